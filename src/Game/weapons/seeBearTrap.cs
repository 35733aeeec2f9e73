#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Services;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// The player's look at a trap holding him: it offers the remove button, fills the bar while it is held, and frees
// him when the bar is full.
public class seeBearTrap : Script
{
    public LayerMask layerMask;
    public Image? button;
    public Image? removeBar;
    public GameObject? SeeRay;
    public bool destroyTrap;
    public bool playerTaken;
    public GameObject? player, joystick, joystickReset, crouchButton;
    public AudioClip? removeBeartrapSound, removeBeartrapOrganicSound;
    public bool seeTrap;

    const float RayLength = 5f, FillRate = 0.5f;
    removeBeartrap? press;

    protected override void Start()
    {
        // The mask names what the look passes through.
        layerMask = ~layerMask.value;
        if (button != null) press = button.GetComponent<removeBeartrap>();
    }

    protected override void Update()
    {
        if (playerTaken || SeeRay == null) return;
        Transform from = SeeRay.transform;
        bool hitSomething = Physics.Raycast(from.position, from.forward, out RaycastHit hit, RayLength, layerMask.value);
        if (hitSomething && hit.collider.CompareTag(BearTrap.Activated))
        {
            AtTrap(hit.collider.gameObject);
            return;
        }
        if (seeTrap) HideButton();
    }

    void AtTrap(GameObject trap)
    {
        ShowButton(true);
        seeTrap = true;
        if (press != null) press.seeTrap = true;
        if (!destroyTrap || removeBar == null) return;
        // The bar is clamped at 1, so a full bar reads exactly 1.
        removeBar.fillAmount += FillRate * Time.deltaTime;
        if (removeBar.fillAmount != 1f) return;

        removeBar.fillAmount = 0f;
        Destroy(trap);
        playerCrawl? crawl = crouchButton != null ? crouchButton.GetComponent<playerCrawl>() : null;
        TrapHold.Release(player != null ? player.GetComponent<FPSControllerNEW>() : null, crawl);
        TrapHold.Show(joystick, true);
        if (joystickReset != null) joystickReset.GetComponent<NewJoystickScript>()?.resetJoystick();
        HideButton();
        if (crawl != null) crawl.playerIsStuck = false;
        AudioSource? source = GetComponent<AudioSource>();
        AudioClip? clip = PlayerPrefs.GetInt(PrefKeys.Nightmare) != 0 ? removeBeartrapOrganicSound : removeBeartrapSound;
        if (source != null && clip != null) source.PlayOneShot(clip);
    }

    void HideButton()
    {
        seeTrap = false;
        if (press != null) press.seeTrap = false;
        ShowButton(false);
        destroyTrap = false;
    }

    // The button's face and what is written on it come and go together.
    void ShowButton(bool on)
    {
        if (button == null) return;
        button.enabled = on;
        Transform t = button.transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.SetActive(on);
    }
}

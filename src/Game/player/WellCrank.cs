#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Physics;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

/// <summary>On the player: once the crank is fitted to the well, looking at it shows the crank button, and while
/// the button is held the crank and the winch turn, the rope winds up and the crank creaks.</summary>
public class playerVevar : Script
{
    public int layerMask = 256;
    public bool playerHoldButton;
    public GameObject? brunnsVevButton;
    public GameObject? doorRay;
    public bool playerTaken;
    public bool playSound;
    public GameObject? rope;
    public GameObject? winch;
    public bool noMoreVev;
    public bool vevInPlace;
    public GameObject? brunnsLjud;

    protected override void Start() => layerMask = ~layerMask;

    protected override void Update()
    {
        if (!vevInPlace || noMoreVev) return;
        if (!playerTaken && doorRay != null)
        {
            Transform t = doorRay.transform;
            if (Physics.Raycast(t.position, t.forward, out RaycastHit hit, 4f, layerMask))
            {
                GameObject thing = hit.collider.gameObject;
                if (thing.CompareTag("brunnsvev"))
                {
                    if (brunnsVevButton != null && !brunnsVevButton.activeSelf) brunnsVevButton.SetActive(true);
                    if (!playerHoldButton) return;
                    float turn = 100f * Time.deltaTime;
                    thing.transform.Rotate(0f, 0f, turn);
                    if (winch != null) winch.transform.Rotate(0f, 0f, turn);
                    if (rope != null) rope.transform.Translate(new Vector3(0f, 0f, -0.5f * Time.deltaTime));
                    Crank.Sound(brunnsLjud, true);
                    return;
                }
                if (!thing.CompareTag("grus") && !thing.CompareTag("Untagged")) return;
            }
        }
        if (brunnsVevButton != null && brunnsVevButton.activeSelf) brunnsVevButton.SetActive(false);
        playerHoldButton = false;
        Crank.Sound(brunnsLjud, false);
    }
}

/// <summary>The crank button: turning lasts as long as it is held.</summary>
public class vevaBrunnsVev : Script, IPointerDownHandler, IPointerUpHandler
{
    public GameObject? brunnsVevScriptHolder;
    public GameObject? brunnsLjud;
    public bool isDown;

    bool keyHeld;

    // The crank key or pad button, held while the button shows, is the button held.
    protected override void Update()
    {
        bool held = ControlKeys.Held(PlayAction.Crank);
        if (held && !keyHeld) OnPointerDown(null!);
        else if (!held && keyHeld) OnPointerUp(null!);
        keyHeld = held;
    }

    protected override void OnDisable()
    {
        if (keyHeld) OnPointerUp(null!);
        keyHeld = false;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        isDown = true;
        playerVevar? v = brunnsVevScriptHolder != null ? brunnsVevScriptHolder.GetComponent<playerVevar>() : null;
        if (v != null) v.playerHoldButton = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        isDown = false;
        playerVevar? v = brunnsVevScriptHolder != null ? brunnsVevScriptHolder.GetComponent<playerVevar>() : null;
        if (v != null) v.playerHoldButton = false;
        Crank.Sound(brunnsLjud, false);
    }
}

/// <summary>On the well's rope: the crank hangs on the well from the first day, and once the rope has wound up its
/// length the bucket is at the top and the crank turns no more (its button goes, the creak stops).</summary>
public class WellRopeWound : Script
{
    public playerVevar? crank;
    public float windUp = 1.6f;

    float startY;

    protected override void Start()
    {
        startY = transform.position.Y;
        if (crank != null) crank.vevInPlace = true;
    }

    protected override void Update()
    {
        if (crank == null || crank.noMoreVev || transform.position.Y - startY < windUp) return;
        crank.noMoreVev = true;
        crank.playerHoldButton = false;
        if (crank.brunnsVevButton != null) crank.brunnsVevButton.SetActive(false);
        Crank.Sound(crank.brunnsLjud, false);
    }
}

/// <summary>The crank's creak: starts when the crank turns and stops the frame it stands still.</summary>
public class vevarBrunnLjud : Script
{
    public AudioSource? audioSource;
    public AudioClip? vevLjud;
    public bool PlayerVevar;
    public bool soundPlaying;

    protected override void Update()
    {
        if (audioSource == null) return;
        if (PlayerVevar)
        {
            if (soundPlaying) return;
            soundPlaying = true;
            audioSource.clip = vevLjud;
            audioSource.Play();
        }
        else
        {
            audioSource.Stop();
            soundPlaying = false;
        }
    }
}

static class Crank
{
    public static void Sound(GameObject? holder, bool on)
    {
        vevarBrunnLjud? s = holder != null ? holder.GetComponent<vevarBrunnLjud>() : null;
        if (s != null) s.PlayerVevar = on;
    }
}

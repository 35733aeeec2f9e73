/*
 * Each frame Update casts a short ray. A hit on a "lockpickcollider" runs AtLock; anything else
 * runs LoseLock if a lock was in view. AtLock fills lockpickBar only while lockpicking is true, a
 * flag this class clears but never sets. A full bar calls unlockingTheDoor on the lock's
 * lockHealth and resets the attempt. seeLock is mirrored into the lockpickButton component so both
 * agree on whether a lock is in view.
 */
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// The lockpick ray from the player's view: at a lock it offers the lockpick button, fills the bar while
// the button is held, and opens the lock when the bar is full. Every lock picked makes the next quicker.
public class LockpickDoor : Script
{
    public int layerMask;
    public Transform? SeeRay;
    public Image? button;
    public GameObject? buttonHolder;
    public GameObject? buttonAnim;
    public Image? lockpickBar;
    public GameObject? LockpickImage;
    public bool lockpicking;
    public bool playerTaken;
    public GameObject? lockpickSound;
    public AudioClip? unlockDoorSound;
    public float skillCheck;
    public bool haveFoundLockpick;
    public bool seeLock;
    public bool seeLockFirstTime;
    public GameObject? HoldToPickLockText;
    public GameObject? gameController;
    public GameObject? player;
    public GameObject? joystick;
    public GameObject? joystickReset;
    public GameObject? crouchButton;

    const float RayLength = 3f;
    AudioSource? source;
    lockpickButton? pressButton;
    Animation? pickAnim;

    protected override void Start()
    {
        // Used as a bit mask, 9 is binary 1001, so the ray tests layers 0 and 3; a value set
        // before Start is overwritten.
        layerMask = 9;
        // Bar fill per second: at 0.1 the first lock takes 1 / 0.1 = 10 seconds of holding, the
        // second, at 0.15, about 6.7.
        skillCheck = 0.1f;
        source = GetComponent<AudioSource>();
        if (button != null) pressButton = button.GetComponent<lockpickButton>();
        if (buttonAnim != null) pickAnim = buttonAnim.GetComponent<Animation>();
    }

    protected override void Update()
    {
        if (playerTaken || !haveFoundLockpick || SeeRay == null) return;
        bool hitSomething = Physics.Raycast(SeeRay.position, SeeRay.forward, out RaycastHit hit, RayLength, layerMask);
        if (hitSomething && hit.collider.CompareTag("lockpickcollider"))
        {
            AtLock(hit.collider.gameObject);
            return;
        }
        // seeLock limits the reset to the first frame after the lock leaves the ray.
        if (seeLock) LoseLock();
    }

    void AtLock(GameObject lockObject)
    {
        ShowButton(true);
        Show(LockpickImage, false);
        if (!seeLockFirstTime)
        {
            seeLockFirstTime = true;
            Show(HoldToPickLockText, true);
        }
        seeLock = true;
        if (pressButton != null) pressButton.seeLock = true;
        if (!lockpicking || lockpickBar == null) return;

        if (pickAnim != null) pickAnim.Play("PicklockMove");
        // The bar is clamped at 1, so a full bar reads exactly 1.
        lockpickBar.fillAmount += skillCheck * Time.deltaTime;
        if (lockpickBar.fillAmount != 1f) return;

        lockpickBar.fillAmount = 0f;
        lockHealth? picked = lockObject.GetComponent<lockHealth>();
        if (picked != null) picked.unlockingTheDoor();
        ShowButton(false);
        Show(LockpickImage, true);
        // Without this the next frame would go on filling the bar at the same lock.
        lockpicking = false;
        if (unlockDoorSound != null && source != null) source.PlayOneShot(unlockDoorSound);
        if (pressButton != null) pressButton.seeLock = false;
        Show(lockpickSound, false);
        if (pickAnim != null) pickAnim.Stop("PicklockMove");
        // The rate stops growing at about 1, where a lock takes about one second.
        if (skillCheck < 1f) skillCheck += 0.05f;
    }

    /// <summary>
    /// Progress is not kept: looking away empties the bar, so a lock left at 0.5 starts again from
    /// 0.
    /// </summary>
    void LoseLock()
    {
        seeLock = false;
        if (pressButton != null) pressButton.seeLock = false;
        if (lockpickBar != null) lockpickBar.fillAmount = 0f;
        ShowButton(false);
        Show(LockpickImage, true);
        lockpicking = false;
        Show(lockpickSound, false);
        if (pickAnim != null) pickAnim.Stop("PicklockMove");
    }

    void ShowButton(bool shown)
    {
        Show(buttonHolder, shown);
        if (button != null) button.enabled = shown;
    }

    static void Show(GameObject? go, bool shown)
    {
        if (go != null && go.activeSelf != shown) go.SetActive(shown);
    }
}

using MoatHouse.Platform.Input;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// The lockpick button: held at a lock it picks; let go, the bar drains at one per second.
public class lockpickButton : Script, IPointerDownHandler, IPointerUpHandler
{
    public Image? lockpickBar;
    public bool PressButton;
    public GameObject? rayHolder;
    public bool seeLock;
    public bool playerTaken;
    public GameObject? lockpickSound;
    public int layerMask;
    public GameObject? gameController;
    public GameObject? nothingToUnlock;

    LockpickDoor? ray;
    bool keyHeld;

    protected override void Start()
    {
        if (lockpickBar != null) lockpickBar.fillAmount = 0f;
        if (rayHolder != null) ray = rayHolder.GetComponent<LockpickDoor>();
    }

    protected override void Update()
    {
        HoldKey();
        if (lockpickBar == null) return;
        if (!PressButton) lockpickBar.fillAmount -= Time.deltaTime;
        if (!seeLock) lockpickBar.fillAmount = 0f;
    }

    // At the desk, holding its key (L) or pad button (left) works the lock as holding the button does. A key already
    // held when a lock comes under the ray starts picking as soon as the button shows.
    void HoldKey()
    {
        bool held = ControlKeys.Held(PlayAction.Lockpick);
        if (held && (!keyHeld || (!PressButton && seeLock))) pressLock();
        else if (!held && keyHeld) releaseLock();
        keyHeld = held;
    }

    public void OnPointerDown(PointerEventData eventData) => pressLock();

    public void OnPointerUp(PointerEventData eventData) => releaseLock();

    public void pressLock()
    {
        if (playerTaken) return;
        if (seeLock)
        {
            PressButton = true;
            if (ray != null) ray.lockpicking = true;
            if (lockpickSound != null) lockpickSound.SetActive(true);
        }
        else
        {
            if (lockpickBar != null) lockpickBar.fillAmount = 0f;
            if (ray != null) ray.lockpicking = false;
        }
    }

    public void releaseLock()
    {
        PressButton = false;
        if (ray != null) ray.lockpicking = false;
        if (lockpickSound != null) lockpickSound.SetActive(false);
    }
}

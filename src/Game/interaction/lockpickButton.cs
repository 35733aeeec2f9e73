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

    protected override void Start()
    {
        if (lockpickBar != null) lockpickBar.fillAmount = 0f;
        if (rayHolder != null) ray = rayHolder.GetComponent<LockpickDoor>();
    }

    protected override void Update()
    {
        if (lockpickBar == null) return;
        if (!PressButton) lockpickBar.fillAmount -= Time.deltaTime;
        if (!seeLock) lockpickBar.fillAmount = 0f;
    }

    public void OnPointerDown(PointerEventData eventData)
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

    public void OnPointerUp(PointerEventData eventData)
    {
        PressButton = false;
        if (ray != null) ray.lockpicking = false;
        if (lockpickSound != null) lockpickSound.SetActive(false);
    }
}

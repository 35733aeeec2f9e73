#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Input;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// The remove button: held while he looks at the trap holding him it fills the bar; let go, the bar drains.
public class removeBeartrap : Script, IPointerDownHandler, IPointerUpHandler
{
    public int layerMask = 256;
    public Image? removeBar;
    public bool PressButton;
    public GameObject? rayHolder;
    public bool seeTrap;
    public bool playerTaken;

    seeBearTrap? ray;
    bool keyHeld;

    protected override void Start()
    {
        if (removeBar != null) removeBar.fillAmount = 0f;
        if (rayHolder != null) ray = rayHolder.GetComponent<seeBearTrap>();
    }

    protected override void Update()
    {
        HoldKey();
        if (removeBar == null) return;
        if (!PressButton) removeBar.fillAmount -= Time.deltaTime;
        else if (!seeTrap) removeBar.fillAmount = 0f;
    }

    // At the desk, holding its key (R) or pad button (top) is holding the button.
    void HoldKey()
    {
        bool held = ControlKeys.Held(PlayAction.FreeFromTrap);
        if (held && (!keyHeld || (!PressButton && seeTrap))) press();
        else if (!held && keyHeld) release();
        keyHeld = held;
    }

    public void OnPointerDown(PointerEventData eventData) => press();

    public void OnPointerUp(PointerEventData eventData) => release();

    public void press()
    {
        if (playerTaken) return;
        if (seeTrap)
        {
            PressButton = true;
            if (ray != null) ray.destroyTrap = true;
        }
        else if (removeBar != null) removeBar.fillAmount = 0f;
    }

    public void release()
    {
        PressButton = false;
        if (ray != null) ray.destroyTrap = false;
    }
}

#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Input;
using MoatHouse.Platform.Physics;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// The hand pump in the cellar: looking at it offers the pump button; held, the handle swings to and fro, and every
// down-stroke pries the box's hatch lock a little further round until it gives.
public class PumpControl : Script
{
    public int layerMask;
    public bool playerHoldButton;
    public GameObject? pumpButton, Mittenring;
    public GameObject? Ray;
    public bool playerTaken;
    public bool playSound;
    public bool noMoreFill;
    public GameObject? pumpSoundHolder1, pumpSoundHolder2;
    public GameObject? pumpHandle;
    public bool pumpOn;
    public GameObject? BoxLock;
    public bool boxLockOpen;
    public AudioClip? luckaKnarr;

    public const string Pump = "ReadyPumpCollider";
    /// <summary>The house's layer and the props' layer: the pump stands on one of them.</summary>
    const int HouseAndProps = (1 << 0) | (1 << 3);
    const float RayLength = 4f, HandleSpeed = 150f, LockStep = 4f, LockOpensPast = 90f;
    const float FarOff = RayLength + 2f;

    Transform? pumpAt;

    protected override void Start()
    {
        layerMask = HouseAndProps;
        pumpAt = GameObject.Find(Pump)?.transform;
    }

    protected override void Update()
    {
        if (noMoreFill) return;
        if (playerTaken || Ray == null)
        {
            LetGo();
            return;
        }
        Transform from = Ray.transform;
        // Out of the look's reach of the pump it cannot be found: the ray is not cast across the house every frame.
        if (pumpAt == null || Vector3.DistanceSquared(from.position, pumpAt.position) > FarOff * FarOff)
        {
            LetGo();
            return;
        }
        if (!Physics.Raycast(from.position, from.forward, out RaycastHit hit, RayLength, layerMask))
        {
            LetGo();
            return;
        }
        GameObject thing = hit.collider.gameObject;
        if (thing.name == Pump)
        {
            AtPump();
            return;
        }
        if (thing.CompareTag(Hearing.Floor) || thing.CompareTag(Hearing.Concrete) || thing.CompareTag("Untagged")) LetGo();
    }

    void AtPump()
    {
        TrapHold.Show(pumpButton, true);
        TrapHold.Show(Mittenring, true);
        if (!playerHoldButton)
        {
            Strokes(false, false);
            return;
        }
        if (pumpHandle == null) return;
        float a = pumpHandle.transform.localEulerAngles.Y;
        if (a > 40f && a < 50f)
        {
            // At the top: back down.
            pumpOn = true;
            Strokes(true, false);
        }
        else if (a > 320f && a < 330f)
        {
            // At the bottom of the stroke the lock gives a little.
            pumpOn = false;
            if (!boxLockOpen) PryLock();
            Strokes(false, true);
        }
        pumpHandle.transform.Rotate(0f, (pumpOn ? -HandleSpeed : HandleSpeed) * Time.deltaTime, 0f);
    }

    void PryLock()
    {
        if (BoxLock == null) return;
        Transform t = BoxLock.transform;
        t.Rotate(0f, LockStep, 0f);
        if (luckaKnarr != null) AudioSource.PlayClipAtPoint(luckaKnarr, t.position);
        if (t.localEulerAngles.Y > LockOpensPast) boxLockOpen = true;
    }

    // Off the pump: the button and ring go, the hold is let go and the handle stays where it is.
    void LetGo()
    {
        TrapHold.Show(pumpButton, false);
        TrapHold.Show(Mittenring, false);
        playerHoldButton = false;
        Strokes(false, false);
    }

    void Strokes(bool up, bool down)
    {
        TrapHold.Show(pumpSoundHolder1, up);
        TrapHold.Show(pumpSoundHolder2, down);
    }
}

// The pump button: the handle swings as long as it is held; at the desk, R (or the pad's Y) held does the same.
public class PressPumpButton : Script, IPointerDownHandler, IPointerUpHandler
{
    public GameObject? pumpRayHolder;

    PumpControl? pump;
    bool keyHeld;

    protected override void Start()
    {
        if (pumpRayHolder != null) pump = pumpRayHolder.GetComponent<PumpControl>();
    }

    protected override void Update()
    {
        // The pump answers the key and button that free the player from a trap.
        bool held = ControlKeys.Held(PlayAction.FreeFromTrap);
        // A key held from before the button showed works it too.
        if (held && (!keyHeld || (pump != null && !pump.playerHoldButton))) Hold(true);
        else if (!held && keyHeld) Hold(false);
        keyHeld = held;
    }

    public void OnPointerDown(PointerEventData eventData) => Hold(true);

    public void OnPointerUp(PointerEventData eventData) => Hold(false);

    public void Hold(bool down)
    {
        if (pump != null) pump.playerHoldButton = down;
    }
}

/*
 * Follows the door's animation instead of being told to open or close. When a clip starts, Update
 * flips DoorOpen, untags the door and switches its leaf collider off; a timer coroutine later
 * restores the collider and sets the new tag. Subclasses supply the clip and tag names.
 */
namespace MoatHouse.Game;

// The old doors: slow, silent, and held shut for good while something blocks them.
public abstract class OldDoorController : DoorController
{
    public bool DoorOpen;
    public GameObject? doorStop;
    public bool DoorBlocked;

    protected abstract string OpenClip { get; }
    protected abstract string CloseClip { get; }
    protected abstract string OpenTag { get; }
    protected abstract string ClosedTag { get; }

    readonly WaitForSeconds settle = new(2f);
    readonly WaitForSeconds settleBlocked = new(1f);

    protected override void Update()
    {
        // DoorOpen is a latch: the clip plays for many frames, but the timer starts only once.
        if (!DoorOpen && Playing(OpenClip))
        {
            DoorOpen = true;
            SetTag(Untagged);
            SetLeafCollider(false);
            SetStop(true);
            StartCoroutine(timerDooropen());
        }
        if (DoorOpen && Playing(CloseClip))
        {
            DoorOpen = false;
            SetTag(Untagged);
            SetLeafCollider(false);
            SetStop(false);
            StartCoroutine(timerDoorclosed());
        }
        // Repeated each frame, so a tag set by a timer is replaced at the next Update.
        if (DoorBlocked) SetTag("doorLockedNoKey");
    }

    public IEnumerator timerDooropen()
    {
        yield return settle;
        SetTag(OpenTag);
        SetLeafCollider(true);
    }

    public IEnumerator timerDoorclosed()
    {
        if (DoorBlocked)
        {
            yield return settleBlocked;
            SetLeafCollider(true);
            yield break;
        }
        yield return settle;
        SetTag(ClosedTag);
        SetLeafCollider(true);
    }

    void SetStop(bool carve)
    {
        if (doorStop == null) return;
        enableDisableCarve? c = doorStop.GetComponent<enableDisableCarve>();
        if (c != null) c.carve = carve;
    }
}

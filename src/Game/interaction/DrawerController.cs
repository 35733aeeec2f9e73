/*
 * Update notices a clip starting, flips DoorOpen and removes the tag, and a coroutine puts the
 * matching tag back when the piece has settled. Unlike CupboardDoor it keeps the collider on and
 * raises LodaMoving, which OnTriggerEnter uses to let the player through.
 */
using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

// Drawers and hatches: slide or swing by their clips and settle into their own tag pair.
public abstract class DrawerController : DoorController
{
    public bool DoorOpen;
    public bool LodaMoving;
    public AudioClip? LodaUt;
    public AudioClip? LodaIn;

    protected abstract string OpenClip { get; }
    protected abstract string CloseClip { get; }
    protected abstract string OpenTag { get; }
    protected abstract string ClosedTag { get; }
    protected virtual bool HasTriggerHook => true;

    /// <summary>
    /// One fixed wait for both directions, so a clip longer than half a second is still moving when
    /// its tag returns.
    /// </summary>
    readonly WaitForSeconds settle = new(0.5f);

    protected override void Update()
    {
        if (!DoorOpen && Playing(OpenClip))
        {
            Sound(LodaUt);
            DoorOpen = true;
            LodaMoving = true;
            SetTag(Untagged);
            StartCoroutine(timerDooropen());
        }
        if (DoorOpen && Playing(CloseClip))
        {
            Sound(LodaIn);
            DoorOpen = false;
            LodaMoving = true;
            SetTag(Untagged);
            StartCoroutine(timerDoorclosed());
        }
    }

    public IEnumerator timerDooropen()
    {
        yield return settle;
        SetTag(OpenTag);
        LodaMoving = false;
    }

    public IEnumerator timerDoorclosed()
    {
        yield return settle;
        SetTag(ClosedTag);
        LodaMoving = false;
    }

    /// <summary>
    /// Entering while it moves switches off collision between the leaf and the player; entering at
    /// rest switches it on again.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (HasTriggerHook) PassPlayerWhileMoving(other, LodaMoving);
    }
}

namespace MoatHouse.Game;

// The backyard door: the baby's crawl pushes it open. It has no lock of its own, so it always creaks open.
// It settles into the lower-case tags the door ray knows, or once pushed open it could never be closed or
// opened by the player again.
public class openCloseBackyardDoor : LockingDoor
{
    public Animation? animHolder;

    protected override string OpenClip => "HouseDoorOpen";
    protected override string CloseClip => "HouseDoorClose";
    protected override string OpenTag => "innerdooropen";
    protected override string ClosedTag => "innerdoorclosed";
    protected override float OpenDelay => 0.6f;

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other.CompareTag("Baby") && !DoorMoving && !DoorOpen && animHolder != null) animHolder.Play("HouseDoorOpen");
    }
}

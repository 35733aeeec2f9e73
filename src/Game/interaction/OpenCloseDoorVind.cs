namespace MoatHouse.Game;

// The attic door: a slower house door that never locks itself and is not opened by walking into it.
// It settles into the lower-case tags the door ray knows, or it could never be worked again once moved.
public class OpenCloseDoorVind : LockingDoor
{
    protected override string OpenClip => "HouseDoorOpen";
    protected override string CloseClip => "HouseDoorClose";
    protected override string LockedClip => "HouseDoorLocked";
    protected override string OpenTag => "innerdooropen";
    protected override string ClosedTag => "innerdoorclosed";
    protected override float OpenDelay => 0.6f;
    protected override float RattleDelay => 1f;
    protected override string LockedTag => "innerdoorlocked";
}

namespace MoatHouse.Game;

// The shed door's own controller, with its shed tags; it can lock itself when it shuts.
public class OpenCloseDoorShed : LockingDoor
{
    public bool doorAlwaysLocked;

    protected override string OpenClip => "ShedDoorOpen";
    protected override string CloseClip => "ShedDoorClose";
    protected override string LockedClip => "ShedDoorLocked";
    protected override string OpenTag => "sheddooropen";
    protected override string ClosedTag => doorAlwaysLocked ? "sheddoorlocked" : "sheddoorclosed";
    protected override float OpenDelay => 0.6f;
    protected override float RattleDelay => 0.5f;
    protected override string LockedTag => "ShedDoorLocked";

    protected override void Start()
    {
        base.Start();
        if (doorAlwaysLocked) SetTag("sheddoorlocked");
    }
}

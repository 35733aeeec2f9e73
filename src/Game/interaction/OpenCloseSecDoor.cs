namespace MoatHouse.Game;

// The security door: its two lock sockets go dead while it moves and take a door lock again once it is shut.
// Only the enemies close it (closeSecDoor), so its open tag stays the one that trigger looks for.
public class OpenCloseSecDoor : LockingDoor
{
    public string tagName = "innerdoorLocked";
    public GameObject? doorlockCollider1;
    public GameObject? doorlockCollider2;

    protected override string OpenClip => "HouseDoorOpen";
    protected override string CloseClip => "HouseDoorClose";
    protected override string LockedClip => "HouseDoorLocked";
    protected override string OpenTag => "innerdoorOpen";
    protected override string ClosedTag => tagName;
    protected override float OpenDelay => 1f;
    protected override string LockedTag => "innerdoorLocked";

    protected override void StartSwing()
    {
        base.StartSwing();
        TagSockets(Untagged);
    }

    protected override void Shut()
    {
        base.Shut();
        TagSockets("placedoorlock");
    }

    void TagSockets(string tag)
    {
        if (doorlockCollider1 != null) doorlockCollider1.tag = tag;
        if (doorlockCollider2 != null) doorlockCollider2.tag = tag;
    }
}

namespace MoatHouse.Game;

// The back door: locks itself whenever it shuts, and swings back by itself a while after it was opened.
public class OpenCloseBackdoor : LockingDoor
{
    readonly WaitForSeconds swingBack = new(3f);

    protected override string OpenClip => "BackDoorOpen";
    protected override string CloseClip => "BackDoorClose";
    protected override string LockedClip => "BackDoorLocked";
    protected override string OpenTag => "innerdoorOpen";
    protected override string ClosedTag => "innerdoorLocked";
    protected override float OpenDelay => 1f;
    protected override float RattleDelay => 1.3f;
    protected override string LockedTag => "innerdoorLocked";

    protected override IEnumerator AfterOpened()
    {
        yield return swingBack;
        if (anim != null) anim.Play("InnerdoorClose");
    }
}

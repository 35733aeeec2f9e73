namespace MoatHouse.Game;

// The left leaf of an old double door.
public class OpenCloseLeftOldDoor : OldDoorController
{
    protected override string OpenClip => "InnerdoorLeftOpen";
    protected override string CloseClip => "InnerdoorLeftClose";
    protected override string OpenTag => "doorLeftOpen";
    protected override string ClosedTag => "doorLeftClosed";
}

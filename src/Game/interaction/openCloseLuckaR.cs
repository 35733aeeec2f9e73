namespace MoatHouse.Game;

// A right-hung hatch of a hiding closet.
public class openCloseLuckaR : DrawerController
{
    protected override string OpenClip => "luckaRopen";
    protected override string CloseClip => "luckaRclose";
    protected override string OpenTag => "luckaropen";
    protected override string ClosedTag => "luckarclosed";
}

namespace MoatHouse.Game;

// A left-hung hatch of a hiding closet.
public class openCloseLuckaL : DrawerController
{
    protected override string OpenClip => "luckaLopen";
    protected override string CloseClip => "luckaLclose";
    protected override string OpenTag => "luckalopen";
    protected override string ClosedTag => "luckalclosed";
}

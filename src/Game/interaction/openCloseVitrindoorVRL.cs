/*
 * Supplies CupboardDoor with the left leaf's own clips and tags, which differ from the right
 * leaf's; both delays are one second.
 */
namespace MoatHouse.Game;

// A closet door, left leaf.
public class openCloseVitrindoorVRL : CupboardDoor
{
    protected override string OpenClip => "ClosetDoorvOpen";
    protected override string CloseClip => "ClosetDoorvClose";
    protected override string OpenTag => "closetvopen";
    protected override string ClosedTag => "closetvclosed";
    protected override float OpenDelay => 1f;
    protected override float CloseDelay => 1f;
}

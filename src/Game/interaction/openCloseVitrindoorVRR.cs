/*
 * Supplies CupboardDoor with the right leaf's own clips and tags, so the two leaves are told
 * apart; both delays are one second.
 */
namespace MoatHouse.Game;

// A closet door, right leaf.
public class openCloseVitrindoorVRR : CupboardDoor
{
    protected override string OpenClip => "ClosetDoorhOpen";
    protected override string CloseClip => "ClosetDoorhClose";
    protected override string OpenTag => "closethopen";
    protected override string ClosedTag => "closethclosed";
    protected override float OpenDelay => 1f;
    protected override float CloseDelay => 1f;
}

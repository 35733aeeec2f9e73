/*
 * Gives CupboardDoor the clip names, tags and one-second delays for one door, and adds no state or
 * steps of its own.
 */
namespace MoatHouse.Game;

// The hall display cabinet's glass door.
public class openCloseVitrindoorR : CupboardDoor
{
    protected override string OpenClip => "VitrindoorHallOpen";
    protected override string CloseClip => "VitrindoorHallClose";
    protected override string OpenTag => "vitrindoorRopen";
    protected override string ClosedTag => "vitrindoorRclosed";
    protected override float OpenDelay => 1f;
    protected override float CloseDelay => 1f;
}

/*
 * Gives the CupboardDoor base wardrobe clips and locker door tags, so renaming either of those
 * affects this door too.
 */
namespace MoatHouse.Game;

// The fridge door.
public class OpenCloseKyl : CupboardDoor
{
    protected override string OpenClip => "WardrobeOpen";
    protected override string CloseClip => "WardrobeClose";
    protected override string OpenTag => "lockerdooropen";
    protected override string ClosedTag => "lockerdoorclosed";
    protected override float OpenDelay => 0.5f;
    protected override float CloseDelay => 0.5f;
}

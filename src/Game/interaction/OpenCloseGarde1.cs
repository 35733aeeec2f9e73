/*
 * Gives the CupboardDoor base the locker's clip names, tags and delays, with 0.3 for opening
 * against 0.2 for closing.
 */
namespace MoatHouse.Game;

// The locker wardrobe's door.
public class OpenCloseGarde1 : CupboardDoor
{
    protected override string OpenClip => "LockerDoorOpen";
    protected override string CloseClip => "LockerDoorClose";
    protected override string OpenTag => "gardedooropen";
    protected override string ClosedTag => "gardedoorclosed";
    protected override float OpenDelay => 0.3f;
    protected override float CloseDelay => 0.2f;
}

/*
 * Gives the CupboardDoor base what sets a wardrobe door apart: its clip names, its open and closed
 * tags, half-second delays both ways and the obstacle to use as Carver.
 */
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Game;

// A wardrobe door; a hiding player waits behind it.
public class openCloseCabinetdoor : CupboardDoor
{
    public NavMeshObstacle? gardedoor;

    protected override string OpenClip => "openGardedoor";
    protected override string CloseClip => "closeGardedoor";
    protected override string OpenTag => "gardeopen";
    protected override string ClosedTag => "gardeclosed";
    protected override float OpenDelay => 0.5f;
    protected override float CloseDelay => 0.5f;
    protected override NavMeshObstacle? Carver => gardedoor;
}

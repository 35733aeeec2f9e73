/*
 * Gives the CupboardDoor base the "Nere" clips and their own tags, which keep this door apart from
 * the one in OpenCloseKitchenDoor2.
 */
namespace MoatHouse.Game;

// The lower kitchen cupboard door.
public class OpenCloseKitchenDoor1 : CupboardDoor
{
    protected override string OpenClip => "kitchenDoorNereOpen";
    protected override string CloseClip => "kitchenDoorNereClose";
    protected override string OpenTag => "kitchendoornereopen";
    protected override string ClosedTag => "kitchendoornereclosed";
    protected override float OpenDelay => 0.5f;
    protected override float CloseDelay => 0.5f;
}

/*
 * Gives the CupboardDoor base its clips and tags, which differ from OpenCloseKitchenDoor1 only in
 * lacking "Nere"; the delays are equal.
 */
namespace MoatHouse.Game;

// The upper kitchen cupboard door.
public class OpenCloseKitchenDoor2 : CupboardDoor
{
    protected override string OpenClip => "kitchenDoorOpen";
    protected override string CloseClip => "kitchenDoorClose";
    protected override string OpenTag => "kitchendooropen";
    protected override string ClosedTag => "kitchendoorclosed";
    protected override float OpenDelay => 0.5f;
    protected override float CloseDelay => 0.5f;
}

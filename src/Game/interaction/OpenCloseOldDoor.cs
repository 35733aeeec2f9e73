/*
 * Supplies the four names OldDoorController needs: two clips to watch for and two tags to settle
 * into.
 */
namespace MoatHouse.Game;

// An old door of the house.
public class OpenCloseOldDoor : OldDoorController
{
    protected override string OpenClip => "InnerdoorOpen";
    protected override string CloseClip => "InnerdoorClose";
    protected override string OpenTag => "doorOpen";
    protected override string ClosedTag => "doorClosed";
}

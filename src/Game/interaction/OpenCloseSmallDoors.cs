namespace MoatHouse.Game;

// A small door: opened and shut by its clips; the remote locks it by retagging it.
public class OpenCloseSmallDoors : LockingDoor
{
    protected override string OpenClip => "SmallDoorOpen";
    protected override string CloseClip => "SmallDoorClose";
    protected override string LockedClip => "SmallDoorLocked";
    protected override string OpenTag => "smalldoorOpen";
    protected override string ClosedTag => "smalldoorClosed";
    protected override float OpenDelay => 1f;
}

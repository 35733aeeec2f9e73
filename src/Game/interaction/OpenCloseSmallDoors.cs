using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Game;

// A small door: opened and shut by its clips; the remote locks it by retagging it.
public class OpenCloseSmallDoors : SwingDoor
{
    public NavMeshObstacle? Innerdoor;
    public AudioClip? doorOpen;
    public AudioClip? doorClose;
    public AudioClip? doorLockedLjud;
    public bool doorLocked;
    public NavMeshObstacle? obs;

    protected override string OpenClip => "SmallDoorOpen";
    protected override string CloseClip => "SmallDoorClose";
    protected override string LockedClip => "SmallDoorLocked";
    protected override string OpenTag => "smalldoorOpen";
    protected override string ClosedTag => "smalldoorClosed";
    protected override float OpenDelay => 1f;
    protected override AudioClip? OpenSound => doorOpen;
    protected override AudioClip? CloseSound => doorClose;
    protected override AudioClip? RattleSound => doorLockedLjud;
    protected override NavMeshObstacle? Carver => Innerdoor;
    protected override NavMeshObstacle? PracticeObstacle => obs;
    protected override bool Rattling { get => doorLocked; set => doorLocked = value; }

    protected override void OnTriggerEnter(Collider other) => PassPlayerWhileMoving(other, DoorMoving);
}

using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Game;

// The attic door: a slower house door that never locks itself and is not opened by walking into it.
// It settles into the lower-case tags the door ray knows, or it could never be worked again once moved.
public class OpenCloseDoorVind : SwingDoor
{
    public NavMeshObstacle? Innerdoor;
    public AudioClip? doorOpen;
    public AudioClip? doorClose;
    public AudioClip? doorLockedLjud;
    public AudioClip? doorUnLockedLjud;
    public bool doorLocked;
    public NavMeshObstacle? obs;

    protected override string OpenClip => "HouseDoorOpen";
    protected override string CloseClip => "HouseDoorClose";
    protected override string LockedClip => "HouseDoorLocked";
    protected override string OpenTag => "innerdooropen";
    protected override string ClosedTag => "innerdoorclosed";
    protected override float OpenDelay => 0.6f;
    protected override float RattleDelay => 1f;
    protected override AudioClip? OpenSound => CompareTag("innerdoorlocked") ? doorUnLockedLjud : doorOpen;
    protected override AudioClip? CloseSound => doorClose;
    protected override AudioClip? RattleSound => doorLockedLjud;
    protected override NavMeshObstacle? Carver => Innerdoor;
    protected override NavMeshObstacle? PracticeObstacle => obs;
    protected override bool Rattling { get => doorLocked; set => doorLocked = value; }

    protected override void OnTriggerEnter(Collider other) => PassPlayerWhileMoving(other, DoorMoving);
}

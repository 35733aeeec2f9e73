using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Game;

// The shed door's own controller, with its shed tags; it can lock itself when it shuts.
public class OpenCloseDoorShed : SwingDoor
{
    public NavMeshObstacle? Innerdoor;
    public AudioClip? doorOpen;
    public AudioClip? doorClose;
    public AudioClip? doorLockedLjud;
    public AudioClip? doorUnLockedLjud;
    public bool doorLocked;
    public bool doorAlwaysLocked;
    public NavMeshObstacle? obs;

    protected override string OpenClip => "ShedDoorOpen";
    protected override string CloseClip => "ShedDoorClose";
    protected override string LockedClip => "ShedDoorLocked";
    protected override string OpenTag => "sheddooropen";
    protected override string ClosedTag => doorAlwaysLocked ? "sheddoorlocked" : "sheddoorclosed";
    protected override float OpenDelay => 0.6f;
    protected override float RattleDelay => 0.5f;
    protected override AudioClip? OpenSound => CompareTag("ShedDoorLocked") ? doorUnLockedLjud : doorOpen;
    protected override AudioClip? CloseSound => doorClose;
    protected override AudioClip? RattleSound => doorLockedLjud;
    protected override NavMeshObstacle? Carver => Innerdoor;
    protected override NavMeshObstacle? PracticeObstacle => obs;
    protected override bool Rattling { get => doorLocked; set => doorLocked = value; }

    protected override void Start()
    {
        base.Start();
        if (doorAlwaysLocked) SetTag("sheddoorlocked");
    }

    protected override void OnTriggerEnter(Collider other) => PassPlayerWhileMoving(other, DoorMoving);
}

using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Game;

// A house door: sees its clips play, sounds, and settles into "innerdooropen", "innerdoorclosed" or,
// for a door that locks itself, "innerdoorlocked" with its lock shown again.
public class OpenCloseDoors : SwingDoor
{
    public NavMeshObstacle? Innerdoor;
    public AudioClip? doorOpen;
    public AudioClip? doorClose;
    public AudioClip? doorLockedLjud;
    public AudioClip? doorUnLockedLjud;
    public bool doorLocked;
    public NavMeshObstacle? obs;
    public GameObject? lockpickCollider;
    public bool doorAlwaysLocked;

    protected override string OpenClip => "HouseDoorOpen";
    protected override string CloseClip => "HouseDoorClose";
    protected override string LockedClip => "HouseDoorLocked";
    protected override string OpenTag => "innerdooropen";
    protected override string ClosedTag => "innerdoorclosed";
    protected override float OpenDelay => 0.4f;
    protected override float RattleDelay => 0.5f;
    // A door that opens while still locked has been forced: it sounds like a lock giving way.
    protected override AudioClip? OpenSound => CompareTag("innerdoorlocked") ? doorUnLockedLjud : doorOpen;
    protected override AudioClip? CloseSound => doorClose;
    protected override AudioClip? RattleSound => doorLockedLjud;
    protected override NavMeshObstacle? Carver => Innerdoor;
    protected override NavMeshObstacle? PracticeObstacle => obs;
    protected override bool Rattling { get => doorLocked; set => doorLocked = value; }

    protected override void Start()
    {
        base.Start();
        if (doorAlwaysLocked) Shut();
    }

    protected override void Shut()
    {
        if (!doorAlwaysLocked)
        {
            base.Shut();
            return;
        }
        SetTag("innerdoorlocked");
        if (lockpickCollider != null) lockpickCollider.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        PassPlayerWhileMoving(other, DoorMoving);
        if (IsEnemy(other) && CompareTag("innerdoorclosed") && anim != null) anim.Play("HouseDoorOpen");
    }
}

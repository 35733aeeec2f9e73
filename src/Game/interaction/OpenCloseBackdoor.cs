using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Game;

// The back door: locks itself whenever it shuts, and swings back by itself a while after it was opened.
public class OpenCloseBackdoor : SwingDoor
{
    public NavMeshObstacle? Innerdoor;
    public AudioClip? doorOpen;
    public AudioClip? doorClose;
    public AudioClip? doorLockedLjud;
    public AudioClip? doorUnLockedLjud;
    public bool doorLocked;

    readonly WaitForSeconds swingBack = new(3f);

    protected override string OpenClip => "BackDoorOpen";
    protected override string CloseClip => "BackDoorClose";
    protected override string LockedClip => "BackDoorLocked";
    protected override string OpenTag => "innerdoorOpen";
    protected override string ClosedTag => "innerdoorLocked";
    protected override float OpenDelay => 1f;
    protected override float RattleDelay => 1.3f;
    protected override AudioClip? OpenSound => CompareTag("innerdoorLocked") ? doorUnLockedLjud : doorOpen;
    protected override AudioClip? CloseSound => doorClose;
    protected override AudioClip? RattleSound => doorLockedLjud;
    protected override NavMeshObstacle? Carver => Innerdoor;
    protected override bool Rattling { get => doorLocked; set => doorLocked = value; }

    protected override IEnumerator AfterOpened()
    {
        yield return swingBack;
        if (anim != null) anim.Play("InnerdoorClose");
    }

    protected override void OnTriggerEnter(Collider other) => PassPlayerWhileMoving(other, DoorMoving);
}

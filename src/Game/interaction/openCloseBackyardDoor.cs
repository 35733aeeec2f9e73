using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Game;

// The backyard door: the baby's crawl pushes it open. It settles into the lower-case tags the door ray
// knows, or once pushed open it could never be closed or opened by the player again.
public class openCloseBackyardDoor : SwingDoor
{
    public NavMeshObstacle? Innerdoor;
    public AudioClip? doorOpen;
    public AudioClip? doorClose;
    public NavMeshObstacle? obs;
    public Animation? animHolder;

    protected override string OpenClip => "HouseDoorOpen";
    protected override string CloseClip => "HouseDoorClose";
    protected override string OpenTag => "innerdooropen";
    protected override string ClosedTag => "innerdoorclosed";
    protected override float OpenDelay => 0.6f;
    protected override AudioClip? OpenSound => doorOpen;
    protected override AudioClip? CloseSound => doorClose;
    protected override NavMeshObstacle? Carver => Innerdoor;
    protected override NavMeshObstacle? PracticeObstacle => obs;

    protected override void OnTriggerEnter(Collider other)
    {
        PassPlayerWhileMoving(other, DoorMoving);
        if (other.CompareTag("Baby") && !DoorMoving && !DoorOpen && animHolder != null) animHolder.Play("HouseDoorOpen");
    }
}

using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Game;

// The backyard door: the baby's crawl pushes it open. It settles into the lower-case tags the door ray
// knows, or once pushed open it could never be closed or opened by the player again.
public class openCloseBackyardDoor : DoorController
{
    public bool DoorOpen;
    public bool DoorMoving;
    public NavMeshObstacle? Innerdoor;
    public AudioClip? doorOpen;
    public AudioClip? doorClose;
    public NavMeshObstacle? obs;
    public Animation? animHolder;

    readonly WaitForSeconds settle = new(0.6f);

    protected override void Start() => SwitchOffInPractice(obs);

    protected override void Update()
    {
        if (!DoorOpen && Playing("HouseDoorOpen"))
        {
            Sound(doorOpen);
            DoorOpen = true;
            DoorMoving = true;
            SetTag(Untagged);
            if (Innerdoor != null) Innerdoor.carving = enabled;
            StartCoroutine(timerDooropen());
        }
        if (DoorOpen && Playing("HouseDoorClose"))
        {
            Sound(doorClose);
            DoorOpen = false;
            DoorMoving = true;
            SetTag(Untagged);
            StartCoroutine(timerDoorclosed());
        }
    }

    public IEnumerator timerDooropen()
    {
        yield return settle;
        SetTag("innerdooropen");
        DoorMoving = false;
    }

    public IEnumerator timerDoorclosed()
    {
        yield return settle;
        SetTag("innerdoorclosed");
        if (Innerdoor != null) Innerdoor.carving = !enabled;
        DoorMoving = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        PassPlayerWhileMoving(other, DoorMoving);
        if (other.CompareTag("Baby") && !DoorMoving && !DoorOpen && animHolder != null) animHolder.Play("HouseDoorOpen");
    }
}

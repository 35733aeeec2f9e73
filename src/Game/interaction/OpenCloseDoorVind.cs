using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Game;

// The attic door: a slower house door that never locks itself and is not opened by walking into it.
// It settles into the lower-case tags the door ray knows, or it could never be worked again once moved.
public class OpenCloseDoorVind : DoorController
{
    public bool DoorOpen;
    public bool DoorMoving;
    public NavMeshObstacle? Innerdoor;
    public AudioClip? doorOpen;
    public AudioClip? doorClose;
    public AudioClip? doorLockedLjud;
    public AudioClip? doorUnLockedLjud;
    public bool doorLocked;
    public NavMeshObstacle? obs;

    readonly WaitForSeconds settle = new(0.6f);
    readonly WaitForSeconds rattle = new(1f);

    protected override void Start() => SwitchOffInPractice(obs);

    protected override void Update()
    {
        if (!DoorOpen && Playing("HouseDoorOpen"))
        {
            Sound(CompareTag("innerdoorlocked") ? doorUnLockedLjud : doorOpen);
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
        if (!DoorOpen && Playing("HouseDoorLocked") && !doorLocked)
        {
            doorLocked = true;
            Sound(doorLockedLjud);
            StartCoroutine(timerDoorlocked());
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
        doorLocked = false;
        DoorMoving = false;
    }

    public IEnumerator timerDoorlocked()
    {
        yield return rattle;
        doorLocked = false;
    }

    protected override void OnTriggerEnter(Collider other) => PassPlayerWhileMoving(other, DoorMoving);
}

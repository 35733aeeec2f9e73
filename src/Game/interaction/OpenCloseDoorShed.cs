using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Game;

// The shed door's own controller, with its shed tags; it can lock itself when it shuts.
public class OpenCloseDoorShed : DoorController
{
    public bool DoorOpen;
    public bool DoorMoving;
    public NavMeshObstacle? Innerdoor;
    public AudioClip? doorOpen;
    public AudioClip? doorClose;
    public AudioClip? doorLockedLjud;
    public AudioClip? doorUnLockedLjud;
    public bool doorLocked;
    public bool doorAlwaysLocked;
    public NavMeshObstacle? obs;

    readonly WaitForSeconds settle = new(0.6f);
    readonly WaitForSeconds rattle = new(0.5f);

    protected override void Start()
    {
        SwitchOffInPractice(obs);
        if (doorAlwaysLocked) SetTag("sheddoorlocked");
    }

    protected override void Update()
    {
        if (!DoorOpen && Playing("ShedDoorOpen"))
        {
            Sound(CompareTag("ShedDoorLocked") ? doorUnLockedLjud : doorOpen);
            DoorOpen = true;
            DoorMoving = true;
            SetTag(Untagged);
            if (Innerdoor != null) Innerdoor.carving = enabled;
            StartCoroutine(timerDooropen());
        }
        if (DoorOpen && Playing("ShedDoorClose"))
        {
            Sound(doorClose);
            DoorOpen = false;
            DoorMoving = true;
            SetTag(Untagged);
            StartCoroutine(timerDoorclosed());
        }
        if (!DoorOpen && Playing("ShedDoorLocked") && !doorLocked)
        {
            doorLocked = true;
            Sound(doorLockedLjud);
            StartCoroutine(timerDoorlocked());
        }
    }

    public IEnumerator timerDooropen()
    {
        yield return settle;
        SetTag("sheddooropen");
        DoorMoving = false;
    }

    public IEnumerator timerDoorclosed()
    {
        yield return settle;
        SetTag(doorAlwaysLocked ? "sheddoorlocked" : "sheddoorclosed");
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

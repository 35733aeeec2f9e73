using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Game;

// The back door: locks itself whenever it shuts, and swings back by itself a while after it was opened.
public class OpenCloseBackdoor : DoorController
{
    public bool DoorOpen;
    public bool DoorMoving;
    public NavMeshObstacle? Innerdoor;
    public AudioClip? doorOpen;
    public AudioClip? doorClose;
    public AudioClip? doorLockedLjud;
    public AudioClip? doorUnLockedLjud;
    public bool doorLocked;

    readonly WaitForSeconds settle = new(1f);
    readonly WaitForSeconds rattle = new(1.3f);
    readonly WaitForSeconds swingBack = new(3f);

    protected override void Update()
    {
        if (!DoorOpen && Playing("BackDoorOpen"))
        {
            Sound(CompareTag("innerdoorLocked") ? doorUnLockedLjud : doorOpen);
            DoorOpen = true;
            DoorMoving = true;
            SetTag(Untagged);
            if (Innerdoor != null) Innerdoor.carving = enabled;
            StartCoroutine(timerDooropen());
        }
        if (DoorOpen && Playing("BackDoorClose"))
        {
            Sound(doorClose);
            DoorOpen = false;
            DoorMoving = true;
            SetTag(Untagged);
            StartCoroutine(timerDoorclosed());
        }
        if (!DoorOpen && Playing("BackDoorLocked") && !doorLocked)
        {
            doorLocked = true;
            Sound(doorLockedLjud);
            StartCoroutine(timerDoorlocked());
        }
    }

    public IEnumerator timerDooropen()
    {
        yield return settle;
        SetTag("innerdoorOpen");
        DoorMoving = false;
        yield return swingBack;
        if (anim != null) anim.Play("InnerdoorClose");
    }

    public IEnumerator timerDoorclosed()
    {
        yield return settle;
        SetTag("innerdoorLocked");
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

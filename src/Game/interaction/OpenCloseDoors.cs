using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Game;

// A house door: sees its clips play, sounds, and settles into "innerdooropen", "innerdoorclosed" or,
// for a door that locks itself, "innerdoorlocked" with its lock shown again.
public class OpenCloseDoors : DoorController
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
    public GameObject? lockpickCollider;
    public bool doorAlwaysLocked;

    readonly WaitForSeconds settle = new(0.4f);
    readonly WaitForSeconds rattle = new(0.5f);

    protected override void Start()
    {
        SwitchOffInPractice(obs);
        if (doorAlwaysLocked)
        {
            SetTag("innerdoorlocked");
            if (lockpickCollider != null) lockpickCollider.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (!DoorOpen && Playing("HouseDoorOpen"))
        {
            // A door that opens while still locked has been forced: it sounds like a lock giving way.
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
        if (doorAlwaysLocked)
        {
            SetTag("innerdoorlocked");
            if (lockpickCollider != null) lockpickCollider.SetActive(true);
        }
        else SetTag("innerdoorclosed");
        if (Innerdoor != null) Innerdoor.carving = !enabled;
        doorLocked = false;
        DoorMoving = false;
    }

    public IEnumerator timerDoorlocked()
    {
        yield return rattle;
        doorLocked = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        PassPlayerWhileMoving(other, DoorMoving);
        if (IsEnemy(other) && CompareTag("innerdoorclosed") && anim != null) anim.Play("HouseDoorOpen");
    }
}

using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Game;

// The security door: its two lock sockets go dead while it moves and take a door lock again once it is shut.
// Only the enemies close it (closeSecDoor), so its open tag stays the one that trigger looks for.
public class OpenCloseSecDoor : DoorController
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
    public string tagName = "innerdoorLocked";
    public GameObject? doorlockCollider1;
    public GameObject? doorlockCollider2;

    readonly WaitForSeconds settle = new(1f);

    protected override void Start() => SwitchOffInPractice(obs);

    protected override void Update()
    {
        if (!DoorOpen && Playing("HouseDoorOpen"))
        {
            Sound(CompareTag("innerdoorLocked") ? doorUnLockedLjud : doorOpen);
            DoorOpen = true;
            DoorMoving = true;
            MarkMoving();
            if (Innerdoor != null) Innerdoor.carving = enabled;
            StartCoroutine(timerDooropen());
        }
        if (DoorOpen && Playing("HouseDoorClose"))
        {
            Sound(doorClose);
            DoorOpen = false;
            DoorMoving = true;
            MarkMoving();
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
        SetTag("innerdoorOpen");
        DoorMoving = false;
    }

    public IEnumerator timerDoorclosed()
    {
        yield return settle;
        SetTag(tagName);
        if (doorlockCollider1 != null) doorlockCollider1.tag = "placedoorlock";
        if (doorlockCollider2 != null) doorlockCollider2.tag = "placedoorlock";
        if (Innerdoor != null) Innerdoor.carving = !enabled;
        doorLocked = false;
        DoorMoving = false;
    }

    public IEnumerator timerDoorlocked()
    {
        yield return settle;
        doorLocked = false;
    }

    protected override void OnTriggerEnter(Collider other) => PassPlayerWhileMoving(other, DoorMoving);

    void MarkMoving()
    {
        SetTag(Untagged);
        if (doorlockCollider1 != null) doorlockCollider1.tag = Untagged;
        if (doorlockCollider2 != null) doorlockCollider2.tag = Untagged;
    }
}

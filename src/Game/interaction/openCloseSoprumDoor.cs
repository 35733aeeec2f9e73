using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Game;

// The rubbish-room door: one creak both ways; its trigger is away while the door is open.
public class openCloseSoprumDoor : DoorController
{
    public bool DoorOpen;
    public bool DoorMoving;
    public NavMeshObstacle? Innerdoor;
    public AudioClip? doorSound;
    public GameObject? doorTrigger;
    public NavMeshObstacle? obs;

    readonly WaitForSeconds settle = new(0.6f);

    protected override void Start()
    {
        SwitchOffInPractice(obs);
    }

    protected override void Update()
    {
        if (!DoorOpen && Playing("soprumsDoorOpen"))
        {
            Sound(doorSound);
            DoorOpen = true;
            DoorMoving = true;
            SetTag(Untagged);
            if (doorTrigger != null) doorTrigger.SetActive(false);
            if (Innerdoor != null) Innerdoor.carving = enabled;
            StartCoroutine(timerDooropen());
        }
        if (DoorOpen && Playing("soprumsDoorClose"))
        {
            Sound(doorSound);
            DoorOpen = false;
            DoorMoving = true;
            SetTag(Untagged);
            StartCoroutine(timerDoorclosed());
        }
    }

    public IEnumerator timerDooropen()
    {
        yield return settle;
        SetTag("soprumopen");
        DoorMoving = false;
    }

    public IEnumerator timerDoorclosed()
    {
        yield return settle;
        SetTag("soprumclosed");
        if (Innerdoor != null) Innerdoor.carving = !enabled;
        if (doorTrigger != null) doorTrigger.SetActive(true);
        DoorMoving = false;
    }

    protected override void OnTriggerEnter(Collider other) => PassPlayerWhileMoving(other, DoorMoving);
}

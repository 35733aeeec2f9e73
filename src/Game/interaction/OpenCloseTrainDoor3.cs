using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Game;

// The train's single door: an enemy walking into it opens it, no activator needed.
public class OpenCloseTrainDoor3 : DoorController
{
    public bool DoorOpen;
    public bool DoorMoving;
    public AudioClip? doorOpen;
    public AudioClip? doorClose;
    public NavMeshObstacle? obs;

    readonly WaitForSeconds openWait = new(0.3f);
    readonly WaitForSeconds closeWait = new(0.2f);

    protected override void Start() => SwitchOffInPractice(obs);

    protected override void Update()
    {
        if (!DoorOpen && Playing("TrainDoorOpen"))
        {
            Sound(doorOpen);
            DoorOpen = true;
            DoorMoving = true;
            SetTag(Untagged);
            StartCoroutine(timerDooropen());
        }
        if (DoorOpen && Playing("TrainDoorClose"))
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
        yield return openWait;
        SetTag("traindooropen");
        DoorMoving = false;
    }

    public IEnumerator timerDoorclosed()
    {
        yield return closeWait;
        SetTag("traindoorclosed");
        DoorMoving = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsEnemy(other) && CompareTag("traindoorclosed") && anim != null) anim.Play("TrainDoorOpen");
    }
}

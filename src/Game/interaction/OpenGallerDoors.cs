using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Game;

// Barred gates: swing open and shut by their clips; nothing walks them open.
public class OpenGallerDoors : DoorController
{
    public bool DoorOpen;
    public bool DoorMoving;
    public NavMeshObstacle? GallerDoor;
    public AudioClip? doorOpen;
    public AudioClip? doorClose;
    public NavMeshObstacle? obs;

    readonly WaitForSeconds settle = new(0.6f);

    protected override void Start()
    {
        SwitchOffInPractice(obs);
    }

    protected override void Update()
    {
        if (!DoorOpen && Playing("GallerDoorOpen"))
        {
            Sound(doorOpen);
            DoorOpen = true;
            DoorMoving = true;
            SetTag(Untagged);
            if (GallerDoor != null) GallerDoor.carving = enabled;
            StartCoroutine(timerDooropen());
        }
        if (DoorOpen && Playing("GallerDoorClose"))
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
        SetTag("gallerdooropen");
        DoorMoving = false;
    }

    public IEnumerator timerDoorclosed()
    {
        yield return settle;
        SetTag("gallerdoorclosed");
        if (GallerDoor != null) GallerDoor.carving = !enabled;
        DoorMoving = false;
    }
}

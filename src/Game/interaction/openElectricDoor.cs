using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

// The electric door: it hums open by its clip; no tag, only the moving flag for a moment.
public class openElectricDoor : DoorController
{
    public bool DoorOpen;
    public bool DoorMoving;
    public AudioClip? doorOpen;

    readonly WaitForSeconds settle = new(0.6f);

    protected override void Update()
    {
        if (!DoorOpen && Playing("ElectricDoorOpen"))
        {
            Sound(doorOpen);
            DoorOpen = true;
            DoorMoving = true;
            StartCoroutine(timerDooropen());
        }
        if (DoorOpen && Playing("ElectricDoorClose")) DoorOpen = false;
    }

    public IEnumerator timerDooropen()
    {
        yield return settle;
        DoorMoving = false;
    }

    protected override void OnTriggerEnter(Collider other) => PassPlayerWhileMoving(other, DoorMoving);
}

namespace MoatHouse.Game;

// The back hatch: its state lives in its name, which the door ray reads; the ray plays its sounds.
public class openCloseBaklucka : DoorController
{
    public bool DoorOpen;

    readonly WaitForSeconds settle = new(0.5f);

    protected override void Update()
    {
        if (!DoorOpen && Playing("openBaklucka"))
        {
            DoorOpen = true;
            SetName("Baklucka");
            StartCoroutine(timerDooropen());
        }
        if (DoorOpen && Playing("closeBaklucka"))
        {
            DoorOpen = false;
            SetName("Baklucka");
            StartCoroutine(timerDoorclosed());
        }
    }

    public IEnumerator timerDooropen()
    {
        yield return settle;
        SetName("BakluckaOpen");
    }

    public IEnumerator timerDoorclosed()
    {
        yield return settle;
        SetName("BakluckaClose");
    }
}

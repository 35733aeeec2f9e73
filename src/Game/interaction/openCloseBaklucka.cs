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
            gameObject.name = "Baklucka";
            StartCoroutine(timerDooropen());
        }
        if (DoorOpen && Playing("closeBaklucka"))
        {
            DoorOpen = false;
            gameObject.name = "Baklucka";
            StartCoroutine(timerDoorclosed());
        }
    }

    public IEnumerator timerDooropen()
    {
        yield return settle;
        gameObject.name = "BakluckaOpen";
    }

    public IEnumerator timerDoorclosed()
    {
        yield return settle;
        gameObject.name = "BakluckaClose";
    }
}

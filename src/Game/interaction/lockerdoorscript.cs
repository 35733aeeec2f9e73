namespace MoatHouse.Game;

// The weapon locker's door: once opened it is out of play for good.
public class lockerdoorscript : DoorController
{
    public bool doorOpen;

    protected override void Update()
    {
        if (!doorOpen && Playing("LockerDoorOpen"))
        {
            doorOpen = true;
            SetTag(Untagged);
        }
        if (doorOpen && Playing("LockerDoorClose")) doorOpen = false;
    }
}

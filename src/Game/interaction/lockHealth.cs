namespace MoatHouse.Game;

// A pickable lock on a door: picked, it frees the door and goes; tried without a lockpick, the door rattles.
public class lockHealth : Script
{
    public GameObject? door;

    public void unlockingTheDoor()
    {
        if (door != null) door.tag = "innerdoorclosed";
        gameObject.SetActive(false);
    }

    public void doorLocked()
    {
        if (door == null) return;
        Animation? anim = door.GetComponent<Animation>();
        if (anim != null) anim.Play("HouseDoorLocked");
    }
}

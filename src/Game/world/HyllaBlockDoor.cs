#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Before a doorway: while the shelf stands in it, the closed door is held shut; pushed away, the door opens again and
// the shelf stays where it is.
public class HyllaBlockDoor : Script
{
    public GameObject? door;
    public GameObject? hylla;

    OpenCloseDoors? doorScript;

    protected override void Start()
    {
        if (door != null) doorScript = door.GetComponent<OpenCloseDoors>();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (door == null || other.gameObject.name != "Hylla" || Open()) return;
        if (!door.CompareTag("innerdoorlocked")) door.tag = "innerdoorlocked";
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (door == null || other.gameObject.name != "Hylla" || Open()) return;
        door.tag = "innerdoorclosed";
        Rigidbody? body = hylla != null ? hylla.GetComponent<Rigidbody>() : null;
        if (body != null) body.isKinematic = true;
    }

    bool Open() => doorScript != null && doorScript.DoorOpen;
}

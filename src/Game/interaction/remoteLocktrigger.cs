#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// In front of the small door's remote lock: the remote only works from here.
public class remoteLocktrigger : Script
{
    public bool playerNearDoorLock;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) playerNearDoorLock = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player")) playerNearDoorLock = false;
    }
}

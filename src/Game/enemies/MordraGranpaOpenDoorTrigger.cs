namespace MoatHouse.Game;

// A volume in front of a door: the old woman standing in it has the door swing open for her, and it swings
// shut when she has gone.
public class MordraGranpaOpenDoorTrigger : Script
{
    public GameObject? door;

    // Only a shut door is opened and only an open one closed: a door at rest is not swung from its far end again.
    protected override void OnTriggerStay(Collider other)
    {
        if (other.CompareTag("mordra") && EnemyDoorPlay.Shut(door)) EnemyDoorPlay.Play(door, EnemyDoorPlay.Open);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("mordra") && door != null && door.CompareTag("innerdooropen")) EnemyDoorPlay.Play(door, EnemyDoorPlay.Close);
    }
}

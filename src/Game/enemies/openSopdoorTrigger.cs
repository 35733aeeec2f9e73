namespace MoatHouse.Game;

// Before the rubbish room: its door swings open for anyone of the house's own who walks up to it.
public class openSopdoorTrigger : Script
{
    public GameObject? door;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("bob") || other.CompareTag("buck") || EnemyDoorPlay.IsEnemy(other))
            EnemyDoorPlay.Play(door, "soprumsDoorOpen");
    }
}

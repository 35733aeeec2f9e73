namespace MoatHouse.Game;

// Close ring around the old woman: a player standing in it is seen even from behind.
public class PlayerNearMordra : Script
{
    public GameObject? Mordra;

    EnemyAIMordra? brain;

    protected override void Start()
    {
        if (Mordra != null) brain = Mordra.GetComponent<EnemyAIMordra>();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (brain != null && other.CompareTag("Player")) brain.seePlayer = true;
    }
}

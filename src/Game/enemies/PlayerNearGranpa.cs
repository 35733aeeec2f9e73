namespace MoatHouse.Game;

// Close ring around the old man: a player standing in it is seen even from behind.
public class PlayerNearGranpa : Script
{
    public GameObject? Granpa;

    EnemyAIVizivud? brain;

    protected override void Start()
    {
        if (Granpa != null) brain = Granpa.GetComponent<EnemyAIVizivud>();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (brain != null && other.CompareTag("Player")) brain.seePlayer = true;
    }
}

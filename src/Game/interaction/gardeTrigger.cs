#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Inside a wardrobe: while he stands in it both count him hidden; stepping out, neither does.
public class gardeTrigger : Script
{
    public GameObject? mordra;
    public GameObject? granpa;

    EnemyAIMordra? her;
    EnemyAIVizivud? him;

    protected override void Start()
    {
        her = Hiding.Her(mordra);
        him = Hiding.Him(granpa);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.CompareTag("Player")) Hidden(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player")) Hidden(false);
    }

    void Hidden(bool hidden)
    {
        if (her != null) her.playerHiding = hidden;
        if (him != null) him.playerHiding = hidden;
    }
}

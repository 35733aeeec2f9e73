#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

// In the crawl hole: she loses sight of him and he cannot stand up until he is through.
public class crawlHoleTrigger : Script
{
    public GameObject? mordra;
    public GameObject? mordraEyes;
    public GameObject? crouchButton;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        EnemyAIMordra? her = Hiding.Her(mordra);
        if (her != null) { her.playerHiding = true; her.seePlayer = false; }
        Hiding.Show(crouchButton, false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        EnemyAIMordra? her = Hiding.Her(mordra);
        if (her != null) her.playerHiding = false;
        Hiding.Show(crouchButton, true);
    }
}

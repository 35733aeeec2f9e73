/*
 * Keeps both enemies' AI told that the player is hidden: the flags are written again on each stay
 * call while he is inside, and leaving takes the hiding back.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

// Inside a wardrobe: while he stands in it they count him hidden and not within reach.
public class hideTrigger : Script
{
    public GameObject? mordra;
    public GameObject? granpa;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        EnemyAIMordra? her = Hiding.Her(mordra);
        if (her != null) { her.playerHiding = true; her.playerNearMordra = false; }
        EnemyAIVizivud? him = Hiding.Him(granpa);
        if (him != null) { him.playerHiding = true; him.playerNearMordra = false; }
    }

    /// <summary>
    /// Only playerHiding is undone here; playerNearMordra keeps the false written during the stay
    /// until other code sets it.
    /// </summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        EnemyAIMordra? her = Hiding.Her(mordra);
        if (her != null) her.playerHiding = false;
        EnemyAIVizivud? him = Hiding.Him(granpa);
        if (him != null) him.playerHiding = false;
    }
}

#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

// In the old ventilation duct: she loses him, and her eyes are shut until he crawls out.
public class crawlVentilTrumma : Script
{
    public GameObject? mordra;
    public GameObject? mordraEyes;
    public GameObject? crouchButton;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        EnemyAIMordra? her = Hiding.Her(mordra);
        if (her != null) { her.playerHiding = true; her.seePlayer = false; }
        Hiding.Show(mordraEyes, false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        EnemyAIMordra? her = Hiding.Her(mordra);
        if (her != null) her.playerHiding = false;
        Hiding.Show(mordraEyes, true);
    }
}

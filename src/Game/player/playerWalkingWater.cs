/*
 * Sets walkingWater on whoever enters the water volume and clears it when they leave, with both
 * trigger events going through Wade. The collider's tag chooses whom to tell, but the flag is
 * written to the object wired in the matching field.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Physics;
using MoatHouse.Platform.Services;

namespace MoatHouse.Game;

// Shallow water: while he wades the surface probe keeps the water surface under him. With guests the enemies wade too.
public class playerWalkingWater : Script
{
    public GameObject? player;
    public GameObject? mordra;
    public GameObject? granpa;

    protected override void OnTriggerEnter(Collider other) => Wade(other, true);

    protected override void OnTriggerExit(Collider other) => Wade(other, false);

    void Wade(Collider other, bool inside)
    {
        if (other.CompareTag("Player"))
        {
            FPSControllerNEW? fps = player != null ? player.GetComponent<FPSControllerNEW>() : null;
            if (fps != null) fps.walkingWater = inside;
        }
        // Comes after the player's part, so his wading never depends on the guests setting; the
        // preference is read again at each crossing.
        if (PlayerPrefs.GetInt(PrefKeys.HaveGuests) != 1) return;
        if (other.CompareTag("mordra"))
        {
            EnemyAIMordra? her = Hiding.Her(mordra);
            if (her != null) her.walkingWater = inside;
        }
        else if (other.CompareTag("granpa"))
        {
            EnemyAIVizivud? him = Hiding.Him(granpa);
            if (him != null) him.walkingWater = inside;
        }
    }
}

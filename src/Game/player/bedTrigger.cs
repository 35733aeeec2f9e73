#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

// Beside a bed: its hide button shows, and the old people know he is standing by a bed.
public class bedTrigger : Script
{
    public GameObject? button;
    public GameObject? mordra;
    public GameObject? granpa;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) Beside(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player")) Beside(false);
    }

    void Beside(bool near)
    {
        Hiding.Show(button, near);
        EnemyAIMordra? her = Hiding.Her(mordra);
        if (her != null) her.playerStandBed = near;
        EnemyAIVizivud? him = Hiding.Him(granpa);
        if (him != null) him.playerStandBed = near;
    }
}

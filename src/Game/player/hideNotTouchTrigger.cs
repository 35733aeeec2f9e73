#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

// A hiding spot they cannot reach into: while he stands in it he is hidden and out of their hands.
public class hideNotTouchTrigger : Script
{
    public GameObject? mordra;
    public GameObject? granpa;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.CompareTag("Player")) Hidden(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player")) Hidden(false);
    }

    void Hidden(bool on)
    {
        EnemyAIMordra? her = Hiding.Her(mordra);
        if (her != null) { her.playerHiding = on; her.playerHidingNotTouch = on; }
        EnemyAIVizivud? him = Hiding.Him(granpa);
        if (him != null) { him.playerHiding = on; him.playerHidingNotTouch = on; }
    }
}

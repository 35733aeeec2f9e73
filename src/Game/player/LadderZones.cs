/*
 * Feeds flags from the ladder's trigger volumes to the player's PlayerclimbLadder, whose Update
 * turns them into buttons, the lift and the walk-off; nothing here moves him. The climbing flags
 * are set again in Stay for as long as he is inside, and Exit clears them. DownFromLadder switches
 * its ladderTrigger1 on, and LeaveLadder switches its own off as he leaves.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

// The ladder's trigger volumes: where he may climb, the top where he climbs down, the top exit where he is carried
// off, and the foot where the top's climbing zone is put away again.

public class climbLadder : Script
{
    public GameObject? player;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        PlayerclimbLadder? l = Ladder.Of(player);
        if (l != null) l.playerclimbing = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        PlayerclimbLadder? l = Ladder.Of(player);
        // With both flags down, PlayerclimbLadder.Move ends the climb and gives the controller
        // back. Its ray can raise seeLadder again while it still meets the ladder.
        if (l != null) { l.playerclimbing = false; l.seeLadder = false; }
    }
}

public class DownFromLadder : Script
{
    public GameObject? player;
    public GameObject? ladderTrigger1;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        PlayerclimbLadder? l = Ladder.Of(player);
        if (l != null) l.playerclimbing = true;
        if (ladderTrigger1 != null && !ladderTrigger1.activeSelf) ladderTrigger1.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        PlayerclimbLadder? l = Ladder.Of(player);
        // playerclimbing keeps its value here, unlike in climbLadder's exit.
        if (l != null) l.seeLadder = false;
    }
}

public class UpFromLadder : Script
{
    public GameObject? player;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        PlayerclimbLadder? l = Ladder.Of(player);
        // Move reads this only once a climb has started, playerclimbing is set and the ladder is
        // out of sight; he is then pushed along +z instead of the climb ending.
        if (l != null) l.playerIsUp = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        PlayerclimbLadder? l = Ladder.Of(player);
        if (l != null) l.playerIsUp = false;
    }
}

public class LeaveLadder : Script
{
    public GameObject? ladderTrigger1;

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player") && ladderTrigger1 != null) ladderTrigger1.SetActive(false);
    }
}

static class Ladder
{
    public static PlayerclimbLadder? Of(GameObject? player) => player != null ? player.GetComponent<PlayerclimbLadder>() : null;
}

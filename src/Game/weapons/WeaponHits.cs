namespace MoatHouse.Game;

/// <summary>What a shot or a stone does to those it strikes, the same whichever weapon it came from: an enemy knocked
/// out or dazed, the old man hit asleep on his sofa, the station robot dented.</summary>
static class WeaponHits
{
    /// <summary>The old woman falls (knocked out) or only staggers (dazed); her brain does the rest.</summary>
    public static void Her(GameObject? mordra, bool knockOut)
    {
        EnemyAIMordra? her = mordra != null ? mordra.GetComponent<EnemyAIMordra>() : null;
        if (her == null) return;
        if (knockOut) her.hitByGun = true;
        else her.getStunned = true;
    }

    /// <summary>The old man, as <see cref="Her"/>.</summary>
    public static void Him(GameObject? granpa, bool knockOut)
    {
        EnemyAIVizivud? him = granpa != null ? granpa.GetComponent<EnemyAIVizivud>() : null;
        if (him == null) return;
        if (knockOut) him.hitByGun = true;
        else him.getStunned = true;
    }

    /// <summary>Struck asleep on the sofa: the sofa's script lays him low where he lies.</summary>
    public static void SleeperShot(GameObject? gameController)
    {
        granpaKilledSleep? sofa = gameController != null ? gameController.GetComponent<granpaKilledSleep>() : null;
        if (sofa != null) sofa.granpaHitByGun();
    }

    /// <summary>One more dent in the station robot; its script counts them.</summary>
    public static void Robot(GameObject? robot)
    {
        TicketRobotScript? r = robot != null ? robot.GetComponent<TicketRobotScript>() : null;
        if (r != null) r.RobotGetShot();
    }
}

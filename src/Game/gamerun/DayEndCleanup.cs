/*
 * Offers stateless helpers that put the house, the enemies and the player back for a new day; the
 * caller chooses which to use and when. The two brain methods switch the brains off and clear
 * their flags, and the two restart methods clear the respawn state that goes with them.
 * NextMorning moves the player and starts the day, while GameOver is a coroutine. MordraMorning,
 * GranpaMorning, MorningCapsule and StillPlayer need a real object; they do not check for null.
 */
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

/// <summary>The morning reset both nights share: leftovers cleared, brains and respawns put back, the fire out.</summary>
static class DayEndCleanup
{
    /// <summary>
    /// Instantiate adds "(Clone)" to the template's name, so these match spawned copies and not the
    /// templates.
    /// </summary>
    static readonly string[] Leftovers =
        { "PlayerRagdoll(Clone)", "GranpaRagdollShoot(Clone)", "MordraRagdollShoot(Clone)", "Shotgun(Clone)" };

    public static void DestroyLeftovers(bool alsoBearTrap)
    {
        for (int i = 0; i < Leftovers.Length; i++) DestroyNamed(Leftovers[i]);
        if (alsoBearTrap) DestroyNamed("BearTrap(Clone)");
    }

    public static void DestroyNamed(string name)
    {
        // Find returns one active object, so a call removes at most one of that name, and Destroy
        // takes effect only at the end of the frame.
        GameObject? found = GameObject.Find(name);
        if (found != null) Object.Destroy(found);
    }

    /// <summary>The old woman's flags as the morning finds them; her brain waits for the day start to wake it.</summary>
    public static void MordraMorning(EnemyAIMordra b)
    {
        // ragdollSpawn, hitByGun and seePlayer are not touched here; mordraRestartReal.noArrow
        // clears those.
        b.enabled = false;
        b.attackingPlayer = false;
        b.huntPlayer = false;
        b.dontHitPlayer = false;
        b.MordraGonnaSmack = false;
        b.mordraHearObject = false;
        b.seePlayerTimer = false;
        b.resetSafeTimer = false;
        b.MordraMoving = false;
        b.granpaGetPlayer = false;
        b.monsterGetPlayer = false;
        b.vesperineGetPlayer = false;
        b.walkingWater = false;
        b.mordraIsFollow = false;
        b.getStunned = false;
        b.mordraIsStunned = false;
        // playerTeddyDoorOpen reads this flag on her brain to let the old man force a door, so
        // that ends here too.
        b.playerHaveTeddy = false;
        b.playerStandBed = false;
        b.timer = 20f;
    }

    /// <summary>
    /// Matches MordraMorning flag for flag, with mordraGetPlayer and granpaIsStunned in place of
    /// her granpaGetPlayer and mordraIsStunned, and granpaSleeping besides.
    /// </summary>
    public static void GranpaMorning(EnemyAIVizivud b)
    {
        b.enabled = false;
        b.attackingPlayer = false;
        b.huntPlayer = false;
        b.dontHitPlayer = false;
        b.MordraGonnaSmack = false;
        b.mordraHearObject = false;
        b.seePlayerTimer = false;
        b.resetSafeTimer = false;
        b.MordraMoving = false;
        b.mordraGetPlayer = false;
        b.monsterGetPlayer = false;
        b.vesperineGetPlayer = false;
        b.walkingWater = false;
        b.mordraIsFollow = false;
        b.getStunned = false;
        b.granpaIsStunned = false;
        b.playerHaveTeddy = false;
        b.playerStandBed = false;
        b.granpaSleeping = false;
        b.timer = 20f;
    }

    public static void MordraRestartMorning(mordraRestartReal? r)
    {
        if (r == null) return;
        r.startTimer2 = false;
        r.playerDead = false;
        r.haveFinishedSpawn = false;
    }

    public static void GranpaRestartMorning(granpaRestartReal? r, GameObject? weapon)
    {
        if (r != null)
        {
            r.startTimer2 = false;
            r.playerDead = false;
            r.haveFinishedSpawn = false;
            // Left false, this would make his Update hide the gun again; the weapon below is shown
            // even when r is null.
            r.granpaHoldWeapon = true;
        }
        if (weapon != null) weapon.SetActive(true);
    }

    /// <summary>The player's capsule as he stands up in the morning.</summary>
    public static void MorningCapsule(CharacterController c)
    {
        c.slopeLimit = 50f;
        c.stepOffset = 0.09f;
        c.skinWidth = 0.1f;
        c.radius = 0.2f;
        c.height = 2.55f;
        // A height of 2.55 about a centre of 0.52 reaches from 0.755 below the object's origin to
        // 1.795 above it.
        c.center = new Vector3(0f, 0.52f, 0f);
    }

    /// <summary>The player stops dead: no speed, not crouched, not held, gravity his own.</summary>
    public static void StillPlayer(FPSControllerNEW c)
    {
        c.forwardSpeed = 0f;
        c.backwardSpeed = 0f;
        c.sidestepSpeed = 0f;
        c.playerCrouch = false;
        c.tempGravity = false;
        c.ragdollIsHere = false;
        // This also lets granpaKilledSleep show its message again, which it holds back for a
        // caught player.
        c.playerCaught = false;
    }

    /// <summary>The next day begins: steps quiet, the player up at the morning spot, the house and the day count
    /// moved on, the indoor sound back.</summary>
    public static void NextMorning(Footsteps? steps, GameObject? player, Transform? spawn, playerCrawl? crawl,
        resetDay? house, StartNewDay? days, GameObject? indoor, GameObject? outdoor)
    {
        if (steps != null)
        {
            steps.walkWater = false;
            steps.walkGrus = false;
            steps.walkConcrete = false;
        }
        Holders.PlaceAt(player, spawn);
        if (crawl != null) crawl.standUp();
        if (house != null) house.resetDays();
        if (days != null) days.newDay();
        Holders.Ambience(outdoor, up: false);
        Holders.Ambience(indoor, up: true);
    }

    /// <summary>After the fifth night: a breath, then one of the game-over scenes.</summary>
    public static IEnumerator GameOver(GameObject? gameController)
    {
        // The wait begins only once the caller starts this as a coroutine, and the ending is
        // looked up after it.
        yield return new WaitForSeconds(1.1f);
        playerDead? end = Holders.On<playerDead>(gameController);
        if (end != null) end.randomGameOverScene();
    }

    public static void QuietChase(GameObject? holder)
    {
        fadeUpDownMordraHunt? music = holder != null ? holder.GetComponent<fadeUpDownMordraHunt>() : null;
        if (music == null) return;
        // Both flags drop together because one component tracks both hunters.
        music.mordraHunting = false;
        music.vizivudHunting = false;
    }

    public static void Fireplace(GameObject? holder, GameObject? fire, GameObject? crow)
    {
        FireplaceTimer? timer = holder != null ? holder.GetComponent<FireplaceTimer>() : null;
        if (timer != null)
        {
            timer.fireIsStarted = false;
            timer.fireTimer = 0f;
        }
        if (fire != null) fire.SetActive(false);
        // With no timer the crow comes back; with one, only while crowDead is false. A dead crow
        // is left as it is, and crowDead is not reset here.
        if (crow != null && (timer == null || !timer.crowDead)) crow.SetActive(true);
    }
}

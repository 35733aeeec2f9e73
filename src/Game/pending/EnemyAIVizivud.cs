/*
 * Holds shared state about the old man and the player as public fields, with no logic of its own.
 * Nothing in the class reads or changes them, so their values are whatever other scripts leave
 * there. BedEyesBase, for one, finds this component on its granpa object and polls it each frame.
 */
#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>The old man's brain: only the flags the day start and the player write, until the brain lands.</summary>
public class EnemyAIVizivud : Script
{
    public bool monsterGetPlayer;
    public bool playerNearMordra;
    public float timer;
    public bool playerHiding;
    public bool playerHidingNotTouch;
    public bool playerGetCaught;
    public bool stopWalk;
    public bool playerCaughtLastTime;
    /// <summary>
    /// While true, BedEyesBase can turn the view only to the old woman, even if her granpaGetPlayer
    /// is also set.
    /// </summary>
    public bool mordraGetPlayer;
    public bool attackingPlayer;
    public bool huntPlayer;
    public bool dontHitPlayer;
    public bool MordraGonnaSmack;
    public bool mordraHearObject;
    public bool seePlayer;
    public bool seePlayerTimer;
    public bool resetSafeTimer;
    public bool MordraMoving;
    public bool vesperineGetPlayer;
    public bool walkingWater;
    public bool mordraIsFollow;
    public bool getStunned;
    public bool granpaIsStunned;
    public bool playerHaveTeddy;
    public bool playerStandBed;
    public bool granpaSleeping;
    public bool granpaWillShoot;
    public bool waypointStop;
    public bool ragdollSpawn;
    public bool hitByGun;
    public bool mordraLookUnderBed;
    public bool hidingUnderBed1;
    public bool hidingUnderBed2;
    public bool hidingUnderBed3;
    public bool playerHidingUnderBed;
    public bool startTimerSearch;
    public bool MordraSearching;
    public float timerSearch;

    /// <summary>
    /// The bodies are empty, so a call has no effect unless a subclass overrides it.
    /// </summary>
    public virtual void newNav() { }
    public virtual void playerFallDead() { }
    public virtual void disableHeadFollow() { }
}

namespace MoatHouse.Game;

/// <summary>The old man's brain: only the flags the old woman, the captures and the day end write, until his brain lands.</summary>
public class EnemyAIVizivud : Script
{
    public bool playerCaughtLastTime;
    public bool mordraGetPlayer;
    public bool playerGetCaught;
    public bool attackingPlayer;
    public bool huntPlayer;
    public bool dontHitPlayer;
    public bool MordraGonnaSmack;
    public bool mordraHearObject;
    public bool seePlayer;
    public bool seePlayerTimer;
    public bool resetSafeTimer;
    public bool MordraMoving;
    public bool monsterGetPlayer;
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
    public float timer;

    public virtual void playerFallDead() { }
    public virtual void disableHeadFollow() { }
}

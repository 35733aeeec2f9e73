using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// What the old woman and the old man share: their pace and sight flags, their doors, their footfalls and the
// small moves of the body. Each keeps its own round, its own capture and its own names on the outside.
public abstract partial class EnemyHunter : Script
{
    public GameObject? boneController;
    public GameObject? gameController;
    public GameObject? animationHolder;
    public float walkSpeed = 1.6f;
    public float walkAnimSpeed;
    public float mordrasFollowSpeed;
    public float mordrasAnimFollowSpeed;
    public bool playerHiding;
    public bool playerHidingNotTouch;
    public GameObject? player;
    public Transform? playerPos;
    public NavMeshAgent? navComponent;
    public float number = 3f;
    public float speed = 4f;
    public bool seePlayer;
    public bool seePlayerTimer;
    public float attackDistance = 3.5f;
    public float timerSee;
    public float safeTimer;
    public bool mordraIsFollow;
    public bool mordraHearObject;
    public Transform? doorRay;
    public Transform? checkGround;
    public float seeClosedDoorTimer;
    public bool mordraSeeDoor;
    public bool mordraNOTSeeDoor;
    public bool mordraSeeLockedDoor;
    public bool stopSeeLockedDoor;
    public GameObject? playerHukaKnapp;
    public GameObject? playerHukaKnappParent;
    // The round, the search and the chase, the same words on both of them.
    public bool waypointStop;
    public bool waypointStart = true;
    public float distanceWaypoint;
    public float distance;
    public float timer;
    public float timerSearch;
    public float safeTimerStandStill;
    public bool resetSafeTimer;
    public bool startTimerSearch;
    public bool MordraSearching;
    public bool MordraMoving;
    public bool attackingPlayer;
    public bool huntPlayer;
    public bool stopWalk;
    public bool dontHitPlayer;
    public bool playerCaughtLastTime;
    public bool ragdollSpawn;
    public bool playerNearMordra;
    public bool MordraGonnaSmack;
    public bool mordraEyeColorTimerOn;
    public float mordraEyeColorTimer;
    public bool playerHaveTeddy;
    public float beforeHitTimer;
    public float howLongFollow = 8f;
    public bool playerStandBed;
    public bool hitByGun;
    public bool getStunned;
    public bool walkingWater;
    public Transform? bedtargetTemp1;
    public Transform? bedtargetTemp2;
    public Transform? bedtargetTemp3;
    public GameObject? bedCam1;
    public bool hidingUnderBed1;
    public GameObject? bedCam2;
    public bool hidingUnderBed2;
    public GameObject? bedCam3;
    public bool hidingUnderBed3;
    public float timerBed;
    public bool playerHidingUnderBed;
    public bool mordraLookUnderBed;
    public GameObject? allBedButtons;
    public bool playerGetCaught;
    public bool soundPlaying;
    public GameObject? soundHolder1;
    public GameObject? soundHolder2;
    public GameObject? soundHolder3;
    public GameObject? playerSounds;
    public GameObject? mordraSounds;
    public GameObject? mordraForceRagdoll;
    public GameObject? mordraDisaper;
    public GameObject? mordraGoneEasyShotText;
    public GameObject? mordraGoneNormalShotText;
    public GameObject? mordraGoneHardShotText;
    public GameObject? mordraGoneExtremeShotText;
    public GameObject? teddyMusicHolder;
    public GameObject? MordraHuntMusicHolder;
    public GameObject? MordraHuntMusicHolderNightmare;
    public bool PlayerEscaped;
    public bool PlayerDead;
    public Transform? target;

    protected readonly WaitForSeconds halfSecond = new(0.5f);
    protected Animation? anim;
    protected LookAtMotor? headFollow;
    // Practice mode or the other one alone: this one walks unseen and harmless.
    protected bool restricted;
    protected int enemyChoice;

    const float DoorReach = 3f;
    // Their own rings and the hiding volumes are not doors; only solid things stop the rays.
    const int DoorRayLayers = ~((1 << 2) | (1 << 13));

    /// <summary>The name of the walking clip on this body.</summary>
    protected abstract string WalkClip { get; }

    /// <summary>The end (exclusive) of a waypoint draw: two numbers to each of this enemy's waypoints.</summary>
    protected abstract int DrawLimit { get; }

    /// <summary>The other old one has the player.</summary>
    protected abstract bool OtherHunterHasPlayer { get; }

    /// <summary>The old man: his flag on the chase track, and the choice that leaves him alone at home.</summary>
    protected abstract bool IsOldMan { get; }

    /// <summary>Asleep on the sofa: the player beside him is not noticed.</summary>
    protected virtual bool Asleep => false;

    public abstract void newNav();

    public abstract void followPlayer();

    /// <summary>The clip of the blow.</summary>
    protected abstract string StrikeClip { get; }

    /// <summary>Tells the capture sequence who has the player; <paramref name="cameraTurn"/> when his eyes are turned to her.</summary>
    protected abstract void TakenByMe(playerCaught caught, bool cameraTurn);

    /// <summary>Tells the other old one that this one has the player.</summary>
    protected abstract void TellOtherHunter();

    /// <summary>The clip this one looks round with while a noise holds it.</summary>
    protected abstract string SearchClip { get; }

    /// <summary>The return script on the game controller that brings this one back.</summary>
    protected abstract EnemyRestart? Restart { get; }

    /// <summary>The stun is already told to the return script.</summary>
    protected abstract bool StunTold { get; set; }

    /// <summary>Taking aim: the walk and rest clips and the pace are left alone.</summary>
    protected virtual bool Aiming => false;

    /// <summary>Busy where it stands (setting a trap): no walking off yet.</summary>
    protected virtual bool BusyHere => false;

    /// <summary>Setting off after a player in sight.</summary>
    protected virtual void OnSetOff() { }

    /// <summary>A stone's daze begins.</summary>
    protected virtual void OnDazed() { }

    /// <summary>Where a noise leads: this one's own hear objects and the shared ones, through <see cref="NoisePair"/>.</summary>
    protected abstract void NoiseTargets();

    /// <summary>Where only a stale noise is left to go to.</summary>
    protected abstract Transform? StaleNoiseTarget { get; }

    /// <summary>Takes the player from under the bed he hides in.</summary>
    protected abstract void TakeFromBed();

    public abstract void MordraDecisions();

    /// <summary>The target is the player (or the point on him this one makes for).</summary>
    protected abstract bool TargetIsPlayer { get; }

    /// <summary>This one's own marker of a noise heard: arriving there starts a search.</summary>
    protected abstract string HearObjectName { get; }

    /// <summary>The search is over and came to nothing: a word, and off to a new waypoint.</summary>
    protected abstract void SearchOver();

    /// <summary>Come to rest at a plain waypoint.</summary>
    protected virtual void OnArrive() { }

    /// <summary>Off after a noise: what else this one drops.</summary>
    protected virtual void OnNoise() { }

    /// <summary>Making for the bed the player was seen to crawl under.</summary>
    protected virtual void OnBedTarget() { }

    /// <summary>A blow is struck: what else this enemy lets go of.</summary>
    protected virtual void OnStrike() { }

    /// <summary>The player slipped out of sight during a chase.</summary>
    protected virtual void OnSightLost() { }

    /// <summary>A fresh waypoint from this enemy's own round.</summary>
    protected void DrawWaypoint()
    {
        number = Random.Range(1, DrawLimit);
        newNav();
    }

    /// <summary>Tells the footstep script what ground is underfoot.</summary>
    protected abstract void SetGround(bool grus, bool floor, bool water);

    protected override void Awake()
    {
        if (animationHolder != null) anim = animationHolder.GetComponent<Animation>();
        if (boneController != null) headFollow = boneController.GetComponent<LookAtMotor>();
    }

    /// <summary>Another enemy has the player.</summary>
    protected abstract bool SomeoneElseHasPlayer { get; }

    /// <summary>A speed change at a door; the old man aiming keeps his.</summary>
    protected virtual void DoorSpeed(float s) => AgentSpeed(s);

    // Shot down: the fallen body takes the standing one's place, and the player is told how long it lies.
    protected void LaidLow()
    {
        playerDead? ending = gameController != null ? gameController.GetComponent<playerDead>() : null;
        if (ending != null && ending.endSceneRunning) return;
        if (mordraForceRagdoll != null)
        {
            GameObject body = Instantiate(mordraForceRagdoll, transform.position, transform.rotation);
            body.SetActive(true);
        }
        if (mordraDisaper != null) mordraDisaper.SetActive(false);
        enabled = false;

        if (PlayerEscaped || PlayerDead) return;
        FPSControllerNEW? controller = player != null ? player.GetComponent<FPSControllerNEW>() : null;
        if (playerGetCaught || (controller != null && controller.playerCaught) || SomeoneElseHasPlayer) return;
        ShowGoneMessage(mordraGoneEasyShotText, mordraGoneNormalShotText, mordraGoneHardShotText, mordraGoneExtremeShotText);
    }

    /// <summary>Tells the player how long a fallen enemy stays down: the message for the difficulty (none in practice).</summary>
    public static void ShowGoneMessage(GameObject? easy, GameObject? normal, GameObject? hard, GameObject? extreme)
    {
        GameObject? message = PlayerPrefs.GetInt(PrefKeys.Difficulty) switch
        {
            0 => easy,
            1 => normal,
            2 => hard,
            3 => extreme,
            _ => null,
        };
        if (message != null) message.SetActive(true);
    }

    protected fadeUpDownMordraHunt? HuntMusic()
    {
        GameObject? holder = PlayerPrefs.GetInt(PrefKeys.Nightmare) == 1 ? MordraHuntMusicHolderNightmare : MordraHuntMusicHolder;
        return holder != null ? holder.GetComponent<fadeUpDownMordraHunt>() : null;
    }

    protected void TeddyMusic(bool on)
    {
        fadeUpDownTeddyMusic? music = teddyMusicHolder != null ? teddyMusicHolder.GetComponent<fadeUpDownTeddyMusic>() : null;
        if (music != null) music.startFade = on;
    }

    protected void Footfalls()
    {
        if (checkGround == null) return;
        if (!Physics.Raycast(checkGround.position, Vector3.down, out RaycastHit hit, 5f)) return;
        if (walkingWater) SetGround(false, false, true);
        else if (hit.collider.CompareTag("grus")) SetGround(true, false, false);
        else if (hit.collider.CompareTag("floor")) SetGround(false, true, false);
    }

    protected void StandPlayerUp()
    {
        playerCrawl? crawl = playerHukaKnapp != null ? playerHukaKnapp.GetComponent<playerCrawl>() : null;
        if (crawl != null) crawl.standUp();
        if (playerHukaKnappParent != null) playerHukaKnappParent.SetActive(false);
    }

    protected void TurnToward(Vector3 point, float dt)
    {
        Vector3 toward = point - transform.position;
        if (toward.sqrMagnitude < 1e-10f) return;
        Vector3 ahead = Vector3.RotateTowards(transform.forward, toward, speed * dt, 0f);
        if (ahead.sqrMagnitude > 1e-10f) transform.rotation = Quaternion.LookRotation(ahead);
    }

    protected void FaceAtOnce(Vector3 point)
    {
        Vector3 toward = point - transform.position;
        if (toward.sqrMagnitude > 1e-10f) transform.rotation = Quaternion.LookRotation(toward);
    }

    protected void HeadFollow(bool on)
    {
        if (headFollow != null) headFollow.enabled = on;
    }

    protected void Fade(string clip)
    {
        if (anim != null) anim.CrossFade(clip);
    }

    protected void WalkOrIdle() => Fade(Standing ? "idle" : WalkClip);

    protected void WalkClipSpeed(float s)
    {
        if (anim == null) return;
        AnimationState? walk = anim[WalkClip];
        if (walk != null) walk.speed = s;
    }

    protected void AgentSpeed(float s)
    {
        if (navComponent != null) navComponent.speed = s;
    }

    protected void StoppingDistance(float d)
    {
        if (navComponent != null) navComponent.stoppingDistance = d;
    }

    protected void Distances(float stopping, float attack)
    {
        StoppingDistance(stopping);
        attackDistance = attack;
    }

    // The start both share: the head motor loose, the flags clear, the player and his eye found by name.
    protected void StartCommon()
    {
        if (headFollow != null)
        {
            headFollow.target = playerPos;
            headFollow.enabled = false;
        }
        hitByGun = false;
        getStunned = false;
        MordraGonnaSmack = false;
        waypointStop = true;
        navComponent = GetComponent<NavMeshAgent>();
        GameObject? found = GameObject.Find("Player");
        if (found != null) player = found;
        found = GameObject.Find("Main Camera");
        if (found != null) playerPos = found.transform;
    }

    /// <summary>The chase by difficulty: the follow speeds and how long a lost sight is kept up. With "mordragrampsboth"
    /// at <paramref name="absent"/> this one is not at home: unseen and harmless, slow, through the other's way.</summary>
    /// <returns>the difficulty read</returns>
    protected int ChaseByDifficulty(int absent)
    {
        int difficulty = PlayerPrefs.GetInt(PrefKeys.Difficulty);
        enemyChoice = PlayerPrefs.GetInt(PrefKeys.EnemyChoice);
        restricted = difficulty == PrefKeys.PracticeMode || enemyChoice == absent;
        switch (difficulty)
        {
            case 0: FollowSpeeds(2.5f, 1.25f); howLongFollow = 6f; break;
            case 1: FollowSpeeds(3.8f, 1.9f); howLongFollow = 8f; break;
            case 2: FollowSpeeds(5f, 2.5f); howLongFollow = 10f; break;
            case 3: FollowSpeeds(8.5f, 4.25f); howLongFollow = 12f; break;
            case 4: FollowSpeeds(4f, 2f); NoAvoidance(); break;
        }
        if (enemyChoice == absent)
        {
            NoAvoidance();
            FollowSpeeds(4f, 2f);
        }
        else if (enemyChoice == 3 - absent) NoAvoidance();
        return difficulty;
    }

    protected void FollowSpeeds(float agent, float clip)
    {
        mordrasFollowSpeed = agent;
        mordrasAnimFollowSpeed = clip;
    }

    protected void NoAvoidance()
    {
        if (navComponent != null) navComponent.obstacleAvoidanceType = ObstacleAvoidanceType.NoObstacleAvoidance;
    }

    protected static void DestroyNamed(string name)
    {
        GameObject? found = GameObject.Find(name);
        if (found != null) Destroy(found);
    }

    /// <summary>The stopping and strike distances for the target: nearer for a crouching or hidden player.</summary>
    protected void DistancesFor(bool targetIsPlayer)
    {
        if (!targetIsPlayer)
        {
            Distances(1.5f, 3.5f);
            return;
        }
        bool crouching = Crouching;
        if (crouching && !playerHiding) Distances(1.2f, 4f);
        else if (crouching) Distances(1f, 4f);
        else if (!playerHiding) Distances(1.5f, 3.5f);
        else Distances(1f, 4f);
    }

    /// <summary>At rest at the target (an agent at rest can read a hair beyond its stopping distance).</summary>
    protected bool Arrived => navComponent != null && !navComponent.pathPending
        && navComponent.remainingDistance <= navComponent.stoppingDistance + 0.001f
        && (!navComponent.hasPath || navComponent.velocity.sqrMagnitude == 0f);

    protected bool Standing => navComponent == null || navComponent.velocity.sqrMagnitude < 1e-10f;

    // Looked at every step of a chase: kept, and looked up again only when the button is another.
    GameObject? crawlHolder;
    playerCrawl? crawlKept;

    playerCrawl? Crawl
    {
        get
        {
            if (crawlHolder != playerHukaKnapp)
            {
                crawlHolder = playerHukaKnapp;
                crawlKept = playerHukaKnapp != null ? playerHukaKnapp.GetComponent<playerCrawl>() : null;
            }
            return crawlKept;
        }
    }

    GameObject? controllerHolder;
    FPSControllerNEW? controllerKept;

    /// <summary>The player's controller, kept while <see cref="player"/> stays the same object.</summary>
    protected FPSControllerNEW? PlayerController
    {
        get
        {
            if (controllerHolder != player)
            {
                controllerHolder = player;
                controllerKept = player != null ? player.GetComponent<FPSControllerNEW>() : null;
            }
            return controllerKept;
        }
    }

    protected bool Crouching
    {
        get
        {
            playerCrawl? crawl = Crawl;
            return crawl != null && crawl.PlayerHukarSig;
        }
    }
}

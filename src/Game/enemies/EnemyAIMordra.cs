/*
 * Steers a navigation agent round numbered waypoints and turns it to noises, searches and a chase.
 * number picks a waypoint through NavFor, and target holds where she is bound. Each FixedUpdate
 * settles captures by others and the teddy, measures distances, enters MainBlock unless she is
 * stunned or the player is caught, escaped or dead, and last handles a gunshot and Daze.
 * MainBlock's order matters: a strike taken keeps beds, noises and decisions out of that step. The
 * overrides supply EnemyHunter with her clips, names and flags.
 */
using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// The old woman: walks her sixteen waypoints, goes to noises, chases what her eyes report, searches, strikes.
public partial class EnemyAIMordra : EnemyHunter
{
    public Transform? mordraEye;
    public GameObject? granpa;
    public bool granpaGetPlayer;
    public bool monsterGetPlayer;
    public bool vesperineGetPlayer;
    public Transform? nav1;
    public Transform? nav2;
    public Transform? nav3;
    public Transform? nav4;
    public Transform? nav5;
    public Transform? nav6;
    public Transform? nav7;
    public Transform? nav8;
    public Transform? nav9;
    public Transform? nav10;
    public Transform? nav11;
    public Transform? nav12;
    public Transform? nav13;
    public Transform? nav14;
    public Transform? nav15;
    public Transform? nav16;
    public GameObject? bearTrap;
    public GameObject? bearTrapNightmare;
    public Transform? bearTrapSP;
    /// <summary>
    /// Up while she stands to lay a trap; newNav then leaves her speed alone, so a new waypoint
    /// does not start her moving.
    /// </summary>
    public bool droppingBeartrap;
    public GameObject[] NPoints = [];
    public bool mordraIsStunned;
    public Renderer? mordraEyeColor;

    static readonly Color RedEyes = new(0.745283f, 0f, 0f, 1f);
    static readonly Color GreyEyes = new(0.8018868f, 0.8018868f, 0.8018868f, 1f);

    MordraFootstep? footstep;
    readonly Transform?[] navs = new Transform?[16];

    protected override void Awake()
    {
        base.Awake();
        if (animationHolder != null) footstep = animationHolder.GetComponent<MordraFootstep>();
    }

    protected override void OnEnable()
    {
        target = nav1;
        newNav();
    }

    protected override void Start()
    {
        StartCommon();
        GameObject? found;
        // Scene objects found by name replace the assigned waypoints; a name not found keeps the
        // assignment.
        for (int i = 0; i < 16; i++)
        {
            found = GameObject.Find(NavNames[i]);
            if (found != null) SetNav(i, found.transform);
        }
        Transform? first = NavFor(number);
        if (first != null) target = first;

        if (navComponent != null) navComponent.speed = walkSpeed;
        walkAnimSpeed = walkSpeed * 0.5f;
        // With only the old man at home she is the absent one.
        ChaseByDifficulty(absent: 2);
    }

    protected override void FixedUpdate()
    {
        float dt = Time.deltaTime;
        bool down = hitByGun || getStunned;
        if (playerGetCaught && target != null) TurnToward(target.position, dt);
        if (granpaGetPlayer || monsterGetPlayer || vesperineGetPlayer)
        {
            AgentSpeed(0f);
            Fade("idle");
            attackingPlayer = false;
            huntPlayer = false;
            mordraIsFollow = false;
            beforeHitTimer = 0f;
        }
        if (!restricted) Teddy(dt);
        if (!down)
        {
            // distanceWaypoint is measured from her own position, distance from her eye. Neither
            // is refreshed while she is down, so both keep their last values.
            if (target != null) distanceWaypoint = Vector3.Distance(transform.position, target.position);
            if (mordraEye != null && playerPos != null) distance = Vector3.Distance(mordraEye.position, playerPos.position);
        }
        if (target == null) target = nav1;

        // hitByGun is not tested here: MainBlock still runs after a shot and holds back chase,
        // search, beds and noises by its own down.
        if (!playerGetCaught && !PlayerEscaped && !PlayerDead && !SomeoneElseHasPlayer && !getStunned) MainBlock(dt);

        if (hitByGun)
        {
            StopHuntMusic();
            // ragdollSpawn makes the knock-down happen once, however many steps hitByGun stays up.
            if (!ragdollSpawn)
            {
                RestartScript()?.mordraRagdollSpawn = true;
                ragdollSpawn = true;
                AgentSpeed(0f);
                mordraHitByGun();
                huntPlayer = false;
                playerHaveTeddy = false;
                TeddyMusic(false);
            }
        }
        Daze();
    }

    /// <summary>
    /// Sends her to the waypoint that number stands for, so callers set number first; a number
    /// without a waypoint keeps the present target. The removal of leftover markers at the end runs
    /// even when a capture, escape, death, shot or stun blocks the rest.
    /// </summary>
    public override void newNav()
    {
        if (!playerGetCaught && !PlayerEscaped && !PlayerDead && !hitByGun && !getStunned)
        {
            HeadFollow(false);
            mordraHearObject = false;
            StartCoroutine(resetLockedDoorSee());
            WalkClipSpeed(walkAnimSpeed);
            if (!droppingBeartrap) AgentSpeed(walkSpeed);
            safeTimer = 0f;
            Transform? next = NavFor(number);
            if (next != null) target = next;
        }
        DestroyNamed("TempNav(Clone)");
        DestroyNamed("TempNav(Clone)Old");
        // The block above lowers mordraHearObject, so after a normal redraw the noise objects go
        // unless enemyChoice is 2. If that block was skipped, a noise she is still heeding keeps
        // them.
        if (!mordraHearObject && enemyChoice != 2)
        {
            NPoints = GameObject.FindGameObjectsWithTag("noiseobject");
            for (int i = 0; i < NPoints.Length; i++) Destroy(NPoints[i]);
        }
    }

    public override void followPlayer()
    {
        if (playerGetCaught || PlayerEscaped || PlayerDead || hitByGun || getStunned) return;
        droppingBeartrap = false;
        if (!mordraSeeDoor && !mordraSeeLockedDoor) AgentSpeed(mordrasFollowSpeed);
        StoppingDistance(2f);
        WalkOrIdle();
        WalkClipSpeed(mordrasAnimFollowSpeed);
        if (player != null) target = player.transform;
        // MainBlock calls Search while startTimerSearch is up, so the search is wiped here to keep
        // it from running on into the chase.
        startTimerSearch = false;
        MordraSearching = false;
        timerSearch = 0f;
    }

    /// <summary>
    /// Decides when to lower playerNearMordra, which makes MainBlock turn her to him. In a chase
    /// she faces him under 4 units and the flag falls beyond 6, so at 5 neither happens. Outside a
    /// chase it also stays up while he is her target or a smack is coming.
    /// </summary>
    public override void MordraDecisions()
    {
        if (hitByGun || getStunned) return;
        if (mordraIsFollow)
        {
            if (distance < 4f) facePlayer();
            if (distance > 6f) playerNearMordra = false;
        }
        else if (distance > 6f && !TargetIsPlayer && !MordraGonnaSmack) playerNearMordra = false;
    }

    /// <summary>
    /// Runs beside her walk: 10 seconds walking on, 1 second standing, the trap, then 4 more
    /// seconds before she moves. The trap therefore lies where she has got to by then.
    /// </summary>
    public IEnumerator dropBearTrap()
    {
        yield return new WaitForSeconds(10f);
        if ((mordraIsFollow && mordraSeeDoor && seePlayerTimer) || hitByGun || getStunned) yield break;
        AgentSpeed(0f);
        droppingBeartrap = true;
        Fade("idle");
        yield return new WaitForSeconds(1f);
        // A noise she is heeding or a stun cancels the trap, but not the rest of the pause.
        if (!mordraHearObject && !getStunned)
        {
            GameObject? trap = PlayerPrefs.GetInt(PrefKeys.Nightmare) != 0 ? bearTrapNightmare : bearTrap;
            if (trap != null && bearTrapSP != null) Instantiate(trap, bearTrapSP.position, bearTrapSP.rotation);
        }
        yield return new WaitForSeconds(4f);
        droppingBeartrap = false;
        AgentSpeed(walkSpeed);
        WalkOrIdle();
    }

    public void mordraHitByGun()
    {
        KnockDown();
    }

    void MainBlock(float dt)
    {
        bool down = hitByGun || getStunned;
        bool standing = Standing;

        // Safety: never stay anywhere for ever.
        if (!mordraIsFollow && !mordraLookUnderBed && !hitByGun)
        {
            safeTimer += dt;
            // Standing has the shorter limit, so a clock that reached 50 while she moved fires on
            // the first step she stands. Following him or looking under a bed holds the clock
            // without zeroing it.
            if ((safeTimer >= 80f && MordraMoving) || (safeTimer >= 40f && !MordraMoving))
            {
                safeTimer = 0f;
                mordraHearObject = false;
                target = nav1;
                HeadFollow(false);
                DrawWaypoint();
            }
        }

        WalkingState(dt, standing, down);
        TargetDistances();

        if (!down) WaitSightAndChase(dt);

        if (startTimerSearch && !mordraLookUnderBed && !down) Search(dt);

        if (!restricted && !SomeoneElseHasPlayer) MordraDoors(dt);

        Footfalls();

        bool strikeTaken = Strike(dt, down);

        // FixedUpdate has already ruled out a capture, so testing again catches one made by an
        // earlier call in this same step.
        if (!strikeTaken && !playerGetCaught && !SomeoneElseHasPlayer && !down) BedsNoisesAndDecisions(dt);

        if (playerNearMordra && !playerGetCaught && !SomeoneElseHasPlayer && !PlayerEscaped && !PlayerDead && !playerHiding
            && playerPos != null)
            TurnToward(playerPos.position, dt);
    }

    /// <summary>
    /// Arrival at nav1 or nav7 redraws at once; elsewhere she waits. From nav1 a draw of 3 to 32
    /// gives nav2 to nav16, and from nav7 15 to 32 gives nav8 to nav16, so neither leads back to
    /// itself.
    /// </summary>
    void TargetDistances()
    {
        if (!ArrivedAtWaypoint()) return;
        if (target == nav1)
        {
            mordraHearObject = false;
            number = Random.Range(3, 33);
            newNav();
        }
        else if (target == nav7)
        {
            mordraHearObject = false;
            number = Random.Range(15, 33);
            newNav();
        }
        else WaitHere();
    }

    protected override void NoiseTargets()
    {
        NoisePair("TempNavObjects(Clone)Old", "TempNavObjects(Clone)");
        NoisePair("MordraGranpaHearObj(Clone)Old", "MordraGranpaHearObj(Clone)");
    }

    /// <summary>
    /// While he has the teddy the clock is held at zero, so the 7 seconds of lingering red eyes
    /// count from when that ends. The hunt music is told to stop only if she is not following him.
    /// </summary>
    void Teddy(float dt)
    {
        if (playerHaveTeddy && !hitByGun && !getStunned)
        {
            EyeColour(RedEyes);
            mordraEyeColorTimerOn = true;
            mordraEyeColorTimer = 0f;
            TeddyMusic(true);
            StartHuntMusic();
        }
        else if (mordraEyeColorTimerOn)
        {
            mordraEyeColorTimer += dt;
            if (mordraEyeColorTimer > 7f)
            {
                mordraEyeColorTimer = 0f;
                mordraEyeColorTimerOn = false;
                EyeColour(GreyEyes);
                TeddyMusic(false);
                fadeUpDownMordraHunt? music = HuntMusic();
                if (!mordraIsFollow && music != null && enemyChoice is 0 or 1)
                {
                    music.mordraHunting = false;
                    music.startFade = false;
                }
            }
        }
    }

    protected override int DrawLimit => 33;
    protected override bool OtherHunterHasPlayer => granpaGetPlayer;
    protected override bool IsOldMan => false;
    protected override string HearObjectName => "TempNavObjects(Clone)";

    // Nothing found: a word, a new waypoint, and a trap left behind where she searched.
    protected override void SearchOver()
    {
        // Whole-number Random.Range leaves out its upper bound, so this draws 1 to 32, the range
        // NavFor accepts.
        number = Random.Range(1, 33);
        Mutter();
        newNav();
        if (!restricted) StartCoroutine(dropBearTrap());
    }
    protected override string StrikeClip => "Hit";

    protected override void TakenByMe(playerCaught caught, bool cameraTurn)
    {
        if (cameraTurn) caught.startFOV = true;
        caught.mordraTakePlayer = true;
    }

    protected override void TellOtherHunter()
    {
        EnemyAIVizivud? oldMan = granpa != null ? granpa.GetComponent<EnemyAIVizivud>() : null;
        if (oldMan == null) return;
        oldMan.mordraGetPlayer = true;
        oldMan.playerGetCaught = true;
    }
    protected override string SearchClip => "Look";
    protected override EnemyRestart? Restart => RestartScript();
    protected override bool StunTold { get => mordraIsStunned; set => mordraIsStunned = value; }
    protected override bool BusyHere => droppingBeartrap;
    protected override Transform? StaleNoiseTarget => nav9;

    /// <summary>
    /// Ends the trap pause's hold on her speed, so that newNav can set walkSpeed again.
    /// </summary>
    protected override void OnNoise()
    {
        droppingBeartrap = false;
        stopSeeLockedDoor = false;
    }

    protected override void OnBedTarget() => droppingBeartrap = false;

    void EyeColour(Color c)
    {
        if (mordraEyeColor != null) mordraEyeColor.material.color = c;
    }

    mordraRestartReal? RestartScript() => gameController != null ? gameController.GetComponent<mordraRestartReal>() : null;

    protected override string WalkClip => "Walk";

    /// <summary>
    /// The three are written together so that the mark of a surface she has left is cleared.
    /// </summary>
    protected override void SetGround(bool grus, bool floor, bool water)
    {
        if (footstep == null) return;
        footstep.walkGrus = grus;
        footstep.walkFloor = floor;
        footstep.walkWater = water;
    }

    protected override bool TargetIsPlayer => player != null && target == player.transform;

    protected override bool SomeoneElseHasPlayer => granpaGetPlayer || monsterGetPlayer || vesperineGetPlayer;

    /// <summary>
    /// Two numbers share each waypoint: 1 and 2 give nav1, 13 and 14 nav7, 31 and 32 nav16. Zero,
    /// fractions and anything past 32 give null, on which the callers keep their target.
    /// </summary>
    Transform? NavFor(float n)
    {
        int k = (int)n;
        if (k != n || k < 1 || k > 32) return null;
        return Nav((k - 1) / 2);
    }

    Transform? Nav(int i) => i switch
    {
        0 => nav1, 1 => nav2, 2 => nav3, 3 => nav4, 4 => nav5, 5 => nav6, 6 => nav7, 7 => nav8,
        8 => nav9, 9 => nav10, 10 => nav11, 11 => nav12, 12 => nav13, 13 => nav14, 14 => nav15, _ => nav16,
    };

    void SetNav(int i, Transform t)
    {
        switch (i)
        {
            case 0: nav1 = t; break; case 1: nav2 = t; break; case 2: nav3 = t; break; case 3: nav4 = t; break;
            case 4: nav5 = t; break; case 5: nav6 = t; break; case 6: nav7 = t; break; case 7: nav8 = t; break;
            case 8: nav9 = t; break; case 9: nav10 = t; break; case 10: nav11 = t; break; case 11: nav12 = t; break;
            case 12: nav13 = t; break; case 13: nav14 = t; break; case 14: nav15 = t; break; default: nav16 = t; break;
        }
    }

    /// <summary>
    /// Position counts, not the digits in the name: entry 4 fills nav5, which answers to numbers 9
    /// and 10. Reordering the list would change which waypoint a draw reaches.
    /// </summary>
    static readonly string[] NavNames =
    {
        "mordraNav1", "mordraNav2", "mordraNav3", "mordraNav4", "mordraNav5", "mordraNav6", "mordraNav7", "mordraNav8",
        "mordraNav9", "mordraNav10", "mordraNav11", "mordraNav12", "mordraNav13", "mordraNav14", "mordraNav15", "mordraNav16",
    };

    // Doors and wardrobes she opens, and the locked doors she rattles and forces, come with the doors.
    partial void MordraDoors(float dt);

    // The knocked-down body and its message come with the weapons.
    partial void KnockDown();
}

/*
 * Steps one enemy through walking, chasing, aiming, striking, sleeping and being shot, with
 * EnemyHunter supplying the shared movement and sight. FixedUpdate drives it all: it measures
 * distances, walks the round, counts down sleep, then tries doors, gun and strike before the
 * remaining decisions. The round rests on number, which NavFor turns into a waypoint and newNav
 * makes the target; arrival leads to a wait, a fresh draw or sleep. Two flags cut across the
 * steps: granpaSleeping shuts out nearly all waking behaviour, and granpaWillShoot keeps walking
 * and door code from changing his speed. Start must have found the waypoints before the draws can
 * lead anywhere.
 */
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Game;

// The old man: her twin on his nine waypoints; he sleeps on his sofa at the last, and shoots from afar.
public class EnemyAIVizivud : EnemyHunter
{
    public Transform? granpaEye;
    public GameObject? mordra;
    /// <summary>
    /// This flag and the two below it mean another enemy holds the player: he stops and idles if
    /// awake, and is roused if asleep.
    /// </summary>
    public bool mordraGetPlayer;
    public bool monsterGetPlayer;
    public bool vesperineGetPlayer;
    public GameObject? SleepingGranpa;
    public bool granpaSleeping;
    public Transform? playerSeePoint;
    public Transform? nav1;
    public Transform? nav2;
    public Transform? nav3;
    public Transform? nav4;
    public Transform? nav5;
    public Transform? nav6;
    public Transform? nav7;
    public Transform? nav8;
    public Transform? nav9;
    /// <summary>
    /// Compared with distance, which runs from granpaEye to playerPos and not from his feet.
    /// </summary>
    public float shootDistance = 20f;
    /// <summary>
    /// Runs down only while he sleeps; waking, or being shot or stunned asleep, sets it back to
    /// Sleepingtime.
    /// </summary>
    public float Sleepingtimer;
    public float Sleepingtime = 60f;
    public bool granpaWillShoot;
    public bool granpaIsStunned;
    public GameObject? redEyes;
    public GameObject? shotgunHand;
    public bool granpaSeeSound;
    public bool noRotate;
    public float beforeShootTimer;
    /// <summary>
    /// Start replaces this for difficulties 0 to 3; any other difficulty keeps the value set here.
    /// </summary>
    public float beforeShootTime = 1.2f;

    GranpaFootstep? footstep;
    int difficulty;

    protected override string WalkClip => "walk";

    protected override void Awake()
    {
        base.Awake();
        if (animationHolder != null) footstep = animationHolder.GetComponent<GranpaFootstep>();
    }

    /// <summary>
    /// Runs before Start on first enabling, so a waypoint not assigned beforehand may still be null
    /// here. FixedUpdate falls back to nav1 if target stays null.
    /// </summary>
    protected override void OnEnable()
    {
        target = nav1;
        newNav();
    }

    protected override void Start()
    {
        StartCommon();
        GameObject? found;
        found = GameObject.Find("PlayerSee");
        if (found != null) playerSeePoint = found.transform;
        // The scene names count from 1 and SetNav from 0, so granpaNav1 lands in slot 0. A name
        // that isn't found leaves the field's earlier value in place.
        for (int i = 0; i < 9; i++)
        {
            found = GameObject.Find("granpaNav" + (i + 1));
            if (found != null) SetNav(i, found.transform);
        }
        target = NavFor(number) ?? nav4;
        Sleepingtimer = Sleepingtime;

        AgentSpeed(walkSpeed);
        walkAnimSpeed = walkSpeed * 0.5f;
        // With only her at home he is the absent one.
        difficulty = ChaseByDifficulty(absent: 1);
        // How long he takes aim before the shot.
        beforeShootTime = difficulty switch { 0 => 1.5f, 1 => 1.2f, 2 => 0.7f, 3 => 0.6f, _ => beforeShootTime };
    }

    /// <summary>
    /// The order matters: later steps use the distances, sleep state and aim that earlier ones have
    /// just settled. down is read once at the top and holds for the whole step.
    /// </summary>
    protected override void FixedUpdate()
    {
        float dt = Time.deltaTime;
        bool down = hitByGun || getStunned;
        if (!restricted) Teddy(dt);
        if (playerGetCaught && target != null) TurnToward(target.position, dt);
        if (SomeoneElseHasPlayer)
        {
            AgentSpeed(0f);
            Fade("idle");
        }
        // While he is down both distances keep their last values, so nothing that reads them sees
        // a fresh measurement.
        if (!down)
        {
            if (target != null) distanceWaypoint = Vector3.Distance(transform.position, target.position);
            if (granpaEye != null && playerPos != null) distance = Vector3.Distance(granpaEye.position, playerPos.position);
        }
        if (target == null) target = nav1;

        bool free = !playerGetCaught && !PlayerEscaped && !PlayerDead && !SomeoneElseHasPlayer;
        if (free && !getStunned) MainBlock(dt, down);
        if (granpaSleeping) Sleep(dt, down);
        // Read after Sleep, so a step that wakes him goes straight on to the waking behaviour, and
        // one that puts him to sleep skips it.
        bool awake = !granpaSleeping;
        if (free && awake && !down) OnHisFeet(dt);

        if (!restricted && !SomeoneElseHasPlayer && awake) EnemyDoors(dt);
        Footfalls();
        // A missing restart script fails this pattern just as a lowered flag does, so without one
        // he never aims.
        if (awake && RestartScript() is { granpaHoldWeapon: true }) Shoot(dt, down);

        // A successful strike ends his decisions for this step; otherwise he could pick a new
        // target just after taking the player.
        bool taken = awake && Strike(dt, down);
        if (!taken && free && awake && !down) BedsNoisesAndDecisions(dt);
        if (!taken && playerNearMordra && free && awake && !playerHiding && playerPos != null) TurnToward(playerPos.position, dt);

        // ragdollSpawn makes this a single pass per shooting, though hitByGun stays up over many
        // steps.
        if (hitByGun && !ragdollSpawn)
        {
            StopHuntMusic();
            granpaRestartReal? restart = RestartScript();
            if (restart != null) restart.granpaRagdollSpawn = true;
            ragdollSpawn = true;
            AgentSpeed(0f);
            mordraHitByGun();
            huntPlayer = false;
            playerHaveTeddy = false;
            granpaWillShoot = false;
            TeddyMusic(false);
        }
        Daze();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // He can't pick the gun up asleep, shot, stunned or restricted; the granpaHoldWeapon flag
        // raised below is what lets FixedUpdate call Shoot.
        if (!other.CompareTag("shotgun") || granpaSleeping || hitByGun || getStunned || restricted) return;
        granpaRestartReal? restart = RestartScript();
        if (restart != null) restart.granpaHoldWeapon = true;
        if (shotgunHand != null) shotgunHand.SetActive(true);
        Destroy(other.gameObject);
    }

    public override void newNav()
    {
        if (playerGetCaught || PlayerEscaped || PlayerDead || hitByGun || getStunned) return;
        HeadFollow(false);
        // Asleep, only the head is released; WakeUp must therefore clear granpaSleeping before
        // calling this, or no new target would be set.
        if (granpaSleeping) return;
        WalkClipSpeed(walkAnimSpeed);
        if (!granpaWillShoot) AgentSpeed(walkSpeed);
        StartCoroutine(resetLockedDoorSee());
        mordraHearObject = false;
        safeTimer = 0f;
        // Rearms the laugh in OnSetOff for the next leg.
        granpaSeeSound = false;
        // A number that names no waypoint gives null, and he keeps his present target.
        Transform? next = NavFor(number);
        if (next != null) target = next;
    }

    public override void followPlayer()
    {
        if (playerGetCaught || PlayerEscaped || PlayerDead || hitByGun || getStunned) return;
        if (!mordraSeeDoor && !mordraSeeLockedDoor && !granpaWillShoot) AgentSpeed(mordrasFollowSpeed);
        StoppingDistance(2f);
        if (!granpaWillShoot) WalkOrIdle();
        WalkClipSpeed(mordrasAnimFollowSpeed);
        // The see point is preferred; the player's own transform serves when there is none.
        // TargetIsPlayer accepts both.
        target = playerSeePoint != null ? playerSeePoint : player?.transform;
        startTimerSearch = false;
        MordraSearching = false;
        timerSearch = 0f;
    }

    public override void MordraDecisions()
    {
        if (hitByGun || getStunned) return;
        if (mordraIsFollow)
        {
            // He turns to the player at gun range only once the shot is decided and noRotate is
            // off, but at striking range whenever he sees him.
            if ((distance < shootDistance && granpaWillShoot && !noRotate) || (distance < attackDistance && seePlayer)) facePlayer();
            if (distance > 6f) playerNearMordra = false;
        }
        else if (distance > 6f && !TargetIsPlayer && !MordraGonnaSmack) playerNearMordra = false;
    }

    public void mordraHitByGun()
    {
        // Asleep, the sofa's own script lays his sleeping body low.
        if (granpaSleeping) enabled = false;
        else LaidLow();
    }

    void MainBlock(float dt, bool down)
    {
        // Safety: never stay anywhere for ever; standing, only in its one-second window.
        if (!mordraIsFollow && !mordraLookUnderBed && !hitByGun && !granpaSleeping)
        {
            safeTimer += dt;
            // Walking, the limit is open-ended from 80 seconds. Standing, it applies only from 40
            // to 41: if he halts with the timer at 50, it does nothing until he walks again and it
            // has reached 80.
            if ((safeTimer >= 80f && MordraMoving) || (safeTimer >= 40f && safeTimer <= 41f && !MordraMoving))
            {
                safeTimer = 0f;
                mordraHearObject = false;
                target = nav1;
                HeadFollow(false);
                DrawWaypoint();
            }
        }
        WalkingState(dt, Standing, down);
        TargetDistances();
    }

    /// <summary>
    /// nav2 and nav3 are passed without a wait, nav9 is where he sleeps, and the remaining
    /// waypoints go to WaitHere.
    /// </summary>
    void TargetDistances()
    {
        if (!ArrivedAtWaypoint()) return;
        if (target == nav9)
        {
            if (!restricted) FallAsleep();
            else
            {
                mordraHearObject = false;
                // The upper bound is left out, so this gives 1 to 8, which NavFor maps to nav1 to
                // nav4: a restricted hunter is sent away from the sofa.
                number = Random.Range(1, 9);
                newNav();
            }
        }
        else if (target == nav2)
        {
            mordraHearObject = false;
            // 5 to 18, hence nav3 to nav9; the draw at nav3 starts from 7, hence nav4 to nav9.
            // Neither can return the waypoint he stands on.
            number = Random.Range(5, 19);
            newNav();
        }
        else if (target == nav3)
        {
            number = Random.Range(7, 19);
            newNav();
        }
        else WaitHere();
    }

    void FallAsleep()
    {
        granpaSleeping = true;
        if (SleepingGranpa != null) SleepingGranpa.SetActive(true);
        if (mordraDisaper != null) mordraDisaper.SetActive(false);
        safeTimer = 0f;
        AgentSpeed(0f);
    }

    void Sleep(float dt, bool down)
    {
        // Shot or stunned in his sleep, he can't wake, and the full sleeping time starts again
        // afterwards.
        if (down)
        {
            Sleepingtimer = Sleepingtime;
            return;
        }
        Sleepingtimer -= dt;
        FPSControllerNEW? controller = PlayerController;
        bool roused = playerGetCaught || mordraGetPlayer || (controller != null && controller.playerCaught) || monsterGetPlayer
            || vesperineGetPlayer || PlayerEscaped || PlayerDead || playerHaveTeddy;
        if (roused || Sleepingtimer <= 0f) WakeUp();
    }

    void WakeUp()
    {
        granpaSleeping = false;
        mordraHearObject = false;
        Sleepingtimer = Sleepingtime;
        if (SleepingGranpa != null) SleepingGranpa.SetActive(false);
        if (mordraDisaper != null) mordraDisaper.SetActive(true);
        // Drawn from nav1 to nav4, so he doesn't lie straight down again. If the player is caught,
        // escaped or dead, newNav refuses and the old target stands.
        number = Random.Range(1, 9);
        newNav();
    }

    // Waiting, sight, the chase's bookkeeping, giving up and searching: all while awake and on his feet.
    void OnHisFeet(float dt)
    {
        WaitSightAndChase(dt);
        if (startTimerSearch && !mordraLookUnderBed) Search(dt);
    }

    // Between his strike and his gun's reach he aims while he keeps the player in sight, then fires.
    void Shoot(float dt, bool down)
    {
        bool shooting = anim != null && anim.IsPlaying("shootGun");
        if (distance < shootDistance && distance > attackDistance && !playerGetCaught)
        {
            // When one of these fails the timer merely pauses; OnSightLost is what sets it to
            // zero. At difficulty 1 he needs more than 1.2 seconds of aim in all.
            if (mordraIsFollow && !playerHidingNotTouch && timerSee == 0f && seePlayer)
            {
                beforeShootTimer += dt;
                if (beforeShootTimer > beforeShootTime)
                {
                    granpaWillShoot = true;
                    // If this blocks the shot the timer stays full, so he fires on the first later
                    // step that allows it.
                    if (!mordraLookUnderBed && !down && !SomeoneElseHasPlayer)
                    {
                        Fade("shootGun");
                        AnimationState? clip = anim?["shootGun"];
                        if (clip != null && difficulty != PrefKeys.PracticeMode)
                            clip.speed = difficulty switch { 0 => 0.7f, 1 => 0.8f, 2 => 1f, _ => 1.2f };
                        AgentSpeed(0f);
                        beforeShootTimer = 0f;
                    }
                }
            }
        }
        else if (!shooting) granpaWillShoot = false;
        // Asked again because the fade above may just have started the clip. In a chase
        // granpaWillShoot lasts only as long as that clip plays, which then frees his legs.
        shooting = anim != null && anim.IsPlaying("shootGun");
        if (mordraIsFollow && !playerHidingNotTouch && distance != shootDistance && !shooting) granpaWillShoot = false;
    }

    protected override void TakeFromBed()
    {
        // Unlike TellOtherHunter, this also raises her playerGetCaught. The flags go up before
        // TakeFromUnderBed, which starts the end of the day.
        EnemyAIMordra? oldWoman = mordra != null ? mordra.GetComponent<EnemyAIMordra>() : null;
        if (oldWoman != null)
        {
            oldWoman.granpaGetPlayer = true;
            oldWoman.playerGetCaught = true;
        }
        playerCaught? caught = player != null ? player.GetComponent<playerCaught>() : null;
        if (caught != null) caught.granpaTakePlayer = true;
        TakeFromUnderBed("underbed", 1.25f, true);
    }

    protected override void NoiseTargets()
    {
        NoisePair("TempNavObjectsGranpa(Clone)Old", "TempNavObjectsGranpa(Clone)");
        NoisePair("MordraGranpaHearObj(Clone)Old", "MordraGranpaHearObj(Clone)");
    }

    // Only a stale noise left: back to his sofa.
    protected override Transform? StaleNoiseTarget => nav9;

    void Teddy(float dt)
    {
        // The timer is held at zero while the player has the teddy, so red eyes and music last 7
        // seconds beyond it. Being shot or stunned starts that countdown too.
        if (playerHaveTeddy && !hitByGun && !getStunned)
        {
            if (redEyes != null) redEyes.SetActive(true);
            mordraEyeColorTimerOn = true;
            mordraEyeColorTimer = 0f;
            TeddyMusic(true);
            StartHuntMusic();
        }
        else if (mordraEyeColorTimerOn)
        {
            mordraEyeColorTimer += dt;
            if (mordraEyeColorTimer <= 7f) return;
            mordraEyeColorTimer = 0f;
            mordraEyeColorTimerOn = false;
            if (redEyes != null) redEyes.SetActive(false);
            TeddyMusic(false);
            fadeUpDownMordraHunt? music = MordraHuntMusicHolder != null ? MordraHuntMusicHolder.GetComponent<fadeUpDownMordraHunt>() : null;
            if (!mordraIsFollow && music != null && enemyChoice is 0 or 2) music.vizivudHunting = false;
        }
    }

    /// <summary>
    /// One above 18, the highest number NavFor knows.
    /// </summary>
    protected override int DrawLimit => 19;
    protected override bool OtherHunterHasPlayer => mordraGetPlayer;
    protected override bool IsOldMan => true;
    protected override string HearObjectName => "TempNavObjectsGranpa(Clone)";

    protected override void OnArrive()
    {
        if (!granpaWillShoot) Fade("idle");
    }

    protected override void SearchOver()
    {
        Mutter();
        DrawWaypoint();
    }
    protected override string StrikeClip => "attack";

    protected override void TakenByMe(playerCaught caught, bool cameraTurn) => caught.granpaTakePlayer = true;

    protected override void TellOtherHunter()
    {
        EnemyAIMordra? oldWoman = mordra != null ? mordra.GetComponent<EnemyAIMordra>() : null;
        if (oldWoman != null) oldWoman.granpaGetPlayer = true;
    }
    protected override bool Asleep => granpaSleeping;
    protected override string SearchClip => "search";
    protected override EnemyRestart? Restart => RestartScript();
    protected override bool StunTold { get => granpaIsStunned; set => granpaIsStunned = value; }
    protected override bool Aiming => granpaWillShoot;

    // Dazed, he lets go of his gun: the player may take it.
    protected override void OnDazed()
    {
        granpaWillShoot = false;
        // Changed only while granpaIsStunned is down, the same flag the base reads and sets
        // through StunTold.
        if (!granpaIsStunned && shotgunHand != null) shotgunHand.tag = "shotgungranpa";
    }

    // The first time he sets off after a seen player on a leg of his round, he laughs.
    protected override void OnSetOff()
    {
        if (granpaSeeSound) return;
        granpaSeeSound = true;
        MordraSounds? voice = mordraSounds != null ? mordraSounds.GetComponent<MordraSounds>() : null;
        if (voice != null) voice.mordraSkrattar();
    }

    // He lowers his gun for the blow, and a lost sight spoils his aim.
    protected override void OnStrike() => granpaWillShoot = false;

    protected override void OnSightLost() => beforeShootTimer = 0f;

    protected override void DoorSpeed(float s)
    {
        // Shoot has set his speed to 0; a door opening or closing his way must not set him walking
        // mid-shot.
        if (!granpaWillShoot) AgentSpeed(s);
    }

    protected override void SetGround(bool grus, bool floor, bool water)
    {
        if (footstep == null) return;
        footstep.walkGrus = grus;
        footstep.walkFloor = floor;
        footstep.walkWater = water;
    }

    // Asked every step whether he still has his gun: kept while the controller stays the same object.
    GameObject? restartHolder;
    granpaRestartReal? restartKept;

    granpaRestartReal? RestartScript()
    {
        // Looked up again only when gameController is another object. A null result is kept too,
        // so a script added later to the same controller goes unnoticed.
        if (restartHolder != gameController)
        {
            restartHolder = gameController;
            restartKept = gameController != null ? gameController.GetComponent<granpaRestartReal>() : null;
        }
        return restartKept;
    }

    protected override bool SomeoneElseHasPlayer => mordraGetPlayer || monsterGetPlayer || vesperineGetPlayer;

    protected override bool TargetIsPlayer => target != null && ((player != null && target == player.transform) || target == playerSeePoint);

    Transform? NavFor(float n)
    {
        int k = (int)n;
        // Two numbers share each waypoint: 1 and 2 give nav1, 7 and 8 give nav4, 17 and 18 give
        // nav9. Fractions, 0 and anything above 18 give null.
        if (k != n || k < 1 || k > 18) return null;
        return Nav((k - 1) / 2);
    }

    Transform? Nav(int i) => i switch
    {
        0 => nav1, 1 => nav2, 2 => nav3, 3 => nav4, 4 => nav5, 5 => nav6, 6 => nav7, 7 => nav8, _ => nav9,
    };

    void SetNav(int i, Transform t)
    {
        switch (i)
        {
            case 0: nav1 = t; break; case 1: nav2 = t; break; case 2: nav3 = t; break; case 3: nav4 = t; break;
            case 4: nav5 = t; break; case 5: nav6 = t; break; case 6: nav7 = t; break; case 7: nav8 = t; break;
            default: nav9 = t; break;
        }
    }
}

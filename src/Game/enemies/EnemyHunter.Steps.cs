using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// The step decisions both old ones make alike: noticing the player beside them, walking or standing, the daze, the
// wait at a waypoint and the chase, the bed and the noise, the blow and the capture, and the chase track.
public abstract partial class EnemyHunter
{
    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag("Player") || hitByGun || getStunned || Asleep) return;
        playerNearMordra = !playerHiding;
        MordraGonnaSmack = !playerHiding;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player") && !Asleep) MordraGonnaSmack = false;
    }

    public void facePlayer()
    {
        if (!hitByGun && !getStunned && seePlayer && target != null) TurnToward(target.position, Time.deltaTime);
    }

    public void facePlayerBed()
    {
        if (hitByGun || getStunned) return;
        FaceBed(hidingUnderBed1, bedtargetTemp1);
        FaceBed(hidingUnderBed2, bedtargetTemp2);
        FaceBed(hidingUnderBed3, bedtargetTemp3);
    }

    public IEnumerator resetLockedDoorSee()
    {
        yield return halfSecond;
        stopSeeLockedDoor = false;
    }

    public void playerFallDead()
    {
        playerGetCaught = true;
        AgentSpeed(0f);
        Fade("idle");
    }

    public void disableHeadFollow()
    {
        HeadFollow(false);
        PlayerEscaped = true;
        PlayerDead = true;
    }

    public void disableOnlyHeadFollow() => HeadFollow(false);

    /// <summary>Standing this long anywhere but in bed, it draws another waypoint (the same one may come up again).</summary>
    public const float StandStillLimit = 40f;

    // Whether it walks or stands, the clip that goes with it; and a redraw after 40 s of standing still.
    protected void WalkingState(float dt, bool standing, bool down)
    {
        if (down || mordraLookUnderBed) return;
        if (standing)
        {
            MordraMoving = false;
            if (!stopWalk)
            {
                stopWalk = true;
                if (!attackingPlayer && !huntPlayer && !Aiming) Fade(mordraHearObject ? SearchClip : "idle");
            }
            if (!restricted && !Asleep)
            {
                safeTimerStandStill += dt;
                if (safeTimerStandStill > StandStillLimit)
                {
                    safeTimerStandStill = 0f;
                    DrawWaypoint();
                }
                else if (HeldOnTheWay(dt)) DrawWaypoint();
            }
            return;
        }
        heldOnTheWay = 0f;
        MordraMoving = true;
        if (stopWalk)
        {
            if (mordraIsFollow && seePlayer)
            {
                stopWalk = false;
                if (!Aiming) Fade(WalkClip);
                WalkClipSpeed(mordrasAnimFollowSpeed);
                StoppingDistance(2f);
                OnSetOff();
            }
            else if (!mordraIsFollow && !mordraSeeDoor && !mordraSeeLockedDoor && !BusyHere)
            {
                stopWalk = false;
                if (!Aiming)
                {
                    Fade(WalkClip);
                    AgentSpeed(walkSpeed);
                }
                WalkClipSpeed(walkAnimSpeed);
            }
        }
        safeTimerStandStill = 0f;
    }

    float heldOnTheWay;

    // On its round, wanting to walk on and held where it stands by what is no door it is opening (the plank across
    // the pedestal room's arch, the edge of an open leaf): a pause as at a door shut to it, then another way. Without
    // it a waypoint behind the plank held it pressed there until its long wait ran out, and the next draw could send
    // it back.
    bool HeldOnTheWay(float dt)
    {
        bool held = navComponent != null && navComponent.desiredVelocity.sqrMagnitude > 0.01f && !mordraIsFollow && !huntPlayer
            && mordraNOTSeeDoor && !mordraSeeDoor && !mordraSeeLockedDoor && !waypointStop && !startTimerSearch;
        heldOnTheWay = held ? heldOnTheWay + dt : 0f;
        if (heldOnTheWay < ShutDoorPause) return false;
        heldOnTheWay = 0f;
        return true;
    }

    // A stone's daze: stock still, the hunt and the teddy forgotten, the return script told once.
    protected void Daze()
    {
        if (!getStunned || hitByGun) return;
        AgentSpeed(0f);
        Fade("Stunned");
        StopHuntMusic();
        OnDazed();
        if (StunTold) return;
        StunTold = true;
        EnemyRestart? restart = Restart;
        if (restart != null) restart.Dazed();
        huntPlayer = false;
        HeadFollow(false);
        playerHaveTeddy = false;
        mordraIsFollow = false;
        TeddyMusic(false);
    }

    // On their feet: the wait at a waypoint, the sight that starts a chase, its bookkeeping, and giving up.
    protected void WaitSightAndChase(float dt)
    {
        if (waypointStop && !startTimerSearch)
        {
            timer += dt;
            if (timer >= 10f && !mordraLookUnderBed)
            {
                waypointStop = false;
                waypointStart = true;
                timer = 0f;
                StoppingDistance(2f);
                if (!mordraIsFollow)
                {
                    number = Random.Range(1, DrawLimit);
                    if (!mordraHearObject || safeTimerStandStill > 15f) newNav();
                }
            }
        }

        // Seen, or carrying the teddy, the player is hunted; only a sighting raises the chase track.
        if (!mordraLookUnderBed && (seePlayer || (playerHaveTeddy && !restricted)))
        {
            mordraHearObject = false;
            timerSee = 0f;
            safeTimer = 0f;
            if (!huntPlayer)
            {
                huntPlayer = true;
                if (seePlayer) StartHuntMusic();
                if (!mordraIsFollow)
                {
                    mordraIsFollow = true;
                    followPlayer();
                }
            }
        }

        if (mordraIsFollow)
        {
            if (seePlayer)
            {
                seePlayerTimer = false;
                timerSee = 0f;
                safeTimer = 0f;
                if (!playerGetCaught) HeadFollow(true);
            }
            else
            {
                seePlayerTimer = true;
                OnSightLost();
            }
        }

        if (!seePlayerTimer) return;
        timerSee += dt;
        if (timerSee < howLongFollow) return;
        seePlayerTimer = false;
        huntPlayer = false;
        mordraIsFollow = false;
        StopHuntMusic();
        timerSee = 0f;
        safeTimer = 0f;
        startTimerSearch = true;
        MordraSearching = true;
        StoppingDistance(2f);
        HeadFollow(false);
    }

    // At the bed he hides under, the wait and the take; off after a noise; the way to a bed he was seen to crawl under.
    protected void BedsNoisesAndDecisions(float dt)
    {
        if (playerHidingUnderBed && mordraIsFollow && distanceWaypoint < 4f)
        {
            if (!mordraLookUnderBed)
            {
                if (!Standing && !Aiming) Fade("idle");
                timerBed += dt;
            }
            AgentSpeed(0f);
            facePlayerBed();
            // Unseen, no one is pulled from under a bed either.
            if (timerBed >= 3f && playerHidingUnderBed && !restricted && !mordraLookUnderBed) TakeFromBed();
        }
        else if (!playerHidingUnderBed && mordraIsFollow) followPlayer();

        if (mordraHearObject && !seePlayer && !mordraIsFollow)
        {
            NoiseTargets();
            if (!mordraSeeDoor && !mordraSeeLockedDoor && !Aiming) AgentSpeed(mordrasFollowSpeed);
            WalkClipSpeed(mordrasAnimFollowSpeed);
            OnNoise();
            if (!resetSafeTimer)
            {
                resetSafeTimer = true;
                safeTimer = 0f;
            }
        }

        if (playerHidingUnderBed && seePlayer && mordraIsFollow)
        {
            if (hidingUnderBed1) target = bedtargetTemp1;
            else if (hidingUnderBed2) target = bedtargetTemp2;
            else if (hidingUnderBed3) target = bedtargetTemp3;
            seePlayer = false;
            StoppingDistance(2f);
            OnBedTarget();
        }

        MordraDecisions();
    }

    /// <summary>Heads for the target at the distances it wants; true once at rest there with nothing else to do.</summary>
    protected bool ArrivedAtWaypoint()
    {
        if (target == null || navComponent == null) return false;
        DistancesFor(TargetIsPlayer);
        if (navComponent.isOnNavMesh) navComponent.SetDestination(target.position);
        return !(Asleep || mordraLookUnderBed || hitByGun || getStunned || seePlayer || mordraIsFollow || startTimerSearch || !Arrived);
    }

    // At rest at a plain waypoint the wait begins; at the marker of a noise, a search.
    protected void WaitHere()
    {
        if (!waypointStart || waypointStop) return;
        StoppingDistance(2f);
        waypointStop = true;
        waypointStart = false;
        timer = 0f;
        OnArrive();
        string name = target!.name;
        if (name == HearObjectName || name == "TempNav(Clone)")
        {
            startTimerSearch = true;
            MordraSearching = true;
        }
    }

    // Eight seconds of looking round where the noise was; still chasing, the look goes on.
    protected void Search(float dt)
    {
        if (MordraSearching)
        {
            AgentSpeed(0f);
            if (Standing && !Aiming) Fade(SearchClip);
        }
        timerSearch += dt;
        if (timerSearch < 8f) return;
        if (!Aiming) WalkOrIdle();
        WalkClipSpeed(walkAnimSpeed);
        mordraHearObject = false;
        if (mordraIsFollow) return;
        startTimerSearch = false;
        MordraSearching = false;
        timerSearch = 0f;
        if (!mordraSeeDoor && !mordraSeeLockedDoor && !Aiming) AgentSpeed(walkSpeed);
        SearchOver();
    }

    /// <summary>A line from this one's voice when a search comes to nothing.</summary>
    protected void Mutter()
    {
        MordraSounds? voice = mordraSounds != null ? mordraSounds.GetComponent<MordraSounds>() : null;
        if (voice != null) voice.startMordraSound();
    }

    // Only a stale noise left: back to the fallback.
    protected void NoisePair(string oldName, string newName)
    {
        GameObject? old = GameObject.Find(oldName);
        GameObject? fresh = GameObject.Find(newName);
        if (old != null) target = fresh != null ? fresh.transform : StaleNoiseTarget;
        else if (fresh != null) target = fresh.transform;
    }

    // The capture: the player's eyes turned to this one, or (the strike variant) the blow and the day's end; unseen, nothing.
    public IEnumerator Playercaught()
    {
        if (SomeoneElseHasPlayer || hitByGun || getStunned) yield break;
        playerCaught? caught = player != null ? player.GetComponent<playerCaught>() : null;
        // Unseen in practice and when only the other plays, it reaches out and touches no one.
        if (!playerCaughtLastTime && restricted)
        {
            if (!Aiming) Fade("idle");
            AgentSpeed(0f);
            yield break;
        }
        if (!playerCaughtLastTime)
        {
            StandPlayerUp();
            if (Standing && !Aiming) Fade("idle");
            if (caught != null) TakenByMe(caught, cameraTurn: true);
            MordraGonnaSmack = false;
            AgentSpeed(0f);
            yield break;
        }
        if (playerHidingUnderBed)
        {
            AgentSpeed(0f);
            yield break;
        }
        playerNearMordra = false;
        MordraGonnaSmack = false;
        AgentSpeed(0f);
        beforeHitTimer = 0f;
        if (dontHitPlayer || restricted)
        {
            if (!Aiming) Fade("idle");
            AgentSpeed(0f);
            yield break;
        }
        LookAtMotor? kept = headFollow;
        if (kept != null) kept.enabled = false;
        TellOtherHunter();
        StandPlayerUp();
        Fade(StrikeClip);
        if (caught != null) TakenByMe(caught, cameraTurn: false);
        FPSControllerNEW? controller = PlayerController;
        if (controller != null)
        {
            controller.playerCaught = true;
            controller.PlayerIsFalling = false;
            controller.tempGravity = true;
        }
        fadeUpDownMordraHunt? music = HuntMusic();
        if (music != null && PlaysMusic)
        {
            if (IsOldMan) music.vizivudHunting = false;
            else music.mordraHunting = false;
            music.mordraSmackPlayer = true;
            music.playerCaught = true;
        }
        soundEffects? sounds = playerSounds != null ? playerSounds.GetComponent<soundEffects>() : null;
        // She cries out as she strikes; he strikes in silence.
        if (!IsOldMan && sounds != null) sounds.playerCaught();
        yield return new WaitForSeconds(0.6f);
        if (sounds != null) sounds.playerGetHit();
        yield return new WaitForSeconds(0.3f);
        if (kept != null) kept.enabled = true;
        number = Random.Range(1, 19);
        newNav();
        mordraIsFollow = false;
        AgentSpeed(0f);
    }

    /// <summary>The blow when the player is within reach and in sight; true when he was already taken this step.</summary>
    protected bool Strike(float dt, bool down)
    {
        if (distance < attackDistance && seePlayer && !playerHidingNotTouch)
        {
            beforeHitTimer += dt;
            if ((playerStandBed || beforeHitTimer > 0.2f) && !mordraLookUnderBed && !down)
            {
                if (playerGetCaught || OtherHunterHasPlayer) return true;
                if (!SomeoneElseHasPlayer)
                {
                    dontHitPlayer = false;
                    playerGetCaught = true;
                    attackingPlayer = true;
                    OnStrike();
                    StartCoroutine(Playercaught());
                    if (playerPos != null) FaceAtOnce(playerPos.position);
                }
            }
        }
        else beforeHitTimer = 0f;
        return false;
    }

    // The chase track is shared: each sets its own flag, and only the last to give up lets it fade.
    protected void StartHuntMusic()
    {
        fadeUpDownMordraHunt? music = HuntMusic();
        if (music == null || !PlaysMusic) return;
        if (IsOldMan) music.vizivudHunting = true;
        else music.mordraHunting = true;
        music.startFade = true;
    }

    protected void StopHuntMusic()
    {
        fadeUpDownMordraHunt? music = HuntMusic();
        if (music == null || !PlaysMusic) return;
        if (IsOldMan) music.vizivudHunting = false;
        else music.mordraHunting = false;
        if (!(IsOldMan ? music.mordraHunting : music.vizivudHunting)) music.startFade = false;
    }

    /// <summary>This one is at home ("mordragrampsboth" 0, or the choice of this one alone).</summary>
    protected bool PlaysMusic => enemyChoice == 0 || enemyChoice == (IsOldMan ? 2 : 1);

    void FaceBed(bool hiding, Transform? point)
    {
        if (!hiding || point == null) return;
        FaceAtOnce(point.position);
        TurnToward(point.position, Time.deltaTime);
        HeadFollow(false);
    }
}

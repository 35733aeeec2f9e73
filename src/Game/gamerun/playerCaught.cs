/*
 * Turns a capture or death flag on the player into one timed sequence that ends the day. Update
 * lets Vesperine's stare build up, then Dispatch picks one raised flag, sets playerLostLife and
 * starts the matching coroutine, while Update keeps turning playerEye towards a Mordra, Granpa or
 * monster captor. The coroutine stops the player, hides his controls, waits and calls Release,
 * which lowers flags and, unless an explosion holds it back, starts the day's end through EndDay.
 * playerLostLife is the lock between them: while it is set, no further flag starts a sequence.
 */
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// On the player: a capture freezes him, hides the controls, turns his view to the captor and ends the day.
public class playerCaught : Script
{
    /// <summary>
    /// Of the capture flags, this class raises only vesperineTakePlayer; the rest wait for other
    /// code. A flag stays up for its whole coroutine, because Update reads the first three to keep
    /// the view turning.
    /// </summary>
    public bool mordraTakePlayer;
    public bool granpaTakePlayer;
    public bool monsterTakePlayer;
    public bool vesperineTakePlayer;
    public bool playerIsShot;
    public bool playerFallDead;
    /// <summary>
    /// While set, Dispatch starts no coroutine but fallingDead, and Release(testExploding: true)
    /// lowers the flags without starting the day's end.
    /// </summary>
    public bool explodingPlayer;
    public bool playerLostLife;
    public GameObject? mordra;
    public GameObject? granpa;
    public GameObject? monster;
    public GameObject? vesperine;
    public Transform? mordraEye;
    public Transform? granpaEye;
    public Transform? monsterEye;
    public Transform? vesperineEye;
    public Transform? playerEye;
    public Transform? PlayerNeck;
    /// <summary>
    /// Radians per second, since Turn multiplies it by the frame time: 3 is about 172 degrees a
    /// second.
    /// </summary>
    public float speed = 3f;
    public float speedTurnVesperine = 2f;
    public GameObject? joystick;
    public GameObject? swipe;
    public GameObject? duckaKnapp;
    public GameObject? optionButton;
    public GameObject? pickUpButton;
    public GameObject? OpenDoorButton;
    public GameObject? ShootButton;
    public GameObject? mittenring;
    public GameObject? allBedButtons;
    public GameObject? bedButton1;
    public GameObject? bedButton2;
    public GameObject? bedButton3;
    public GameObject? lockpickButton;
    public GameObject? beartrapButton;
    public GameObject? footstepScriptHolder;
    public GameObject? player;
    public GameObject? dooropener;
    public GameObject? seeHolder;
    public GameObject? playerStop;
    public CameraFollowExample? playerStopscript;
    public bool startFOV;
    /// <summary>
    /// Latched by Zoom once the view is narrow enough; nothing in this class lowers it, and while
    /// it is set a new startFOV narrows nothing.
    /// </summary>
    public bool stopFOV;
    public GameObject? soundHolder;
    /// <summary>
    /// Keeps the nightmare capture sound to one play. playerCaughtUnderBed lowers it again when it
    /// stands the player up.
    /// </summary>
    public bool soundPlaying;
    public GameObject? gameController;
    public float VesperineSeeTimer;
    public float faceVesperineDiffTime = 1f;
    public GameObject? playerSeeVesperineAnim;
    public Image? bloodScreenVesperine;
    public bool testFacingVesperine;
    public bool teddyInVagga;
    public AudioClip? splashAttackSound;

    Camera? cam;

    protected override void Start()
    {
        playerStop = GameObject.Find("Main Camera");
        if (playerStop != null)
        {
            playerStopscript = playerStop.GetComponent<CameraFollowExample>();
            cam = playerStop.GetComponent<Camera>();
        }
        // The rate sets how long he can be stared at before the timer passes 5: rate 1 gives about
        // 5 seconds, 3 about 1.7, 4 about 1.25 and 6 about 0.8. Difficulty 4 shares the slow rate
        // of 0, and a value outside 0 to 4 leaves the field as it was.
        switch (PlayerPrefs.GetInt(PrefKeys.Difficulty))
        {
            case 0: faceVesperineDiffTime = 1f; break;
            case 1: faceVesperineDiffTime = 3f; break;
            case 2: faceVesperineDiffTime = 4f; break;
            case 3: faceVesperineDiffTime = 6f; break;
            case 4: faceVesperineDiffTime = 1f; break;
        }
    }

    protected override void Update()
    {
        // The stare comes before Dispatch, so a timer that passes 5 in this frame can start
        // vesperineKill in the same Update.
        if (testFacingVesperine) faceVesperine();
        Dispatch();
        Zoom();
        if (mordraTakePlayer) TurnTo(mordraEye, speed);
        else if (granpaTakePlayer) TurnTo(granpaEye, speed);
        else if (monsterTakePlayer) TurnTo(monsterEye, speed);
    }

    /// <summary>
    /// Does one frame's worth of the stare, so it has to be called every frame to build up. With
    /// teddyInVagga set it does nothing at all: the timer neither grows nor falls back, and a later
    /// stare goes on from the old value.
    /// </summary>
    public void faceVesperine()
    {
        if (teddyInVagga) return;
        Animation? look = playerSeeVesperineAnim != null ? playerSeeVesperineAnim.GetComponent<Animation>() : null;
        if (look != null) look.Play("LookAtVesperine");
        if (bloodScreenVesperine != null) bloodScreenVesperine.CrossFadeColor(Color.white, 3f, true, true);
        VesperineSeeTimer += Time.deltaTime * faceVesperineDiffTime;
        if (VesperineSeeTimer > 5f) vesperineTakePlayer = true;
        HeadBob(false);
        Turn(playerEye, vesperineEye, speedTurnVesperine);
        Turn(PlayerNeck, vesperineEye, speedTurnVesperine);
        FPSControllerNEW? controller = Controller();
        if (controller != null) controller.vesperineAttack();
    }

    public void ToEndDay()
    {
        EndDay? end = gameController != null ? gameController.GetComponent<EndDay>() : null;
        if (end != null) StartCoroutine(end.endDay());
    }

    /// <summary>
    /// Not an iterator itself, so playerCaughtLastTime is read once, when Dispatch calls this; a
    /// change during the waits does not alter the sequence. A missing brain counts as false.
    /// </summary>
    public IEnumerator faceMordra()
    {
        EnemyAIMordra? brain = Brain<EnemyAIMordra>(mordra);
        return FaceEnemy(mordraEye, brain != null && brain.playerCaughtLastTime);
    }

    public IEnumerator faceGranpa()
    {
        EnemyAIVizivud? brain = Brain<EnemyAIVizivud>(granpa);
        return FaceEnemy(granpaEye, brain != null && brain.playerCaughtLastTime);
    }

    /// <summary>
    /// Takes 4.1 seconds in all: 1.3 until the controller and the restart scripts learn of the
    /// capture, then 2.8 until the day ends.
    /// </summary>
    public IEnumerator faceMonster()
    {
        TurnTo(monsterEye, speed);
        AudioSource? source = GetComponent<AudioSource>();
        if (source != null && splashAttackSound != null) source.PlayOneShot(splashAttackSound);
        Freeze(false);
        GhostGirlDone();
        yield return new WaitForSeconds(1.3f);
        PlayerGetsCaught();
        RestartsKnowPlayerDead();
        yield return new WaitForSeconds(2.8f);
        Release(testExploding: true);
    }

    public IEnumerator fallingDead()
    {
        Freeze(false);
        EnemyAIMordra? old = Brain<EnemyAIMordra>(mordra);
        if (old != null) old.playerFallDead();
        EnemyAIVizivud? man = Brain<EnemyAIVizivud>(granpa);
        if (man != null) man.playerFallDead();
        RestartsKnowPlayerDead();
        yield return new WaitForSeconds(2.2f);
        // Both must fall before Release. It does not lower playerFallDead, so Dispatch would start
        // this death again, and a raised explodingPlayer would keep Release from ending the day.
        playerFallDead = false;
        explodingPlayer = false;
        Release(testExploding: true);
    }

    /// <summary>
    /// Goes through the steps of Freeze one by one, as the enemies are told and the head bob is
    /// switched on in between. Its Release ignores explodingPlayer, so this death ends the day
    /// either way.
    /// </summary>
    public IEnumerator vesperineKill()
    {
        Footsteps? steps = Steps();
        if (steps != null) steps.stopwalk();
        StopPlayer();
        EnemyAIMordra? old = Brain<EnemyAIMordra>(mordra);
        if (old != null) old.vesperineGetPlayer = true;
        EnemyAIVizivud? man = Brain<EnemyAIVizivud>(granpa);
        if (man != null) man.vesperineGetPlayer = true;
        HeadBob(true);
        HideControlsAndRays(false);
        RestartsKnowPlayerDead();
        PlayerGetsCaught();
        GhostGirlDone();
        yield return new WaitForSeconds(2.8f);
        Release(testExploding: false);
        // Cleared in the same step as Release, with no yield between. A timer still above 5 would
        // let the next faceVesperine raise the flag again, and with the lock open Dispatch would
        // start a second kill.
        VesperineSeeTimer = 0f;
        Animation? look = playerSeeVesperineAnim != null ? playerSeeVesperineAnim.GetComponent<Animation>() : null;
        if (look != null) look.Stop("LookAtVesperine");
    }

    public IEnumerator playerGetShot()
    {
        // The one sequence that hides the beartrap button as well.
        Freeze(true);
        GhostGirlDone();
        RestartsKnowPlayerDead();
        PlayerGetsCaught();
        yield return new WaitForSeconds(2.8f);
        Release(testExploding: true);
    }

    void Dispatch()
    {
        if (playerLostLife) return;
        int first = FirstCaptureFlag();
        if (first < 0) return;
        // Set before the coroutine starts, since the capture flag stays up and the next Update
        // would otherwise start it again.
        playerLostLife = true;
        // Caught on a ladder, he lets go of it.
        PlayerclimbLadder? ladder = GetComponent<PlayerclimbLadder>();
        if (ladder != null && (ladder.playerclimbing || ladder.playerStartclimbing)) ladder.playerGetCaught = true;
        // Two captures in one frame: the first in this order wins and the rest are dropped, so the day still ends.
        DropFlagsBut(first);
        if (explodingPlayer && first != 3) return;
        StartCoroutine(first switch
        {
            0 => faceMordra(),
            1 => faceGranpa(),
            2 => faceMonster(),
            3 => fallingDead(),
            4 => vesperineKill(),
            _ => playerGetShot(),
        });
    }

    /// <summary>
    /// The numbers 0 to 5 are shared with DropFlagsBut and the switch in Dispatch, so a new capture
    /// needs the same number in all three. The order is the priority: with granpaTakePlayer and
    /// playerIsShot both up this gives 1, the shot is dropped and faceGranpa runs.
    /// </summary>
    int FirstCaptureFlag()
    {
        if (mordraTakePlayer) return 0;
        if (granpaTakePlayer) return 1;
        if (monsterTakePlayer) return 2;
        if (playerFallDead) return 3;
        if (vesperineTakePlayer) return 4;
        if (playerIsShot) return 5;
        return -1;
    }

    void DropFlagsBut(int keep)
    {
        if (keep != 0) mordraTakePlayer = false;
        if (keep != 1) granpaTakePlayer = false;
        if (keep != 2) monsterTakePlayer = false;
        if (keep != 3) playerFallDead = false;
        if (keep != 4) vesperineTakePlayer = false;
        if (keep != 5) playerIsShot = false;
    }

    /// <summary>
    /// Shared by Mordra and Granpa. The turn here is a single step; Update carries it on while the
    /// flag is up.
    /// </summary>
    IEnumerator FaceEnemy(Transform? eye, bool strikeVariant)
    {
        TurnTo(eye, speed);
        Freeze(false);
        GhostGirlDone();
        if (!soundPlaying && PlayerPrefs.GetInt(PrefKeys.Nightmare) == 1)
        {
            soundPlaying = true;
            soundEffects? sounds = soundHolder != null ? soundHolder.GetComponent<soundEffects>() : null;
            if (sounds != null) sounds.playerCaughtNightmare();
        }
        // The strike variant waits 0.8 seconds for the blow and lasts 3.6 in all, against 2.8
        // without it. An explosion that has begun by then skips the two calls.
        if (strikeVariant)
        {
            yield return new WaitForSeconds(0.8f);
            if (!explodingPlayer)
            {
                PlayerGetsCaught();
                RestartsKnowPlayerDead();
            }
        }
        yield return new WaitForSeconds(2.8f);
        Release(testExploding: true);
    }

    /// <summary>
    /// Narrows the view by 100 degrees a second, so 60 reaches 30 in about 0.3 seconds. The limit
    /// is tested before the step, so the last step may end slightly below 30.
    /// </summary>
    void Zoom()
    {
        if (!startFOV || cam == null) return;
        if (cam.fieldOfView <= 30f)
        {
            stopFOV = true;
            startFOV = false;
        }
        else if (!stopFOV) cam.fieldOfView -= 100f * Time.deltaTime;
    }

    void TurnTo(Transform? eye, float rate)
    {
        HeadBob(false);
        Turn(playerEye, eye, rate);
    }

    /// <summary>
    /// Turns by at most rate times the frame time, in radians: at rate 3 and a frame of 0.02
    /// seconds that is 0.06, about 3.4 degrees. It needs a call each frame to finish the turn.
    /// </summary>
    void Turn(Transform? who, Transform? eye, float rate)
    {
        if (who == null || eye == null) return;
        Vector3 toward = eye.position - who.position;
        // Two points in the same place give no direction to look in.
        if (toward.sqrMagnitude < 1e-10f) return;
        Vector3 ahead = Vector3.RotateTowards(who.forward, toward, rate * Time.deltaTime, 0f);
        if (ahead.sqrMagnitude > 1e-10f) who.rotation = Quaternion.LookRotation(ahead);
    }

    void Freeze(bool alsoBeartrapButton)
    {
        Footsteps? steps = Steps();
        if (steps != null) steps.stopwalk();
        StopPlayer();
        HideControlsAndRays(alsoBeartrapButton);
    }

    /// <summary>
    /// Nothing in this class shows these controls again or lowers playerTaken; that is left to the
    /// code that sets up the next day.
    /// </summary>
    void HideControlsAndRays(bool alsoBeartrapButton)
    {
        Hide(joystick); Hide(swipe); Hide(duckaKnapp); Hide(optionButton); Hide(pickUpButton); Hide(OpenDoorButton);
        Hide(mittenring); Hide(ShootButton); Hide(allBedButtons); Hide(bedButton1); Hide(bedButton2); Hide(bedButton3);
        Hide(lockpickButton);
        if (alsoBeartrapButton) Hide(beartrapButton);
        if (playerStopscript != null) playerStopscript.enabled = false;
        OpenDoorsSystem? doors = dooropener != null ? dooropener.GetComponent<OpenDoorsSystem>() : null;
        if (doors != null) doors.playerTaken = true;
        PickUpSystem? pick = seeHolder != null ? seeHolder.GetComponent<PickUpSystem>() : null;
        if (pick != null) pick.playerTaken = true;
        InventorySystem? hand = FromController<InventorySystem>();
        if (hand != null) hand.DropObject();
        disableText? texts = FromController<disableText>();
        if (texts != null) texts.closeAllObjectsTexts();
    }

    void Release(bool testExploding)
    {
        playerLostLife = false;
        mordraTakePlayer = false;
        granpaTakePlayer = false;
        monsterTakePlayer = false;
        vesperineTakePlayer = false;
        playerIsShot = false;
        HeadBob(true);
        // Opening the lock above without lowering the flags would let Dispatch start again on the
        // next Update. With testExploding, an explosion begun during the wait leaves the day
        // running here.
        if (!testExploding || !explodingPlayer) ToEndDay();
    }

    void StopPlayer()
    {
        FPSControllerNEW? controller = Controller();
        if (controller == null) return;
        controller.forwardSpeed = 0f;
        controller.backwardSpeed = 0f;
        controller.sidestepSpeed = 0f;
    }

    void PlayerGetsCaught()
    {
        FPSControllerNEW? controller = Controller();
        if (controller != null) controller.PlayerGetsCaught();
    }

    void RestartsKnowPlayerDead()
    {
        mordraRestartReal? m = FromController<mordraRestartReal>();
        if (m != null) m.playerDead = true;
        granpaRestartReal? g = FromController<granpaRestartReal>();
        if (g != null) g.playerDead = true;
    }

    void GhostGirlDone()
    {
        EnemyAIVesperine? girl = Brain<EnemyAIVesperine>(vesperine);
        if (girl != null) girl.playerIsDead = true;
    }

    void HeadBob(bool on)
    {
        Animation? bob = footstepScriptHolder != null ? footstepScriptHolder.GetComponent<Animation>() : null;
        if (bob != null) bob.enabled = on;
    }

    Footsteps? Steps() => footstepScriptHolder != null ? footstepScriptHolder.GetComponent<Footsteps>() : null;

    FPSControllerNEW? Controller() => player != null ? player.GetComponent<FPSControllerNEW>() : null;

    T? FromController<T>() where T : class => gameController != null ? gameController.GetComponent<T>() : null;

    static T? Brain<T>(GameObject? holder) where T : class => holder != null ? holder.GetComponent<T>() : null;

    static void Hide(GameObject? widget)
    {
        if (widget != null) widget.SetActive(false);
    }
}

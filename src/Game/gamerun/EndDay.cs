/*
 * Carries the game from a capture to the next morning or to the game over. endDay is a coroutine:
 * it closes the black curtain, marks the player dead for the restart scripts, puts player and
 * enemies back to their morning state, then reads StartNewDay.DayCounter to choose between
 * GameOver and DayEndCleanup.NextMorning. Update works beside it every frame, driving the blood
 * picture and the volume of this object's AudioSource from FadingBlood, which endDay clears.
 * enDayStart keeps a second night from starting while one is being reset. Scene references may be
 * empty; the step that needs one is then skipped.
 */
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.Services;
using MoatHouse.Platform.UI;
using static MoatHouse.Game.Holders;

namespace MoatHouse.Game;

// The night after a capture: black screen, everyone back to the morning, then the next day or the game over.
public class EndDay : Script
{
    public Image? bloodScreenTexture;
    /// <summary>
    /// While true, Update brings up the blood picture and the sound; once false, both fade away
    /// again.
    /// </summary>
    public bool FadingBlood;
    /// <summary>
    /// Set when the volume has reached its ceiling, so the rise stops there; cleared whenever
    /// FadingBlood is false, which readies it for the next capture.
    /// </summary>
    public bool fadeUpMusic;
    public GameObject? gameController;
    public GameObject? boneControllerMordra;
    public GameObject? boneControllerGranpa;
    public GameObject? mordra;
    public GameObject? granpa;
    public GameObject? monster;
    public GameObject? vesperine;
    public GameObject? mordraEye;
    public GameObject? granpaEye;
    /// <summary>
    /// True from the first step of endDay until the resets are done, about 3.5 seconds of waiting;
    /// a call in that window ends at once.
    /// </summary>
    public bool enDayStart;
    public GameObject[] NPoints = [];
    public Image? blackScreenTexture;
    public GameObject? daysCountHolder;
    public GameObject? Player;
    public GameObject? ScreenSwipe;
    public GameObject? playerCam;
    public GameObject? playerHead;
    public GameObject? swipe;
    public Transform? mordraStartPos1;
    public Transform? granpaStartPos1;
    public Transform? monsterStartPos1;
    public Transform? PlayerSpawnPosition_1;
    public GameObject? shootButtonHolder;
    public GameObject? bedButton1;
    public GameObject? bedButton2;
    public GameObject? bedButton3;
    public GameObject? fadeMusicHolder;
    public GameObject? fadeMusicHolderNightmare;
    public GameObject? backgroundSound;
    public GameObject? backgroundSoundOutside;
    public GameObject? teddyMusicHolder;
    public GameObject? PickUpHolder;
    public GameObject? DoorHolder;
    public GameObject? playerHukarSigButton;
    public GameObject? granpaWeapon;
    public GameObject? FireplaceHolder;
    public GameObject? Fire;
    public GameObject? Crow;
    /// <summary>
    /// When set, Start leaves the old woman and the old man where the scene put them. PlaceEnemies
    /// does not look at it.
    /// </summary>
    public bool noMordra_Granpa;
    public GameObject? playerHeadAnimVesperine;

    // The player's own scale from the scene; the night puts it back as it was.
    Vector3 playerScale = Vector3.One;

    protected override void Start()
    {
        // Read before any night can run, since ResetPlayer writes this value back over whatever
        // scale the player has by then.
        if (Player != null) playerScale = Player.transform.localScale;
        if (!noMordra_Granpa)
        {
            PlaceAt(mordra, mordraStartPos1);
            PlaceAt(granpa, granpaStartPos1);
        }
        PlaceAt(monster, monsterStartPos1);
        if (bloodScreenTexture != null) bloodScreenTexture.CrossFadeAlpha(0f, 1f, false);
    }

    protected override void Update()
    {
        AudioSource? source = GetComponent<AudioSource>();
        if (FadingBlood)
        {
            if (bloodScreenTexture != null) bloodScreenTexture.CrossFadeAlpha(1f, 2f, false);
            if (!fadeUpMusic && source != null)
            {
                // Rises by 0.4 a second whatever the frame rate, so from silence it passes 0.7
                // after about 1.75 seconds; the overshoot is cut back to 0.7 and the latch ends
                // the rise.
                source.volume += 0.4f * Time.deltaTime;
                if (source.volume > 0.7f)
                {
                    source.volume = 0.7f;
                    fadeUpMusic = true;
                }
            }
            // Leaving here keeps the fade-out below from working against the fade-in.
            return;
        }
        if (playerHeadAnimVesperine != null)
        {
            // Takes the sideways tilt out of the head and keeps pitch and yaw. It runs only
            // outside the blood fade, so a tilt given during the capture stays until FadingBlood
            // falls.
            Vector3 e = playerHeadAnimVesperine.transform.eulerAngles;
            if (e.Z != 0f) playerHeadAnimVesperine.transform.eulerAngles = new Vector3(e.X, e.Y, 0f);
        }
        fadeUpMusic = false;
        // isFading is tested as well as the alpha, so a fade-in that has only just begun, with
        // alpha still at 0, is also turned back.
        if (bloodScreenTexture != null && (bloodScreenTexture.color.a > 0f || bloodScreenTexture.isFading))
            bloodScreenTexture.CrossFadeAlpha(0f, 2f, false);
        // Falls by 0.1 a second, much slower than it rose: from 0.7 it takes about 7 seconds, and
        // Max stops it at exactly 0.
        if (source != null && source.volume > 0f) source.volume = System.MathF.Max(0f, source.volume - 0.1f * Time.deltaTime);
    }

    /// <summary>
    /// Must be run with StartCoroutine, as its waits set the order: curtain first, then the
    /// cleanup, then the resets that move everyone.
    /// </summary>
    public IEnumerator endDay()
    {
        if (enDayStart) yield break;
        // Asked for early in the night, so an advertisement has time to load before StartNewDay
        // looks for a ready one on days 3 and 5.
        Advertising.LoadInterstitial();
        enDayStart = true;
        FadingBlood = false;
        if (blackScreenTexture != null) blackScreenTexture.CrossFadeAlpha(1f, 0.8f, false);
        // Longer than the 0.8 second curtain, so the cleanup that follows happens behind full
        // black.
        yield return new WaitForSeconds(1.5f);

        RestartsKnowPlayerDead();
        Ambience(backgroundSound, up: false);
        Ambience(backgroundSoundOutside, up: false);
        StopChaseMusic();
        fadeUpDownTeddyMusic? teddy = On<fadeUpDownTeddyMusic>(teddyMusicHolder);
        if (teddy != null) teddy.playerCaught = true;
        if (ScreenSwipe != null)
        {
            ScreenSwipe.SetActive(true);
            CameraFollowExample? look = ScreenSwipe.GetComponent<CameraFollowExample>();
            if (look != null) look.rotationx = 0f;
        }
        DayEndCleanup.DestroyLeftovers(alsoBearTrap: true);
        yield return new WaitForSeconds(2f);

        ResetPlayer();
        // Enemies are moved before ResetMordra and ResetGranpa switch their agents on, so an agent
        // that was off starts from the morning spot.
        PlaceEnemies();
        ResetMordra();
        ResetGranpa();
        ResetMonster();
        EnemyAIVesperine? girl = On<EnemyAIVesperine>(vesperine);
        // Started as a routine of its own; the night does not wait for it to finish.
        if (girl != null) StartCoroutine(girl.startVesperine());
        HeadFollowOff(boneControllerMordra);
        HeadFollowOff(boneControllerGranpa);
        CharacterController? capsule = Player != null ? Player.GetComponent<CharacterController>() : null;
        if (capsule != null) DayEndCleanup.MorningCapsule(capsule);
        // Quieted a second time, in case chase music started again during the two-second wait or
        // the resets.
        StopChaseMusic();
        DayEndCleanup.Fireplace(FireplaceHolder, Fire, Crow);
        // Released only after all the resets. This routine has no further wait, so another endDay
        // cannot cut in between here and the choice below.
        enDayStart = false;
        NPoints = GameObject.FindGameObjectsWithTag("noiseobject");
        for (int i = 0; i < NPoints.Length; i++) Destroy(NPoints[i]);

        StartNewDay? days = On<StartNewDay>(daysCountHolder);
        // StartNewDay adds 1 as each day starts, so 5 here means the player was caught on the
        // fifth day and gets no sixth. The count moves in whole steps, so the exact comparison of
        // a float holds. Without a day script the night goes on to the morning.
        if (days != null && days.DayCounter == 5)
        {
            StopChaseMusic();
            StartCoroutine(GameOver());
            yield break;
        }
        DayEndCleanup.NextMorning(On<Footsteps>(playerHead), Player, PlayerSpawnPosition_1, On<playerCrawl>(playerHukarSigButton),
            On<resetDay>(gameController), days, backgroundSound, backgroundSoundOutside);
        Show(bedButton1, false);
        Show(bedButton2, false);
        Show(bedButton3, false);
    }

    public IEnumerator GameOver() => DayEndCleanup.GameOver(gameController);

    void ResetPlayer()
    {
        Camera? cam = playerCam != null ? playerCam.GetComponent<Camera>() : null;
        if (cam != null) cam.fieldOfView = PictureChoice.FieldOfView(60f);
        if (swipe != null) swipe.SetActive(true);
        // Local angles, so the camera, and the head further down, look straight along their
        // parents again.
        if (playerCam != null) playerCam.transform.localEulerAngles = Vector3.Zero;
        FPSControllerNEW? controller = On<FPSControllerNEW>(Player);
        if (controller != null)
        {
            DayEndCleanup.StillPlayer(controller);
            controller.resetPlayerMovement();
            controller.onElevator = false;
        }
        MathissControls? lift = On<MathissControls>(gameController);
        if (lift != null) lift.playerUnderHiss = false;
        if (playerHead != null) playerHead.transform.localEulerAngles = Vector3.Zero;
        // The capture leaves its marks on several separate objects, so each flag is cleared on its
        // own holder; a new script that remembers a capture needs its own line here.
        PickUpSystem? pick = On<PickUpSystem>(PickUpHolder);
        if (pick != null) pick.playerTaken = false;
        OpenDoorsSystem? doors = On<OpenDoorsSystem>(DoorHolder);
        if (doors != null) doors.playerTaken = false;
        playerCaught? caught = On<playerCaught>(Player);
        if (caught != null) caught.soundPlaying = false;
        playerCrawl? crawl = On<playerCrawl>(playerHukarSigButton);
        if (crawl != null) crawl.playerIsStuck = false;
        // Back to the scale he was built with; a flat z would fold the camera and the capsule.
        if (Player != null) Player.transform.localScale = playerScale;
        if (shootButtonHolder != null) shootButtonHolder.SetActive(true);
    }

    /// <summary>
    /// Moves only the enemies taking part. With choice 1 the first test passes and the second
    /// fails, so the old man stays where he is; a value outside 0 to 2 moves neither.
    /// </summary>
    void PlaceEnemies()
    {
        int choice = PlayerPrefs.GetInt(PrefKeys.EnemyChoice);
        if (choice is 0 or 1) PlaceAt(mordra, mordraStartPos1);
        if (choice is 0 or 2) PlaceAt(granpa, granpaStartPos1);
    }

    void ResetMordra()
    {
        EnemyAIMordra? brain = On<EnemyAIMordra>(mordra);
        if (brain != null)
        {
            DayEndCleanup.MordraMorning(brain);
            // Written after MordraMorning, so it holds whatever that call left in the field.
            brain.waypointStop = true;
            NavMeshAgent? agent = brain.GetComponent<NavMeshAgent>();
            if (agent != null) agent.enabled = true;
        }
        EnemyEye? eye = On<EnemyEye>(mordraEye);
        if (eye != null) eye.PlayerUnhideShadow();
        DayEndCleanup.MordraRestartMorning(On<mordraRestartReal>(gameController));
    }

    void ResetGranpa()
    {
        EnemyAIVizivud? brain = On<EnemyAIVizivud>(granpa);
        if (brain != null)
        {
            DayEndCleanup.GranpaMorning(brain);
            brain.waypointStop = true;
            brain.granpaWillShoot = false;
            NavMeshAgent? agent = brain.GetComponent<NavMeshAgent>();
            if (agent != null) agent.enabled = true;
        }
        EnemyEyeGranpa? eye = On<EnemyEyeGranpa>(granpaEye);
        if (eye != null) eye.PlayerUnhideShadow();
        DayEndCleanup.GranpaRestartMorning(On<granpaRestartReal>(gameController), granpaWeapon);
    }

    void ResetMonster()
    {
        if (monster == null) return;
        MoatMonsterControls? m = monster.GetComponent<MoatMonsterControls>();
        if (m != null)
        {
            m.huntPlayer = false;
            m.playerDead = false;
            m.huntingPlayer = false;
            m.hitByGun = false;
            m.animPlayed = false;
            m.hitByGunTimer = 0f;
        }
        Collider? body = monster.GetComponent<Collider>();
        // With the collider off and the tag removed, touches and tag searches miss the monster
        // until something sets both again.
        if (body != null) body.enabled = false;
        monster.tag = "Untagged";
    }

    /// <summary>
    /// The flags stay true through the whole black screen; StartNewDay.Release clears them when the
    /// player gets control back.
    /// </summary>
    void RestartsKnowPlayerDead()
    {
        mordraRestartReal? m = On<mordraRestartReal>(gameController);
        if (m != null) m.playerDead = true;
        granpaRestartReal? g = On<granpaRestartReal>(gameController);
        if (g != null) g.playerDead = true;
    }

    /// <summary>
    /// Quiets both holders without asking which mode is on, so normal and nightmare play need no
    /// separate path.
    /// </summary>
    void StopChaseMusic()
    {
        DayEndCleanup.QuietChase(fadeMusicHolder);
        DayEndCleanup.QuietChase(fadeMusicHolderNightmare);
    }

    /// <summary>
    /// Switches the component off and leaves the bones alone; nothing in this class switches it on
    /// again.
    /// </summary>
    static void HeadFollowOff(GameObject? bones)
    {
        LookAtMotor? motor = bones != null ? bones.GetComponent<LookAtMotor>() : null;
        if (motor != null) motor.enabled = false;
    }
}

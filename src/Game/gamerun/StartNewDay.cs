/*
 * Takes a play-through from scene load into each playable day. StartUp hides enemies and controls,
 * applies the stored options and plays the intro; if a skip is asked for, Update starts
 * SkipRoutine instead, and IntroSceneStop makes sure one of the two places the player and calls
 * newDay. DayRoutine then counts the day, sets the scene behind the black curtain, shows the title
 * and lifts the curtain, and Release hands back the controls and lets the enemies go. EndDay reads
 * DayCounter to tell when the last day is over. An advertisement stops the clock, and the handlers
 * subscribed in OnEnable start it again.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.Services;
using MoatHouse.Platform.UI;
using static MoatHouse.Game.Holders;

namespace MoatHouse.Game;

/// <summary>The spine of a play-through: applies the options, plays or skips the intro, and runs each day's start —
/// the day count, the item layout, the title card, the music, the player getting up and the enemies let loose.</summary>
public class StartNewDay : Script
{
    /// <summary>
    /// Covers the screen while the game loads and is cleared once, by the intro or by the skip;
    /// blackScreenTexture is the curtain that closes and opens around the days.
    /// </summary>
    public Image? blackScreenStartTexture;
    public Image? blackScreenTexture;
    /// <summary>
    /// Share of a title fade done per second: 0.5 makes a fade last 2 seconds. DayRoutine sets it
    /// to 1 after the first title has appeared, so later fades last 1 second.
    /// </summary>
    public float fadeTextSpeed = 0.5f;
    public GameObject? bloodOnGround;
    public GameObject? bloodDay4;
    public GameObject? gameController;
    public Image? day1, day2, day3, day4, day5;
    public GameObject? day1Text, day2Text, day3Text, day4Text, day5Text;
    public GameObject? savedValue;
    /// <summary>
    /// 0 until the first day; DayRoutine adds 1 as each day starts. It is a float but moves in
    /// whole steps, which the exact comparisons here and in EndDay rely on.
    /// </summary>
    public float DayCounter;
    /// <summary>
    /// Looked up by name in every DayRoutine, so a value set in the scene is overwritten.
    /// </summary>
    public GameObject? playerStop;
    public CameraFollowExample? playerStopscript;
    public GameObject? Player;
    public GameObject? PlayerCam;
    public GameObject? mainCam;
    public GameObject? soundHolder;
    public GameObject? soundHolder2;
    public GameObject? mordra, mordraEye, mordraSkin, mordraBone;
    public GameObject? granpa, granpaEye, granpaSkin, granpaBone;
    public Transform? mordraStartPos1, mordraStartPos2, mordraStartPos3;
    public Transform? granpaStartPos1, granpaStartPos2, granpaStartPos3, granpaStartPos4;
    public Transform? PlayerSpawnPosition_1;
    public GameObject? Vesperine;
    public GameObject? ticketRobot;
    public GameObject? backgroundSoundOutside;
    public GameObject? backgroundSoundInside;
    public GameObject? musicHolder;
    public GameObject? musicHolderNightmare;
    public GameObject? fadeMusicHolder;
    public GameObject? fadeMusicHolderNightmare;
    public GameObject? joystick, joystickScript, swipeControl, allBedButtons, crouchButton, crouchButtonParent;
    public GameObject? optionButton, mittPrick, pickUpButton, openDoorButton, lockpickButton, beartrapButton;
    public GameObject? padlockKey_Vesperine, safeKey_Vesperine, padlockKey_Coconut, safeKey_Coconut, Coin_Coconut;
    /// <summary>
    /// Written only when the stored rotation was out of range and the layout was drawn at random;
    /// chosenLayout has the number in every case.
    /// </summary>
    public float RandomObjectsStart;
    /// <summary>
    /// The start spot last drawn for the old woman, 1 to 3; the old man's below runs from 1 to 4.
    /// </summary>
    public float RandomStartmordra;
    public float RandomStartgranpa;
    public GameObject? objectsPlace1, objectsPlace2, objectsPlace3, objectsPlace4, objectsPlace5, objectsPlace6;
    public GameObject? op1_1, op1_2;
    public GameObject? op2_1, op2_2, op2_3;
    public GameObject? op3_1, op3_2, op3_3, op3_4;
    public GameObject? op4_1, op4_2;
    public GameObject? op5_1, op5_2;
    public GameObject? op6_1, op6_2;
    public GameObject? IntroScene;
    public GameObject? startIntroScene;
    /// <summary>
    /// A request, not a state: Update takes it on the next frame and clears it.
    /// </summary>
    public bool abortIntroScene;
    /// <summary>
    /// True once the skip has taken over. StartUp tests it after its waits and leaves the rest to
    /// SkipRoutine; this class never clears it, so the skip runs at most once.
    /// </summary>
    public bool IntroSceneStop;
    public GameObject? SkipIntroButton;
    public GameObject? Grind, GrindLock, Brygga;
    public GameObject? Crow;
    public GameObject? AllStoneSpawnAreas;
    public GameObject? pianoLucka;
    /// <summary>
    /// Keeps the first day's layout for the whole play-through; without it each day would switch on
    /// another set of items and move the stored rotation on.
    /// </summary>
    public bool objectsPlaceIsChosen;
    public Material? skyMaterial;
    public Material? skyMaterial_Nightmare;
    public GameObject? nightmareObjects;
    public GameObject? Leaf;

    /// <summary>Length of the intro, from the skip button appearing to the curtain.</summary>
    public const float IntroSeconds = 64f;

    /// <summary>
    /// Kept so that OnDisable removes the handlers from the same object they were added to,
    /// whatever Advertising.agent returns by then.
    /// </summary>
    IAdvertisingService? _ads;

    protected override void OnEnable()
    {
        _ads = Advertising.agent;
        _ads.InterstitialReady += OnAdReady;
        _ads.InterstitialLoadFailed += OnAdLoadFailed;
        _ads.InterstitialOpened += OnAdOpened;
        _ads.InterstitialClicked += OnAdClicked;
        _ads.InterstitialShowSucceeded += OnAdShown;
        _ads.InterstitialShowFailed += OnAdShowFailed;
        _ads.InterstitialClosed += OnAdClosed;
    }

    protected override void OnDisable()
    {
        // Null means nothing is subscribed; the field is emptied at the end so that a second call
        // does nothing.
        if (_ads == null) return;
        _ads.InterstitialReady -= OnAdReady;
        _ads.InterstitialLoadFailed -= OnAdLoadFailed;
        _ads.InterstitialOpened -= OnAdOpened;
        _ads.InterstitialClicked -= OnAdClicked;
        _ads.InterstitialShowSucceeded -= OnAdShown;
        _ads.InterstitialShowFailed -= OnAdShowFailed;
        _ads.InterstitialClosed -= OnAdClosed;
        _ads = null;
    }

    /// <summary>
    /// These events call for no action: ShowAdvertIfReady stops the clock and only the failure and
    /// close handlers below start it.
    /// </summary>
    void OnAdReady() { }
    void OnAdOpened() { }
    void OnAdClicked() { }
    void OnAdShown() { }
    // The game was paused for the advertisement; any way it ends, play resumes.
    void OnAdLoadFailed(string reason) => Time.timeScale = 1f;
    void OnAdShowFailed(string reason) => Time.timeScale = 1f;
    void OnAdClosed() => Time.timeScale = 1f;

    protected override void Start() => StartCoroutine(StartUp());

    protected override void Update()
    {
        // The request is cleared before IntroSceneStop is tested, so a second request during the
        // skip is used up without starting another routine.
        if (!abortIntroScene) return;
        abortIntroScene = false;
        if (IntroSceneStop) return;
        IntroSceneStop = true;
        StartCoroutine(SkipRoutine());
    }

    /// <summary>The intro's skip button.</summary>
    public void skipIntro()
    {
        abortIntroScene = true;
        Show(SkipIntroButton, false);
    }

    /// <summary>
    /// Waits of 1, 1, 4 and 64 seconds put the skip button at about 6 seconds, the curtain at 70
    /// and the first day at 73. A skip can arrive during any of these waits, so each step that
    /// belongs to the intro tests IntroSceneStop again before it acts.
    /// </summary>
    IEnumerator StartUp()
    {
        Advertising.LoadInterstitial();
        // The enemies stay off through the intro and the title card, until Release shows them.
        Show(mordra, false);
        Show(granpa, false);
        Show(Vesperine, false);
        HideControls();
        if (mordra != null && mordraStartPos1 != null) mordra.transform.position = mordraStartPos1.position;
        if (granpa != null && granpaStartPos1 != null) granpa.transform.position = granpaStartPos1.position;
        EnemyAIVizivud? oldMan = Brain<EnemyAIVizivud>(granpa);
        if (oldMan != null) oldMan.enabled = false;
        if (pianoLucka != null) pianoLucka.transform.rotation = Quaternion.Euler(-90f, 0f, 90f);

        bool nightmare = PlayerPrefs.GetInt(PrefKeys.Nightmare) == 1;
        RenderSettings.skybox = nightmare ? skyMaterial_Nightmare : skyMaterial;
        Show(nightmareObjects, nightmare);
        Show(Leaf, !nightmare);

        GameObject? music = nightmare ? musicHolderNightmare : musicHolder;
        Show(music, true);
        // An absent key reads 0 and keeps the music; any other value switches the holder straight
        // off again.
        Show(music, PlayerPrefs.GetInt(PrefKeys.MusicOff) == 0);

        saveSensitivityData? sens = savedValue != null ? savedValue.GetComponent<saveSensitivityData>() : null;
        if (sens != null)
        {
            int stored = PlayerPrefs.GetInt(PrefKeys.Sensitivity);
            sens.sliderValue = stored == 0 ? PrefKeys.DefaultSensitivity : stored;
        }

        // Only raises the request. Update starts SkipRoutine during the first wait below, and this
        // routine then runs through its waits without touching the scene until it ends at the last
        // test.
        if (PlayerPrefs.GetInt(PrefKeys.IntroOff) == 1) skipIntro();

        // Searches inactive objects too, because the girl's object was switched off a few lines
        // above.
        EnemyAIVesperine? girl = Vesperine != null ? Vesperine.GetComponentInChildren<EnemyAIVesperine>(true) : null;
        if (girl != null) girl.NotInGame = PlayerPrefs.GetInt(PrefKeys.GhostGirlOff) != 0;
        yield return new WaitForSeconds(1f);

        if (!IntroSceneStop) Fader(backgroundSoundOutside, up: true);
        yield return new WaitForSeconds(1f);

        if (!IntroSceneStop)
        {
            Anim(startIntroScene)?.Play("IntroAnimation");
            blackScreenTexture?.CrossFadeAlpha(0f, 4f, false);
            blackScreenStartTexture?.CrossFadeAlpha(0f, 2f, false);
        }
        yield return new WaitForSeconds(4f);

        if (!IntroSceneStop) Show(SkipIntroButton, true);
        yield return new WaitForSeconds(IntroSeconds);

        if (!IntroSceneStop)
        {
            blackScreenTexture?.CrossFadeAlpha(1f, 0.8f, false);
            yield return new WaitForSeconds(3f);
        }

        Show(SkipIntroButton, false);
        // Tested once more because the button is still up during the three-second curtain. A skip
        // in that gap has already started SkipRoutine; going on here would call newDay twice and
        // open the game on day 2.
        if (IntroSceneStop) yield break;
        PlacePlayer();
        Show(IntroScene, false);
        Fader(backgroundSoundOutside, up: false);
        Fader(backgroundSoundInside, up: true);
        newDay();
    }

    IEnumerator SkipRoutine()
    {
        blackScreenTexture?.CrossFadeAlpha(1f, 0.8f, false);
        // Outlasts the 0.8 second curtain, so the player is moved and the intro set removed behind
        // black.
        yield return new WaitForSeconds(2f);
        // The load cover fades only with the intro; skipped, it would hide the house for good. The day
        // curtain is black by now, so the cover can go without a flash.
        if (blackScreenStartTexture != null)
        {
            Color cover = blackScreenStartTexture.color;
            cover.a = 0f;
            blackScreenStartTexture.color = cover;
        }
        PlacePlayer();
        // The intro set goes with the intro, and the grounds sound gives way to the house.
        Show(IntroScene, false);
        Fader(backgroundSoundOutside, up: false);
        Fader(backgroundSoundInside, up: true);
        // The same clips that IntroScript plays for the closing gate and the rising bridge, so a
        // skipped intro leaves the grounds as a watched one does.
        Anim(Grind)?.Play("IntroGrindClose");
        Anim(GrindLock)?.Play("GrindLocked");
        Anim(Brygga)?.Play("BryggaUpp");
        newDay();
    }

    // The player wakes at the spawn point, whatever the intro left lying about.
    void PlacePlayer()
    {
        // This is the body IntroScript.playerGetShot makes; it is missing when the intro was
        // skipped before the shot.
        GameObject? ragdoll = GameObject.Find("PlayerRagdoll(Clone)");
        if (ragdoll != null) Destroy(ragdoll);
        Footsteps? steps = PlayerCam != null ? PlayerCam.GetComponentInChildren<Footsteps>(true) : null;
        // The player leaves the intro's ground by being moved, not by walking off it, so the
        // surface flags are cleared by hand and the house does not begin with outdoor footsteps.
        if (steps != null) { steps.walkWater = false; steps.walkGrus = false; steps.walkConcrete = false; }
        if (Player == null) return;
        // Off, moved, on again, for the reason given at Holders.PlaceAt. Without a spawn point the
        // player is still switched on, where he stood.
        Player.SetActive(false);
        if (PlayerSpawnPosition_1 != null)
        {
            Player.transform.position = PlayerSpawnPosition_1.position;
            Player.transform.rotation = PlayerSpawnPosition_1.rotation;
        }
        Player.SetActive(true);
    }

    /// <summary>Starts the day routine: the next day begins.</summary>
    public void newDay() => StartCoroutine(DayRoutine());

    /// <summary>
    /// Runs once for each day. With the default pace the first day takes about 13 seconds from call
    /// to control and later ones about 12, since the title then fades in faster. An advertisement
    /// adds to that, because the waits follow the game clock.
    /// </summary>
    IEnumerator DayRoutine()
    {
        FPSControllerNEW? fps = Player != null ? Player.GetComponent<FPSControllerNEW>() : null;
        CharacterController? body = Player != null ? Player.GetComponent<CharacterController>() : null;
        if (body != null) body.enabled = true;
        if (fps != null)
        {
            // Stays true until Release clears it, so the player counts as caught through the title
            // and the getting up.
            fps.playerCaught = true;
            fps.resetPlayerMovement();
            fps.playerLandHard = false;
        }
        LevelTheView();
        ChaseMusicCaught(fadeMusicHolder);
        ChaseMusicCaught(fadeMusicHolderNightmare);
        // The first call takes the count from 0 to 1. Each call counts, so newDay must be called
        // once for each morning.
        DayCounter += 1f;
        yield return new WaitForSeconds(1f);

        if (!objectsPlaceIsChosen)
        {
            objectsPlaceIsChosen = true;
            ChooseLayout();
        }
        if (PlayerPrefs.GetInt(PrefKeys.Difficulty) == PrefKeys.PracticeMode)
        {
            Ghost(mordra, mordraSkin, mordraBone);
            Ghost(granpa, granpaSkin, granpaBone);
        }
        // Choice 1 leaves the old woman, so the old man is ghosted, and choice 2 the reverse; 0
        // changes nothing. Release still switches both on, so it is Ghost, not absence, that takes
        // one out. In practice mode this only repeats what was done above.
        int choice = PlayerPrefs.GetInt(PrefKeys.EnemyChoice);
        if (choice == 1) Ghost(granpa, granpaSkin, granpaBone);
        else if (choice == 2) Ghost(mordra, mordraSkin, mordraBone);

        Footsteps? steps = PlayerCam != null ? PlayerCam.GetComponentInChildren<Footsteps>(true) : null;
        // The marks build up: hurt comes on day 2 and lasts through day 3, and day 4 swaps it for
        // morehurt. The blood objects are only switched on here, so they remain on the days after.
        switch ((int)DayCounter)
        {
            case 2:
                if (steps != null) steps.hurt = true;
                break;
            case 3:
                ShowAdvertIfReady();
                Show(bloodOnGround, true);
                break;
            case 4:
                if (steps != null) { steps.hurt = false; steps.morehurt = true; }
                Show(bloodDay4, true);
                break;
            case 5:
                ShowAdvertIfReady();
                break;
        }
        yield return new WaitForSeconds(2f);

        playerStop = GameObject.Find("Main Camera");
        playerStopscript = playerStop != null ? playerStop.GetComponent<CameraFollowExample>() : null;
        HideControls();
        Show(AllStoneSpawnAreas, true);
        Show(soundHolder, true);
        int day = (int)DayCounter;
        // True only for whole days 1 to 5. For 6 the range fails, for 2.5 the cast gives 2 and the
        // equality fails; either way the title is left out and one second passes in its place.
        bool titled = DayCounter >= 1f && DayCounter <= 5f && day == DayCounter;
        if (titled)
        {
            yield return StartCoroutine(FadeText(day, 0f, 1f));
            yield return new WaitForSeconds(2f);
            // Set between the two fades, so on the first day the title comes up in 2 seconds and
            // goes in 1.
            fadeTextSpeed = 1f;
            Fader(soundHolder2, up: true);
            yield return StartCoroutine(FadeText(day, 1f, 0f));
            // Fade ends without writing its final value, so a faint trace can remain, for example
            // alpha 0.02 if the last drawn step was 0.98; hiding the text removes it.
            Show(DayTitle(day), false);
            yield return new WaitForSeconds(1f);
        }
        else yield return new WaitForSeconds(1f);

        bool nightmare = PlayerPrefs.GetInt(PrefKeys.Nightmare) == 1;
        if (PlayerPrefs.GetInt(PrefKeys.MusicOff) != 0)
        {
            Show(musicHolder, false);
            Show(musicHolderNightmare, false);
        }
        else Show(nightmare ? musicHolderNightmare : musicHolder, true);
        yield return new WaitForSeconds(1f);

        // The curtain needs 4 seconds but Release comes after 3.12, so control returns just before
        // the picture is fully clear.
        blackScreenTexture?.CrossFadeAlpha(0f, 4f, false);
        Anim(PlayerCam)?.CrossFade("PlayerRiseNy");
        yield return new WaitForSeconds(3.12f);

        Release(fps);
    }

    /// <summary>
    /// Ends the morning: controls first, then the player, then the enemies, and last the next
    /// advertisement. It waits for nothing, so all of it happens in one frame.
    /// </summary>
    void Release(FPSControllerNEW? fps)
    {
        Anim(PlayerCam)?.CrossFade("playerIdleNY");
        Show(joystick, true);
        NewJoystickScript? stick = joystickScript != null ? joystickScript.GetComponent<NewJoystickScript>() : null;
        stick?.resetJoystick();
        Show(crouchButtonParent, true);
        Show(crouchButton, true);
        Show(optionButton, true);
        Show(pickUpButton, true);
        Show(openDoorButton, true);
        Show(swipeControl, true);
        Show(mittPrick, true);
        if (playerStopscript != null) playerStopscript.enabled = true;
        Show(soundHolder, false);
        Show(lockpickButton, true);
        Show(allBedButtons, true);
        Show(beartrapButton, true);
        if (fps != null)
        {
            // Undoes what DayRoutine set at the start of the day; the speeds are written in full,
            // so a slowdown left on the controller does not reach the new day.
            fps.playerCaught = false;
            fps.enabled = true;
            fps.resetPlayerMovement();
            fps.forwardSpeed = 6f;
            fps.backwardSpeed = 4f;
            fps.sidestepSpeed = 6f;
            // The capture let go of any ladder once; from the new day the ladders work again.
            PlayerclimbLadder? ladder = fps.GetComponent<PlayerclimbLadder>();
            if (ladder != null) (ladder.playerGetCaught, ladder.reset) = (false, false);
        }
        LevelTheView();

        // The upper bound is left out for whole numbers, so this draws 1, 2 or 3, and the draw for
        // the old man below 1 to 4. Both are moved before being switched on, so on the first day
        // they wake at the drawn spot, which also replaces the place EndDay gave them.
        int k = Random.Range(1, 4);
        RandomStartmordra = k;
        Transform? ms = k == 1 ? mordraStartPos1 : k == 2 ? mordraStartPos2 : mordraStartPos3;
        if (mordra != null && ms != null) mordra.transform.position = ms.position;
        k = Random.Range(1, 5);
        RandomStartgranpa = k;
        Transform? gs = k == 1 ? granpaStartPos1 : k == 2 ? granpaStartPos2 : k == 3 ? granpaStartPos3 : granpaStartPos4;
        if (granpa != null && gs != null) granpa.transform.position = gs.position;

        Show(mordra, true);
        Show(granpa, true);
        // The object is already on and the brain is enabled before newNav is called; the flags
        // about a near or hiding player are cleared first, so none of the last day's carry into
        // it.
        EnemyAIMordra? woman = Brain<EnemyAIMordra>(mordra);
        if (woman != null)
        {
            woman.enabled = true;
            woman.playerNearMordra = false;
            woman.timer = 20f;
            woman.playerHiding = false;
            woman.playerHidingNotTouch = false;
            woman.newNav();
            woman.playerGetCaught = false;
        }
        EnemyAIVizivud? man = Brain<EnemyAIVizivud>(granpa);
        if (man != null)
        {
            // Also undoes the switch-off in StartUp, which kept him idle until the first day.
            man.enabled = true;
            man.playerNearMordra = false;
            man.timer = 20f;
            man.playerHiding = false;
            man.playerHidingNotTouch = false;
            man.newNav();
            man.playerGetCaught = false;
            man.stopWalk = false;
        }
        if (gameController != null)
        {
            // Takes back the playerDead flags that EndDay.RestartsKnowPlayerDead set for the
            // night.
            mordraRestartReal? r1 = gameController.GetComponent<mordraRestartReal>();
            if (r1 != null) r1.playerDead = false;
            granpaRestartReal? r2 = gameController.GetComponent<granpaRestartReal>();
            if (r2 != null) r2.playerDead = false;
        }
        TicketRobotScript? robot = ticketRobot != null ? ticketRobot.GetComponent<TicketRobotScript>() : null;
        if (robot != null) robot.enabled = true;
        // Reads the same key that set NotInGame in StartUp, so the girl's object and her script
        // agree while the option is unchanged.
        Show(Vesperine, PlayerPrefs.GetInt(PrefKeys.GhostGirlOff) == 0);
        FireplaceTimer? fire = gameController != null ? gameController.GetComponent<FireplaceTimer>() : null;
        // A crow that has died stays away on later days; without a timer it counts as alive.
        Show(Crow, fire == null || !fire.crowDead);
        Advertising.LoadInterstitial();
    }

    /// <summary>
    /// Called at the start of the day behind the curtain and again in Release, so the getting-up
    /// animation leaves no tilt. The body is turned to 90 degrees about the upright axis, which
    /// overrides the spawn point's rotation.
    /// </summary>
    void LevelTheView()
    {
        if (mainCam != null) mainCam.transform.localEulerAngles = Vector3.Zero;
        if (Player != null) Player.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
    }

    /// <summary>
    /// Drops both hunts at once, so it need not know which enemy made the catch.
    /// </summary>
    static void ChaseMusicCaught(GameObject? holder)
    {
        fadeUpDownMordraHunt? m = holder != null ? holder.GetComponent<fadeUpDownMordraHunt>() : null;
        if (m == null) return;
        m.mordraHunting = false;
        m.vizivudHunting = false;
        m.playerCaught = true;
    }

    /// <summary>
    /// The clock stops before the advertisement opens, which holds up the waits in DayRoutine until
    /// a handler sets the scale back to 1. If none is ready the clock is left alone and the day
    /// goes on.
    /// </summary>
    static void ShowAdvertIfReady()
    {
        if (!Advertising.IsInterstitialReady()) return;
        Time.timeScale = 0f;
        Advertising.ShowInterstitial();
    }

    // The enemy stays and thinks, but is neither seen nor felt.
    static void Ghost(GameObject? root, GameObject? skin, GameObject? bone)
    {
        // Only the collider and the renderer go off, not the object, so its scripts keep running.
        // Nothing in this class turns them on again, so a ghost stays one on later days.
        Collider? c = root != null ? root.GetComponent<Collider>() : null;
        if (c != null) c.enabled = false;
        Renderer? r = skin != null ? skin.GetComponent<Renderer>() : null;
        if (r != null) r.enabled = false;
        Show(bone, false);
    }

    /// <summary>
    /// Walks through the layouts from one play-through to the next. A stored 0 to 4 gives the next
    /// number and stores it: 2 gives layout 3 and stores 3. A stored 5 gives layout 6 and stores 0,
    /// so the round starts again at 1. Any other value draws 1 to 6 at random and also restarts the
    /// round.
    /// </summary>
    void ChooseLayout()
    {
        int v = PlayerPrefs.GetInt(PrefKeys.LayoutRotation);
        int layout;
        if (v >= 0 && v <= 4) { layout = v + 1; PlayerPrefs.SetInt(PrefKeys.LayoutRotation, v + 1); }
        else if (v == 5) { layout = 6; PlayerPrefs.SetInt(PrefKeys.LayoutRotation, 0); }
        else
        {
            layout = Random.Range(1, 7);
            RandomObjectsStart = layout;
            PlayerPrefs.SetInt(PrefKeys.LayoutRotation, 0);
        }
        chosenLayout = layout;
        // Each layout brings its places plus one Vesperine key and one Coconut item. Objects are
        // only switched on, so the sets not chosen must already be off in the scene.
        switch (layout)
        {
            case 1: On(objectsPlace1, op1_1, op1_2, safeKey_Vesperine, Coin_Coconut); break;
            case 2: On(objectsPlace2, op2_1, op2_2, op2_3, padlockKey_Vesperine, Coin_Coconut); break;
            case 3: On(objectsPlace3, op3_1, op3_2, op3_3, op3_4, padlockKey_Vesperine, safeKey_Coconut); break;
            case 4: On(objectsPlace4, op4_1, op4_2, padlockKey_Vesperine, Coin_Coconut); break;
            case 5: On(objectsPlace5, op5_1, op5_2, safeKey_Vesperine, padlockKey_Coconut); break;
            default: On(objectsPlace6, op6_1, op6_2, padlockKey_Vesperine, safeKey_Coconut); break;
        }
    }

    /// <summary>The layout number this play-through uses, 1..6; 0 before the first day chose it.</summary>
    public int chosenLayout { get; private set; }

    /// <summary>
    /// Switches on whatever it is given and passes over empty entries; the On in Holders is a
    /// different thing and fetches a component.
    /// </summary>
    static void On(params GameObject?[] objects)
    {
        for (int i = 0; i < objects.Length; i++) Show(objects[i], true);
    }

    /// <summary>
    /// Outside 1 to 5 this gives null, and Fade then runs its time without drawing.
    /// </summary>
    Image? DayImage(int day) => day switch { 1 => day1, 2 => day2, 3 => day3, 4 => day4, 5 => day5, _ => null };
    GameObject? DayTitle(int day) => day switch { 1 => day1Text, 2 => day2Text, 3 => day3Text, 4 => day4Text, 5 => day5Text, _ => null };

    /// <summary>
    /// Anything other than 1 to 4 falls to the fifth title, so the caller must keep day within 1 to
    /// 5, as the titled test does.
    /// </summary>
    IEnumerator FadeText(int day, float startLevel, float endLevel) => day switch
    {
        1 => FadeText1(startLevel, endLevel, 2f),
        2 => FadeText2(startLevel, endLevel, 2f),
        3 => FadeText3(startLevel, endLevel, 2f),
        4 => FadeText4(startLevel, endLevel, 2f),
        _ => FadeText5(startLevel, endLevel, 2f),
    };

    public IEnumerator FadeText1(float startLevel, float endLevel, float duration) => Fade(1, startLevel, endLevel);
    public IEnumerator FadeText2(float startLevel, float endLevel, float duration) => Fade(2, startLevel, endLevel);
    public IEnumerator FadeText3(float startLevel, float endLevel, float duration) => Fade(3, startLevel, endLevel);
    public IEnumerator FadeText4(float startLevel, float endLevel, float duration) => Fade(4, startLevel, endLevel);
    public IEnumerator FadeText5(float startLevel, float endLevel, float duration) => Fade(5, startLevel, endLevel);

    // The pace is fadeTextSpeed; the last frame, where the fade completes, leaves the colour as it was.
    IEnumerator Fade(int day, float startLevel, float endLevel)
    {
        float t = 0f;
        while (true)
        {
            // t is the finished share of the fade, from 0 to 1, so fadeTextSpeed can change
            // between fades without touching the levels.
            t += Time.deltaTime * fadeTextSpeed;
            if (t >= 1f) yield break;
            Image? img = DayImage(day);
            if (img != null)
            {
                Color c = img.color;
                // Straight line between the two levels: at t 0.25 a fade from 0 to 1 gives 0.25,
                // and one from 1 to 0 gives 0.75.
                c.a = startLevel + System.Math.Clamp(t, 0f, 1f) * (endLevel - startLevel);
                img.color = c;
            }
            yield return null;
        }
    }

    /// <summary>
    /// Called at load and again in each DayRoutine after the scene is set; Release is the
    /// counterpart, so a control hidden here must be shown there or it stays gone.
    /// </summary>
    void HideControls()
    {
        Show(joystick, false);
        Show(crouchButtonParent, false);
        Show(optionButton, false);
        Show(mittPrick, false);
        Show(pickUpButton, false);
        Show(openDoorButton, false);
        Show(swipeControl, false);
        Show(lockpickButton, false);
    }

    /// <summary>
    /// Raises only the flag asked for and leaves the opposite one as it is, unlike
    /// Holders.Ambience, which writes both.
    /// </summary>
    static void Fader(GameObject? holder, bool up)
    {
        backgroundSound? f = holder != null ? holder.GetComponent<backgroundSound>() : null;
        if (f == null) return;
        if (up) f.fadeUp = true;
        else f.fadeDown = true;
    }

    /// <summary>
    /// Looks through the children and inactive objects as well, because the enemies are switched
    /// off when StartUp first asks for a brain.
    /// </summary>
    static T? Brain<T>(GameObject? root) where T : Component => root != null ? root.GetComponentInChildren<T>(true) : null;
    static Animation? Anim(GameObject? go) => go != null ? go.GetComponent<Animation>() : null;
}

/*
 * Lays out shells, creaking board and plank by difficulty at the start, then runs whichever escape
 * is called for as a timed coroutine. Both escapes share their steps: Prepare stops the hunters,
 * hides the player and controls and blacks the screen, Figures stands the enemies at their marks,
 * and Closing ends in the main menu. Closing only raises vesperineAwake; Update does the fading,
 * on the two materials Start looked up. The train's power and key are reported separately, and its
 * lamp turns green once both are in.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;
using static MoatHouse.Game.Holders;

namespace MoatHouse.Game;

// On the game controller: the two ways out it plays to the end (the gate and the train), the train's power and
// key, and the things a harder game adds to the house (or a softer one leaves out) when the day begins.
public class CheckExitDoors : Script
{
    public GameObject? gameController;
    public GameObject? blackScreen;
    public Image? blackScreenFade;
    public GameObject? CongratulationsText;
    public Image? CongratulationsTextFade;
    public GameObject? player, playerHead;
    public GameObject? mordra, mordraSkin, mordraBone, granpa, granpaSkin, granpaBone;
    public GameObject? vesperine, vesperineHair, vesperineStartPos;
    public GameObject? KnarrGolv;
    public GameObject? ammo_1, ammo_2, ammo_3, ammo_4;
    public GameObject? extraCrowbarPlank;
    public GameObject? electricSparkle, electricSound;
    public GameObject? joystick, swipe, pickUpButton, openDoorButton, optionButton, crouchButton, gunButton, stoneImages, handObjects,
        lockpickPic, bloodScreen, dropButton;
    public GameObject? MusicHolder, MusicHolderNightmare;
    public GameObject? EscapeMusic, EscapeMusicSubway;
    public GameObject? HuntMusicHolder, HuntMusicHolderNightmare;
    public bool playerWon;
    /// <summary>
    /// Switches for the fades in Update. This class never lowers vesperineAwake, while
    /// vesperineGone drops by itself when the figure has faded out.
    /// </summary>
    public bool vesperineAwake, vesperineGone;
    public GameObject? vesperineTexture, hairTexture;
    public GameObject? mordraAnim, granpaAnim;
    public Transform? mordraStandPoint, granpaStandPoint, vesperineStandPoint;
    public GameObject? GateEscapeScene, TrainEscapeScene;
    public bool trainEscapeIsOn;
    /// <summary>
    /// Two halves of one condition, reported in either order by ElectricTrainON and TrainKeyOK.
    /// </summary>
    public bool trainHasPower, trainKeyIsOK;
    public GameObject? trainControlLamp;
    public Transform? SubwaymordraStandPoint, SubwaygranpaStandPoint, SubwayvesperineStandPoint;
    public GameObject? Train, Accelerator, EndCam;
    /// <summary>
    /// Setting one of these starts that escape in the next Update, which clears it first.
    /// </summary>
    public bool testGateEscapeEscape, testTrainEscapeEscape;

    /// <summary>The alpha the girl's figure and her hair rise to in an escape, and how fast they come and go.</summary>
    public const float FigureAlpha = 0.4f, HairAlpha = 0.5f, FadeSpeed = 0.3f;

    static readonly WaitForSeconds Tick = new(0.2f), PowerDelay = new(0.8f);
    static readonly Color Green = new(0f, 1f, 0f, 1f);
    Material? figure, hair;
    /// <summary>
    /// One latch for both ways out, never reset here, so the first escape to begin shuts out the
    /// other and any repeat of itself.
    /// </summary>
    bool escapeStarted;

    protected override void Start()
    {
        Place(PlayerPrefs.GetInt(PrefKeys.Difficulty), PlayerPrefs.GetInt(PrefKeys.EnemyChoice));
        figure = MaterialOf(vesperineTexture);
        hair = MaterialOf(hairTexture);
    }

    // Who is in the house decides what lies about in it: shells only with the old man about, the creaking board
    // from normal up, the extra plank on the two hardest levels.
    void Place(int difficulty, int enemies)
    {
        // Shells run from 4 at difficulty 0 down to 1 at 3, with none at any other value. At
        // difficulty 2 with enemies 0, ammo is 2, so ammo_1 and ammo_2 show while ammo_3 and
        // ammo_4 are hidden.
        int ammo = difficulty switch { 0 => 4, 1 => 3, 2 => 2, 3 => 1, _ => 0 };
        if (enemies == 1) ammo = 0;
        Show(ammo_1, ammo >= 1);
        Show(ammo_2, ammo >= 2);
        Show(ammo_3, ammo >= 3);
        Show(ammo_4, ammo >= 4);
        Show(KnarrGolv, difficulty >= 1 && difficulty <= PrefKeys.PracticeMode);
        Show(extraCrowbarPlank, difficulty == 2 || difficulty == 3);
    }

    protected override void Update()
    {
        if (testGateEscapeEscape) { testGateEscapeEscape = false; CheckGateEscape(); }
        if (testTrainEscapeEscape) { testTrainEscapeEscape = false; CheckTrainEscape(); }
        if (vesperineAwake)
        {
            // At 0.3 a second the figure takes about 1.3 s to rise from 0 to 0.4, and the hair
            // about 1.7 s to reach 0.5. The test comes before the step, so the last step may
            // overshoot a little.
            float step = FadeSpeed * Time.deltaTime;
            if (figure != null && figure.color.a < FigureAlpha) Alpha(figure, figure.color.a + step);
            if (hair != null && hair.color.a < HairAlpha) Alpha(hair, hair.color.a + step);
        }
        if (vesperineGone)
        {
            float step = FadeSpeed * Time.deltaTime;
            if (figure != null && figure.color.a > 0f) Alpha(figure, figure.color.a - step);
            if (hair != null && hair.color.a > 0f) Alpha(hair, hair.color.a - step);
            // A missing figure ends the fade too, or the flag would stay up for good.
            if (figure == null || figure.color.a <= 0f) vesperineGone = false;
        }
    }

    public void CheckGateEscape()
    {
        if (escapeStarted) return;
        escapeStarted = true;
        StartCoroutine(playerEscapeGate());
    }

    public void CheckTrainEscape()
    {
        if (escapeStarted) return;
        escapeStarted = true;
        StartCoroutine(playerEscapeTrain());
    }

    public void ElectricTrainON() => StartCoroutine(setElectricON());

    public void TrainKeyOK() => StartCoroutine(trainKeyON());

    public IEnumerator setElectricON()
    {
        // Raised before the wait, so a key accepted during these 0.8 s already finds the power on.
        // Whichever coroutine wakes last sees both flags and lights the lamp; if both find them
        // set, it is only made green twice.
        trainHasPower = true;
        yield return PowerDelay;
        Show(electricSparkle, true);
        Show(electricSound, true);
        if (trainKeyIsOK) LampGreen();
    }

    public IEnumerator trainKeyON()
    {
        trainKeyIsOK = true;
        yield return PowerDelay;
        if (trainHasPower) LampGreen();
    }

    void LampGreen()
    {
        Renderer? lamp = On<Renderer>(trainControlLamp);
        if (lamp == null) return;
        lamp.material.SetColor("_Color", Green);
        // A lit lamp glows the colour it shows.
        if (lamp.material.emission != Color.black) lamp.material.SetColor("_EmissionColor", Green);
    }

    /// <summary>
    /// The figures are placed while the screen is still black, and only then does the curtain lift,
    /// over the first 4 s of an 8 s view. With the two ticks and Closing's 12 s it lasts about 20.4
    /// s.
    /// </summary>
    public IEnumerator playerEscapeGate()
    {
        Prepare(GateEscapeScene, EscapeMusic);
        yield return Tick;
        Figures(mordraStandPoint, granpaStandPoint, vesperineStandPoint);
        yield return Tick;
        Curtain(0f, 4f);
        yield return new WaitForSeconds(8f);
        yield return Closing();
    }

    /// <summary>
    /// Prepare must come first, as it blacks the screen that the curtain then clears in 0.1 s. The
    /// ride runs 7.2 + 7.1 = 14.3 s, then the view passes from playerHead to EndCam and the figures
    /// are set out. With 6.2 s more and Closing, it lasts about 32.5 s.
    /// </summary>
    public IEnumerator playerEscapeTrain()
    {
        trainEscapeIsOn = true;
        Prepare(TrainEscapeScene, EscapeMusicSubway);
        Curtain(0f, 0.1f);
        Show(playerHead, true);
        PlayOn(Accelerator, "AcceleratorBack");
        PlayOn(Train, "TrainAway");
        yield return new WaitForSeconds(7.2f);
        PlayOn(Accelerator, "AcceleratorForward");
        yield return new WaitForSeconds(7.1f);
        Show(playerHead, false);
        Show(EndCam, true);
        Figures(SubwaymordraStandPoint, SubwaygranpaStandPoint, SubwayvesperineStandPoint);
        yield return Tick;
        yield return new WaitForSeconds(6f);
        yield return Closing();
    }

    // The girl, the words, the dark, the menu: the last 12 s of both.
    IEnumerator Closing()
    {
        Show(vesperineHair, true);
        // Figures left both alphas at 0, so Update now brings her up out of nothing during the 4 s
        // wait.
        vesperineAwake = true;
        yield return new WaitForSeconds(4f);
        Show(CongratulationsText, true);
        if (CongratulationsTextFade != null) CongratulationsTextFade.CrossFadeAlpha(1f, 1.2f, false);
        Curtain(1f, 0.8f);
        yield return new WaitForSeconds(5f);
        // The words take 2 s to fade and the wait is 3 s, so they are gone before the menu is
        // called.
        if (CongratulationsTextFade != null) CongratulationsTextFade.CrossFadeAlpha(0f, 2f, false);
        yield return new WaitForSeconds(3f);
        FetchAds? back = On<FetchAds>(gameController);
        if (back != null) back.toMainMenu();
    }

    void Prepare(GameObject? set, GameObject? music)
    {
        Show(vesperineHair, false);
        // The search takes in inactive children, so an enemy that is switched off is found as
        // well. Head following stops before each script is disabled, while the script can still be
        // told to let go.
        EnemyAIMordra? old = mordra != null ? mordra.GetComponentInChildren<EnemyAIMordra>(true) : null;
        EnemyAIVizivud? man = granpa != null ? granpa.GetComponentInChildren<EnemyAIVizivud>(true) : null;
        if (old != null) { old.disableHeadFollow(); old.enabled = false; }
        if (man != null) { man.disableHeadFollow(); man.enabled = false; }
        StopHunt(HuntMusicHolder);
        StopHunt(HuntMusicHolderNightmare);
        EnemyAIVesperine? girl = vesperine != null ? vesperine.GetComponentInChildren<EnemyAIVesperine>(true) : null;
        if (girl != null) girl.NotInGame = true;
        if (vesperine != null && vesperineStartPos != null)
            vesperine.transform.SetPositionAndRotation(vesperineStartPos.transform.position, vesperineStartPos.transform.rotation);
        Show(mordra, false);
        Show(granpa, false);
        Show(set, true);
        Show(blackScreen, true);
        // The set comes up out of black, whatever the curtain showed before.
        if (blackScreenFade != null) blackScreenFade.CrossFadeAlpha(1f, 0f, false);
        playerWon = true;
        Show(player, false);
        Show(joystick, false); Show(swipe, false); Show(pickUpButton, false); Show(openDoorButton, false);
        Show(optionButton, false); Show(crouchButton, false); Show(gunButton, false); Show(stoneImages, false);
        Show(handObjects, false); Show(lockpickPic, false); Show(MusicHolder, false); Show(MusicHolderNightmare, false);
        Show(bloodScreen, false); Show(dropButton, false);
        Show(music, true);
    }

    static void StopHunt(GameObject? holder)
    {
        fadeUpDownMordraHunt? hunt = On<fadeUpDownMordraHunt>(holder);
        if (hunt == null) return;
        hunt.mordraHunting = false;
        hunt.vizivudHunting = false;
    }

    // The old ones watch the way out, and the girl with them; in practice there is no one to watch.
    void Figures(Transform? mordraAt, Transform? granpaAt, Transform? girlAt)
    {
        Pose(mordra, mordraAt);
        Pose(granpa, granpaAt);
        if (vesperine != null && girlAt != null) vesperine.transform.SetPositionAndRotation(girlAt.position, girlAt.rotation);
        EnemyAIVesperine? girl = vesperine != null ? vesperine.GetComponentInChildren<EnemyAIVesperine>(true) : null;
        // Her script goes off before she is shown, so its updates can't move her from the mark.
        // Both alphas then go to 0, and she stands unseen until vesperineAwake is raised.
        if (girl != null) girl.enabled = false;
        Show(vesperine, true);
        if (figure != null) Alpha(figure, 0f);
        if (hair != null) Alpha(hair, 0f);
        if (PlayerPrefs.GetInt(PrefKeys.Difficulty) != PrefKeys.PracticeMode)
        {
            // 0 brings both old ones, 1 only mordra, 2 only granpa. With 2, mordra stays hidden as
            // Prepare left her.
            int who = PlayerPrefs.GetInt(PrefKeys.EnemyChoice);
            if (who == 0 || who == 1)
            {
                Show(mordra, true);
                Show(mordraBone, true);
                Skin(mordraSkin);
                PlayOn(mordraAnim, "Look");
            }
            if (who == 0 || who == 2)
            {
                Show(granpa, true);
                Show(granpaBone, true);
                Skin(granpaSkin);
                PlayOn(granpaAnim, "search");
            }
        }
        // Shot bodies go by the name Instantiate gives a copy; left lying, they could share the
        // scene with the standing figure.
        DayEndCleanup.DestroyNamed("MordraRagdollShoot(Clone)");
        DayEndCleanup.DestroyNamed("GranpaRagdollShoot(Clone)");
    }

    void Curtain(float alpha, float seconds)
    {
        if (blackScreenFade != null) blackScreenFade.CrossFadeAlpha(alpha, seconds, false);
    }

    static void Pose(GameObject? who, Transform? point)
    {
        if (who == null || point == null) return;
        NavMeshAgent? agent = On<NavMeshAgent>(who);
        // An enabled agent steers the transform itself, so it goes off before the figure is moved.
        if (agent != null) agent.enabled = false;
        who.transform.SetPositionAndRotation(point.position, point.rotation);
    }

    static void Skin(GameObject? skin)
    {
        Renderer? r = On<Renderer>(skin);
        if (r != null) r.enabled = true;
    }

    static void PlayOn(GameObject? holder, string clip)
    {
        Animation? anim = On<Animation>(holder);
        if (anim != null) anim.Play(clip);
    }

    /// <summary>
    /// Looks through inactive children too, so a hidden girl still yields her material at the
    /// start. A null result just leaves that part out of the fades.
    /// </summary>
    static Material? MaterialOf(GameObject? go)
    {
        Renderer? r = go != null ? go.GetComponentInChildren<Renderer>(true) : null;
        return r != null ? r.material : null;
    }

    static void Alpha(Material m, float a)
    {
        Color c = m.color;
        c.a = a;
        m.color = c;
    }
}

/*
 * Runs the endings as coroutines timed by fixed waits. The three full scenes share one path:
 * GameOverStart clears the house behind the black screen, Pose and ShowBodies place the figures,
 * Curtain lifts the black, and Ending closes with the text and ToMenu. Practice mode uses no set
 * or figures and goes from HideControls straight to Ending. The waits are not tied to clip
 * lengths, so changing a clip means checking the numbers around it. Progress lives only in the
 * running coroutine, so this component's object must stay active until the menu loads.
 */
using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;
using static MoatHouse.Game.Holders;

namespace MoatHouse.Game;

// The fifth capture: one of three short scenes of the enemies' triumph, the game-over text, then the menu.
public class playerDead : Script
{
    public GameObject? gameController;
    public GameObject? blackScreen;
    public Image? blackScreenFade;
    public GameObject? player;
    public GameObject? mordra;
    public GameObject? granpa;
    public GameObject? mordraBone;
    public GameObject? granpaBone;
    public GameObject? mordraSkin;
    public GameObject? granpaSkin;
    public GameObject? mordraAnim;
    public GameObject? granpaAnim;
    public GameObject? vesperine;
    /// <summary>
    /// Scene 1 copies this at the explosion, in the same frame in which mordra is hidden.
    /// </summary>
    public GameObject? mordraRagdoll;
    public GameObject? monster;
    public GameObject? monsterBody;
    public GameObject? monsterAnim;
    public GameObject? GameOverText;
    public Image? GameOverTextFade;
    public GameObject? joystick;
    public GameObject? swipe;
    public GameObject? pickUpButton;
    public GameObject? openDoorButton;
    public GameObject? optionButton;
    public GameObject? crouchButton;
    public GameObject? gunButton;
    public GameObject? stoneImages;
    public GameObject? lockpickPic;
    public GameObject? handObjects;
    public GameObject? objectPlaces;
    public GameObject? bloodscreen;
    public GameObject? backgroundSoundInside;
    public GameObject? backgroundSoundOutside;
    public GameObject? MusicHolder;
    public GameObject? MusicHolderNightmare;
    public GameObject? GameOverMusic;
    public GameObject? GameOverMusic2;
    public GameObject? GameOverMusic3;
    public GameObject? GameOverSceneCarScene;
    public GameObject? playerEyeCam;
    /// <summary>
    /// Each scene has its own stand points; Pose takes both position and rotation from them in
    /// world space.
    /// </summary>
    public Transform? mordraStandPoint;
    public Transform? granpaStandPoint;
    public GameObject? CamOutsideCar;
    public GameObject? Explosion;
    public GameObject? dynamite;
    public GameObject? GameOverSceneRoofScene;
    public Transform? mordraStandPointRoof;
    public Transform? granpaStandPointRoof;
    public Transform? monsterStandPointRoof;
    public Transform? monsterBodyStandPointRoof;
    public GameObject? monsterSound;
    public GameObject? GameOverSceneSubwayScene;
    public GameObject? Train;
    public Transform? mordraStandPointTrain;
    public Transform? granpaStandPointTrain;
    public GameObject? navCarve;
    /// <summary>
    /// Raising this during play starts scene 3 directly, without the difficulty check and without
    /// touching the stored scene number.
    /// </summary>
    public bool testGameOverScene;
    /// <summary>
    /// Latches when the test starts, so raising testGameOverScene again does nothing until this is
    /// false.
    /// </summary>
    public bool testOK;
    /// <summary>A game-over scene is playing (a knock-down then leaves no body).</summary>
    public bool endSceneRunning;

    protected override void Update()
    {
        if (!testGameOverScene || testOK) return;
        testGameOverScene = false;
        testOK = true;
        StartCoroutine(startGameOverScene3());
    }

    /// <summary>
    /// The choice is a rotation, not a draw: from a stored 0, four endings in a row play car, roof,
    /// subway, car. The next number is stored before the scene starts, so the turn moves on even if
    /// the scene never reaches its end.
    /// </summary>
    public void randomGameOverScene()
    {
        // Practice returns before the switch, which leaves the rotation where it was.
        if (PlayerPrefs.GetInt(PrefKeys.Difficulty) == PrefKeys.PracticeMode)
        {
            StartCoroutine(gameOverPractice());
            return;
        }
        switch (PlayerPrefs.GetInt(PrefKeys.GameOverScene))
        {
            case 1:
                PlayerPrefs.SetInt(PrefKeys.GameOverScene, 2);
                StartCoroutine(startGameOverScene2());
                break;
            case 2:
                PlayerPrefs.SetInt(PrefKeys.GameOverScene, 0);
                StartCoroutine(startGameOverScene3());
                break;
            default:
                // Also any damaged value: the car scene plays rather than a black screen for ever.
                PlayerPrefs.SetInt(PrefKeys.GameOverScene, 1);
                StartCoroutine(startGameOverScene1());
                break;
        }
    }

    /// <summary>
    /// From normal speed, 0.2 + 7.5 + 5.1 + 2 + 1.6 = 16.4 seconds pass before the slow motion. The
    /// next 1 + 4 + 2 game seconds take 14 real ones, and the 5 + 5 after the text bring the whole
    /// scene to about 40 seconds.
    /// </summary>
    public IEnumerator startGameOverScene1()
    {
        GameOverStart(GameOverSceneCarScene, GameOverMusic, alsoMonster: false);
        Ambience(outside: true);
        yield return new WaitForSeconds(0.2f);
        Pose(mordra, mordraStandPoint);
        Pose(granpa, granpaStandPoint);
        ShowBodies();
        PlayOn(mordraAnim, "dropDynamite");
        PlayOn(granpaAnim, "LookInCar");
        DestroyShotBodies();
        Curtain(0f, 1f);
        yield return new WaitForSeconds(7.5f);
        Show(dynamite, true);
        yield return new WaitForSeconds(5.1f);
        if (dynamite != null)
        {
            // Detached first so that the dynamite no longer moves with its parent; with
            // isKinematic off, physics then takes over its motion.
            dynamite.transform.SetParent(null);
            Rigidbody? body = dynamite.GetComponent<Rigidbody>();
            if (body != null) body.isKinematic = false;
        }
        yield return new WaitForSeconds(2f);
        // Two clips run together, one on granpa's root and one on the separate object that plays
        // his body clips.
        PlayOn(granpa, "WalkFromCar");
        PlayOn(granpaAnim, "walkExplosion");
        yield return new WaitForSeconds(1.6f);
        Show(playerEyeCam, false);
        Show(CamOutsideCar, true);
        Show(bloodscreen, false);
        // WaitForSeconds and the fades count game time, so each second now lasts two real ones.
        // Only Ending with normalTime set restores the scale, so no way out of this scene may skip
        // it.
        Time.timeScale = 0.5f;
        yield return new WaitForSeconds(1f);
        Show(Explosion, true);
        Show(mordra, false);
        Show(dynamite, false);
        // The copy appears at the stand point, not where mordra last was. It is made after
        // DestroyShotBodies has run, so that clean-up cannot take it.
        if (mordraRagdoll != null && mordraStandPoint != null)
            Instantiate(mordraRagdoll, mordraStandPoint.position, mordraStandPoint.rotation);
        yield return new WaitForSeconds(4f);
        yield return Ending(2.5f, 5f, normalTime: true);
    }

    /// <summary>
    /// The text comes after 0.2 + 6.5 + 4.6 + 2.38 + 0.7 + 2 = 16.38 seconds and the menu 11
    /// seconds later.
    /// </summary>
    public IEnumerator startGameOverScene2()
    {
        MoatMonsterControls? m = monster != null ? monster.GetComponent<MoatMonsterControls>() : null;
        // Set before GameOverStart hides the monster, so the flag is already up when the monster
        // is shown again.
        if (m != null) m.GameOverScenePlay = true;
        GameOverStart(GameOverSceneRoofScene, GameOverMusic2, alsoMonster: true);
        Ambience(outside: true);
        yield return new WaitForSeconds(0.2f);
        Pose(mordra, mordraStandPointRoof);
        Pose(granpa, granpaStandPointRoof);
        Pose(monster, monsterStandPointRoof);
        Pose(monsterBody, monsterBodyStandPointRoof);
        ShowBodies();
        Show(monster, true);
        PlayOn(mordraAnim, "idle");
        PlayOn(granpaAnim, "idle");
        PlayOn(monsterAnim, "idle");
        DestroyShotBodies();
        Curtain(0f, 1f);
        yield return new WaitForSeconds(6.5f);
        Show(monsterSound, true);
        yield return new WaitForSeconds(4.6f);
        FadeOn(granpaAnim, "shootGun");
        yield return new WaitForSeconds(2.38f);
        Animation? monsterClips = monsterAnim != null ? monsterAnim.GetComponent<Animation>() : null;
        if (monsterClips != null)
        {
            AnimationState? attack = monsterClips["attack"];
            // At 0.8 a clip takes 1.25 times its length: 2 seconds would become 2.5. The speed
            // stays on this clip's state, so a later attack on the same Animation is slowed too.
            if (attack != null) attack.speed = 0.8f;
            monsterClips.CrossFade("attack");
        }
        yield return new WaitForSeconds(0.7f);
        // The 0.1 second fade cuts to black 0.7 seconds after the attack starts, whether or not
        // the clip has finished.
        yield return Ending(0.1f, 6f);
    }

    public IEnumerator startGameOverScene3()
    {
        Ambience(outside: false);
        // Unlike the other two scenes, this one switches off both AI components as well as the
        // agents, before anything is moved. The head follow is ended while the AI is still
        // enabled.
        EnemyAIMordra? old = On<EnemyAIMordra>(mordra);
        EnemyAIVizivud? man = On<EnemyAIVizivud>(granpa);
        if (old != null) old.disableHeadFollow();
        if (man != null) man.disableHeadFollow();
        if (old != null) old.enabled = false;
        if (man != null) man.enabled = false;
        NavMeshAgent? agent = On<NavMeshAgent>(mordra);
        if (agent != null) agent.enabled = false;
        agent = On<NavMeshAgent>(granpa);
        if (agent != null) agent.enabled = false;
        GameOverStart(GameOverSceneSubwayScene, GameOverMusic3, alsoMonster: true);
        Show(navCarve, false);
        yield return new WaitForSeconds(0.2f);
        Pose(mordra, mordraStandPointTrain);
        Pose(granpa, granpaStandPointTrain);
        if (Train != null)
        {
            // Parented after Pose because SetParent keeps the world position: the figures stay on
            // their stand points, then ride along when the train's own clip moves it.
            if (mordra != null) mordra.transform.SetParent(Train.transform);
            if (granpa != null) granpa.transform.SetParent(Train.transform);
        }
        ShowBodies();
        PlayOn(mordraAnim, "idle");
        PlayOn(granpaAnim, "idle");
        DestroyShotBodies();
        Curtain(0f, 1f);
        yield return new WaitForSeconds(6.5f);
        PlayOn(Train, "TrainAway");
        yield return new WaitForSeconds(8.4f);
        PlayOn(granpaAnim, "dancing");
        yield return new WaitForSeconds(3f);
        yield return Ending(0.1f, 6f);
    }

    /// <summary>
    /// The black screen goes up at once, and the menu follows after 1.7 + 2 + 5 + 5 = 13.7 seconds.
    /// </summary>
    public IEnumerator gameOverPractice()
    {
        endSceneRunning = true;
        Show(vesperine, false);
        Show(blackScreen, true);
        HideControls();
        yield return new WaitForSeconds(1.7f);
        yield return Ending(0.1f, 5f);
    }

    // Black, the game-over text in and out, then the menu. The car scene plays in slow motion until the text.
    IEnumerator Ending(float blackSeconds, float lastWait, bool normalTime = false)
    {
        // The fade is started, not awaited. In scene 1 it takes 2.5 seconds against the 2 second
        // wait below, so the text begins before the picture is fully black.
        Curtain(1f, blackSeconds);
        yield return new WaitForSeconds(2f);
        TextIn();
        if (normalTime) Time.timeScale = 1f;
        yield return new WaitForSeconds(5f);
        TextOut();
        // Must outlast the 3 second fade in TextOut; the 5 or 6 passed in leave 2 or 3 seconds of
        // plain black before the menu.
        yield return new WaitForSeconds(lastWait);
        ToMenu();
    }

    /// <summary>
    /// Has no waits, so all of it happens in one frame, before the caller's first yield. The
    /// figures hidden here come back only after the caller has posed them. With alsoMonster false
    /// the monster keeps whatever state it had.
    /// </summary>
    void GameOverStart(GameObject? set, GameObject? music, bool alsoMonster)
    {
        endSceneRunning = true;
        EnemyAIMordra? old = On<EnemyAIMordra>(mordra);
        if (old != null) old.disableHeadFollow();
        EnemyAIVizivud? man = On<EnemyAIVizivud>(granpa);
        if (man != null) man.disableHeadFollow();
        Show(mordra, false);
        Show(granpa, false);
        if (alsoMonster) Show(monster, false);
        // With him gone from the house she has nobody to haunt; left out, her stare would redden the ending.
        Show(vesperine, false);
        Show(blackScreen, true);
        Show(player, false);
        Show(set, true);
        HideControls();
        Show(MusicHolder, false);
        Show(MusicHolderNightmare, false);
        Show(music, true);
    }

    void HideControls()
    {
        Show(joystick, false); Show(swipe, false); Show(pickUpButton, false); Show(openDoorButton, false);
        Show(optionButton, false); Show(crouchButton, false); Show(gunButton, false); Show(stoneImages, false);
        Show(lockpickPic, false); Show(handObjects, false); Show(objectPlaces, false);
    }

    /// <summary>
    /// Showing the roots alone would not bring back a bone object or a skin renderer that was
    /// switched off separately, so each is turned on.
    /// </summary>
    void ShowBodies()
    {
        Show(mordra, true);
        Show(granpa, true);
        Show(mordraBone, true);
        Show(granpaBone, true);
        Skin(mordraSkin);
        Skin(granpaSkin);
    }

    void Ambience(bool outside)
    {
        // The class name is needed: a bare call would find this class's own Ambience before the
        // imported one.
        Holders.Ambience(backgroundSoundInside, up: !outside);
        Holders.Ambience(backgroundSoundOutside, up: outside);
    }

    void Curtain(float alpha, float seconds)
    {
        if (blackScreenFade != null) blackScreenFade.CrossFadeAlpha(alpha, seconds, false);
    }

    void TextIn()
    {
        Show(GameOverText, true);
        if (GameOverTextFade != null) GameOverTextFade.CrossFadeAlpha(1f, 0.5f, false);
    }

    void TextOut()
    {
        if (GameOverTextFade != null) GameOverTextFade.CrossFadeAlpha(0f, 3f, false);
    }

    /// <summary>
    /// Needs FetchAds on gameController; without it the coroutine ends here and the screen stays
    /// black.
    /// </summary>
    void ToMenu()
    {
        FetchAds? back = On<FetchAds>(gameController);
        if (back == null) return;
        back.enabled = true;
        back.toMainMenu();
    }

    /// <summary>
    /// Finds the bodies by name, including the suffix Instantiate adds, so renaming either ragdoll
    /// prefab means changing its name here too.
    /// </summary>
    static void DestroyShotBodies()
    {
        DayEndCleanup.DestroyNamed("MordraRagdollShoot(Clone)");
        DayEndCleanup.DestroyNamed("GranpaRagdollShoot(Clone)");
    }

    static void Skin(GameObject? skin)
    {
        Renderer? r = On<Renderer>(skin);
        if (r != null) r.enabled = true;
    }

    // Posed, not walking: her agent would take her on to where she was last going.
    static void Pose(GameObject? who, Transform? point)
    {
        // With either one missing the figure keeps its place and its agent keeps running.
        // Otherwise the agent stays off, as this class does not turn it on again.
        if (who == null || point == null) return;
        NavMeshAgent? agent = On<NavMeshAgent>(who);
        if (agent != null) agent.enabled = false;
        who.transform.SetPositionAndRotation(point.position, point.rotation);
    }

    static void PlayOn(GameObject? holder, string clip)
    {
        Animation? anim = On<Animation>(holder);
        if (anim != null) anim.Play(clip);
    }

    /// <summary>
    /// Blends out of the clip already running, where PlayOn would cut to the new one.
    /// </summary>
    static void FadeOn(GameObject? holder, string clip)
    {
        Animation? anim = On<Animation>(holder);
        if (anim != null) anim.CrossFade(clip);
    }
}

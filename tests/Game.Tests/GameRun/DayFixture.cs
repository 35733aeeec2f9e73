/*
 * Builds a small world around StartNewDay, so that tests can watch a day begin without loading the
 * game scene. The constructor gives PlayerFixture a callback that swaps the preference store,
 * writes the test's preferences and then calls Build, which makes bare objects and wires them into
 * the day script's fields. Tests step time through Host and read the public fields, which point at
 * the same objects the script switches. Dispose forwards to the player fixture.
 */
using MoatHouse.Game;
using MoatHouse.Game.Tests.Player;
using MoatHouse.Platform.Physics;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.Services;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Tests.GameRun;

/// <summary>The player fixture plus a game controller with the day start and the few objects it switches.</summary>
internal sealed class DayFixture : IDisposable
{
    public readonly PlayerFixture P;
    /// <summary>
    /// Build fills these fields. It works on the f it is handed, because P is assigned only once
    /// the PlayerFixture constructor has returned.
    /// </summary>
    public StartNewDay Day = null!;
    public GameObject Grind = null!, GrindLock = null!, Brygga = null!, Intro = null!, IntroSet = null!, Skip = null!;
    public GameObject Mordra = null!, Granpa = null!;
    public EnemyAIMordra MordraBrain = null!;
    public EnemyAIVizivud GranpaBrain = null!;
    public saveSensitivityData Sens = null!;
    /// <summary>
    /// Seven slots let the index equal the layout number, 1 to 6; slot 0 stays null.
    /// </summary>
    public readonly GameObject[] Layouts = new GameObject[7];
    public Transform Spawn = null!;

    public DayFixture(Action? prefs = null, PrefsStore? store = null)
    {
        // No warm-up, since the tests count seconds from construction: still black at 1.9 s, day
        // one by 2.1 s.
        P = new PlayerFixture(new Vector3(10f, 0f, 10f), after: f =>
        {
            // The store goes in before the preferences are written, or they would land in the one
            // being replaced. Build comes last, so the day script is created with them in place.
            if (store != null) GameServices.Current.Prefs = store;
            prefs?.Invoke();
            Build(f);
        }, warmUp: 0);
    }

    static GameObject Obj(string name, bool active = true, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        go.SetActive(active);
        return go;
    }

    static GameObject Clips(string name, params string[] clips)
    {
        GameObject go = Obj(name);
        var a = go.AddComponent<Animation>();
        // Nothing plays by itself, so a playing clip means that the day script started it.
        a.playAutomatically = false;
        // Each clip only waits, for 100 s. That outlasts the 73 s intro, so a started clip does
        // not run out before a test looks.
        foreach (string c in clips) a.AddClip(new ClipBuilder(c).Wait(100f).Build());
        return go;
    }

    static Image Picture(string name, float alpha)
    {
        var img = Obj(name).AddComponent<Image>();
        img.color = new Color(0f, 0f, 0f, alpha);
        return img;
    }

    /// <summary>
    /// Child order matters: Skin is child 0 and Bone child 1, and both Build and the tests fetch
    /// them by index. The brain starts disabled, so finding it enabled later shows that the day
    /// start woke it.
    /// </summary>
    static GameObject Enemy<T>(string name, out T brain) where T : Script, new()
    {
        GameObject root = Obj(name);
        root.AddComponent<CapsuleCollider>();
        brain = root.AddComponent<T>();
        brain.enabled = false;
        GameObject skin = Obj("Skin", parent: root.transform);
        skin.AddComponent<MeshRenderer>();
        Obj("Bone", parent: root.transform);
        return root;
    }

    void Build(PlayerFixture f)
    {
        var cam = f.Steps.gameObject.GetComponent<Animation>()!;
        cam.AddClip(new ClipBuilder("PlayerRiseNy").Wait(3f).Build());

        GameObject controller = Obj("GameController");
        Day = controller.AddComponent<StartNewDay>();
        Day.gameController = controller;
        Day.Player = f.Fps.gameObject;
        Day.PlayerCam = f.Steps.gameObject;
        Day.mainCam = f.Camera;
        // The curtains start opaque and the day titles transparent, the state from which the fades
        // begin.
        Day.blackScreenStartTexture = Picture("BlackStart", 1f);
        Day.blackScreenTexture = Picture("Black", 1f);
        Day.day1 = Picture("Day1", 0f); Day.day2 = Picture("Day2", 0f); Day.day3 = Picture("Day3", 0f);
        Day.day4 = Picture("Day4", 0f); Day.day5 = Picture("Day5", 0f);
        // Each title's text object is the one that carries its picture, so switching it off hides
        // both.
        Day.day1Text = Day.day1.gameObject; Day.day2Text = Day.day2.gameObject; Day.day3Text = Day.day3.gameObject;
        Day.day4Text = Day.day4.gameObject; Day.day5Text = Day.day5.gameObject;
        Day.fadeTextSpeed = 1f;
        Day.joystick = f.StickParent;
        Day.joystickScript = f.StickParent;
        Day.crouchButton = f.Crouch;
        Day.swipeControl = f.Look;
        GameObject holder = Obj("SaveSensitivityData");
        Sens = holder.AddComponent<saveSensitivityData>();
        // A value that matches neither 150 nor 90, so the sensitivity test can tell that it was
        // replaced.
        Sens.sliderValue = 1f;
        Day.savedValue = holder;
        Spawn = Obj("PlayerSpawnPosition_1").transform;
        // Away from the player's starting point of (10, 0, 10), so that a move to the spawn shows.
        Spawn.position = new Vector3(2f, 0.8f, 3f);
        Day.PlayerSpawnPosition_1 = Spawn;

        Grind = Clips("Grind", "IntroGrindClose", "IntroGrindOpen");
        GrindLock = Clips("GrindLock", "GrindLocked");
        Brygga = Clips("Brygga", "BryggaUpp");
        IntroSet = Obj("IntroScene");
        Intro = Clips("startIntroScene", "IntroAnimation");
        Intro.transform.SetParent(IntroSet.transform, false);
        Skip = Obj("SkipIntroButton", active: false);
        Day.Grind = Grind; Day.GrindLock = GrindLock; Day.Brygga = Brygga;
        Day.IntroScene = IntroSet; Day.startIntroScene = Intro; Day.SkipIntroButton = Skip;

        Mordra = Enemy("MordraParent", out MordraBrain);
        Granpa = Enemy("GranpaParent", out GranpaBrain);
        Day.mordra = Mordra; Day.mordraSkin = Mordra.transform.GetChild(0).gameObject; Day.mordraBone = Mordra.transform.GetChild(1).gameObject;
        Day.granpa = Granpa; Day.granpaSkin = Granpa.transform.GetChild(0).gameObject; Day.granpaBone = Granpa.transform.GetChild(1).gameObject;
        // The start positions share one transform per enemy, so the script's pick does not change
        // where she or he stands.
        Day.mordraStartPos1 = Day.mordraStartPos2 = Day.mordraStartPos3 = Obj("MordraStart").transform;
        Day.granpaStartPos1 = Day.granpaStartPos2 = Day.granpaStartPos3 = Day.granpaStartPos4 = Obj("GranpaStart").transform;

        // Layouts and keys start switched off; one found active was switched on by the day start.
        for (int i = 1; i <= 6; i++) Layouts[i] = Obj("objectsPlace" + i, active: false);
        Day.objectsPlace1 = Layouts[1]; Day.objectsPlace2 = Layouts[2]; Day.objectsPlace3 = Layouts[3];
        Day.objectsPlace4 = Layouts[4]; Day.objectsPlace5 = Layouts[5]; Day.objectsPlace6 = Layouts[6];
        Day.safeKey_Vesperine = Obj("safeKey_Vesperine", false);
        Day.padlockKey_Vesperine = Obj("padlockKey_Vesperine", false);
        Day.Coin_Coconut = Obj("Coin_Coconut", false);
        Day.safeKey_Coconut = Obj("safeKey_Coconut", false);
        Day.padlockKey_Coconut = Obj("padlockKey_Coconut", false);
    }

    public HeadlessHost Host => P.Host;
    public FPSControllerNEW Fps => P.Fps;

    public bool Playing(GameObject go, string clip) => go.GetComponent<Animation>()!.IsPlaying(clip);

    /// <summary>Runs until the player is released, returning the seconds it took.</summary>
    public float UntilReleased(float max = 120f)
    {
        // Before day one the counter is 0, so a player not yet frozen does not count as released.
        // From day two on the counter already passes, and the wait rests on playerCaught alone:
        // call this after newDay has frozen him.
        float start = Time.time;
        Assert.True(Host.RunUntil(() => !Fps.playerCaught && Day.DayCounter >= 1f, max), "never released");
        return Time.time - start;
    }

    public void Dispose() => P.Dispose();
}

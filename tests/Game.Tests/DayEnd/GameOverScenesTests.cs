/*
 * Plays the final capture in the full house and follows each ending through to the menu. LastNight
 * starts the house with a chosen stored scene number and sets the day counter to 5, so one capture
 * flag is enough to end the game. The stored number selects the set: 0 the car, 1 the roof, 2 the
 * train, and a played scene stores the next number. Each test waits for the stages in their order,
 * since every wait starts where the last one ended, and finishes in the shared check of card and
 * menu. Practice mode goes straight to the card.
 */
using MoatHouse.Game;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Physics;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.Services;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Tests.DayEnd;

/// <summary>The fifth capture in the real house: each game-over scene plays on its own set, with its camera, its
/// people at their marks, its tune and the "GAME OVER" card, and the menu follows.</summary>
public class GameOverScenesTests
{
    /// <summary>The real game scene on the morning of day 5, seen through one capture.</summary>
    sealed class LastNight : IDisposable
    {
        /// <summary>
        /// Owned by this fixture: disposing of the fixture disposes of the house, which is why each
        /// test holds it with a using declaration.
        /// </summary>
        readonly GameRun.HouseRun _house;
        public readonly playerDead Dead;
        public readonly StartNewDay Day;
        bool _menu;

        /// <summary>
        /// The scene number is written through the preferences callback of the house, so it is
        /// handed over with the house's own start-up and not set on a running game.
        /// </summary>
        public LastNight(int stored, int difficulty = 0)
        {
            _house = new GameRun.HouseRun(difficulty, prefs: s => s.Prefs.SetInt(PrefKeys.GameOverScene, stored));
            // Latches the arrival of the menu: once set, the flag stays true whatever loads later,
            // so a test can ask for it at any time afterwards.
            Host.World.Scenes.Loaded += scene => _menu |= scene.name == SceneCatalog.Menu;
            Dead = GameObject.Find("GameController")!.GetComponent<playerDead>()!;
            Day = _house.Day;
            // The last day: the next capture is the last.
            Day.DayCounter = 5f;
        }

        public HeadlessHost Host => _house.Host;

        public GameObject Player => Dead.player!;

        public bool MenuLoaded => _menu;

        /// <summary>
        /// Only raises the flag; nothing happens until the host steps, so each test follows this
        /// with a wait.
        /// </summary>
        public void Capture() => Player.GetComponent<playerCaught>()!.mordraTakePlayer = true;

        /// <summary>Runs until the condition holds, failing with the message if it never does.</summary>
        public void Until(Func<bool> condition, float seconds, string what) => Assert.True(Host.RunUntil(condition, seconds), what);

        public void Dispose() => _house.Dispose();
    }

    /// <summary>
    /// Tells which camera is drawing at this moment, so the tests can check the actual view and not
    /// just that a camera object is active.
    /// </summary>
    static Camera? Rendering() => Camera.current;

    /// <summary>
    /// Allows 0.05 of drift from the mark, and also asks for the figure to be active together with
    /// all its parents, since a hidden figure could stand in the right place unseen.
    /// </summary>
    static void AtMark(GameObject who, Transform mark, string what)
    {
        Assert.True(Vector3.Distance(who.transform.position, mark.position) < 0.05f,
            $"{what} stands at {mark.name} ({mark.position}), not at {who.transform.position}");
        Assert.True(who.activeInHierarchy, $"{what} is shown");
    }

    /// <summary>
    /// Searches the whole hierarchy, inactive objects included, and returns the first match. A
    /// missing bone throws with its name, which is easier to trace than a null reference in the
    /// caller.
    /// </summary>
    static Transform Bone(GameObject who, string name)
    {
        foreach (Transform t in who.GetComponentsInChildren<Transform>(true))
            if (t.name == name) return t;
        throw new InvalidOperationException($"{who.name} has no {name}");
    }

    /// <summary>
    /// A missing holder counts as not playing, so it can be polled in a wait. A holder without an
    /// Animation component still throws.
    /// </summary>
    static bool Playing(GameObject? holder, string clip) => holder != null && holder.GetComponent<Animation>()!.IsPlaying(clip);

    /// <summary>
    /// Checks the active state of the hierarchy before asking the source, so music under a
    /// switched-off parent counts as silent.
    /// </summary>
    static bool Sounding(GameObject? music) => music != null && music.activeInHierarchy && music.GetComponent<AudioSource>()!.isPlaying;

    static float CardAlpha(playerDead d) => d.GameOverTextFade!.color.a;

    // The ending every scene shares: the card comes up over the black, readable, then the menu.
    static void TextThenMenu(LastNight n)
    {
        playerDead d = n.Dead;
        // Both conditions are needed: the card is active from the start of its fade, but only an
        // alpha near 1 shows that the fade is complete.
        n.Until(() => d.GameOverText!.activeInHierarchy && CardAlpha(d) > 0.99f, 30f, "the game-over card comes up");
        Text words = d.GameOverText!.GetComponentInChildren<Text>()!;
        Assert.Equal("GAME OVER", words.text);
        Assert.True(words.color.a > 0.99f, "its words show with it");
        Canvas top = d.GameOverText.GetComponentInParent<Canvas>()!;
        Canvas curtain = d.blackScreen!.GetComponentInParent<Canvas>()!;
        Assert.True(top.sortingOrder > curtain.sortingOrder, "the card is drawn over the black curtain");
        // Slow motion must be over by now: the car scene runs at 0.5, and a scale left there would
        // carry on into the menu.
        Assert.Equal(1f, Time.timeScale);
        n.Until(() => n.MenuLoaded, 20f, "the menu follows");
    }

    [Fact]
    public void The_car_scene_drops_the_charge_blows_the_car_up_throws_her_and_ends_in_the_menu()
    {
        using var n = new LastNight(stored: 0);
        playerDead d = n.Dead;
        n.Capture();
        n.Until(() => d.GameOverSceneCarScene!.activeSelf, 20f, "the car set comes up");
        // Scene 0 is playing and the number has already moved to 1, so the next game over would
        // take the roof.
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.GameOverScene));
        Assert.False(n.Player.activeSelf, "the player's body is put away");

        n.Until(() => Playing(d.mordraAnim, "dropDynamite"), 1f, "she starts her drop");
        GameObject her = d.mordra!, him = d.granpa!;
        // The view is compared by identity with the camera on the player's eye object, so another
        // camera at the same spot would fail.
        Assert.Same(d.playerEyeCam!.GetComponent<Camera>(), Rendering());
        AtMark(her, d.mordraStandPoint!, "she");
        AtMark(him, d.granpaStandPoint!, "he");
        Assert.True(Playing(d.granpaAnim, "LookInCar"), "he peers in at the windscreen");
        Assert.True(Sounding(d.GameOverMusic), "the car's tune plays");
        Assert.False(d.GameOverMusic2!.activeSelf || d.GameOverMusic3!.activeSelf);
        Assert.False(d.MusicHolder!.activeSelf, "the house music is stopped");

        GameObject stick = d.dynamite!;
        n.Until(() => stick.activeSelf, 10f, "the charge shows in her hand");
        AtMark(her, d.mordraStandPoint!, "she still");
        Assert.True(stick.transform.IsChildOf(her.transform), "it is in her hand");
        // Height of the charge while it is still in her hand, kept to measure the drop after it
        // leaves her.
        float held = stick.transform.position.Y;
        // Losing its parent is the sign that the charge is released; until then it moves with her
        // hand.
        n.Until(() => stick.transform.parent == null, 8f, "she lets it go");
        n.Host.Seconds(1.5f);
        float landed = stick.transform.position.Y;
        // The two bounds work together: at least 0.3 lower shows that it fell, and staying above
        // 1.5 shows that something caught it.
        Assert.True(landed < held - 0.3f, $"it falls into the car (from {held} to {landed})");
        Assert.True(landed > 1.5f, $"and lies in it, not through it ({landed})");

        n.Until(() => Playing(d.granpaAnim, "walkExplosion"), 3f, "he walks off");
        // His position at the start of the walk, taken before the cut so that the distance covered
        // can be checked after it.
        Vector3 from = him.transform.position;
        n.Until(() => d.CamOutsideCar!.activeSelf, 3f, "the view cuts outside");
        Assert.Same(d.CamOutsideCar!.GetComponent<Camera>(), Rendering());
        Assert.Equal(0.5f, Time.timeScale);
        Assert.True(Vector3.Distance(from, him.transform.position) > 1f, "he is on his way from the car");

        n.Until(() => d.Explosion!.activeSelf, 3f, "the car goes up");
        Assert.False(her.activeSelf, "she is gone from where she stood");
        // The platform adds "(Clone)" to the name of an instantiated copy, so this finds the body
        // spawned for the blast and not its template.
        GameObject thrown = GameObject.Find("MordraRagdoll(Clone)")!;
        Assert.NotNull(thrown);
        Transform hips = thrown.transform.Find("Hips")!;
        // Measured at the hips, because the limbs move by physics and the root object need not
        // follow them.
        Vector3 start = hips.position;
        n.Host.Seconds(2f);
        Assert.True(Vector3.Distance(start, hips.position) > 1f, "the blast throws her body");
        foreach (string hand in new[] { "HandL", "HandR" })
            Assert.True(Bone(him, hand).position.Y > Bone(him, "Head").position.Y, $"he throws his arms up over his head at the blast ({hand})");
        // Every limb must stay within 4 of the hips after two seconds of flight, which would fail
        // if a joint let go or a body flew off alone.
        foreach (Rigidbody limb in thrown.GetComponentsInChildren<Rigidbody>())
            Assert.True(Vector3.Distance(limb.position, hips.position) < 4f, $"{limb.name} still hangs from her ({limb.position})");

        TextThenMenu(n);
    }

    [Fact]
    public void The_roof_scene_poses_the_old_ones_before_the_moat_monster_and_ends_in_the_menu()
    {
        using var n = new LastNight(stored: 1);
        playerDead d = n.Dead;
        n.Capture();
        n.Until(() => d.GameOverSceneRoofScene!.activeSelf, 20f, "the roof set comes up");
        // Scene 1 is playing, so 2 is stored for the next game over.
        Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.GameOverScene));
        n.Until(() => Playing(d.monsterAnim, "idle"), 1f, "the monster breathes");
        Assert.Equal("GameOverRoofCam", Rendering()!.name);
        AtMark(d.mordra!, d.mordraStandPointRoof!, "she");
        AtMark(d.granpa!, d.granpaStandPointRoof!, "he");
        AtMark(d.monster!, d.monsterStandPointRoof!, "the monster");
        AtMark(d.monsterBody!, d.monsterBodyStandPointRoof!, "its body");
        Assert.True(d.monster!.GetComponent<MoatMonsterControls>()!.GameOverScenePlay, "the monster is told it is on stage");
        Assert.True(Playing(d.mordraAnim, "idle") && Playing(d.granpaAnim, "idle"), "the old ones stand at ease");
        Assert.True(Sounding(d.GameOverMusic2), "the roof's tune plays");

        // These waits fix the order of the scene: growl, then gun, then lunge. Each has its own
        // limit, so a stage that fails to come is named in the message.
        n.Until(() => d.monsterSound!.activeSelf, 8f, "the monster growls");
        n.Until(() => Playing(d.granpaAnim, "shootGun"), 6f, "he turns the gun on it");
        n.Until(() => Playing(d.monsterAnim, "attack"), 4f, "it lunges");
        // Checked again after the action, since an enemy whose movement still ran would have left
        // its mark by now.
        AtMark(d.mordra!, d.mordraStandPointRoof!, "she still");
        AtMark(d.granpa!, d.granpaStandPointRoof!, "he still");
        // The speed is read from the state of the clip itself, so only the lunge is slowed and not
        // the scene's time.
        Assert.Equal(0.8f, d.monsterAnim!.GetComponent<Animation>()!["attack"]!.speed);
        TextThenMenu(n);
    }

    [Fact]
    public void The_train_scene_carries_the_old_ones_off_dancing_and_ends_in_the_menu()
    {
        using var n = new LastNight(stored: 2);
        playerDead d = n.Dead;
        n.Capture();
        n.Until(() => d.GameOverSceneSubwayScene!.activeSelf, 20f, "the platform set comes up");
        // The turn wraps round: after scene 2 the stored number goes back to 0, the car.
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.GameOverScene));
        Assert.False(d.navCarve!.activeSelf, "the blocker is lifted");
        n.Until(() => Playing(d.granpaAnim, "idle"), 1f, "they stand on the wagon");
        Assert.Equal("GameOverSubwayCam", Rendering()!.name);
        AtMark(d.mordra!, d.mordraStandPointTrain!, "she");
        AtMark(d.granpa!, d.granpaStandPointTrain!, "he");
        Transform train = d.Train!.transform;
        GameObject her = d.mordra!;
        // Being children of the train is what carries them; the ride moves the train alone and
        // they keep their places on it.
        Assert.Same(train, her.transform.parent);
        Assert.Same(train, d.granpa!.transform.parent);
        Assert.False(her.GetComponent<EnemyAIMordra>()!.enabled, "her brain rests for the ride");
        Assert.True(Sounding(d.GameOverMusic3), "the train's tune plays");

        n.Until(() => Playing(d.Train, "TrainAway"), 8f, "the train pulls out");
        // Taken as the train pulls out, to compare with her position once he dances.
        float x = her.transform.position.X;
        n.Until(() => Playing(d.granpaAnim, "dancing"), 10f, "he dances");
        Assert.True(her.transform.position.X > x + 5f, "they ride off with it");
        // The train travels towards larger X, so a smaller X than the train's own means that she
        // is behind its origin.
        Assert.True(her.transform.position.X < train.position.X, "still on the wagon behind the car");
        TextThenMenu(n);
    }

    [Fact]
    public void Practice_mode_shows_only_the_card_and_keeps_the_turn_of_the_scenes()
    {
        using var n = new LastNight(stored: 1, difficulty: PrefKeys.PracticeMode);
        playerDead d = n.Dead;
        n.Capture();
        // With no set to wait for, the running flag is the only sign that the ending has begun.
        n.Until(() => d.endSceneRunning, 20f, "the game is over");
        Assert.False(d.GameOverSceneCarScene!.activeSelf || d.GameOverSceneRoofScene!.activeSelf || d.GameOverSceneSubwayScene!.activeSelf,
            "no set comes up");
        TextThenMenu(n);
        // Checked only after the menu has come, so a late write to the stored number would be
        // caught as well.
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.GameOverScene));
    }
}

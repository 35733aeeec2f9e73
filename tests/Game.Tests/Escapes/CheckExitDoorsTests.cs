/*
 * Checks CheckExitDoors, which lays out the level by difficulty and enemy choice, tracks the
 * train's power and key, and plays the gate and train endings through to the menu. Exit's
 * constructor stores the preferences first, then attaches the component, fills its fields with
 * simple objects and runs a frame so the level is laid out. Tests call one of the entry methods,
 * advance simulated time and look at object flags, positions, animations and colours. Preferences
 * are static, so difficulty and enemies are passed to the constructor and not changed afterwards.
 */
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Tests.Escapes;

public class CheckExitDoorsTests
{
    sealed class Exit : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public CheckExitDoors Doors = null!;
        public int MenuLoads;

        public Exit(int difficulty = 0, int enemies = 0)
        {
            // Stands in for the menu scene by counting its loads, which lets a test tell one load
            // from none or several.
            Host.World.Scenes.Register(SceneCatalog.Menu, () => MenuLoads++);
            Host.Build(() =>
            {
                PlayerPrefs.SetInt(PrefKeys.Difficulty, difficulty);
                PlayerPrefs.SetInt(PrefKeys.EnemyChoice, enemies);
                var controller = new GameObject("GameController");
                controller.AddComponent<FetchAds>();
                Doors = controller.AddComponent<CheckExitDoors>();
                Doors.gameController = controller;
                // Floor and plank start visible while the ammunition starts hidden, so the layout
                // must switch things off as well as on. At difficulty 0, for example, both of
                // these have to disappear.
                Doors.KnarrGolv = new GameObject("KnarrGolv");
                Doors.extraCrowbarPlank = new GameObject("extraCrowbarPlank");
                (Doors.ammo_1, Doors.ammo_2, Doors.ammo_3, Doors.ammo_4) = (Item("ammo_1"), Item("ammo_2"), Item("ammo_3"), Item("ammo_4"));
                Doors.trainControlLamp = new GameObject("trainControlLamp");
                // The lamp starts pure red; tests read its red channel as 1 until the train is
                // ready.
                Doors.trainControlLamp.AddComponent<MeshRenderer>().sharedMaterial = new Material("lamp") { color = new Color(1f, 0f, 0f, 1f) };
                Doors.electricSparkle = Hidden("electricSparkle");
                Doors.player = new GameObject("Player");
                Doors.mordra = new GameObject("MordraParent");
                Doors.mordraAnim = Doors.mordra;
                // The clip's name matters, since the gate test asks for "Look" by name. It loops,
                // so it is still playing whenever the test checks. The same goes for "search"
                // below.
                Doors.mordra.AddComponent<Animation>().AddClip(new ClipBuilder("Look", WrapMode.Loop).Wait(1f).Build());
                Doors.granpa = new GameObject("GranpaParent");
                Doors.granpaAnim = Doors.granpa;
                Doors.granpa.AddComponent<Animation>().AddClip(new ClipBuilder("search", WrapMode.Loop).Wait(1f).Build());
                Doors.vesperine = new GameObject("VesperineParent");
                Doors.GateEscapeScene = Hidden("GateEscapeScene");
                Doors.TrainEscapeScene = Hidden("TrainEscapeScene");
                // Every stand point has its own x: 1 to 3 at the gate, 11 to 13 in the subway. A
                // figure's x alone therefore tells which point it was moved to.
                Doors.mordraStandPoint = Point("mordraStandPoint", 1f);
                Doors.granpaStandPoint = Point("granpaStandPoint", 2f);
                Doors.vesperineStandPoint = Point("vesperineStandPoint", 3f);
                Doors.SubwaymordraStandPoint = Point("SubwaymordraStandPoint", 11f);
                Doors.SubwaygranpaStandPoint = Point("SubwaygranpaStandPoint", 12f);
                Doors.SubwayvesperineStandPoint = Point("SubwayvesperineStandPoint", 13f);
                Doors.CongratulationsText = Hidden("CongratulationsText");
                Doors.playerHead = Hidden("playerHead");
                Doors.EndCam = Hidden("EndCam");
                Doors.Train = new GameObject("Subway_Train");
                // The clip carries the train from x 0 towards 70, so any positive x shows that it
                // is playing.
                Doors.Train.AddComponent<Animation>().AddClip(new ClipBuilder("TrainAway").Slide("", Vector3.Zero, new Vector3(70f, 0f, 0f), 20f).Build());
                var canvas = new GameObject("Canvas");
                canvas.AddComponent<Canvas>();
                var black = new GameObject("blackScreen");
                black.transform.SetParent(canvas.transform, false);
                Doors.blackScreenFade = black.AddComponent<Image>();
                Doors.blackScreenFade.color = new Color(0f, 0f, 0f, 0f);
                Doors.blackScreen = black;
            });
            Host.Frame();
        }

        static GameObject Item(string name) => Hidden(name);

        static GameObject Hidden(string name)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            return go;
        }

        static Transform Point(string name, float x)
        {
            var go = new GameObject(name);
            go.transform.position = new Vector3(x, 0f, 0f);
            return go.transform;
        }

        public Color Lamp => Doors.trainControlLamp!.GetComponent<MeshRenderer>()!.material.color;

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// With enemy choice 0 the boxes number 4 minus the difficulty, from 4 at level 0 down to none
    /// at level 4. Choice 1 gives none in either of its rows, while choice 2 at level 3 still gives
    /// one. Level 7 gets no boxes, floor or plank.
    /// </summary>
    [Theory]
    // difficulty, enemies, ammunition boxes, creaking floor, extra plank
    [InlineData(0, 0, 4, false, false)]
    [InlineData(1, 0, 3, true, false)]
    [InlineData(2, 0, 2, true, true)]
    [InlineData(3, 0, 1, true, true)]
    [InlineData(4, 0, 0, true, false)]
    [InlineData(0, 1, 0, false, false)]
    [InlineData(2, 1, 0, true, true)]
    [InlineData(3, 2, 1, true, true)]
    [InlineData(7, 0, 0, false, false)]
    public void The_day_places_what_the_level_asks_for(int difficulty, int enemies, int ammo, bool floor, bool plank)
    {
        using var e = new Exit(difficulty, enemies);
        GameObject[] boxes = [e.Doors.ammo_1!, e.Doors.ammo_2!, e.Doors.ammo_3!, e.Doors.ammo_4!];
        // Boxes fill from the first upwards: an ammo value of 2 expects ammo_1 and ammo_2 shown,
        // ammo_3 and ammo_4 hidden.
        for (int i = 0; i < 4; i++) Assert.True(boxes[i].activeSelf == i < ammo, $"ammo_{i + 1}");
        Assert.Equal(floor, e.Doors.KnarrGolv!.activeSelf);
        Assert.Equal(plank, e.Doors.extraCrowbarPlank!.activeSelf);
    }

    /// <summary>
    /// Both orders are run because either call may come last, and whichever does must start the
    /// delay.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_lamp_turns_green_0_8_s_after_the_second_of_power_and_key(bool powerFirst)
    {
        using var e = new Exit();
        if (powerFirst) e.Doors.ElectricTrainON(); else e.Doors.TrainKeyOK();
        // Three seconds is far beyond the 0.8 delay, so a lamp still red here shows that one
        // condition alone does not start it.
        e.Host.Seconds(3f);
        Assert.Equal(1f, e.Lamp.r);
        if (powerFirst) e.Doors.TrainKeyOK(); else e.Doors.ElectricTrainON();
        // Counted from the second call, the checks fall at 0.7 and 0.9 seconds, on either side of
        // the change.
        e.Host.Seconds(0.7f);
        Assert.Equal(1f, e.Lamp.r);
        e.Host.Seconds(0.2f);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), e.Lamp);
        Assert.True(e.Doors.trainHasPower && e.Doors.trainKeyIsOK);
        Assert.True(e.Doors.electricSparkle!.activeSelf, "the line sparks once powered");
    }

    [Theory]
    [InlineData(true, 20.4f)]
    [InlineData(false, 32.5f)]
    public void The_sequence_runs_its_length_to_the_menu(bool gate, float seconds)
    {
        using var e = new Exit();
        if (gate) e.Doors.CheckGateEscape(); else e.Doors.CheckTrainEscape();
        // One frame is enough for the win to take hold: the player is hidden and the chosen set is
        // shown before any of the timed steps.
        e.Host.Frame();
        Assert.True(e.Doors.playerWon);
        Assert.False(e.Doors.player!.activeSelf);
        Assert.True((gate ? e.Doors.GateEscapeScene : e.Doors.TrainEscapeScene)!.activeSelf);
        // This flag marks the train ending only; the gate ending must leave it false.
        Assert.Equal(!gate, e.Doors.trainEscapeIsOn);
        // The menu load must fall within a window of 0.2 seconds around the given length. For the
        // gate that means none at about 20.3 and exactly one at about 20.5, so a changed step in
        // the sequence needs a new figure in the row.
        e.Host.Seconds(seconds - 0.1f);
        Assert.Equal(0, e.MenuLoads);
        e.Host.Seconds(0.2f);
        Assert.Equal(1, e.MenuLoads);
    }

    [Fact]
    public void The_ride_is_seen_from_the_cab_then_from_the_platform()
    {
        using var e = new Exit();
        e.Doors.CheckTrainEscape();
        // The first look, at 1 second, is in the cab view; the second, at 14.5, comes after the
        // switch to the platform camera.
        e.Host.Seconds(1f);
        Assert.True(e.Doors.playerHead!.activeSelf);
        Assert.True(e.Doors.Train!.transform.position.X > 0f, "the train pulls away");
        e.Host.Seconds(13.5f);
        Assert.False(e.Doors.playerHead.activeSelf);
        Assert.True(e.Doors.EndCam!.activeSelf);
        // 11 is the subway stand point; an x of 1 would mean she had been put at the gate's.
        Assert.Equal(11f, e.Doors.mordra!.transform.position.X);
        Assert.True(e.Doors.mordra.activeSelf);
    }

    /// <summary>
    /// Choice 0 brings both, 1 only her and 2 only him. Practice mode overrides the choice and
    /// hides both, as its two rows show.
    /// </summary>
    [Theory]
    // difficulty, enemies, she shows, he shows
    [InlineData(0, 0, true, true)]
    [InlineData(1, 1, true, false)]
    [InlineData(2, 2, false, true)]
    [InlineData(PrefKeys.PracticeMode, 0, false, false)]
    [InlineData(PrefKeys.PracticeMode, 1, false, false)]
    public void The_figures_at_the_gate_follow_who_is_in_the_game(int difficulty, int enemies, bool her, bool him)
    {
        using var e = new Exit(difficulty, enemies);
        e.Doors.CheckGateEscape();
        e.Host.Seconds(1f);
        Assert.Equal(her, e.Doors.mordra!.activeSelf);
        Assert.Equal(him, e.Doors.granpa!.activeSelf);
        Assert.True(e.Doors.vesperine!.activeSelf, "the girl is always there");
        Assert.Equal(3f, e.Doors.vesperine.transform.position.X);
        // Place and animation are checked only for a figure that is expected to show; a hidden one
        // may stand anywhere.
        if (her)
        {
            Assert.Equal(1f, e.Doors.mordra.transform.position.X);
            Assert.True(e.Doors.mordra.GetComponent<Animation>()!.IsPlaying("Look"));
        }
        if (him) Assert.True(e.Doors.granpa.GetComponent<Animation>()!.IsPlaying("search"));
    }

    [Fact]
    public void The_closing_words_come_up_12_4_s_into_the_gate_sequence_over_black()
    {
        using var e = new Exit();
        e.Doors.CheckGateEscape();
        // The waits add up to checks at 6, 12.3, 12.5 and 14 seconds, so the middle two sit on
        // either side of 12.4.
        e.Host.Seconds(6f);
        Assert.True(e.Doors.blackScreenFade!.color.a < 0.05f, "the set shows out of black");
        e.Host.Seconds(6.3f);
        Assert.False(e.Doors.CongratulationsText!.activeSelf);
        e.Host.Seconds(0.2f);
        Assert.True(e.Doors.CongratulationsText.activeSelf);
        e.Host.Seconds(1.5f);
        // By 14 seconds the screen must be nearly opaque again, well before the menu loads at
        // about 20.4.
        Assert.True(e.Doors.blackScreenFade.color.a > 0.95f, "black again under the words");
    }
}

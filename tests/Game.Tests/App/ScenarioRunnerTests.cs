/*
 * Pins down what the scenario language does: which lines it accepts, what they change in the game,
 * what they print and which exit code ends the run. Each test builds its own ScenarioFixture, runs
 * a script given as text, then checks the code, the two writers and the objects of the fixture's
 * world. The codes are 0 for a run that held, 1 for a failed expect or until, 2 for a bad line, 3
 * for an exception out of the game and 130 for a stop. Error lines start with the script's name
 * and line number, so the tests compare those too.
 */
namespace MoatHouse.Game.Tests.App;

// Cancels a run's token on a given frame, as Ctrl+C arriving in the middle of a wait would.
public class fixtureSignal : Script
{
    /// <summary>
    /// Has to be set before the frame numbered atFrame, since Update uses it there without a null
    /// check.
    /// </summary>
    public CancellationTokenSource? stop;
    public int atFrame = 3;
    public int frames;

    protected override void Update()
    {
        // Counts first and compares after, so atFrame = 3 cancels during the third update, and
        // only once, because the count has passed 3 from then on.
        if (++frames == atFrame) stop!.Cancel();
    }
}

public class ScenarioRunnerTests
{
    [Theory]
    [InlineData("jump 3", 1, "unknown command")]
    [InlineData("wait", 1, "wrong number of words")]
    [InlineData("wait soon", 1, "must be a number")]
    [InlineData("wait -1", 1, "negative")]
    [InlineData("frames 2.5", 1, "whole number")]
    [InlineData("prefs DifficultyData", 1, "KEY=VALUE")]
    [InlineData("prefs DifficultyData=hard", 1, "whole number")]
    [InlineData("stick run 0 1", 1, "move or look")]
    [InlineData("teleport Lamp 1 2", 1, "wrong number of words")]
    [InlineData("expect Lamp:fixtureLamp.brightness = 1", 1, "is not one of")]
    [InlineData("print Lamp.brightness", 1, "is not a path")]
    [InlineData("print Weather.rain", 1, "is not a path")]
    [InlineData("print \"Main Camera:Transform.position", 1, "not closed")]
    [InlineData("# setup\n\nframes 1\nexpect Lamp:fixtureLamp.brightness", 4, "wrong number of words")]
    [InlineData("frames 1\nset Nowhere:Thing.x 1", 2, "no object named \"Nowhere\"")]
    [InlineData("print Lamp:Rigidbody.mass", 1, "has no component Rigidbody")]
    [InlineData("print Lamp:fixtureLamp.colour", 1, "has no member colour")]
    [InlineData("set Lamp:fixtureLamp.mode Blinding", 1, "has no value Blinding")]
    [InlineData("set Lamp:fixtureLamp.aim 1 2", 1, "expected 3 numbers")]
    [InlineData("set Lamp:fixtureLamp.SwitchCount 4", 1, "cannot be set")]
    [InlineData("call Lamp:fixtureLamp.Explode", 1, "has no method Explode")]
    [InlineData("call Lamp:fixtureLamp.Flip twice", 1, "does not take")]
    [InlineData("call Lamp:Transform.LookAt null", 1, "Transform.LookAt does not take \"null\"")]
    [InlineData("call Lamp:fixtureLamp.Aim -1", 1, "refused \"-1\": the lamp cannot shine backwards")]
    [InlineData("call Lamp:fixtureLamp.Dim 0.2 Off Off", 1, "does not take")]
    [InlineData("expect Lamp:fixtureLamp.label < hall", 1, "compares numbers only")]
    [InlineData("load Attic", 1, "no scene named \"Attic\"")]
    [InlineData("click Lamp", 1, "cannot be clicked")]
    [InlineData("key Escape", 1, "no key named")]
    [InlineData("pad Southh", 1, "the pad has no button named \"Southh\"")]
    [InlineData("hold Escape on", 1, "no key or pad button named")]
    [InlineData("hold E down", 1, "hold takes on or off")]
    [InlineData("padstick middle 0 1", 1, "left or right")]
    [InlineData("until soon Time.time > 1", 1, "must be a number")]
    [InlineData("until 2 Time.time = 1", 1, "is not one of")]
    [InlineData("until 2 Time.time >", 1, "wrong number of words")]
    public void A_bad_line_stops_the_run_with_code_2_naming_the_line(string text, int line, string message)
    {
        using var f = new ScenarioFixture();
        int code = f.Run(text);
        Assert.Equal(2, code);
        string err = f.Err.ToString();
        Assert.StartsWith($"test.scn:{line}: ", err);
        Assert.Contains(message, err);
        // The whole complaint has to fit on one line, so a message with a line break in it, or a
        // second complaint, fails here.
        Assert.Single(err.TrimEnd().Split('\n'));
    }

    [Fact]
    public void A_line_that_cannot_be_parsed_stops_the_run_before_anything_runs()
    {
        using var f = new ScenarioFixture();
        int code = f.Run("set Lamp:fixtureLamp.brightness 0.9\nfly away");
        Assert.Equal(2, code);
        Assert.Equal(0.5f, f.Lamp.brightness);
    }

    /// <summary>
    /// Numbers compare with a small tolerance: against the lamp's 0.5, a wanted 0.5009 passes and
    /// 0.502 fails. Equal values satisfy &lt;= but not &lt;. Vectors need every part to match,
    /// objects compare by name, and quotes around a word make no difference. The rows also read a
    /// private field, an inactive object and a pref that no line has set, which reads as 0.
    /// </summary>
    [Theory]
    [InlineData("expect Lamp:fixtureLamp.brightness == 0.5", 0)]
    [InlineData("expect Lamp:fixtureLamp.brightness == 0.5009", 0)]
    [InlineData("expect Lamp:fixtureLamp.brightness == 0.502", 1)]
    [InlineData("expect Lamp:fixtureLamp.brightness != 0.5", 1)]
    [InlineData("expect Lamp:fixtureLamp.brightness < 0.5", 1)]
    [InlineData("expect Lamp:fixtureLamp.brightness <= 0.5", 0)]
    [InlineData("expect Lamp:fixtureLamp.brightness > 0.4", 0)]
    [InlineData("expect Lamp:fixtureLamp.brightness >= 0.6", 1)]
    [InlineData("expect Lamp:fixtureLamp.aim == 1 2 3", 0)]
    [InlineData("expect Lamp:fixtureLamp.aim == 1 2 3.1", 1)]
    [InlineData("expect Lamp:fixtureLamp.aim.y == 2", 0)]
    [InlineData("expect Lamp:fixtureLamp.mode == Dim", 0)]
    [InlineData("expect Lamp:fixtureLamp.mode == Bright", 1)]
    [InlineData("expect Lamp:fixtureLamp.label == hall", 0)]
    [InlineData("expect Lamp:fixtureLamp.label == \"hall\"", 0)]
    [InlineData("expect Lamp:fixtureLamp.broken == false", 0)]
    [InlineData("expect Lamp:fixtureLamp.partner == Door", 0)]
    [InlineData("expect Lamp:fixtureLamp.partner == null", 1)]
    [InlineData("expect Lamp:fixtureLamp.switchCount == 0", 0)]
    [InlineData("expect \"Main Camera\":Transform.position == 0 1.6 -4", 0)]
    [InlineData("expect Door/Handle:Transform.position == 0.4 1 0", 0)]
    [InlineData("expect Hidden:GameObject.activeSelf == false", 0)]
    [InlineData("expect Hidden:GameObject.tag == secret", 0)]
    [InlineData("expect Scene.name == Untitled", 0)]
    [InlineData("expect Prefs.DifficultyData == 0", 0)]
    public void Expect_passes_with_0_and_fails_with_1(string text, int code)
    {
        using var f = new ScenarioFixture();
        Assert.Equal(code, f.Run(text));
    }

    [Fact]
    public void A_failed_expect_says_what_was_expected_and_what_was_found()
    {
        using var f = new ScenarioFixture();
        Assert.Equal(1, f.Run("frames 2\nexpect Lamp:fixtureLamp.aim == 0 0 0\nset Lamp:fixtureLamp.broken true"));
        Assert.Equal("test.scn:2: expect failed: expected Lamp:fixtureLamp.aim == 0 0 0, actual 1 2 3", f.Err.ToString().TrimEnd());
        Assert.False(f.Lamp.broken);
    }

    [Fact]
    public void Set_writes_fields_struct_parts_enums_references_and_hidden_objects()
    {
        using var f = new ScenarioFixture();
        // The raw string drops the shared indentation, so every command starts at the beginning of
        // its line. One run covers a plain field, one part of a struct, an enum, quoted text, a
        // reference given by object name, a private field, a child reached by its path and an
        // inactive object.
        int code = f.Run("""
            set Lamp:fixtureLamp.brightness 0.9
            set Lamp:fixtureLamp.aim.z -7.5
            set Lamp:fixtureLamp.mode Bright
            set Lamp:fixtureLamp.label "back hall"
            set Lamp:fixtureLamp.partner "Main Camera"
            set Lamp:fixtureLamp.switchCount 4
            set Door/Handle:Transform.localPosition.x 0.25
            set Hidden:GameObject.activeSelf true
            set Hidden:GameObject.tag found
            """);
        Assert.Equal(0, code);
        Assert.Equal(0.9f, f.Lamp.brightness);
        // Only z was named in the script, so x and y have to keep 1 and 2; writing one part must
        // not reset the rest of the vector.
        Assert.Equal(new Vector3(1, 2, -7.5f), f.Lamp.aim);
        Assert.Equal(LampMode.Bright, f.Lamp.mode);
        Assert.Equal("back hall", f.Lamp.label);
        Assert.Equal("Main Camera", f.Lamp.partner!.name);
        Assert.Equal(4, f.Lamp.SwitchCount);
        Assert.Equal(0.25f, f.Host.World.FindAny("Door/Handle")!.transform.localPosition.X);
        // The object starts out inactive and tagged "secret", so finding it by name and by its new
        // tag confirms both of the last two lines.
        Assert.NotNull(GameObject.Find("Hidden"));
        Assert.NotNull(GameObject.FindWithTag("found"));
    }

    [Fact]
    public void Print_writes_the_path_and_its_value()
    {
        using var f = new ScenarioFixture();
        Assert.Equal(0, f.Run("print Lamp:fixtureLamp.aim\nprint Lamp:fixtureLamp.mode\nprint Lamp:fixtureLamp.partner\nprint Prefs.randomNR"));
        // Each value is written as a script would spell it: a vector as bare numbers, an enum by
        // its name, an object by its own name. Nothing sets the pref, so it prints 0.
        Assert.Equal(
            new[] { "Lamp:fixtureLamp.aim = 1 2 3", "Lamp:fixtureLamp.mode = Dim", "Lamp:fixtureLamp.partner = Door", "Prefs.randomNR = 0" },
            f.Out.ToString().TrimEnd().Split(Environment.NewLine));
    }

    [Fact]
    public void Call_picks_the_overload_by_its_words_and_runs_routines_as_the_script_would()
    {
        using var f = new ScenarioFixture();
        // Flip without words adds 1 and Flip 3 adds 3, which makes the 4 checked below. Point has
        // two parameters but takes four words, because the vector uses up three of them. Blink
        // runs to its yield within the call, so its count is 1 until a frame passes.
        int code = f.Run("""
            call Lamp:fixtureLamp.Flip
            call Lamp:fixtureLamp.Flip 3
            call Lamp:fixtureLamp.Point 4 5 6 0.1
            call Lamp:fixtureLamp.Doubled 21
            call Lamp:fixtureLamp.Blink
            expect Lamp:fixtureLamp.routineSteps == 1
            frames 1
            expect Lamp:fixtureLamp.routineSteps == 2
            """);
        Assert.Equal("", f.Err.ToString());
        Assert.Equal(0, code);
        Assert.Equal(4, f.Lamp.SwitchCount);
        Assert.Equal(new Vector3(4, 5, 6), f.Lamp.aim);
        Assert.Equal(0.1f, f.Lamp.brightness);
        // Doubled is the one call here whose result is printed; the void methods and the routine
        // write nothing, or this exact match would fail.
        Assert.Equal("Lamp:fixtureLamp.Doubled -> 42", f.Out.ToString().TrimEnd());
    }

    /// <summary>
    /// The lamp starts at the origin, so moving it by 12 leaves it at exactly 0 12 0, whether or
    /// not the space is named. Dim without words falls back to 0.1 and Off; with one word it takes
    /// the brightness and keeps Off; with two it uses both. Follow accepts null because its
    /// parameter is a nullable object.
    /// </summary>
    [Theory]
    [InlineData("call Lamp:Transform.Translate 0 12 0\nexpect Lamp:Transform.position == 0 12 0")]
    [InlineData("call Lamp:Transform.Translate 0 12 0 World\nexpect Lamp:Transform.position == 0 12 0")]
    [InlineData("call Lamp:fixtureLamp.Dim\nexpect Lamp:fixtureLamp.brightness == 0.1\nexpect Lamp:fixtureLamp.mode == Off")]
    [InlineData("call Lamp:fixtureLamp.Dim 0.3\nexpect Lamp:fixtureLamp.brightness == 0.3\nexpect Lamp:fixtureLamp.mode == Off")]
    [InlineData("call Lamp:fixtureLamp.Dim 0.3 Bright\nexpect Lamp:fixtureLamp.mode == Bright")]
    [InlineData("call Lamp:fixtureLamp.Follow null\nexpect Lamp:fixtureLamp.partner == null")]
    public void Call_leaves_out_what_has_a_default_and_passes_null_where_a_method_takes_one(string text)
    {
        using var f = new ScenarioFixture();
        int code = f.Run(text);
        Assert.Equal("", f.Err.ToString());
        Assert.Equal(0, code);
    }

    /// <summary>
    /// A second is 60 frames here, so a limit of 0.5 s gives up at frame 30, the "last 30" in the
    /// message. The condition is tested before the first frame: brightness is 0.5 from the start,
    /// so the second row ends at frame 0. An until that runs out exits with 1, like a failed
    /// expect, not with 2.
    /// </summary>
    [Theory]
    [InlineData("until 1 Time.frameCount >= 30\nexpect Time.frameCount == 30", 0, "")]
    [InlineData("until 1 Lamp:fixtureLamp.brightness == 0.5\nexpect Time.frameCount == 0", 0, "")]
    [InlineData("until 0.5 Time.frameCount >= 60\nset Lamp:fixtureLamp.broken true",
        1, "test.scn:1: until failed: Time.frameCount >= 60 did not come within 0.5 s, last 30")]
    public void Until_runs_frames_until_the_value_holds_and_fails_as_an_expect_when_it_does_not_come(string text, int code, string err)
    {
        using var f = new ScenarioFixture();
        Assert.Equal(code, f.Run(text));
        Assert.Equal(err, f.Err.ToString().TrimEnd());
        Assert.False(f.Lamp.broken, "nothing runs after a failed until");
    }

    [Fact]
    public void Wait_and_frames_move_game_time_and_time_scale_is_a_path()
    {
        using var f = new ScenarioFixture();
        // The wait is not stretched by the time scale. The first takes 60 frames and brings
        // Time.time to 1; at scale 0.5 the second takes 60 more but adds only 0.5, giving 1.5. Six
        // further frames make 60 + 60 + 6 = 126.
        int code = f.Run("""
            wait 1
            expect Time.time >= 1
            expect Time.frameCount == 60
            set Time.timeScale 0.5
            wait 1
            expect Time.time == 1.5
            frames 6
            expect Time.frameCount == 126
            """);
        Assert.Equal("", f.Err.ToString());
        Assert.Equal(0, code);
    }

    [Fact]
    public void Prefs_lines_write_the_store_the_scripts_read()
    {
        using var f = new ScenarioFixture();
        // One prefs line can carry several pairs, and set on a Prefs path writes to the same
        // store. The checks below read it through PlayerPrefs, as a script would.
        Assert.Equal(0, f.Run("prefs DifficultyData=3 musikOnOff=1\nexpect Prefs.DifficultyData == 3\nset Prefs.introOnOff 1"));
        Assert.Equal(3, PlayerPrefs.GetInt("DifficultyData"));
        Assert.Equal(1, PlayerPrefs.GetInt("musikOnOff"));
        Assert.Equal(1, PlayerPrefs.GetInt("introOnOff"));
    }

    [Fact]
    public void Teleport_and_place_move_objects_to_points_and_in_front_of_targets()
    {
        using var f = new ScenarioFixture();
        // The camera stands at z -4 and looks along +z, so a place 2 in front of it is -4 + 2 =
        // -2. The lamp is also turned to face the camera, hence the forward of 0 0 -1. Teleport
        // accepts either a point or an object whose position it copies, and works on the inactive
        // object too.
        Assert.Equal(0, f.Run("""
            teleport Lamp 1 2 3
            expect Lamp:Transform.position == 1 2 3
            teleport Hidden "Main Camera"
            expect Hidden:Transform.position == 0 1.6 -4
            place Lamp "Main Camera" 2
            expect Lamp:Transform.position == 0 1.6 -2
            expect Lamp:Transform.forward == 0 0 -1
            """));
    }

    [Fact]
    public void Input_lines_go_to_the_input_in_order()
    {
        using var f = new ScenarioFixture();
        Assert.Equal(0, f.Run("stick move 0 1\nstick look -0.5 0\nclick Door/Handle\nkey E\npad South\nhold W on\npadstick right 0.5 -1\nhold W off\nmouse 30 -4"));
        // The recorder adds to one list whatever the kind of input, so this comparison checks
        // order as well as content. The click arrives as "Handle" because the path was resolved to
        // the object before the input saw it.
        Assert.Equal(new[] { "stick Move 0 1", "stick Look -0.5 0", "click Handle", "key E", "pad South", "hold W True",
            "padstick right 0.5 -1", "hold W False", "mouse 30 -4" }, f.Input.Calls);
    }

    [Fact]
    public void A_null_on_the_way_is_a_bad_path_with_code_2()
    {
        using var f = new ScenarioFixture();
        // Clears the reference the fixture set to the door, so the path breaks at partner, before
        // name can be read. The message names the part that was null, not just the whole path.
        f.Lamp.partner = null;
        Assert.Equal(2, f.Run("print Lamp:fixtureLamp.partner.name"));
        Assert.Contains("test.scn:1: Lamp:fixtureLamp.partner.name: partner is null", f.Err.ToString());
    }

    [Fact]
    public void An_exception_in_the_game_is_a_runtime_failure_with_code_3()
    {
        using var f = new ScenarioFixture();
        Assert.Equal(3, f.Run("frames 1\ncall Lamp:fixtureLamp.Fuse\nframes 1"));
        // Fuse throws from inside a call line, yet this is code 3 and not 2: the line was good and
        // the game failed. Only the exception's type and message are shown, after the number of
        // the line that was running.
        Assert.Equal("test.scn:2: the game failed: InvalidOperationException: the fuse blew", f.Err.ToString().TrimEnd());
    }

    [Fact]
    public void A_stop_ends_the_run_after_the_frame_it_came_in_and_runs_no_more_lines()
    {
        using var f = new ScenarioFixture();
        using var stop = new CancellationTokenSource();
        // New objects go into the current world, so this has to come before the signal is created,
        // or its Update might not be run by the fixture's frames.
        f.Host.World.MakeCurrent();
        fixtureSignal signal = new GameObject("Signal").AddComponent<fixtureSignal>();
        signal.stop = stop;

        int code = f.Run("frames 100\nset Lamp:fixtureLamp.broken true", stop.Token);

        // 130 is what shells report for a program ended by Ctrl+C: 128 plus signal number 2.
        Assert.Equal(130, code);
        // The signal cancels in its third update, and the run ends after that frame instead of
        // going through the other 97.
        Assert.Equal(3, signal.frames);
        Assert.False(f.Lamp.broken);
        Assert.Equal("test.scn:1: stopped", f.Err.ToString().TrimEnd());
    }

    [Fact]
    public void A_screenshot_line_in_a_headless_scenario_warns_and_the_run_goes_on()
    {
        using var f = new ScenarioFixture();
        Assert.Equal(0, f.Run("screenshot hall.png\nexpect Time.frameCount == 0"));
        Assert.Contains("test.scn:1: warning: no screenshot taken", f.Err.ToString());
        Assert.False(File.Exists("hall.png"));
    }
}

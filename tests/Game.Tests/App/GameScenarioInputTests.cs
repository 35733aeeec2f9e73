/*
 * Runs scenario text against a headless world and checks that its lines arrive where game code
 * reads input: button clicks, keys, on-screen sticks and the pad. GameScenarioInput is handed to
 * the scenario host, which the runner drives line by line. The last two tests check alone how key
 * names are turned into key codes.
 */
using MoatHouse.App.Scenario;
using MoatHouse.Platform.Input;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Tests.App;

// Counts key presses the way a script reads them.
public class fixtureKeyWatcher : Script
{
    public int escapes;

    protected override void Update()
    {
        if (MoatHouse.Platform.Input.Input.GetKeyDown(KeyCode.Escape)) escapes++;
    }
}

public class GameScenarioInputTests
{
    [Fact]
    public void Scenario_lines_reach_buttons_keys_and_sticks_through_the_game_input()
    {
        using var host = new HeadlessHost();
        int clicks = 0;
        fixtureKeyWatcher watcher = null!;
        host.Build(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var play = new GameObject("Play Button");
            play.transform.SetParent(canvas.transform, false);
            play.AddComponent<RectTransform>().sizeDelta = new Vector2(200, 80);
            // UISystem lists only graphics as nodes to hit, so the image is what gives the button
            // an area under the pointer.
            play.AddComponent<Image>();
            play.AddComponent<Button>().onClick.AddListener(() => clicks++);
            watcher = new GameObject("Watcher").AddComponent<fixtureKeyWatcher>();
        });
        var input = new GameScenarioInput(host.World);
        var err = new StringWriter();
        int code = new ScenarioRunner(new HeadlessScenarioHost(host.World, input), TextWriter.Null, err).Run("""
            click "Play Button"
            key Escape
            frames 3
            stick move 0 1
            frames 1
            """, "menu.scn");

        Assert.Equal("", err.ToString());
        Assert.Equal(0, code);
        Assert.Equal(1, clicks);
        // Three frames follow the key line, yet the count is 1: a press counts as down in a single
        // frame, not for as long as frames run.
        Assert.Equal(1, watcher.escapes);
        Assert.Equal(new Vector2(0, 1), VirtualSticks.Move);
    }

    [Fact]
    public void Pad_lines_press_hold_and_tilt_the_pad_as_a_device_would()
    {
        using var host = new HeadlessHost();
        // The reads below go through the static Input without naming a world, so this one is made
        // current first.
        host.World.MakeCurrent();
        var input = new GameScenarioInput(host.World);
        var err = new StringWriter();
        var seen = new List<string>();
        int code = new ScenarioRunner(new HeadlessScenarioHost(host.World, input), TextWriter.Null, err).Run("""
            pad South
            hold dpadup on
            hold q on
            padstick left 0 1
            padstick right -0.5 0
            """, "pad.scn");
        Assert.Equal((0, ""), (code, err.ToString()));
        // The scenario has no frames line, so the test steps the frames itself and looks at the
        // pad after each.
        host.Frame();
        seen.Add($"{Input.GetGamepadButtonDown(GamepadButton.South)} {Input.GetGamepadButton(GamepadButton.DpadUp)} {Input.GetKey(KeyCode.Q)}");
        host.Frame();
        // Reads South as held, not as newly pressed, so False means that the button was let go.
        // The two hold lines stay True in both frames.
        seen.Add($"{Input.GetGamepadButton(GamepadButton.South)} {Input.GetGamepadButton(GamepadButton.DpadUp)} {Input.GetKey(KeyCode.Q)}");
        Assert.Equal(new[] { "True True True", "False True True" }, seen);
        // The numbers of a padstick line are x, then y: "left 0 1" shows as LeftY = 1 and "right
        // -0.5 0" as RightX = -0.5.
        Assert.Equal((1f, -0.5f), (Input.GetGamepadAxis(GamepadAxis.LeftY), Input.GetGamepadAxis(GamepadAxis.RightX)));
        Assert.True(Input.gamepadPresent);
    }

    [Theory]
    [InlineData("Escape", KeyCode.Escape)]
    [InlineData("e", KeyCode.E)]
    [InlineData("space", KeyCode.Space)]
    [InlineData("3", KeyCode.Alpha3)]
    public void Keys_are_named_as_scripts_name_them(string name, KeyCode expected)
    {
        Assert.True(GameScenarioInput.TryKey(name, out KeyCode code));
        Assert.Equal(expected, code);
    }

    /// <summary>
    /// "12" must fail although "3" names Alpha3: digits are not to be read as the number behind an
    /// enum value, which a bare Enum.TryParse would accept.
    /// </summary>
    [Theory]
    [InlineData("Enterr")]
    [InlineData("None")]
    [InlineData("Last")]
    [InlineData("12")]
    public void Unknown_keys_are_refused(string name) => Assert.False(GameScenarioInput.TryKey(name, out _));
}

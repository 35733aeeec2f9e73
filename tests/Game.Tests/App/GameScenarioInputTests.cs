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
        Assert.Equal(1, watcher.escapes);
        Assert.Equal(new Vector2(0, 1), VirtualSticks.Move);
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

    [Theory]
    [InlineData("Enterr")]
    [InlineData("None")]
    [InlineData("Last")]
    [InlineData("12")]
    public void Unknown_keys_are_refused(string name) => Assert.False(GameScenarioInput.TryKey(name, out _));
}

namespace MoatHouse.Game.Tests.Menu;

/// <summary>What the screen shows in the real house, played through the app from a scenario file.</summary>
public class ScreenScenarioTests
{
    [Theory]
    [InlineData("lockpick-button-and-hint.txt")]
    [InlineData("intro-skip-by-key.txt")]
    public void The_scenario_plays_through_in_the_real_house(string file)
    {
        using World world = ScenarioRun.Play(file);
    }
}

namespace MoatHouse.Game.Tests.Items;

public class ItemScenarioTests
{
    /// <summary>Runs a scenario file through the app against the real game scene; it passes when every expect holds.</summary>
    [Theory]
    [InlineData("take-the-lockpick.txt")]
    [InlineData("items-in-the-house.txt")]
    public void The_scenario_plays_through_in_the_real_house(string file)
    {
        using World world = ScenarioRun.Play(file);
    }
}

using MoatHouse.App;

namespace MoatHouse.Game.Tests.Items;

public class ItemScenarioTests
{
    static string Scenario(string name)
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            string path = Path.Combine(d.FullName, "tests", "Game.Tests", "Scenarios", name);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException(name);
    }

    /// <summary>Runs a scenario file through the app against the real game scene; it passes when every expect holds.</summary>
    [Theory]
    [InlineData("take-the-lockpick.txt")]
    [InlineData("items-in-the-house.txt")]
    public void The_scenario_plays_through_in_the_real_house(string file)
    {
        using var world = new World();
        world.MakeCurrent();
        SceneCatalog.RegisterAll(world.Scenes);
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = new HeadlessAppHost(output, errors).Run(world, new AppOptions { Headless = true, Scenario = Scenario(file) });

        Assert.True(code == 0, errors.ToString() + output);
    }
}

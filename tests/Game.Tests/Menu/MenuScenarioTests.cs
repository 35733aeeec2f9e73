using MoatHouse.App;

namespace MoatHouse.Game.Tests.Menu;

[Collection(SharedContent.Name)]
public class MenuScenarioTests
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

    [Fact]
    public void A_visit_from_the_splash_into_the_house_and_back_keeps_what_the_options_wrote()
    {
        using var world = new World();
        world.MakeCurrent();
        SceneCatalog.RegisterAll(world.Scenes);
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = new HeadlessAppHost(output, errors).Run(world, new AppOptions { Headless = true, Scenario = Scenario("menu-house-and-back.txt") });

        Assert.True(code == 0, errors.ToString() + output);
        // Back in the menu the figures follow the options: extreme keeps both enemies, nightmare the rats.
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(90, PlayerPrefs.GetInt(PrefKeys.Sensitivity));
    }
}

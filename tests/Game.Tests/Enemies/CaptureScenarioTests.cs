using MoatHouse.App;
using MoatHouse.Game;

namespace MoatHouse.Game.Tests.Enemies;

// The real house through the app's headless runner: her captures, the nights after them and the end of the game.
public class CaptureScenarioTests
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

    static (int Code, string Said) Run(World world, string name)
    {
        SceneCatalog.RegisterAll(world.Scenes);
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = new HeadlessAppHost(output, errors).Run(world, new AppOptions { Headless = true, Scenario = Scenario(name) });
        return (code, errors.ToString() + output);
    }

    [Fact]
    public void Caught_in_her_sight_day_two_starts_with_him_at_his_spawn_and_her_at_her_first_start_point()
    {
        using var world = new World();
        world.MakeCurrent();

        (int code, string said) = Run(world, "caught-by-mordra.txt");

        Assert.True(code == 0, said);
        EnemyAIMordra her = GameObject.Find("MordraParent")!.GetComponent<EnemyAIMordra>()!;
        Assert.False(her.playerGetCaught, "the new day finds her brain in its morning state");
        Assert.False(GameObject.Find("Player")!.GetComponent<FPSControllerNEW>()!.playerCaught);
    }

    [Fact]
    public void Five_captures_in_a_row_play_the_car_scene_and_then_the_menu()
    {
        using var world = new World();
        world.MakeCurrent();

        (int code, string said) = Run(world, "five-captures.txt");

        Assert.True(code == 0, said);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.GameOverScene));
    }
}

using MoatHouse.App;
using MoatHouse.Game;

namespace MoatHouse.Game.Tests.GameRun;

public class DayOneScenarioTests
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
    public void With_the_intro_off_day_one_starts_and_a_full_push_walks_six_units_across_the_start_room()
    {
        using var world = new World();
        world.MakeCurrent();
        SceneCatalog.RegisterAll(world.Scenes);
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = new HeadlessAppHost(output, errors).Run(world, new AppOptions { Headless = true, Scenario = Scenario("day-one-walk.txt") });

        Assert.True(code == 0, errors.ToString() + output);
        GameObject player = GameObject.Find("Player")!;
        Vector3 spawn = GameObject.Find("PlayerSpawnPosition_1")!.transform.position;
        // Released facing +x, then one second at the full forward speed of 6.
        Assert.InRange(player.transform.position.X - spawn.X, 5.7f, 6.3f);
        Assert.InRange(System.MathF.Abs(player.transform.position.Z - spawn.Z), 0f, 0.05f);
        Assert.Equal(1f, GameObject.Find("GameController")!.GetComponent<StartNewDay>()!.DayCounter);
    }

    [Fact]
    public void With_the_intro_on_the_walk_in_plays_before_day_one()
    {
        using var world = new World();
        world.MakeCurrent();
        SceneCatalog.RegisterAll(world.Scenes);
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = new HeadlessAppHost(output, errors).Run(world, new AppOptions { Headless = true, Scenario = Scenario("intro-before-day-one.txt") });

        Assert.True(code == 0, errors.ToString() + output);
        // The intro's shot left a body on the bridge; waking in the start room clears it away.
        Assert.Equal(0, Clones("PlayerRagdoll(Clone)"));
    }

    static int Clones(string name)
    {
        int n = 0;
        foreach (GameObject go in World.Current.AllObjects) if (go.name == name) n++;
        return n;
    }
}

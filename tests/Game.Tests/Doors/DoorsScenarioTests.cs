using MoatHouse.App;
using MoatHouse.Game;

namespace MoatHouse.Game.Tests.Doors;

public class DoorsScenarioTests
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
    public void The_lock_the_doors_and_her_chase_play_out_in_the_house_and_the_start_room_is_locked_next_morning()
    {
        using var world = new World();
        world.MakeCurrent();
        SceneCatalog.RegisterAll(world.Scenes);
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = new HeadlessAppHost(output, errors).Run(world,
            new AppOptions { Headless = true, Scenario = Scenario("doors-lockpick-and-her-chase.txt") });

        Assert.True(code == 0, errors.ToString() + output);
        // One lock picked: the next goes quicker.
        Assert.Equal(0.15f, GameObject.Find("Main Camera")!.GetComponent<LockpickDoor>()!.skillCheck, 4);
        // The night closed the doors she and the player opened.
        Assert.Equal("innerdoorclosed", GameObject.Find("door1")!.tag);
        Assert.Equal("innerdoorclosed", GameObject.Find("door8")!.tag);
    }
}

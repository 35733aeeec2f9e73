/*
 * Plays scripted scenarios through the headless runner and passes when it returns exit code 0. Run
 * registers the scenes, plays the file that Scenario finds, and hands back the code with the
 * runner's text, which serves as the failure message. Each test makes its own World current before
 * Run, and the second then looks up objects left in that world.
 */
using MoatHouse.App;

namespace MoatHouse.Game.Tests.Enemies;

// The real house through the app's headless runner: what a capture does to the controls, and the bed night.
public class HouseNightScenarioTests
{
    /// <summary>
    /// Climbs from the test binaries' folder until an ancestor holds the file; past the root,
    /// Parent is null and the search ends in the exception.
    /// </summary>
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
    public void A_capture_hides_every_control_and_the_next_morning_brings_them_back()
    {
        using var world = new World();
        world.MakeCurrent();

        (int code, string said) = Run(world, "capture-hides-the-controls.txt");

        Assert.True(code == 0, said);
    }

    [Fact]
    public void Found_under_the_bed_the_day_ends_under_it_and_day_two_starts_with_the_bed_empty()
    {
        using var world = new World();
        world.MakeCurrent();

        (int code, string said) = Run(world, "caught-under-the-bed.txt");

        Assert.True(code == 0, said);
        EnemyAIMordra her = GameObject.Find("MordraParent")!.GetComponent<EnemyAIMordra>()!;
        Assert.False(her.playerGetCaught, "the new day finds her brain in its morning state");
        Assert.False(GameObject.Find("Player")!.GetComponent<FPSControllerNEW>()!.playerCaught);
    }
}

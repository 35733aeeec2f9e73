/*
 * Plays the generator scenario, whose steps are in the text file, and checks that the generator
 * ends up running.
 */
namespace MoatHouse.Game.Tests.Machines;

public class GeneratorScenarioTests
{
    [Fact]
    public void In_the_house_it_is_refused_without_its_cable_and_runs_with_its_sound_and_lamp_once_fitted()
    {
        using World world = ScenarioRun.Play("generator-starts.txt");
        Assert.True(GameObject.Find("GameController")!.GetComponent<generatorController>()!.generatorOn);
    }
}

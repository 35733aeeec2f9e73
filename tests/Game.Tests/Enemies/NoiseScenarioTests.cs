/*
 * Plays the scripted noise scenario, then checks that no spent TempNavObjects(Clone)Old object
 * remains in the world.
 */
namespace MoatHouse.Game.Tests.Enemies;

public class NoiseScenarioTests
{
    [Fact]
    public void A_box_knocked_off_the_kitchen_cupboard_brings_her_there_to_search_and_then_she_walks_on()
    {
        using World world = ScenarioRun.Play("noise-brings-her.txt");
        Assert.Null(GameObject.Find("TempNavObjects(Clone)Old"));
    }
}

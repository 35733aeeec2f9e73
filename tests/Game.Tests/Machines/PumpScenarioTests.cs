/*
 * Plays the hand pump scenario, whose steps are in the text file, and checks that the lock ends up
 * open.
 */
namespace MoatHouse.Game.Tests.Machines;

public class PumpScenarioTests
{
    [Fact]
    public void In_the_cellar_held_pumping_pries_the_box_lock_open_and_looking_away_lets_go()
    {
        using World world = ScenarioRun.Play("hand-pump-opens-the-box.txt");
        Assert.True(GameObject.Find("Main Camera")!.GetComponent<PumpControl>()!.boxLockOpen);
    }
}

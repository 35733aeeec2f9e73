/*
 * Plays the bear-trap script through ScenarioRun, then checks the world it leaves: no trap clone
 * remains and forwardSpeed reads 6 again.
 */
namespace MoatHouse.Game.Tests.Traps;

public class BearTrapScenarioTests
{
    [Fact]
    public void In_the_house_a_trap_she_dropped_holds_him_until_he_frees_himself_with_the_remove_button()
    {
        using World world = ScenarioRun.Play("bear-trap-holds-and-frees.txt");
        Assert.Null(GameObject.Find("BearTrap(Clone)"));
        Assert.Equal(6f, GameObject.Find("Player")!.GetComponent<FPSControllerNEW>()!.forwardSpeed);
    }
}

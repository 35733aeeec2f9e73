namespace MoatHouse.Game.Tests.Player;

public class ZoneScenarioTests
{
    [Fact]
    public void In_the_house_each_storey_tells_the_restart_scripts_where_he_is()
    {
        using World world = ScenarioRun.Play("floor-flags.txt");
        Assert.False(GameObject.Find("GameController")!.GetComponent<granpaRestartReal>()!.playerOnThirdFloor, "the attic clears the flags");
    }

    [Fact]
    public void In_the_house_a_fall_off_the_roof_lands_him_on_his_feet_at_the_reset_point()
    {
        using World world = ScenarioRun.Play("roof-reset-floor.txt");
        Assert.False(GameObject.Find("Player")!.GetComponent<FPSControllerNEW>()!.playerCaught);
    }
}

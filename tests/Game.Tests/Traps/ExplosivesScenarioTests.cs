namespace MoatHouse.Game.Tests.Traps;

public class ExplosivesScenarioTests
{
    [Fact]
    public void In_the_car_scene_her_charge_counts_down_pips_and_goes_off()
    {
        using World world = ScenarioRun.Play("dynamite-countdown-and-blast.txt");
        Assert.False(GameObject.Find("GameOverSceneCarScene") == null);
    }
}

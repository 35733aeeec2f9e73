/*
 * Plays two scripts through ScenarioRun and checks what each leaves in the world, with a null from
 * GameObject.Find read as absence. The charge must bring up GameOverSceneCarScene; the gas can
 * must keep its blast object but lose flames and smoke.
 */
namespace MoatHouse.Game.Tests.Traps;

public class ExplosivesScenarioTests
{
    [Fact]
    public void In_the_car_scene_her_charge_counts_down_pips_and_goes_off()
    {
        using World world = ScenarioRun.Play("dynamite-countdown-and-blast.txt");
        Assert.False(GameObject.Find("GameOverSceneCarScene") == null);
    }

    [Fact]
    public void In_the_garage_the_gas_can_goes_up_and_its_flames_and_smoke_burn_out_and_are_gone()
    {
        using World world = ScenarioRun.Play("gas-can-goes-up.txt");
        Assert.True(GameObject.Find("GasCanExplosion") != null, "the blast itself stays, dark");
        Assert.True(GameObject.Find("GasCanExplosionFlames") == null, "the flames took themselves away");
        Assert.True(GameObject.Find("GasCanExplosionSmoke") == null, "the smoke too");
    }
}

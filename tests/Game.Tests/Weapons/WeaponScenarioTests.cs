/*
 * Plays whole weapon scenarios from text files, then looks for the fallen body's clone: gone after
 * the shotgun run reaches the next morning.
 */
namespace MoatHouse.Game.Tests.Weapons;

public class WeaponScenarioTests
{
    [Fact]
    public void In_the_house_the_shotgun_from_the_bed_lays_her_low_and_the_next_morning_plays()
    {
        using World world = ScenarioRun.Play("shotgun-knocks-her-down.txt");
        Assert.True(GameObject.Find("MordraRagdollShoot(Clone)") == null, "no fallen body is left from the day before");
    }

    [Fact]
    public void In_the_house_the_slingshot_from_the_opened_locker_dazes_her_and_knocks_her_out()
    {
        using World world = ScenarioRun.Play("slingshot-dazes-and-knocks-out.txt");
        // The slingshot run stops while she is down, so the clone must still exist.
        Assert.True(GameObject.Find("MordraRagdollShoot(Clone)") != null, "she lies where the stone laid her");
    }
}

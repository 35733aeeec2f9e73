/*
 * Plays a scenario written in a text file, then searches the world it returns for a leftover body.
 */
namespace MoatHouse.Game.Tests.Weapons;

public class ShotgunScenarioTests
{
    [Fact]
    public void In_the_house_the_shotgun_from_the_bed_lays_her_low_and_the_next_morning_plays()
    {
        using World world = ScenarioRun.Play("shotgun-knocks-her-down.txt");
        Assert.True(GameObject.Find("MordraRagdollShoot(Clone)") == null, "no fallen body is left from the day before");
    }
}

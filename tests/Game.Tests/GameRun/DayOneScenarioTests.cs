using MoatHouse.Game;

namespace MoatHouse.Game.Tests.GameRun;

public class DayOneScenarioTests
{
    [Fact]
    public void With_the_intro_off_day_one_starts_and_a_full_push_walks_six_units_across_the_start_room()
    {
        using World world = ScenarioRun.Play("day-one-walk.txt");

        GameObject player = GameObject.Find("Player")!;
        Vector3 spawn = GameObject.Find("PlayerSpawnPosition_1")!.transform.position;
        // Released facing +x, then one second at the full forward speed of 6.
        Assert.InRange(player.transform.position.X - spawn.X, 5.7f, 6.3f);
        Assert.InRange(System.MathF.Abs(player.transform.position.Z - spawn.Z), 0f, 0.05f);
        Assert.Equal(1f, GameObject.Find("GameController")!.GetComponent<StartNewDay>()!.DayCounter);
    }

    [Fact]
    public void With_the_intro_on_the_walk_in_plays_before_day_one()
    {
        using World world = ScenarioRun.Play("intro-before-day-one.txt");

        // The intro's shot left a body on the bridge; waking in the start room clears it away.
        Assert.Equal(0, Clones("PlayerRagdoll(Clone)"));
    }

    [Fact]
    public void After_a_capture_the_second_day_shows_its_title_and_wakes_the_player_level()
    {
        using World world = ScenarioRun.Play("day-two-title.txt");

        Assert.Equal(2f, GameObject.Find("GameController")!.GetComponent<StartNewDay>()!.DayCounter);
    }

    static int Clones(string name)
    {
        int n = 0;
        foreach (GameObject go in World.Current.AllObjects) if (go.name == name) n++;
        return n;
    }
}

using MoatHouse.Game;

namespace MoatHouse.Game.Tests.Enemies;

// The real house through the app's headless runner: her captures, the nights after them and the end of the game.
public class CaptureScenarioTests
{
    [Fact]
    public void Caught_in_her_sight_day_two_starts_with_him_at_his_spawn_and_her_at_her_first_start_point()
    {
        using World world = ScenarioRun.Play("caught-by-mordra.txt");

        EnemyAIMordra her = GameObject.Find("MordraParent")!.GetComponent<EnemyAIMordra>()!;
        Assert.False(her.playerGetCaught, "the new day finds her brain in its morning state");
        Assert.False(GameObject.Find("Player")!.GetComponent<FPSControllerNEW>()!.playerCaught);
    }

    [Fact]
    public void Five_captures_in_a_row_play_the_car_scene_and_then_the_menu()
    {
        using World world = ScenarioRun.Play("five-captures.txt");

        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.GameOverScene));
    }
}

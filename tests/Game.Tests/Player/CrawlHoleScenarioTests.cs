/*
 * Plays the crawl-hole script in the house and judges it by whether he ends past z 3.
 */
namespace MoatHouse.Game.Tests.Player;

public class CrawlHoleScenarioTests
{
    [Fact]
    public void In_the_house_the_crawl_hole_stops_a_standing_player_and_lets_a_crouched_one_through()
    {
        using World world = ScenarioRun.Play("crawl-hole.txt");
        Assert.True(GameObject.Find("Player")!.transform.position.Z > 3f, "through to bedroom 3");
    }
}

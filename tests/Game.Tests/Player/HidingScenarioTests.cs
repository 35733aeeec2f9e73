/*
 * Plays two hiding scripts and checks how each one ends.
 */
namespace MoatHouse.Game.Tests.Player;

public class HidingScenarioTests
{
    [Fact]
    public void Seen_going_under_bed_two_he_is_taken_from_bed_two_and_the_day_ends()
    {
        using World world = ScenarioRun.Play("bed-two-taken.txt");
        // A counter at 2 means that the first day is over.
        Assert.Equal(2f, GameObject.Find("GameController")!.GetComponent<StartNewDay>()!.DayCounter);
    }

    [Fact]
    public void Unseen_in_the_coffin_he_stays_free_while_she_walks_by()
    {
        using World world = ScenarioRun.Play("coffin-safe.txt");
        // The player object must be active again once he has left the coffin.
        Assert.True(GameObject.Find("Player")!.activeSelf, "out again on his own");
    }
}

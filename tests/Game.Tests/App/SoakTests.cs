using MoatHouse.App.Soak;

namespace MoatHouse.Game.Tests.App;

// A restless random player from the title into the house and through its days: nothing may throw, turn to
// NaN, fall under the house, hold an enemy in place or leave a catch without a morning. These seeds once found
// the two enemies nose to nose on a landing and in a doorway, and the old man held by the study's fallen boards; 1005 draws him the same waypoint three times over. Its presses flip the window's full screen, which
// is the process's own, so it runs apart from the tests that read it.
[Collection(MoatHouse.Game.Tests.Menu.SharedContent.Name)]
public class SoakTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(1005)]
    public void A_random_player_plays_from_the_title_through_days_in_the_house_without_a_fault(int seed)
    {
        SoakResult r = SoakRun.Play(seed, capGameSeconds: 600f);

        Assert.True(r.Days >= 1, r.Line());
        Assert.Empty(r.Faults.Select(f => f.Text));
    }
}

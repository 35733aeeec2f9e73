using MoatHouse.App.Soak;

namespace MoatHouse.Game.Tests.App;

// A restless random player from the title into the house and through its days: nothing may throw, turn to
// NaN, fall under the house or leave a catch without a morning.
public class SoakTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_random_player_plays_from_the_title_through_days_in_the_house_without_a_fault(int seed)
    {
        SoakResult r = SoakRun.Play(seed, capGameSeconds: 600f);

        Assert.True(r.Days >= 1, r.Line());
        // Enemies waiting out a chase they cannot finish are reported by the long soak, not held against this one.
        Assert.Empty(r.Faults.Where(f => f.Kind != SoakFault.StandingEnemy).Select(f => f.Text));
    }
}

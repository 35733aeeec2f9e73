using MoatHouse.Game;
using MoatHouse.Game.Tests.GameRun;
using MoatHouse.Platform.Input;

namespace MoatHouse.Game.Tests.Creatures;

/// <summary>The real moat: a player who gets out onto the bank before the monster reaches him keeps his day.</summary>
public class MoatInTheHouseTests
{
    [Fact]
    public void One_who_climbs_out_in_time_is_not_taken_and_it_sinks_back()
    {
        using var house = new HouseRun();
        MoatMonsterControls m = GameObject.Find("MoatMonster")!.GetComponent<MoatMonsterControls>()!;
        house.Player.transform.position = new Vector3(45f, -3f, 0f);
        Assert.True(house.Host.RunUntil(() => m.huntingPlayer, 1f), "it wakes as he lands");
        house.Host.Seconds(1.5f);
        Assert.True(m.distanceTarget > MoatMonsterControls.Reach, $"still out of reach at {m.distanceTarget}");
        // Up onto the island by the water, and a step on its gravel.
        house.Player.transform.position = new Vector3(36f, 0.5f, 22f);
        VirtualSticks.HoldMove(new Vector2(0f, 1f));
        Assert.True(house.Host.RunUntil(() => !m.huntPlayer, 0.3f), "on the gravel the hunt is off");
        VirtualSticks.HoldMove(Vector2.Zero);
        house.Host.Seconds(0.2f);
        Assert.False(m.huntingPlayer);
        Assert.Equal(-1f, m.StartanimationHolder!["startAnim"]!.speed);
        Assert.Equal(0f, m.navComponent!.speed);
        house.Host.Seconds(6f);
        Assert.False(house.Caught.playerLostLife, "he keeps his day");
        Assert.Equal(1f, house.Day.DayCounter);
    }
}

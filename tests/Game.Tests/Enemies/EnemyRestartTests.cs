using MoatHouse.Game.Tests.GameRun;

namespace MoatHouse.Game.Tests.Enemies;

// A knocked-down enemy lies, stays away, and comes back on a fresh round at one of its start points.
public class EnemyRestartTests
{
    [Fact]
    public void On_extreme_a_shot_old_woman_lies_fifteen_seconds_and_returns_fifteen_seconds_later()
    {
        using var house = new HouseRun(difficulty: 3, seed: 4);
        GameObject her = GameObject.Find("MordraParent")!;
        EnemyAIMordra brain = her.GetComponent<EnemyAIMordra>()!;
        mordraRestartReal back = GameObject.Find("GameController")!.GetComponent<mordraRestartReal>()!;
        // Her brain starts on its first step after the morning lets her go.
        house.Host.RunUntil(() => false, 0.2f);
        brain.hitByGun = true;
        Assert.True(house.Host.RunUntil(() => back.mordraRagdollSpawn, 0.2f), "her fall is told to the return script");
        Assert.False(brain.enabled);
        Assert.False(house.Host.RunUntil(() => back.startTimer2, 14.5f), "she lies her fifteen seconds");
        Assert.True(house.Host.RunUntil(() => back.startTimer2, 1f));
        Assert.Equal(15f, back.timerCount, 0.1f);
        Assert.False(house.Host.RunUntil(() => back.haveFinishedSpawn, 14.5f), "away for fifteen seconds more");
        Assert.True(house.Host.RunUntil(() => back.haveFinishedSpawn, 1f), "she comes back");
        Assert.True(brain.enabled);
        Assert.False(brain.hitByGun || brain.mordraIsFollow || brain.playerHaveTeddy);
        var starts = new[] { back.MordraStartPos1, back.MordraStartPos2, back.MordraStartPos3, back.MordraStartPos4 };
        Assert.Contains(starts, s => s != null && Vector3.Distance(s.position, her.transform.position) < 2f);
    }

    // Away after lying their time: two minutes on easy down to a quarter of one on extreme; practice keeps the scene's.
    [Theory]
    [InlineData(0, 120f)]
    [InlineData(1, 60f)]
    [InlineData(2, 30f)]
    [InlineData(3, 15f)]
    [InlineData(4, 42f)]
    public void A_fallen_enemy_stays_away_by_difficulty(int difficulty, float seconds)
    {
        using var host = new HeadlessHost(0.02f);
        granpaRestartReal back = null!;
        host.Build(() =>
        {
            PlayerPrefs.SetInt(PrefKeys.Difficulty, difficulty);
            back = new GameObject("GameController").AddComponent<granpaRestartReal>();
            back.timerCount = 42f;
        });
        back.setTime2();
        Assert.Equal(seconds, back.timerCount);
    }
}

using MoatHouse.Game;
using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Enemies;

public class EnemyAIMordraTests
{
    // A wide floor with her sixteen waypoints along the north edge, the player far to the south.
    sealed class Ground : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public EnemyAIMordra Brain = null!;
        public GameObject Player = null!;
        public readonly Transform[] Navs = new Transform[16];

        public Ground(Vector3 herAt, float number, int difficulty = 0, int seed = 1, Vector3? playerAt = null)
        {
            Host.Build(() =>
            {
                MoatHouse.Platform.Random.InitState(seed);
                PlayerPrefs.SetInt(PrefKeys.Difficulty, difficulty);
                EnemyEyeTests.Box("Floor", new Vector3(0f, -0.2f, 0f), new Vector3(80f, 0.4f, 80f));
                for (int i = 0; i < 16; i++)
                {
                    Navs[i] = new GameObject("mordraNav" + (i + 1)).transform;
                    Navs[i].position = new Vector3(-30f + i * 4f, 0f, 30f);
                }
                Player = new GameObject("Player") { tag = "Player" };
                Player.transform.position = playerAt ?? new Vector3(0f, 1f, -30f);
                var eyes = new GameObject("Main Camera");
                eyes.transform.SetParent(Player.transform, false);
                eyes.transform.localPosition = new Vector3(0f, 0.7f, 0f);

                var her = new GameObject("MordraParent");
                her.transform.position = herAt;
                her.AddComponent<NavMeshAgent>();
                Brain = her.AddComponent<EnemyAIMordra>();
                Brain.number = number;
                Brain.walkSpeed = 2f;
                var eye = new GameObject("MordraEyes");
                eye.transform.SetParent(her.transform, false);
                eye.transform.localPosition = new Vector3(0f, 1.7f, 0f);
                Brain.mordraEye = eye.transform;
            });
            Host.Frames(2);
        }

        public int NavIndex() => Array.IndexOf(Navs, Brain.target) + 1;

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(1, 2, 2)]
    [InlineData(1, 3, 2)]
    [InlineData(7, 1, 8)]
    [InlineData(7, 2, 8)]
    [InlineData(7, 3, 8)]
    public void Arriving_at_the_hub_waypoints_sends_her_on_without_a_wait(int nav, int seed, int lowestNext)
    {
        using var g = new Ground(new Vector3(-30f + (nav - 1) * 4f, 0f, 29.5f), number: nav * 2, seed: seed);
        Assert.True(g.Host.RunUntil(() => g.NavIndex() != nav, 1f), "she moves on at once");
        Assert.InRange(g.NavIndex(), lowestNext, 16);
        Assert.False(g.Brain.waypointStop && g.Brain.timer > 0.5f, "no waiting at the hub");
    }

    [Fact]
    public void At_an_ordinary_waypoint_she_waits_ten_seconds()
    {
        using var g = new Ground(new Vector3(-30f, 0f, 20f), number: 5);
        g.Brain.waypointStop = false;
        Assert.True(g.Host.RunUntil(() => g.Brain.waypointStop && !g.Brain.waypointStart, 30f), "she arrives at nav3");
        Assert.Equal(3, g.NavIndex());
        g.Host.Seconds(9.5f);
        Assert.Equal(3, g.NavIndex());
        Assert.True(g.Host.RunUntil(() => !g.Brain.waypointStop, 1f), "after ten seconds she draws again");
    }

    [Theory]
    [InlineData(0, 6f)]
    [InlineData(3, 12f)]
    public void Losing_sight_ends_the_chase_after_the_difficultys_time(int difficulty, float seconds)
    {
        using var g = new Ground(new Vector3(0f, 0f, 0f), number: 20, difficulty);
        g.Brain.seePlayer = true;
        g.Host.Frames(2);
        Assert.True(g.Brain.mordraIsFollow, "she chases what she saw");
        Assert.Equal(g.Player.transform, g.Brain.target);
        g.Brain.seePlayer = false;
        g.Host.Seconds(seconds - 0.1f);
        Assert.True(g.Brain.mordraIsFollow, "still chasing just before the count ends");
        g.Host.Seconds(0.15f);
        Assert.False(g.Brain.mordraIsFollow);
        Assert.True(g.Brain.startTimerSearch && g.Brain.MordraSearching, "she searches where she lost him");
    }

    [Fact]
    public void Each_new_sighting_restarts_the_give_up_count()
    {
        using var g = new Ground(new Vector3(0f, 0f, 0f), number: 20, difficulty: 0);
        g.Brain.seePlayer = true;
        g.Host.Frames(2);
        g.Brain.seePlayer = false;
        g.Host.Seconds(4f);
        g.Brain.seePlayer = true;
        g.Host.Frame();
        g.Brain.seePlayer = false;
        g.Host.Seconds(4f);
        Assert.True(g.Brain.mordraIsFollow, "8 s after the first loss, 4 s after the second sighting");
        g.Host.Seconds(2.1f);
        Assert.False(g.Brain.mordraIsFollow);
    }

    [Theory]
    [InlineData(false, 9, false)]   // 0.18 s in sight: not yet
    [InlineData(false, 12, true)]   // 0.24 s: she strikes
    [InlineData(true, 1, true)]     // on a bed: at once
    public void The_strike_needs_the_player_close_and_in_sight_for_a_fifth_of_a_second(bool onBed, int stepsSeen, bool strikes)
    {
        using var g = new Ground(new Vector3(0f, 0f, 0f), number: 20, playerAt: new Vector3(0f, 1f, 2.5f));
        g.Brain.playerStandBed = onBed;
        g.Brain.seePlayer = true;
        g.Host.Frames(stepsSeen);
        g.Brain.seePlayer = false;
        g.Host.Frames(2);
        Assert.Equal(strikes, g.Brain.playerGetCaught);
        Assert.Equal(strikes, g.Brain.attackingPlayer);
    }

    [Fact]
    public void Out_of_reach_she_chases_but_does_not_strike()
    {
        using var g = new Ground(new Vector3(0f, 0f, 0f), number: 20, playerAt: new Vector3(0f, 1f, 12f));
        g.Brain.seePlayer = true;
        g.Host.Frames(20);
        Assert.True(g.Brain.mordraIsFollow);
        Assert.False(g.Brain.playerGetCaught, "twelve units off is beyond her reach");
    }

    [Fact]
    public void The_strike_hands_the_player_to_the_capture_and_stops_her()
    {
        using var g = new Ground(new Vector3(0f, 0f, 0f), number: 20, playerAt: new Vector3(0f, 1f, 2.5f));
        playerCaught caught = g.Player.AddComponent<playerCaught>();
        g.Host.Frame();
        g.Brain.seePlayer = true;
        g.Host.Frames(15);
        Assert.True(caught.mordraTakePlayer && caught.startFOV, "the camera-turn capture is raised");
        Assert.Equal(0f, g.Brain.GetComponent<NavMeshAgent>()!.speed);
    }
}

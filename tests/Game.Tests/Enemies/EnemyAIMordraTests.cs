/*
 * Tests how EnemyAIMordra picks waypoints, waits at them, chases, gives up, strikes and walks to
 * noises, by running it in a headless scene at 0.02 s a step. Each test builds its own Ground,
 * writes the brain's public fields by hand, steps the host and reads the brain back. Order matters
 * throughout: a field that was written is only acted on once the host has run a frame, so checks
 * follow Frame, Frames, Seconds or RunUntil. Disposing the Ground disposes its host, which is why
 * it is held in a using declaration.
 */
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
        public playerCrawl Crouch = null!;
        public Animation Clips = null!;
        public readonly Transform[] Navs = new Transform[16];

        public Ground(Vector3 herAt, float number, int difficulty = 0, int seed = 1, Vector3? playerAt = null, int enemies = 0)
        {
            Host.Build(() =>
            {
                // The seed and the preferences are written before the objects are created, so
                // components that read them while starting find this test's values. A fixed seed
                // also makes the draws repeat from run to run.
                MoatHouse.Platform.Random.InitState(seed);
                PlayerPrefs.SetInt(PrefKeys.Difficulty, difficulty);
                PlayerPrefs.SetInt(PrefKeys.EnemyChoice, enemies);
                EnemyEyeTests.Box("Floor", new Vector3(0f, -0.2f, 0f), new Vector3(80f, 0.4f, 80f));
                for (int i = 0; i < 16; i++)
                {
                    // Names count from 1 while the array counts from 0: Navs[2] is mordraNav3 and
                    // stands at x = -30 + 2 * 4 = -22, z = 30.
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
                // Two numbers lead to each waypoint, 2k - 1 and 2k to waypoint k: 5 sends her to
                // nav3, 14 to nav7 and 32 to nav16.
                Brain.number = number;
                Brain.walkSpeed = 2f;
                var eye = new GameObject("MordraEyes");
                eye.transform.SetParent(her.transform, false);
                eye.transform.localPosition = new Vector3(0f, 1.7f, 0f);
                // This is a bare transform with no EnemyEye on it, so no sight check runs here and
                // the tests write seePlayer themselves.
                Brain.mordraEye = eye.transform;
                var body = new GameObject("MordraBody");
                body.transform.SetParent(her.transform, false);
                Clips = body.AddComponent<Animation>();
                foreach (string clip in new[] { "idle", "Walk", "Look" })
                    Clips.AddClip(new AnimationClip(clip) { wrapMode = WrapMode.Loop });
                Brain.animationHolder = body;
                Crouch = new GameObject("PlayerHukarSigButton").AddComponent<playerCrawl>();
                Brain.playerHukaKnapp = Crouch.gameObject;
            });
            // Start-up code gets two frames to run before a test changes any state.
            Host.Frames(2);
        }

        public NavMeshAgent Agent => Brain.GetComponent<NavMeshAgent>()!;

        /// <summary>
        /// IndexOf gives -1 for a target that is no waypoint, such as the player, so the result is
        /// then 0; real waypoints give 1 to 16.
        /// </summary>
        public int NavIndex() => Array.IndexOf(Navs, Brain.target) + 1;

        public void Dispose() => Host.Dispose();
    }

    // hub waypoint, lowest number drawn (every one up to 32 can come), lowest waypoint that follows
    [Theory]
    [InlineData(1, 3, 2)]
    [InlineData(7, 15, 8)]
    public void Arriving_at_a_hub_waypoint_draws_evenly_over_the_ones_that_may_follow_without_a_wait(int hub, int lowestNumber, int lowestNext)
    {
        // After hub 1 this makes about 20 draws for each of the 30 numbers that may follow, enough
        // for each to turn up at least once.
        const int draws = 600;
        using var g = new Ground(new Vector3(-30f + (hub - 1) * 4f, 0f, 29.5f), number: hub * 2);
        Transform at = g.Navs[hub - 1];
        // One slot larger than the highest value, so numbers 1 to 32 and waypoints 1 to 16 index
        // directly. Slot 0 of navs would collect a target that is no waypoint.
        var numbers = new int[33];
        var navs = new int[17];
        for (int i = 0; i < draws; i++)
        {
            // Back on the hub each time, with nothing else to count down.
            g.Agent.Warp(at.position);
            // Target, number, wait flag and timers go back together, because the previous draw
            // left her heading for another waypoint; without the reset she would walk there
            // instead of arriving at the hub again.
            g.Brain.target = at;
            g.Brain.number = hub * 2;
            g.Brain.waypointStop = false;
            g.Brain.timer = 0f;
            g.Brain.safeTimerStandStill = 0f;
            // A draw that named the hub itself would keep her there a step longer.
            g.Host.Frame();
            Assert.True(g.Brain.target != at, $"draw {i}: she moves on in the step she arrives");
            Assert.False(g.Brain.waypointStop, "no waiting at the hub");
            int n = (int)g.Brain.number;
            // The number is a float, so comparing it with its truncated copy proves that the draw
            // is whole before it serves as an index.
            Assert.Equal(g.Brain.number, n);
            Assert.InRange(n, lowestNumber, 32);
            numbers[n]++;
            navs[g.NavIndex()]++;
        }
        for (int n = lowestNumber; n <= 32; n++)
            Assert.True(numbers[n] > 0, $"number {n} was never drawn");
        // Two numbers a waypoint, so each that may follow comes about equally often (a wide band: chance, not a rule).
        float share = draws / (17f - lowestNext);
        // For hub 7 the share is 600 / (17 - 8), about 66.7, so nav8 to nav16 must each come
        // roughly 40 to 93 times and nav1 to nav7 not once.
        for (int k = 1; k <= 16; k++)
        {
            if (k < lowestNext) Assert.True(navs[k] == 0, $"nav{k} came {navs[k]} times after nav{hub}");
            else Assert.InRange(navs[k], (int)(share * 0.6f), (int)(share * 1.4f));
        }
    }

    [Fact]
    public void At_an_ordinary_waypoint_she_waits_ten_seconds()
    {
        using var g = new Ground(new Vector3(-30f, 0f, 20f), number: 5);
        g.Brain.waypointStop = false;
        // From (-30, 20) to nav3 at (-22, 30) is about 12.8 units, some 6.4 s at walk speed 2, so
        // 30 s is ample. A set waypointStop with a cleared waypointStart means she is standing out
        // her wait.
        Assert.True(g.Host.RunUntil(() => g.Brain.waypointStop && !g.Brain.waypointStart, 30f), "she arrives at nav3");
        Assert.Equal(3, g.NavIndex());
        // Together with the check after it, this pins the end of the wait between 9.5 s and 10.5 s
        // after her arrival.
        g.Host.Seconds(9.5f);
        Assert.Equal(3, g.NavIndex());
        Assert.True(g.Host.RunUntil(() => !g.Brain.waypointStop, 1f), "after ten seconds she draws again");
    }

    [Fact]
    public void After_a_wait_any_of_the_sixteen_can_follow_the_one_she_waited_at_included()
    {
        // Spread over 16 waypoints this averages 50 each, the middle of the band from 30 to 70
        // below, and 25 for each of the 32 numbers.
        const int draws = 800;
        using var g = new Ground(new Vector3(-22f, 0f, 29.5f), number: 5);
        Transform at = g.Navs[2];
        var navs = new int[17];
        var numbers = new int[33];
        for (int i = 0; i < draws; i++)
        {
            g.Agent.Warp(at.position);
            g.Brain.target = at;
            // Sets up the last moment of a wait instead of sitting through it: from 9.99 a single
            // step of 0.02 s passes ten seconds, so each draw costs one frame.
            g.Brain.waypointStop = true;
            g.Brain.waypointStart = false;
            g.Brain.timer = 9.99f;
            g.Host.Frame();
            Assert.False(g.Brain.waypointStop, $"draw {i}: the wait ends at ten seconds");
            numbers[(int)g.Brain.number]++;
            navs[g.NavIndex()]++;
        }
        for (int n = 1; n <= 32; n++) Assert.True(numbers[n] > 0, $"number {n} was never drawn");
        for (int k = 1; k <= 16; k++) Assert.InRange(navs[k], 30, 70);
    }

    /// <summary>
    /// The time allowed grows by two seconds a level, 6 + 2 * difficulty. The checks fall on both
    /// sides of it: at difficulty 0 she still chases after 5.9 s out of sight and has stopped by
    /// 6.05 s.
    /// </summary>
    [Theory]
    [InlineData(0, 6f)]
    [InlineData(1, 8f)]
    [InlineData(2, 10f)]
    [InlineData(3, 12f)]
    public void Losing_sight_ends_the_chase_after_the_difficultys_time(int difficulty, float seconds)
    {
        using var g = new Ground(new Vector3(0f, 0f, 0f), number: 20, difficulty);
        // Two frames of sight are enough to start the chase and swap the waypoint target for the
        // player. The count that ends it runs from the moment seePlayer drops.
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

    // difficulty, who hunts (0 both, 1 only her, 2 only him), her chase speed, the walk clip's speed, avoidance kept
    [Theory]
    [InlineData(0, 0, 2.5f, 1.25f, true)]
    [InlineData(1, 0, 3.8f, 1.9f, true)]
    [InlineData(2, 0, 5f, 2.5f, true)]
    [InlineData(3, 0, 8.5f, 4.25f, true)]
    [InlineData(4, 0, 4f, 2f, false)]
    [InlineData(1, 1, 3.8f, 1.9f, false)]
    [InlineData(1, 2, 4f, 2f, false)]
    public void She_chases_at_the_difficultys_speed(int difficulty, int enemies, float runs, float clip, bool avoids)
    {
        // They start 70 units apart and she covers at most about 25.5 in three seconds at 8.5 a
        // second, so she is still running when her speed is measured.
        using var g = new Ground(new Vector3(0f, 0f, -35f), number: 20, difficulty, playerAt: new Vector3(0f, 1f, 35f), enemies: enemies);
        // Avoidance survives in the rows where both hunt at difficulty 0 to 3; difficulty 4 or a
        // lone hunter goes with none.
        Assert.Equal(avoids, g.Agent.obstacleAvoidanceType != ObstacleAvoidanceType.NoObstacleAvoidance);
        g.Brain.seePlayer = true;
        // The first two seconds let her reach full speed, so the distance covered in the one
        // second after them equals her speed, compared to one decimal.
        g.Host.Seconds(2f);
        float from = g.Brain.transform.position.Z;
        g.Host.Seconds(1f);
        Assert.Equal(runs, g.Brain.transform.position.Z - from, 1);
        // In each row the clip plays at half her chase speed, for example 3.8 / 2 = 1.9.
        Assert.Equal(clip, g.Clips["Walk"]!.speed, 3);
    }

    /// <summary>
    /// Without a restart the count from the first loss would run out at 6 s, two seconds into the
    /// second wait. Still chasing after that wait proves that one frame of sight set it back.
    /// </summary>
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
        // His camera is at 1 + 0.7 and her eye at 1.7, so the gap is a level 2.5 units, within her
        // reach; only the time in sight or the bed decides.
        using var g = new Ground(new Vector3(0f, 0f, 0f), number: 20, playerAt: new Vector3(0f, 1f, 2.5f));
        g.Brain.playerStandBed = onBed;
        g.Brain.seePlayer = true;
        g.Host.Frames(stepsSeen);
        // Sight ends after the counted steps, so the two further frames show whether a strike was
        // already earned without adding time towards one.
        g.Brain.seePlayer = false;
        g.Host.Frames(2);
        Assert.Equal(strikes, g.Brain.playerGetCaught);
        Assert.Equal(strikes, g.Brain.attackingPlayer);
    }

    // crouched, in a hiding place, how far his eyes are from hers, whether she strikes
    [Theory]
    [InlineData(false, false, 3.4f, true)]
    [InlineData(false, false, 3.6f, false)]
    [InlineData(true, false, 3.9f, true)]
    [InlineData(true, false, 4.1f, false)]
    [InlineData(true, true, 3.9f, true)]
    [InlineData(false, true, 3.9f, true)]
    [InlineData(false, true, 4.1f, false)]
    public void A_crouching_or_hidden_player_is_struck_from_four_units_a_standing_one_from_three_and_a_half(
        bool crouched, bool hiding, float apart, bool strikes)
    {
        using var g = new Ground(new Vector3(0f, 0f, 0f), number: 20, playerAt: new Vector3(0f, 0f, apart));
        // His eyes level with hers, so turning to him keeps the gap as laid out.
        g.Player.transform.GetChild(0).localPosition = new Vector3(0f, 1.7f, 0f);
        g.Crouch.PlayerHukarSig = crouched;
        g.Brain.playerHiding = hiding;
        // She stands where she is: only her reach is measured.
        g.Agent.isStopped = true;
        g.Brain.seePlayer = true;
        // This is 0.4 s, twice the time in sight that a strike needs, so where none comes the
        // distance is the reason.
        g.Host.Frames(20);
        Assert.True(g.Brain.mordraIsFollow, "she chases what she sees");
        // The tolerance of 0.05 is half the 0.1 by which each gap misses or makes the limit, so a
        // pass proves he stood on the intended side of it.
        Assert.InRange(g.Brain.distance, apart - 0.05f, apart + 0.05f);
        Assert.Equal(strikes, g.Brain.playerGetCaught);
    }

    [Fact]
    public void A_hidden_player_she_must_not_touch_is_never_struck()
    {
        // He is 1.5 units off and in sight for 2 s. Hiding alone does not protect him, as the 3.9
        // row above shows, so playerHidingNotTouch is what holds her back.
        using var g = new Ground(new Vector3(0f, 0f, 0f), number: 20, playerAt: new Vector3(0f, 1f, 1.5f));
        g.Brain.playerHiding = true;
        g.Brain.playerHidingNotTouch = true;
        g.Brain.seePlayer = true;
        g.Host.Seconds(2f);
        Assert.False(g.Brain.playerGetCaught);
    }

    [Fact]
    public void Out_of_reach_she_chases_but_does_not_strike()
    {
        using var g = new Ground(new Vector3(0f, 0f, 0f), number: 20, playerAt: new Vector3(0f, 1f, 12f));
        g.Brain.seePlayer = true;
        // In 0.4 s at 2.5 units a second she gains one unit at most, leaving him about 11 away,
        // far past the longest reach of 4.
        g.Host.Frames(20);
        Assert.True(g.Brain.mordraIsFollow);
        Assert.False(g.Brain.playerGetCaught, "twelve units off is beyond her reach");
    }

    [Fact]
    public void The_strike_hands_the_player_to_the_capture_and_stops_her()
    {
        using var g = new Ground(new Vector3(0f, 0f, 0f), number: 20, playerAt: new Vector3(0f, 1f, 2.5f));
        // Ground has already started by now, so the new component gets a frame of its own before
        // she can see him and strike.
        playerCaught caught = g.Player.AddComponent<playerCaught>();
        g.Host.Frame();
        g.Brain.seePlayer = true;
        g.Host.Frames(15);
        Assert.True(caught.mordraTakePlayer && caught.startFOV, "the camera-turn capture is raised");
        Assert.Equal(0f, g.Brain.GetComponent<NavMeshAgent>()!.speed);
    }

    /// <summary>
    /// A noise is only a named object at a point; she hears of it when the test calls
    /// Hearing.AlertMordra with her object.
    /// </summary>
    static GameObject HearObject(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return go;
    }

    [Fact]
    public void A_noise_never_breaks_a_chase()
    {
        using var g = new Ground(new Vector3(0f, 0f, 0f), number: 2, playerAt: new Vector3(0f, 1f, -12f));
        g.Brain.mordraIsFollow = true;
        g.Brain.seePlayer = true;
        g.Host.Frames(2);
        Assert.Same(g.Player.transform, g.Brain.target);
        // The noise appears only after the chase is confirmed, so the unchanged target 20 frames
        // after the alert shows that the chase outranks it.
        GameObject noise = HearObject("TempNavObjects(Clone)", new Vector3(20f, 0f, 20f));
        Hearing.AlertMordra(g.Brain.gameObject);
        g.Host.Frames(20);
        Assert.Same(g.Player.transform, g.Brain.target);
    }

    [Fact]
    public void She_walks_to_the_newest_noise_and_to_her_ninth_waypoint_when_only_the_old_one_is_left()
    {
        using var g = new Ground(new Vector3(0f, 0f, 0f), number: 2);
        // Ground assigns none of the brain's waypoint fields, so the one she falls back on is set
        // here, before the alert.
        g.Brain.nav9 = g.Navs[8];
        // Both noises lie about 14.1 units from her, so distance cannot explain her choice; the
        // names differ only in the ending Old.
        GameObject old = HearObject("TempNavObjects(Clone)Old", new Vector3(10f, 0f, 10f));
        GameObject fresh = HearObject("TempNavObjects(Clone)", new Vector3(-10f, 0f, 10f));
        Hearing.AlertMordra(g.Brain.gameObject);
        g.Host.Frames(2);
        Assert.Same(fresh.transform, g.Brain.target);
        // The older noise still exists after this, so a target of nav9 shows that she does not
        // take up the leftover one.
        MoatHouse.Platform.Object.Destroy(fresh);
        g.Host.Frames(2);
        Assert.Same(g.Navs[8], g.Brain.target);
    }
}

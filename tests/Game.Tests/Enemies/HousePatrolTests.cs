using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Services;
using Xunit.Abstractions;

namespace MoatHouse.Game.Tests.Enemies;

// Her round in the real house: with the player shut in his start room she walks from waypoint to waypoint.
// Slow going: she walks at 1.6 and waits at most spots, so the bound is three minutes of game time.
public class HousePatrolTests(ITestOutputHelper output)
{
    // Close enough to call it a visit: her stopping distance on the round is 1.5 to 2.
    const float Reach = 2.6f, SameFloor = 1.5f;

    [Fact]
    public void Left_alone_she_walks_on_to_three_of_her_waypoints_within_three_minutes_of_the_first_morning()
    {
        const int seed = 7;
        using var host = new HeadlessHost(0.02f);
        World world = host.World;
        world.MakeCurrent();
        SceneCatalog.RegisterAll(world.Scenes);
        GameServices services = world.System<GameServices>();
        services.Advertising = new OfflineAdvertising();
        services.Prefs.SetInt(PrefKeys.IntroOff, 1);
        // The girl stays out: a player standing this long before her would be taken by her gaze.
        services.Prefs.SetInt(PrefKeys.GhostGirlOff, 1);
        MoatHouse.Platform.Random.InitState(seed);
        world.Scenes.LoadImmediately(SceneCatalog.Game);

        GameObject mordra = GameObject.Find("MordraParent")!;
        EnemyAIMordra brain = mordra.GetComponent<EnemyAIMordra>()!;
        var navs = new Transform[16];
        for (int i = 0; i < 16; i++) navs[i] = GameObject.Find("mordraNav" + (i + 1))!.transform;

        var visits = new List<int>();
        bool chased = false;
        host.RunUntil(() =>
        {
            chased |= brain.mordraIsFollow || brain.seePlayer;
            // A visit is reaching the waypoint she was heading for, not passing another on the way.
            int at = NearWaypoint(mordra.transform.position, navs);
            if (at >= 0 && brain.target == navs[at] && (visits.Count == 0 || visits[^1] != at))
            {
                visits.Add(at);
                output.WriteLine($"{Time.time,6:0.0} s  at mordraNav{at + 1} {navs[at].position}  she stands at {mordra.transform.position}");
            }
            return Distinct(visits) >= 3;
        }, 180f);

        Assert.False(chased, "nothing should have set her on the player");
        Assert.True(Distinct(visits) >= 3,
            $"in {Time.time:0} s she reached only {Distinct(visits)} waypoints; she stands at {mordra.transform.position}, heading for {brain.target?.name}");
    }

    // Up from the hall to a waypoint on the second floor and in the attic, by three landings and the attic door:
    // she kept standing on the first-floor landing for good, her path complete, her next corner 0.63 away.
    [Theory]
    [InlineData("mordraNav13")]
    [InlineData("mordraNav15")]
    public void From_the_hall_she_climbs_to_a_waypoint_on_the_second_floor_or_the_attic(string waypoint)
    {
        using var house = new MordraHouse();
        Vector3 to = GameObject.Find(waypoint)!.transform.position;
        house.SendHer(GameObject.Find("mordraNav1")!.transform.position, 0f, to);
        NavMeshAgent agent = house.Mordra.GetComponent<NavMeshAgent>()!;
        float still = 0f, longest = 0f;
        bool there = house.Run(120f, () =>
        {
            still = agent.velocity == Vector3.Zero ? still + house.Host.FrameStep : 0f;
            longest = MathF.Max(longest, still);
            Vector3 d = house.Mordra.transform.position - to;
            return MathF.Abs(d.Y) < SameFloor && new Vector2(d.X, d.Z).Length() < Reach;
        });
        output.WriteLine($"{waypoint}: at {Time.time:0.0} s she stands at {house.Mordra.transform.position}, longest stand {longest:F1} s");
        Assert.True(there, $"she stands at {house.Mordra.transform.position}, {waypoint} is at {to}");
        // Before a shut door she stands 2 s: nothing else on the way holds her up.
        Assert.True(longest < 3f, $"she stood {longest:F1} s in one place on the way");
    }

    static int NearWaypoint(Vector3 at, Transform[] navs)
    {
        for (int i = 0; i < navs.Length; i++)
        {
            Vector3 d = navs[i].position - at;
            if (MathF.Abs(d.Y) < SameFloor && new Vector2(d.X, d.Z).Length() < Reach) return i;
        }
        return -1;
    }

    static int Distinct(List<int> visits)
    {
        int n = 0;
        for (int i = 0; i < visits.Count; i++)
            if (visits.IndexOf(visits[i]) == i) n++;
        return n;
    }
}

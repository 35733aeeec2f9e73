using MoatHouse.Game.Scenes;
using MoatHouse.Platform.Navigation;
using Xunit.Abstractions;

namespace MoatHouse.Game.Tests;

/// <summary>The old woman's own agent walking the real house on a fixed step, her brain switched off so only the way counts.</summary>
public class GameSceneWalkTests(GameSceneWalkTests.House house, ITestOutputHelper output) : IClassFixture<GameSceneWalkTests.House>
{
    /// <summary>One build of the house for the walks; each walk warps her to its own start first. Every house door
    /// stands open, the locked ones too: these walks are about the way, the doors have tests of their own.</summary>
    public sealed class House : IDisposable
    {
        public House()
        {
            Host = new HeadlessHost(0.02f);
            Host.Build(() =>
            {
                // The girl stays out: her gaze would end the day and the night would shut the doors again.
                PlayerPrefs.SetInt(PrefKeys.GhostGirlOff, 1);
                GameScene.Build(new Content.ContentLibrary(1));
            });
            Host.Frame();
            foreach (LockingDoor door in MoatHouse.Platform.Object.FindObjectsOfType<LockingDoor>())
            {
                door.tag = "innerdoorclosed";
                door.GetComponent<Animation>()!.Play("HouseDoorOpen");
            }
            // Nor do the volumes that shut a door behind the old ones.
            foreach (MordraGranpaOpenDoorTrigger v in MoatHouse.Platform.Object.FindObjectsOfType<MordraGranpaOpenDoorTrigger>()) v.gameObject.SetActive(false);
            foreach (openDoorTrigger v in MoatHouse.Platform.Object.FindObjectsOfType<openDoorTrigger>()) v.gameObject.SetActive(false);
            Host.Seconds(1.5f);
            Mordra = GameObject.Find("MordraParent")!;
            foreach (Script s in Mordra.GetComponentsInChildren<Script>(true)) s.enabled = false;
            // A stand-in with her agent's measures that no day start or respawn moves about, for the long walks.
            NavMeshAgent hers = Mordra.GetComponent<NavMeshAgent>()!;
            Walker = new GameObject("Walker");
            NavMeshAgent agent = Walker.AddComponent<NavMeshAgent>();
            agent.radius = hers.radius;
            agent.height = hers.height;
            agent.obstacleAvoidanceType = ObstacleAvoidanceType.NoObstacleAvoidance;
            agent.speed = 1.6f;
        }

        public HeadlessHost Host { get; }
        public GameObject Mordra { get; }
        public GameObject Walker { get; }

        public void Dispose() => Host.Dispose();
    }

    // From a day's start point to a waypoint on another storey, by the stairwell.
    [Theory]
    [InlineData("mordraStartPos1", "mordraNav6")]  // ground floor up to the first
    [InlineData("mordraStartPos3", "mordraNav5")]  // second floor down to the cellar
    [InlineData("mordraStartPos2", "mordraNav15")] // first floor up to the attic
    public void She_walks_from_her_start_to_a_waypoint_on_another_floor_in_time(string start, string waypoint)
    {
        HeadlessHost host = house.Host;
        host.World.MakeCurrent();
        GameObject mordra = house.Mordra;
        NavMeshAgent agent = mordra.GetComponent<NavMeshAgent>()!;
        Vector3 from = GameObject.Find(start)!.transform.position, to = GameObject.Find(waypoint)!.transform.position;
        Assert.True(agent.Warp(from), $"{start} is on the mesh");
        Assert.True(agent.SetDestination(to));
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        float length = agent.remainingDistance;
        // Her pace along the planned way, with room to speed up, brake and turn on the landings.
        float limit = length / agent.speed * 1.25f + 4f;
        float walked = 0f;
        Vector3 last = mordra.transform.position;
        bool there = host.RunUntil(() =>
        {
            Vector3 now = mordra.transform.position;
            walked += Vector3.Distance(now, last);
            last = now;
            return Flat(now - to) < 0.4f && MathF.Abs(now.Y - to.Y) < 0.5f;
        }, limit);
        output.WriteLine($"{start} -> {waypoint}: way {length:F1}, walked {walked:F1}, limit {limit:F1} s, at {mordra.transform.position}");
        Assert.True(there, $"after {limit:F1} s she stands at {mordra.transform.position}, {waypoint} is at {to}");
        Assert.True(MathF.Abs(from.Y - to.Y) > 4f, "the waypoint is on another storey");
        // She kept to the way: no jump across a wall or a floor.
        Assert.InRange(walked, length * 0.9f, length * 1.15f + 0.5f);
    }

    // Every flight of the stairwell, up and down, from the landing before its foot to the landing past its head.
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void She_walks_every_flight_of_the_stairs_without_stalling(int flight, bool up)
    {
        float x = HouseLayout.FlightLane(flight).Centre.X;
        bool north = HouseLayout.FlightRunsNorth(flight);
        var foot = new Vector3(x, HouseLayout.StoreyY[flight], north ? HouseLayout.FlightSouth - 1f : HouseLayout.FlightNorth + 1f);
        var head = new Vector3(x, HouseLayout.StoreyY[flight + 1], north ? HouseLayout.FlightNorth + 1f : HouseLayout.FlightSouth - 1f);
        Walk(up ? foot : head, up ? head : foot, $"flight {flight} {(up ? "up" : "down")}");
    }

    // Ground floor to the attic and back in one go: three flights, rounding the lane divider on each landing.
    [Theory]
    [InlineData("mordraNav1", "mordraNav15")]
    [InlineData("mordraNav15", "mordraNav1")]
    public void She_walks_between_the_hall_and_the_attic_without_stalling_on_a_landing(string start, string end)
    {
        house.Host.World.MakeCurrent();
        Walk(GameObject.Find(start)!.transform.position, GameObject.Find(end)!.transform.position, $"{start} to {end}");
    }

    // Her whole round and his, waypoint after waypoint at her normal chase pace, with the plank and the boards down:
    // wherever the enemies go, an agent on a complete path walks it to its end.
    [Fact]
    public void She_walks_both_rounds_of_waypoints_without_stalling()
    {
        HeadlessHost host = house.Host;
        host.World.MakeCurrent();
        // The plank is only up on the hardest levels: it is looked for among the hidden too.
        GameObject[] barriers = [Hidden("extraCrowbarPlank"), Hidden("BlockSkiva")];
        bool[] were = Array.ConvertAll(barriers, b => b.activeSelf);
        foreach (GameObject barrier in barriers) barrier.SetActive(false);
        NavMeshAgent agent = house.Walker.GetComponent<NavMeshAgent>()!;
        agent.speed = 3.8f;
        try
        {
            Round("mordraNav", 16);
            Round("granpaNav", 9);
        }
        finally
        {
            agent.speed = 1.6f;
            for (int i = 0; i < barriers.Length; i++) barriers[i].SetActive(were[i]);
        }

        static GameObject Hidden(string name)
        {
            foreach (GameObject g in World.Current.AllObjects)
                if (g.name == name) return g;
            throw new InvalidOperationException("no " + name);
        }

        void Round(string name, int count)
        {
            for (int i = 1; i <= count; i++)
            {
                string from = name + i, to = name + (i % count + 1);
                Walk(GameObject.Find(from)!.transform.position, GameObject.Find(to)!.transform.position, $"{from} to {to}");
            }
        }
    }

    // At her walking pace, every step on a complete path takes her on until she stands at the end.
    void Walk(Vector3 from, Vector3 to, string what)
    {
        HeadlessHost host = house.Host;
        host.World.MakeCurrent();
        GameObject walker = house.Walker;
        NavMeshAgent agent = walker.GetComponent<NavMeshAgent>()!;
        Assert.True(agent.Warp(from), $"{what}: the start {from} is on the mesh");
        Assert.True(agent.SetDestination(to));
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        float limit = agent.remainingDistance / agent.speed * 1.25f + 4f;
        int stalls = 0;
        Vector3 stalledAt = default;
        bool started = false;
        bool there = host.RunUntil(() =>
        {
            Vector3 now = walker.transform.position;
            if (Flat(now - to) < 0.3f && MathF.Abs(now.Y - to.Y) < 0.5f) return true;
            // Standing short of the end with a path to walk: the fault she stood for good with on a landing.
            if (started && agent.hasPath && agent.velocity == Vector3.Zero && agent.remainingDistance > agent.stoppingDistance + 0.01f
                && stalls++ == 0) stalledAt = now;
            started = true;
            return false;
        }, limit);
        output.WriteLine($"{what}: {from} -> {to}, at {walker.transform.position}, {stalls} steps stalled");
        Assert.True(stalls == 0, $"{what}: she stood still {stalls} steps on a complete path, first at {stalledAt}");
        Assert.True(there, $"{what}: after {limit:F1} s she stands at {walker.transform.position}, {agent.remainingDistance:F2} short of {to}");
    }

    static float Flat(Vector3 d) => MathF.Sqrt(d.X * d.X + d.Z * d.Z);
}

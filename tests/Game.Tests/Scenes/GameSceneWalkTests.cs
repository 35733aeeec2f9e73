using MoatHouse.Game.Scenes;
using MoatHouse.Platform.Navigation;
using Xunit.Abstractions;

namespace MoatHouse.Game.Tests;

/// <summary>The old woman's own agent walking the real house on a fixed step, her brain switched off so only the way counts.</summary>
public class GameSceneWalkTests(GameSceneWalkTests.House house, ITestOutputHelper output) : IClassFixture<GameSceneWalkTests.House>
{
    /// <summary>One build of the house for the walks; each walk warps her to its own start first.</summary>
    public sealed class House : IDisposable
    {
        public House()
        {
            Host = new HeadlessHost(0.02f);
            Host.Build(() => GameScene.Build(new Content.ContentLibrary(1)));
            Host.Frame();
            Mordra = GameObject.Find("MordraParent")!;
            foreach (Script s in Mordra.GetComponentsInChildren<Script>(true)) s.enabled = false;
        }

        public HeadlessHost Host { get; }
        public GameObject Mordra { get; }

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

    static float Flat(Vector3 d) => MathF.Sqrt(d.X * d.X + d.Z * d.Z);
}

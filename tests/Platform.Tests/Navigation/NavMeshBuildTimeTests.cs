/*
 * Queries the navigation mesh from inside the host's Build callback, while the scene is only
 * partly made, and checks that the answers fit what stands at that moment. The first query bakes
 * the mesh early; parts added later must still join it, while hidden and trigger colliders must
 * stay out. Results are carried out of the callback in captured locals and asserted once Build has
 * returned.
 */
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Platform.Tests.Navigation;

/// <summary>Scenes that ask the mesh where things go while they are still being built.</summary>
public class NavMeshBuildTimeTests
{
    [Fact]
    public void A_spot_sampled_mid_build_lands_on_the_floor_and_the_agent_walks()
    {
        using var host = new HeadlessHost(0.02f);
        NavMeshAgent agent = null!;
        Vector3 sampled = default;
        bool found = false;
        host.Build(() =>
        {
            NavFixture.Floor("Floor", 0, 0, 12, 6);
            // The sample point hangs 0.7 above the floor, within the 2 m radius, so the hit has to
            // be pulled down to height 0 rather than echo the input.
            found = NavMesh.SamplePosition(new Vector3(2f, 0.7f, 3f), out NavMeshHit hit, 2f, NavMesh.AllAreas);
            sampled = hit.position;
            var go = new GameObject("Walker");
            go.transform.position = new Vector3(2f, 0.3f, 3f);
            agent = go.AddComponent<NavMeshAgent>();
        });
        Assert.True(found, "the floor is there to sample while the scene is built");
        // Nothing changed once the scene went live, so the mid-build bake stands: a house is not baked twice.
        Assert.Equal(1, host.World.System<NavigationSystem>().BakeCount);
        Assert.Equal(0f, sampled.Y, 0.05f);
        Assert.True(agent.isOnNavMesh);
        Assert.True(agent.SetDestination(new Vector3(10f, 0f, 3f)));
        // The goal is 8 m off and the agent must end within 0.2 m of it, so it has to average
        // about 1.6 m/s.
        host.Seconds(5f);
        Assert.True(Vector3.Distance(agent.transform.position, new Vector3(10f, 0f, 3f)) < 0.2f, $"she stands at {agent.transform.position}");
    }

    [Fact]
    public void Ground_built_after_a_mid_build_query_still_joins_the_mesh()
    {
        using var host = new HeadlessHost(0.02f);
        host.Build(() =>
        {
            NavFixture.Floor("West", 0, 0, 6, 6);
            // The result is thrown away: the call is here to make the mesh bake while only the
            // west floor exists.
            NavMesh.SamplePosition(new Vector3(2f, 0f, 3f), out _, 2f, NavMesh.AllAreas);
            NavFixture.Floor("East", 6, 0, 12, 6);
        });
        var path = new NavMeshPath();
        // The two ends lie on different floors, so a complete path has to cross the seam at x = 6.
        Assert.True(NavMesh.CalculatePath(new Vector3(2f, 0f, 3f), new Vector3(10f, 0f, 3f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
    }

    [Fact]
    public void Inactive_and_trigger_parts_stay_out_of_a_mid_build_bake()
    {
        using var host = new HeadlessHost(0.02f);
        // Both start as true, so a query that never ran would fail the test instead of passing it.
        bool onHidden = true, onTrigger = true;
        host.Build(() =>
        {
            NavFixture.Floor("Floor", 0, 0, 6, 6);
            NavFixture.Floor("Hidden", 10, 0, 16, 6).SetActive(false);
            NavFixture.Floor("Zone", 20, 0, 26, 6).GetComponent<MoatHouse.Platform.Physics.BoxCollider>()!.isTrigger = true;
            // Each query aims at the centre of its own floor with a 0.5 m radius, so the good
            // floor, whose edge is 7 m or more away, cannot answer for it.
            onHidden = NavMesh.SamplePosition(new Vector3(13f, 0f, 3f), out _, 0.5f, NavMesh.AllAreas);
            onTrigger = NavMesh.SamplePosition(new Vector3(23f, 0f, 3f), out _, 0.5f, NavMesh.AllAreas);
        });
        Assert.False(onHidden, "a hidden floor is no ground");
        Assert.False(onTrigger, "a trigger is no ground");
        // The plain floor must still be found, or the two misses above could come from an empty
        // mesh.
        Assert.True(NavMesh.SamplePosition(new Vector3(3f, 0f, 3f), out _, 0.5f, NavMesh.AllAreas));
    }
}

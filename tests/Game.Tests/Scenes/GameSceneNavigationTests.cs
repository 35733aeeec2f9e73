/*
 * Checks that the walkable surface of the built scene joins the hall to the other places and runs
 * under the numbered waypoints. The constructor makes the fixture's world current before each
 * case, because the static NavMesh calls take no world. Both tests then find objects by name, snap
 * their positions to the mesh and judge the result, moving nothing in the scene they share.
 */
using MoatHouse.Platform.Navigation;
using Xunit.Abstractions;

namespace MoatHouse.Game.Tests;

[Collection("game scene")]
public class GameSceneNavigationTests
{
    readonly GameSceneFixture _scene;
    readonly ITestOutputHelper _output;

    public GameSceneNavigationTests(GameSceneFixture scene, ITestOutputHelper output)
    {
        _scene = scene;
        _output = output;
        scene.Host.World.MakeCurrent();
    }

    // From the hall hub to a point on each storey, the gate, the station, the garage and the shed.
    [Theory]
    [InlineData("mordraNav5")]      // cellar
    [InlineData("mordraNav6")]      // first floor
    [InlineData("mordraNav13")]     // second floor
    [InlineData("mordraNav15")]     // attic
    [InlineData("granpaNav9")]      // the sofa
    [InlineData("PlayerSpawnPosition_1")]
    [InlineData("playerResetPos")]  // front yard
    [InlineData("granpaPos")]       // the road beyond the gate
    [InlineData("robotStartPos")]   // the station
    [InlineData("actiDoorsPos")]
    [InlineData("insideCarButton")] // the garage
    [InlineData("ShedBench")]
    public void The_hub_reaches_every_part_of_the_place(string target)
    {
        NavigationSystem nav = _scene.Host.World.System<NavigationSystem>();
        Vector3 from = _scene.One("mordraNav1").transform.position;
        Vector3 to = _scene.One(target).transform.position;
        Assert.True(NavMesh.SamplePosition(to, out NavMeshHit near, 3f, NavMesh.AllAreas), $"{target} near the mesh");
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(from, near.position, NavMesh.AllAreas, path), $"a path to {target}");
        // A true result from CalculatePath does not settle it, since the path can still carry a
        // status other than complete.
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        _output.WriteLine($"bake {nav.LastBakeMilliseconds:F0} ms, {nav.NodeCount} cells; {target}: {path.corners.Length} corners");
    }

    [Fact]
    public void Every_waypoint_lies_on_the_mesh()
    {
        var off = new List<string>();
        for (int i = 1; i <= 16; i++) Check("mordraNav" + i);
        for (int i = 1; i <= 9; i++) Check("granpaNav" + i);
        Assert.True(off.Count == 0, string.Join("\n", off));

        void Check(string name)
        {
            Vector3 p = _scene.One(name).transform.position;
            // The sample searches 1 unit in any direction, so height is checked apart: mesh 0.8
            // above a waypoint is found, yet the waypoint is still listed as off.
            if (!NavMesh.SamplePosition(p, out NavMeshHit hit, 1f, NavMesh.AllAreas) || MathF.Abs(hit.position.Y - p.Y) > 0.5f)
                off.Add(name + " at " + p);
        }
    }
}

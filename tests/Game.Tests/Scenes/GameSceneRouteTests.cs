using MoatHouse.Platform.Physics;
using MoatHouse.Game.Scenes;
using MoatHouse.Platform.Navigation;
using Xunit.Abstractions;

namespace MoatHouse.Game.Tests;

/// <summary>Routes over the whole place: between its far corners, along both enemies' rounds, and a walk upstairs.</summary>
[Collection("game scene")]
public class GameSceneRouteTests
{
    readonly GameSceneFixture _scene;
    readonly ITestOutputHelper _output;

    public GameSceneRouteTests(GameSceneFixture scene, ITestOutputHelper output)
    {
        _scene = scene;
        _output = output;
        scene.Host.World.MakeCurrent();
    }

    // Doors are not carved (she opens them as she comes), so even a locked one leaves the way complete.
    static readonly (string name, Func<GameSceneFixture, Vector3> at)[] Places =
    [
        ("the start room", s => s.One("PlayerSpawnPosition_1").transform.position),
        ("the cellar", s => s.One("mordraNav5").transform.position),
        ("the ground floor", s => s.One("mordraNav2").transform.position),
        ("the first floor", s => s.One("mordraNav6").transform.position),
        ("the second floor", s => s.One("mordraNav13").transform.position),
        ("the attic", s => s.One("mordraNav15").transform.position),
        ("the grounds by the gate", _ => new Vector3(0f, HouseLayout.GroundY, HouseLayout.GateZ + 3f)),
        ("the garage", _ => new Vector3(31f, HouseLayout.GroundY, 6f)),
        ("the station", s => s.One("robotStartPos").transform.position),
    ];

    static Vector3 OnMesh(Vector3 p, string what)
    {
        Assert.True(NavMesh.SamplePosition(p, out NavMeshHit hit, 2f, NavMesh.AllAreas), $"{what} ({p}) lies off the mesh");
        Assert.True(MathF.Abs(hit.position.Y - p.Y) < 0.6f, $"{what} ({p}) samples to another level, {hit.position}");
        return hit.position;
    }

    static float Length(Vector3[] c)
    {
        float d = 0f;
        for (int i = 1; i < c.Length; i++) d += Vector3.Distance(c[i - 1], c[i]);
        return d;
    }

    [Fact]
    public void Every_part_of_the_place_reaches_every_other()
    {
        var points = new Vector3[Places.Length];
        for (int i = 0; i < Places.Length; i++) points[i] = OnMesh(Places[i].at(_scene), Places[i].name);
        var path = new NavMeshPath();
        var bad = new List<string>();
        for (int i = 0; i < points.Length; i++)
        for (int j = 0; j < points.Length; j++)
        {
            if (i == j) continue;
            string leg = $"{Places[i].name} -> {Places[j].name}";
            if (!NavMesh.CalculatePath(points[i], points[j], NavMesh.AllAreas, path)) { bad.Add(leg + ": no path"); continue; }
            Vector3[] c = path.corners;
            if (path.status != NavMeshPathStatus.PathComplete) bad.Add($"{leg}: {path.status}, ends at {c[^1]}");
            else if (Vector3.Distance(c[^1], points[j]) > 0.3f) bad.Add($"{leg}: complete but ends at {c[^1]}");
            else if (Length(c) < Vector3.Distance(points[i], points[j]) - 0.01f) bad.Add($"{leg}: shorter than the straight line");
        }
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }

    // Every bend of a route stands on the walkable surface, and no level stretch of it passes through a wall.
    [Theory]
    [InlineData(0, 5)] // the start room up to the attic
    [InlineData(1, 8)] // the cellar down to the station
    [InlineData(4, 7)] // the second floor out to the garage
    [InlineData(5, 6)] // the attic out to the gate
    public void Routes_keep_to_the_floor_and_clear_of_the_walls(int from, int to)
    {
        Vector3 a = OnMesh(Places[from].at(_scene), Places[from].name), b = OnMesh(Places[to].at(_scene), Places[to].name);
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(a, b, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Vector3[] c = path.corners;
        for (int i = 0; i < c.Length; i++)
        {
            Assert.True(NavMesh.SamplePosition(c[i], out NavMeshHit hit, 0.3f, NavMesh.AllAreas), $"bend {i} at {c[i]} is off the mesh");
            Assert.True(MathF.Abs(hit.position.Y - c[i].Y) < 0.2f, $"bend {i} at {c[i]} floats over {hit.position}");
        }
        var lift = new Vector3(0f, 1.2f, 0f);
        for (int i = 1; i < c.Length; i++)
        {
            if (MathF.Abs(c[i].Y - c[i - 1].Y) > 0.05f) continue;
            if (!Physics.Linecast(c[i - 1] + lift, c[i] + lift, out RaycastHit wall, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
                continue;
            // A shut door stands in the way as she walks up to open it, and others on foot step aside;
            // anything else is a wall she walks through.
            Assert.True(wall.collider.GetComponentInParent<NavMeshObstacle>() != null || wall.collider.GetComponentInParent<NavMeshAgent>() != null,
                $"leg {c[i - 1]} -> {c[i]} runs through {wall.collider.gameObject.name} at {wall.point}");
        }
        _output.WriteLine($"{Places[from].name} -> {Places[to].name}: {c.Length} bends, {Length(c):F1} long");
    }

    // Every waypoint of a round from every place the enemy may start a day or come back at.
    [Theory]
    [InlineData("mordraStartPos", 3, "mordraNav", 16)]
    [InlineData("MordraStartPos", 4, "mordraNav", 16)]
    [InlineData("granpaStartPos", 4, "granpaNav", 9)]
    [InlineData("VizivudStartPos", 4, "granpaNav", 9)]
    public void Every_waypoint_is_reachable_from_every_start(string start, int starts, string nav, int navs)
    {
        var path = new NavMeshPath();
        var bad = new List<string>();
        for (int s = 1; s <= starts; s++)
        {
            Vector3 from = OnMesh(_scene.One(start + s).transform.position, start + s);
            for (int n = 1; n <= navs; n++)
            {
                Vector3 to = OnMesh(_scene.One(nav + n).transform.position, nav + n);
                if (!NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path)) bad.Add($"{start}{s} -> {nav}{n}: no path");
                else if (path.status != NavMeshPathStatus.PathComplete) bad.Add($"{start}{s} -> {nav}{n}: {path.status}");
            }
        }
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }

    // Stood a little off the floor, as a hand-placed spot often is, an enemy still lands on that storey's floor.
    [Theory]
    [InlineData("mordraStartPos1", 0.35f)]
    [InlineData("mordraStartPos2", -0.3f)]
    [InlineData("granpaStartPos3", 0.35f)]
    [InlineData("MordraStartPos4", -0.3f)]
    public void A_start_point_a_little_off_the_floor_lands_on_its_storey(string start, float off)
    {
        Vector3 p = _scene.One(start).transform.position;
        Assert.True(NavMesh.SamplePosition(p + new Vector3(0f, off, 0f), out NavMeshHit hit, 3.2f, NavMesh.AllAreas));
        Assert.Equal(p.Y, hit.position.Y, 0.1f);
        Assert.True(new Vector2(hit.position.X - p.X, hit.position.Z - p.Z).Length() < 0.5f, $"{start} lands at {hit.position}");
    }
}

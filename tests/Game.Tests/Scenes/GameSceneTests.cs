using MoatHouse.Platform.Physics;
using Xunit.Abstractions;

namespace MoatHouse.Game.Tests;

public class GameSceneTests : IClassFixture<GameSceneFixture>
{
    readonly GameSceneFixture _scene;
    readonly ITestOutputHelper _output;

    public GameSceneTests(GameSceneFixture scene, ITestOutputHelper output)
    {
        _scene = scene;
        _output = output;
        scene.Host.World.MakeCurrent();
    }

    [Fact]
    public void Build_time_is_reported()
    {
        _output.WriteLine($"\"Scene\" built in {_scene.BuildMilliseconds:F0} ms, {_scene.Host.World.AllObjects.Count} objects");
        Assert.NotEmpty(_scene.Kit.Rooms);
    }

    [Fact]
    public void Spawn_stands_on_a_floor_with_nothing_solid_around_it()
    {
        Vector3 spawn = _scene.One("PlayerSpawnPosition_1").transform.position;
        Assert.True(Physics.Raycast(spawn + new Vector3(0, 1f, 0), new Vector3(0, -1, 0), out RaycastHit hit, 2f),
            "a floor under the spawn");
        Assert.Equal("floor", hit.collider.gameObject.tag);
        int solid = 0;
        foreach (Collider c in Physics.OverlapSphere(spawn + new Vector3(0, 2f, 0), 0.9f))
            if (!c.isTrigger && c is not CharacterController) { solid++; _output.WriteLine("in the way: " + c.gameObject.name); }
        Assert.Equal(0, solid);
    }
}

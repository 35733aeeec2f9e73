using MoatHouse.Platform.Physics;
using Phys = MoatHouse.Platform.Physics.Physics;

namespace MoatHouse.Platform.Tests.Physics;

/// <summary>The library is only stepped while something is simulated; still and hand-moved colliders are not
/// kept as pairs. Bodies that start simulating later must still land on what was there all along.</summary>
public class SimulationTests
{
    // A body that slipped through everything is stopped at the fall limit, so it neither falls for good nor keeps
    // the library stepping for nothing.
    [Fact]
    public void A_body_falling_out_of_the_world_is_stopped_at_the_fall_limit()
    {
        using var host = new HeadlessHost(0.02f);
        Rigidbody stone = null!;
        host.Build(() =>
        {
            Phys.fallLimit = -20f;
            var go = new GameObject("Stone");
            go.AddComponent<BoxCollider>().size = new Vector3(0.2f, 0.2f, 0.2f);
            stone = go.AddComponent<Rigidbody>();
        });
        host.Seconds(4f);
        Assert.True(stone.isKinematic);
        float y = stone.transform.position.Y;
        Assert.InRange(y, -30f, -20f);
        host.Seconds(1f);
        Assert.Equal(y, stone.transform.position.Y);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_crate_let_go_after_a_still_spell_lands_on_the_floor(bool floorMovedFirst)
    {
        using var host = new HeadlessHost(0.02f);
        Rigidbody crate = null!;
        BoxCollider floor = null!;
        host.Build(() =>
        {
            floor = Fx.Floor();
            var go = new GameObject("Crate");
            go.transform.position = new Vector3(0f, 2f, 0f);
            go.AddComponent<BoxCollider>().size = Vector3.One;
            crate = go.AddComponent<Rigidbody>();
            crate.isKinematic = true;
        });
        host.Seconds(1f);
        Assert.InRange(crate.transform.position.Y, 1.999f, 2.001f);
        if (floorMovedFirst)
        {
            floor.transform.position = new Vector3(0f, -0.4f, 0f);   // raised a little by a script
            host.Seconds(0.5f);
        }
        crate.isKinematic = false;
        host.Seconds(3f);
        float top = floorMovedFirst ? 0.1f : 0f;
        Assert.InRange(crate.transform.position.Y, top + 0.45f, top + 0.55f);
        Assert.True(Phys.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out RaycastHit hit, 10f));
        Assert.Equal("Crate", hit.collider.name);
    }

    [Fact]
    public void A_crate_resting_on_a_shelf_falls_when_the_shelf_is_moved_away()
    {
        using var host = new HeadlessHost(0.02f);
        Rigidbody crate = null!;
        BoxCollider shelf = null!;
        host.Build(() =>
        {
            Fx.Floor();
            shelf = Fx.Box("Shelf", new Vector3(0f, 1.5f, 0f), new Vector3(2f, 0.2f, 2f));
            var go = new GameObject("Crate");
            go.transform.position = new Vector3(0f, 2.2f, 0f);
            go.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
            crate = go.AddComponent<Rigidbody>();
        });
        host.Seconds(4f);                        // settles, and may fall asleep
        Assert.InRange(crate.transform.position.Y, 1.8f, 1.9f);
        shelf.transform.position = new Vector3(10f, 1.5f, 0f);
        host.Seconds(2f);
        Assert.InRange(crate.transform.position.Y, 0.2f, 0.3f);
    }
}

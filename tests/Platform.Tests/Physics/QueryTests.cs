/*
 * Checks rays, sphere casts and overlap tests against small scenes of boxes: which collider is
 * reported, at what distance, and what is left out by layer, trigger setting or length. Some tests
 * query straight after Build. Others move a collider and run a frame first, to show that queries
 * follow it. Distances are worked out from box faces, not centres, so a box 0.2 deep at z = 5 is
 * hit at 4.9.
 */
using MoatHouse.Platform.Physics;
using Phys = MoatHouse.Platform.Physics.Physics;

namespace MoatHouse.Platform.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// A mask has one bit for each layer, and negative masks are normal: -8193 is every bit but
    /// 8192, which is 1 &lt;&lt; 13, so layer 13 is left out. Layer 31 is the sign bit, so a test
    /// for a matching bit must look for non-zero, not for greater than zero.
    /// </summary>
    [Theory]
    [InlineData(0, Phys.DefaultRaycastLayers, true)]
    [InlineData(2, Phys.DefaultRaycastLayers, false)]   // the no-ray layer
    [InlineData(8, -257, false)]                            // every layer but 8
    [InlineData(0, -257, true)]
    [InlineData(13, -8193, false)]
    [InlineData(3, 9, true)]                                // layers 0 and 3
    [InlineData(4, 9, false)]
    [InlineData(31, Phys.AllLayers, true)]
    public void Ray_respects_signed_layer_masks(int layer, int mask, bool hits)
    {
        using var host = new HeadlessHost(0.02f);
        host.Build(() => Fx.Box("Wall", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 0.2f), layer: layer));
        bool hit = Phys.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit h, 10f, mask);
        Assert.Equal(hits, hit);
        if (hits)
        {
            Assert.Equal("Wall", h.collider.name);
            Assert.Equal(4.9f, h.distance, 2);
            // The normal points back toward the ray's origin, so it is -1 along z.
            Assert.Equal(-1f, h.normal.Z, 2);
        }
    }

    /// <summary>
    /// The far box is made first, so the nearest cannot win by order of creation. The near box's
    /// face is at 2.9, just beyond the ray of length 2.8.
    /// </summary>
    [Fact]
    public void Ray_finds_the_nearest_and_misses_beyond_its_length()
    {
        using var host = new HeadlessHost(0.02f);
        host.Build(() =>
        {
            Fx.Box("Far", new Vector3(0f, 0f, 8f), new Vector3(2f, 2f, 0.2f));
            Fx.Box("Near", new Vector3(0f, 0f, 3f), new Vector3(2f, 2f, 0.2f));
        });
        Assert.True(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit h, 20f));
        Assert.Equal("Near", h.collider.name);
        Assert.False(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, 2.8f));
        Assert.Equal(2, Phys.RaycastAll(Vector3.Zero, Vector3.UnitZ, 20f).Length);
        Assert.True(Phys.Linecast(Vector3.Zero, new Vector3(0f, 0f, 10f), out RaycastHit l));
        Assert.Equal("Near", l.collider.name);
    }

    [Fact]
    public void Triggers_are_hit_unless_the_query_ignores_them()
    {
        using var host = new HeadlessHost(0.02f);
        // A trigger counts as a hit by default; the last query here has to ask for it to be
        // ignored.
        host.Build(() => Fx.Box("WaterTrigger", new Vector3(0f, 0f, 3f), Vector3.One).isTrigger = true);
        Assert.True(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit h, 10f));
        Assert.Equal("WaterTrigger", h.collider.name);
        Assert.False(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, Phys.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
    }

    /// <summary>
    /// The ray starts at the centre of Self and must pass out through it, so that a query cast from
    /// within a body reaches what lies beyond.
    /// </summary>
    [Fact]
    public void A_ray_from_inside_a_shape_does_not_hit_that_shape()
    {
        using var host = new HeadlessHost(0.02f);
        host.Build(() =>
        {
            Fx.Box("Self", Vector3.Zero, Vector3.One);
            Fx.Box("Target", new Vector3(0f, 0f, 4f), Vector3.One);
        });
        Assert.True(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit h, 10f));
        Assert.Equal("Target", h.collider.name);
    }

    /// <summary>
    /// None of these can be scaled to a unit direction: one holds NaN, one has no length and one is
    /// infinite. They must give a plain miss, for the ray and the sphere cast alike.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f, 1f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(float.PositiveInfinity, 0f, 0f)]
    public void Bad_directions_miss_without_throwing(float x, float y, float z)
    {
        using var host = new HeadlessHost(0.02f);
        host.Build(() => Fx.Box("Wall", new Vector3(0f, 0f, 3f), Vector3.One));
        Assert.False(Phys.Raycast(Vector3.Zero, new Vector3(x, y, z), 10f));
        Assert.False(Phys.SphereCast(Vector3.Zero, 0.2f, new Vector3(x, y, z), out _, 10f));
    }

    [Fact]
    public void Sphere_queries_find_what_is_near()
    {
        using var host = new HeadlessHost(0.02f);
        host.Build(() =>
        {
            Fx.Box("A", new Vector3(1.2f, 0f, 0f), Vector3.One);
            Fx.Box("B", new Vector3(5f, 0f, 0f), Vector3.One);
        });
        // Box A spans x 0.7 to 1.7 and is reached by the sphere of radius 1; B starts at 4.5 and
        // is not.
        Collider[] near = Phys.OverlapSphere(Vector3.Zero, 1f);
        Assert.Single(near);
        Assert.Equal("A", near[0].name);
        // This sphere covers x 2.5 to 3.5, which falls in the gap between the two boxes.
        Assert.False(Phys.CheckSphere(new Vector3(3f, 0f, 0f), 0.5f));
        Assert.True(Phys.SphereCast(new Vector3(-3f, 0f, 0f), 0.25f, Vector3.UnitX, out RaycastHit h, 10f));
        Assert.Equal("A", h.collider.name);
        // The sphere's centre stops its radius short of A's face, at 0.7 - 0.25 = 0.45, which is
        // 3.45 from the start at -3.
        Assert.InRange(h.distance, 3.4f, 3.5f);
    }

    /// <summary>
    /// The door is 1 wide, so moving it 3 to the side clears the first ray entirely. Moving it back
    /// checks that the shape follows both ways.
    /// </summary>
    [Fact]
    public void A_door_moved_by_script_blocks_where_it_stands()
    {
        using var host = new HeadlessHost(0.02f);
        BoxCollider door = null!;
        host.Build(() => door = Fx.Box("Door", new Vector3(0f, 0f, 3f), new Vector3(1f, 2f, 0.1f)));
        host.Frame();
        Assert.True(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        door.transform.position = new Vector3(3f, 0f, 3f);   // swung aside
        host.Frame();
        Assert.False(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        Assert.True(Phys.Raycast(new Vector3(3f, 0f, 0f), Vector3.UnitZ, 10f));
        door.transform.position = new Vector3(0f, 0f, 3f);
        host.Frame();
        Assert.True(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
    }

    // A collider that keeps moving is kept in the tree with room to move; rays must still find it exactly
    // where it stands, whether it creeps within that room, jumps out of it, or moves after resting long enough
    // for its body to fall asleep.
    [Theory]
    [InlineData(0.01f, 0f)]
    [InlineData(0.3f, 0f)]
    [InlineData(0.01f, 5f)]
    [InlineData(0.3f, 5f)]
    public void A_collider_moved_every_step_is_found_where_it_stands(float stride, float rest)
    {
        using var host = new HeadlessHost(0.005f);   // most frames have no fixed step: queries see the move first
        BoxCollider crate = null!;
        host.Build(() =>
        {
            crate = Fx.Box("Crate", new Vector3(0f, 0f, 3f), new Vector3(0.2f, 0.2f, 0.2f));
            // Something simulated elsewhere, so the physics world steps as it does in play.
            Fx.Box("Ball", new Vector3(50f, 0f, 50f), Vector3.One).gameObject.AddComponent<Rigidbody>().useGravity = false;
        });
        host.Frame();
        crate.transform.position = new Vector3(0.05f, 0f, 3f);   // first move: it becomes a mover
        host.Frame();
        // A rest of 0 starts the moves at once; 5 s gives the crate's body time to fall asleep
        // first.
        host.Seconds(rest);
        float x = 0.05f;
        for (int i = 0; i < 40; i++)
        {
            x += stride;
            crate.transform.position = new Vector3(x, 0f, 3f);
            host.Frame();
            Assert.True(Phys.Raycast(new Vector3(x, 0f, 0f), Vector3.UnitZ, out RaycastHit hit, 10f), $"lost at step {i}");
            Assert.Equal("Crate", hit.collider.name);
            // The crate is 0.2 deep and centred at z = 3, so its face is at 2.9. A hit on the
            // enlarged bounds the tree keeps would come out nearer than that.
            Assert.InRange(hit.distance, 2.89f, 2.91f);
            // This ray passes 0.05 outside the left edge of the crate's previous place. For a
            // stride of 0.01 that is 0.16 from the present centre, outside the crate's half width
            // of 0.1 but close enough to catch spare room being reported as a hit.
            Assert.False(Phys.Raycast(new Vector3(x - stride - 0.15f, 0f, 0f), Vector3.UnitZ, 10f), $"ghost at step {i}");
        }
    }

    /// <summary>
    /// The table's face is at z = 2.5. With no lift the mark's face is there too, and with 0.05 it
    /// is at 2.45, so a solid is preferred only at equal distance.
    /// </summary>
    [Theory]
    [InlineData(0f, "Table")]        // the trigger's face lies on the table's: the table wins the tie
    [InlineData(0.05f, "Mark")]      // the trigger stands clear in front: it is hit first
    public void A_trigger_on_a_solid_face_does_not_hide_the_solid(float lift, string first)
    {
        using var host = new HeadlessHost(0.02f);
        host.Build(() =>
        {
            // Made in both orders, so the answer cannot come from the order the tree keeps them in.
            Fx.Box("Table", new Vector3(0f, 0f, 3f), new Vector3(2f, 1f, 1f));
            var mark = Fx.Box("Mark", new Vector3(0f, 0f, 3f - lift), new Vector3(1f, 0.5f, 1f));
            mark.isTrigger = true;
            var other = Fx.Box("Mark", new Vector3(10f, 0f, 3f - lift), new Vector3(1f, 0.5f, 1f));
            other.isTrigger = true;
            Fx.Box("Table", new Vector3(10f, 0f, 3f), new Vector3(2f, 1f, 1f));
        });
        host.Frame();
        // At x = 0 the table was made first and at x = 10 the trigger was; both must give the same
        // answer.
        foreach (float x in new[] { 0f, 10f })
        {
            Assert.True(Phys.Raycast(new Vector3(x, 0f, 0f), Vector3.UnitZ, out RaycastHit hit, 10f));
            Assert.Equal(first, hit.collider.name);
        }
    }
}

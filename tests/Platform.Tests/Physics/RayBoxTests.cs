using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using MoatHouse.Platform.Physics;
using Phys = MoatHouse.Platform.Physics.Physics;

namespace MoatHouse.Platform.Tests.Physics;

/// <summary>Rays against boxes: the slab test at faces, edges and corners, boxes placed and turned inside their
/// object, and the nearest-first walk of the tree against every shape tried one by one.</summary>
public class RayBoxTests
{
    static readonly Vector3 Half = new(1f, 0.5f, 2f);

    public static TheoryData<Vector3, Vector3, float, Vector3> Hits => new()
    {
        // origin, direction (any length), distance along the unit direction, normal
        { new(-3f, 0f, 0f), new(1f, 0f, 0f), 2f, new(-1f, 0f, 0f) },
        { new(0f, 4f, 0f), new(0f, -2f, 0f), 3.5f, new(0f, 1f, 0f) },
        { new(0f, 0f, 5f), new(0f, 0f, -1f), 3f, new(0f, 0f, 1f) },
        // just inside an edge and just inside a corner
        { new(-3f, 0.499f, 1.999f), new(1f, 0f, 0f), 2f, new(-1f, 0f, 0f) },
        { new(0.999f, 3f, 1.999f), new(0f, -1f, 0f), 2.5f, new(0f, 1f, 0f) },
        // slanted onto the top face, close to its corner
        { new(2.5f, 2.5f, 1.5f), new(-1f, -1f, 0f), 2.0f * 1.41421356f, new(0f, 1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_ray_meets_a_box_at_its_face(Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        Vector3 d = Vector3.Normalize(direction);
        Assert.True(ShapeMath.RayBox(origin, d, Half, out float lambda, out Vector3 n));
        Assert.Equal(distance, lambda, 1e-4f);
        Assert.True(Vector3.Distance(normal, n) < 1e-5f, $"normal {n}");
        // The library's own box cast agrees.
        var box = new BoxShape(Half.X * 2f, Half.Y * 2f, Half.Z * 2f);
        Assert.True(box.LocalRayCast(origin.J(), d.J(), out JVector ln, out float ll));
        Assert.Equal(ll, lambda, 1e-4f);
        Assert.True(Vector3.Distance(ln.V(), n) < 1e-4f);
    }

    public static TheoryData<Vector3, Vector3> Misses => new()
    {
        { new(-3f, 0.501f, 0f), new(1f, 0f, 0f) },      // just over the top edge
        { new(-3f, 0.49f, 2.01f), new(1f, 0f, 0f) },    // just past a corner
        { new(1.001f, 3f, 0f), new(0f, -1f, 0f) },      // beside a side face
        { new(-3f, 0f, 0f), new(-1f, 0f, 0f) },         // pointing away
        { new(-3f, 0f, 0f), new(0f, 1f, 0f) },          // parallel to a face, outside its slab
        // grazing a vertical edge from outside, along the diagonal of two faces
        { new Vector3(1.001f, 0f, 2f) - new Vector3(-1f, 0f, 1f) * 3f, new(-1f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void A_ray_past_an_edge_or_corner_misses(Vector3 origin, Vector3 direction)
        => Assert.False(ShapeMath.RayBox(origin, Vector3.Normalize(direction), Half, out _, out _));

    [Fact]
    public void A_ray_from_inside_hits_at_once_without_a_normal()
    {
        Assert.True(ShapeMath.RayBox(new Vector3(0.5f, 0f, 0f), Vector3.UnitX, Half, out float lambda, out Vector3 n));
        Assert.Equal(0f, lambda);
        Assert.Equal(Vector3.Zero, n);
    }

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_box_set_off_and_turned_in_its_object_is_hit_where_its_pose_puts_it(Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        // The box's centre is off the object's origin and the object is turned, so the box is a placed shape.
        var turn = Quaternion.CreateFromYawPitchRoll(0.7f, -0.4f, 0.25f);
        var at = new Vector3(3f, 1f, -2f);
        var centre = new Vector3(0.3f, -0.2f, 0.5f);
        using var host = new HeadlessHost(0.02f);
        host.Build(() => Fx.Box("Chest", at, Half * 2f, turn).center = centre);
        Vector3 Out(Vector3 local) => at + Vector3.Transform(local + centre, turn);
        Vector3 o = Out(origin), d = Vector3.Transform(Vector3.Normalize(direction), turn);
        Assert.True(Phys.Raycast(o, d, out RaycastHit hit, 20f));
        Assert.Equal("Chest", hit.collider.name);
        Assert.Equal(distance, hit.distance, 1e-3f);
        Assert.True(Vector3.Distance(Vector3.Transform(normal, turn), hit.normal) < 1e-3f, $"normal {hit.normal}");
    }

    static readonly Vector3[] Axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    // Rays along an axis have two direction parts of exactly zero, which the walk's slab test must take.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_nearest_first_walk_finds_what_trying_every_shape_finds(bool alongAxes)
    {
        var rng = new System.Random(21);
        var boxes = new List<BoxCollider>();
        using var host = new HeadlessHost(0.02f);
        host.Build(() =>
        {
            for (int i = 0; i < 300; i++)
            {
                var pos = new Vector3((float)rng.NextDouble() * 40f - 20f, (float)rng.NextDouble() * 6f, (float)rng.NextDouble() * 40f - 20f);
                var size = new Vector3(0.2f + (float)rng.NextDouble() * 3f, 0.2f + (float)rng.NextDouble() * 2f, 0.2f + (float)rng.NextDouble() * 3f);
                BoxCollider b = Fx.Box("Box" + i, pos, size, Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)rng.NextDouble() * 6.28f),
                    layer: i % 7 == 0 ? 2 : 0);
                if (i % 3 == 0) b.center = new Vector3(0.1f, 0.2f, -0.1f);
                boxes.Add(b);
            }
        });
        host.Frame();
        int hits = 0;
        for (int r = 0; r < 400; r++)
        {
            var o = new Vector3((float)rng.NextDouble() * 50f - 25f, (float)rng.NextDouble() * 6f, (float)rng.NextDouble() * 50f - 25f);
            var d = Vector3.Normalize(new Vector3((float)rng.NextDouble() * 2f - 1f, (float)rng.NextDouble() * 0.4f - 0.2f, (float)rng.NextDouble() * 2f - 1f));
            if (alongAxes) d = Axes[r % Axes.Length];
            float len = 5f + (float)rng.NextDouble() * 40f;
            bool hit = Phys.Raycast(o, d, out RaycastHit h, len);

            // Every shape on a ray layer, one by one, with the library's own cast.
            float best = len;
            BoxCollider? nearest = null;
            foreach (BoxCollider b in boxes)
            {
                if (b.gameObject.layer == 2) continue;
                foreach (RigidBodyShape s in b._shapes)
                {
                    if (s.RayCast(o.J(), d.J(), out _, out float l) && l > 0f && l < best) { best = l; nearest = b; }
                }
            }
            Assert.Equal(nearest != null, hit);
            if (!hit) continue;
            hits++;
            Assert.Equal(best, h.distance, 1e-3f);
            Assert.Same(nearest, h.collider);
        }
        Assert.InRange(hits, 40, 360);
    }
}

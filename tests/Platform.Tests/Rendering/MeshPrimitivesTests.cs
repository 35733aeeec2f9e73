/*
 * Generates each primitive through Make and checks its winding, normals, closure, size and
 * orientation. The theories pass shape names, not meshes, so each case builds a fresh mesh and the
 * name appears in failure messages. The dimensions fixed in Make are the ones the size theory
 * expects, so the two must change together.
 */
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Platform.Tests.Rendering;

public class MeshPrimitivesTests
{
    /// <summary>
    /// Each name needs a matching arm in Make, or its case fails with an ArgumentException.
    /// </summary>
    public static TheoryData<string> Shapes => new() { "box", "plane", "quad", "cylinder", "cone", "frustum", "sphere", "capsule", "torus", "wedge" };

    static Mesh Make(string shape) => shape switch
    {
        "box" => MeshPrimitives.Box(new Vector3(2, 3, 4)),
        "plane" => MeshPrimitives.Plane(new Vector2(3, 5)),
        "quad" => MeshPrimitives.Quad(new Vector2(2, 1)),
        "cylinder" => MeshPrimitives.Cylinder(0.5f, 2f, 12),
        "cone" => MeshPrimitives.Cone(1f, 2f, 12),
        "frustum" => MeshPrimitives.Frustum(1f, 0.4f, 1.5f, 9),
        "sphere" => MeshPrimitives.Sphere(1.5f, 12, 8),
        "capsule" => MeshPrimitives.Capsule(0.4f, 2f, 12, 3),
        "torus" => MeshPrimitives.Torus(1f, 0.25f, 16, 8),
        "wedge" => MeshPrimitives.Wedge(new Vector3(1, 2, 3)),
        _ => throw new ArgumentException(shape),
    };

    [Fact]
    public void Box_faces_wind_clockwise_seen_from_outside()
    {
        Mesh box = MeshPrimitives.Box(new Vector3(2, 3, 4));
        int[] t = box.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = box.vertices[t[i]], b = box.vertices[t[i + 1]], c = box.vertices[t[i + 2]];
            Vector3 face = Vector3.Cross(b - a, c - a);
            Vector3 centre = (a + b + c) / 3;
            // The box is convex and centred on the origin, so the direction to a triangle's centre
            // points outward.
            Assert.True(Vector3.Dot(face, centre) > 0, $"triangle {i / 3} faces inward");
            Assert.True(Vector3.Dot(Vector3.Normalize(face), box.normals[t[i]]) > 0.99f);
        }
        // Extents are half sizes: 2, 3, 4 gives 1, 1.5, 2.
        Assert.Equal(new Vector3(1, 1.5f, 2), box.bounds.extents);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_has_area_and_faces_the_way_its_normals_point(string shape)
    {
        Mesh m = Make(shape);
        Assert.NotEmpty(m.triangles);
        Assert.Equal(0, m.triangles.Length % 3);
        Assert.Equal(m.vertexCount, m.normals.Length);
        Assert.Equal(m.vertexCount, m.uv.Length);
        foreach (Vector3 n in m.normals) Assert.InRange(n.Length(), 0.999f, 1.001f);
        int[] t = m.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Assert.All(new[] { t[i], t[i + 1], t[i + 2] }, k => Assert.InRange(k, 0, m.vertexCount - 1));
            Vector3 a = m.vertices[t[i]], b = m.vertices[t[i + 1]], c = m.vertices[t[i + 2]];
            Vector3 face = Vector3.Cross(b - a, c - a);
            // The cross product's length is twice the area; near zero it marks collapsed
            // triangles, such as slivers at a pole.
            Assert.True(face.Length() > 1e-6f, $"{shape}: triangle {i / 3} has no area");
            // Left as a sum because only the sign of the dot product matters. Using all three
            // corners suits curved shapes, where each normal leans differently.
            Vector3 avg = m.normals[t[i]] + m.normals[t[i + 1]] + m.normals[t[i + 2]];
            Assert.True(Vector3.Dot(face, avg) > 0, $"{shape}: triangle {i / 3} is wound against its normals");
        }
    }

    [Theory]
    [InlineData("cylinder")]
    [InlineData("cone")]
    [InlineData("frustum")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("wedge")]
    public void Solid_shapes_are_closed_so_every_edge_is_shared_by_two_faces(string shape)
    {
        Mesh m = Make(shape);
        // Weld by position first: seams and hard edges repeat vertices.
        var key = new Dictionary<(int, int, int), int>();
        // Rounds to a grid of 0.0001 and numbers each new position from 0. Casting to int also
        // makes -0 and 0 the same key, which would matter at seams.
        int Weld(Vector3 p) { var k = ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f)); if (!key.TryGetValue(k, out int id)) key[k] = id = key.Count; return id; }
        var edges = new Dictionary<(int, int), int>();
        int[] t = m.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            for (int e = 0; e < 3; e++)
            {
                // The modulo closes the triangle: for e = 2 the edge runs from corner 2 back to
                // corner 0.
                int a = Weld(m.vertices[t[i + e]]), b = Weld(m.vertices[t[i + (e + 1) % 3]]);
                // A directed edge appears once; its twin runs the other way.
                edges[(a, b)] = edges.GetValueOrDefault((a, b)) + 1;
            }
        }
        foreach (var ((a, b), count) in edges)
        {
            // A count of 2 would mean a doubled face or a neighbour wound the wrong way. With
            // every directed edge seen once and its reverse present, exactly two faces meet there.
            Assert.Equal(1, count);
            Assert.True(edges.ContainsKey((b, a)), $"{shape}: edge {a}-{b} is open");
        }
    }

    [Theory]
    [InlineData("plane", 3f, 0f, 5f)]
    [InlineData("quad", 2f, 1f, 0f)]
    [InlineData("cylinder", 1f, 2f, 1f)]
    [InlineData("cone", 2f, 2f, 2f)]
    [InlineData("sphere", 3f, 3f, 3f)]
    [InlineData("capsule", 0.8f, 2f, 0.8f)]
    [InlineData("torus", 2.5f, 0.5f, 2.5f)]
    [InlineData("wedge", 1f, 2f, 3f)]
    public void Shapes_fill_the_size_asked_for_around_the_origin(string shape, float x, float y, float z)
    {
        Bounds b = Make(shape).bounds;
        // Sizes follow from Make: the capsule's height of 2 includes its caps, and the torus spans
        // 2 · (1 + 0.25) = 2.5 across and 0.5 high. Round shapes reach their full width only if
        // ring corners fall on both axes, which segment counts divisible by four allow; the
        // nine-sided frustum could not.
        Assert.Equal(x, b.size.X, 3);
        Assert.Equal(y, b.size.Y, 3);
        Assert.Equal(z, b.size.Z, 3);
        Assert.Equal(0f, b.center.Length(), 3);
    }

    [Fact]
    public void Plane_faces_up_and_quad_faces_the_viewer_looking_along_z()
    {
        Assert.All(MeshPrimitives.Plane(Vector2.One).normals, n => Assert.Equal(Vector3.UnitY, n));
        // The normal points back along -Z, towards a viewer who looks along +Z.
        Assert.All(MeshPrimitives.Quad(Vector2.One).normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void Wedge_slope_rises_towards_the_back()
    {
        Mesh w = MeshPrimitives.Wedge(new Vector3(1, 1, 1));
        // Corners sit at ±0.5, so the condition rules out just the one at positive Y and negative
        // Z, leaving the high edge at the back.
        Assert.All(w.vertices, v => Assert.True(v.Y < 0 || v.Z > 0, $"a top corner at the front: {v}"));
    }
}

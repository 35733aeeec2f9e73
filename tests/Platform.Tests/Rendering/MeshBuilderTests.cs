/*
 * Feeds primitives and loose quads into a MeshBuilder, then inspects the mesh from ToMesh for
 * vertex data and winding. Throughout, the cross product of a triangle's first two edges, taken
 * from its first corner, must point out of the visible side.
 */
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Platform.Tests.Rendering;

public class MeshBuilderTests
{
    [Fact]
    public void Merged_parts_keep_their_place_colour_and_indices()
    {
        var b = new MeshBuilder();
        b.color = new Color32(200, 10, 10);
        b.Add(MeshPrimitives.Box(Vector3.One), new Vector3(0, 0.5f, 0));
        // The colour applies to parts added after it is set, so the first box keeps its red.
        b.color = new Color32(10, 10, 200);
        b.Add(MeshPrimitives.Box(Vector3.One), new Vector3(3, 0.5f, 0));
        Mesh m = b.ToMesh("TwoBoxes");

        // Each box has 24 vertices, four per face so that normals stay flat, and 36 indices.
        Assert.Equal(48, m.vertexCount);
        Assert.Equal(72, m.triangles.Length);
        Assert.All(m.triangles, i => Assert.InRange(i, 0, 47));
        Assert.Equal(new Vector3(-0.5f, 0, -0.5f), m.bounds.min);
        Assert.Equal(new Vector3(3.5f, 1, 0.5f), m.bounds.max);
        for (int i = 0; i < 24; i++) Assert.Equal(200, m.colors32[i].r);
        for (int i = 24; i < 48; i++) Assert.Equal(200, m.colors32[i].b);
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(2f, 0.5f, -3f)]
    public void Scaled_or_mirrored_parts_still_face_outward(float sx, float sy, float sz)
    {
        var b = new MeshBuilder();
        b.Add(MeshPrimitives.Sphere(1f, 10, 6), Vector3.Zero, Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f), new Vector3(sx, sy, sz));
        Mesh m = b.ToMesh("S");
        int[] t = m.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = m.vertices[t[i]], p = m.vertices[t[i + 1]], c = m.vertices[t[i + 2]];
            Vector3 face = Vector3.Cross(p - a, c - a);
            // The stretched sphere stays convex round the origin, so a triangle's centroid serves
            // as its outward direction.
            Assert.True(Vector3.Dot(face, (a + p + c) / 3) > 0, $"triangle {i / 3} turned inward");
            Assert.True(Vector3.Dot(face, m.normals[t[i]]) > 0, $"normal of triangle {i / 3} points inward");
        }
    }

    [Fact]
    public void Quad_orients_itself_by_the_normal_whatever_the_corner_order()
    {
        var b = new MeshBuilder();
        Vector3 p0 = new(0, 0, 0), p1 = new(0, 0, 1), p2 = new(1, 0, 1), p3 = new(1, 0, 0);
        b.Quad(p0, p1, p2, p3, Vector3.UnitY);
        // The same square with its corners listed the other way round, which would face down if
        // order decided.
        b.Quad(p0, p3, p2, p1, Vector3.UnitY);
        b.Quad(p0, p1, p2, p3, -Vector3.UnitY);
        Mesh m = b.ToMesh("Q");
        for (int i = 0; i < m.triangles.Length; i += 3)
        {
            int[] t = m.triangles;
            Vector3 face = Vector3.Cross(m.vertices[t[i + 1]] - m.vertices[t[i]], m.vertices[t[i + 2]] - m.vertices[t[i]]);
            // Each quad gives six indices: the first twelve belong to the two upward quads, the
            // last six to the downward one.
            float want = i < 12 ? 1f : -1f;
            Assert.Equal(want, MathF.Sign(face.Y));
        }
    }
}

using MoatHouse.Platform.Rendering;

namespace MoatHouse.Platform.Tests.Rendering;

public class FaceCutterTests
{
    static Light LampAt(Vector3 at, float range)
    {
        Light l = new GameObject("Lamp").AddComponent<Light>();
        l.transform.position = at;
        l.range = range;
        return l;
    }

    static float Area(FaceCutter c, Vector3 facing)
    {
        float area = 0f;
        for (int i = 0; i < c.Tri.Count; i += 3)
        {
            Vector3 a = c.V[c.Tri[i]], b = c.V[c.Tri[i + 1]], d = c.V[c.Tri[i + 2]];
            Vector3 cross = Vector3.Cross(b - a, d - a);
            // Signed by the facing: a piece turned over would subtract.
            area += 0.5f * cross.Length() * MathF.Sign(Vector3.Dot(cross, facing));
        }
        return area;
    }

    [Theory]
    [InlineData(0f, 1f, true)]      // a lamp a metre over the middle: cut finely
    [InlineData(0f, -1f, false)]    // the same lamp under the floor, behind its back: left whole
    [InlineData(40f, 1f, false)]    // a lamp far past its reach: left whole
    public void A_floor_is_cut_only_where_a_lamp_shines_on_its_face(float lampX, float lampY, bool cut)
    {
        using var host = new HeadlessHost();
        var lamps = new List<Light>();
        host.Build(() => lamps.Add(LampAt(new Vector3(lampX, lampY, 0), 8f)));
        Mesh plane = MeshPrimitives.Plane(new Vector2(6f, 6f));
        var cutter = new FaceCutter(1.25f, 8f, lamps);
        cutter.Take(plane, Matrix4x4.Identity);

        int triangles = cutter.Tri.Count / 3;
        if (cut) Assert.True(triangles >= 2 * 5 * 5, $"6 m at 1.25 m is at least 5 pieces a side, got {triangles} triangles");
        else Assert.Equal(2, triangles);
        Assert.Equal(36f, Area(cutter, Vector3.UnitY), 3);
    }

    [Theory]
    [InlineData(-18f, 1f)]   // a lamp low over one end
    [InlineData(3f, 3.5f)]   // a lamp high over the middle
    public void A_long_floor_is_cut_finely_only_near_its_lamp(float lampX, float lampY)
    {
        using var host = new HeadlessHost();
        var lamps = new List<Light>();
        host.Build(() => lamps.Add(LampAt(new Vector3(lampX, lampY, 0.5f), 10f)));
        // A 40 x 4 m corridor floor.
        Mesh plane = MeshPrimitives.Plane(new Vector2(40f, 4f));
        var cutter = new FaceCutter(1.5f, 8f, lamps);
        cutter.Take(plane, Matrix4x4.Identity);

        Assert.Equal(160f, Area(cutter, Vector3.UnitY), 2);
        // Cut evenly at the fine edge it would be 27 x 3 pieces.
        Assert.True(cutter.Tri.Count / 3 < 27 * 3 * 2 / 2, $"{cutter.Tri.Count / 3} triangles");
        Vector3 lamp = lamps[0].transform.position;
        bool anyFine = false, anyCoarse = false;
        for (int i = 0; i < cutter.Tri.Count; i += 3)
        {
            Vector3 a = cutter.V[cutter.Tri[i]], b = cutter.V[cutter.Tri[i + 1]], c = cutter.V[cutter.Tri[i + 2]];
            float longest = MathF.Max(MathF.Max(MathF.Abs(a.X - b.X), MathF.Abs(b.X - c.X)), MathF.Abs(c.X - a.X));
            longest = MathF.Max(longest, MathF.Max(MathF.Max(MathF.Abs(a.Z - b.Z), MathF.Abs(b.Z - c.Z)), MathF.Abs(c.Z - a.Z)));
            Vector3 min = Vector3.Min(a, Vector3.Min(b, c)), max = Vector3.Max(a, Vector3.Max(b, c));
            float far = Vector3.Distance(lamp, Vector3.Clamp(lamp, min, max));
            // No side of a piece the lamp reaches is longer than the edge its distance allows.
            if (far < 10f) Assert.True(longest <= MathF.Max(1.5f, far * FaceCutter.Spread) + 1e-3f, $"a {longest} m piece {far} m from the lamp");
            anyFine |= longest <= MathF.Max(1.5f, lampY * FaceCutter.Spread) + 1e-3f;
            anyCoarse |= longest > 3f;
        }
        Assert.True(anyFine && anyCoarse, "fine next to the lamp, coarser away from it");
    }

    [Fact]
    public void Cut_pieces_keep_the_surface_its_texture_and_its_facing()
    {
        using var host = new HeadlessHost();
        var lamps = new List<Light>();
        // A lamp half a metre off each side of the wall: one of them is in front of it.
        host.Build(() => { lamps.Add(LampAt(new Vector3(2.5f, 1, 0), 10f)); lamps.Add(LampAt(new Vector3(3.5f, 1, 0), 10f)); });
        // A 4 x 2 wall standing at x = 3, turned and stretched, its texture laid one unit per metre.
        Mesh quad = MeshPrimitives.Quad(new Vector2(1f, 1f));
        Matrix4x4 place = Matrix4x4.CreateScale(4f, 2f, 1f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(3f, 1f, 0f);
        var whole = new FaceCutter(1.25f, 8f, new List<Light>());
        whole.Take(quad, place);
        var cutter = new FaceCutter(0.5f, 8f, lamps);
        cutter.Take(quad, place);

        Assert.True(cutter.Tri.Count > whole.Tri.Count * 8);
        Vector3 facing = whole.N[0];
        Assert.Equal(Area(whole, facing), Area(cutter, facing), 3);
        // Every new corner lies on the wall, with the texture coordinate the whole wall has at that point.
        Vector3 origin = whole.V[0];
        Vector3 u = whole.V[3] - origin, v = whole.V[1] - origin;
        Vector2 uv0 = whole.UV[0], du = whole.UV[3] - uv0, dv = whole.UV[1] - uv0;
        for (int i = 0; i < cutter.V.Count; i++)
        {
            Vector3 rel = cutter.V[i] - origin;
            Assert.Equal(0f, Vector3.Dot(rel, facing), 3);
            float s = Vector3.Dot(rel, u) / u.LengthSquared(), t = Vector3.Dot(rel, v) / v.LengthSquared();
            Assert.InRange(s, -1e-4f, 1.0001f);
            Assert.InRange(t, -1e-4f, 1.0001f);
            Vector2 expected = uv0 + du * s + dv * t;
            Assert.Equal(expected.X, cutter.UV[i].X, 3);
            Assert.Equal(expected.Y, cutter.UV[i].Y, 3);
            Assert.Equal(1f, Vector3.Dot(cutter.N[i], facing), 3);
        }
    }

    [Fact]
    public void A_long_slanted_triangle_is_cut_evenly_and_keeps_its_area()
    {
        var cutter = new FaceCutter(1f, 2f, new List<Light>());
        var mesh = new Mesh("Slant")
        {
            vertices = [new Vector3(0, 0, 0), new Vector3(8, 0, 0), new Vector3(0, 3, 4)],
            normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            uv = [new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1)],
            triangles = [0, 1, 2],
        };
        cutter.Take(mesh, Matrix4x4.Identity);
        Vector3 facing = Vector3.Cross(mesh.vertices[1] - mesh.vertices[0], mesh.vertices[2] - mesh.vertices[0]);
        // The longest edge (9.4 m) at 2 m is 5 pieces a side: 25 triangles.
        Assert.Equal(25, cutter.Tri.Count / 3);
        Assert.Equal(0.5f * facing.Length(), Area(cutter, facing), 3);
    }
}

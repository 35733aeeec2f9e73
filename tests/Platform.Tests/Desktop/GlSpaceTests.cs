using MoatHouse.Desktop;

namespace MoatHouse.Platform.Tests.Desktop;

public class GlSpaceTests
{
    [Fact]
    public void Converted_matrix_moves_converted_points_as_the_engine_moves_points()
    {
        Matrix4x4 m = Matrix4x4.CreateScale(1, 2, 3) * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(30, 40, 50));
        m.Translation = new Vector3(4, 5, 6);
        var p = new Vector3(0.3f, -1.2f, 2.5f);
        Vector3 expected = GlSpace.Point(Vector3.Transform(p, m));
        Vector3 actual = Vector3.Transform(GlSpace.Point(p), GlSpace.Matrix(m));
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"{expected} vs {actual}");
    }

    [Fact]
    public void Forward_becomes_minus_z_and_triangles_turn_counter_clockwise()
    {
        Assert.Equal(new Vector3(0, 0, -1), GlSpace.Direction(Vector3.UnitZ));
        // Seen from the front (the -Z side), a, b, c is clockwise in the engine; the GPU's copy must be counter-clockwise
        // seen from the same side, which in its space is +Z.
        Vector3 a = Vector3.Zero, b = Vector3.UnitY, c = Vector3.UnitX;
        Span<ushort> gl = stackalloc ushort[3];
        GlSpace.Triangles(new[] { 0, 1, 2 }, gl);
        Vector3[] pts = { GlSpace.Point(a), GlSpace.Point(b), GlSpace.Point(c) };
        Vector3 normal = Vector3.Cross(pts[gl[1]] - pts[gl[0]], pts[gl[2]] - pts[gl[0]]);
        Assert.True(normal.Z > 0f, "counter-clockwise front faces the viewer on +Z");
    }
}

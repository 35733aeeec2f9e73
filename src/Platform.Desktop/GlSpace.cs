namespace MoatHouse.Desktop;

/// <summary>The one place where the engine's left-handed space (+Z ahead) meets the GPU's right-handed one (-Z ahead).</summary>
/// <remarks>Mirroring Z keeps the picture the same, so a face wound clockwise on screen stays clockwise; the GPU
/// takes counter-clockwise as front, hence every triangle's last two corners are swapped on upload.</remarks>
internal static class GlSpace
{
    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Vector3 Direction(Vector3 d) => new(d.X, d.Y, -d.Z);

    /// <summary>A row-vector engine matrix re-expressed for points already mirrored: S * M * S with S = diag(1, 1, -1, 1).</summary>
    public static Matrix4x4 Matrix(Matrix4x4 m)
    {
        m.M13 = -m.M13; m.M23 = -m.M23; m.M43 = -m.M43;
        m.M31 = -m.M31; m.M32 = -m.M32; m.M34 = -m.M34;
        return m;
    }

    /// <summary>The same matrix laid out the way the native library reads it (column vectors).</summary>
    public static Matrix4x4 Native(Matrix4x4 engineMatrix) => Matrix4x4.Transpose(Matrix(engineMatrix));

    /// <summary>Copies indices with each triangle's winding reversed (clockwise front becomes counter-clockwise front).</summary>
    public static void Triangles(ReadOnlySpan<int> engine, Span<ushort> gl)
    {
        for (int i = 0; i + 2 < engine.Length; i += 3)
        {
            gl[i] = (ushort)engine[i];
            gl[i + 1] = (ushort)engine[i + 2];
            gl[i + 2] = (ushort)engine[i + 1];
        }
    }
}

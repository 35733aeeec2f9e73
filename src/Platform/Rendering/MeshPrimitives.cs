namespace MoatHouse.Platform.Rendering;

/// <summary>Basic shapes built in code, in local space, front faces clockwise.</summary>
public static class MeshPrimitives
{
    /// <summary>A box of the given size around its centre. With <paramref name="uvPerUnit"/> &gt; 0 the UVs
    /// are in world units times that factor, so a texture tiles evenly over long walls.</summary>
    public static Mesh Box(Vector3 size, float uvPerUnit = 0f, string name = "Box")
    {
        var v = new Vector3[24];
        var n = new Vector3[24];
        var uv = new Vector2[24];
        var t = new int[36];
        Vector3 h = size * 0.5f;
        // Each face: its outward normal and two in-face axes, ordered so the corners wind as Mesh expects.
        ReadOnlySpan<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        for (int f = 0; f < 6; f++)
        {
            Vector3 nf = normals[f];
            Vector3 up = MathF.Abs(nf.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            Vector3 right = Vector3.Cross(nf, up);
            float ext(Vector3 axis) => MathF.Abs(Vector3.Dot(axis, h));
            float ru = ext(right), uu = ext(up), nn = ext(nf);
            Vector3 c = nf * nn;
            int b = f * 4;
            v[b] = c - right * ru - up * uu;
            v[b + 1] = c - right * ru + up * uu;
            v[b + 2] = c + right * ru + up * uu;
            v[b + 3] = c + right * ru - up * uu;
            float su = uvPerUnit > 0 ? 2 * ru * uvPerUnit : 1f, sv = uvPerUnit > 0 ? 2 * uu * uvPerUnit : 1f;
            uv[b] = new Vector2(0, 0); uv[b + 1] = new Vector2(0, sv); uv[b + 2] = new Vector2(su, sv); uv[b + 3] = new Vector2(su, 0);
            for (int k = 0; k < 4; k++) n[b + k] = nf;
            int i = f * 6;
            t[i] = b; t[i + 1] = b + 1; t[i + 2] = b + 2; t[i + 3] = b; t[i + 4] = b + 2; t[i + 5] = b + 3;
        }
        var mesh = new Mesh(name) { vertices = v, normals = n, uv = uv, triangles = t };
        mesh.RecalculateBounds();
        return mesh;
    }
}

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
    /// <summary>A flat rectangle in the XZ plane facing up (+Y), centred on the origin.</summary>
    public static Mesh Plane(Vector2 size, float uvPerUnit = 0f, string name = "Plane")
    {
        var b = new MeshBuilder();
        float x = size.X * 0.5f, z = size.Y * 0.5f;
        b.Quad(new(-x, 0, -z), new(-x, 0, z), new(x, 0, z), new(x, 0, -z), Vector3.UnitY, uvPerUnit);
        return b.ToMesh(name);
    }

    /// <summary>A flat rectangle in the XY plane whose front faces -Z (towards a viewer looking along +Z).</summary>
    public static Mesh Quad(Vector2 size, string name = "Quad")
    {
        var b = new MeshBuilder();
        float x = size.X * 0.5f, y = size.Y * 0.5f;
        b.Quad(new(-x, -y, 0), new(-x, y, 0), new(x, y, 0), new(x, -y, 0), -Vector3.UnitZ);
        return b.ToMesh(name);
    }

    /// <summary>An upright cylinder along Y around its centre, capped both ends.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16, string name = "Cylinder") =>
        Frustum(radius, radius, height, segments, name);

    /// <summary>An upright cone along Y around its centre: base at -height/2, tip at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments = 16, string name = "Cone") =>
        Frustum(radius, 0f, height, segments, name);

    /// <summary>An upright cut cone along Y around its centre; a zero radius closes that end to a point.</summary>
    public static Mesh Frustum(float bottomRadius, float topRadius, float height, int segments = 16, string name = "Frustum")
    {
        segments = Math.Max(3, segments);
        float h = height * 0.5f;
        var b = new MeshBuilder();
        // The side leans by the radius change, so its normal tilts by the same slope.
        Vector2 slant = Vector2.Normalize(new Vector2(height, bottomRadius - topRadius));
        Lathe(b, [new(bottomRadius, -h), new(topRadius, h)], [slant, slant], segments, 0f, 1f);
        if (topRadius > 0) Disc(b, topRadius, h, up: true, segments);
        if (bottomRadius > 0) Disc(b, bottomRadius, -h, up: false, segments);
        return b.ToMesh(name);
    }

    /// <summary>A UV sphere around its centre.</summary>
    public static Mesh Sphere(float radius, int segments = 16, int rings = 10, string name = "Sphere")
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var p = new Vector2[rings + 1];
        var n = new Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float phi = -MathF.PI / 2 + MathF.PI * i / rings;
            n[i] = new Vector2(MathF.Cos(phi), MathF.Sin(phi));
            p[i] = n[i] * radius;
        }
        p[0].X = p[rings].X = 0; n[0].X = n[rings].X = 0;
        var b = new MeshBuilder();
        Lathe(b, p, n, segments, 0f, 1f);
        return b.ToMesh(name);
    }

    /// <summary>An upright capsule along Y around its centre; <paramref name="height"/> includes both round ends.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 16, int capRings = 4, string name = "Capsule")
    {
        segments = Math.Max(3, segments);
        capRings = Math.Max(1, capRings);
        float half = MathF.Max(0f, height * 0.5f - radius);
        int count = (capRings + 1) * 2;
        var p = new Vector2[count];
        var n = new Vector2[count];
        for (int i = 0; i <= capRings; i++)
        {
            float phi = -MathF.PI / 2 + MathF.PI / 2 * i / capRings;
            Vector2 dir = new(MathF.Cos(phi), MathF.Sin(phi));
            n[i] = dir; p[i] = dir * radius - new Vector2(0, half);
            Vector2 up = new(dir.X, -dir.Y);
            n[count - 1 - i] = up; p[count - 1 - i] = up * radius + new Vector2(0, half);
        }
        p[0].X = p[count - 1].X = 0; n[0].X = n[count - 1].X = 0;
        var b = new MeshBuilder();
        Lathe(b, p, n, segments, 0f, 1f);
        return b.ToMesh(name);
    }

    /// <summary>A ring lying in the XZ plane around the origin: <paramref name="radius"/> to the middle of the tube.</summary>
    public static Mesh Torus(float radius, float tubeRadius, int segments = 24, int sides = 8, string name = "Torus")
    {
        segments = Math.Max(3, segments);
        sides = Math.Max(3, sides);
        var p = new Vector2[sides + 1];
        var n = new Vector2[sides + 1];
        for (int i = 0; i <= sides; i++)
        {
            float a = -MathF.PI + 2 * MathF.PI * i / sides;
            n[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p[i] = new Vector2(radius, 0) + n[i] * tubeRadius;
        }
        var b = new MeshBuilder();
        Lathe(b, p, n, segments, 0f, 1f);
        return b.ToMesh(name);
    }

    /// <summary>A ramp filling the box of <paramref name="size"/> around its centre: full height at the back (+Z),
    /// sloping down to nothing at the front (-Z).</summary>
    public static Mesh Wedge(Vector3 size, string name = "Wedge")
    {
        Vector3 h = size * 0.5f;
        var b = new MeshBuilder();
        Vector3 fl = new(-h.X, -h.Y, -h.Z), fr = new(h.X, -h.Y, -h.Z);
        Vector3 bl = new(-h.X, -h.Y, h.Z), br = new(h.X, -h.Y, h.Z);
        Vector3 tl = new(-h.X, h.Y, h.Z), tr = new(h.X, h.Y, h.Z);
        b.Quad(fl, bl, br, fr, -Vector3.UnitY);
        b.Quad(bl, tl, tr, br, Vector3.UnitZ);
        b.Quad(fl, tl, tr, fr, new Vector3(0, size.Z, -size.Y));
        b.Triangle(fl, bl, tl, -Vector3.UnitX);
        b.Triangle(fr, br, tr, Vector3.UnitX);
        return b.ToMesh(name);
    }

    /// <summary>Turns a profile of (radius, height) points with outward (radial, up) normals around the Y axis.
    /// The profile runs so that its outside is on the right of its direction (bottom to top on the outside).</summary>
    static void Lathe(MeshBuilder b, ReadOnlySpan<Vector2> profile, ReadOnlySpan<Vector2> normals, int segments, float v0, float v1)
    {
        int rowStart = b.VertexCount;
        int row = segments + 1;
        for (int i = 0; i < profile.Length; i++)
        {
            float v = profile.Length > 1 ? v0 + (v1 - v0) * i / (profile.Length - 1) : v0;
            for (int j = 0; j <= segments; j++)
            {
                float a = 2 * MathF.PI * j / segments;
                float s = MathF.Sin(a), c = MathF.Cos(a);
                Vector3 pos = new(profile[i].X * s, profile[i].Y, profile[i].X * c);
                Vector3 nor = new(normals[i].X * s, normals[i].Y, normals[i].X * c);
                b.Vertex(pos, Vector3.Normalize(nor), new Vector2((float)j / segments, v));
            }
        }
        for (int i = 0; i + 1 < profile.Length; i++)
        {
            bool lowPoint = profile[i].X <= 0f, highPoint = profile[i + 1].X <= 0f;
            bool flat = profile[i] == profile[i + 1];
            if (flat) continue;
            for (int j = 0; j < segments; j++)
            {
                int lo = rowStart + i * row + j, up = lo + row;
                if (!highPoint) b.Indices(lo, up + 1, up);
                if (!lowPoint) b.Indices(lo, lo + 1, up + 1);
            }
        }
    }

    static void Disc(MeshBuilder b, float radius, float y, bool up, int segments)
    {
        Vector3 normal = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = b.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        for (int j = 0; j <= segments; j++)
        {
            float a = 2 * MathF.PI * j / segments;
            float s = MathF.Sin(a), c = MathF.Cos(a);
            b.Vertex(new Vector3(radius * s, y, radius * c), normal, new Vector2(0.5f + 0.5f * s, 0.5f + 0.5f * c));
        }
        for (int j = 0; j < segments; j++)
        {
            if (up) b.Indices(centre, centre + 1 + j, centre + 2 + j);
            else b.Indices(centre, centre + 2 + j, centre + 1 + j);
        }
    }
}

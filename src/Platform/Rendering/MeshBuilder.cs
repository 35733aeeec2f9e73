namespace MoatHouse.Platform.Rendering;

/// <summary>Collects triangles, with a colour per vertex, and merges whole meshes placed by a matrix;
/// used at load time to build props and furniture as one mesh each.</summary>
/// <remarks>Triangles are wound clockwise seen from the front, as <see cref="Mesh"/> expects.
/// <see cref="Quad"/> and <see cref="Triangle"/> orient themselves by the normal given, so callers can list
/// corners in any order around the face.</remarks>
public sealed class MeshBuilder
{
    readonly List<Vector3> _v = new();
    readonly List<Vector3> _n = new();
    readonly List<Vector2> _uv = new();
    readonly List<Color32> _c = new();
    readonly List<int> _t = new();

    /// <summary>Colour given to vertices added from now on.</summary>
    public Color32 color { get; set; } = new(255, 255, 255);

    public int VertexCount => _v.Count;

    /// <summary>Adds one vertex and returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _v.Add(position);
        _n.Add(normal);
        _uv.Add(uv);
        _c.Add(color);
        return _v.Count - 1;
    }

    /// <summary>Adds a triangle of existing vertices, wound as given.</summary>
    public void Indices(int a, int b, int c)
    {
        _t.Add(a); _t.Add(b); _t.Add(c);
    }

    /// <summary>A flat triangle facing <paramref name="normal"/>.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        normal = Vector3.Normalize(normal);
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0) (b, c) = (c, b);
        int ia = Vertex(a, normal, Planar(a, normal)), ib = Vertex(b, normal, Planar(b, normal)), ic = Vertex(c, normal, Planar(c, normal));
        Indices(ia, ib, ic);
    }

    /// <summary>A flat quad facing <paramref name="normal"/>; corners go round the edge in either direction.
    /// UVs are 0..1 across it unless <paramref name="uvPerUnit"/> &gt; 0, then in units times that factor.</summary>
    public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, float uvPerUnit = 0f)
    {
        normal = Vector3.Normalize(normal);
        if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), normal) < 0) (p1, p3) = (p3, p1);
        float su = 1f, sv = 1f;
        if (uvPerUnit > 0)
        {
            su = Vector3.Distance(p0, p3) * uvPerUnit;
            sv = Vector3.Distance(p0, p1) * uvPerUnit;
        }
        int a = Vertex(p0, normal, new Vector2(0, 0));
        int b = Vertex(p1, normal, new Vector2(0, sv));
        int c = Vertex(p2, normal, new Vector2(su, sv));
        int d = Vertex(p3, normal, new Vector2(su, 0));
        Indices(a, b, c);
        Indices(a, c, d);
    }

    /// <summary>Adds a whole mesh moved by <paramref name="transform"/> (row-vector, scale allowed, mirror too),
    /// every vertex in the builder's current colour.</summary>
    public void Add(Mesh mesh, Matrix4x4 transform)
    {
        int start = _v.Count;
        Matrix4x4.Invert(transform, out Matrix4x4 inverse);
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
        Vector3[] v = mesh.vertices, n = mesh.normals;
        Vector2[] uv = mesh.uv;
        for (int i = 0; i < v.Length; i++)
        {
            Vector3 nn = i < n.Length ? Vector3.TransformNormal(n[i], normalMatrix) : Vector3.UnitY;
            nn = nn.LengthSquared() > 1e-20f ? Vector3.Normalize(nn) : Vector3.UnitY;
            Vertex(Vector3.Transform(v[i], transform), nn, i < uv.Length ? uv[i] : Vector2.Zero);
        }
        // A mirroring matrix turns faces inside out unless the winding flips with it.
        bool mirrored = transform.GetDeterminant() < 0;
        int[] t = mesh.triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            if (mirrored) Indices(start + t[i], start + t[i + 2], start + t[i + 1]);
            else Indices(start + t[i], start + t[i + 1], start + t[i + 2]);
        }
    }

    /// <summary>Adds a mesh scaled, turned and moved (scale first, then rotation, then position).</summary>
    public void Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale) =>
        Add(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));

    /// <summary>Adds a mesh turned and moved.</summary>
    public void Add(Mesh mesh, Vector3 position, Quaternion rotation) => Add(mesh, position, rotation, Vector3.One);

    /// <summary>Adds a mesh moved.</summary>
    public void Add(Mesh mesh, Vector3 position) => Add(mesh, Matrix4x4.CreateTranslation(position));

    /// <summary>Makes the mesh, with bounds computed and vertex colours kept.</summary>
    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            vertices = _v.ToArray(),
            normals = _n.ToArray(),
            uv = _uv.ToArray(),
            colors32 = _c.ToArray(),
            triangles = _t.ToArray(),
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    static Vector2 Planar(Vector3 p, Vector3 n)
    {
        Vector3 a = MathF.Abs(n.Y) > 0.7f ? Vector3.UnitX : Vector3.UnitY;
        Vector3 u = Vector3.Normalize(Vector3.Cross(a, n)), w = Vector3.Cross(n, u);
        return new Vector2(Vector3.Dot(p, u), Vector3.Dot(p, w));
    }
}

namespace MoatHouse.Platform.Rendering;

/// <summary>Merges static renderers that share a material and a grid cell into a few large world-space meshes.</summary>
/// <remarks>A block is rebuilt only when one of its members comes or goes (a hidden plank, a door taken away);
/// members must not move. Each merged part stays under <see cref="MaxVertices"/> so 16-bit indices suffice.</remarks>
public sealed class StaticBatcher
{
    /// <summary>Edge of a grid cell in scene units; a renderer belongs to the cell of its bounds' centre.</summary>
    public float CellSize { get; set; } = 12f;

    public const int MaxVertices = 65000;

    readonly Dictionary<Key, Batch> _byKey = new();
    readonly Dictionary<Renderer, Batch> _owner = new();
    readonly List<Batch> _batches = new();
    bool _dirty;

    /// <summary>Every block, including empty ones kept for reuse.</summary>
    public List<Batch> Batches => _batches;

    public int RendererCount => _owner.Count;

    /// <summary>Merged meshes dropped by rebuilds, for a backend to free; it clears the list.</summary>
    public List<Mesh> Retired { get; } = new();

    readonly record struct Key(Material? Material, int X, int Y, int Z);

    internal void Add(Renderer r)
    {
        if (_owner.ContainsKey(r)) return;
        Vector3 c = r.bounds.center;
        float s = CellSize;
        var key = new Key(r.sharedMaterial, (int)MathF.Floor(c.X / s), (int)MathF.Floor(c.Y / s), (int)MathF.Floor(c.Z / s));
        if (!_byKey.TryGetValue(key, out Batch? b))
        {
            b = new Batch(r.sharedMaterial);
            _byKey[key] = b;
            _batches.Add(b);
        }
        b.Members.Add(r);
        b.Dirty = true;
        _owner[r] = b;
        _dirty = true;
    }

    internal void Remove(Renderer r)
    {
        if (!_owner.Remove(r, out Batch? b)) return;
        b.Members.Remove(r);
        b.Dirty = true;
        _dirty = true;
    }

    /// <summary>Remerges the blocks whose members changed; cheap when nothing did.</summary>
    /// <returns>True when any block was rebuilt (a backend then uploads its parts again).</returns>
    public bool Rebuild()
    {
        if (!_dirty) return false;
        _dirty = false;
        for (int i = 0; i < _batches.Count; i++)
            if (_batches[i].Dirty) _batches[i].Merge(Retired);
        return true;
    }

    /// <summary>Static renderers merged under one material in one cell.</summary>
    public sealed class Batch
    {
        internal Batch(Material? material) => Material = material;

        public Material? Material { get; }
        internal readonly List<Renderer> Members = new();
        internal bool Dirty;

        /// <summary>The merged meshes in world space, each with its box.</summary>
        public List<Part> Parts { get; } = new();

        /// <summary>Box around all parts.</summary>
        public Bounds Bounds { get; private set; }

        /// <summary>Counts merges, so a backend can tell the parts are new.</summary>
        public int Version { get; private set; }

        internal void Merge(List<Mesh> retired)
        {
            Dirty = false;
            Version++;
            for (int i = 0; i < Parts.Count; i++) retired.Add(Parts[i].Mesh);
            Parts.Clear();
            var v = new List<Vector3>();
            var n = new List<Vector3>();
            var uv = new List<Vector2>();
            var col = new List<Color32>();
            var tri = new List<int>();
            bool any = false;
            Bounds all = default;
            for (int m = 0; m < Members.Count; m++)
            {
                Renderer r = Members[m];
                Mesh? mesh = r.DrawnMesh;
                if (mesh == null || mesh.vertexCount == 0 || mesh.triangles.Length == 0) continue;
                if (v.Count + mesh.vertexCount > MaxVertices && v.Count > 0) Flush(v, n, uv, col, tri);
                Append(mesh, r.transform.localToWorldMatrix, v, n, uv, col, tri);
                Bounds rb = r.bounds;
                if (!any) { all = rb; any = true; } else all.Encapsulate(rb);
            }
            if (v.Count > 0) Flush(v, n, uv, col, tri);
            Bounds = all;
        }

        static void Append(Mesh mesh, Matrix4x4 m, List<Vector3> v, List<Vector3> n, List<Vector2> uv, List<Color32> col, List<int> tri)
        {
            int baseIndex = v.Count;
            Vector3[] mv = mesh.vertices, mn = mesh.normals;
            Vector2[] muv = mesh.uv;
            Color32[] mc = mesh.colors32;
            Matrix4x4.Invert(m, out Matrix4x4 inv);
            Matrix4x4 normalMatrix = Matrix4x4.Transpose(inv);
            for (int i = 0; i < mv.Length; i++)
            {
                v.Add(Vector3.Transform(mv[i], m));
                Vector3 nn = i < mn.Length ? Vector3.TransformNormal(mn[i], normalMatrix) : Vector3.UnitY;
                n.Add(nn.LengthSquared() > 1e-20f ? Vector3.Normalize(nn) : Vector3.UnitY);
                uv.Add(i < muv.Length ? muv[i] : Vector2.Zero);
                col.Add(i < mc.Length ? mc[i] : new Color32(255, 255, 255, 255));
            }
            // A mirroring scale turns faces inside out; swap two corners to keep them facing out.
            bool mirrored = m.GetDeterminant() < 0f;
            int[] t = mesh.triangles;
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                tri.Add(baseIndex + t[i]);
                tri.Add(baseIndex + (mirrored ? t[i + 2] : t[i + 1]));
                tri.Add(baseIndex + (mirrored ? t[i + 1] : t[i + 2]));
            }
        }

        void Flush(List<Vector3> v, List<Vector3> n, List<Vector2> uv, List<Color32> col, List<int> tri)
        {
            var mesh = new Mesh("Merged")
            {
                vertices = v.ToArray(),
                normals = n.ToArray(),
                uv = uv.ToArray(),
                colors32 = col.ToArray(),
                triangles = tri.ToArray(),
            };
            mesh.RecalculateBounds();
            Parts.Add(new Part(mesh, mesh.bounds));
            v.Clear(); n.Clear(); uv.Clear(); col.Clear(); tri.Clear();
        }
    }

    /// <summary>One merged mesh (world space) and its box.</summary>
    public readonly record struct Part(Mesh Mesh, Bounds Bounds);
}

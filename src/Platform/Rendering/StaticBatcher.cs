namespace MoatHouse.Platform.Rendering;

/// <summary>Merges static renderers that share a material and a grid cell into a few large world-space meshes.</summary>
/// <remarks>A block is rebuilt only when one of its members comes or goes (a hidden plank, a door taken away);
/// members must not move. Each merged part stays under <see cref="MaxVertices"/> so 16-bit indices suffice.
/// Surfaces are lit at their corners, so faces a lamp reaches are cut into pieces no longer than
/// <see cref="FineEdge"/> (the pool of light under a lamp needs corners to show on), and every other face into
/// pieces no longer than <see cref="CoarseEdge"/> (the fog, also worked out at the corners, stays smooth).</remarks>
public sealed class StaticBatcher
{
    /// <param name="lights">The lights whose reach decides where faces are cut finely; none cuts only coarsely.</param>
    public StaticBatcher(List<Light>? lights = null) => _lights = lights;

    readonly List<Light>? _lights;

    /// <summary>Edge of a grid cell in scene units; a renderer belongs to the cell of its bounds' centre.</summary>
    public float CellSize { get; set; } = 12f;

    /// <summary>Heights, rising, that part the cells into horizontal bands in place of the grid's rows (a house's
    /// storeys, so one storey's floor is not merged with the next and each can be turned away on its own);
    /// null keeps the even rows. Setting it sorts the renderers merged so far again.</summary>
    public float[]? Bands
    {
        get => _bands;
        set
        {
            float[]? bands = value is { Length: > 0 } ? (float[])value.Clone() : null;
            if (bands != null) Array.Sort(bands);
            _bands = bands;
            if (_owner.Count == 0) return;
            var members = new List<Renderer>(_owner.Keys);
            foreach (Renderer r in members) Remove(r);
            foreach (Renderer r in members) Add(r);
        }
    }

    float[]? _bands;

    int Row(float y)
    {
        if (_bands == null) return (int)MathF.Floor(y / CellSize);
        int row = 0;
        while (row < _bands.Length && y >= _bands[row]) row++;
        return row;
    }

    public const int MaxVertices = 65000;

    /// <summary>Edge of the cubes a large merged part's triangles are sorted into, so the pieces of it out of view or
    /// behind walls can be left out of its draw (a storey's floor seen through one window).</summary>
    public float PieceSize { get; set; } = 6f;

    /// <summary>Fewest triangles a part needs to be sorted into pieces; smaller ones are drawn whole.</summary>
    public int PieceMinTriangles { get; set; } = 200;

    /// <summary>Longest edge a merged face keeps where a lamp adds at least <see cref="FineLight"/> to it.</summary>
    public float FineEdge { get; set; } = 1.5f;

    /// <summary>Longest edge a merged face keeps anywhere.</summary>
    public float CoarseEdge { get; set; } = 8f;

    /// <summary>Light (brightest channel, as <see cref="RenderSystem.MostAt"/> counts it) from which a face is cut finely.</summary>
    public const float FineLight = 1f / 64f;

    /// <summary>Marks the blocks a newly lit lamp reaches, so they are cut again under it at the next rebuild.</summary>
    internal void LightArrived(Light l)
    {
        if (l.type == LightType.Directional) return;
        for (int i = 0; i < _batches.Count; i++)
        {
            Batch b = _batches[i];
            if (b.Dirty || b.Parts.Count == 0 || b.LitBy.Contains(l)) continue;
            if (RenderSystem.MostAt(l, b.Bounds) < FineLight) continue;
            b.Dirty = true;
            _dirty = true;
        }
    }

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
        var key = new Key(r.sharedMaterial, (int)MathF.Floor(c.X / s), Row(c.Y), (int)MathF.Floor(c.Z / s));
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

    readonly List<Batch> _merging = new();

    /// <summary>Remerges the blocks whose members changed; cheap when nothing did.</summary>
    /// <returns>True when any block was rebuilt (a backend then uploads its parts again).</returns>
    /// <remarks>Blocks are merged side by side. What a merge reads that works itself out on first reading (a
    /// renderer's box and mesh, a transform's matrices, a lamp's place) is read here first, so the merges
    /// themselves only read; each block's parts depend on nothing but its own members and the lamps.</remarks>
    public bool Rebuild()
    {
        if (!_dirty) return false;
        _dirty = false;
        _merging.Clear();
        for (int i = 0; i < _batches.Count; i++)
        {
            Batch b = _batches[i];
            if (!b.Dirty) continue;
            b.Take(Retired);
            _merging.Add(b);
        }
        if (_lights != null)
            foreach (Light l in _lights) _ = l.transform.localToWorldMatrix;
        if (_merging.Count == 1) _merging[0].Merge(this);
        else
        {
            try { Parallel.For(0, _merging.Count, i => _merging[i].Merge(this)); }
            catch (AggregateException e) when (e.InnerExceptions.Count == 1)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerExceptions[0]);
            }
        }
        _merging.Clear();
        return true;
    }

    /// <summary>Static renderers merged under one material in one cell.</summary>
    public sealed class Batch
    {
        internal Batch(Material? material) => Material = material;

        public Material? Material { get; }
        internal readonly List<Renderer> Members = new();
        internal bool Dirty;

        /// <summary>The lamps its faces were cut under at the last merge.</summary>
        internal readonly HashSet<Light> LitBy = new(ReferenceEqualityComparer.Instance);

        /// <summary>The merged meshes in world space, each with its box.</summary>
        public List<Part> Parts { get; } = new();

        /// <summary>Its large flat faces that hide what is behind them (none when it is see-through).</summary>
        public List<OcclusionGrid.Face> Faces { get; } = new();

        /// <summary>Box around all parts.</summary>
        public Bounds Bounds { get; private set; }

        /// <summary>Counts merges, so a backend can tell the parts are new.</summary>
        public int Version { get; private set; }

        // The members as the merge reads them: mesh, placing and box.
        readonly List<(Mesh? Mesh, Matrix4x4 Place, Bounds Box)> _taken = new();

        /// <summary>Retires the old parts and reads the members, on the thread that owns the scene.</summary>
        internal void Take(List<Mesh> retired)
        {
            for (int i = 0; i < Parts.Count; i++) retired.Add(Parts[i].Mesh);
            _taken.Clear();
            for (int m = 0; m < Members.Count; m++)
            {
                Renderer r = Members[m];
                _taken.Add((r.DrawnMesh, r.transform.localToWorldMatrix, r.bounds));
            }
        }

        internal void Merge(StaticBatcher owner)
        {
            Dirty = false;
            Version++;
            Parts.Clear();
            Faces.Clear();
            var v = new List<Vector3>();
            var n = new List<Vector3>();
            var uv = new List<Vector2>();
            var col = new List<Color32>();
            var tri = new List<int>();
            bool any = false;
            Bounds all = default;
            for (int m = 0; m < _taken.Count; m++)
            {
                Bounds rb = _taken[m].Box;
                if (!any) { all = rb; any = true; } else all.Encapsulate(rb);
            }
            Bounds = all;
            var lamps = new List<Light>();
            LitBy.Clear();
            if (owner._lights != null && any)
                foreach (Light l in owner._lights)
                    if (l.type != LightType.Directional && RenderSystem.MostAt(l, all) >= FineLight) { lamps.Add(l); LitBy.Add(l); }
            var cutter = new FaceCutter(owner.FineEdge, owner.CoarseEdge, lamps);
            for (int m = 0; m < _taken.Count; m++)
            {
                Mesh? mesh = _taken[m].Mesh;
                if (mesh == null || mesh.vertexCount == 0 || mesh.triangles.Length == 0) continue;
                cutter.Take(mesh, _taken[m].Place);
                if (v.Count + cutter.V.Count > MaxVertices && v.Count > 0) Flush(owner, v, n, uv, col, tri);
                int baseIndex = v.Count;
                v.AddRange(cutter.V);
                n.AddRange(cutter.N);
                uv.AddRange(cutter.UV);
                col.AddRange(cutter.Col);
                for (int i = 0; i < cutter.Tri.Count; i++) tri.Add(baseIndex + cutter.Tri[i]);
                if (Material == null || !Material.transparent) Faces.AddRange(cutter.Faces);
            }
            if (v.Count > 0) Flush(owner, v, n, uv, col, tri);
            _taken.Clear();
        }

        void Flush(StaticBatcher owner, List<Vector3> v, List<Vector3> n, List<Vector2> uv, List<Color32> col, List<int> tri)
        {
            Piece[]? pieces = Pieces(owner, v, n, uv, col, tri);
            var mesh = new Mesh("Merged")
            {
                vertices = v.ToArray(),
                normals = n.ToArray(),
                uv = uv.ToArray(),
                colors32 = col.ToArray(),
                triangles = tri.ToArray(),
            };
            mesh.RecalculateBounds();
            Parts.Add(new Part(mesh, mesh.bounds, pieces));
            v.Clear(); n.Clear(); uv.Clear(); col.Clear(); tri.Clear();
        }

        // Sorts a large part's triangles by the cube their middle lies in (keeping their order within a cube) and
        // gives each cube corners of its own, in a run of the corner list, so drawing a cube shades only its own
        // corners. Returns the cubes as runs of the index list; null (the lists untouched) when the part stays whole.
        static Piece[]? Pieces(StaticBatcher owner, List<Vector3> v, List<Vector3> n, List<Vector2> uv, List<Color32> col, List<int> tri)
        {
            float size = owner.PieceSize;
            int count = tri.Count / 3;
            if (count < owner.PieceMinTriangles || size <= 0f || v.Count == 0) return null;
            Vector3 min = v[0], max = v[0];
            foreach (Vector3 p in v) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
            Vector3 extent = max - min;
            if (MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z)) <= size) return null;
            var keys = new (int x, int y, int z, int at)[count];
            for (int t = 0; t < count; t++)
            {
                Vector3 mid = (v[tri[t * 3]] + v[tri[t * 3 + 1]] + v[tri[t * 3 + 2]]) / 3f - min;
                keys[t] = ((int)(mid.X / size), (int)(mid.Y / size), (int)(mid.Z / size), t);
            }
            Array.Sort(keys);
            var pieces = new List<Piece>();
            var nv = new List<Vector3>(v.Count);
            var nn = new List<Vector3>(v.Count);
            var nuv = new List<Vector2>(v.Count);
            var ncol = new List<Color32>(v.Count);
            int[] sorted = new int[tri.Count];
            // Where each old corner went in the current cube (stamped with the cube's number, so no clearing).
            int[] at = new int[v.Count], stamp = new int[v.Count];
            int first = 0, cube = 1;
            for (int k = 0; k < count; k++)
            {
                int t = keys[k].at;
                for (int c = 0; c < 3; c++)
                {
                    int old = tri[t * 3 + c];
                    if (stamp[old] != cube)
                    {
                        stamp[old] = cube;
                        at[old] = nv.Count;
                        nv.Add(v[old]);
                        nn.Add(old < n.Count ? n[old] : Vector3.UnitY);
                        nuv.Add(old < uv.Count ? uv[old] : Vector2.Zero);
                        ncol.Add(old < col.Count ? col[old] : new Color32(255, 255, 255, 255));
                    }
                    sorted[k * 3 + c] = at[old];
                }
                bool last = k + 1 == count || (keys[k + 1].x, keys[k + 1].y, keys[k + 1].z) != (keys[k].x, keys[k].y, keys[k].z);
                if (!last) continue;
                Vector3 lo = nv[sorted[first * 3]], hi = lo;
                for (int i = first * 3; i < (k + 1) * 3; i++) { lo = Vector3.Min(lo, nv[sorted[i]]); hi = Vector3.Max(hi, nv[sorted[i]]); }
                pieces.Add(new Piece(first * 3, (k + 1 - first) * 3, Bounds.FromMinMax(lo, hi)));
                first = k + 1;
                cube++;
            }
            // A cube's own corners could take the part past what 16-bit indices reach: then it stays whole.
            if (pieces.Count < 2 || nv.Count > ushort.MaxValue) return null;
            v.Clear(); v.AddRange(nv);
            n.Clear(); n.AddRange(nn);
            uv.Clear(); uv.AddRange(nuv);
            col.Clear(); col.AddRange(ncol);
            tri.Clear(); tri.AddRange(sorted);
            return pieces.ToArray();
        }
    }

    /// <summary>One merged mesh (world space) and its box; a large one also lists its pieces (null when drawn whole).</summary>
    public readonly record struct Part(Mesh Mesh, Bounds Bounds, Piece[]? Pieces = null);

    /// <summary>A run of a part's index list (<paramref name="Start"/> and <paramref name="Count"/> in indices) whose
    /// triangles lie in one cube, and their box.</summary>
    public readonly record struct Piece(int Start, int Count, Bounds Bounds);
}

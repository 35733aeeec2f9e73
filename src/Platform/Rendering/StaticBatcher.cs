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

    public const int MaxVertices = 65000;

    /// <summary>Longest edge a merged face keeps where a lamp adds at least <see cref="FineLight"/> to it.</summary>
    public float FineEdge { get; set; } = 1.5f;

    /// <summary>Longest edge a merged face keeps anywhere.</summary>
    public float CoarseEdge { get; set; } = 8f;

    /// <summary>Edge of the cubes a member longer than two of them is cut into (a storey's floor, a long wall),
    /// so the frustum and the hiding grid can drop the parts of it out of sight.</summary>
    /// <remarks>Shorter members stay whole: under the software rasteriser every extra draw costs about as much as
    /// the triangles it saves, so only the largest are worth splitting.</remarks>
    public float PieceSize { get; set; } = 12f;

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
            if (_batches[i].Dirty) _batches[i].Merge(this, Retired);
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

        internal void Merge(StaticBatcher owner, List<Mesh> retired)
        {
            Dirty = false;
            Version++;
            for (int i = 0; i < Parts.Count; i++) retired.Add(Parts[i].Mesh);
            Parts.Clear();
            Faces.Clear();
            bool any = false;
            Bounds all = default;
            for (int m = 0; m < Members.Count; m++)
            {
                Bounds rb = Members[m].bounds;
                if (!any) { all = rb; any = true; } else all.Encapsulate(rb);
            }
            Bounds = all;
            var lamps = new List<Light>();
            LitBy.Clear();
            if (owner._lights != null && any)
                foreach (Light l in owner._lights)
                    if (l.type != LightType.Directional && RenderSystem.MostAt(l, all) >= FineLight) { lamps.Add(l); LitBy.Add(l); }
            var cutter = new FaceCutter(owner.FineEdge, owner.CoarseEdge, lamps);
            var pieces = new PieceSorter(owner.PieceSize);
            for (int m = 0; m < Members.Count; m++)
            {
                Renderer r = Members[m];
                Mesh? mesh = r.DrawnMesh;
                if (mesh == null || mesh.vertexCount == 0 || mesh.triangles.Length == 0) continue;
                cutter.Take(mesh, r.transform.localToWorldMatrix);
                pieces.Take(cutter, r.bounds, Parts);
                if (Material == null || !Material.transparent) Faces.AddRange(cutter.Faces);
            }
            pieces.FlushAll(Parts);
        }
    }

    /// <summary>Sorts a block's members into cubes of <see cref="PieceSize"/>, one merged mesh per cube: a member
    /// by its middle, or, when it is longer than two cubes, each of its cut triangles by the triangle's middle.</summary>
    sealed class PieceSorter
    {
        readonly float _size;
        readonly Dictionary<(int, int, int), int> _index = new();
        readonly List<Piece> _pieces = new();
        int[] _pieceOf = [], _order = [], _remap = [], _stamp = [];
        int _stampNow;

        public PieceSorter(float size) => _size = MathF.Max(size, 0.5f);

        sealed class Piece
        {
            public readonly List<Vector3> V = new(), N = new();
            public readonly List<Vector2> UV = new();
            public readonly List<Color32> Col = new();
            public readonly List<int> Tri = new();
            public int Count, Start;
        }

        /// <summary>Adds a cut member; one no longer than two cubes goes whole to the cube of its middle.</summary>
        public void Take(FaceCutter cut, in Bounds whole, List<Part> parts)
        {
            Vector3 extent = whole.size;
            bool keepWhole = MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z)) <= 2f * _size;
            Vector3 middle = whole.center * 3f;
            List<Vector3> v = cut.V;
            List<int> tri = cut.Tri;
            int triangles = tri.Count / 3;
            if (_pieceOf.Length < triangles) { _pieceOf = new int[triangles * 2]; _order = new int[triangles * 2]; }
            if (_remap.Length < v.Count) { _remap = new int[v.Count * 2]; _stamp = new int[v.Count * 2]; }
            for (int i = 0; i < _pieces.Count; i++) _pieces[i].Count = 0;
            float inv = 1f / (_size * 3f);
            for (int t = 0; t < triangles; t++)
            {
                Vector3 sum = keepWhole ? middle : v[tri[t * 3]] + v[tri[t * 3 + 1]] + v[tri[t * 3 + 2]];
                var key = ((int)MathF.Floor(sum.X * inv), (int)MathF.Floor(sum.Y * inv), (int)MathF.Floor(sum.Z * inv));
                if (!_index.TryGetValue(key, out int p))
                {
                    p = _pieces.Count;
                    _index[key] = p;
                    _pieces.Add(new Piece());
                }
                _pieceOf[t] = p;
                _pieces[p].Count++;
            }
            // A stable counting sort keeps each piece's triangles in the member's own order.
            int start = 0;
            for (int i = 0; i < _pieces.Count; i++) { _pieces[i].Start = start; start += _pieces[i].Count; }
            for (int t = 0; t < triangles; t++) _order[_pieces[_pieceOf[t]].Start++] = t;
            int from = 0;
            for (int i = 0; i < _pieces.Count; i++)
            {
                Piece piece = _pieces[i];
                int count = piece.Count;
                if (count == 0) continue;
                // Sorted pieces follow one another in _order, in the pieces' own order.
                int end = from + count;
                _stampNow++;
                int fresh = 0;
                for (int k = from; k < end; k++)
                    for (int c = 0; c < 3; c++)
                    {
                        int vi = tri[_order[k] * 3 + c];
                        if (_stamp[vi] != _stampNow) { _stamp[vi] = _stampNow; fresh++; }
                    }
                if (piece.V.Count + fresh > MaxVertices && piece.V.Count > 0) Flush(piece, parts);
                _stampNow++;
                for (int k = from; k < end; k++)
                    for (int c = 0; c < 3; c++)
                    {
                        int vi = tri[_order[k] * 3 + c];
                        if (_stamp[vi] != _stampNow)
                        {
                            _stamp[vi] = _stampNow;
                            _remap[vi] = piece.V.Count;
                            piece.V.Add(v[vi]);
                            piece.N.Add(cut.N[vi]);
                            piece.UV.Add(cut.UV[vi]);
                            piece.Col.Add(cut.Col[vi]);
                        }
                        piece.Tri.Add(_remap[vi]);
                    }
                from = end;
            }
        }

        public void FlushAll(List<Part> parts)
        {
            for (int i = 0; i < _pieces.Count; i++)
                if (_pieces[i].V.Count > 0) Flush(_pieces[i], parts);
        }

        static void Flush(Piece p, List<Part> parts)
        {
            var mesh = new Mesh("Merged")
            {
                vertices = p.V.ToArray(),
                normals = p.N.ToArray(),
                uv = p.UV.ToArray(),
                colors32 = p.Col.ToArray(),
                triangles = p.Tri.ToArray(),
            };
            mesh.RecalculateBounds();
            parts.Add(new Part(mesh, mesh.bounds));
            p.V.Clear(); p.N.Clear(); p.UV.Clear(); p.Col.Clear(); p.Tri.Clear();
        }
    }

    /// <summary>One merged mesh (world space) and its box.</summary>
    public readonly record struct Part(Mesh Mesh, Bounds Bounds);
}

using System.Runtime.CompilerServices;

namespace MoatHouse.Platform.Navigation;

/// <summary>Solid spans of baked geometry, one list per grid column, stacked as the storeys are.</summary>
/// <remarks>The rows are cut into bands, each with spans of its own, and the bands are filled side by side: a
/// column only ever meets the triangles over it, in the order given, so it comes out the same however the rows
/// are shared out.</remarks>
internal sealed class HeightField
{
    internal struct Span
    {
        public float Min, Max;
        public int Next;
        public bool Walkable;
    }

    public readonly int Width, Depth;
    public readonly float OriginX, OriginZ, Cell;
    public readonly int[] Heads;
    readonly float _climb;
    readonly float _walkableNormalY;
    readonly Band[] _bands;
    readonly int _bandRows;

    // Rows a band holds at least: fewer would spend more on sharing out the work than on the work.
    const int LeastBandRows = 32;

    sealed class Band
    {
        public Span[] Spans = new Span[1024];
        public int Count;
        public int Free = -1;
    }

    /// <summary>The spans a column's list runs through (its band's).</summary>
    public Span[] SpansOf(int column) => _bands[column / Width / _bandRows].Spans;

    /// <param name="bands">How many bands to fill side by side at most (tests compare counts); null lets the machine say.</param>
    public HeightField(int width, int depth, float originX, float originZ, float cell, float climb, float slopeDegrees, int? bands = null)
    {
        Width = width; Depth = depth; OriginX = originX; OriginZ = originZ; Cell = cell;
        Heads = new int[width * depth];
        Array.Fill(Heads, -1);
        _climb = climb;
        _walkableNormalY = MathF.Cos(slopeDegrees * MathF.PI / 180f);
        int most = bands ?? Math.Min(Environment.ProcessorCount, 8);
        int count = Math.Clamp(Math.Min(most, depth / LeastBandRows), 1, depth);
        _bandRows = (depth + count - 1) / count;
        _bands = new Band[(depth + _bandRows - 1) / _bandRows];
        for (int i = 0; i < _bands.Length; i++) _bands[i] = new Band();
    }

    /// <summary>Adds every triangle (three corners each) to the columns it covers.</summary>
    public void Rasterise(List<Vector3> corners)
    {
        if (_bands.Length == 1) Rasterise(corners, 0);
        else Parallel.For(0, _bands.Length, b => Rasterise(corners, b));
    }

    // The rows of one band.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Rasterise(List<Vector3> corners, int band)
    {
        Band into = _bands[band];
        int rowLo = band * _bandRows, rowHi = Math.Min(Depth, rowLo + _bandRows) - 1;
        Span<Vector3> a = stackalloc Vector3[12];
        Span<Vector3> b = stackalloc Vector3[12];
        Span<Vector3> row = stackalloc Vector3[12];
        Span<Vector3> c = stackalloc Vector3[12];
        for (int t = 0; t + 2 < corners.Count; t += 3)
        {
            Vector3 p0 = corners[t], p1 = corners[t + 1], p2 = corners[t + 2];
            Vector3 n = Vector3.Cross(p1 - p0, p2 - p0);
            float len = n.Length();
            if (!(len > 1e-9f)) continue;
            // Either winding counts: a box's bottom face merges into its own solid anyway.
            bool walkable = MathF.Abs(n.Y) / len >= _walkableNormalY;
            float minX = MathF.Min(p0.X, MathF.Min(p1.X, p2.X)), maxX = MathF.Max(p0.X, MathF.Max(p1.X, p2.X));
            float minZ = MathF.Min(p0.Z, MathF.Min(p1.Z, p2.Z)), maxZ = MathF.Max(p0.Z, MathF.Max(p1.Z, p2.Z));
            int x0 = Math.Max(0, (int)MathF.Floor((minX - OriginX) / Cell)), x1 = Math.Min(Width - 1, (int)MathF.Floor((maxX - OriginX) / Cell));
            int z0 = Math.Max(rowLo, (int)MathF.Floor((minZ - OriginZ) / Cell)), z1 = Math.Min(rowHi, (int)MathF.Floor((maxZ - OriginZ) / Cell));
            if (x0 > x1 || z0 > z1) continue;
            a[0] = p0; a[1] = p1; a[2] = p2;
            for (int z = z0; z <= z1; z++)
            {
                float zLo = OriginZ + z * Cell, zHi = zLo + Cell;
                int m = Clip(a[..3], b, 2, zLo, true);
                m = Clip(b[..m], row, 2, zHi, false);
                if (m < 3) continue;
                for (int x = x0; x <= x1; x++)
                {
                    float xLo = OriginX + x * Cell, xHi = xLo + Cell;
                    int k = Clip(row[..m], b, 0, xLo, true);
                    k = Clip(b[..k], c, 0, xHi, false);
                    if (k < 3) continue;
                    float yMin = c[0].Y, yMax = c[0].Y;
                    for (int i = 1; i < k; i++) { yMin = MathF.Min(yMin, c[i].Y); yMax = MathF.Max(yMax, c[i].Y); }
                    AddSpan(into, x + z * Width, yMin, yMax, walkable);
                }
            }
        }
    }

    // Keeps the part of a polygon on one side of an axis plane (axis 0 = X, 2 = Z).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static int Clip(ReadOnlySpan<Vector3> src, Span<Vector3> dst, int axis, float at, bool keepAbove)
    {
        int n = 0;
        for (int i = 0; i < src.Length; i++)
        {
            Vector3 p = src[i], q = src[(i + 1) % src.Length];
            float dp = (axis == 0 ? p.X : p.Z) - at, dq = (axis == 0 ? q.X : q.Z) - at;
            if (!keepAbove) { dp = -dp; dq = -dq; }
            bool pin = dp >= 0f, qin = dq >= 0f;
            if (pin && n < dst.Length) dst[n++] = p;
            if (pin != qin && n < dst.Length)
            {
                float t = dp / (dp - dq);
                dst[n++] = p + (q - p) * t;
            }
        }
        return n;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void AddSpan(Band band, int column, float min, float max, bool walkable)
    {
        // Merge with every span it touches; the walkable flag comes from whichever top is highest.
        Span[] spans = band.Spans;
        int prev = -1, cur = Heads[column];
        while (cur >= 0 && spans[cur].Max < min)
        {
            prev = cur; cur = spans[cur].Next;
        }
        while (cur >= 0 && spans[cur].Min <= max)
        {
            ref Span s = ref spans[cur];
            if (s.Max > max + _climb) walkable = s.Walkable;
            else if (MathF.Abs(s.Max - max) <= _climb) walkable |= s.Walkable;
            min = MathF.Min(min, s.Min);
            max = MathF.Max(max, s.Max);
            int next = s.Next;
            s.Next = band.Free;
            band.Free = cur;
            cur = next;
        }
        int idx = Alloc(band);
        spans = band.Spans;
        spans[idx] = new Span { Min = min, Max = max, Next = cur, Walkable = walkable };
        if (prev < 0) Heads[column] = idx; else spans[prev].Next = idx;
    }

    static int Alloc(Band band)
    {
        if (band.Free >= 0) { int f = band.Free; band.Free = band.Spans[f].Next; return f; }
        if (band.Count == band.Spans.Length) Array.Resize(ref band.Spans, band.Spans.Length * 2);
        return band.Count++;
    }
}

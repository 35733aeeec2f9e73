using System.Runtime.CompilerServices;

namespace MoatHouse.Platform.Navigation;

/// <summary>The baked walkable surface: one node per walkable cell top (several per column where storeys stack),
/// each linked to the nodes it can step to, grouped into rectangular regions joined by portals.</summary>
internal sealed partial class NavMeshData
{
    const byte NoLink = 0xFF;

    public readonly NavMeshBuildSettings Settings;
    public readonly int Width, Depth;
    public readonly float OriginX, OriginZ, Cell;

    /// <summary>Nodes of column c are ColStart[c] .. ColStart[c+1]-1, lowest first.</summary>
    public int[] ColStart = [];
    public float[] Y = [];
    public float[] Ceil = [];
    public int[] Column = [];
    /// <summary>Per node and direction (+X, +Z, -X, -Z) one byte: the layer in the neighbour column, or 0xFF.</summary>
    public uint[] Links = [];
    public int[] Region = [];
    /// <summary>Per node, the carving obstacles over it: a blocked node takes no part in paths.</summary>
    public byte[] Blocked = [];
    /// <summary>Per node, the obstacles over it that do not carve: paths cross it, walking agents do not step onto it.</summary>
    public byte[] Held = [];

    public int NodeCount => Y.Length;

    NavMeshData(NavMeshBuildSettings settings, int width, int depth, float originX, float originZ)
    {
        Settings = settings;
        Cell = settings.cellSize;
        Width = width; Depth = depth; OriginX = originX; OriginZ = originZ;
        _colStep = [1, width, -1, -width];
    }

    // Column index step per direction, so following a link needs no division.
    readonly int[] _colStep;

    static readonly int[] s_dx = [1, 0, -1, 0];
    static readonly int[] s_dz = [0, 1, 0, -1];

    /// <summary>Bakes from world-space triangles (three corners each). Returns null when nothing is walkable.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    /// <param name="bands">At most this many bands of rows filled side by side (tests); null lets the machine say.</param>
    public static NavMeshData? Bake(List<Vector3> corners, NavMeshBuildSettings settings, int? bands = null)
    {
        settings.Validate();
        if (corners.Count < 3) return null;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < corners.Count; i++)
        {
            Vector3 p = corners[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) continue;
            min = Vector3.Min(min, p); max = Vector3.Max(max, p);
        }
        if (min.X > max.X) return null;
        float cs = settings.cellSize;
        // The grid sits off round numbers, so walls built on round coordinates fall inside cells, not on their edges.
        float ox = MathF.Floor(min.X) - 1f - cs * 0.137f, oz = MathF.Floor(min.Z) - 1f - cs * 0.137f;
        int w = (int)MathF.Ceiling((max.X - ox) / cs) + 2, d = (int)MathF.Ceiling((max.Z - oz) / cs) + 2;
        if ((long)w * d > 16_000_000) throw new ArgumentException("the walkable area is too large for this cell size");

        var hf = new HeightField(w, d, ox, oz, cs, settings.agentClimb, settings.agentSlope, bands);
        hf.Rasterise(corners);

        var data = new NavMeshData(settings, w, d, ox, oz);
        data.BuildNodes(hf);
        if (data.NodeCount == 0) return null;
        data.BuildAllRegions();
        return data;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void BuildNodes(HeightField hf)
    {
        // Candidates: walkable span tops with head room.
        int columns = Width * Depth;
        var start = new int[columns + 1];
        var ys = new List<float>();
        var ceils = new List<float>();
        var cols = new List<int>();
        float height = Settings.agentHeight;
        for (int c = 0; c < columns; c++)
        {
            start[c] = ys.Count;
            int layers = 0;
            HeightField.Span[] spans = hf.SpansOf(c);
            for (int s = hf.Heads[c]; s >= 0 && layers < 254; s = spans[s].Next)
            {
                ref HeightField.Span span = ref spans[s];
                int next = span.Next;
                float ceil = next >= 0 ? spans[next].Min : float.PositiveInfinity;
                if (!span.Walkable || ceil - span.Max < height) continue;
                ys.Add(span.Max); ceils.Add(ceil); cols.Add(c); layers++;
            }
        }
        start[columns] = ys.Count;
        float[] y = ys.ToArray(), ceilArr = ceils.ToArray();
        uint[] links = ComputeLinks(start, y, ceilArr);

        // Erode by the radius: distance in cells from the nearest edge of the walkable surface.
        int n = y.Length;
        var dist = new ushort[n];
        var queue = new int[n];
        int head = 0, tail = 0;
        for (int i = 0; i < n; i++)
        {
            if (links[i] == 0xFFFFFFFFu || HasMissingLink(links[i])) { dist[i] = 1; queue[tail++] = i; }
        }
        while (head < tail)
        {
            int i = queue[head++];
            int col = cols[i];
            for (int dir = 0; dir < 4; dir++)
            {
                int m = LinkIn(start, links, col, i, dir);
                if (m < 0 || dist[m] != 0) continue;
                dist[m] = (ushort)(dist[i] + 1);
                queue[tail++] = m;
            }
        }
        int need = (int)MathF.Ceiling(Settings.agentRadius / Cell + 0.5f - 1e-3f);
        if (need < 1) need = 1;
        if (Settings.agentRadius <= 0f) need = 0;

        var keptStart = new int[columns + 1];
        var keptY = new List<float>(n);
        var keptCeil = new List<float>(n);
        var keptCol = new List<int>(n);
        for (int c = 0; c < columns; c++)
        {
            keptStart[c] = keptY.Count;
            for (int i = start[c]; i < start[c + 1]; i++)
            {
                if (dist[i] < need) continue;
                keptY.Add(y[i]); keptCeil.Add(ceilArr[i]); keptCol.Add(c);
            }
        }
        keptStart[columns] = keptY.Count;
        ColStart = keptStart;
        Y = keptY.ToArray();
        Ceil = keptCeil.ToArray();
        Column = keptCol.ToArray();
        Links = ComputeLinks(ColStart, Y, Ceil);
        Region = new int[Y.Length];
        Array.Fill(Region, -1);
        Blocked = new byte[Y.Length];
        Held = new byte[Y.Length];
    }

    static bool HasMissingLink(uint links)
    {
        for (int d = 0; d < 4; d++) if (((links >> (8 * d)) & 0xFF) == NoLink) return true;
        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    int LinkIn(int[] start, uint[] links, int col, int node, int dir)
    {
        uint b = (links[node] >> (8 * dir)) & 0xFF;
        if (b == NoLink) return -1;
        int cx = col % Width + s_dx[dir], cz = col / Width + s_dz[dir];
        return start[cx + cz * Width] + (int)b;
    }

    // Rows at a time, side by side: each node's links are its own.
    uint[] ComputeLinks(int[] start, float[] y, float[] ceil)
    {
        var links = new uint[y.Length];
        Array.Fill(links, 0xFFFFFFFFu);
        const int rows = 64;
        int chunks = (Depth + rows - 1) / rows;
        if (chunks <= 1) LinkRows(start, y, ceil, links, 0, Depth);
        else Parallel.For(0, chunks, k => LinkRows(start, y, ceil, links, k * rows, Math.Min(Depth, (k + 1) * rows)));
        return links;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void LinkRows(int[] start, float[] y, float[] ceil, uint[] links, int fromRow, int toRow)
    {
        float climb = Settings.agentClimb, height = Settings.agentHeight;
        for (int cz = fromRow; cz < toRow; cz++)
        for (int cx = 0; cx < Width; cx++)
        {
            int c = cx + cz * Width;
            for (int i = start[c]; i < start[c + 1]; i++)
            {
                uint packed = 0;
                for (int dir = 0; dir < 4; dir++)
                {
                    uint best = NoLink;
                    int nx = cx + s_dx[dir], nz = cz + s_dz[dir];
                    if (nx >= 0 && nz >= 0 && nx < Width && nz < Depth)
                    {
                        int nc = nx + nz * Width;
                        float bestDy = float.MaxValue;
                        for (int j = start[nc]; j < start[nc + 1]; j++)
                        {
                            float dy = MathF.Abs(y[j] - y[i]);
                            if (dy > climb || dy >= bestDy) continue;
                            if (MathF.Min(ceil[i], ceil[j]) - MathF.Max(y[i], y[j]) < height) continue;
                            bestDy = dy; best = (uint)(j - start[nc]);
                        }
                    }
                    packed |= best << (8 * dir);
                }
                links[i] = packed;
            }
        }
    }

    /// <summary>The node one cell over in a direction (0 +X, 1 +Z, 2 -X, 3 -Z), or -1.</summary>
    public int Link(int node, int dir)
    {
        uint b = (Links[node] >> (8 * dir)) & 0xFF;
        if (b == NoLink) return -1;
        return ColStart[Column[node] + _colStep[dir]] + (int)b;
    }

    /// <summary>A node that takes part in paths: not carved away.</summary>
    public bool Open(int node) => node >= 0 && Blocked[node] == 0 && Region[node] >= 0;

    /// <summary>A walk may step from one node onto the next: it is open and, for walking agents, not held, unless the
    /// step starts on held ground (an agent with no way off it within reach is not frozen there).</summary>
    public bool CanStep(int from, int to, bool heeding) => Open(to) && (!heeding || Held[to] == 0 || Held[from] > 0);

    public int CellX(int node) => Column[node] % Width;

    public int CellZ(int node) => Column[node] / Width;

    /// <summary>Surface height under a point in the node's cell, blended toward its neighbours so ramps read smooth.</summary>
    public float HeightAt(int node, float x, float z)
    {
        float y0 = Y[node];
        float fx = (x - OriginX) / Cell - CellX(node) - 0.5f;
        float fz = (z - OriginZ) / Cell - CellZ(node) - 0.5f;
        float y = y0;
        int nx = Link(node, fx >= 0f ? 0 : 2);
        if (nx >= 0) y += MathF.Min(MathF.Abs(fx), 0.5f) * (Y[nx] - y0);
        int nz = Link(node, fz >= 0f ? 1 : 3);
        if (nz >= 0) y += MathF.Min(MathF.Abs(fz), 0.5f) * (Y[nz] - y0);
        return y;
    }
}

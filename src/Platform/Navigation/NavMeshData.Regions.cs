using System.Runtime.CompilerServices;

namespace MoatHouse.Platform.Navigation;

internal sealed partial class NavMeshData
{
    internal sealed class RegionInfo
    {
        public int X0, Z0, X1, Z1, Tile;
        public bool Alive, Fresh;
        /// <summary>Bumped whenever the slot is reused, so a kept corridor can tell its regions are gone.</summary>
        public int Generation;
        public readonly List<int> Portals = new();
    }

    internal struct Portal
    {
        public int A, B;
        /// <summary>Direction from A to B: 0 +X, 1 +Z, 2 -X, 3 -Z.</summary>
        public int Dir;
        public Vector3 P0, P1;
        /// <summary>Halfway along, where a search enters the next region.</summary>
        public Vector3 Mid;
        public bool Alive;
    }

    public readonly List<RegionInfo> Regions = new();
    public Portal[] Portals = new Portal[256];
    public int PortalCount;
    readonly Stack<int> _freeRegions = new();
    readonly Stack<int> _freePortals = new();
    List<int>[] _tileRegions = [];
    int _tilesX, _tilesZ;
    readonly List<int> _fresh = new();
    int[] _row = [], _nextRow = [];

    /// <summary>Bumped on every change of connectivity (carving), so agents know to plan again.</summary>
    public int Version;

    // The portals of the regions a search reached, laid out flat with the region across and the portal's middle
    // at hand, so a search reads them in a row instead of through each region's list. A region is laid out when a
    // search first reaches it after the regions last changed.
    internal int[] LinkOther = new int[256], LinkPortal = new int[256];
    internal Vector3[] LinkMid = new Vector3[256];
    struct LaidOut { public int Start, Count, Stamp; }
    LaidOut[] _laidOut = [];
    int _linksUsed, _linksStamp;

    /// <summary>Where the links of region <paramref name="r"/> lie in the flat arrays (which this may grow).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal int PortalLinks(int r, out int count)
    {
        if (_linksStamp == Version + 1)
        {
            ref LaidOut at = ref _laidOut[r];
            if (at.Stamp == _linksStamp)
            {
                count = at.Count;
                return at.Start;
            }
        }
        return LayOutLinks(r, out count);
    }

    int LayOutLinks(int r, out int count)
    {
        int stamp = Version + 1;
        if (_linksStamp != stamp)
        {
            _linksStamp = stamp;
            _linksUsed = 0;
            // Every portal is a link of both its regions: room for all of them at once, not by doubling.
            int most = 2 * PortalCount;
            if (LinkOther.Length < most)
            {
                LinkOther = new int[most];
                LinkPortal = new int[most];
                LinkMid = new Vector3[most];
            }
            if (_laidOut.Length < Regions.Count) Array.Resize(ref _laidOut, Math.Max(Regions.Count, _laidOut.Length * 2));
        }
        List<int> links = Regions[r].Portals;
        int first = _linksUsed;
        if (first + links.Count > LinkOther.Length)
        {
            int n = Math.Max(first + links.Count, LinkOther.Length * 2);
            Array.Resize(ref LinkOther, n);
            Array.Resize(ref LinkPortal, n);
            Array.Resize(ref LinkMid, n);
        }
        for (int i = 0; i < links.Count; i++)
        {
            int p = links[i];
            ref Portal portal = ref Portals[p];
            LinkOther[first + i] = portal.A == r ? portal.B : portal.A;
            LinkPortal[first + i] = p;
            LinkMid[first + i] = portal.Mid;
        }
        _linksUsed = first + links.Count;
        _laidOut[r] = new LaidOut { Start = first, Count = links.Count, Stamp = stamp };
        count = links.Count;
        return first;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void BuildAllRegions()
    {
        int t = Settings.tileCells;
        _tilesX = (Width + t - 1) / t;
        _tilesZ = (Depth + t - 1) / t;
        _tileRegions = new List<int>[_tilesX * _tilesZ];
        for (int i = 0; i < _tileRegions.Length; i++) _tileRegions[i] = new List<int>();
        _row = new int[t]; _nextRow = new int[t];
        for (int tile = 0; tile < _tileRegions.Length; tile++) Partition(tile);
        LinkFresh();
    }

    public int TileOf(int cx, int cz) => cx / Settings.tileCells + cz / Settings.tileCells * _tilesX;

    public int TileCount => _tileRegions.Length;

    /// <summary>Splits the open nodes of the given tiles into regions again and joins them up; the rest stays.</summary>
    public void RebuildTiles(List<int> tiles)
    {
        for (int k = 0; k < tiles.Count; k++)
        {
            List<int> list = _tileRegions[tiles[k]];
            for (int i = 0; i < list.Count; i++) DropRegion(list[i]);
            list.Clear();
        }
        for (int k = 0; k < tiles.Count; k++) Partition(tiles[k]);
        LinkFresh();
        Version++;
    }

    void DropRegion(int r)
    {
        RegionInfo reg = Regions[r];
        for (int i = 0; i < reg.Portals.Count; i++)
        {
            int p = reg.Portals[i];
            ref Portal portal = ref Portals[p];
            if (!portal.Alive) continue;
            portal.Alive = false;
            int other = portal.A == r ? portal.B : portal.A;
            List<int> op = Regions[other].Portals;
            int at = op.IndexOf(p);
            if (at >= 0) { op[at] = op[^1]; op.RemoveAt(op.Count - 1); }
            _freePortals.Push(p);
        }
        reg.Portals.Clear();
        for (int cz = reg.Z0; cz <= reg.Z1; cz++)
        for (int cx = reg.X0; cx <= reg.X1; cx++)
        {
            int c = cx + cz * Width;
            for (int n = ColStart[c]; n < ColStart[c + 1]; n++) if (Region[n] == r) Region[n] = -1;
        }
        reg.Alive = false;
        reg.Generation++;
        _freeRegions.Push(r);
    }

    int NewRegion(int tile, int x0, int z0, int x1, int z1)
    {
        int r;
        RegionInfo reg;
        if (_freeRegions.Count > 0) { r = _freeRegions.Pop(); reg = Regions[r]; }
        else { r = Regions.Count; reg = new RegionInfo(); Regions.Add(reg); }
        reg.X0 = x0; reg.Z0 = z0; reg.X1 = x1; reg.Z1 = z1; reg.Tile = tile;
        reg.Alive = true; reg.Fresh = true;
        _tileRegions[tile].Add(r);
        _fresh.Add(r);
        return r;
    }

    bool Free(int node) => node >= 0 && Region[node] == -1 && Blocked[node] == 0;

    // Greedy rectangles: grow along +X, then add rows along +Z while the whole row steps across.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Partition(int tile)
    {
        int t = Settings.tileCells;
        int tx0 = tile % _tilesX * t, tz0 = tile / _tilesX * t;
        int tx1 = Math.Min(Width, tx0 + t), tz1 = Math.Min(Depth, tz0 + t);
        for (int cz = tz0; cz < tz1; cz++)
        for (int cx = tx0; cx < tx1; cx++)
        {
            int c = cx + cz * Width;
            for (int n = ColStart[c]; n < ColStart[c + 1]; n++)
            {
                if (!Free(n)) continue;
                int w = 1;
                _row[0] = n;
                while (cx + w < tx1)
                {
                    int m = Link(_row[w - 1], 0);
                    if (!Free(m)) break;
                    _row[w++] = m;
                }
                int r = NewRegion(tile, cx, cz, cx + w - 1, cz);
                for (int i = 0; i < w; i++) Region[_row[i]] = r;
                int h = 1;
                while (cz + h < tz1)
                {
                    bool ok = true;
                    for (int i = 0; i < w && ok; i++)
                    {
                        int m = Link(_row[i], 1);
                        if (!Free(m) || (i > 0 && Link(_nextRow[i - 1], 0) != m)) ok = false;
                        else _nextRow[i] = m;
                    }
                    if (!ok) break;
                    for (int i = 0; i < w; i++) { Region[_nextRow[i]] = r; _row[i] = _nextRow[i]; }
                    h++;
                }
                Regions[r].Z1 = cz + h - 1;
            }
        }
    }

    /// <summary>The node of region r in cell (cx, cz), or -1.</summary>
    public int NodeAt(int r, int cx, int cz)
    {
        int c = cx + cz * Width;
        for (int n = ColStart[c]; n < ColStart[c + 1]; n++) if (Region[n] == r) return n;
        return -1;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void LinkFresh()
    {
        for (int k = 0; k < _fresh.Count; k++)
        {
            int a = _fresh[k];
            RegionInfo reg = Regions[a];
            SideRuns(a, 0, reg.X1, reg.Z0, reg.Z1);
            SideRuns(a, 2, reg.X0, reg.Z0, reg.Z1);
            SideRuns(a, 1, reg.Z1, reg.X0, reg.X1);
            SideRuns(a, 3, reg.Z0, reg.X0, reg.X1);
        }
        for (int k = 0; k < _fresh.Count; k++) Regions[_fresh[k]].Fresh = false;
        _fresh.Clear();
    }

    // Walks one side of a region and makes a portal for each run of cells stepping into the same neighbour.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void SideRuns(int a, int dir, int fixedCell, int from, int to)
    {
        bool alongZ = dir == 0 || dir == 2;
        int runB = -1, runStart = 0;
        float y0 = 0f, yLast = 0f;
        for (int i = from; i <= to + 1; i++)
        {
            int b = -1;
            float y = 0f;
            if (i <= to)
            {
                int n = alongZ ? NodeAt(a, fixedCell, i) : NodeAt(a, i, fixedCell);
                int m = n >= 0 ? Link(n, dir) : -1;
                if (m >= 0 && Blocked[m] == 0) b = Region[m];
                if (b >= 0) y = 0.5f * (Y[n] + Y[m]);
            }
            if (b != runB)
            {
                if (runB >= 0) AddPortal(a, runB, dir, fixedCell, runStart, i - 1, y0, yLast);
                runB = b; runStart = i; y0 = y;
            }
            yLast = y;
        }
    }

    void AddPortal(int a, int b, int dir, int fixedCell, int from, int to, float yFrom, float yTo)
    {
        RegionInfo rb = Regions[b];
        if (!rb.Alive || (rb.Fresh && b < a)) return;
        float edge = dir == 0 || dir == 1 ? fixedCell + 1 : fixedCell;
        // Ends pulled in half a cell, so paths keep off the eroded border's very edge.
        float lo = from + 0.5f, hi = to + 0.5f;
        if (hi - lo < 1e-4f) { lo = hi = 0.5f * (from + to + 1); }
        Vector3 p0, p1;
        if (dir == 0 || dir == 2)
        {
            float x = OriginX + edge * Cell;
            p0 = new Vector3(x, yFrom, OriginZ + lo * Cell);
            p1 = new Vector3(x, yTo, OriginZ + hi * Cell);
        }
        else
        {
            float z = OriginZ + edge * Cell;
            p0 = new Vector3(OriginX + lo * Cell, yFrom, z);
            p1 = new Vector3(OriginX + hi * Cell, yTo, z);
        }
        int p;
        if (_freePortals.Count > 0) p = _freePortals.Pop();
        else
        {
            if (PortalCount == Portals.Length) Array.Resize(ref Portals, Portals.Length * 2);
            p = PortalCount++;
        }
        Portals[p] = new Portal { A = a, B = b, Dir = dir, P0 = p0, P1 = p1, Mid = 0.5f * (p0 + p1), Alive = true };
        Regions[a].Portals.Add(p);
        rb.Portals.Add(p);
    }
}

/*
 * Plans a path in two stages over the regions of a baked mesh. FindCorridor runs A* from the start
 * region and writes the chain of regions and portals into the caller's lists; Funnel then takes
 * those lists and pulls a taut line through the portals to get the corners. The corridor's cost is
 * measured between portal midpoints, so it only picks the way through, and the corner points come
 * from Funnel. Both stages work in scratch fields held by the instance, so one planner can serve
 * only one call at a time.
 */
namespace MoatHouse.Platform.Navigation;

/// <summary>A* over the regions of a baked mesh, then string pulling through the portals crossed.
/// Keeps its scratch buffers, so planning allocates nothing once warmed up.</summary>
internal sealed class PathPlanner
{
    struct HeapItem { public float F; public int Region; }

    float[] _g = [];
    /// <summary>
    /// Holds the number of the search that last reached each region. Comparing it with _search
    /// tells whether _g, _entry, _viaPortal and _from are current, which saves clearing the arrays
    /// before each search.
    /// </summary>
    int[] _seen = [];
    int[] _closed = [];
    int[] _viaPortal = [];
    int[] _from = [];
    Vector3[] _entry = [];
    /// <summary>
    /// Regions in the order they were closed. LastVisited is its write index, and since a region
    /// closes at most once per search, one slot per region is enough.
    /// </summary>
    int[] _order = [];
    HeapItem[] _heap = new HeapItem[64];
    int _heapCount;
    int _search;
    readonly List<Vector3> _lefts = new();
    readonly List<Vector3> _rights = new();

    /// <summary>Regions visited by the last search, for the bench.</summary>
    public int LastVisited;

    /// <summary>Finds the regions and portals from start to end (nearest reachable point when end cannot be reached).</summary>
    /// <param name="endNode">The node at the end, or -1 when the end is off the mesh.</param>
    public NavMeshPathStatus FindCorridor(NavMeshData mesh, int startNode, Vector3 start, int endNode, Vector3 end,
        List<int> regions, List<int> portals, out Vector3 reached)
    {
        regions.Clear(); portals.Clear();
        reached = start;
        if (!mesh.Open(startNode)) return NavMeshPathStatus.PathInvalid;
        Grow(mesh.Regions.Count);
        // Incremented before use, so the zeros in new array slots never match a running search.
        _search++;
        _heapCount = 0;
        LastVisited = 0;
        int sr = mesh.Region[startNode];
        // With a goal of -1 no region matches, so the loop runs until everything reachable is
        // closed and the result is partial.
        int goal = mesh.Open(endNode) ? mesh.Region[endNode] : -1;
        // The -1 in _from ends the walk back below, and the -1 in _viaPortal keeps the start
        // region from adding a portal.
        _g[sr] = 0f; _seen[sr] = _search; _entry[sr] = start; _viaPortal[sr] = -1; _from[sr] = -1;
        Push(Vector3.Distance(start, end), sr);

        int best = sr;
        Vector3 bestPoint = start;
        bool found = false;
        while (_heapCount > 0)
        {
            int r = Pop();
            // A region is pushed again when a cheaper way in is found, and its older entry stays
            // in the heap. The cheapest pops first, so later ones are dropped here.
            if (_closed[r] == _search) continue;
            _closed[r] = _search;
            _order[LastVisited++] = r;
            if (r == goal) { found = true; best = r; break; }
            float gr = _g[r];
            Vector3 er = _entry[r];
            int first = mesh.PortalLinks(r, out int count);
            int[] linkOther = mesh.LinkOther, linkPortal = mesh.LinkPortal;
            Vector3[] linkMid = mesh.LinkMid;
            for (int i = first, last = first + count; i < last; i++)
            {
                int o = linkOther[i];
                if (_closed[o] == _search) continue;
                Vector3 mid = linkMid[i];
                // Cost runs from the point where this region was entered to the midpoint of the
                // next portal: legs of 3 and then 4 give 7.
                float ng = gr + Vector3.Distance(er, mid);
                if (_seen[o] == _search && ng >= _g[o]) continue;
                _seen[o] = _search; _g[o] = ng; _entry[o] = mid; _viaPortal[o] = linkPortal[i]; _from[o] = r;
                Push(ng + Vector3.Distance(mid, end), o);
            }
        }
        if (!found)
        {
            // Unreachable end: the nearest point of everything reached, first found on a tie.
            float bestD = float.MaxValue;
            for (int i = 0; i < LastVisited; i++)
            {
                int r = _order[i];
                float d = ClosestInRegion(mesh, r, end, out Vector3 q);
                if (d < bestD) { bestD = d; best = r; bestPoint = q; }
            }
        }
        // Walks back from the last region to the start, then reverses. The lists end up with one
        // more region than portals, and portals[i] leads from regions[i] to regions[i + 1].
        for (int r = best; r >= 0; r = _from[r])
        {
            regions.Add(r);
            if (_viaPortal[r] >= 0) portals.Add(_viaPortal[r]);
        }
        regions.Reverse();
        portals.Reverse();
        reached = found ? end : bestPoint;
        return found ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
    }

    static float ClosestInRegion(NavMeshData mesh, int r, Vector3 p, out Vector3 q)
    {
        NavMeshData.RegionInfo reg = mesh.Regions[r];
        float cs = mesh.Cell, inset = cs * 0.5f;
        // Clamps to the centres of the region's outermost cells. With cells of 0.25, origin 0, X0
        // = 2 and X1 = 5, x stays within 0.625 to 1.375.
        float qx = Math.Clamp(p.X, mesh.OriginX + reg.X0 * cs + inset, mesh.OriginX + (reg.X1 + 1) * cs - inset);
        float qz = Math.Clamp(p.Z, mesh.OriginZ + reg.Z0 * cs + inset, mesh.OriginZ + (reg.Z1 + 1) * cs - inset);
        int cx = Math.Clamp((int)MathF.Floor((qx - mesh.OriginX) / cs), reg.X0, reg.X1);
        int cz = Math.Clamp((int)MathF.Floor((qz - mesh.OriginZ) / cs), reg.Z0, reg.Z1);
        int n = mesh.NodeAt(r, cx, cz);
        float y = n >= 0 ? mesh.HeightAt(n, qx, qz) : p.Y;
        q = new Vector3(qx, y, qz);
        // Squared, which is enough for ranking, and it includes height, so a region on another
        // storey counts as further away.
        return Vector3.DistanceSquared(p, q);
    }

    /// <summary>String-pulls the straightest line from start to end through the corridor's portals.</summary>
    public void Funnel(NavMeshData mesh, Vector3 start, Vector3 end, List<int> regions, List<int> portals, int firstPortal, List<Vector3> corners)
    {
        corners.Clear();
        corners.Add(start);
        _lefts.Clear(); _rights.Clear();
        _lefts.Add(start); _rights.Add(start);
        for (int i = firstPortal; i < portals.Count; i++)
        {
            ref NavMeshData.Portal portal = ref mesh.Portals[portals[i]];
            int fromRegion = regions[i];
            // Dir is stored as seen from side A. Entering from the other side turns it half round:
            // 0 becomes 2, 3 becomes 1.
            int dir = portal.A == fromRegion ? portal.Dir : (portal.Dir + 2) & 3;
            float dx = dir == 0 ? 1f : dir == 2 ? -1f : 0f, dz = dir == 1 ? 1f : dir == 3 ? -1f : 0f;
            Vector3 mid = 0.5f * (portal.P0 + portal.P1);
            bool p0Left = dx * (portal.P0.Z - mid.Z) - dz * (portal.P0.X - mid.X) > 0f;
            _lefts.Add(p0Left ? portal.P0 : portal.P1);
            _rights.Add(p0Left ? portal.P1 : portal.P0);
        }
        // The end goes in as a portal of no width, so the last stretch is tested like any other.
        _lefts.Add(end); _rights.Add(end);

        Vector3 apex = start, left = start, right = start;
        int apexAt = 0, leftAt = 0, rightAt = 0;
        for (int i = 1; i < _lefts.Count; i++)
        {
            Vector3 l = _lefts[i], r = _rights[i];
            // The right side moves only if the new point narrows the funnel. If it would cross the
            // left side, the left point becomes a corner and the scan restarts just after the
            // portal that point came from.
            if (Tri(apex, right, r) >= 0f)
            {
                // A side lying on the apex has no direction yet, so any point is accepted.
                if (Same(apex, right) || Tri(apex, left, r) < 0f) { right = r; rightAt = i; }
                else
                {
                    AddCorner(corners, left);
                    apex = left; apexAt = leftAt;
                    right = left = apex; rightAt = leftAt = apexAt;
                    i = apexAt;
                    continue;
                }
            }
            // Mirror of the right side, with the signs turned round.
            if (Tri(apex, left, l) <= 0f)
            {
                if (Same(apex, left) || Tri(apex, right, l) > 0f) { left = l; leftAt = i; }
                else
                {
                    AddCorner(corners, right);
                    apex = right; apexAt = rightAt;
                    right = left = apex; rightAt = leftAt = apexAt;
                    i = apexAt;
                    continue;
                }
            }
        }
        AddCorner(corners, end);
    }

    // Positive when c lies left of the line a to b, seen from above.
    static float Tri(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);

    static bool Same(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) < 1e-5f && MathF.Abs(a.Z - b.Z) < 1e-5f;

    static void AddCorner(List<Vector3> corners, Vector3 p)
    {
        Vector3 last = corners[^1];
        // Points that differ only in height are both kept. The list must already hold a corner,
        // which Funnel ensures by adding the start first.
        if (Same(last, p) && MathF.Abs(last.Y - p.Y) < 1e-4f) return;
        corners.Add(p);
    }

    void Grow(int count)
    {
        if (_g.Length >= count) return;
        // At least doubles, so slowly growing meshes seldom reallocate: from 100 slots, a need for
        // 120 gives 200.
        int n = Math.Max(count, _g.Length * 2);
        Array.Resize(ref _g, n); Array.Resize(ref _seen, n); Array.Resize(ref _closed, n);
        Array.Resize(ref _viaPortal, n); Array.Resize(ref _from, n); Array.Resize(ref _entry, n);
        Array.Resize(ref _order, n);
    }

    void Push(float f, int region)
    {
        // Repeated entries mean the heap can outgrow the region count, so it is sized apart from
        // Grow.
        if (_heapCount == _heap.Length) Array.Resize(ref _heap, _heap.Length * 2);
        int i = _heapCount++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_heap[parent].F <= f) break;
            _heap[i] = _heap[parent];
            i = parent;
        }
        _heap[i] = new HeapItem { F = f, Region = region };
    }

    /// <summary>
    /// Needs a heap that is not empty. The last item fills the gap at the root, and smaller
    /// children move up until it fits.
    /// </summary>
    int Pop()
    {
        int top = _heap[0].Region;
        HeapItem last = _heap[--_heapCount];
        int i = 0;
        while (true)
        {
            int c = 2 * i + 1;
            if (c >= _heapCount) break;
            if (c + 1 < _heapCount && _heap[c + 1].F < _heap[c].F) c++;
            if (_heap[c].F >= last.F) break;
            _heap[i] = _heap[c];
            i = c;
        }
        if (_heapCount > 0) _heap[i] = last;
        return top;
    }
}

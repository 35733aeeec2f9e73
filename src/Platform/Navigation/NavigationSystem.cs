using MoatHouse.Platform.Physics;

namespace MoatHouse.Platform.Navigation;

/// <summary>Owns the world's walkable mesh: bakes it, carves obstacles into it and moves the agents each fixed step.</summary>
public sealed class NavigationSystem : WorldSystem
{
    /// <summary>Agents move after physics has stepped.</summary>
    public override int Order => 100;

    public NavMeshBuildSettings Settings { get; } = new();

    internal NavMeshData? Data { get; private set; }
    bool _baked, _bakedWhileBuilding;
    List<Vector3>? _bakedCorners;
    internal readonly PathPlanner Planner = new();
    readonly List<NavMeshAgent> _agents = new();
    readonly List<NavMeshObstacle> _obstacles = new();
    readonly List<int> _dirtyTiles = new();
    bool[] _tileDirty = [];
    // Cells an obstacle counted in or out since the last rebuild, with whether each was open before: a door
    // that moves a little uncarves and carves mostly the same cells, which leaves the way as it was.
    readonly List<int> _touched = new();
    byte[] _touchedWasOpen = [];
    readonly List<int> _scratchRegions = new();
    readonly List<int> _scratchPortals = new();

    /// <summary>Counts every full search, for tests and the bench.</summary>
    public int PlanCount { get; internal set; }

    /// <summary>Counts every bake, for tests and the bench.</summary>
    public int BakeCount { get; private set; }

    /// <summary>How long the last bake took, real milliseconds (reported, never asserted).</summary>
    public double LastBakeMilliseconds { get; private set; }

    /// <summary>Nodes in the baked mesh (walkable cells, all storeys).</summary>
    public int NodeCount => Data?.NodeCount ?? 0;

    public void Bake()
    {
        long t0 = global::System.Diagnostics.Stopwatch.GetTimestamp();
        var corners = new List<Vector3>(4096);
        Gather(corners);
        BakeFrom(corners);
        LastBakeMilliseconds = global::System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    // The ground as it stands. While a scene is still being built nothing is live yet, so the parts that will
    // be (enabled, in an active hierarchy) count: a waypoint placed during the build finds the floor it stands on.
    void Gather(List<Vector3> corners)
    {
        bool building = World.BuildDepth > 0;
        IReadOnlyList<GameObject> all = World.AllObjects;
        for (int i = 0; i < all.Count; i++)
        {
            GameObject go = all[i];
            if (!go.activeInHierarchy) continue;
            // Doors and the like carry an obstacle that speaks for them; agents are not ground.
            if (go.GetComponentInParent<NavMeshObstacle>() != null || go.GetComponentInParent<NavMeshAgent>() != null) continue;
            foreach (Collider c in go.GetComponents<Collider>())
            {
                if ((!c.IsLive && !building) || !c.enabled || c.isTrigger || c is CharacterController) continue;
                Rigidbody? rb = c.attachedRigidbody;
                if (rb != null && !rb.isKinematic) continue;
                c.AppendWorldTriangles(corners);
            }
        }
    }

    void BakeFrom(List<Vector3> corners)
    {
        Data = NavMeshData.Bake(corners, Settings);
        BakeCount++;
        _baked = true;
        // A bake made mid-build is checked again once the scene is live, in case ground came after it.
        _bakedWhileBuilding = World.BuildDepth > 0;
        _bakedCorners = _bakedWhileBuilding ? corners : null;
        _tileDirty = new bool[Data?.TileCount ?? 0];
        _dirtyTiles.Clear();
        _touchedWasOpen = new byte[Data?.NodeCount ?? 0];
        _touched.Clear();
        for (int i = 0; i < _obstacles.Count; i++) _obstacles[i].Forget();
        UpdateObstacles();
        for (int i = 0; i < _agents.Count; i++) _agents[i].MeshReplaced();
    }

    // Bakes again only if the ground changed between the mid-build bake and the scene going live.
    void Recheck()
    {
        List<Vector3>? before = _bakedCorners;
        _bakedWhileBuilding = false;
        _bakedCorners = null;
        var now = new List<Vector3>(before?.Count ?? 4096);
        Gather(now);
        if (before != null && Same(before, now)) return;
        long t0 = global::System.Diagnostics.Stopwatch.GetTimestamp();
        BakeFrom(now);
        LastBakeMilliseconds = global::System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    static bool Same(List<Vector3> a, List<Vector3> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++) if (a[i] != b[i]) return false;
        return true;
    }

    public void Clear()
    {
        Data = null;
        _baked = false;
        _bakedWhileBuilding = false;
        _bakedCorners = null;
        for (int i = 0; i < _obstacles.Count; i++) _obstacles[i].Forget();
    }

    internal NavMeshData? Mesh()
    {
        if (!_baked) Bake();
        else if (_bakedWhileBuilding && World.BuildDepth == 0) Recheck();
        return Data;
    }

    protected internal override void FixedStep(float dt)
    {
        if (_agents.Count == 0 && _obstacles.Count == 0) return;
        if (Mesh() == null) return;
        UpdateObstacles();
        for (int i = 0; i < _agents.Count; i++) _agents[i].Step(dt);
        Separate(dt);
    }

    protected internal override void SceneChanged() => Clear();

    internal void AddAgent(NavMeshAgent a) { if (!_agents.Contains(a)) _agents.Add(a); }

    internal void RemoveAgent(NavMeshAgent a) => _agents.Remove(a);

    internal void AddObstacle(NavMeshObstacle o) { if (!_obstacles.Contains(o)) _obstacles.Add(o); }

    internal void RemoveObstacle(NavMeshObstacle o)
    {
        if (Data != null) o.Release(Data, this);
        _obstacles.Remove(o);
        if (Data != null) RebuildDirty();
    }

    /// <summary>Called before an obstacle changes a cell's block count.</summary>
    internal void Touch(NavMeshData data, int node)
    {
        if (data != Data || _touchedWasOpen[node] != 0) return;
        _touchedWasOpen[node] = data.Blocked[node] == 0 ? (byte)1 : (byte)2;
        _touched.Add(node);
    }

    void MarkTile(int tile)
    {
        if (tile < 0 || tile >= _tileDirty.Length || _tileDirty[tile]) return;
        _tileDirty[tile] = true;
        _dirtyTiles.Add(tile);
    }

    void UpdateObstacles()
    {
        NavMeshData? data = Data;
        if (data == null) return;
        for (int i = 0; i < _obstacles.Count; i++) _obstacles[i].Refresh(data, this);
        RebuildDirty();
    }

    void RebuildDirty()
    {
        NavMeshData? data = Data;
        if (data == null) return;
        for (int i = 0; i < _touched.Count; i++)
        {
            int n = _touched[i];
            bool wasOpen = _touchedWasOpen[n] == 1;
            _touchedWasOpen[n] = 0;
            if (wasOpen != (data.Blocked[n] == 0)) MarkTile(data.TileOf(data.CellX(n), data.CellZ(n)));
        }
        _touched.Clear();
        if (_dirtyTiles.Count == 0) return;
        data.RebuildTiles(_dirtyTiles);
        for (int i = 0; i < _dirtyTiles.Count; i++) _tileDirty[_dirtyTiles[i]] = false;
        _dirtyTiles.Clear();
    }

    // Agents that both avoid push apart until their radii no longer overlap.
    /// <summary>Seconds two agents may stay pressed together before they stop pushing and pass through each other:
    /// whatever the geometry, two of them can never hold each other in place for good.</summary>
    internal const float MostPressedSeconds = 2f;

    void Separate(float dt)
    {
        NavMeshData? data = Data;
        if (data == null) return;
        for (int i = 0; i < _agents.Count; i++) _agents[i].PressedNow = false;
        for (int i = 0; i < _agents.Count; i++)
        {
            NavMeshAgent a = _agents[i];
            if (!a.Avoids) continue;
            for (int j = i + 1; j < _agents.Count; j++)
            {
                NavMeshAgent b = _agents[j];
                if (!b.Avoids) continue;
                Vector3 d = b.SurfacePosition - a.SurfacePosition;
                if (MathF.Abs(d.Y) > Settings.agentHeight) continue;
                d.Y = 0f;
                float dist = d.Length(), min = a.radius + b.radius;
                if (dist >= min) continue;
                a.PressedNow = b.PressedNow = true;
                if (dist < 1e-5f || a.PassesThrough || b.PassesThrough) continue;
                float overlap = min - dist;
                Vector3 along = d / dist;
                float intoB = Facing(a.desiredVelocity, along), intoA = Facing(b.desiredVelocity, -along);
                // Both pressing into each other, as in a doorway, the later one gives way: it is pushed back most
                // of the overlap and the first walks on, slowed. Otherwise each takes half.
                if (intoB > HeadOn && intoA > HeadOn)
                {
                    // Back along the first one's way, not across it, or a door's jambs hold the one giving way.
                    Vector3 way = Flat(a.desiredVelocity);
                    a.Push(data, -along * (overlap * 0.2f));
                    b.Push(data, way * (overlap * 0.8f) + SideStep(b.desiredVelocity, intoA, overlap * 0.5f));
                    continue;
                }
                a.Push(data, -along * (overlap * 0.5f) + SideStep(a.desiredVelocity, intoB, overlap * 0.5f));
                b.Push(data, along * (overlap * 0.5f) + SideStep(b.desiredVelocity, intoA, overlap * 0.5f));
            }
        }
        for (int i = 0; i < _agents.Count; i++)
        {
            NavMeshAgent a = _agents[i];
            a.PressedSeconds = a.PressedNow ? a.PressedSeconds + dt : 0f;
            a.PassesThrough = a.PressedSeconds > MostPressedSeconds;
        }
    }

    const float HeadOn = 0.3f;

    static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        float l = v.Length();
        return l < 1e-4f ? Vector3.Zero : v / l;
    }

    /// <summary>How squarely an agent walks along <paramref name="direction"/> (a unit vector): the cosine, or 0 standing.</summary>
    static float Facing(Vector3 desired, Vector3 direction)
    {
        desired.Y = 0f;
        float speed = desired.Length();
        return speed < 1e-4f ? 0f : Vector3.Dot(desired / speed, direction);
    }

    /// <summary>An agent walking into another steps to its own right as well, so two that meet head-on pass on
    /// either side instead of pushing each other straight back for good.</summary>
    static Vector3 SideStep(Vector3 desired, float facing, float overlap)
    {
        if (facing <= HeadOn) return Vector3.Zero;
        desired.Y = 0f;
        Vector3 heading = Vector3.Normalize(desired);
        // Right of the heading, in the left-handed, y-up space of the scene.
        var right = new Vector3(heading.Z, 0f, -heading.X);
        return right * (overlap * facing);
    }

    internal bool CalculatePath(Vector3 source, Vector3 target, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        NavMeshData? data = Mesh();
        if (data == null || (areaMask & 1) == 0 || !NavMeshData.IsFinite(source) || !NavMeshData.IsFinite(target)) return false;
        int start = data.Locate(source, Settings.agentHeight, out Vector3 from);
        if (start < 0) return false;
        int end = data.Locate(target, Settings.agentHeight, out Vector3 to);
        PlanCount++;
        NavMeshPathStatus status = Planner.FindCorridor(data, start, from, end, end >= 0 ? to : target, _scratchRegions, _scratchPortals, out Vector3 reached);
        if (status == NavMeshPathStatus.PathInvalid) return false;
        Planner.Funnel(data, from, reached, _scratchRegions, _scratchPortals, 0, path.Corners);
        path.status = status;
        return true;
    }

    internal bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        hit.distance = float.PositiveInfinity;
        NavMeshData? data = Mesh();
        if (data == null || (areaMask & 1) == 0) return false;
        int n = data.Locate(source, maxDistance, out Vector3 p);
        if (n < 0) return false;
        hit = new NavMeshHit { position = p, normal = Vector3.UnitY, distance = Vector3.Distance(source, p), mask = 1, hit = true };
        return true;
    }

    internal bool Raycast(Vector3 source, Vector3 target, out NavMeshHit hit, int areaMask)
    {
        hit = default;
        NavMeshData? data = Mesh();
        if (data == null || (areaMask & 1) == 0 || !NavMeshData.IsFinite(target)) return false;
        int n = data.Locate(source, Settings.agentHeight, out Vector3 p);
        if (n < 0) { hit.position = source; hit.hit = true; return true; }
        Vector3 start = p;
        bool blocked = data.Walk(ref n, ref p, target, slide: false);
        hit = new NavMeshHit { position = p, normal = Vector3.UnitY, distance = Vector3.Distance(start, p), mask = 1, hit = blocked };
        if (blocked)
        {
            Vector3 back = start - p;
            back.Y = 0f;
            if (back.LengthSquared() > 1e-10f) hit.normal = Vector3.Normalize(back);
        }
        return blocked;
    }
}

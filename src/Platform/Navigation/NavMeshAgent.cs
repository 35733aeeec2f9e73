#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform.Navigation;

/// <summary>Walks its object over the walkable mesh toward a destination, moved each fixed step by the navigation system.
/// Velocity is exactly zero while it stands; setting the same destination again does not plan again.</summary>
public sealed class NavMeshAgent : Behaviour
{
    /// <summary>Top speed, scene units a second; 0 stops the agent at once.</summary>
    public float speed { get; set; } = 3.5f;
    /// <summary>Scene units a second per second, speeding up and braking.</summary>
    public float acceleration { get; set; } = 8f;
    /// <summary>Turn rate of the body, degrees a second.</summary>
    public float angularSpeed { get; set; } = 120f;
    /// <summary>Stops this far short of the destination, scene units.</summary>
    public float stoppingDistance { get; set; }
    public bool autoBraking { get; set; } = true;
    public float radius { get; set; } = 0.5f;
    public float height { get; set; } = 2f;
    /// <summary>Height of the object's pivot above the mesh surface.</summary>
    public float baseOffset { get; set; }
    public ObstacleAvoidanceType obstacleAvoidanceType { get; set; } = ObstacleAvoidanceType.HighQualityObstacleAvoidance;
    public bool updatePosition { get; set; } = true;
    public bool updateRotation { get; set; } = true;
    public bool isStopped { get; set; }
    public int areaMask { get; set; } = NavMesh.AllAreas;

    /// <summary>A destination this close to the planned one (scene units) is taken as the same.</summary>
    const float SameDestination = 0.02f;

    NavigationSystem? _system;
    NavMeshData? _mesh;
    int _node = -1;
    Vector3 _pos;
    float _speedNow;
    Vector3 _velocity, _desired;
    int _writtenStamp = -1;
    bool _hasDestination;
    Vector3 _destination, _planned, _reached;
    int _plannedVersion = -1;
    bool _pending;
    NavMeshPathStatus _status = NavMeshPathStatus.PathInvalid;
    readonly NavMeshPath _path = new();
    int _nextCorner;
    readonly List<int> _regions = new();
    readonly List<int> _portals = new();
    readonly List<int> _generations = new();
    int _cursor;

    public Vector3 destination
    {
        get => _hasDestination ? _destination : transform.position;
        set => SetDestination(value);
    }

    /// <summary>Velocity over the last step, scene units a second; exactly zero while standing.</summary>
    public Vector3 velocity
    {
        get => _velocity;
        set { _velocity = value; _speedNow = value.Length(); }
    }

    public Vector3 desiredVelocity => _desired;

    /// <summary>Distance left along the path, scene units; 0 without a path.</summary>
    public float remainingDistance => HasCorners ? Remaining() : 0f;

    public bool hasPath => HasCorners;

    /// <summary>True only while a re-plan waits for the next step (after the mesh changed).</summary>
    public bool pathPending => _pending;

    public NavMeshPathStatus pathStatus => _status;

    public NavMeshPath path => _path;

    public bool isOnNavMesh => IsLive && _mesh != null && _node >= 0;

    /// <summary>Where the agent is on the mesh, with the base offset; differs from the transform only when updatePosition is off.</summary>
    public Vector3 nextPosition => _pos + new Vector3(0f, baseOffset, 0f);

    /// <summary>The corner the agent walks toward now.</summary>
    public Vector3 steeringTarget => HasCorners && _nextCorner < _path.Corners.Count ? _path.Corners[_nextCorner] : _pos;

    // Kept by the separation of agents: touching another this step, for how long, and whether it now walks through.
    internal bool PressedNow;
    internal float PressedSeconds;
    internal bool PassesThrough;

    internal bool Avoids => isOnNavMesh && obstacleAvoidanceType != ObstacleAvoidanceType.NoObstacleAvoidance;

    internal Vector3 SurfacePosition => _pos;

    bool HasCorners => _hasDestination && _path.Corners.Count > 1 && _status != NavMeshPathStatus.PathInvalid;

    internal override void OnLive()
    {
        _system = World.System<NavigationSystem>();
        _system.AddAgent(this);
        // Coming back after being hidden or moved: stand on the mesh again where the object now is.
        Snap(transform.position);
    }

    internal override void OnDead(bool deactivated)
    {
        World.SystemIfAny<NavigationSystem>()?.RemoveAgent(this);
        _velocity = Vector3.Zero; _speedNow = 0f;
    }

    internal override void OnCloned(Component original)
    {
        _system = null; _mesh = null; _node = -1;
        _hasDestination = false;
    }

    /// <summary>Plans toward target; false when the agent is off the mesh or the target is not a number.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsLive || !NavMeshData.IsFinite(target)) return false;
        if (_mesh == null || _node < 0) Snap(transform.position);
        if (_mesh == null || _node < 0) { _status = NavMeshPathStatus.PathInvalid; return false; }
        if (_hasDestination && !_pending && _plannedVersion == _mesh.Version && Vector3.Distance(target, _planned) <= SameDestination)
        {
            _destination = target;
            return true;
        }
        _hasDestination = true;
        _destination = target;
        Plan();
        return _status != NavMeshPathStatus.PathInvalid;
    }

    public void ResetPath()
    {
        _hasDestination = false;
        _pending = false;
        _path.ClearCorners();
        _regions.Clear(); _portals.Clear(); _generations.Clear();
    }

    /// <summary>Moves the agent straight to the nearest mesh point of position; drops the path.</summary>
    public bool Warp(Vector3 newPosition)
    {
        ResetPath();
        _velocity = Vector3.Zero; _speedNow = 0f;
        return Snap(newPosition);
    }

    /// <summary>Slides the agent by offset over the mesh, stopping at its edge.</summary>
    public void Move(Vector3 offset)
    {
        if (_mesh == null || _node < 0) return;
        _mesh.Walk(ref _node, ref _pos, _pos + offset, slide: true, heeding: true);
        WriteTransform();
    }

    internal void MeshReplaced()
    {
        _mesh = null; _node = -1;
        // The corridor names regions of the old mesh.
        _regions.Clear(); _portals.Clear(); _generations.Clear();
        if (IsLive) Snap(transform.position);
        if (_hasDestination) _pending = true;
    }

    bool Snap(Vector3 position)
    {
        _system ??= World.System<NavigationSystem>();
        _mesh = _system.Mesh();
        _node = -1;
        if (_mesh == null || !NavMeshData.IsFinite(position)) return false;
        Vector3 feet = position - new Vector3(0f, baseOffset, 0f);
        int n = _mesh.Locate(feet, MathF.Max(_system.Settings.agentHeight, height), out Vector3 p);
        if (n < 0) return false;
        _node = n; _pos = p;
        WriteTransform();
        if (_hasDestination) _pending = true;
        return true;
    }

    void Plan()
    {
        NavMeshData mesh = _mesh!;
        NavigationSystem sys = _system!;
        bool sameMesh = _plannedVersion == mesh.Version;
        _pending = false;
        _planned = _destination;
        _plannedVersion = mesh.Version;
        int end = mesh.Locate(_destination, MathF.Max(sys.Settings.agentHeight, height), out Vector3 to);
        Vector3 goal = end >= 0 ? to : _destination;
        // A target still reached through the corridor kept (the same last region, back along it, or one region
        // on) only needs the line pulled again.
        int here = mesh.Region[_node];
        if (_status == NavMeshPathStatus.PathComplete && end >= 0 && KeepsCorridor(mesh, sameMesh, here, mesh.Region[end]))
        {
            // The kept corridor stands only if the line through it is straight: nothing can be shorter.
            sys.Planner.Funnel(mesh, _pos, goal, _regions, _portals, _cursor, _path.Corners);
            if (Straight(_path.Corners, _pos, goal))
            {
                _reached = goal;
                _path.status = _status;
                _nextCorner = 1;
                return;
            }
            FullPlan(mesh, sys, end, goal);
        }
        else FullPlan(mesh, sys, end, goal);
        if (_status == NavMeshPathStatus.PathInvalid) { _path.ClearCorners(); return; }
        sys.Planner.Funnel(mesh, _pos, _reached, _regions, _portals, _cursor, _path.Corners);
        _path.status = _status;
        _nextCorner = 1;
    }

    void FullPlan(NavMeshData mesh, NavigationSystem sys, int end, Vector3 goal)
    {
        sys.PlanCount++;
        _status = sys.Planner.FindCorridor(mesh, _node, _pos, end, goal, _regions, _portals, out _reached);
        _cursor = 0;
        _generations.Clear();
        for (int i = 0; i < _regions.Count; i++) _generations.Add(mesh.Regions[_regions[i]].Generation);
    }

    // The corridor from where the agent is still holds (every region the same as when planned) and reaches
    // the target's region: the target moved back along it (trimmed), or into a neighbour of its end (extended).
    bool KeepsCorridor(NavMeshData mesh, bool sameMesh, int here, int target)
    {
        if (_regions.Count == 0 || _cursor >= _regions.Count || _regions[_cursor] != here) return false;
        if (!sameMesh)
        {
            for (int i = _cursor; i < _regions.Count; i++)
            {
                NavMeshData.RegionInfo reg = mesh.Regions[_regions[i]];
                if (!reg.Alive || reg.Generation != _generations[i]) return false;
            }
        }
        for (int i = _cursor; i < _regions.Count; i++)
        {
            if (_regions[i] != target) continue;
            int keep = i + 1;
            _regions.RemoveRange(keep, _regions.Count - keep);
            _generations.RemoveRange(keep, _generations.Count - keep);
            _portals.RemoveRange(keep - 1, _portals.Count - (keep - 1));
            return true;
        }
        int last = _regions[^1];
        List<int> links = mesh.Regions[last].Portals;
        for (int i = 0; i < links.Count; i++)
        {
            ref NavMeshData.Portal portal = ref mesh.Portals[links[i]];
            int other = portal.A == last ? portal.B : portal.A;
            if (other != target) continue;
            _portals.Add(links[i]);
            _regions.Add(target);
            _generations.Add(mesh.Regions[target].Generation);
            return true;
        }
        return false;
    }

    /// <summary>Scene units a second: an agent held up by an edge that would slide slower than this stands still.</summary>
    internal const float Crawl = 0.05f;

    /// <summary>Kept corridors are taken only when the pulled line is this close to the straight one, scene units.</summary>
    internal const float StraightSlack = 1e-3f;

    static bool Straight(List<Vector3> corners, Vector3 from, Vector3 to)
    {
        float d = 0f;
        for (int i = 1; i < corners.Count; i++) d += Vector3.Distance(corners[i - 1], corners[i]);
        return d <= Vector3.Distance(from, to) + StraightSlack;
    }

    float Remaining()
    {
        List<Vector3> c = _path.Corners;
        if (_nextCorner >= c.Count) return 0f;
        float d = Vector3.Distance(_pos, c[_nextCorner]);
        for (int i = _nextCorner + 1; i < c.Count; i++) d += Vector3.Distance(c[i - 1], c[i]);
        return d;
    }

    internal void Step(float dt)
    {
        if (_system == null) return;
        if (transform.MoveStamp != _writtenStamp && updatePosition) Snap(transform.position);
        if (_mesh == null || _node < 0 || !Open())
        {
            if (_mesh != null && _node >= 0) Snap(_pos);
            if (_mesh == null || _node < 0) { _velocity = Vector3.Zero; _desired = Vector3.Zero; _speedNow = 0f; return; }
        }
        if (_mesh.Held[_node] > 0) StepOffHold();
        if (_hasDestination && (_pending || _plannedVersion != _mesh.Version)) Plan();
        TrackCursor();

        float remaining = HasCorners ? Remaining() : 0f;
        float left = remaining - stoppingDistance;
        float want = 0f;
        if (HasCorners && !isStopped && left > 1e-3f)
        {
            want = speed;
            if (autoBraking) want = MathF.Min(want, MathF.Sqrt(2f * MathF.Max(acceleration, 1e-3f) * left));
        }
        float max = MathF.Max(speed, 0f);
        _speedNow = MathX.MoveTowards(_speedNow, want, MathF.Max(acceleration, 0f) * dt);
        if (want == 0f && !isStopped) _speedNow = 0f;
        if (_speedNow > max) _speedNow = max;

        Vector3 toCorner = steeringTarget - _pos;
        toCorner.Y = 0f;
        _desired = toCorner.LengthSquared() > 1e-12f ? Vector3.Normalize(toCorner) * want : Vector3.Zero;

        Vector3 before = _pos;
        int nodeBefore = _node;
        bool blocked = false;
        float step = _speedNow * dt;
        if (HasCorners && left > 0f) step = MathF.Min(step, left);
        else step = isStopped && HasCorners ? step : 0f;
        List<Vector3> corners = _path.Corners;
        while (step > 1e-7f && HasCorners && _nextCorner < corners.Count)
        {
            Vector3 c = corners[_nextCorner];
            Vector3 flat = c - _pos;
            flat.Y = 0f;
            float d = flat.Length();
            if (d <= step)
            {
                // A corner not reached is not passed.
                if (_mesh.Walk(ref _node, ref _pos, c, slide: true, heeding: true)) { blocked = true; break; }
                step -= d;
                if (_nextCorner < corners.Count - 1) _nextCorner++;
                else break;
            }
            else
            {
                blocked = _mesh.Walk(ref _node, ref _pos, _pos + flat * (step / d), slide: true, heeding: true);
                step = 0f;
            }
        }
        Vector3 moved = _pos - before;
        // Pressed against a shut door, the slide along it dies away step by step: below a crawl it stands.
        if (blocked && moved.LengthSquared() < Crawl * Crawl * dt * dt)
        {
            _pos = before;
            _node = nodeBefore;
            moved = Vector3.Zero;
        }
        _velocity = moved.LengthSquared() > 0f && dt > 0f ? moved / dt : Vector3.Zero;
        if (_speedNow == 0f) _velocity = Vector3.Zero;
        // Turned and placed in one write, so the agent's hierarchy (an enemy's whole body) is marked moved once.
        bool turns = Turn(dt, out Quaternion turned);
        if (turns && updatePosition)
        {
            transform.SetPositionAndRotation(_pos + new Vector3(0f, baseOffset, 0f), turned);
            _writtenStamp = transform.MoveStamp;
            return;
        }
        if (turns) transform.rotation = turned;
        WriteTransform();
    }

    bool Open() => _mesh!.Open(_node);

    /// <summary>How far an agent a shut door or a board has come down on is put aside to stand clear of it, scene units.</summary>
    const float HoldReach = 3f;

    // Something that does not carve now stands where the agent stands (a door shut on her, a board dropped on her,
    // a leaf that shook a little wider): she stands clear of it on the nearer side, never walks through it.
    void StepOffHold()
    {
        int n = _mesh!.Locate(_pos, HoldReach, out Vector3 p, heeding: true);
        if (n < 0) return;
        _node = n;
        _pos = p;
        WriteTransform();
    }

    void TrackCursor()
    {
        if (_regions.Count == 0 || _mesh == null) return;
        int here = _mesh.Region[_node];
        for (int i = _cursor; i < _regions.Count && i <= _cursor + 2; i++)
            if (_regions[i] == here) { _cursor = i; return; }
    }

    /// <summary>The rotation the agent turns to this step, toward where it goes; false when it does not turn.</summary>
    bool Turn(float dt, out Quaternion turned)
    {
        turned = default;
        if (!updateRotation) return false;
        Vector3 flat = _velocity;
        flat.Y = 0f;
        if (flat.LengthSquared() < 1e-8f) return false;
        Quaternion target = MathX.LookRotation(Vector3.Normalize(flat));
        turned = MathX.RotateTowards(transform.rotation, target, angularSpeed * dt);
        return true;
    }

    internal void Push(NavMeshData mesh, Vector3 offset)
    {
        if (_mesh != mesh || _node < 0) return;
        mesh.Walk(ref _node, ref _pos, _pos + offset, slide: true, heeding: true);
        WriteTransform();
    }

    void WriteTransform()
    {
        if (!updatePosition) return;
        transform.position = _pos + new Vector3(0f, baseOffset, 0f);
        _writtenStamp = transform.MoveStamp;
    }
}

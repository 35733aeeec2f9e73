#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform.Navigation;

/// <summary>A box or upright capsule agents keep out of, while enabled and active. Carving, it cuts its footprint
/// (grown by the agent radius) out of the mesh and the agents plan again within the step. Not carving, it leaves the
/// mesh and every path as they are and only stops agents walking into its footprint, as a shut door does (unless it
/// lies lower than a step, which they step over).</summary>
public sealed class NavMeshObstacle : Behaviour
{
    NavMeshObstacleShape _shape = NavMeshObstacleShape.Box;
    Vector3 _center, _size = Vector3.One;
    float _radius = 0.5f, _height = 2f;
    bool _carving;
    int _shapeVersion;

    public NavMeshObstacleShape shape { get => _shape; set { _shape = value; _shapeVersion++; } }
    /// <summary>Centre in the object's space.</summary>
    public Vector3 center { get => _center; set { _center = value; _shapeVersion++; } }
    /// <summary>Box size in the object's space.</summary>
    public Vector3 size { get => _size; set { _size = value; _shapeVersion++; } }
    /// <summary>Capsule radius, scene units before the object's scale.</summary>
    public float radius { get => _radius; set { _radius = value; _shapeVersion++; } }
    public float height { get => _height; set { _height = value; _shapeVersion++; } }
    public bool carving { get => _carving; set => _carving = value; }
    /// <summary>Scene units the obstacle must move before it carves again.</summary>
    public float carvingMoveThreshold { get; set; } = 0.1f;

    // What the cells in _nodes are counted toward: nothing, the carve paths see, or the hold only walking feels.
    enum Mark : byte { None, Carve, Hold }

    readonly List<int> _nodes = new();
    Mark _marked;
    Vector3 _carvedAt;
    Quaternion _carvedRotation;
    int _carvedShape;
    // The transform's move stamp when the pose was last read: unchanged means nothing above or at it moved.
    int _checkedStamp;

    internal override void OnLive() => World.System<NavigationSystem>().AddObstacle(this);

    internal override void OnDead(bool deactivated) => World.SystemIfAny<NavigationSystem>()?.RemoveObstacle(this);

    internal override void OnCloned(Component original) => Forget();

    /// <summary>The mesh was rebaked: the marked cells belong to the old one.</summary>
    internal void Forget()
    {
        _nodes.Clear();
        _marked = Mark.None;
    }

    internal void Refresh(NavMeshData data, NavigationSystem system)
    {
        Mark want = !IsLive ? Mark.None : _carving ? Mark.Carve : Mark.Hold;
        if (_marked == want)
        {
            if (want == Mark.None) return;
            int stamp = transform.MoveStamp;
            if (stamp == _checkedStamp && _carvedShape == _shapeVersion) return;
            _checkedStamp = stamp;
            bool moved = Vector3.Distance(transform.position, _carvedAt) > carvingMoveThreshold
                || MathX.Angle(transform.rotation, _carvedRotation) > 2f || _carvedShape != _shapeVersion;
            if (!moved) return;
        }
        Release(data, system);
        if (want != Mark.None) Stamp(data, system, want);
    }

    internal void Release(NavMeshData data, NavigationSystem system)
    {
        if (_marked == Mark.None) return;
        bool carve = _marked == Mark.Carve;
        for (int i = 0; i < _nodes.Count; i++)
        {
            int n = _nodes[i];
            if (carve)
            {
                system.Touch(data, n);
                if (data.Blocked[n] > 0) data.Blocked[n]--;
            }
            else if (data.Held[n] > 0) data.Held[n]--;
        }
        _nodes.Clear();
        _marked = Mark.None;
    }

    void Stamp(NavMeshData data, NavigationSystem system, Mark mark)
    {
        _marked = mark;
        _checkedStamp = transform.MoveStamp;
        _carvedAt = transform.position;
        _carvedRotation = transform.rotation;
        _carvedShape = _shapeVersion;
        float grow = system.Settings.agentRadius, agentHeight = system.Settings.agentHeight, climb = system.Settings.agentClimb;
        Vector3 scale = transform.lossyScale;
        float sx = MathF.Max(MathF.Abs(scale.X), 1e-4f), sy = MathF.Max(MathF.Abs(scale.Y), 1e-4f), sz = MathF.Max(MathF.Abs(scale.Z), 1e-4f);
        Vector3 half = _shape == NavMeshObstacleShape.Box ? _size * 0.5f : new Vector3(_radius, _height * 0.5f, _radius);

        // World bounds of the shape, grown by the agent radius.
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            Vector3 local = _center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            Vector3 w = transform.TransformPoint(local);
            min = Vector3.Min(min, w); max = Vector3.Max(max, w);
        }
        float cs = data.Cell;
        int x0 = Math.Max(0, (int)MathF.Floor((min.X - grow - data.OriginX) / cs)), x1 = Math.Min(data.Width - 1, (int)MathF.Floor((max.X + grow - data.OriginX) / cs));
        int z0 = Math.Max(0, (int)MathF.Floor((min.Z - grow - data.OriginZ) / cs)), z1 = Math.Min(data.Depth - 1, (int)MathF.Floor((max.Z + grow - data.OriginZ) / cs));
        Vector3 worldCenter = transform.TransformPoint(_center);
        float capsuleR = _radius * MathF.Max(sx, sz) + grow;
        for (int cz = z0; cz <= z1; cz++)
        for (int cx = x0; cx <= x1; cx++)
        {
            int c = cx + cz * data.Width;
            float px = data.OriginX + (cx + 0.5f) * cs, pz = data.OriginZ + (cz + 0.5f) * cs;
            for (int n = data.ColStart[c]; n < data.ColStart[c + 1]; n++)
            {
                float y = data.Y[n];
                // Blocks where the agent's body would meet it: below its top, above its bottom less a body height.
                if (y > max.Y || y + agentHeight < min.Y) continue;
                // What lies lower than a step is stepped over, as a board that has fallen flat.
                if (mark == Mark.Hold && max.Y <= y + climb) continue;
                bool inside;
                if (_shape == NavMeshObstacleShape.Box)
                {
                    Vector3 local = transform.InverseTransformPoint(new Vector3(px, worldCenter.Y, pz)) - _center;
                    inside = MathF.Abs(local.X) <= half.X + grow / sx && MathF.Abs(local.Z) <= half.Z + grow / sz;
                }
                else
                {
                    float dx = px - worldCenter.X, dz = pz - worldCenter.Z;
                    inside = dx * dx + dz * dz <= capsuleR * capsuleR;
                }
                if (!inside) continue;
                if (mark == Mark.Carve)
                {
                    system.Touch(data, n);
                    if (data.Blocked[n] < 255) data.Blocked[n]++;
                }
                else if (data.Held[n] < 255) data.Held[n]++;
                _nodes.Add(n);
            }
        }
    }
}

/*
 * Gives objects their collision shapes, both for the physics library and as plain triangles. Going
 * live registers a collider with PhysicsSystem and going dead removes it; in between, a changed
 * shape setting marks it dirty so that its shapes get rebuilt. MakeShapes turns the settings of a
 * box, sphere, capsule or mesh into library shapes in the body's frame, with scale already
 * applied. AppendWorldTriangles takes a separate path: it works from the same settings through the
 * transform and needs no registration. The internal fields on the base class are PhysicsSystem's
 * bookkeeping, so subclasses leave them alone.
 */
#pragma warning disable IDE1006 // component API spelling
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace MoatHouse.Platform.Physics;

/// <summary>A shape on an object that other shapes, rays and triggers meet. Without a rigid body it is static,
/// but follows its transform when a script or a clip moves it.</summary>
public abstract class Collider : Component
{
    bool _enabled = true;
    bool _isTrigger;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // A destroyed or unattached component just stores the flag; otherwise Lifecycle
            // re-evaluates it, reading the new value through SelfEnabled.
            if (!_destroyed && gameObject != null) Lifecycle.Refresh(this);
        }
    }

    internal override bool SelfEnabled => _enabled;

    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body on this object or the nearest parent, if any.</summary>
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>World-space box around the shape (empty when not in the world).</summary>
    public Rendering.Bounds bounds
    {
        get
        {
            if (_shapes.Count == 0) return default;
            JBoundingBox b = _shapes[0].WorldBoundingBox;
            // A collider may hold many shapes, as a non-convex mesh has one per triangle, so the
            // box grows over the whole list and costs time in proportion to it.
            for (int i = 1; i < _shapes.Count; i++) JBoundingBox.CreateMerged(b, _shapes[i].WorldBoundingBox, out b);
            return Rendering.Bounds.FromMinMax(b.Min.V(), b.Max.V());
        }
    }

    /// <summary>Appends this shape as world-space triangles (three corners each), for baking walkable ground.</summary>
    public abstract void AppendWorldTriangles(List<Vector3> corners);

    // ---- physics state, owned by PhysicsSystem ----
    internal readonly List<RigidBodyShape> _shapes = new(1);
    internal Jitter2.Dynamics.RigidBody? _body;
    internal bool _ownsBody;
    internal Rigidbody? _ownerBody;
    internal int _stamp = int.MinValue;
    internal Vector3 _builtScale;
    // The last size refused as too large, so it is reported once.
    internal Vector3 _refusedScale;
    internal bool _mover;
    internal bool _inWorld;
    internal bool _dirty;
    // The body's pose at the last trigger update, and whether it had moved by then (for the step _movedAt).
    internal JVector _seenPos;
    internal JQuaternion _seenRot;
    internal int _seenLayer;
    internal int _movedAt = -1;
    internal bool _movedNow;

    internal int Id => GetInstanceID();

    /// <summary>Shape parameters changed: rebuild before the next step or query.</summary>
    protected void ShapeChanged()
    {
        // Outside the world there is nothing to rebuild: the fields keep the new values, and
        // MakeShapes reads them when shapes are next made.
        if (_inWorld && gameObject != null) World.System<PhysicsSystem>().MarkDirty(this);
    }

    internal override void OnLive() => World.System<PhysicsSystem>().Add(this);

    /// <summary>
    /// SystemIfAny tolerates a world without a physics system, so going dead does not depend on one
    /// being there.
    /// </summary>
    internal override void OnDead(bool deactivated) => World.SystemIfAny<PhysicsSystem>()?.Remove(this);

    /// <summary>
    /// A clone must start unregistered. If it kept the source's body, shapes or _inWorld flag, it
    /// would pass for a collider already in the world and act on physics objects belonging to the
    /// source.
    /// </summary>
    internal override void OnCloned(Component original)
    {
        _shapes.Clear();
        _body = null;
        _ownsBody = false;
        _ownerBody = null;
        _stamp = int.MinValue;
        _mover = false;
        _inWorld = false;
        _dirty = false;
        _movedAt = -1;
    }

    /// <summary>Makes the physics shapes for this collider, placed at <paramref name="offset"/>/<paramref name="rot"/>
    /// in the body's frame, with the object's world scale.</summary>
    internal abstract void MakeShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rot);

    internal static RigidBodyShape Place(RigidBodyShape s, Vector3 offset, Quaternion rot)
    {
        bool moved = offset.LengthSquared() > 1e-12f;
        // W is the cosine of half the turn, and its sign does not matter because q and -q are the
        // same rotation. The cutoff treats turns below about 0.16 degrees as none, which spares
        // the shape a wrapper.
        bool turned = MathF.Abs(rot.W) < 0.999999f;
        if (!moved && !turned) return s;
        return new PlacedShape(s, offset, Quaternion.Normalize(rot));
    }

    /// <summary>A coarse capsule (or sphere when <paramref name="half"/> is zero) along <paramref name="axis"/>, as triangles.</summary>
    internal static void AppendCapsule(List<Vector3> corners, Transform t, Vector3 c, float r, float half, int axis)
    {
        const int Seg = 8, Rings = 4;
        Span<Vector3> ring0 = stackalloc Vector3[Seg];
        Span<Vector3> ring1 = stackalloc Vector3[Seg];
        for (int k = 0; k <= Rings; k++)
        {
            float phi = MathF.PI * k / Rings - MathF.PI / 2f;
            // Five rings run from pole to pole; those below the middle shift down by half and
            // those above shift up, which stretches a sphere into a capsule. With r = 0.5 and half
            // = 0.5 the heights are -1, -0.85, 0, 0.85 and 1.
            float y = MathF.Sin(phi) * r + (k < Rings / 2 ? -half : k > Rings / 2 ? half : 0f);
            float rr = MathF.Cos(phi) * r;
            for (int i = 0; i < Seg; i++)
            {
                float a = MathF.Tau * i / Seg;
                Vector3 p = new(MathF.Cos(a) * rr, y, MathF.Sin(a) * rr);
                // Rings are built along Y; swapping Y with X or Z lays the long axis along the
                // requested one.
                p = axis == 0 ? new Vector3(p.Y, p.X, p.Z) : axis == 2 ? new Vector3(p.X, p.Z, p.Y) : p;
                ring1[i] = t.TransformPoint(c + p);
            }
            // The first ring has no predecessor to join. The four later ones each add 8 quads of
            // two triangles, 64 triangles in all.
            if (k > 0)
            {
                for (int i = 0; i < Seg; i++)
                {
                    int j = (i + 1) % Seg;
                    corners.Add(ring0[i]); corners.Add(ring1[i]); corners.Add(ring1[j]);
                    corners.Add(ring0[i]); corners.Add(ring1[j]); corners.Add(ring0[j]);
                }
            }
            ring1.CopyTo(ring0);
        }
    }
}

/// <summary>An axis-aligned box in the object's space.</summary>
public class BoxCollider : Collider
{
    Vector3 _center;
    Vector3 _size = Vector3.One;

    public Vector3 center { get => _center; set { _center = value; ShapeChanged(); } }
    public Vector3 size { get => _size; set { _size = value; ShapeChanged(); } }

    internal override void MakeShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rot)
    {
        Vector3 s = _size * scale;
        var box = new BoxShape(JitterMath.Ext(s.X), JitterMath.Ext(s.Y), JitterMath.Ext(s.Z));
        // The centre is scaled first, then turned into the body's frame. Centre (1,0,0) with scale
        // 2 and a 90 degree turn about Y lands at offset + (0,0,-2).
        into.Add(Place(box, offset + Vector3.Transform(_center * scale, rot), rot));
    }

    public override void AppendWorldTriangles(List<Vector3> corners)
    {
        Vector3 h = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            // The bits of i pick the corner's sides: bit 0 is X, bit 1 is Y, bit 2 is Z. Corner 5
            // is +X, -Y, +Z.
            var local = center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            c[i] = transform.TransformPoint(local);
        }
        // Four corner indices per face, in the order -Z, +Z, -Y, +Y, -X, +X. They go round the
        // face so that, with positive sizes and scale, the cross product of successive edges
        // points outward; keep that order when editing.
        ReadOnlySpan<int> faces = [0, 2, 3, 1, 4, 5, 7, 6, 0, 1, 5, 4, 2, 6, 7, 3, 0, 4, 6, 2, 1, 3, 7, 5];
        for (int f = 0; f < 24; f += 4)
        {
            corners.Add(c[faces[f]]); corners.Add(c[faces[f + 1]]); corners.Add(c[faces[f + 2]]);
            corners.Add(c[faces[f]]); corners.Add(c[faces[f + 2]]); corners.Add(c[faces[f + 3]]);
        }
    }
}

/// <summary>
/// A ball stays round under uneven scale by taking the largest absolute factor: radius 0.5 at scale
/// (1,3,2) becomes 1.5.
/// </summary>
public class SphereCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f;

    public Vector3 center { get => _center; set { _center = value; ShapeChanged(); } }
    public float radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    internal override void MakeShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rot)
    {
        Vector3 a = JitterMath.Abs(scale);
        float r = JitterMath.Ext(_radius * MathF.Max(a.X, MathF.Max(a.Y, a.Z)));
        // Turning a ball changes nothing, so rot only moves the centre, and a centred ball needs
        // no wrapper.
        into.Add(Place(new SphereShape(r), offset + Vector3.Transform(_center * scale, rot), Quaternion.Identity));
    }

    public override void AppendWorldTriangles(List<Vector3> corners) => AppendCapsule(corners, transform, center, radius, 0f, 1);
}

/// <summary>A capsule along one local axis: 0 = X, 1 = Y, 2 = Z.</summary>
public class CapsuleCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f;
    float _height = 2f;
    int _direction = 1;

    public Vector3 center { get => _center; set { _center = value; ShapeChanged(); } }
    public float radius { get => _radius; set { _radius = value; ShapeChanged(); } }
    public float height { get => _height; set { _height = value; ShapeChanged(); } }
    public int direction { get => _direction; set { _direction = Math.Clamp(value, 0, 2); ShapeChanged(); } }

    internal override void MakeShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rot)
    {
        Vector3 a = JitterMath.Abs(scale);
        float along = _direction == 0 ? a.X : _direction == 2 ? a.Z : a.Y;
        // The radius takes the larger of the two scales across the axis. Upright with radius 0.5,
        // height 2 and scale (1,3,2), r is 1 and the straight part is 2*3 - 2*1 = 4.
        float across = _direction == 0 ? MathF.Max(a.Y, a.Z) : _direction == 2 ? MathF.Max(a.X, a.Y) : MathF.Max(a.X, a.Z);
        float r = JitterMath.Ext(_radius * across);
        // Height includes both caps; one shorter than the diameter leaves no straight part, so the
        // capsule becomes practically a ball.
        float len = MathF.Max(0f, _height * along - 2f * r);
        Quaternion axis = _direction == 0 ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)
            : _direction == 2 ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f) : Quaternion.Identity;
        // The library capsule stands along Y, so axis must apply first and rot second; the
        // product's right-hand factor acts first.
        into.Add(Place(new CapsuleShape(r, JitterMath.Ext(len)), offset + Vector3.Transform(_center * scale, rot), rot * axis));
    }

    public override void AppendWorldTriangles(List<Vector3> corners)
        => AppendCapsule(corners, transform, center, radius, MathF.Max(0f, height * 0.5f - radius), direction);
}

/// <summary>A triangle mesh: static as it is, or its convex hull when <see cref="convex"/> (needed on moving bodies).</summary>
public class MeshCollider : Collider
{
    Rendering.Mesh? _mesh;
    bool _convex;

    /// <summary>
    /// Assigning the same mesh again still marks the shape dirty, so it serves to pick up edited
    /// vertices.
    /// </summary>
    public Rendering.Mesh? sharedMesh { get => _mesh; set { _mesh = value; ShapeChanged(); } }
    public bool convex { get => _convex; set { _convex = value; ShapeChanged(); } }

    internal override void MakeShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rot)
    {
        if (_mesh == null) return;
        Vector3[] v = _mesh.vertices;
        int[] tris = _mesh.triangles;
        if (v.Length == 0 || tris.Length < 3) return;
        var tv = new JVector[v.Length];
        // Scale, turn and offset are baked into the vertices, which is why these shapes skip
        // Place.
        for (int i = 0; i < v.Length; i++) tv[i] = (offset + Vector3.Transform(v[i] * scale, rot)).J();
        var list = new List<JTriangle>(tris.Length / 3);
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            JVector a = tv[tris[i]], b = tv[tris[i + 1]], c = tv[tris[i + 2]];
            // The cross product's length is twice the triangle's area, so this drops triangles
            // with almost no area, which have no usable normal.
            if (JVector.Cross(b - a, c - a).LengthSquared() < 1e-12f) continue;
            list.Add(new JTriangle(a, b, c));
        }
        if (list.Count == 0) return;
        if (_convex)
        {
            into.Add(new ConvexHullShape(list));
            return;
        }
        var mesh = new TriangleMesh(list);
        for (int i = 0; i < mesh.Indices.Length; i++) into.Add(new TriangleShape(mesh, i));
    }

    public override void AppendWorldTriangles(List<Vector3> corners)
    {
        if (sharedMesh == null) return;
        Vector3[] v = sharedMesh.vertices;
        // Writes the mesh's own triangles even when convex is set, not the hull.
        foreach (int i in sharedMesh.triangles) corners.Add(transform.TransformPoint(v[i]));
    }
}

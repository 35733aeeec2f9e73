#pragma warning disable IDE1006 // component API spelling
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace MoatHouse.Platform.Physics;

[Flags]
public enum CollisionFlags { None = 0, Sides = 1, Above = 2, Below = 4 }

/// <summary>A capsule the player walks with: collide and slide, step offset, slope limit, skin width.
/// It stays upright; radius and height are in world units.</summary>
public class CharacterController : Collider
{
    float _height = 2f;
    float _radius = 0.5f;
    Vector3 _center;
    CapsuleShape? _probe;
    readonly List<IDynamicTreeProxy> _near = new();
    readonly List<Near> _touchable = new();

    /// <summary>A shape around the capsule, with its world box (it stays put while the capsule moves) and its
    /// world-space form when an exact test covers it (boxes).</summary>
    readonly struct Near(RigidBodyShape shape, Collider other, in ShapeMath.Solid box, bool exact)
    {
        public readonly RigidBodyShape Shape = shape;
        public readonly JBoundingBox Bounds = shape.WorldBoundingBox;
        public readonly Collider Other = other;
        public readonly ShapeMath.Solid Box = box;
        public readonly bool Exact = exact;
    }
    Vector3 _gatheredAt;
    bool _gathered;
    float _fallSpeed;
    Collider? _ground;
    Vector3 _groundLocal;
    int _groundStamp;

    public float height { get => _height; set { if (float.IsFinite(value)) { _height = MathF.Max(0f, value); Reshape(); } } }
    public float radius { get => _radius; set { if (float.IsFinite(value)) { _radius = MathF.Max(0f, value); Reshape(); } } }
    public Vector3 center { get => _center; set { if (JitterMath.Finite(value)) { _center = value; Reshape(); } } }
    public float stepOffset { get; set; } = 0.3f;
    public float slopeLimit { get; set; } = 45f;
    public float skinWidth { get; set; } = 0.08f;
    public float minMoveDistance { get; set; } = 0.001f;
    public bool detectCollisions { get; set; } = true;

    public bool isGrounded { get; protected set; }
    public Vector3 velocity { get; protected set; }
    public CollisionFlags collisionFlags { get; protected set; }

    const float EpaThreshold = 0.02f;

    /// <summary>Push-out passes run so far (each tests the capsule against everything near it once).</summary>
    internal int ResolvePasses { get; private set; }

    float R => JitterMath.Ext(_radius);
    float Len => JitterMath.Ext(MathF.Max(0f, _height - 2f * R));

    void Reshape()
    {
        _probe = null;
        ShapeChanged();
    }

    internal override void MakeShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rot)
        => into.Add(Place(new CapsuleShape(R, Len), _center, Quaternion.Identity));

    public override void AppendWorldTriangles(List<Vector3> corners) { }

    /// <summary>Moves by <paramref name="motion"/>, sliding along what it meets; bad input is ignored.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public virtual CollisionFlags Move(Vector3 motion)
    {
        if (!JitterMath.Finite(motion)) return collisionFlags = CollisionFlags.None;
        Transform t = transform;
        Vector3 start = t.position;
        if (!JitterMath.Finite(start)) return collisionFlags = CollisionFlags.None;
        if (!IsLive || !detectCollisions)
        {
            t.position = start + motion;
            velocity = Time.deltaTime > 0f ? motion / Time.deltaTime : Vector3.Zero;
            return collisionFlags = CollisionFlags.None;
        }
        PhysicsSystem sys = World.System<PhysicsSystem>();
        sys.Sync();
        _probe ??= new CapsuleShape(R, Len);
        // Nothing else moves during one Move, so what lies around the capsule is gathered once and kept
        // until the capsule leaves the gathered box.
        _gathered = false;
        bool wasGrounded = isGrounded;
        CollisionFlags flags = CollisionFlags.None;
        _ground = null;
        Vector3 pos = start + _center;

        Vector3 horiz = new(motion.X, 0f, motion.Z);
        if (horiz.LengthSquared() > 1e-12f)
        {
            CollisionFlags plainFlags = CollisionFlags.None;
            Vector3 plain = Slide(sys, pos, horiz, ref plainFlags);
            Collider? plainGround = _ground;
            float lift = wasGrounded && (plainFlags & CollisionFlags.Sides) != 0 ? MathF.Min(MathF.Max(0f, stepOffset), _height) : 0f;
            bool stepped = false;
            if (lift > 0f)
            {
                // Blocked on the ground: try the way over, lifted by the step offset (or what the ceiling allows),
                // and take it only if it gets further and comes down on something.
                _ground = null;
                CollisionFlags ignored = CollisionFlags.None, stepFlags = CollisionFlags.None;
                Vector3 up = Slide(sys, pos, new Vector3(0f, lift, 0f), ref ignored);
                Vector3 over = Slide(sys, up, horiz, ref stepFlags);
                over = Slide(sys, over, new Vector3(0f, pos.Y - up.Y, 0f), ref stepFlags);
                Vector3 along = Vector3.Normalize(horiz);
                if ((stepFlags & CollisionFlags.Below) != 0 && Vector3.Dot(over - plain, along) > 1e-4f)
                {
                    pos = over;
                    flags |= stepFlags;
                    stepped = true;
                }
            }
            if (!stepped)
            {
                pos = plain;
                flags |= plainFlags;
                _ground = plainGround;
            }
        }
        if (motion.Y != 0f) pos = Slide(sys, pos, new Vector3(0f, motion.Y, 0f), ref flags);
        else Resolve(sys, ref pos, ref flags);

        if ((flags & CollisionFlags.Below) == 0 && motion.Y <= 0f && Probe(sys, pos - new Vector3(0f, MathF.Max(skinWidth, 0.01f), 0f)))
            flags |= CollisionFlags.Below;

        Vector3 end = pos - _center;
        t.position = end;
        isGrounded = (flags & CollisionFlags.Below) != 0;
        if (!isGrounded) _ground = null;
        if (_ground != null)
        {
            Vector3 local = _ground.transform.InverseTransformPoint(end);
            if (JitterMath.Finite(local)) { _groundLocal = local; _groundStamp = _ground.transform.MoveStamp; }
            else _ground = null;
        }
        float dt = Time.deltaTime;
        velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        return collisionFlags = flags;
    }

    /// <summary>Moves at <paramref name="speed"/> (metres per second) along the ground, falling under gravity; true when grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        if (!JitterMath.Finite(speed)) return isGrounded;
        float dt = Time.deltaTime;
        float g = World.System<PhysicsSystem>().Gravity.Y;
        _fallSpeed = isGrounded ? g * dt : _fallSpeed + g * dt;
        Move(new Vector3(speed.X, 0f, speed.Z) * dt + new Vector3(0f, _fallSpeed * dt, 0f));
        return isGrounded;
    }

    /// <summary>Goes along with the floor it stood on, if that floor moved since.</summary>
    internal void Ride()
    {
        Collider? g = _ground;
        if (g is null || !g.IsLive || !isGrounded) return;
        Transform gt = g.transform;
        if (gt.MoveStamp == _groundStamp) return;
        _groundStamp = gt.MoveStamp;
        Vector3 now = gt.TransformPoint(_groundLocal);
        Vector3 delta = now - transform.position;
        if (!JitterMath.Finite(delta) || delta.LengthSquared() > 25f) return;
        transform.position += delta;
        _groundLocal = gt.InverseTransformPoint(transform.position);
    }

    Vector3 Slide(PhysicsSystem sys, Vector3 pos, Vector3 delta, ref CollisionFlags flags)
    {
        float len = delta.Length();
        int n = Math.Clamp((int)MathF.Ceiling(len / (R * 0.5f)), 1, 128);
        Vector3 stepD = delta / n;
        for (int i = 0; i < n; i++)
        {
            pos += stepD;
            Resolve(sys, ref pos, ref flags);
        }
        return pos;
    }

    bool Usable(PhysicsSystem sys, IDynamicTreeProxy p, out RigidBodyShape shape, out Collider other)
    {
        shape = null!;
        other = null!;
        if (p is not RigidBodyShape s) return false;
        Collider? o = sys.OwnerOf(s);
        if (o is null || o == this || o.isTrigger || o._body == null || !sys.MayMeet(this, o)) return false;
        shape = s;
        other = o;
        return true;
    }

    // How far the capsule may drift from where the shapes around it were gathered before they are gathered again.
    const float GatherMargin = 0.35f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Gather(PhysicsSystem sys, Vector3 pos)
    {
        Vector3 drift = Vector3.Abs(pos - _gatheredAt);
        if (_gathered && MathF.Max(drift.X, MathF.Max(drift.Y, drift.Z)) <= GatherMargin) return;
        float r = R + 0.5f * Len + MathF.Max(skinWidth, 0.01f) + GatherMargin;
        _near.Clear();
        var box = new JBoundingBox((pos - new Vector3(r)).J(), (pos + new Vector3(r)).J());
        sys.J.DynamicTree.Query(_near, box);
        _touchable.Clear();
        for (int i = 0; i < _near.Count; i++)
        {
            if (!Usable(sys, _near[i], out RigidBodyShape s, out Collider o)) continue;
            bool exact = ShapeMath.Read(s, out ShapeMath.Solid w) && w.Form == ShapeMath.Form.Box;
            _touchable.Add(new Near(s, o, w, exact));
        }
        _gatheredAt = pos;
        _gathered = true;
    }

    /// <summary>False when the shape's box and the capsule's box at <paramref name="pos"/> are apart, so they cannot touch.</summary>
    bool MayTouch(in JBoundingBox b, Vector3 pos)
    {
        float half = R + 0.5f * Len + 1e-3f, side = R + 1e-3f;
        return !(pos.X - side > b.Max.X || pos.X + side < b.Min.X ||
                 pos.Y - half > b.Max.Y || pos.Y + half < b.Min.Y ||
                 pos.Z - side > b.Max.Z || pos.Z + side < b.Min.Z);
    }

    /// <summary>Pushes the capsule out of what it overlaps: up off walkable ground, sideways off walls and steep slopes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Resolve(PhysicsSystem sys, ref Vector3 pos, ref CollisionFlags flags)
    {
        float walk = MathF.Cos(Math.Clamp(slopeLimit, 0f, 90f) * MathX.Deg2Rad) - 1e-4f;
        // An overlap within the skin is allowed, so a pass whose pushes all stayed inside it needs no second look:
        // a capsule standing on the floor is pushed back a hair every move and would otherwise test everything again.
        float skin = MathF.Max(skinWidth, 0f);
        for (int iter = 0; iter < 4; iter++)
        {
            Gather(sys, pos);
            ResolvePasses++;
            bool any = false, deep = false;
            ReadOnlySpan<Near> touchable = CollectionsMarshal.AsSpan(_touchable);
            for (int i = 0; i < touchable.Length; i++)
            {
                ref readonly Near near = ref touchable[i];
                if (!MayTouch(near.Bounds, pos)) continue;
                if (!Overlap(near, pos, out Vector3 push, out float depth)) continue;
                if (!(depth > 1e-5f) || !float.IsFinite(depth)) continue;
                if (!JitterMath.Finite(push)) continue;
                Collider o = near.Other;
                any = true;
                if (depth >= skin) deep = true;
                if ((push.Y >= walk || StepEdge(near, push, depth)) && push.Y > 0.05f)
                {
                    pos.Y += MathF.Min(depth / push.Y, depth * 4f);
                    flags |= CollisionFlags.Below;
                    _ground = o;
                }
                else if (push.Y < -0.3f)
                {
                    pos += push * depth;
                    flags |= CollisionFlags.Above;
                }
                else
                {
                    Vector3 h = new(push.X, 0f, push.Z);
                    float hl = h.Length();
                    if (hl < 1e-4f) pos += push * depth;
                    else pos += h / hl * (depth / MathF.Max(hl, 0.5f));
                    flags |= CollisionFlags.Sides;
                }
            }
            if (!any || !deep) break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool Probe(PhysicsSystem sys, Vector3 pos)
    {
        float walk = MathF.Cos(Math.Clamp(slopeLimit, 0f, 90f) * MathX.Deg2Rad) - 1e-4f;
        Gather(sys, pos);
        ReadOnlySpan<Near> touchable = CollectionsMarshal.AsSpan(_touchable);
        for (int i = 0; i < touchable.Length; i++)
        {
            ref readonly Near near = ref touchable[i];
            if (!MayTouch(near.Bounds, pos)) continue;
            if (!Overlap(near, pos, out Vector3 push, out float depth)) continue;
            if (depth > 0f && (push.Y >= walk || StepEdge(near, push, depth)) && push.Y > 0.05f) { _ground = near.Other; return true; }
        }
        return false;
    }

    /// <summary>Whether a push comes off the edge of a box (not one of its faces) no higher above the feet than the
    /// step offset: such an edge is a step to stand on, however steep the push, while a steep face is a slope.</summary>
    bool StepEdge(in Near near, Vector3 push, float depth)
    {
        if (!near.Exact || push.Y <= 0.05f) return false;
        ref readonly ShapeMath.Solid b = ref near.Box;
        if (MathF.Abs(Vector3.Dot(push, b.X)) > 0.999f || MathF.Abs(Vector3.Dot(push, b.Y)) > 0.999f || MathF.Abs(Vector3.Dot(push, b.Z)) > 0.999f)
            return false;
        float aboveFeet = R - push.Y * (R - depth);
        return aboveFeet <= MathF.Max(0f, stepOffset);
    }

    /// <summary>Whether the capsule at <paramref name="pos"/> overlaps a shape near it, and how it is pushed out:
    /// exactly against a box while the capsule's core is outside it, by the library's MPR/EPA otherwise.</summary>
    bool Overlap(in Near near, Vector3 pos, out Vector3 push, out float depth)
    {
        if (near.Exact)
        {
            int k = ShapeMath.CapsuleOutOfBox(pos, R, 0.5f * Len, near.Box, out push, out depth);
            if (k == 0) return false;
            if (k == 1) return true;
        }
        RigidBody b = near.Other._body!;
        JQuaternion qa = JQuaternion.Identity, qb = b.Orientation;
        JVector pa = pos.J(), pb = b.Position;
        bool hit = NarrowPhase.MprEpa(_probe!, near.Shape, qa, qb, pa, pb, out _, out _, out JVector n, out depth, EpaThreshold);
        push = -n.V();
        return hit;
    }
}

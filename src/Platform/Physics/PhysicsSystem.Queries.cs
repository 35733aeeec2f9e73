using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace MoatHouse.Platform.Physics;

public sealed partial class PhysicsSystem
{
    readonly DynamicTree.RayCastFilterPre _rayPre;
    readonly DynamicTree.RayCastFilterPost _rayPost;
    readonly DynamicTree.SweepCastFilterPre _sweepPre;
    readonly DynamicTree.SweepCastFilterPost _sweepPost;
    readonly List<Collider> _skip = new();
    readonly List<RaycastHit> _hits = new();
    readonly List<Collider> _overlaps = new();
    readonly SphereShape _probeSphere = new(0.5f);
    int _mask;
    bool _hitTriggers;

    bool Accept(IDynamicTreeProxy proxy) => proxy is RigidBodyShape s && Accept(s);

    bool Accept(RigidBodyShape s)
    {
        if (OwnerOf(s) is not Collider c) return false;
        if ((_mask & (1 << c.gameObject.layer)) == 0) return false;
        if (c.isTrigger && (!_hitTriggers || _solidOnly)) return false;
        for (int i = 0; i < _skip.Count; i++) if (_skip[i] == c) return false;
        return true;
    }

    bool RayPre(IDynamicTreeProxy proxy) => Accept(proxy);

    // A ray that starts inside a shape does not hit it.
    bool RayPost(DynamicTree.RayCastResult r) => r.Lambda > 0f;

    bool SweepPre(IDynamicTreeProxy proxy) => Accept(proxy);

    bool SweepPost(DynamicTree.SweepCastResult r) => r.Lambda > 0f;

    void Begin(int mask, QueryTriggerInteraction q)
    {
        Sync();
        _mask = mask;
        _hitTriggers = q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);
        _skip.Clear();
    }

    static bool Clean(ref Vector3 origin, ref Vector3 direction, ref float max)
    {
        if (!JitterMath.Finite(origin) || !JitterMath.Finite(direction) || float.IsNaN(max) || max <= 0f) return false;
        float len = direction.Length();
        if (!(len > 1e-8f)) return false;
        direction /= len;
        if (max > 1e6f) max = 1e6f;
        return true;
    }

    internal bool Raycast(Vector3 origin, Vector3 direction, float max, int mask, QueryTriggerInteraction q, out RaycastHit hit)
    {
        hit = default;
        if (!Clean(ref origin, ref direction, ref max)) return false;
        Begin(mask, q);
        if (!CastOnce(origin, direction, max, out hit)) return false;
        if (hit.collider.isTrigger)
        {
            // A trigger whose face lies on a solid face (a spot marked on a table) must not hide the solid:
            // at the same distance the solid wins, whatever order the tree keeps the two in.
            _solidOnly = true;
            if (CastOnce(origin, direction, hit.distance + TieDistance, out RaycastHit solid)) hit = solid;
            _solidOnly = false;
        }
        return true;
    }

    const float TieDistance = 1e-4f;
    bool _solidOnly;

    bool CastOnce(Vector3 origin, Vector3 direction, float max, out RaycastHit hit)
    {
        hit = default;
        if (!RayThroughTree(origin, direction, max, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)) return false;
        if (proxy is not RigidBodyShape s || OwnerOf(s) is not Collider c) return false;
        hit.collider = c;
        hit.distance = lambda;
        hit.point = origin + direction * lambda;
        hit.normal = normal.V();
        return true;
    }

    internal RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float max, int mask, QueryTriggerInteraction q)
    {
        if (!Clean(ref origin, ref direction, ref max)) return [];
        Begin(mask, q);
        _hits.Clear();
        while (_hits.Count < 256 && CastOnce(origin, direction, max, out RaycastHit h))
        {
            _hits.Add(h);
            _skip.Add(h.collider);
        }
        _skip.Clear();
        return _hits.ToArray();
    }

    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, float max, int mask, QueryTriggerInteraction q, out RaycastHit hit)
    {
        hit = default;
        if (!Clean(ref origin, ref direction, ref max) || !float.IsFinite(radius) || radius <= 0f) return false;
        Begin(mask, q);
        JVector o = origin.J(), d = direction.J();
        if (!J.DynamicTree.SweepCastSphere(radius, o, d, max, _sweepPre, _sweepPost, out IDynamicTreeProxy? proxy,
                out JVector _, out JVector pointB, out JVector normal, out float lambda)) return false;
        if (proxy is not Shape s || !_byShape.TryGetValue(s, out Collider? c)) return false;
        hit.collider = c;
        hit.distance = lambda;
        hit.point = pointB.V();
        // The library's normal points along the sweep; the hit normal faces back at the caster.
        hit.normal = -normal.V();
        return true;
    }

    int CollectSphere(Vector3 p, float r, int mask, QueryTriggerInteraction q, bool firstOnly)
    {
        _overlaps.Clear();
        if (!JitterMath.Finite(p) || !float.IsFinite(r) || r <= 0f) return 0;
        Begin(mask, q);
        _found.Clear();
        var box = new JBoundingBox((p - new Vector3(r)).J(), (p + new Vector3(r)).J());
        J.DynamicTree.Query(_found, box);
        _probeSphere.Radius = r;
        JQuaternion qa = JQuaternion.Identity;
        JVector pa = p.J();
        var probe = new ShapeMath.Solid { Form = ShapeMath.Form.Sphere, Center = p, Radius = r, Y = Vector3.UnitY };
        for (int i = 0; i < _found.Count; i++)
        {
            if (!Accept(_found[i]) || _found[i] is not RigidBodyShape s) continue;
            Collider c = _byShape[s];
            if (_overlaps.Contains(c) || c._body == null) continue;
            if (ShapeMath.Read(s, out ShapeMath.Solid w))
            {
                if (!ShapeMath.Overlap(probe, w)) continue;
            }
            else
            {
                JQuaternion qb = c._body.Orientation;
                JVector pb = c._body.Position;
                if (!NarrowPhase.Overlap(_probeSphere, s, qa, qb, pa, pb)) continue;
            }
            _overlaps.Add(c);
            if (firstOnly) break;
        }
        return _overlaps.Count;
    }

    internal Collider[] OverlapSphere(Vector3 p, float r, int mask, QueryTriggerInteraction q)
        => CollectSphere(p, r, mask, q, false) == 0 ? [] : _overlaps.ToArray();

    internal bool CheckSphere(Vector3 p, float r, int mask, QueryTriggerInteraction q) => CollectSphere(p, r, mask, q, true) > 0;

    /// <summary>The nearest accepted hit along a ray, walking the tree nearest box first and skipping every box that
    /// starts past the best hit so far, so a long linecast across the house stops looking once it met a wall.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool RayThroughTree(Vector3 origin, Vector3 direction, float max, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
    {
        proxy = null;
        normal = JVector.Zero;
        lambda = 0f;
        DynamicTree tree = J.DynamicTree;
        int root = tree.Root;
        ReadOnlySpan<DynamicTree.Node> nodes = tree.Nodes;
        if ((uint)root >= (uint)nodes.Length) return false;
        Vector128<float> inv = Reciprocal(direction), from = Vector128.Create(origin.X, origin.Y, origin.Z, 0f);
        JVector o = origin.J(), d = direction.J();
        Span<int> stack = stackalloc int[128];
        int sp = 0;
        stack[sp++] = root;
        float best = max;
        bool found = false;
        while (sp > 0)
        {
            int at = stack[--sp];
            ref readonly DynamicTree.Node node = ref nodes[at];
            if (node.IsLeaf)
            {
                if (!EntersBox(node.ExpandedBox, from, inv, best, out _) || node.Proxy is not RigidBodyShape s) continue;
                if (!Accept(s)) continue;
                if (!s.RayCast(o, d, out JVector n, out float l) || !(l > 0f) || l >= best) continue;
                best = l;
                proxy = s;
                normal = n;
                lambda = l;
                found = true;
                continue;
            }
            bool inL = EntersBox(nodes[node.Left].ExpandedBox, from, inv, best, out float tl);
            bool inR = EntersBox(nodes[node.Right].ExpandedBox, from, inv, best, out float tr);
            if (sp + 2 > stack.Length)
            {
                // A tree this deep is not expected; the library's own walk answers instead.
                return tree.RayCast(o, d, max, _rayPre, _rayPost, out proxy, out normal, out lambda);
            }
            // The nearer child goes on top so it is looked at first and shortens the ray for the other.
            if (inL && inR)
            {
                if (tl <= tr) { stack[sp++] = node.Right; stack[sp++] = node.Left; }
                else { stack[sp++] = node.Left; stack[sp++] = node.Right; }
            }
            else if (inL) stack[sp++] = node.Left;
            else if (inR) stack[sp++] = node.Right;
        }
        return found;
    }

    /// <summary>Whether the ray enters a tree box before <paramref name="limit"/>, and where (0 when it starts inside).
    /// All three slabs at once; an axis the ray runs along has a huge reciprocal instead of an infinite one, so
    /// a box face through the origin gives 0 rather than an undefined product and counts as inside.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool EntersBox(in TreeBox box, Vector128<float> o, Vector128<float> inv, float limit, out float enter)
    {
        // The plain processor minimum and maximum: nothing here is NaN, and a zero of either sign compares the same.
        Vector128<float> t0 = (box.VectorMin - o) * inv, t1 = (box.VectorMax - o) * inv;
        Vector128<float> near = Vector128.MinNative(t0, t1), far = Vector128.MaxNative(t0, t1);
        enter = float.MaxNative(float.MaxNative(near.GetElement(0), near.GetElement(1)), float.MaxNative(near.GetElement(2), 0f));
        float leave = float.MinNative(float.MinNative(far.GetElement(0), far.GetElement(1)), float.MinNative(far.GetElement(2), limit));
        return enter <= leave;
    }

    /// <summary>The reciprocal of a ray direction for <see cref="EntersBox"/>.</summary>
    static Vector128<float> Reciprocal(Vector3 d)
    {
        static float Inv(float v) => MathF.Abs(v) < 1e-20f ? 1e30f : 1f / v;
        return Vector128.Create(Inv(d.X), Inv(d.Y), Inv(d.Z), 0f);
    }
}

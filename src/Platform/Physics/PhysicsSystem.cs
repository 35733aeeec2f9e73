using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace MoatHouse.Platform.Physics;

/// <summary>The physics of one world: shapes in the library's world and tree, the step, triggers,
/// first contacts and the queries.</summary>
public sealed partial class PhysicsSystem : WorldSystem, INarrowPhaseFilter
{
    internal readonly JWorld J;
    readonly List<Collider> _colliders = new();
    readonly List<Collider> _dirty = new();
    readonly List<Rigidbody> _bodies = new();
    readonly List<Collider> _triggers = new();
    readonly List<CharacterController> _controllers = new();
    readonly Dictionary<Shape, Collider> _byShape = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<long> _ignoredPairs = new();
    readonly uint[] _layerIgnore = new uint[32];
    readonly List<IDynamicTreeProxy> _found = new();
    long _syncedAt = -1;

    public override int Order => -100;

    public PhysicsSystem()
    {
        J = new JWorld();
        J.Gravity = new JVector(0f, -9.81f, 0f);
        J.SubstepCount = 2;
        J.NarrowPhaseFilter = this;
        J.DynamicTree.Filter = MayPair;
        _rayPre = RayPre;
        _rayPost = RayPost;
        _sweepPre = SweepPre;
        _sweepPost = SweepPost;
    }

    /// <summary>Which shapes the library keeps as a pair to test each step. Colliders without a rigid body
    /// (walls, triggers, controllers, things moved by scripts) are never simulated, so two of them can never
    /// make a contact; keeping every such pair made the library walk thousands of dead pairs each step.</summary>
    static bool MayPair(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return true;
        RigidBody ba = sa.RigidBody, bb = sb.RigidBody;
        if (ba == bb) return false;
        return ba.Tag is not Collider || bb.Tag is not Collider;
    }

    public Vector3 Gravity
    {
        get => J.Gravity.V();
        set => J.Gravity = value.J();
    }

    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Number of colliders in the world, for tools and tests.</summary>
    public int ColliderCount => _colliders.Count;

    internal Collider? ColliderOf(Shape s) => _byShape.TryGetValue(s, out Collider? c) ? c : null;

    /// <summary>The collider of a shape in the world. A collider's own body carries only its shapes, so the body's
    /// tag names it without the table; shapes on a rigid body are looked up.</summary>
    internal Collider? OwnerOf(RigidBodyShape s)
    {
        Collider? c = s.RigidBody?.Tag as Collider;
        if (c is not null && c._body == s.RigidBody) return c;
        return _byShape.TryGetValue(s, out c) ? c : null;
    }

    // ---- membership ----

    internal void Add(Collider c)
    {
        if (c._inWorld) return;
        c._inWorld = true;
        TriggersChanged();
        _colliders.Add(c);
        if (c._mover) _movers.Add(c);
        if (c.isTrigger) _triggers.Add(c);
        if (c is CharacterController cc) _controllers.Add(cc);
        c.transform.WatchMoves(c);
        Build(c);
    }

    internal void Remove(Collider c)
    {
        if (!c._inWorld) return;
        c._inWorld = false;
        c.transform.UnwatchMoves(c);
        TriggersChanged();
        ClearShapes(c);
        _colliders.Remove(c);
        if (c._mover) _movers.Remove(c);
        _triggers.Remove(c);
        _dirty.Remove(c);
        if (c is CharacterController cc) _controllers.Remove(cc);
        DropOverlaps(c);
    }

    /// <summary>Colliders that have moved (or ride a body or are controllers): the only ones a still trigger can meet.</summary>
    readonly List<Collider> _movers = new();

    void MarkMover(Collider c)
    {
        if (c._mover) return;
        c._mover = true;
        _movers.Add(c);
        TriggersChanged();
    }

    internal void MarkDirty(Collider c)
    {
        if (!c._inWorld || c._dirty) return;
        c._dirty = true;
        _dirty.Add(c);
        _syncedAt = -1;
    }

    internal void AddBody(Rigidbody rb)
    {
        if (rb._body != null) return;
        RigidBody b = J.CreateRigidBody();
        b.Tag = rb;
        b.Position = rb.transform.position.J();
        b.Orientation = rb.transform.rotation.J();
        rb._body = b;
        rb._stamp = rb.transform.MoveStamp;
        rb.Created();
        _bodies.Add(rb);
        ReattachColliders(rb.gameObject);
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb._body == null) return;
        RigidBody b = rb._body;
        rb._body = null;
        _bodies.Remove(rb);
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (c._body != b) continue;
            for (int k = 0; k < c._shapes.Count; k++) _byShape.Remove(c._shapes[k]);
            c._shapes.Clear();
            c._body = null;
            c._ownerBody = null;
            TriggersChanged();
            MarkDirty(c);
        }
        DropJointsOn(b);
        ForgetPose(b);
        J.Remove(b);
    }

    void ReattachColliders(GameObject root)
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (c is CharacterController) continue;
            Transform t = c.transform;
            while (t != null && t.gameObject != root) t = t.parent!;
            if (t != null) MarkDirty(c);
        }
    }

    void ClearShapes(Collider c)
    {
        TriggersChanged();
        for (int k = 0; k < c._shapes.Count; k++) _byShape.Remove(c._shapes[k]);
        if (c._body != null)
        {
            if (c._ownsBody)
            {
                ForgetPose(c._body);
                J.Remove(c._body);
            }
            else
            {
                for (int k = 0; k < c._shapes.Count; k++) c._body.RemoveShape(c._shapes[k], MassInertiaUpdateMode.Preserve);
                if (c._ownerBody != null) c._ownerBody._massDirty = true;
            }
        }
        c._shapes.Clear();
        c._body = null;
        c._ownsBody = false;
        c._ownerBody = null;
    }

    /// <summary>The widest shape, in scene units, the physics takes; its tree cannot file anything much larger.</summary>
    public const float MaxShapeSize = 1e6f;

    readonly List<RigidBodyShape> _made = new();

    void Build(Collider c)
    {
        Transform t = c.transform;
        Vector3 scale = t.lossyScale;
        if (!JitterMath.Finite(scale)) scale = Vector3.One;
        Rigidbody? rb = c is CharacterController ? null : c.attachedRigidbody;
        bool onBody = rb != null && rb._body != null;
        Vector3 off = Vector3.Zero;
        Quaternion rel = Quaternion.Identity;
        if (onBody)
        {
            Quaternion inv = Quaternion.Conjugate(rb!.transform.rotation);
            off = Vector3.Transform(t.position - rb.transform.position, inv);
            rel = Quaternion.Normalize(inv * t.rotation);
        }
        _made.Clear();
        c.MakeShapes(_made, scale, off, rel);
        if (!FitsTheTree(_made))
        {
            if (c._refusedScale != scale)
            {
                c._refusedScale = scale;
                Vector3 kept = c._shapes.Count > 0 ? c._builtScale : Vector3.One;
                Debug.LogWarning($"{c.gameObject.name}: a size of {scale.X:G3} x {scale.Y:G3} x {scale.Z:G3} is more than the physics can hold; its {c.GetType().Name} keeps {kept.X:G3} x {kept.Y:G3} x {kept.Z:G3}");
            }
            c._dirty = false;
            c._stamp = t.MoveStamp;
            if (c._shapes.Count > 0)
            {
                if (c._ownsBody && c._body != null) MoveOwnBody(c._body, t);
                return;
            }
            scale = Vector3.One;
            _made.Clear();
            c.MakeShapes(_made, scale, off, rel);
        }
        ClearShapes(c);
        c._dirty = false;
        c._builtScale = scale;
        c._stamp = t.MoveStamp;
        c._shapes.AddRange(_made);
        _made.Clear();
        if (onBody)
        {
            RigidBody b = rb!._body!;
            c._body = b;
            c._ownerBody = rb;
            MarkMover(c);
            for (int k = 0; k < c._shapes.Count; k++) b.AddShape(c._shapes[k], MassInertiaUpdateMode.Preserve);
            rb._massDirty = true;
        }
        else
        {
            RigidBody b = J.CreateRigidBody();
            b.Tag = c;
            for (int k = 0; k < c._shapes.Count; k++) b.AddShape(c._shapes[k], MassInertiaUpdateMode.Preserve);
            b.MotionType = c is CharacterController ? MotionType.Kinematic : MotionType.Static;
            PlaceOwnBody(b, t);
            c._body = b;
            c._ownsBody = true;
            if (c is CharacterController) MarkMover(c);
        }
        for (int k = 0; k < c._shapes.Count; k++) _byShape[c._shapes[k]] = c;
        if (c._body!.MotionType == MotionType.Static && !c._mover)
        {
            // A new body starts awake and the library would only put it to rest over later steps; a still
            // collider need not be watched by the tree at all until it first moves.
            for (int k = 0; k < c._shapes.Count; k++) J.DynamicTree.DeactivateProxy(c._shapes[k]);
        }
        TriggersChanged();
        if (c.isTrigger && !_triggers.Contains(c)) _triggers.Add(c);
        else if (!c.isTrigger) _triggers.Remove(c);
    }

    /// <summary>Whether every shape is small enough for the library's tree, which refuses (with a two-line error) a
    /// box whose surface it cannot add up reliably.</summary>
    static bool FitsTheTree(List<RigidBodyShape> shapes)
    {
        for (int i = 0; i < shapes.Count; i++)
        {
            shapes[i].CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out JBoundingBox box);
            JVector size = box.Max - box.Min;
            if (!(size.X <= MaxShapeSize && size.Y <= MaxShapeSize && size.Z <= MaxShapeSize)) return false;
        }
        return true;
    }

    void PlaceOwnBody(RigidBody b, Transform t)
    {
        Vector3 p = t.position;
        Quaternion q = t.rotation;
        if (!JitterMath.Finite(p) || !JitterMath.Finite(q)) return;
        b.Position = p.J();
        b.Orientation = Quaternion.Normalize(q).J();
        foreach (RigidBodyShape s in b.Shapes) J.DynamicTree.Update(s);
    }

    /// <summary>A collider without a rigid body moved by a script or a clip. From its first move the tree
    /// watches it with the simulated shapes: it keeps it in a box with room to move and re-files it only when it
    /// leaves that box, instead of re-filing it (and searching its neighbours) every step.</summary>
    void MoveOwnBody(RigidBody b, Transform t)
    {
        Vector3 p = t.position;
        Quaternion q = t.rotation;
        if (!JitterMath.Finite(p) || !JitterMath.Finite(q)) return;
        Pose(b, p, q);
    }

    /// <summary>Puts a body where its transform says. The library's own setters re-file every shape in the
    /// tree once for the position and once more for the rotation; a body that is not simulated and touches
    /// nothing simulated only needs its pose written and its shapes watched (re-filed with the others after the
    /// sync, and only when they left their room).</summary>
    void Pose(RigidBody b, Vector3 p, Quaternion q)
    {
        if (b.MotionType == MotionType.Dynamic || b.Contacts.Count > 0)
        {
            // Simulated, or something simulated rests on it: the setters wake what they must.
            b.Position = p.J();
            b.Orientation = Quaternion.Normalize(q).J();
            if (b.MotionType != MotionType.Static) b.SetActivationState(true);
            return;
        }
        ref RigidBodyData d = ref b.Data;
        d.Position = p.J();
        d.Orientation = Quaternion.Normalize(q).J();
        foreach (RigidBodyShape s in b.Shapes) J.DynamicTree.ActivateProxy(s);
        _posedAt[b] = _syncCount;
        _treeMoved = true;
    }

    // Bodies whose shapes the tree watches because they were put somewhere by hand, with the sync they last moved in.
    readonly Dictionary<RigidBody, int> _posedAt = new(ReferenceEqualityComparer.Instance);
    readonly List<RigidBody> _settled = new();
    int _syncCount;

    // A body left alone this many syncs (a door that swung shut, a parked cart) is no longer watched.
    const int SettleSyncs = 30;

    /// <summary>The tree's update looks at every watched shape, moving or not: a body that has stood still for a
    /// while goes back to rest, and its next move has it watched again.</summary>
    void SettleStillBodies()
    {
        _settled.Clear();
        foreach (KeyValuePair<RigidBody, int> kv in _posedAt)
            if (_syncCount - kv.Value > SettleSyncs) _settled.Add(kv.Key);
        for (int i = 0; i < _settled.Count; i++)
        {
            RigidBody b = _settled[i];
            _posedAt.Remove(b);
            if (b.MotionType == MotionType.Dynamic || b.Contacts.Count > 0 || b.Velocity.LengthSquared() > 0f || b.AngularVelocity.LengthSquared() > 0f) continue;
            foreach (RigidBodyShape s in b.Shapes)
                if (J.DynamicTree.IsActive(s)) J.DynamicTree.DeactivateProxy(s);
        }
        _settled.Clear();
    }

    /// <summary>A body leaves the world: it is no longer watched.</summary>
    void ForgetPose(RigidBody b) => _posedAt.Remove(b);

    /// <summary>Whether the library has anything to simulate: only bodies that are not kinematic move by
    /// themselves or make contacts. Without one its step would only walk its empty pair table.</summary>
    bool AnySimulated()
    {
        for (int i = 0; i < _bodies.Count; i++)
            if (!_bodies[i].isKinematic) return true;
        return false;
    }

    bool _treeMoved;

    // Whether the library stepped bodies in this fixed step and in the one before: its step widens the boxes of
    // moving bodies by their speed, and the next sync narrows them again, so kept boxes are not trusted then.
    bool _simulatedNow, _simulatedBefore;

    /// <summary>Height under which a simulated body is stopped: below every floor a scene has.</summary>
    internal float FallLimit = -1000f;

    /// <summary>Fixed steps in which the library simulated something, for the bench.</summary>
    internal int SimulatedSteps { get; private set; }

    /// <summary>Colliders the last sync looked at for a move, for tests and the bench.</summary>
    internal int SyncVisits { get; private set; }

    // ---- keeping the library's world in step with the scene ----

    /// <summary>Brings shapes up to date with the scene: rebuilt shapes, moved static colliders, teleported bodies.
    /// Runs once per frame or fixed step, on the first query or step.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Sync()
    {
        long key = ((long)Time.frameCount << 32) | (uint)_stepCount;
        if (key == _syncedAt) return;
        _syncedAt = key;
        for (int i = 0; i < _dirty.Count; i++)
        {
            Collider c = _dirty[i];
            if (c._inWorld && c._dirty) Build(c);
        }
        _dirty.Clear();

        // Only transforms that moved since the last sync can have left their shapes behind.
        List<Transform> moved = World.MovedTransforms;
        int visited = 0;
        for (int i = 0; i < moved.Count; i++)
        {
            Transform t = moved[i];
            for (Component? w = t.MoveWatchers; w != null; w = w.NextMoveWatcher)
            {
                if (w is not Collider c || !c._ownsBody || c._body == null) continue;
                visited++;
                int stamp = t.MoveStamp;
                if (stamp == c._stamp) continue;
                c._stamp = stamp;
                MarkMover(c);
                Vector3 s = t.lossyScale;
                if (JitterMath.Finite(s) && (s - c._builtScale).LengthSquared() > 1e-10f && s != c._refusedScale) Build(c);
                else MoveOwnBody(c._body, t);
            }
        }
        World.ClearMoved();
        SyncVisits = visited;

        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody rb = _bodies[i];
            RigidBody b = rb._body!;
            int count = b.Shapes.Count;
            if (rb._massDirty) rb.ApplyMass(count);
            Transform t = rb.transform;
            if (t.MoveStamp == rb._stamp) continue;
            rb._stamp = t.MoveStamp;
            Vector3 p = t.position;
            Quaternion q = t.rotation;
            if (!JitterMath.Finite(p) || !JitterMath.Finite(q)) continue;
            Pose(b, p, q);
        }

        _syncCount++;
        if (_treeMoved)
        {
            _treeMoved = false;
            J.DynamicTree.Update(false, 0f);
        }
        if ((_syncCount & 15) == 0) SettleStillBodies();
    }

    int _stepCount;

    protected internal override void FixedStep(float dt)
    {
        _stepCount++;
        CarryRiders();
        Sync();
        SyncJoints();
        _touchNow.Clear();
        _simulatedBefore = _simulatedNow;
        _simulatedNow = AnySimulated();
        if (_simulatedNow)
        {
            SimulatedSteps++;
            PrimeBodies(dt);
            J.Step(dt, false);
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody rb = _bodies[i];
            RigidBody b = rb._body!;
            if (rb.isKinematic || !b.IsActive) continue;
            Transform t = rb.transform;
            t.SetPositionAndRotation(b.Position.V(), b.Orientation.Q());
            rb._stamp = t.MoveStamp;
            // A body that slipped out of the world stops where the fall limit caught it instead of falling for good.
            if (b.Position.Y < FallLimit)
            {
                rb.velocity = Vector3.Zero;
                rb.isKinematic = true;
            }
        }
        DeliverContacts();
        UpdateTriggers();
    }

    /// <summary>The library turns a body's forces and gravity into its change of speed at the end of a step and
    /// applies that change in the next, so a body just made, woken, let go or pushed would lose a step. The change
    /// for this step is worked out here from what acts on the body now, so forces act in the step they were added.</summary>
    void PrimeBodies(float dt)
    {
        float h = dt / J.SubstepCount;
        JVector g = J.Gravity * h;
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody rb = _bodies[i];
            RigidBody b = rb._body!;
            if (rb.isKinematic || b.MotionType != MotionType.Dynamic) continue;
            ref RigidBodyData d = ref b.Data;
            JVector dv = JVector.Multiply(b.Force, d.InverseMassVector) * h;
            if (b.AffectedByGravity) dv += g;
            d.DeltaVelocity = dv;
            d.DeltaAngularVelocity = JVector.Transform(b.Torque, d.InverseInertiaWorld) * h;
            b.Force = JVector.Zero;
            b.Torque = JVector.Zero;
        }
    }

    protected internal override void SceneChanged()
    {
        _ignoredPairs.Clear();
        _pairs.Clear();
        _touchPrev.Clear();
    }

    // ---- filter rules ----

    static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    internal void IgnoreCollision(Collider? a, Collider? b, bool ignore)
    {
        if (a is null || b is null) return;
        long k = PairKey(a.Id, b.Id);
        if (ignore ? _ignoredPairs.Add(k) : _ignoredPairs.Remove(k)) TriggersChanged();
    }

    internal bool IsPairIgnored(Collider? a, Collider? b) => a is not null && b is not null && _ignoredPairs.Contains(PairKey(a.Id, b.Id));

    internal void IgnoreLayerCollision(int l1, int l2, bool ignore)
    {
        if ((uint)l1 > 31 || (uint)l2 > 31) return;
        if (ignore) { _layerIgnore[l1] |= 1u << l2; _layerIgnore[l2] |= 1u << l1; }
        else { _layerIgnore[l1] &= ~(1u << l2); _layerIgnore[l2] &= ~(1u << l1); }
        TriggersChanged();
    }

    internal bool IsLayerPairIgnored(int l1, int l2) => (uint)l1 <= 31 && (uint)l2 <= 31 && (_layerIgnore[l1] & (1u << l2)) != 0;

    /// <summary>Whether the layer rules let two colliders meet (the ignored pairs aside).</summary>
    bool LayersMeet(Collider a, Collider b) => (_layerIgnore[a.gameObject.layer] & (1u << b.gameObject.layer)) == 0;

    /// <summary>Whether two colliders may touch or trigger each other at all.</summary>
    internal bool MayMeet(Collider a, Collider b)
    {
        if (a == b) return false;
        if ((_layerIgnore[a.gameObject.layer] & (1u << b.gameObject.layer)) != 0) return false;
        return _ignoredPairs.Count == 0 || !_ignoredPairs.Contains(PairKey(a.Id, b.Id));
    }

    bool INarrowPhaseFilter.Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        Collider? a = ColliderOf(shapeA), b = ColliderOf(shapeB);
        if (a is null || b is null) return true;
        if (a.isTrigger || b.isTrigger) return false;
        if (!MayMeet(a, b)) return false;
        if (JointKeepsApart(a, b)) return false;
        if (a._ownerBody != null && !a._ownerBody.detectCollisions) return false;
        if (b._ownerBody != null && !b._ownerBody.detectCollisions) return false;
        if (penetration > -0.005f) RecordTouch(a, b, pointA, pointB, normal);
        return true;
    }
}

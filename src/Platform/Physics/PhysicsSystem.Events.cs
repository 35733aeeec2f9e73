using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace MoatHouse.Platform.Physics;

public sealed partial class PhysicsSystem
{
    struct Touch
    {
        public Collider A, B;
        public Vector3 Point, Normal;
    }

    enum Kind : byte { Enter, Stay, Exit }

    struct Pending
    {
        public Kind Kind;
        public Collider A, B;
    }

    Dictionary<long, Touch> _touchNow = new();
    Dictionary<long, Touch> _touchPrev = new();
    /// <summary>A trigger pair: the step it was last found in and the step it began in.</summary>
    struct Pair
    {
        public Collider A, B;
        public int Seen, Since;
    }

    // One table of trigger pairs kept from step to step: a pair found again is only stamped, so the pairs that
    // last (most of them: a sleeper in his room, a cart parked on a floor) cost no copying.
    readonly Dictionary<long, Pair> _pairs = new();
    readonly List<long> _ended = new();
    readonly List<Pending> _pending = new();
    readonly List<long> _drop = new();

    void RecordTouch(Collider a, Collider b, in JVector pa, in JVector pb, in JVector n)
    {
        long k = PairKey(a.Id, b.Id);
        if (_touchNow.ContainsKey(k)) return;
        // The library's normal runs from B towards A.
        _touchNow[k] = new Touch { A = a, B = b, Point = ((pa + pb) * 0.5f).V(), Normal = n.V() };
    }

    void DeliverContacts()
    {
        _pending.Clear();
        foreach (KeyValuePair<long, Touch> kv in _touchNow)
            if (!_touchPrev.ContainsKey(kv.Key)) _pending.Add(new Pending { Kind = Kind.Enter, A = kv.Value.A, B = kv.Value.B });
        (_touchPrev, _touchNow) = (_touchNow, _touchPrev);
        for (int i = 0; i < _pending.Count; i++)
        {
            Pending p = _pending[i];
            if (!p.A.IsLive || !p.B.IsLive) continue;
            Touch t = _touchPrev[PairKey(p.A.Id, p.B.Id)];
            Vector3 va = p.A._ownerBody?.velocity ?? Vector3.Zero;
            Vector3 vb = p.B._ownerBody?.velocity ?? Vector3.Zero;
            var ca = new ContactPoint { point = t.Point, normal = t.Normal, thisCollider = p.A, otherCollider = p.B };
            var cb = new ContactPoint { point = t.Point, normal = -t.Normal, thisCollider = p.B, otherCollider = p.A };
            SendCollision(p.A, new Collision(p.B, va - vb, [ca]));
            SendCollision(p.B, new Collision(p.A, vb - va, [cb]));
        }
    }

    struct TriggerShape
    {
        public Collider Trigger;
        public RigidBodyShape Shape;
        public JBoundingBox Box;
        public bool Moving;
        public int Layer;
        public Cells Cells;
    }

    // The triggers' shapes in one flat array, with the boxes of the still ones: rebuilt only when a trigger
    // comes, goes, is rebuilt or first moves, so the step does not visit every trigger object.
    TriggerShape[] _triggerShapes = new TriggerShape[64];
    int _triggerShapeCount;
    int _triggerVersion;
    int _triggerShapesAt = -1;

    internal void TriggersChanged() => _triggerVersion++;

    void GatherTriggerShapes()
    {
        _triggerShapesAt = _triggerVersion;
        Array.Clear(_triggerShapes, 0, _triggerShapeCount);
        int n = 0;
        for (int i = 0; i < _triggers.Count; i++)
        {
            Collider t = _triggers[i];
            if (t._body == null) continue;
            for (int s = 0; s < t._shapes.Count; s++)
            {
                if (n == _triggerShapes.Length) Array.Resize(ref _triggerShapes, n * 2);
                RigidBodyShape ts = t._shapes[s];
                _triggerShapes[n++] = new TriggerShape { Trigger = t, Shape = ts, Box = ts.WorldBoundingBox, Moving = t._mover, Layer = t.gameObject.layer };
            }
        }
        _triggerShapeCount = n;
        PlaceCells();
        for (int i = 0; i < n; i++) _triggerShapes[i].Cells = CellsOf(_triggerShapes[i].Box);
        // Forget the neighbours of trigger shapes that are gone (rebuilt, removed), keeping those still here.
        _keptNear.Clear();
        for (int i = 0; i < n; i++)
            if (_triggerShapes[i].Moving && _stillNear.TryGetValue(_triggerShapes[i].Shape, out StillNear? near))
                _keptNear.Add(near);
        if (_keptNear.Count == _stillNear.Count) return;
        _stillNear.Clear();
        for (int i = 0; i < _keptNear.Count; i++) _stillNear.Add(_keptNear[i].Trigger, _keptNear[i]);
        _keptNear.Clear();
    }

    readonly List<StillNear> _keptNear = new();

    JBoundingBox[] _moverBoxes = new JBoundingBox[32];
    RigidBodyShape[] _moverShapes = new RigidBodyShape[32];

    // The trigger set (and the rules) the pairs were last worked out in full for.
    int _pairsAt = -1;
    // The count of layer changes at the last trigger update.
    int _layersSeen = -1;

    /// <summary>Whether a mover's body stands somewhere else (or its object is on another layer) than at the last
    /// trigger update; a collider that is not a mover never moves. Asked many times a step, answered once.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    bool MovedSinceLastStep(Collider c) => c._movedAt == _stepCount ? c._movedNow : MovedNow(c);

    bool MovedNow(Collider c)
    {
        if (!c._mover || c._body == null)
        {
            c._movedAt = _stepCount;
            c._movedNow = false;
            return false;
        }
        ref RigidBodyData d = ref c._body.Data;
        JVector p = d.Position;
        JQuaternion q = d.Orientation;
        int layer = c.gameObject.layer;
        bool moved = layer != c._seenLayer || p.X != c._seenPos.X || p.Y != c._seenPos.Y || p.Z != c._seenPos.Z
            || q.X != c._seenRot.X || q.Y != c._seenRot.Y || q.Z != c._seenRot.Z || q.W != c._seenRot.W;
        c._seenPos = p;
        c._seenRot = q;
        c._seenLayer = layer;
        c._movedAt = _stepCount;
        c._movedNow = moved;
        return moved;
    }

    // This and the other per-step paths of the physics are compiled fully at once: the runtime's warm-up tiers
    // otherwise leave them slow for the first seconds of play.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void UpdateTriggers()
    {
        int step = _stepCount;
        if (_triggerShapesAt != _triggerVersion) GatherTriggerShapes();
        // Most movers stand still in a given step (a door that swung once, a parked cart): a pair in which
        // neither side moved meets exactly as it did, so it is kept without a test. Any change to the set of
        // shapes or to the rules works everything out again, and so does a still trigger put on another layer.
        bool full = _pairsAt != _triggerVersion;
        // Layers are read again only when some object's layer changed since the last update.
        int layers = GameObject.LayerChanges;
        bool layersSame = layers == _layersSeen;
        _layersSeen = layers;
        for (int i = 0; i < _triggerShapeCount && !full && !layersSame; i++)
            full = _triggerShapes[i].Layer != _triggerShapes[i].Trigger.gameObject.layer;
        _pairsAt = _triggerVersion;
        if (full)
            for (int i = 0; i < _triggerShapeCount; i++) _triggerShapes[i].Layer = _triggerShapes[i].Trigger.gameObject.layer;

        // A still trigger can only meet something that moves, and those are few: test their boxes directly
        // instead of asking the tree for everything under every floor trigger each step. The boxes of the
        // movers that moved are gathered once into a flat array, so the test per trigger runs over memory at hand.
        // The same pass keeps the list of every mover's boxes for the moving triggers: only a mover that moved
        // can have a new box, unless the list is new or the library stepped bodies just now.
        bool keepAll = _allMoversAt == _triggerVersion && !_simulatedNow && !_simulatedBefore;
        _allMoversAt = _triggerVersion;
        int n = 0, all = 0;
        Cells moved = default;
        for (int i = 0; i < _movers.Count; i++)
        {
            Collider m = _movers[i];
            if (m._body == null) continue;
            List<RigidBodyShape> shapes = m._shapes;
            bool wasMoved = MovedSinceLastStep(m);
            if (!keepAll || wasMoved) KeepMoverBoxes(m, shapes, all);
            all += shapes.Count;
            if (!wasMoved && !full) continue;
            for (int k = 0; k < shapes.Count; k++)
            {
                if (n == _moverBoxes.Length)
                {
                    Array.Resize(ref _moverBoxes, n * 2);
                    Array.Resize(ref _moverShapes, n * 2);
                }
                _moverBoxes[n] = shapes[k].WorldBoundingBox;
                moved.Add(CellsOf(_moverBoxes[n]));
                _moverShapes[n++] = shapes[k];
            }
        }
        if (!keepAll) ClearMoverBoxesFrom(all);
        _allMoverCount = all;
        for (int i = 0; i < _triggerShapeCount; i++)
        {
            ref TriggerShape e = ref _triggerShapes[i];
            if (e.Moving && (full || MovedSinceLastStep(e.Trigger)))
            {
                MovedTrigger(e.Trigger, e.Shape);
                continue;
            }
            if (n == 0) continue;
            // The trigger stayed where it was: only the movers that moved can have come or gone. Most triggers
            // are rooms the movers that moved are nowhere near: the cells they cover tell that at once.
            JBoundingBox box = e.Moving ? e.Shape.WorldBoundingBox : e.Box;
            if (!moved.Meets(e.Moving ? CellsOf(box) : e.Cells)) continue;
            bool made = false;
            Side ts = default;
            for (int m = 0; m < n; m++)
            {
                if (ShapeMath.Apart(box, _moverBoxes[m])) continue;
                if (!made) { ts = new Side(e.Trigger, e.Shape, box); made = true; }
                var os = new Side(OwnerOf(_moverShapes[m]), _moverShapes[m], _moverBoxes[m]);
                TriggerPair(ref ts, ref os);
            }
        }
        Array.Clear(_moverShapes, 0, n);
        _pending.Clear();
        _ended.Clear();
        // A pair found again this step goes on; so does one in which neither side moved (pose and layer
        // unchanged) under the same rules, which meets exactly as it did and was not tested again. The ignore
        // set cannot have changed for it (that works everything out again); a still side's layer can.
        foreach (KeyValuePair<long, Pair> kv in _pairs)
        {
            Pair o = kv.Value;
            if (o.Seen == step) _pending.Add(new Pending { Kind = o.Since == step ? Kind.Enter : Kind.Stay, A = o.A, B = o.B });
            else if (!full && !MovedSinceLastStep(o.A) && !MovedSinceLastStep(o.B) && (layersSame || LayersMeet(o.A, o.B)))
                _pending.Add(new Pending { Kind = Kind.Stay, A = o.A, B = o.B });
            else _ended.Add(kv.Key);
        }
        // Exits go after the pairs that go on, as they always have.
        for (int i = 0; i < _ended.Count; i++)
        {
            _pairs.Remove(_ended[i], out Pair o);
            _pending.Add(new Pending { Kind = Kind.Exit, A = o.A, B = o.B });
        }
        for (int i = 0; i < _pending.Count; i++)
        {
            Pending p = _pending[i];
            if (!p.A.IsLive || !p.B.IsLive) continue;
            SendTrigger(p.A, p.B, p.Kind);
            if (p.A.IsLive && p.B.IsLive) SendTrigger(p.B, p.A, p.Kind);
        }
    }

    /// <summary>The still shapes around a moving trigger, gathered with room to move so that the tree is asked
    /// again only when the trigger has gone past that room (or anything came, went or first moved).</summary>
    sealed class StillNear(RigidBodyShape trigger)
    {
        public readonly RigidBodyShape Trigger = trigger;
        public readonly List<Side> Shapes = new();
        public JBoundingBox Room;
        public int At = -1;
    }

    readonly Dictionary<RigidBodyShape, StillNear> _stillNear = new(ReferenceEqualityComparer.Instance);

    // How far a moving trigger may go from where its still neighbours were gathered.
    const float NearRoom = 0.5f;

    /// <summary>A trigger that moved this step meets the still shapes near it and every mover.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void MovedTrigger(Collider t, RigidBodyShape ts)
    {
        JBoundingBox box = ts.WorldBoundingBox;
        if (!_stillNear.TryGetValue(ts, out StillNear? near))
        {
            near = new StillNear(ts);
            _stillNear.Add(ts, near);
        }
        if (near.At != _triggerVersion || near.Room.Contains(box) != JBoundingBox.ContainmentType.Contains)
        {
            var room = new JBoundingBox(box.Min - new JVector(NearRoom), box.Max + new JVector(NearRoom));
            near.Room = room;
            near.At = _triggerVersion;
            near.Shapes.Clear();
            _found.Clear();
            J.DynamicTree.Query(_found, room);
            for (int f = 0; f < _found.Count; f++)
            {
                if (_found[f] is not RigidBodyShape os) continue;
                Collider? o = OwnerOf(os);
                if (o is not null && !o._mover) near.Shapes.Add(new Side(o, os, os.WorldBoundingBox));
            }
        }
        // The still shapes keep their boxes and exact forms with the list, as they stay put until it is gathered again.
        var self = new Side(t, ts, box);
        Span<Side> still = CollectionsMarshal.AsSpan(near.Shapes);
        for (int i = 0; i < still.Length; i++)
            if (!ShapeMath.Apart(box, still[i].Box)) TriggerPair(ref self, ref still[i]);
        for (int i = 0; i < _allMoverCount; i++)
        {
            if (ReferenceEquals(_allMoverOwners[i], t) || ShapeMath.Apart(box, _allMoverBoxes[i])) continue;
            var os = new Side(_allMoverOwners[i], _allMoverShapes[i], _allMoverBoxes[i]);
            TriggerPair(ref self, ref os);
        }
    }

    // Every mover's shapes and boxes in the order of the movers, kept from step to step by the trigger update
    // (written again in full when the set of shapes changed).
    JBoundingBox[] _allMoverBoxes = new JBoundingBox[64];
    RigidBodyShape[] _allMoverShapes = new RigidBodyShape[64];
    Collider[] _allMoverOwners = new Collider[64];
    int _allMoverCount;
    int _allMoversAt = -1;

    void KeepMoverBoxes(Collider m, List<RigidBodyShape> shapes, int at)
    {
        int need = at + shapes.Count;
        if (need > _allMoverBoxes.Length)
        {
            int size = Math.Max(need, _allMoverBoxes.Length * 2);
            Array.Resize(ref _allMoverBoxes, size);
            Array.Resize(ref _allMoverShapes, size);
            Array.Resize(ref _allMoverOwners, size);
        }
        for (int k = 0; k < shapes.Count; k++)
        {
            _allMoverBoxes[at + k] = shapes[k].WorldBoundingBox;
            _allMoverShapes[at + k] = shapes[k];
            _allMoverOwners[at + k] = m;
        }
    }

    void ClearMoverBoxesFrom(int at)
    {
        if (at >= _allMoverCount) return;
        Array.Clear(_allMoverShapes, at, _allMoverCount - at);
        Array.Clear(_allMoverOwners, at, _allMoverCount - at);
    }

    // ---- cells: a coarse grid over the still triggers, to pass over the triggers no moved mover comes near ----

    /// <summary>The cells of the trigger grid a box reaches into, one bit a cell (8 x 4 x 8 cells).</summary>
    internal struct Cells
    {
        ulong _a, _b, _c, _d;

        public static Cells Everywhere => new() { _a = ulong.MaxValue, _b = ulong.MaxValue, _c = ulong.MaxValue, _d = ulong.MaxValue };

        public void Add(in Cells o) { _a |= o._a; _b |= o._b; _c |= o._c; _d |= o._d; }

        public readonly bool Meets(in Cells o) => ((_a & o._a) | (_b & o._b) | (_c & o._c) | (_d & o._d)) != 0;

        public void Set(int cell)
        {
            ulong bit = 1UL << (cell & 63);
            switch (cell >> 6)
            {
                case 0: _a |= bit; break;
                case 1: _b |= bit; break;
                case 2: _c |= bit; break;
                default: _d |= bit; break;
            }
        }
    }

    const int CellsX = 8, CellsY = 4, CellsZ = 8;
    JVector _cellsMin, _cellsPer = new(1f);

    /// <summary>Spreads the grid over the still triggers' boxes; what lies outside counts in the edge cells.</summary>
    void PlaceCells()
    {
        var min = new JVector(float.MaxValue);
        var max = new JVector(float.MinValue);
        for (int i = 0; i < _triggerShapeCount; i++)
        {
            ref TriggerShape e = ref _triggerShapes[i];
            if (e.Moving || !Finite(e.Box)) continue;
            min = JVector.Min(min, e.Box.Min);
            max = JVector.Max(max, e.Box.Max);
        }
        if (!(min.X <= max.X)) { min = JVector.Zero; max = new JVector(1f); }
        JVector size = max - min;
        _cellsMin = min;
        _cellsPer = new JVector(CellsX / MathF.Max(size.X, 1e-3f), CellsY / MathF.Max(size.Y, 1e-3f), CellsZ / MathF.Max(size.Z, 1e-3f));
    }

    static bool Finite(in JBoundingBox b) =>
        float.IsFinite(b.Min.X) && float.IsFinite(b.Min.Y) && float.IsFinite(b.Min.Z)
        && float.IsFinite(b.Max.X) && float.IsFinite(b.Max.Y) && float.IsFinite(b.Max.Z);

    /// <summary>Every cell a box touches (a box touching another shares a cell with it); a box that is not finite
    /// is everywhere, as it would be for the box test.</summary>
    Cells CellsOf(in JBoundingBox b)
    {
        if (!Finite(b)) return Cells.Everywhere;
        int x0 = Cell(b.Min.X, _cellsMin.X, _cellsPer.X, CellsX), x1 = Cell(b.Max.X, _cellsMin.X, _cellsPer.X, CellsX);
        int y0 = Cell(b.Min.Y, _cellsMin.Y, _cellsPer.Y, CellsY), y1 = Cell(b.Max.Y, _cellsMin.Y, _cellsPer.Y, CellsY);
        int z0 = Cell(b.Min.Z, _cellsMin.Z, _cellsPer.Z, CellsZ), z1 = Cell(b.Max.Z, _cellsMin.Z, _cellsPer.Z, CellsZ);
        Cells c = default;
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                for (int z = z0; z <= z1; z++)
                    c.Set((x * CellsY + y) * CellsZ + z);
        return c;
    }

    static int Cell(float v, float min, float per, int count) => (int)Math.Clamp(MathF.Floor((v - min) * per), 0f, count - 1);

    /// <summary>One side of a trigger test: the collider, its shape and box, and the shape's exact form once read.</summary>
    struct Side(Collider? c, RigidBodyShape s, in JBoundingBox box)
    {
        public readonly Collider? C = c;
        public readonly RigidBodyShape S = s;
        public readonly JBoundingBox Box = box;
        public ShapeMath.Solid W;
        byte _read; // 0 not yet, 1 exact, 2 only the library's tests
        byte _level; // 0 not yet, 1 a level box, 2 not

        public bool Exact()
        {
            if (_read == 0) _read = ShapeMath.Read(S, out W) ? (byte)1 : (byte)2;
            return _read == 1;
        }

        public bool Level()
        {
            if (_level == 0) _level = LevelBox(S) ? (byte)1 : (byte)2;
            return _level == 1;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void TriggerPair(ref Side ts, ref Side os)
    {
        Collider t = ts.C!;
        Collider? o = os.C;
        // Both sides are in the world, so neither is destroyed: plain reference tests say what the engine's would.
        if (o is null || ReferenceEquals(o, t) || o._body == null || ReferenceEquals(o.gameObject, t.gameObject)) return;
        if (!t._mover && !o._mover) return;
        if (o.isTrigger && o.Id < t.Id) return; // two triggers: look at the pair once
        long key = PairKey(t.Id, o.Id);
        ref Pair known = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, key);
        bool isKnown = !Unsafe.IsNullRef(ref known);
        if ((isKnown && known.Seen == _stepCount) || !MayMeet(t, o)) return;
        if (!BoxesDecide(ref ts, ref os, out bool meet))
        {
            if (ts.Exact() && os.Exact()) meet = ShapeMath.Overlap(ts.W, os.W);
            else
            {
                RigidBody tb = t._body!, ob = o._body;
                JQuaternion qa = tb.Orientation, qb = ob.Orientation;
                JVector pa = tb.Position, pb = ob.Position;
                meet = NarrowPhase.Overlap(ts.S, os.S, qa, qb, pa, pb);
            }
        }
        if (!meet) return;
        if (isKnown) known.Seen = _stepCount;
        else _pairs.Add(key, new Pair { A = t, B = o, Seen = _stepCount, Since = _stepCount });
    }

    /// <summary>Most triggers are level boxes (a room, a storey), and for a level box its bounding box is the
    /// shape itself: then the two boxes settle the question without the narrow phase (true when the other
    /// shape's box lies inside it, or when both are level boxes).</summary>
    static bool BoxesDecide(ref Side a, ref Side b, out bool meet)
    {
        meet = false;
        if (ShapeMath.Apart(a.Box, b.Box)) return true;
        meet = true;
        bool la = a.Level();
        if (la && b.Level()) return true;
        if (la && a.Box.Contains(b.Box) == JBoundingBox.ContainmentType.Contains) return true;
        if (b.Level() && b.Box.Contains(a.Box) == JBoundingBox.ContainmentType.Contains) return true;
        return false;
    }

    static bool LevelBox(RigidBodyShape s)
    {
        if (MathF.Abs(s.RigidBody.Data.Orientation.W) < 0.999999f) return false;
        if (s is BoxShape) return true;
        if (s is not PlacedShape p || p.OriginalShape is not BoxShape) return false;
        return MathF.Abs(p.Rotation.W) >= 0.999999f;
    }

    /// <summary>A collider left the world (hidden, disabled, destroyed): its overlaps end without an exit.</summary>
    void DropOverlaps(Collider c)
    {
        _drop.Clear();
        foreach (KeyValuePair<long, Pair> kv in _pairs)
            if (kv.Value.A == c || kv.Value.B == c) _drop.Add(kv.Key);
        for (int i = 0; i < _drop.Count; i++) _pairs.Remove(_drop[i]);
        _drop.Clear();
        foreach (KeyValuePair<long, Touch> kv in _touchPrev)
            if (kv.Value.A == c || kv.Value.B == c) _drop.Add(kv.Key);
        for (int i = 0; i < _drop.Count; i++) _touchPrev.Remove(_drop[i]);
    }

    void SendTrigger(Collider self, Collider other, Kind kind)
    {
        // Most pairs are a room or storey trigger and a wall or a limb: nobody on either listens.
        ScriptHooks want = HookOf(kind);
        GameObject go = self.gameObject;
        if ((go._hooks & want) != 0) SendTriggerTo(go, other, kind, want);
        Rigidbody? rb = self._ownerBody;
        if (rb != null && rb.gameObject != go && (rb.gameObject._hooks & want) != 0) SendTriggerTo(rb.gameObject, other, kind, want);
    }

    static ScriptHooks HookOf(Kind kind) =>
        kind switch { Kind.Enter => ScriptHooks.TriggerEnter, Kind.Stay => ScriptHooks.TriggerStay, _ => ScriptHooks.TriggerExit };

    void SendTriggerTo(GameObject go, Collider other, Kind kind, ScriptHooks want)
    {
        if (!go.activeInHierarchy) return;
        List<Component> comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            // Most objects a trigger meets carry no script that listens; only scripts have hooks.
            Component c = comps[i];
            if ((c._hooks & want) == 0 || c._destroyed) continue;
            Script s = Unsafe.As<Script>(c);
            try
            {
                switch (kind)
                {
                    case Kind.Enter: s.OnTriggerEnter(other); break;
                    case Kind.Stay: s.OnTriggerStay(other); break;
                    default: s.OnTriggerExit(other); break;
                }
            }
            catch (Exception e) when (!World.PropagateExceptions) { Debug.LogException(e, s); }
            if (!go.activeInHierarchy) return;
        }
    }

    void SendCollision(Collider self, Collision c)
    {
        GameObject go = self._ownerBody != null ? self._ownerBody.gameObject : self.gameObject;
        if (!go.activeInHierarchy) return;
        List<Component> comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component k = comps[i];
            if ((k._hooks & ScriptHooks.CollisionEnter) == 0 || k._destroyed) continue;
            Script s = Unsafe.As<Script>(k);
            try { s.OnCollisionEnter(c); }
            catch (Exception e) when (!World.PropagateExceptions) { Debug.LogException(e, s); }
            if (!go.activeInHierarchy) return;
        }
    }

    // ---- riders ----

    /// <summary>Controllers standing on something that moved since their last move go with it (lifts, moving floors).</summary>
    void CarryRiders()
    {
        for (int i = 0; i < _controllers.Count; i++) _controllers[i].Ride();
    }
}

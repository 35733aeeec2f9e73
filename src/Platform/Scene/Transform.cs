#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform;

public enum Space { World, Self }

/// <summary>Position, rotation and scale of an object, relative to its parent; children keep a stable order.</summary>
/// <remarks>World values are cached and recomputed lazily; a move marks the whole subtree dirty and stamps it,
/// so physics can tell that a collider was moved by a script or a clip.</remarks>
public sealed partial class Transform : Component
{
    static int s_moveStamp;

    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Transform? _parent;
    internal readonly List<Transform> _children = new();

    bool _dirty = true;
    Vector3 _worldPosition;
    Quaternion _worldRotation = Quaternion.Identity;
    Matrix4x4 _localToWorld = Matrix4x4.Identity;

    /// <summary>Changes whenever this transform or one of its parents moves.</summary>
    internal int MoveStamp
    {
        get
        {
            if (_quiet) Unquiet();
            return _moveStamp;
        }
    }

    int _moveStamp;

    // Marked moved, with a stamp nobody has read since and the world pose not worked out since, and so is every
    // transform under it: marking it again changes nothing anyone can see, so the mark stops here. An enemy's
    // bones, set one by one by its clips after its body moved, are marked once a frame instead of once a bone.
    bool _quiet;

    /// <summary>This transform is read or changes shape: it and those over it are no longer quiet.</summary>
    void Unquiet()
    {
        for (Transform? t = this; t != null && t._quiet; t = t._parent) t._quiet = false;
    }

    Component? _moveWatchers;
    bool _movedListed;

    /// <summary>The first engine component that wants to hear of this transform's moves; the rest follow
    /// through <see cref="Component.NextMoveWatcher"/>.</summary>
    internal Component? MoveWatchers => _moveWatchers;

    /// <summary>From now on every change of the world pose (its own or a parent's) puts this transform on the
    /// world's moved list, once until the list is taken.</summary>
    internal void WatchMoves(Component c)
    {
        Unquiet();
        for (Component? w = _moveWatchers; w != null; w = w.NextMoveWatcher)
            if (ReferenceEquals(w, c)) return;
        c.NextMoveWatcher = _moveWatchers;
        _moveWatchers = c;
    }

    internal void UnwatchMoves(Component c)
    {
        Component? prev = null;
        for (Component? w = _moveWatchers; w != null; prev = w, w = w.NextMoveWatcher)
        {
            if (!ReferenceEquals(w, c)) continue;
            if (prev == null) _moveWatchers = w.NextMoveWatcher;
            else prev.NextMoveWatcher = w.NextMoveWatcher;
            c.NextMoveWatcher = null;
            return;
        }
    }

    /// <summary>Called by the world when it empties its moved list.</summary>
    internal void MovedTaken()
    {
        _movedListed = false;
        Unquiet();
    }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public int childCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? gameObject.scene.IndexOfRoot(gameObject);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A direct child by name, or a path of names joined by '/'; inactive children are found too.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (string part in path.Split('/'))
        {
            if (current == null) return null;
            Transform? next = null;
            foreach (Transform c in current._children)
                if (c.gameObject.name == part && !c._destroyed) { next = c; break; }
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t._parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>Re-parents; by default the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, _parent)) return;
        if (newParent != null && newParent.IsChildOf(this)) return;
        Vector3 pos = position;
        Quaternion rot = rotation;
        Vector3 scale = lossyScale;

        if (_parent != null) _parent._children.Remove(this);
        else gameObject.scene.RemoveRoot(gameObject);
        _parent = newParent;
        if (_parent != null)
        {
            _parent.Unquiet();
            _parent._children.Add(this);
            if (!ReferenceEquals(_parent.gameObject.scene, gameObject.scene)) Scene.MoveSubtree(gameObject, _parent.gameObject.scene);
        }
        else gameObject.scene.AddRoot(gameObject);

        if (worldPositionStays)
        {
            if (_parent == null)
            {
                _localPosition = pos;
                _localRotation = rot;
                _localScale = scale;
            }
            else
            {
                _localRotation = Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * rot);
                Vector3 ps = _parent.lossyScale;
                _localScale = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
                _localPosition = _parent.InverseTransformPoint(pos);
            }
        }
        MarkDirty();
        Lifecycle.RefreshHierarchy(gameObject, becameInactiveSelf: false);
    }

    static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public Vector3 localPosition
    {
        get => _localPosition;
        set { if (!IsFinite(value)) return; _localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set { if (!IsFinite(value)) return; _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { if (!IsFinite(value)) return; _localScale = value; MarkDirty(); }
    }

    public Vector3 position
    {
        get { Clean(); return _worldPosition; }
        set
        {
            if (!IsFinite(value)) return;
            _localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
            MarkDirty();
        }
    }

    public Quaternion rotation
    {
        get { Clean(); return _worldRotation; }
        set
        {
            if (!IsFinite(value)) return;
            value = Quaternion.Normalize(value);
            _localRotation = _parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * value);
            MarkDirty();
        }
    }

    /// <summary>Both at once, as the two setters one after the other would leave them, with the hierarchy under
    /// this transform marked moved once instead of twice.</summary>
    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        bool turn = IsFinite(rot), move = IsFinite(pos);
        if (turn)
        {
            rot = Quaternion.Normalize(rot);
            _localRotation = _parent == null ? rot : Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * rot);
        }
        if (move) _localPosition = _parent == null ? pos : _parent.InverseTransformPoint(pos);
        if (turn || move) MarkDirty();
    }

    public void SetLocalPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        localRotation = rot;
        localPosition = pos;
    }

    /// <summary>World rotation as Euler angles in degrees, each in 0..360 (applied Z, then X, then Y).</summary>
    public Vector3 eulerAngles
    {
        get => MathX.ToEuler(rotation);
        set => rotation = MathX.Euler(value);
    }

    /// <summary>Local rotation as Euler angles in degrees, each in 0..360.</summary>
    public Vector3 localEulerAngles
    {
        get => MathX.ToEuler(_localRotation);
        set => localRotation = MathX.Euler(value);
    }

    /// <summary>World scale, ignoring skew.</summary>
    public Vector3 lossyScale
    {
        get
        {
            Vector3 s = _localScale;
            for (Transform? p = _parent; p != null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = MathX.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right
    {
        get => Vector3.Transform(Vector3.UnitX, rotation);
        set => rotation = MathX.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 up
    {
        get => Vector3.Transform(Vector3.UnitY, rotation);
        set => rotation = MathX.FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>Row-vector matrix: a local point p goes to the world as Vector3.Transform(p, localToWorldMatrix).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get { Clean(); return _localToWorld; }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Clean();
            return Matrix4x4.Invert(_localToWorld, out Matrix4x4 inv) ? inv : Matrix4x4.Identity;
        }
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);

    public Vector3 TransformPoint(float x, float y, float z) => TransformPoint(new Vector3(x, y, z));

    /// <summary>Rotates a direction into world space; scale does not change it.</summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);

    public Vector3 TransformDirection(float x, float y, float z) => TransformDirection(new Vector3(x, y, z));

    /// <summary>A vector into world space, scaled by the lossy scale.</summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        Clean();
        Vector3 local = Vector3.Transform(p - _worldPosition, Quaternion.Inverse(_worldRotation));
        Vector3 s = lossyScale;
        return new Vector3(SafeDiv(local.X, s.X), SafeDiv(local.Y, s.Y), SafeDiv(local.Z, s.Z));
    }

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    public Vector3 InverseTransformVector(Vector3 v)
    {
        Vector3 local = InverseTransformDirection(v);
        Vector3 s = lossyScale;
        return new Vector3(SafeDiv(local.X, s.X), SafeDiv(local.Y, s.Y), SafeDiv(local.Z, s.Z));
    }

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    /// <summary>Turns by Euler angles in degrees about the local axes (Self) or the world's.</summary>
    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        Quaternion q = MathX.Euler(eulers);
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    /// <summary>Turns by <paramref name="angle"/> degrees about an axis given in local (Self) or world space.</summary>
    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        if (axis.LengthSquared() < 1e-12f) return;
        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * MathX.Deg2Rad);
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        if (axis.LengthSquared() < 1e-12f) return;
        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * MathX.Deg2Rad);
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);

    public void LookAt(Transform target, Vector3 worldUp) => LookAt(target.position, worldUp);

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    /// <summary>Faces the point; looking at one's own position changes nothing.</summary>
    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        Vector3 dir = worldPosition - position;
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = MathX.LookRotation(dir, worldUp);
    }

    void MarkDirty()
    {
        int stamp = ++s_moveStamp;
        MarkDirty(stamp);
    }

    void MarkDirty(int stamp)
    {
        if (_quiet) return;
        _moveStamp = stamp;
        _dirty = true;
        if (_moveWatchers != null && !_movedListed)
        {
            _movedListed = true;
            gameObject._world.MovedTransforms.Add(this);
        }
        List<Transform> children = _children;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty(stamp);
        _quiet = true;
    }

    void Clean()
    {
        if (!_dirty) return;
        Matrix4x4 local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation);
        local.Translation = _localPosition;
        if (_parent == null)
        {
            _worldRotation = _localRotation;
            _localToWorld = local;
        }
        else
        {
            _parent.Clean();
            _worldRotation = Quaternion.Normalize(_parent._worldRotation * _localRotation);
            _localToWorld = local * _parent._localToWorld;
        }
        _worldPosition = _localToWorld.Translation;
        _dirty = false;
        _quiet = false;
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkDirty();
    }

    /// <summary>Attaches a freshly made transform under a parent without touching its local pose.</summary>
    internal void AttachRaw(Transform? newParent)
    {
        _parent = newParent;
        newParent?.Unquiet();
        newParent?._children.Add(this);
        MarkDirty();
    }

    internal void DetachForDestroy()
    {
        if (_parent != null) _parent._children.Remove(this);
        _parent = null;
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    static bool IsFinite(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-12f;
}

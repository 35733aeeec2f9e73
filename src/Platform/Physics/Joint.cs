#pragma warning disable IDE1006 // component API spelling
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace MoatHouse.Platform.Physics;

/// <summary>Angle limits of a hinge, in degrees about its axis from the pose it was joined in.</summary>
public struct JointLimits
{
    public float min;
    public float max;

    public JointLimits(float min, float max)
    {
        this.min = min;
        this.max = max;
    }
}

/// <summary>One angle limit of a limb joint, in degrees.</summary>
public struct SoftJointLimit
{
    public float limit;

    public SoftJointLimit(float limit) => this.limit = limit;
}

/// <summary>How the joints' angle stops push back: little give, and a quick return when pushed past.</summary>
internal static class Stop
{
    public const float Softness = 0.0001f;
    public const float Bias = 0.4f;
}

/// <summary>Ties this object's rigid body to another (or to the world when none is given). It goes on the
/// child of a pair, a forearm on the upper arm, and holds while both bodies are in the world and the joint is
/// on. The pose the bodies are in when the joint is made is its rest pose.</summary>
public abstract class Joint : Behaviour
{
    Rigidbody? _connectedBody;
    Vector3 _anchor;
    Vector3 _axis = Vector3.UnitX;
    bool _enableCollision;

    // What the joint is made of in the library, and the bodies it was made between.
    internal readonly Constraint?[] _parts = new Constraint?[3];
    internal int _partCount;
    internal RigidBody? _madeOwn, _madeOther;
    internal Rigidbody? _madeOwnRb, _madeOtherRb;
    internal bool _inWorld;

    /// <summary>The body this one hangs from; none pins it to a fixed point in the world.</summary>
    public Rigidbody? connectedBody
    {
        get => _connectedBody;
        set { if (!ReferenceEquals(_connectedBody, value)) { _connectedBody = value; Changed(); } }
    }

    /// <summary>The joint point, in this object's own space.</summary>
    public Vector3 anchor
    {
        get => _anchor;
        set { if (JitterMath.Finite(value)) { _anchor = value; Changed(); } }
    }

    /// <summary>The main axis, in this object's own space: the hinge line, or the bone a limb twists about.</summary>
    public Vector3 axis
    {
        get => _axis;
        set { if (JitterMath.Finite(value) && value.LengthSquared() > 1e-10f) { _axis = value; Changed(); } }
    }

    /// <summary>Whether the two joined bodies still bump into each other; off by default, so a limb can fold
    /// against its neighbour without the two fighting.</summary>
    public bool enableCollision
    {
        get => _enableCollision;
        set { if (_enableCollision != value) { _enableCollision = value; Changed(); } }
    }

    /// <summary>Whether the joint holds in the physics world right now.</summary>
    public bool isConnected => _partCount > 0;

    /// <summary>Remakes the joint from the current pose on the next step.</summary>
    protected void Changed() => _dirty = true;

    internal bool _dirty;

    internal Vector3 WorldAnchor => transform.TransformPoint(_anchor);

    internal Vector3 WorldAxis => Vector3.Normalize(transform.TransformDirection(_axis));

    /// <summary>Makes the library's constraints between <paramref name="other"/> (the connected body or the
    /// world's fixed body) and <paramref name="own"/>, into <see cref="_parts"/>.</summary>
    internal abstract void Make(Jitter2.World world, RigidBody other, RigidBody own);

    internal void Keep(Constraint c) => _parts[_partCount++] = c;

    internal override void OnLive() => World.System<PhysicsSystem>().AddJoint(this);

    internal override void OnDead(bool deactivated) => World.SystemIfAny<PhysicsSystem>()?.RemoveJoint(this);

    internal override void OnCloned(Component original)
    {
        Array.Clear(_parts);
        _partCount = 0;
        _madeOwn = _madeOther = null;
        _madeOwnRb = _madeOtherRb = null;
        _inWorld = false;
        _dirty = false;
    }

    internal override void Remap(IReadOnlyDictionary<Object, Object> map)
    {
        if (_connectedBody is not null && map.TryGetValue(_connectedBody, out Object? copy)) _connectedBody = (Rigidbody)copy;
    }
}

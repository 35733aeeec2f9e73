/*
 * Keeps a body's mass, drag, gravity, constraints and starting velocities in its own fields, and
 * passes them to the Jitter body in _body while there is one. Setters therefore work before the
 * body exists: the value waits in its field until Created copies it over, which needs _body to be
 * assigned first. Mass and rotation freezing take a slower path, since they only raise _massDirty
 * and reach the body when ApplyMass runs with its shapes attached. OnLive and OnDead enter and
 * remove the component in PhysicsSystem.
 */
#pragma warning disable IDE1006 // component API spelling
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace MoatHouse.Platform.Physics;

public enum ForceMode { Force, Acceleration, Impulse, VelocityChange }

[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 2, FreezePositionY = 4, FreezePositionZ = 8,
    FreezeRotationX = 16, FreezeRotationY = 32, FreezeRotationZ = 64,
    /// <summary>
    /// Each group is the sum of its bits: 2 + 4 + 8 = 14, 16 + 32 + 64 = 112, and 14 + 112 = 126.
    /// </summary>
    FreezePosition = 14, FreezeRotation = 112, FreezeAll = 126,
}

/// <summary>Makes its object's colliders a moving body driven by the physics step (or by scripts when kinematic).</summary>
public class Rigidbody : Component
{
    float _mass = 1f;
    float _drag;
    float _angularDrag = 0.05f;
    bool _useGravity = true;
    bool _isKinematic;
    Vector3 _velocity;
    Vector3 _angularVelocity;
    RigidbodyConstraints _constraints;

    internal RigidBody? _body;
    internal int _stamp = int.MinValue;
    internal bool _massDirty;

    public float mass
    {
        get => _mass;
        // The floor keeps the divisions by _mass finite: 0 or -5 becomes 0.0001, while NaN or
        // infinity becomes 1.
        set { _mass = float.IsFinite(value) ? MathF.Max(value, 1e-4f) : 1f; _massDirty = true; }
    }

    public float drag { get => _drag; set { _drag = float.IsFinite(value) ? MathF.Max(0f, value) : 0f; ApplyDamping(); } }

    public float angularDrag { get => _angularDrag; set { _angularDrag = float.IsFinite(value) ? MathF.Max(0f, value) : 0f; ApplyDamping(); } }

    public bool useGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (_body != null) { _body.AffectedByGravity = value; WakeUp(); } }
    }

    /// <summary>Kinematic bodies follow their transform; switching either way wakes the body.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            // Without this return, setting true again would wake the body and zero its velocities.
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (_body == null) return;
            _body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value) { _body.Velocity = JVector.Zero; _body.AngularVelocity = JVector.Zero; }
            // ApplyMass skips kinematic bodies, so a body turned dynamic again still needs its
            // mass set.
            _massDirty = true;
            _stamp = int.MinValue;
            WakeUp();
        }
    }

    /// <summary>
    /// Frozen rotation is carried out through the inertia, so a change here has to go through
    /// ApplyMass.
    /// </summary>
    public RigidbodyConstraints constraints { get => _constraints; set { _constraints = value; _massDirty = true; } }

    public bool freezeRotation
    {
        // True only with all three axes frozen: FreezeRotationX alone gives 16 & 112 = 16, which
        // is not 112.
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? _constraints | RigidbodyConstraints.FreezeRotation : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    public bool detectCollisions { get; set; } = true;

    public Vector3 velocity
    {
        get => _body != null ? _body.Velocity.V() : _velocity;
        set
        {
            if (!JitterMath.Finite(value)) return;
            // Stored even for a kinematic body, whose own velocity is left alone.
            _velocity = value;
            if (_body != null && !_isKinematic) { _body.Velocity = value.J(); WakeUp(); }
        }
    }

    public Vector3 angularVelocity
    {
        get => _body != null ? _body.AngularVelocity.V() : _angularVelocity;
        set
        {
            if (!JitterMath.Finite(value)) return;
            _angularVelocity = value;
            if (_body != null && !_isKinematic) { _body.AngularVelocity = value.J(); WakeUp(); }
        }
    }

    public Vector3 position
    {
        // Reads prefer the body's pose, but the setter writes to the transform and does not touch
        // _body itself.
        get => _body != null ? _body.Position.V() : transform.position;
        set { if (JitterMath.Finite(value)) transform.position = value; }
    }

    public Quaternion rotation
    {
        get => _body != null ? _body.Orientation.Q() : transform.rotation;
        set { if (JitterMath.Finite(value)) transform.rotation = Quaternion.Normalize(value); }
    }

    public Vector3 worldCenterOfMass => position;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!JitterMath.Finite(force) || _isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force:
                // The library gathers forces until its step. With no body yet, the change is
                // worked out at once: force 10 on mass 2 over 0.02 s adds 0.1.
                if (_body != null) { JVector f = force.J(); _body.AddForce(f); WakeUp(); }
                else _velocity += force * Time.fixedDeltaTime / _mass;
                break;
            case ForceMode.Acceleration:
                // Multiplied by the mass because the library divides by it again, so the
                // acceleration is the same for light and heavy bodies.
                if (_body != null) { JVector f = (force * _mass).J(); _body.AddForce(f); WakeUp(); }
                else _velocity += force * Time.fixedDeltaTime;
                break;
            // Goes through the velocity property, which also rejects non-finite results and wakes
            // the body.
            case ForceMode.Impulse: velocity += force / _mass; break;
            case ForceMode.VelocityChange: velocity += force; break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force along the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, rotation), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!JitterMath.Finite(torque) || _isKinematic || freezeRotation) return;
        float dt = Time.fixedDeltaTime;
        switch (mode)
        {
            // Every torque mode changes the angular velocity directly, dividing by mass and not by
            // inertia: torque 4 on mass 2 over 0.02 s adds 0.04.
            case ForceMode.Force: angularVelocity += torque * dt / _mass; break;
            case ForceMode.Acceleration: angularVelocity += torque * dt; break;
            case ForceMode.Impulse: angularVelocity += torque / _mass; break;
            case ForceMode.VelocityChange: angularVelocity += torque; break;
        }
    }

    /// <summary>A force at a world point: pushes and turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point, ForceMode mode = ForceMode.Force)
    {
        // Both are checked first, so a bad point cannot leave the push applied without its turn.
        if (!JitterMath.Finite(force) || !JitterMath.Finite(point)) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(point - position, force), mode);
    }

    /// <summary>A blast from <paramref name="center"/> that falls off to nothing at <paramref name="radius"/>;
    /// the upward modifier lowers the apparent centre so bodies are thrown up.</summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(force) || !JitterMath.Finite(center)) return;
        Vector3 from = center - new Vector3(0f, upwardsModifier, 0f);
        Vector3 d = position - from;
        // Distance is measured from the true centre, so the upward modifier tilts the push without
        // weakening it. At distance 2 and radius 8 the falloff is 0.75; a radius of 0 or less
        // means no limit and no falloff.
        float dist = (position - center).Length();
        if (radius > 0f && dist > radius) return;
        float falloff = radius > 0f ? 1f - dist / radius : 1f;
        // A body sitting on the lowered centre has no direction to normalise, so it goes straight
        // up.
        Vector3 dir = d.LengthSquared() > 1e-10f ? Vector3.Normalize(d) : Vector3.UnitY;
        AddForce(dir * force * falloff, mode);
    }

    /// <summary>Kinematic bodies go to the point this step; dynamic ones are placed there.</summary>
    public void MovePosition(Vector3 position) => this.position = position;

    public void MoveRotation(Quaternion rotation) => this.rotation = rotation;

    public void Sleep() => _body?.SetActivationState(false);

    public void WakeUp() => _body?.SetActivationState(true);

    public bool IsSleeping() => _body != null && !_body.IsActive;

    void ApplyDamping()
    {
        if (_body == null) return;
        // The library damps by a factor per step; keep the usual meaning of drag per second.
        float dt = World.FixedStep;
        // With a 0.02 s step, drag 0.5 gives 0.01 per step. The cap keeps the factor below 1
        // however large the drag.
        _body.Damping = (MathF.Min(0.99f, _drag * dt), MathF.Min(0.99f, _angularDrag * dt));
    }

    internal void Created()
    {
        if (_body == null) return;
        _body.AffectedByGravity = _useGravity;
        _body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        _body.Velocity = _velocity.J();
        _body.AngularVelocity = _angularVelocity.J();
        // Continuous collision detection keeps fast bodies from passing through thin ones between
        // steps.
        _body.EnableCcd = true;
        ApplyDamping();
        _massDirty = true;
    }

    internal void ApplyMass(int shapeCount)
    {
        // Cleared before the early return, so a body skipped for having no shapes needs the flag
        // raised again later.
        _massDirty = false;
        if (_body == null || shapeCount == 0 || _isKinematic) return;
        _body.SetMassInertia(_mass);
        if (freezeRotation)
        {
            JSymmetricMatrix zero = default;
            // The last argument marks both values as inverses: zero inverse inertia means no
            // contact can turn the body, and mass 2 is passed as 0.5.
            _body.SetMassInertia(zero, 1f / _mass, true);
        }
    }

    internal override void OnLive() => World.System<PhysicsSystem>().AddBody(this);

    internal override void OnDead(bool deactivated) => World.SystemIfAny<PhysicsSystem>()?.RemoveBody(this);

    internal override void OnCloned(Component original)
    {
        // A clone must not drive the original's body; its copied settings wait for a body of its
        // own.
        _body = null;
        _stamp = int.MinValue;
    }
}

#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform;

/// <summary>Turns a bone (a head, a neck) toward a target each frame, after the clips have posed it.</summary>
/// <remarks>The turn is measured from the pose the clips (or scripts) gave the bone this frame, limited to
/// <see cref="maxAngle"/> and eased at <see cref="speed"/>; switching the motor off hands the bone back.</remarks>
public sealed class LookAtMotor : Behaviour
{
    internal bool _inSystem;
    Quaternion _base = Quaternion.Identity;
    Quaternion _written;
    Quaternion _offset = Quaternion.Identity;
    bool _hasWritten;

    /// <summary>What to look at; when null, <see cref="targetPosition"/> (world space) is used.</summary>
    public Transform? target { get; set; }

    public Vector3 targetPosition { get; set; }

    /// <summary>The bone turned; this object's transform when null.</summary>
    public Transform? bone { get; set; }

    /// <summary>The bone's looking direction in its own space.</summary>
    public Vector3 forwardAxis { get; set; } = Vector3.UnitZ;

    /// <summary>Share of the full turn, 0..1.</summary>
    public float weight { get; set; } = 1f;

    /// <summary>Largest turn away from the posed direction, in degrees.</summary>
    public float maxAngle { get; set; } = 70f;

    /// <summary>Turn rate in degrees per game second; 0 turns at once.</summary>
    public float speed { get; set; } = 180f;

    Transform Bone => bone != null ? bone : transform;

    internal void Turn(float dt)
    {
        Transform b = Bone;
        Quaternion local = b.localRotation;
        if (!_hasWritten || local != _written) _base = local;

        Quaternion parentRot = b.parent != null ? b.parent.rotation : Quaternion.Identity;
        Quaternion baseWorld = parentRot * _base;
        Vector3 aim = (target != null ? target.position : targetPosition) - b.position;
        Quaternion desired = Quaternion.Identity;
        if (aim.LengthSquared() > 1e-8f)
        {
            Vector3 fwd = Vector3.Transform(Vector3.Normalize(forwardAxis), baseWorld);
            Quaternion full = MathX.FromToRotation(fwd, Vector3.Normalize(aim));
            float angle = MathX.Angle(Quaternion.Identity, full);
            float allowed = MathF.Min(angle, MathF.Max(0f, maxAngle)) * Math.Clamp(weight, 0f, 1f);
            desired = angle > 1e-4f ? Quaternion.Slerp(Quaternion.Identity, full, allowed / angle) : Quaternion.Identity;
        }
        _offset = speed > 0f ? MathX.RotateTowards(_offset, desired, speed * dt) : desired;

        Quaternion world = _offset * baseWorld;
        Quaternion next = Quaternion.Normalize(Quaternion.Inverse(parentRot) * world);
        b.localRotation = next;
        _written = b.localRotation;
        _hasWritten = true;
    }

    internal override void OnLive()
    {
        _hasWritten = false;
        _offset = Quaternion.Identity;
        World.System<AnimationSystem>().Add(this);
    }

    internal override void OnDead(bool deactivated)
    {
        World.SystemIfAny<AnimationSystem>()?.Remove(this);
        Transform b = Bone;
        if (_hasWritten && b != null && b.localRotation == _written) b.localRotation = _base;
        _hasWritten = false;
    }
}

#pragma warning disable IDE1006 // component API spelling
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace MoatHouse.Platform.Physics;

/// <summary>Turns about one axis through the anchor, within <see cref="limits"/> when <see cref="useLimits"/>
/// is on: a door, a jaw, a knee.</summary>
public class HingeJoint : Joint
{
    bool _useLimits;
    JointLimits _limits;

    public bool useLimits
    {
        get => _useLimits;
        set { if (_useLimits != value) { _useLimits = value; Changed(); } }
    }

    /// <summary>Degrees either side of the rest pose; each end is held within -180..180.</summary>
    public JointLimits limits
    {
        get => _limits;
        set
        {
            if (!float.IsFinite(value.min) || !float.IsFinite(value.max)) return;
            _limits = new JointLimits(Math.Clamp(value.min, -180f, 180f), Math.Clamp(value.max, -180f, 180f));
            Changed();
        }
    }

    /// <summary>The angle about the axis from the rest pose, in degrees; 0 while not joined.</summary>
    public float angle => _partCount > 1 && _parts[1] is HingeAngle h ? (float)h.Angle.Degree : 0f;

    internal override void Make(Jitter2.World world, RigidBody other, RigidBody own)
    {
        JVector at = WorldAnchor.J();
        JVector line = WorldAxis.J();
        BallSocket socket = world.CreateConstraint<BallSocket>(other, own);
        socket.Initialize(at);
        Keep(socket);
        AngularLimit range = _useLimits && _limits.min < _limits.max
            ? AngularLimit.FromDegree(_limits.min, _limits.max)
            : _useLimits ? AngularLimit.FromDegree(_limits.min, _limits.min) : AngularLimit.Full;
        HingeAngle hinge = world.CreateConstraint<HingeAngle>(other, own);
        hinge.Initialize(line, range);
        // A limb or a gate should meet its stop firmly rather than sink past it.
        hinge.LimitSoftness = Stop.Softness;
        hinge.LimitBias = Stop.Bias;
        Keep(hinge);
    }
}

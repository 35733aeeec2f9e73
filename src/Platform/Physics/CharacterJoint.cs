#pragma warning disable IDE1006 // component API spelling
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace MoatHouse.Platform.Physics;

/// <summary>A ball joint for a limb: the bone (<see cref="Joint.axis"/>) may tilt inside a cone and twist about
/// itself within limits. <see cref="swing1Limit"/> is the tilt about <see cref="swingAxis"/>,
/// <see cref="swing2Limit"/> the tilt about the line across both.</summary>
public class CharacterJoint : Joint
{
    Vector3 _swingAxis = Vector3.UnitY;
    SoftJointLimit _lowTwist = new(-20f), _highTwist = new(70f), _swing1 = new(40f), _swing2 = new(40f);

    // The library needs a cone that is open at least a little and not folded back on itself.
    const float MinSwing = 0.5f, MaxSwing = 177f;

    public Vector3 swingAxis
    {
        get => _swingAxis;
        set { if (JitterMath.Finite(value) && value.LengthSquared() > 1e-10f) { _swingAxis = value; Changed(); } }
    }

    public SoftJointLimit lowTwistLimit { get => _lowTwist; set { _lowTwist = Clean(value, -180f, 180f); Changed(); } }

    public SoftJointLimit highTwistLimit { get => _highTwist; set { _highTwist = Clean(value, -180f, 180f); Changed(); } }

    public SoftJointLimit swing1Limit { get => _swing1; set { _swing1 = Clean(value, 0f, 180f); Changed(); } }

    public SoftJointLimit swing2Limit { get => _swing2; set { _swing2 = Clean(value, 0f, 180f); Changed(); } }

    static SoftJointLimit Clean(SoftJointLimit l, float lo, float hi) => new(float.IsFinite(l.limit) ? Math.Clamp(l.limit, lo, hi) : 0f);

    internal override void Make(Jitter2.World world, RigidBody other, RigidBody own)
    {
        Vector3 bone = WorldAxis;
        Vector3 swing = transform.TransformDirection(_swingAxis);
        // Tilting about the swing axis moves the bone along this line; a swing axis along the bone gives none, so pick one.
        Vector3 across = Vector3.Cross(bone, swing);
        if (across.LengthSquared() < 1e-8f) across = Vector3.Cross(bone, MathF.Abs(bone.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        across = Vector3.Normalize(across);

        BallSocket socket = world.CreateConstraint<BallSocket>(other, own);
        socket.Initialize(WorldAnchor.J());
        Keep(socket);

        float s1 = Math.Clamp(_swing1.limit, MinSwing, MaxSwing), s2 = Math.Clamp(_swing2.limit, MinSwing, MaxSwing);
        EllipticalConeLimit cone = world.CreateConstraint<EllipticalConeLimit>(other, own);
        cone.Initialize(bone.J(), bone.J(), across.J(), AngularLimit.FromDegree(0f, s1), AngularLimit.FromDegree(0f, s2));
        cone.Softness = Stop.Softness;
        cone.Bias = Stop.Bias;
        Keep(cone);

        float lo = MathF.Min(_lowTwist.limit, _highTwist.limit), hi = MathF.Max(_lowTwist.limit, _highTwist.limit);
        TwistAngle twist = world.CreateConstraint<TwistAngle>(other, own);
        twist.Initialize(bone.J(), bone.J(), AngularLimit.FromDegree(lo, hi));
        twist.Softness = Stop.Softness;
        twist.Bias = Stop.Bias;
        Keep(twist);
    }
}

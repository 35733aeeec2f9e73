/*
 * Builds small ragdolls from bars and kinematic pins, pushes them for a few simulated seconds and
 * checks that the joints hold, stop at their limits or let go. Bar, Pin and HangBy set up the
 * bodies inside Build, with joint settings made there too, before the first frame. Top, Bottom and
 * Tilt then read the live transforms to measure gaps and angles. Most checks keep the worst value
 * seen over all frames, so a brief slip counts even if the joint recovers.
 */
using MoatHouse.Platform.Physics;

namespace MoatHouse.Platform.Tests.Physics;

/// <summary>Ragdoll joints: chains hold together, hinges and limbs keep to their limits, and a joint lets go
/// when one of its bodies leaves the world.</summary>
public class JointTests
{
    const float Step = 0.02f;

    /// <summary>A thin bar one unit long with its centre at <paramref name="pos"/>.</summary>
    static Rigidbody Bar(string name, Vector3 pos, float length = 1f)
    {
        var go = new GameObject(name);
        go.transform.position = pos;
        // HangBy, Top and Bottom use fixed offsets of 0.5 from the centre, so they fit only the
        // default length of 1. With another length the anchor would no longer sit at the bar's
        // end.
        go.AddComponent<BoxCollider>().size = new Vector3(0.2f, length, 0.2f);
        return go.AddComponent<Rigidbody>();
    }

    static Rigidbody Pin(Vector3 pos)
    {
        var go = new GameObject("Pin");
        go.transform.position = pos;
        go.AddComponent<SphereCollider>().radius = 0.1f;
        Rigidbody rb = go.AddComponent<Rigidbody>();
        // A kinematic body is not moved by forces, so the pin stays put however hard the chain
        // pulls on it.
        rb.isKinematic = true;
        return rb;
    }

    /// <summary>Hangs <paramref name="link"/> by its top end from <paramref name="from"/> (the world when null).</summary>
    static T HangBy<T>(Rigidbody link, Rigidbody? from) where T : Joint, new()
    {
        // The joint is added to the hanging link, not to its support, and the anchor is in the
        // link's own space. The axis depends on the type: a character joint gets the downward line
        // of the bar, about which it twists, while a hinge gets Z, so the bar swings in the XY
        // plane.
        T j = link.gameObject.AddComponent<T>();
        j.connectedBody = from;
        j.anchor = new Vector3(0f, 0.5f, 0f);
        j.axis = typeof(T) == typeof(CharacterJoint) ? new Vector3(0f, -1f, 0f) : Vector3.UnitZ;
        return j;
    }

    static Vector3 Top(Rigidbody r) => r.transform.TransformPoint(new Vector3(0f, 0.5f, 0f));

    static Vector3 Bottom(Rigidbody r) => r.transform.TransformPoint(new Vector3(0f, -0.5f, 0f));

    /// <summary>How far the bar's bone (its downward line) has tilted from straight down, in degrees.</summary>
    static float Tilt(Rigidbody r)
    {
        // The angle has no sign, so swings to either side read alike: a bone of (0.5, -0.866, 0)
        // gives 30 degrees. Rounding can push the dot product just past 1, where Acos would return
        // NaN, hence the clamp.
        Vector3 bone = Vector3.Normalize(Bottom(r) - Top(r));
        return MathF.Acos(Math.Clamp(Vector3.Dot(bone, -Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI;
    }

    static bool Finite(Rigidbody r) => float.IsFinite(r.position.X) && float.IsFinite(r.position.Y) && float.IsFinite(r.position.Z)
        && float.IsFinite(r.rotation.W) && float.IsFinite(r.velocity.X) && float.IsFinite(r.velocity.Y) && float.IsFinite(r.angularVelocity.Z);

    [Fact]
    public void A_two_link_chain_from_a_still_pin_holds_together_while_it_swings()
    {
        using var host = new HeadlessHost(Step);
        Rigidbody pin = null!, upper = null!, lower = null!;
        host.Build(() =>
        {
            pin = Pin(new Vector3(0f, 5f, 0f));
            // The upper bar spans y = 5 to 4 and the lower one y = 4 to 3, so both joints start
            // closed and a gap seen later comes from the motion.
            upper = Bar("Upper", new Vector3(0f, 4.5f, 0f));
            lower = Bar("Lower", new Vector3(0f, 3.5f, 0f));
            HangBy<CharacterJoint>(upper, pin);
            HangBy<CharacterJoint>(lower, upper);
        });
        host.Frame();
        lower.AddForce(new Vector3(4f, 0f, 1.5f), ForceMode.VelocityChange);
        float worst = 0f, reach = 0f;
        for (int i = 0; i < 150; i++)
        {
            host.Frame();
            // Two gaps feed one maximum: the pin to the upper bar's top, and the upper bar's
            // bottom to the lower bar's top.
            worst = MathF.Max(worst, (Top(upper) - pin.position).Length());
            worst = MathF.Max(worst, (Top(lower) - Bottom(upper)).Length());
            reach = MathF.Max(reach, MathF.Abs(lower.position.X));
        }
        Assert.True(worst < 0.05f, $"a link drifted {worst:F3} from its joint");
        // Guards against an empty pass: a chain that never moved would hold together perfectly.
        Assert.True(reach > 0.3f, "the chain never swung");
        Assert.InRange(lower.position.Y, 2.9f, 4.1f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_hinge_held_to_45_degrees_never_swings_past_it(float side)
    {
        using var host = new HeadlessHost(Step);
        Rigidbody bar = null!;
        HingeJoint hinge = null!;
        host.Build(() =>
        {
            bar = Bar("Gate", new Vector3(0f, 4.5f, 0f));
            // With no connected body the hinge hangs from the world, at the bar's top end, (0, 5,
            // 0).
            hinge = HangBy<HingeJoint>(bar, null);
            hinge.useLimits = true;
            hinge.limits = new JointLimits(-45f, 45f);
        });
        host.Frame();
        bar.AddForce(new Vector3(3f * side, 0f, 0f), ForceMode.VelocityChange);   // a shove, then a steady lean
        float most = 0f;
        for (int i = 0; i < 150; i++)
        {
            bar.AddForce(new Vector3(30f * side, 0f, 0f));     // keeps leaning on the stop
            host.Frame();
            most = MathF.Max(most, Tilt(bar));
            // Turning about Z alone cannot change the bar's z, so a drift here means the hinge let
            // it turn another way.
            Assert.True(MathF.Abs(bar.position.Z) < 0.02f, "the bar left the hinge's plane");
        }
        // The lower bound proves the bar did reach its stop; the upper one allows 3 degrees of
        // give past 45.
        Assert.InRange(most, 40f, 48f);
        // The push still acts in the last frame, so the bar should be resting on the stop. The
        // sign follows the side pushed, hence the absolute value.
        Assert.InRange(MathF.Abs(hinge.angle), 40f, 48f);
        Assert.True((Top(bar) - new Vector3(0f, 5f, 0f)).Length() < 0.05f, "the hinge pin moved");
    }

    /// <summary>
    /// The pushes go along one axis, along the other and between them; 0.7 on both axes has a
    /// length of about 1, so all three are about equally strong.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, -1f)]
    [InlineData(0.7f, 0.7f)]
    public void A_limb_limited_to_30_degrees_stays_in_its_cone(float x, float z)
    {
        using var host = new HeadlessHost(Step);
        Rigidbody shoulder = null!, arm = null!;
        host.Build(() =>
        {
            shoulder = Pin(new Vector3(0f, 5f, 0f));
            arm = Bar("Arm", new Vector3(0f, 4.5f, 0f));
            CharacterJoint j = HangBy<CharacterJoint>(arm, shoulder);
            j.swing1Limit = new SoftJointLimit(30f);
            j.swing2Limit = new SoftJointLimit(30f);
        });
        host.Frame();
        var push = new Vector3(x, 0f, z);
        arm.AddForce(push * 3f, ForceMode.VelocityChange);
        float most = 0f;
        for (int i = 0; i < 150; i++)
        {
            arm.AddForce(push * 40f);
            host.Frame();
            most = MathF.Max(most, Tilt(arm));
        }
        // The diagonal push tests that the two swing limits act together as a round cone. Were
        // each 30 degree limit held on its own, the tilt between them could reach about 39
        // degrees.
        Assert.InRange(most, 25f, 33f);
        Assert.True((Top(arm) - shoulder.position).Length() < 0.05f, "the arm came off the shoulder");
    }

    [Fact]
    public void A_limb_twisted_hard_stops_at_its_twist_limit()
    {
        using var host = new HeadlessHost(Step);
        Rigidbody arm = null!;
        host.Build(() =>
        {
            Rigidbody shoulder = Pin(new Vector3(0f, 5f, 0f));
            arm = Bar("Arm", new Vector3(0f, 4.5f, 0f));
            CharacterJoint j = HangBy<CharacterJoint>(arm, shoulder);
            j.lowTwistLimit = new SoftJointLimit(-20f);
            j.highTwistLimit = new SoftJointLimit(20f);
        });
        host.Frame();
        float most = 0f;
        for (int i = 0; i < 100; i++)
        {
            // At 6 radians a second a step turns the arm by 0.12 radians, about 7 degrees, so
            // without a limit it would pass 25 degrees within four steps.
            arm.angularVelocity = new Vector3(0f, 6f, 0f);    // spun about the bone every step
            host.Frame();
            Vector3 side = arm.transform.TransformDirection(Vector3.UnitX);
            // Reads the turn about Y from where the arm's own X axis points. A turn of 20 degrees
            // sends it to (0.94, 0, -0.34), and Atan2(0.34, 0.94) gives 20 back.
            most = MathF.Max(most, MathF.Atan2(-side.Z, side.X) * 180f / MathF.PI);
        }
        Assert.InRange(most, 15f, 25f);
    }

    /// <summary>
    /// The first two cuts act on the body the joint is tied to, the last on the joint itself. A new
    /// value needs its own case in the switch, or nothing is cut and the isConnected check fails.
    /// </summary>
    public enum Cut { PinHidden, PinDestroyed, JointOff }

    [Theory]
    [InlineData(Cut.PinHidden)]
    [InlineData(Cut.PinDestroyed)]
    [InlineData(Cut.JointOff)]
    public void A_limb_falls_freely_once_its_joint_is_cut(Cut how)
    {
        using var host = new HeadlessHost(Step);
        Rigidbody pin = null!, arm = null!;
        CharacterJoint joint = null!;
        host.Build(() =>
        {
            pin = Pin(new Vector3(0f, 5f, 0f));
            arm = Bar("Arm", new Vector3(0f, 4.5f, 0f));
            joint = HangBy<CharacterJoint>(arm, pin);
        });
        // The arm must first hang still for a second, which shows that the joint was carrying it
        // before the cut.
        host.Seconds(1f);
        Assert.True(joint.isConnected);
        Assert.InRange(arm.position.Y, 4.45f, 4.55f);
        switch (how)
        {
            case Cut.PinHidden: pin.gameObject.SetActive(false); break;
            case Cut.PinDestroyed: Object.Destroy(pin.gameObject); break;
            case Cut.JointOff: joint.enabled = false; break;
        }
        // Starting at rest with gravity near 9.8, a one-second fall covers about 4.9, the middle
        // of the range checked below.
        host.Seconds(1f);
        Assert.False(joint.isConnected);
        // Free fall for about a second: close to half g t squared.
        Assert.InRange(4.5f - arm.position.Y, 4.0f, 5.6f);
    }

    public class Bumps : Script
    {
        /// <summary>
        /// Counts the starts of contacts, not the frames they last, so one lasting touch adds one.
        /// </summary>
        public int hits;
        protected internal override void OnCollisionEnter(Collision c) => hits++;
    }

    /// <summary>
    /// The second value matters only when collision is allowed; otherwise the count must be exactly
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Joined_bodies_touch_only_when_the_joint_allows_it(bool enableCollision, int least)
    {
        using var host = new HeadlessHost(Step);
        Bumps lowerHits = null!;
        host.Build(() =>
        {
            Rigidbody pin = Pin(new Vector3(0f, 6f, 0f));
            Rigidbody upper = Bar("Upper", new Vector3(0f, 5.5f, 0f));
            HangBy<CharacterJoint>(upper, pin);
            // The lower link overlaps the upper one by a fifth where they meet.
            Rigidbody lower = Bar("Lower", new Vector3(0f, 4.7f, 0f));
            // HangBy is not used because its anchor is fixed at the bar's end. The lower bar spans
            // y = 5.2 to 4.2 and the upper one ends at 5, so an anchor 0.4 above the centre, at y
            // = 5.1, lies in the middle of the overlap.
            CharacterJoint j = lower.gameObject.AddComponent<CharacterJoint>();
            j.connectedBody = upper;
            j.anchor = new Vector3(0f, 0.4f, 0f);
            j.axis = new Vector3(0f, -1f, 0f);
            j.enableCollision = enableCollision;
            lowerHits = lower.gameObject.AddComponent<Bumps>();
        });
        host.Seconds(0.5f);
        if (enableCollision) Assert.True(lowerHits.hits >= least);
        else Assert.Equal(0, lowerHits.hits);
    }

    [Fact]
    public void A_violent_blow_to_a_ragdoll_arm_leaves_no_broken_numbers()
    {
        using var host = new HeadlessHost(Step);
        Rigidbody upper = null!, lower = null!;
        host.Build(() =>
        {
            Fx.Floor();
            Rigidbody pin = Pin(new Vector3(0f, 3f, 0f));
            upper = Bar("Upper", new Vector3(0f, 2.5f, 0f));
            lower = Bar("Lower", new Vector3(0f, 1.5f, 0f));
            HangBy<CharacterJoint>(upper, pin);
            // The ragdoll mixes both joint types: a character joint at the top and, at the elbow,
            // a hinge limited to bend one way only.
            HingeJoint elbow = HangBy<HingeJoint>(lower, upper);
            elbow.useLimits = true;
            elbow.limits = new JointLimits(0f, 120f);
        });
        host.Frame();
        lower.AddForce(new Vector3(5e4f, -3e4f, 2e4f), ForceMode.Impulse);
        lower.AddTorque(new Vector3(0f, 4e4f, 1e4f), ForceMode.Impulse);
        upper.AddForce(new Vector3(-4e4f, 0f, 0f), ForceMode.Impulse);
        for (int i = 0; i < 150; i++)
        {
            host.Frame();
            // Checked in every frame, so the message names the step at which the numbers first
            // broke.
            Assert.True(Finite(upper) && Finite(lower), $"broken numbers after {i} steps");
        }
        // The chain has had 150 steps, 3 seconds, to recover from the blow; the bound is looser
        // than the 0.05 asked of the gently pushed chain.
        Assert.True((Top(lower) - Bottom(upper)).Length() < 0.2f, "the elbow came apart");
    }
}

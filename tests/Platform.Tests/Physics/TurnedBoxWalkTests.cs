/*
 * Builds small headless worlds holding a floor, one rotated box and a capsule walker, steps them
 * frame by frame and compares the walker's position with geometry worked out by hand. OnRamp sets
 * up the two ramp tests and hands back a live host that the caller must dispose; the crate test
 * builds its own world. In each world the Walk script pushes the controller every fixed step, so a
 * test steers only by changing its speed between frames. FeetOnTop supplies the expected height
 * for the ramps, while the crate test measures sideways clearance.
 */
using MoatHouse.Platform.Physics;

namespace MoatHouse.Platform.Tests.Physics;

/// <summary>The controller on boxes turned every way: it rests and walks exactly on their faces, as the exact
/// capsule push-out puts it there.</summary>
public class TurnedBoxWalkTests
{
    sealed class Walk : Script
    {
        /// <summary>
        /// Stays in force until changed; at its default of zero SimpleMove is still called every
        /// step, which the standing test relies on.
        /// </summary>
        public Vector3 speed;
        public CharacterController cc = null!;
        protected override void FixedUpdate() => cc.SimpleMove(speed);
    }

    const float Radius = 0.4f;

    /// <summary>Where the feet of an upright capsule rest over the top face of a box, at (x, z): its lowest sphere
    /// touches the face's plane.</summary>
    static float FeetOnTop(BoxCollider box, float x, float z)
    {
        Transform t = box.transform;
        // The box's up axis after rotation is the normal of its top face; n.Y must be above zero,
        // since both divisions below use it.
        Vector3 n = Vector3.Transform(Vector3.UnitY, t.rotation);
        Vector3 onTop = t.position + n * (box.size.Y * 0.5f);
        // Solves n·p = n·onTop for the height at (x, z), treating the face as endless, so the
        // answer holds only while the walker is over the ramp.
        float plane = (Vector3.Dot(n, onTop) - n.X * x - n.Z * z) / n.Y;
        // A sphere touching a tilted plane has its centre Radius / n.Y straight above it, and the
        // feet are Radius below that centre. At 20 degrees n.Y is about 0.94, so the feet rest
        // about 0.026 above the plane; on level ground they meet it.
        return plane + Radius / n.Y - Radius;
    }

    static (HeadlessHost host, CharacterController cc, BoxCollider ramp, Walk walk) OnRamp(float pitch, float yaw, Vector3 start)
    {
        var host = new HeadlessHost(0.02f);
        CharacterController cc = null!;
        BoxCollider ramp = null!;
        Walk walk = null!;
        host.Build(() =>
        {
            Fx.Floor();
            // The right-hand factor applies first: the negative pitch lifts the +Z end, then the
            // yaw swings that slope round. Swapping the factors would tilt about the world X axis,
            // and the yawed +Z would no longer point straight uphill.
            Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathX.Deg2Rad)
                * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch * MathX.Deg2Rad);
            ramp = Fx.Box("Ramp", new Vector3(0f, 0f, 0f), new Vector3(4f, 0.4f, 12f), turn);
            cc = Fx.Walker(start, Radius);
            walk = cc.gameObject.AddComponent<Walk>();
            walk.cc = cc;
        });
        return (host, cc, ramp, walk);
    }

    [Theory]
    [InlineData(20f, 35f)]
    [InlineData(30f, -60f)]
    [InlineData(10f, 120f)]
    public void Standing_on_a_turned_ramp_rests_on_its_face_without_sliding(float pitch, float yaw)
    {
        (HeadlessHost host, CharacterController cc, BoxCollider ramp, _) = OnRamp(pitch, yaw, new Vector3(0.3f, 3f, 0.2f));
        using (host)
        {
            // The walker starts in the air, so it needs these frames to fall and settle before its
            // rest position is taken.
            host.Frames(80);
            Vector3 rest = cc.transform.position;
            Assert.True(cc.isGrounded);
            Assert.Equal(FeetOnTop(ramp, rest.X, rest.Z), rest.Y, 0.003f);
            host.Frames(50);
            Vector3 later = cc.transform.position;
            Assert.True(Vector3.Distance(rest, later) < 2e-3f, $"slid from {rest} to {later}");
            Assert.True(cc.isGrounded);
        }
    }

    [Theory]
    [InlineData(20f, 35f)]
    [InlineData(25f, -45f)]
    public void Walking_up_a_turned_ramp_keeps_the_feet_on_its_face(float pitch, float yaw)
    {
        Quaternion heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathX.Deg2Rad);
        // Matches the ramp's raised +Z end, turned by the same yaw as in OnRamp.
        Vector3 uphill = Vector3.Transform(Vector3.UnitZ, heading);
        Vector3 start = new(0f, 2f, 0f);
        (HeadlessHost host, CharacterController cc, BoxCollider ramp, Walk walk) = OnRamp(pitch, yaw, start);
        using (host)
        {
            host.Frames(60);
            Assert.True(cc.isGrounded);
            walk.speed = uphill * 2f;
            float before = cc.transform.position.Y;
            // Checks at five points along the climb, so a brief loss of contact midway is not
            // hidden by a good final position.
            for (int i = 0; i < 5; i++)
            {
                host.Frames(20);
                Vector3 p = cc.transform.position;
                Assert.True(cc.isGrounded, $"lost the ground at {p}");
                Assert.Equal(FeetOnTop(ramp, p.X, p.Z), p.Y, 0.005f);
            }
            Vector3 end = cc.transform.position;
            // 100 frames of 0.02 s at 2 m/s cover about 4 m, which at 20 degrees rises roughly 1.4
            // m and stays within the ramp's 6 m half length.
            Assert.True(end.Y > before + 1f, $"climbed only from {before} to {end.Y}");
        }
    }

    [Fact]
    public void Walking_into_a_crate_turned_on_its_corner_slides_round_it_and_keeps_out()
    {
        var host = new HeadlessHost(0.02f);
        CharacterController cc = null!;
        BoxCollider crate = null!;
        host.Build(() =>
        {
            Fx.Floor();
            crate = Fx.Box("Crate", new Vector3(0f, 0.75f, 3f), new Vector3(1.5f, 1.5f, 1.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f));
            // Starting 0.3 off the crate's centre line makes the walker meet a slanted side, which
            // can deflect it, and not the corner head-on.
            cc = Fx.Walker(new Vector3(0.3f, 0f, 0f), Radius);
            var w = cc.gameObject.AddComponent<Walk>();
            w.cc = cc;
            w.speed = new Vector3(0f, 0f, 2f);
        });
        using (host)
        {
            float nearest = float.PositiveInfinity;
            for (int i = 0; i < 200; i++)
            {
                host.Frame();
                // Distance from the capsule's axis to the crate, in the crate's own frame (it is level, so sideways only).
                Vector3 p = cc.transform.position;
                Vector3 local = Vector3.Transform(new Vector3(p.X, 0f, p.Z) - new Vector3(0f, 0f, 3f), Quaternion.Conjugate(crate.transform.rotation));
                // Subtracting infinity in Y always clamps to zero, leaving only the sideways
                // excess beyond the 0.75 half size; a point inside the crate's outline gives zero.
                Vector3 outside = Vector3.Max(Vector3.Abs(local) - new Vector3(0.75f, float.PositiveInfinity, 0.75f), Vector3.Zero);
                nearest = MathF.Min(nearest, new Vector2(outside.X, outside.Z).Length());
                Assert.InRange(p.Y, -0.01f, 0.01f);
            }
            // The capsule may sink into the crate by no more than its skin, and it got past the crate.
            Assert.InRange(nearest, Radius - cc.skinWidth, Radius + 0.05f);
            // The far corner lies at 3 + 0.75·√2, about 4.06, so beyond 4.5 the whole 0.4 radius
            // has cleared it.
            Assert.True(cc.transform.position.Z > 4.5f, $"stuck at {cc.transform.position}");
        }
    }
}

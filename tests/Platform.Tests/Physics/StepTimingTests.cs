/*
 * Checks on which fixed step a body's velocity and position begin to change. Each test steps a
 * host by frames of 0.02 s, so 50 frames make one second, and compares the ball's speed with the
 * value worked out by hand. A late start by a single step would shift a fall's speed by about 0.2
 * and fail the narrow ranges.
 */
using MoatHouse.Platform.Physics;

namespace MoatHouse.Platform.Tests.Physics;

/// <summary>A body moves in the very step it is made, woken, let go or pushed, as a script expects of a fixed step.</summary>
public class StepTimingTests
{
    sealed class Pusher : Script
    {
        public Rigidbody? body;
        public Vector3 force;
        /// <summary>
        /// Pushes once and then clears the force, so a test sets it between frames and the next
        /// fixed update uses it up.
        /// </summary>
        protected override void FixedUpdate()
        {
            if (body == null || force == Vector3.Zero) return;
            body.AddForce(force);
            force = Vector3.Zero;
        }
    }

    /// <summary>
    /// Starting at height 100 leaves the ball free to fall for a second without meeting anything.
    /// </summary>
    static Rigidbody Ball(bool kinematic = false, bool gravity = true)
    {
        var go = new GameObject("Ball");
        go.transform.position = new Vector3(0f, 100f, 0f);
        go.AddComponent<SphereCollider>().radius = 0.5f;
        Rigidbody rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = kinematic;
        rb.useGravity = gravity;
        return rb;
    }

    [Fact]
    public void A_free_fall_has_the_full_speed_of_its_time_after_one_second()
    {
        using var host = new HeadlessHost(0.02f);
        Rigidbody rb = null!;
        host.Build(() => rb = Ball());
        host.Frame();
        Assert.True(rb.transform.position.Y < 100f, "it falls in its first step");
        host.Frames(49);
        // One frame and 49 more make 50 steps, and 50 * 0.02 * 9.81 gives 9.81 downwards.
        Assert.InRange(rb.velocity.Y, -9.82f, -9.80f);
    }

    [Fact]
    public void A_kinematic_body_let_go_falls_from_the_next_step_on()
    {
        using var host = new HeadlessHost(0.02f);
        Rigidbody rb = null!;
        host.Build(() => rb = Ball(kinematic: true));
        host.Frames(10);
        Assert.Equal(100f, rb.transform.position.Y);
        rb.isKinematic = false;
        // The ten kinematic frames must add no speed, so 50 steps from here give the same 9.81 as
        // a fresh fall.
        host.Frames(50);
        Assert.InRange(rb.velocity.Y, -9.82f, -9.80f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_force_in_a_fixed_update_moves_the_body_in_that_step(bool asleep)
    {
        using var host = new HeadlessHost(0.02f);
        Rigidbody rb = null!;
        Pusher pusher = null!;
        host.Build(() =>
        {
            rb = Ball(gravity: false);
            pusher = rb.gameObject.AddComponent<Pusher>();
            pusher.body = rb;
        });
        host.Frames(5);
        if (asleep)
        {
            // Sleeping is confirmed after two frames, so the push below has to wake the body and
            // move it within the same step.
            rb.Sleep();
            host.Frames(2);
            Assert.True(rb.IsSleeping());
        }
        pusher.force = new Vector3(50f, 0f, 0f);
        host.Frame();
        // 50 N on 1 kg for one 0.02 s step.
        Assert.InRange(rb.velocity.X, 0.999f, 1.001f);
        // With no gravity and the force used up, the speed must stay as it is; a force applied
        // twice would give 2.
        host.Frame();
        Assert.InRange(rb.velocity.X, 0.999f, 1.001f);
    }
}

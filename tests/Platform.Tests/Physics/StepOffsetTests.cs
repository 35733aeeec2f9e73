/*
 * Walks a character controller forward at 2 units a second into a scene and checks where it ends
 * up. Walker builds the floor, the scene given by the test and the controller, and the Walk script
 * then moves it on each fixed update. Both scenes put the front of their obstacle at z 2, so the
 * final z tells whether the walker got past it and y tells whether it was lifted.
 */
using MoatHouse.Platform.Physics;

namespace MoatHouse.Platform.Tests.Physics;

/// <summary>The controller's step offset: it climbs a step up to that height and no higher, and its lift never
/// stops a walk under a ceiling it fits under.</summary>
public class StepOffsetTests
{
    sealed class Walk : Script
    {
        public Vector3 speed;
        public CharacterController cc = null!;
        protected override void FixedUpdate() => cc.SimpleMove(speed);
    }

    /// <summary>
    /// The scene action runs inside Build, so its objects exist before the walker does. The caller
    /// owns the returned host and must dispose it.
    /// </summary>
    static (HeadlessHost host, CharacterController cc) Walker(Action scene, float stepOffset = 0.3f)
    {
        var host = new HeadlessHost(0.02f);
        CharacterController cc = null!;
        host.Build(() =>
        {
            Fx.Floor();
            scene();
            cc = Fx.Walker(new Vector3(0f, 0.01f, 0f));
            cc.stepOffset = stepOffset;
            var w = cc.gameObject.AddComponent<Walk>();
            w.cc = cc;
            w.speed = new Vector3(0f, 0f, 2f);
        });
        return (host, cc);
    }

    [Theory]
    [InlineData(0.10f, true)]
    [InlineData(0.20f, true)]
    [InlineData(0.28f, true)]
    [InlineData(0.35f, false)]
    [InlineData(0.60f, false)]
    public void Climbs_a_step_up_to_the_offset_and_no_higher(float rise, bool climbs)
    {
        (HeadlessHost host, CharacterController cc) = Walker(() =>
            Fx.Box("Step", new Vector3(0f, rise * 0.5f, 5f), new Vector3(3f, rise, 6f)));
        using (host)
        {
            // Three seconds at speed 2 would cover 6 units on open floor, well past the step's
            // front at z 2.
            host.Seconds(3f);
            Vector3 p = cc.transform.position;
            if (climbs)
            {
                Assert.True(p.Z > 2.5f, $"stopped at the foot of a {rise} step, z {p.Z}");
                Assert.InRange(p.Y, rise - 0.02f, rise + 0.1f);
            }
            else
            {
                // A blocked walker's centre stops short of z 2 by about its own radius.
                Assert.True(p.Z < 1.7f, $"went up a {rise} step, z {p.Z}");
                Assert.True(p.Y < 0.1f, $"climbed to {p.Y}");
            }
        }
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.15f)]
    [InlineData(0.25f)]
    public void Walks_on_under_a_ceiling_he_fits_under(float headroom)
    {
        // The walker is 1.8 tall; the low ceiling ahead of him is closer above his head than the step offset.
        (HeadlessHost host, CharacterController cc) = Walker(() =>
            Fx.Box("Ceiling", new Vector3(0f, 1.8f + headroom + 0.5f, 5f), new Vector3(3f, 1f, 6f)));
        using (host)
        {
            // Free walking covers about 4 units in this time, so passing 3.8 leaves little room
            // for any hold-up at the ceiling's front edge.
            host.Seconds(2f);
            Vector3 p = cc.transform.position;
            Assert.True(p.Z > 3.8f, $"held up under a ceiling {headroom} above his head, z {p.Z}");
            // A lift that was not taken back would show here as a raised y.
            Assert.InRange(p.Y, -0.01f, 0.05f);
            Assert.True(cc.isGrounded);
        }
    }
}

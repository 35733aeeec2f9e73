/*
 * Checks how character controllers, rigid bodies and triggers move and report contacts, by running
 * small scenes in a headless host and reading back positions and logged events. A test builds its
 * scene inside Build, advances time with Frame, Frames or Seconds, then asserts. The nested
 * scripts are the moving parts: Walk and Gravity push a controller on each fixed step, and Log
 * turns physics callbacks into strings whose order and number can be compared. The host is given
 * frames of 0.02 s, which the tests count as one fixed step each, so 100 frames at speed 2 cover 4
 * units.
 */
using MoatHouse.Platform.Physics;

namespace MoatHouse.Platform.Tests.Physics;

public class MotionTests
{
    /// <summary>
    /// Feeds the same speed to SimpleMove on every fixed step. With speed left at zero the
    /// controller only falls, which the fall test relies on.
    /// </summary>
    sealed class Walk : Script
    {
        public Vector3 speed;
        public CharacterController cc = null!;
        protected override void FixedUpdate() => cc.SimpleMove(speed);
    }

    sealed class Log : Script
    {
        public readonly List<string> events = new();
        protected internal override void OnTriggerEnter(Collider other) => events.Add("enter " + other.name);
        protected internal override void OnTriggerStay(Collider other) => events.Add("stay " + other.name);
        protected internal override void OnTriggerExit(Collider other) => events.Add("exit " + other.name);
        protected internal override void OnCollisionEnter(Collision c) => events.Add("hit " + c.collider.name);
    }

    /// <summary>
    /// Builds a floor, whatever extra adds, and a player who walks at the given speed from 0.01
    /// above the floor. The host is still running when it is returned, so the caller has to dispose
    /// it.
    /// </summary>
    static (HeadlessHost host, CharacterController cc) Walker(Vector3 speed, Action? extra = null)
    {
        var host = new HeadlessHost(0.02f);
        CharacterController cc = null!;
        host.Build(() =>
        {
            Fx.Floor();
            extra?.Invoke();
            cc = Fx.Walker(new Vector3(0f, 0.01f, 0f));
            var w = cc.gameObject.AddComponent<Walk>();
            w.cc = cc;
            w.speed = speed;
        });
        return (host, cc);
    }

    /// <summary>
    /// A fall of 5 units takes sqrt(10 / 9.81) = 1.01 s, or about 50.5 steps, so 49 to 52 steps
    /// pass. The limit of 200 ends the loop if the controller never reports ground.
    /// </summary>
    [Fact]
    public void A_fall_lands_grounded_within_a_step_of_the_expected_time()
    {
        using var host = new HeadlessHost(0.02f);
        CharacterController cc = null!;
        host.Build(() =>
        {
            Fx.Floor();
            cc = Fx.Walker(new Vector3(0f, 5f, 0f));
            var w = cc.gameObject.AddComponent<Walk>();
            w.cc = cc;
        });
        int steps = 0;
        while (!cc.isGrounded && steps < 200) { host.Frame(); steps++; }
        float expected = MathF.Sqrt(2f * 5f / 9.81f) / 0.02f;
        Assert.InRange(steps, expected - 2f, expected + 2f);
        Assert.InRange(cc.transform.position.Y, -0.02f, 0.05f);
    }

    /// <summary>
    /// The negative angle about X lifts the far, +Z end of the ramp. Its middle lies at floor
    /// height, so the slope comes out of the floor just before z = 4, and 150 frames at speed 2
    /// would cover 6 units on the flat, enough to reach it and climb.
    /// </summary>
    [Theory]
    [InlineData(35f, true)]
    [InlineData(60f, false)]
    public void Ramps_are_walkable_up_to_the_slope_limit(float degrees, bool climbs)
    {
        (HeadlessHost host, CharacterController cc) = Walker(new Vector3(0f, 0f, 2f), () =>
            Fx.Box("Ramp", new Vector3(0f, 0f, 4f), new Vector3(3f, 0.2f, 8f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathX.Deg2Rad)));
        using (host)
        {
            host.Frames(150);
            float y = cc.transform.position.Y;
            if (climbs) Assert.True(y > 1.0f, $"stayed at {y}");
            else Assert.True(y < 0.5f, $"climbed to {y}");
        }
    }

    [Fact]
    public void A_low_step_is_climbed_and_a_tall_one_is_not()
    {
        (HeadlessHost host, CharacterController cc) = Walker(new Vector3(0f, 0f, 2f), () =>
        {
            // The step's top is at 0.09 and it spans z 2 to 4. After 60 frames the player has
            // walked about 2.4 units and stands on it, hence the height range around 0.09.
            Fx.Box("Step", new Vector3(0f, 0.045f, 3f), new Vector3(3f, 0.09f, 2f));
            // The ledge is 1 unit tall with its face at z = 5. In 180 frames a free walk would
            // cover 7.2 units, so staying below z = 5 shows that the ledge stopped it.
            Fx.Box("Ledge", new Vector3(0f, 0.5f, 6f), new Vector3(3f, 1f, 2f));
        });
        using (host)
        {
            host.Frames(60);
            Assert.InRange(cc.transform.position.Y, 0.07f, 0.12f);
            host.Frames(120);
            Assert.True(cc.transform.position.Z < 5.0f, "walked through the ledge");
            Assert.True(cc.transform.position.Y < 0.2f);
        }
    }

    /// <summary>
    /// The wall's near face is at z = 1.9, so a capsule of radius 0.4 stops with its centre near
    /// 1.5. The sideways speed must survive the contact: 2 s at speed 2 give x near 4, while a
    /// controller that stuck would stay far below 3.5.
    /// </summary>
    [Fact]
    public void Walking_into_a_wall_at_an_angle_slides_along_it()
    {
        (HeadlessHost host, CharacterController cc) = Walker(new Vector3(2f, 0f, 2f), () =>
            Fx.Box("Wall", new Vector3(0f, 1f, 2f), new Vector3(10f, 2f, 0.2f)));
        using (host)
        {
            host.Frames(100);
            Vector3 p = cc.transform.position;
            Assert.True(p.Z < 1.6f, $"went through to {p.Z}");
            Assert.True(p.X > 3.5f, $"did not slide, x {p.X}");
            Assert.True((cc.collisionFlags & CollisionFlags.Sides) != 0);
        }
    }

    /// <summary>
    /// The crate is 0.5 tall, so at rest its centre is 0.25 above the floor. The fall takes about
    /// 0.75 s, and the rest of the 3 s lets it settle. The log sits on the crate, so the collider
    /// it names is the floor.
    /// </summary>
    [Fact]
    public void A_falling_body_lands_on_the_floor()
    {
        using var host = new HeadlessHost(0.02f);
        Rigidbody rb = null!;
        Log log = null!;
        host.Build(() =>
        {
            Fx.Floor();
            BoxCollider crate = Fx.Box("Crate", new Vector3(0f, 3f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
            rb = crate.gameObject.AddComponent<Rigidbody>();
            log = crate.gameObject.AddComponent<Log>();
        });
        host.Seconds(3f);
        Assert.InRange(rb.transform.position.Y, 0.2f, 0.3f);
        Assert.Contains("hit Floor", log.events);
    }

    /// <summary>
    /// At speed 40 the stone covers 0.8 units a step. Plain stepping would put it at z = 4.8 and
    /// then 5.6, clear of the 0.1 thick wall both times, so only a check along the path between
    /// steps can stop it.
    /// </summary>
    [Fact]
    public void A_fast_stone_does_not_pass_a_thin_wall()
    {
        using var host = new HeadlessHost(0.02f);
        Rigidbody rb = null!;
        host.Build(() =>
        {
            Fx.Box("Wall", new Vector3(0f, 1f, 5f), new Vector3(4f, 4f, 0.1f));
            var stone = new GameObject("Stone");
            stone.transform.position = new Vector3(0f, 1f, 0f);
            stone.AddComponent<SphereCollider>().radius = 0.05f;
            rb = stone.AddComponent<Rigidbody>();
            rb.useGravity = false;
            rb.velocity = new Vector3(0f, 0f, 40f);
        });
        host.Seconds(1f);
        Assert.True(rb.transform.position.Z < 5f, $"stone at {rb.transform.position.Z}");
    }

    [Fact]
    public void A_trigger_sees_enter_stay_every_step_and_exit_but_not_on_deactivation()
    {
        using var host = new HeadlessHost(0.02f);
        Log zone = null!;
        CharacterController cc = null!;
        host.Build(() =>
        {
            BoxCollider t = Fx.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
            t.isTrigger = true;
            zone = t.gameObject.AddComponent<Log>();
            cc = Fx.Walker(new Vector3(0f, 0f, -5f));
        });
        host.Frame();
        Assert.Empty(zone.events);
        // Setting the transform teleports the player between steps; the next step finds the
        // overlap. That step gives the enter, and the two after it give one stay each.
        cc.transform.position = new Vector3(0f, 0f, 0f);
        host.Frames(3);
        Assert.Equal(new[] { "enter Player", "stay Player", "stay Player" }, zone.events);
        cc.transform.position = new Vector3(0f, 0f, -5f);
        host.Frame();
        Assert.Equal("exit Player", zone.events[^1]);

        zone.events.Clear();
        cc.transform.position = Vector3.Zero;
        host.Frame();
        cc.gameObject.SetActive(false);
        host.Frames(2);
        // Deactivating the player ends the contact silently: two more frames add neither a stay
        // nor an exit.
        Assert.Equal(new[] { "enter Player" }, zone.events);
        cc.gameObject.SetActive(true);
        host.Frame();
        // The contact was dropped along with the deactivation, so coming back in the same place
        // counts as a new enter, not a stay.
        Assert.Equal("enter Player", zone.events[^1]);
    }

    abstract class ZoneBase : Script
    {
        public readonly List<string> events = new();
        protected internal override void OnTriggerEnter(Collider other) => events.Add("enter " + other.name);
    }

    /// <summary>
    /// Overrides only the exit hook and takes the enter hook from ZoneBase, so its event list shows
    /// whether both levels of the hierarchy are called.
    /// </summary>
    sealed class ExitOnly : ZoneBase
    {
        protected internal override void OnTriggerExit(Collider other) => events.Add("exit " + other.name);
    }

    /// <summary>
    /// Has no hooks at all. It is added to the zone ahead of ExitOnly, so a script that listens for
    /// nothing must not keep its neighbour from being told.
    /// </summary>
    sealed class Quiet : Script { }

    // A script added to a trigger after it met the player hears the rest; one taken away hears no more.
    [Fact]
    public void A_listener_added_or_removed_later_is_told_accordingly()
    {
        using var host = new HeadlessHost(0.02f);
        BoxCollider zone = null!;
        CharacterController cc = null!;
        host.Build(() =>
        {
            zone = Fx.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
            zone.isTrigger = true;
            cc = Fx.Walker(Vector3.Zero);
        });
        host.Frames(3);
        // The overlap is already three frames old here, so the new script gets stays only and no
        // late enter.
        Log late = zone.gameObject.AddComponent<Log>();
        host.Frames(2);
        Assert.Equal(new[] { "stay Player", "stay Player" }, late.events);
        Object.DestroyImmediate(late);
        // Placed on the player, not the zone, this log hears the same contact from the other side
        // and so names the zone.
        Log other = cc.gameObject.AddComponent<Log>();
        host.Frames(2);
        Assert.Equal(2, late.events.Count);
        Assert.Equal(new[] { "stay Zone", "stay Zone" }, other.events);
    }

    // Scripts are told only of what they listen for; a hook written in a base script counts as the script's own.
    [Fact]
    public void A_trigger_hook_inherited_from_a_base_script_is_called()
    {
        using var host = new HeadlessHost(0.02f);
        ExitOnly zone = null!;
        CharacterController cc = null!;
        host.Build(() =>
        {
            BoxCollider t = Fx.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
            t.isTrigger = true;
            t.gameObject.AddComponent<Quiet>();
            zone = t.gameObject.AddComponent<ExitOnly>();
            cc = Fx.Walker(new Vector3(0f, 0f, -5f));
        });
        host.Frame();
        cc.transform.position = Vector3.Zero;
        host.Frames(3);
        cc.transform.position = new Vector3(0f, 0f, -5f);
        host.Frame();
        // The player spends three steps inside, but neither class overrides the stay hook, so the
        // list holds just the two ends of the visit.
        Assert.Equal(new[] { "enter Player", "exit Player" }, zone.events);
    }
}

public class RideAndIgnoreTests
{
    /// <summary>
    /// Presses the controller down by 9.81 * 0.02 * 0.5 = 0.0981 units on each fixed step. Move
    /// goes only where it is told, so without this push nothing would hold the controller against
    /// the lift.
    /// </summary>
    sealed class Gravity : Script
    {
        public CharacterController cc = null!;
        protected override void FixedUpdate() => cc.Move(new Vector3(0f, -9.81f * 0.02f * 0.5f, 0f));
    }

    [Fact]
    public void A_controller_rides_a_lift_that_a_script_raises()
    {
        using var host = new HeadlessHost(0.02f);
        BoxCollider lift = null!;
        CharacterController cc = null!;
        host.Build(() =>
        {
            lift = Fx.Box("Lift", new Vector3(0f, -0.1f, 0f), new Vector3(3f, 0.2f, 3f));
            cc = Fx.Walker(new Vector3(0f, 0.02f, 0f));
            cc.gameObject.AddComponent<Gravity>().cc = cc;
        });
        host.Frames(5);
        Assert.True(cc.isGrounded);
        for (int i = 0; i < 100; i++)
        {
            // The lift's top starts at 0 and rises 0.02 a frame, reaching 2.0 after 100 frames.
            // The player's feet must end close to that height.
            lift.transform.position += new Vector3(0f, 0.02f, 0f);
            host.Frame();
        }
        Assert.InRange(cc.transform.position.Y, 1.8f, 2.1f);
        Assert.True(cc.isGrounded);
    }

    [Fact]
    public void Ignored_pairs_let_the_controller_through_until_restored()
    {
        using var host = new HeadlessHost(0.02f);
        BoxCollider wall = null!;
        CharacterController cc = null!;
        host.Build(() =>
        {
            wall = Fx.Box("Door", new Vector3(0f, 1f, 1f), new Vector3(4f, 2f, 0.2f));
            cc = Fx.Walker(Vector3.Zero);
        });
        // The full name is needed because a bare Physics here means the enclosing test namespace.
        // No floor is built, since Move adds no fall of its own.
        MoatHouse.Platform.Physics.Physics.IgnoreCollision(cc, wall);
        cc.Move(new Vector3(0f, 0f, 2f));
        Assert.Equal(2f, cc.transform.position.Z, 2);
        MoatHouse.Platform.Physics.Physics.IgnoreCollision(cc, wall, false);
        cc.Move(new Vector3(0f, 0f, -2f));
        // The door's far face is at z = 1.1, so with the pair restored a capsule of radius 0.4
        // should stop near 1.5 on its way back from 2. Passing through would bring it to 0.
        Assert.True(cc.transform.position.Z > 1.2f, $"passed back to {cc.transform.position.Z}");
    }
}

/*
 * Moves the real player body and plays real door clips, then lets scene time run and looks at
 * where things ended up. The class has a fixture of its own, shared by its cases, so what one case
 * moves stays moved for the next. Each player case therefore sets the body's position first, and
 * the door case finishes by shutting the door it opened. Nothing settles or swings unless the host
 * is told to run frames.
 */
using MoatHouse.Platform.Physics;
using Xunit.Abstractions;

namespace MoatHouse.Game.Tests;

// The player dropped into each area stands on its floor there: no hole, no wall in the way, no fall through.
public class GameSceneStandingTests : IClassFixture<GameSceneFixture>
{
    readonly GameSceneFixture _scene;
    readonly ITestOutputHelper _output;

    public GameSceneStandingTests(GameSceneFixture scene, ITestOutputHelper output)
    {
        _scene = scene;
        _output = output;
        scene.Host.World.MakeCurrent();
    }

    public static TheoryData<string, float, float, float> Places => new()
    {
        { "start room", -20f, -5f, -10f },
        { "cellar", 2f, -5f, 2f },
        { "hall", 3f, 0f, -7f },
        { "kitchen", -18f, 0f, -8f },
        { "sitting room", -18f, 0f, 5f },
        { "bedroom 1", -16f, 5f, 4f },
        { "bathroom", 0f, 5f, -10f },
        { "gallery", 3f, 10f, -8f },
        { "balcony", 0f, 10f, -18f },
        { "attic", 4f, 15f, 0f },
        { "roof", 0f, 20f, 8f },
        { "front yard", 0f, 0f, -24f },
        { "backyard", 0f, 0f, 22f },
        { "bridge", 0f, 0f, -35f },
        { "road", 0f, 0f, -60f },
        { "shed", -33f, 0f, 0f },
        { "garage", 30f, 0f, 6f },
        { "tunnel", 0f, -12f, 38f },
        { "station", 0f, -12f, 50f },
        { "train", -2f, -12f, 58.5f },
        { "moat bottom", -45f, -4f, 0f },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Player_stands_on_the_floor_of_each_area(string area, float x, float floorY, float z)
    {
        GameObject player = _scene.One("Player");
        CharacterController cc = player.GetComponent<CharacterController>()!;
        // Feet sit 0.755 scaled units below the body's centre; start a little above the floor.
        float feet = (cc.height * 0.5f - cc.center.Y) * player.transform.lossyScale.Y;
        // The drop is 0.3, which is also the upper limit of the height check below, so it is the
        // grounded check that tells a landed body from one still hanging.
        player.transform.position = new Vector3(x, floorY + feet + 0.3f, z);
        _scene.Host.Seconds(0.5f);
        Vector3 p = player.transform.position;
        _output.WriteLine($"{area}: {p}, grounded {cc.isGrounded}");
        Assert.True(cc.isGrounded, $"grounded in the {area}");
        // Taking the feet offset away turns the body's position back into the height of its soles,
        // comparable with the floor.
        Assert.InRange(p.Y - feet, floorY - 0.2f, floorY + 0.3f);
        // Sideways drift on both axes is added up, so a body pushed out by something solid at its
        // spot shows here.
        Assert.InRange(MathF.Abs(p.X - x) + MathF.Abs(p.Z - z), 0f, 1.5f);
    }

    // Walking at the player's 6 units a second up each flight and the tunnel ramp ends on the floor above.
    [Theory]
    [InlineData("cellar to ground", 16.5f, -5f, 3f, 0f, 15f)]
    [InlineData("ground to first", 21.5f, 0f, 15f, 5f, 3f)]
    [InlineData("first to second", 16.5f, 5f, 3f, 10f, 15f)]
    [InlineData("second to attic", 21.5f, 10f, 15f, 15f, 3f)]
    [InlineData("station to cellar", 0f, -12f, 34f, -5f, 12f)]
    public void Player_walks_up_every_flight(string flight, float x, float fromY, float fromZ, float toY, float toZ)
    {
        GameObject player = _scene.One("Player");
        CharacterController cc = player.GetComponent<CharacterController>()!;
        float feet = (cc.height * 0.5f - cc.center.Y) * player.transform.lossyScale.Y;
        player.transform.position = new Vector3(x, fromY + feet + 0.1f, fromZ);
        _scene.Host.Seconds(0.2f);
        // Walking time at 6 units a second plus half a second of slack: the 12 units from z 3 to
        // 15 give 2.5 seconds.
        float seconds = MathF.Abs(toZ - fromZ) / 6f + 0.5f;
        for (float t = 0; t < seconds; t += _scene.Host.FrameStep)
        {
            Vector3 p = player.transform.position;
            float left = toZ - p.Z;
            // Once within 0.1 of the goal the walk stops pushing, but frames still run until the
            // time is up.
            if (MathF.Abs(left) < 0.1f) { _scene.Host.Frame(); continue; }
            // The step is capped at the distance left so the body cannot overshoot, and the sign
            // lets flights run either way along z.
            float step = MathF.Min(6f * _scene.Host.FrameStep, MathF.Abs(left)) * MathF.Sign(left);
            // The x part pulls the body back to the middle of the flight. No upward part is given,
            // so the climb has to come from the ramp.
            cc.Move(new Vector3(x - p.X, 0f, step));
            _scene.Host.Frame();
        }
        _scene.Host.Seconds(0.3f);
        Vector3 end = player.transform.position;
        _output.WriteLine($"{flight}: {end}");
        Assert.InRange(end.Z, toZ - 0.6f, toZ + 0.6f);
        Assert.InRange(end.Y - feet, toY - 0.2f, toY + 0.3f);
    }

    // A door's clips swing its leaf, and the leaf's collider goes with it: shut it stops a ray through the doorway.
    [Theory]
    [InlineData("door2", -9f, 2f, -7f, 1f, 0f)]       // kitchen to hall, ray east
    [InlineData("door10", 3f, 7f, -5f, 0f, 1f)]       // bathroom to corridor, ray north
    [InlineData("cellardoor1", -11f, -3f, -10f, 1f, 0f)]
    public void Door_clips_swing_the_leaf_out_of_the_doorway(string door, float x, float y, float z, float dx, float dz)
    {
        Animation anim = _scene.One(door).GetComponent<Animation>()!;
        var origin = new Vector3(x, y, z);
        var dir = new Vector3(dx, 0, dz);
        Assert.True(Physics.Raycast(origin, dir, out RaycastHit shut, 2.5f, ~(1 << 2), QueryTriggerInteraction.Ignore), "shut door in the way");
        // The collider hit sits on the leaf, a direct child of the named hinge, hence the
        // comparison with the parent.
        Assert.Same(_scene.One(door).transform, shut.collider.transform.parent);
        anim.Play("HouseDoorOpen");
        // The clip moves on only as frames run; 1.5 seconds must cover the whole swing before the
        // same ray is cast again.
        _scene.Host.Seconds(1.5f);
        Assert.False(Physics.Raycast(origin, dir, 2.5f, ~(1 << 2), QueryTriggerInteraction.Ignore), "open doorway clear");
        anim.Play("HouseDoorClose");
        _scene.Host.Seconds(1.5f);
        Assert.True(Physics.Raycast(origin, dir, 2.5f, ~(1 << 2), QueryTriggerInteraction.Ignore), "shut again");
    }
}

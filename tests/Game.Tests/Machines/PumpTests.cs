/*
 * Tests the hand pump: what looking at it offers, how holding the button swings the handle and
 * pries the lock, and what makes it stop. Room places an eye, a pump body, a floor and a door so
 * that turning the eye decides what its line of sight meets. A test looks at the pump, runs frames
 * so the button appears, holds it through PressPumpButton, and then reads angles, sounds and
 * flags. The handle's swing drives the rest, since each down-stroke turns the lock one step.
 */
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Machines;

public class PumpTests
{
    // An eye looking north at the pump's body 2 units off, the handle and the latch on level mounts, the button, the
    // ring and the two stroke sounds; a floor under the pump to look down at, a door to the side.
    sealed class Room : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public PumpControl Pump = null!;
        public PressPumpButton Button = null!;
        public GameObject Eye = null!, Handle = null!, Latch = null!;

        public Room()
        {
            Host.Build(() =>
            {
                // Named from PumpControl's own constant, so the test follows if that name changes.
                var body = new GameObject(PumpControl.Pump);
                body.transform.position = new Vector3(0f, 1f, 2f);
                body.AddComponent<BoxCollider>().size = new Vector3(0.5f, 1.4f, 0.5f);
                var floor = new GameObject("Floor") { tag = "floor" };
                // One unit thick and centred at -0.5, which puts its top at height 0, one unit
                // below the eye.
                floor.transform.position = new Vector3(0f, -0.5f, 0f);
                floor.AddComponent<BoxCollider>().size = new Vector3(20f, 1f, 20f);
                var door = new GameObject("Door") { tag = "innerdoorclosed" };
                door.transform.position = new Vector3(3f, 1f, 0f);
                door.AddComponent<BoxCollider>().size = new Vector3(0.2f, 2f, 2f);
                // Lays the mount's own up axis along world Z. A part turning about its local Y
                // then turns about a level axis, as a pump handle does.
                Quaternion level = Quaternion.LookRotation(Vector3.UnitX, Vector3.UnitZ);
                Handle = Turning("pumpHandle", level);
                Latch = Turning("BoxLock", level);
                Eye = new GameObject("Main Camera");
                Eye.transform.position = new Vector3(0f, 1f, 0f);
                Pump = Eye.AddComponent<PumpControl>();
                var button = new GameObject("pumpButton");
                Button = button.AddComponent<PressPumpButton>();
                Button.pumpRayHolder = Eye;
                GameObject Hidden(string name) { var go = new GameObject(name); go.SetActive(false); return go; }
                (Pump.Ray, Pump.pumpHandle, Pump.BoxLock, Pump.pumpButton, Pump.Mittenring) = (Eye, Handle, Latch, button, Hidden("Mittenring"));
                (Pump.pumpSoundHolder1, Pump.pumpSoundHolder2) = (Hidden("stroke up"), Hidden("stroke down"));
                // Starts hidden, so a visible button later means that the look at the pump showed
                // it.
                button.SetActive(false);
            });
            Host.Frames(2);
        }

        /// <summary>
        /// The mount carries the level rotation and the part below it starts with none, so its
        /// local angle reads 0 at rest.
        /// </summary>
        static GameObject Turning(string name, Quaternion level)
        {
            var mount = new GameObject(name + "Mount");
            mount.transform.rotation = level;
            var go = new GameObject(name);
            go.transform.SetParent(mount.transform, false);
            return go;
        }

        /// <summary>
        /// Euler angles run from 0 to 360, so a handle 35 degrees below level reads 325.
        /// </summary>
        public float HandleAngle => Handle.transform.localEulerAngles.Y;
        public float LatchAngle => Latch.transform.localEulerAngles.Y;

        public void Look(Vector3 at) => Eye.transform.LookAt(at);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Looking_at_the_pump_offers_its_button_and_ring_and_nothing_moves_until_it_is_held()
    {
        using var room = new Room();
        room.Look(new Vector3(0f, 1f, 2f));
        // A full second of looking without holding, so a handle that moved by itself would be
        // noticed.
        room.Host.Seconds(1f);
        Assert.True(room.Pump.pumpButton!.activeSelf);
        Assert.True(room.Pump.Mittenring!.activeSelf);
        Assert.Equal(0f, room.HandleAngle);
        Assert.Equal(0f, room.LatchAngle);
    }

    [Fact]
    public void Held_the_handle_swings_between_its_two_ends_and_each_down_stroke_pries_the_lock_4_degrees()
    {
        using var room = new Room();
        room.Look(new Vector3(0f, 1f, 2f));
        room.Host.Frames(2);
        room.Button.Hold(true);
        float lowest = 0f, highest = 0f;
        int downStrokes = 0;
        bool wasDown = false;
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            room.Host.Frame();
            // Brings the angle to a signed value around level: 325 becomes -35, while 45 stays 45.
            float signed = room.HandleAngle > 180f ? room.HandleAngle - 360f : room.HandleAngle;
            (lowest, highest) = (MathF.Min(lowest, signed), MathF.Max(highest, signed));
            bool down = room.Pump.pumpSoundHolder2!.activeSelf;
            // Counts only the frame on which the second sound comes on, so one stroke lasting many
            // frames counts once.
            if (down && !wasDown) downStrokes++;
            wasDown = down;
        }
        // About 45 up and 35 down, turned back within the frame's swing of each end.
        Assert.InRange(highest, 40f, 50f + 150f / 60f);
        // At 150 degrees a second one frame swings 2.5, so the limits come to 52.5 at the top and
        // -42.5 at the bottom.
        Assert.InRange(lowest, -40f - 150f / 60f, -30f);
        // A full swing of about 80 degrees each way takes 160 / 150, or 1.07 seconds, so six
        // seconds hold five or six down-strokes.
        Assert.InRange(downStrokes, 4, 7);
        float turned = room.LatchAngle;
        // The lock moves in whole steps of 4 degrees: six strokes give 24, with no remainder. That
        // is well short of opening, as the next check confirms.
        Assert.True(turned >= 4f * downStrokes && turned % 4f < 0.01f, $"the lock turned {turned} over {downStrokes} down-strokes");
        Assert.False(room.Pump.boxLockOpen);
    }

    [Fact]
    public void The_lock_opens_once_past_90_degrees_and_turns_no_further()
    {
        using var room = new Room();
        room.Look(new Vector3(0f, 1f, 2f));
        room.Host.Frames(2);
        room.Button.Hold(true);
        // Steps of 4 reach 88 after 22 strokes and 92 after 23, the first value past 90. At about
        // 1.07 seconds a stroke that takes some 25 seconds, well inside the limit of 60.
        Assert.True(room.Host.RunUntil(() => room.Pump.boxLockOpen, 60f), "the lock gives");
        float open = room.LatchAngle;
        Assert.InRange(open, 90.01f, 94.01f);
        // The button is still held, so only the open lock can be what keeps the angle from
        // growing.
        room.Host.Seconds(5f);
        Assert.Equal(open, room.LatchAngle);
    }

    [Fact]
    public void Letting_go_stops_both_sounds_and_the_handle_where_it_is()
    {
        using var room = new Room();
        room.Look(new Vector3(0f, 1f, 2f));
        room.Host.Frames(2);
        room.Button.Hold(true);
        // Long enough to reach the upper end, 45 degrees at 150 a second being 0.3 seconds, and to
        // start back down.
        room.Host.Seconds(0.4f);
        Assert.True(room.Pump.pumpSoundHolder1!.activeSelf, "the stroke sounds at the top while held");
        room.Button.Hold(false);
        // One frame lets the release take effect before the resting angle is read.
        room.Host.Frame();
        float at = room.HandleAngle;
        room.Host.Seconds(1f);
        Assert.Equal(at, room.HandleAngle);
        // Rules out a handle that sprang back to level or had never moved.
        Assert.NotEqual(0f, at);
        Assert.False(room.Pump.pumpSoundHolder1.activeSelf);
        Assert.False(room.Pump.pumpSoundHolder2!.activeSelf);
        Assert.True(room.Pump.pumpButton!.activeSelf, "still looking at it, the button stays");
    }

    /// <summary>
    /// The numbers are the point looked at. In the first row the line from the eye at height 1
    /// meets the floor at z = 0.5, well before the pump's near face at 1.75. In the last it meets
    /// the door, and button, hold and ring stay as they were.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 1f, false)] // down onto the floor
    [InlineData(0f, 1f, -6f, false)] // at nothing
    [InlineData(3f, 1f, 0f, true)] // at a door: the look keeps what it had
    public void Looking_away_hides_the_button_and_lets_go_unless_it_meets_something_else(float x, float y, float z, bool keeps)
    {
        using var room = new Room();
        room.Look(new Vector3(0f, 1f, 2f));
        room.Host.Frames(2);
        room.Button.Hold(true);
        // The hold has to be under way before the look turns, or there would be nothing to let go
        // of.
        room.Host.Seconds(0.2f);
        room.Look(new Vector3(x, y, z));
        room.Host.Frames(2);
        Assert.Equal(keeps, room.Pump.pumpButton!.activeSelf);
        Assert.Equal(keeps, room.Pump.playerHoldButton);
        Assert.Equal(keeps, room.Pump.Mittenring!.activeSelf);
    }

    [Fact]
    public void A_pump_that_is_done_does_nothing_at_all()
    {
        using var room = new Room();
        // Set before the eye turns to the pump, and the hold flag is set directly, so the test
        // does not depend on the button being offered.
        room.Pump.noMoreFill = true;
        room.Look(new Vector3(0f, 1f, 2f));
        room.Pump.playerHoldButton = true;
        room.Host.Seconds(2f);
        Assert.False(room.Pump.pumpSoundHolder1!.activeSelf || room.Pump.pumpSoundHolder2!.activeSelf);
        Assert.Equal(0f, room.HandleAngle);
        Assert.Equal(0f, room.LatchAngle);
    }
}

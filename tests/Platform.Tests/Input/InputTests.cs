/*
 * Checks how raw device state becomes per-frame keys, touches, axes and the virtual move and look
 * sticks. The tests attach a ScriptedInput to a headless world, change its state, run a frame so
 * that the state is taken in, and then read the static Input and VirtualSticks members. A change
 * made after a frame is therefore seen in the next one. Timing-sensitive tests fix the frame step
 * so that expected values can be worked out by hand.
 */
using MoatHouse.Platform.Input;

namespace MoatHouse.Platform.Tests.Input;

public class InputTests
{
    sealed class KeyLog : Script
    {
        public readonly List<string> log = new();
        protected override void Update()
        {
            // One three-letter entry per frame, for down, held and up, so the list shows the order
            // of states as well as their number.
            log.Add($"{(Platform.Input.Input.GetKeyDown(KeyCode.E) ? "D" : "-")}{(Platform.Input.Input.GetKey(KeyCode.E) ? "H" : "-")}{(Platform.Input.Input.GetKeyUp(KeyCode.E) ? "U" : "-")}");
        }
    }

    [Fact]
    public void Key_down_and_up_are_true_for_one_frame_each()
    {
        using var host = new HeadlessHost();
        ScriptedInput keys = ScriptedInput.Attach(host.World);
        KeyLog s = null!;
        host.Build(() => s = new GameObject("k").AddComponent<KeyLog>());
        host.Frame();
        keys.SetKey(KeyCode.E, true);
        host.Frames(2);
        keys.SetKey(KeyCode.E, false);
        host.Frames(2);
        keys.PressKey(KeyCode.E);
        host.Frames(2);
        // Seven frames: one idle, two held (DH- then -H-), two released (--U then ---), and two
        // for PressKey, which lets go by itself after one frame.
        Assert.Equal(new[] { "---", "DH-", "-H-", "--U", "---", "DH-", "--U" }, s.log);
    }

    [Fact]
    public void Touch_phases_follow_the_finger_and_ended_is_reported_once()
    {
        using var host = new HeadlessHost();
        ScriptedInput fingers = ScriptedInput.Attach(host.World);
        host.Build(() => { });
        var phases = new List<TouchPhase>();
        // Phases are collected after each frame, so a touch that lingered past its Ended frame
        // would add a fifth entry to the list.
        void Step()
        {
            host.Frame();
            for (int i = 0; i < Platform.Input.Input.touchCount; i++) phases.Add(Platform.Input.Input.GetTouch(i).phase);
        }
        fingers.SetFinger(3, new Vector2(10, 10)); Step();
        Step();
        fingers.SetFinger(3, new Vector2(14, 13)); Step();
        // The delta is the move since the previous frame: (14, 13) less (10, 10) gives (4, 3).
        Assert.Equal(new Vector2(4, 3), Platform.Input.Input.GetTouch(0).deltaPosition);
        // The lifted finger is still listed for one frame, as Ended; the Step after it adds
        // nothing and leaves the count at zero.
        fingers.LiftFinger(3); Step();
        Step();
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended }, phases);
        Assert.Equal(0, Platform.Input.Input.touchCount);
    }

    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(true, false, 1f)]
    [InlineData(false, true, -1f)]
    [InlineData(true, true, 0f)]
    public void Raw_horizontal_axis_is_exactly_minus_one_zero_or_one(bool right, bool left, float expected)
    {
        using var host = new HeadlessHost();
        ScriptedInput keys = ScriptedInput.Attach(host.World);
        host.Build(() => { });
        // D counts as plus one and A as minus one, so holding both cancels to zero.
        keys.SetKey(KeyCode.D, right);
        keys.SetKey(KeyCode.A, left);
        host.Frame();
        Assert.Equal(expected, Platform.Input.Input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void Smoothed_axis_eases_in_over_a_third_of_a_second()
    {
        using var host = new HeadlessHost(frameStep: 0.1f);
        ScriptedInput keys = ScriptedInput.Attach(host.World);
        host.Build(() => { });
        keys.SetKey(KeyCode.W, true);
        host.Frame();
        // One frame of 0.1 seconds gives 0.3, a rise of 3 per second. Five more would reach 1.8,
        // so the exact 1 below also proves the axis is capped.
        Assert.Equal(0.3f, Platform.Input.Input.GetAxis("Vertical"), 3);
        host.Frames(5);
        Assert.Equal(1f, Platform.Input.Input.GetAxis("Vertical"));
    }

    [Fact]
    public void Unknown_axis_name_is_a_clear_error()
    {
        using var host = new HeadlessHost();
        host.Build(() => { });
        host.Frame();
        var e = Assert.Throws<ArgumentException>(() => Platform.Input.Input.GetAxis("Sideways"));
        Assert.Contains("Sideways", e.Message);
    }

    [Fact]
    public void Move_stick_prefers_scenario_then_gamepad_then_keys()
    {
        using var host = new HeadlessHost();
        ScriptedInput pad = ScriptedInput.Attach(host.World);
        host.Build(() => { });
        pad.SetKey(KeyCode.W, true);
        pad.SetKey(KeyCode.D, true);
        host.Frame();
        Assert.Equal(StickSource.Keyboard, VirtualSticks.MoveSource);
        // Two keys at right angles would add up to a length of about 1.41; the stick is brought
        // back to 1 so that diagonals are no faster.
        Assert.Equal(1f, VirtualSticks.Move.Length(), 4);

        // W and D stay held here, so this shows the gamepad winning over the keys, not merely
        // filling in for them.
        pad.SetGamepadAxis(GamepadAxis.LeftX, -1f);
        host.Frame();
        Assert.Equal(StickSource.Gamepad, VirtualSticks.MoveSource);
        Assert.Equal(new Vector2(-1, 0), VirtualSticks.Move);

        // The held value lasts over several frames without being set again, and outranks the pad
        // and the keys, which are both still active, until Release.
        VirtualSticks.HoldMove(new Vector2(0, 0.5f));
        host.Frames(3);
        Assert.Equal((StickSource.Scenario, new Vector2(0, 0.5f)), (VirtualSticks.MoveSource, VirtualSticks.Move));

        VirtualSticks.Release();
        pad.SetGamepadAxis(GamepadAxis.LeftX, 0.1f); // inside the dead zone
        pad.SetKey(KeyCode.W, false);
        pad.SetKey(KeyCode.D, false);
        host.Frame();
        Assert.Equal((StickSource.None, Vector2.Zero), (VirtualSticks.MoveSource, VirtualSticks.Move));
    }

    [Fact]
    public void Mouse_turns_the_look_stick_only_while_mouse_look_is_on()
    {
        using var host = new HeadlessHost(frameStep: 0.02f);
        ScriptedInput mouse = ScriptedInput.Attach(host.World);
        host.Build(() => { });
        host.Frame();
        // This move is made with mouse look off and must leave the stick at zero; the same move is
        // repeated below with it on.
        mouse.MoveMouse(new Vector2(20, 0));
        host.Frame();
        Assert.Equal(Vector2.Zero, VirtualSticks.Look);
        VirtualSticks.mouseLook = true;
        mouse.MoveMouse(new Vector2(20, 0));
        host.Frame();
        Assert.Equal(StickSource.Mouse, VirtualSticks.LookSource);
        Assert.True(VirtualSticks.Look.X > 0f && VirtualSticks.Look.Y == 0f, $"a move right looks right: {VirtualSticks.Look}");
        // No new movement arrives in this frame, so the stick must drop back to zero rather than
        // keep turning the view.
        host.Frame();
        Assert.Equal(Vector2.Zero, VirtualSticks.Look);
    }

    [Fact]
    public void A_mouse_move_looks_as_far_at_any_frame_rate_and_twice_the_move_twice_as_far()
    {
        float[] steps = [1f / 120f, 1f / 60f, 0.02f, 0.05f];
        var turned = new Vector2[steps.Length];
        float doubled = 0f;
        for (int i = 0; i < steps.Length; i++)
        {
            using var host = new HeadlessHost(frameStep: steps[i]);
            ScriptedInput mouse = ScriptedInput.Attach(host.World);
            host.Build(() => { });
            VirtualSticks.mouseLook = true;
            host.Frame();
            // A stick is a rate: what the view turns by is the rate times the frame's length.
            mouse.MoveMouse(new Vector2(30, -12));
            host.Frame();
            // Rate times frame length gives the angle turned, which must match at every step. The
            // rate at 1/120 must therefore be six times the rate at 0.05 for the same mouse move.
            turned[i] = VirtualSticks.Look * steps[i];
            mouse.MoveMouse(new Vector2(60, -24));
            host.Frame();
            doubled = VirtualSticks.Look.X * steps[i];
            Assert.Equal(2f * turned[i].X, doubled, 5);
        }
        Assert.True(turned[0].X > 0f && turned[0].Y < 0f, $"right and down: {turned[0]}");
        for (int i = 1; i < steps.Length; i++)
        {
            Assert.Equal(turned[0].X, turned[i].X, 5);
            Assert.Equal(turned[0].Y, turned[i].Y, 5);
        }
    }

    // The player's mouse speed scales only the mouse; upside-down look turns the mouse and the pad's stick alike.
    [Theory]
    [InlineData(1f, false, 1f, 1f, 1f)]
    [InlineData(2f, false, 2f, 1f, 1f)]
    [InlineData(0.5f, true, 0.5f, -1f, -1f)]
    public void Mouse_speed_and_upside_down_look_change_the_look_stick(float scale, bool invert, float mouseTimes, float mouseUp, float padUp)
    {
        using var host = new HeadlessHost(frameStep: 0.02f);
        ScriptedInput input = ScriptedInput.Attach(host.World);
        host.Build(() => { });
        VirtualSticks.mouseLook = true;
        host.Frame();
        input.MoveMouse(new Vector2(10, 10));
        host.Frame();
        // The look before scale and inversion change is the baseline, so the test does not depend
        // on the built-in mouse speed. With 0.5 and inverted, X must be half of it and Y minus
        // half.
        Vector2 plain = VirtualSticks.Look;

        VirtualSticks.mouseScale = scale;
        VirtualSticks.invertLook = invert;
        input.MoveMouse(new Vector2(10, 10));
        host.Frame();
        Assert.Equal(plain.X * mouseTimes, VirtualSticks.Look.X, 5);
        Assert.Equal(plain.Y * mouseTimes * mouseUp, VirtualSticks.Look.Y, 5);

        // The mouse is still in this frame, so the pad supplies the look. Only the sign is
        // checked: multiplying by padUp makes the product positive when the direction is right.
        input.SetGamepadAxis(GamepadAxis.RightY, 0.8f);
        host.Frame();
        Assert.Equal(StickSource.Gamepad, VirtualSticks.LookSource);
        Assert.True(VirtualSticks.Look.Y * padUp > 0f, $"the pad looks {(padUp > 0 ? "up" : "down")}: {VirtualSticks.Look}");
    }
}

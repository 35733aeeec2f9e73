/*
 * Checks that LayeredInput lays scripted input over a live source without cutting that source off.
 * Person plays the live source by copying a state that the test edits directly, and a
 * ScriptedInput is the upper layer. The first test polls the pair once into a bare InputFrame and
 * checks how each kind of input is merged; the second puts the pair into a world's InputSystem and
 * watches it through a script over two frames.
 */
using MoatHouse.Platform.Input;

namespace MoatHouse.Platform.Tests.Input;

public class LayeredInputTests
{
    // Stands in for the window: whatever a person is doing at the moment.
    sealed class Person : IInputSource
    {
        public readonly InputFrame State = new();
        public void Poll(InputFrame frame) => State.CopyTo(frame);
    }

    [Fact]
    public void The_window_is_still_read_and_what_the_script_holds_is_laid_over_it()
    {
        var person = new Person();
        person.State.Keys[(int)KeyCode.W] = true;
        person.State.MousePosition = new Vector2(300, 200);
        person.State.MouseDelta = new Vector2(4, 0);
        person.State.GamepadPresent = true;
        person.State.GamepadAxes[(int)GamepadAxis.LeftX] = 0.5f;
        person.State.GamepadAxes[(int)GamepadAxis.RightY] = -0.25f;
        person.State.Fingers.Add(new FingerSample(0, new Vector2(10, 10)));
        var script = new ScriptedInput();
        script.SetKey(KeyCode.C, true);
        script.PressKey(KeyCode.E);
        script.SetGamepadAxis(GamepadAxis.LeftX, -1f);
        script.MoveMouse(new Vector2(0, 2));
        script.SetFinger(0, new Vector2(50, 60));
        script.SetFinger(7, new Vector2(1, 1));
        var frame = new InputFrame();

        new LayeredInput(person, script).Poll(frame);

        Assert.True(frame.Keys[(int)KeyCode.W], "the person's key is still held");
        Assert.True(frame.Keys[(int)KeyCode.C], "the script's held key is held");
        Assert.True(frame.Keys[(int)KeyCode.E], "the script's tap arrives");
        Assert.False(frame.Keys[(int)KeyCode.Space]);
        // Both layers set LeftX, and the script's value replaces the person's 0.5. The script
        // never touched RightY, so the person's value comes through.
        Assert.Equal(-1f, frame.GamepadAxes[(int)GamepadAxis.LeftX]);
        Assert.Equal(-0.25f, frame.GamepadAxes[(int)GamepadAxis.RightY]);
        // Mouse movement is added, not replaced: (4, 0) and (0, 2) give (4, 2).
        Assert.Equal(new Vector2(4, 2), frame.MouseDelta);
        Assert.Equal(new Vector2(300, 200), frame.MousePosition);
        Assert.True(frame.MousePresent);
        // Fingers are matched by id: the script's finger 0 takes the place of the person's, and
        // finger 7 is added after it.
        Assert.Equal(new[] { new FingerSample(0, new Vector2(50, 60)), new FingerSample(7, new Vector2(1, 1)) }, frame.Fingers);
    }

    [Fact]
    public void Through_the_input_system_a_scripted_tap_lasts_one_frame_while_the_window_key_stays_held()
    {
        using var host = new HeadlessHost();
        var person = new Person();
        var script = new ScriptedInput();
        host.World.System<InputSystem>().Source = new LayeredInput(person, script);
        var seen = new List<string>();
        // The list is handed over inside Build, before the first frame, because Update writes to
        // it without a null check.
        host.Build(() => new GameObject("probe").AddComponent<Probe>().seen = seen);
        person.State.Keys[(int)KeyCode.W] = true;
        script.PressKey(KeyCode.E);
        host.Frames(2);

        // The tap is gone in the second frame, while W stays because the person's state is copied
        // again at each poll.
        Assert.Equal(new[] { "W E", "W -" }, seen);
    }

    sealed class Probe : Script
    {
        public List<string> seen = null!;
        protected override void Update() =>
            seen.Add($"{(Platform.Input.Input.GetKey(KeyCode.W) ? "W" : "-")} {(Platform.Input.Input.GetKey(KeyCode.E) ? "E" : "-")}");
    }
}

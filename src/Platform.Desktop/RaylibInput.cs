using MoatHouse.Platform.Input;
using MoatHouse.Platform.UI;
using Raylib_cs;
using EngineAxis = MoatHouse.Platform.Input.GamepadAxis;
using PadAxis = Raylib_cs.GamepadAxis;

namespace MoatHouse.Desktop;

/// <summary>Keyboard, mouse and the first gamepad read from the window at the start of each frame; also decides
/// when the window holds the pointer for mouse look.</summary>
/// <remarks>Touches are not read: on the desktop the native layer reports the mouse as a finger, which would press
/// every on-screen control twice.</remarks>
internal sealed class RaylibInput : IInputSource
{
    readonly CursorCapture _capture = new();
    readonly X11Clicks? _server = X11Clicks.TryOpen();
    TapLatch _tap;
    bool _skipDelta;

    public bool Captured => _capture.Captured;

    public void Poll(InputFrame frame)
    {
        int height = Raylib.GetScreenHeight();
        Vector2 mouse = KeyMap.FromWindow(Raylib.GetMousePosition(), height);
        World world = World.Current;
        CursorState cursor = world.System<CursorState>();
        bool focused = Raylib.IsWindowFocused();
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left), held = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool tapped = _tap.Update(ServerClicks(focused, mouse, height), pressed || held || Raylib.IsMouseButtonReleased(MouseButton.Left));
        var inputs = new CursorInputs
        {
            Wanted = cursor.Free,
            Focused = focused,
            EscapePressed = Raylib.IsKeyPressed(KeyboardKey.Escape),
            // A tap that came and went between two frames is held for this one.
            ClickPressed = pressed || tapped,
            ClickHeld = held || tapped,
            OverWidget = world.System<UISystem>().HitTest(mouse) >= 0,
        };
        if (_capture.Update(inputs))
        {
            if (_capture.Captured) Raylib.DisableCursor();
            else Raylib.EnableCursor();
            // The pointer jumps when it is grabbed or let go; that jump is not a turn of the head.
            _skipDelta = true;
        }
        cursor.Captured = _capture.Captured;
        world.System<InputSystem>().Sticks.MouseLook = _capture.Captured;

        KeyboardKey[] keys = KeyMap.Keys;
        for (int i = 1; i < keys.Length; i++)
            if (keys[i] != KeyboardKey.Null) frame.Keys[i] = Raylib.IsKeyDown(keys[i]);
        // A key pressed and let go again since the last frame (a quick Return) reads as held for this one frame,
        // so the game sees it go down once and come up in the next.
        for (int native = Raylib.GetKeyPressed(); native != 0; native = Raylib.GetKeyPressed())
        {
            KeyCode key = KeyMap.FromNative(native);
            if (key != KeyCode.None) frame.Keys[(int)key] = true;
        }
        // Alt+Enter switches full screen; it must not also press the button the menu has selected.
        if (DesktopSession.AltHeld()) frame.Keys[(int)KeyCode.Return] = false;
        frame.Keys[(int)KeyCode.Mouse0] = inputs.ClickHeld && !_capture.SwallowClick;
        frame.Keys[(int)KeyCode.Mouse1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        frame.Keys[(int)KeyCode.Mouse2] = Raylib.IsMouseButtonDown(MouseButton.Middle);

        // A hidden, held pointer must not hover or press the on-screen controls.
        frame.MousePresent = !_capture.Captured;
        frame.MousePosition = _capture.Captured ? frame.MousePosition : mouse;
        frame.MouseDelta = _skipDelta ? Vector2.Zero : KeyMap.DeltaFromWindow(Raylib.GetMouseDelta());
        _skipDelta = false;
        frame.Scroll = Raylib.GetMouseWheelMoveV();

        if (!Raylib.IsGamepadAvailable(0)) return;
        frame.GamepadPresent = true;
        Raylib_cs.GamepadButton[] pad = KeyMap.PadButtons;
        for (int i = 0; i < pad.Length; i++) frame.GamepadButtons[i] = Raylib.IsGamepadButtonDown(0, pad[i]);
        frame.GamepadAxes[(int)EngineAxis.LeftX] = Raylib.GetGamepadAxisMovement(0, PadAxis.LeftX);
        frame.GamepadAxes[(int)EngineAxis.LeftY] = KeyMap.StickY(Raylib.GetGamepadAxisMovement(0, PadAxis.LeftY));
        frame.GamepadAxes[(int)EngineAxis.RightX] = Raylib.GetGamepadAxisMovement(0, PadAxis.RightX);
        frame.GamepadAxes[(int)EngineAxis.RightY] = KeyMap.StickY(Raylib.GetGamepadAxisMovement(0, PadAxis.RightY));
        frame.GamepadAxes[(int)EngineAxis.LeftTrigger] = KeyMap.Trigger(Raylib.GetGamepadAxisMovement(0, PadAxis.LeftTrigger));
        frame.GamepadAxes[(int)EngineAxis.RightTrigger] = KeyMap.Trigger(Raylib.GetGamepadAxisMovement(0, PadAxis.RightTrigger));
    }

    // Left presses the display server saw since the last frame, when they were meant for this window.
    int ServerClicks(bool focused, Vector2 mouse, int height)
    {
        if (_server == null) return 0;
        _server.Poll();
        bool inside = _capture.Captured || (mouse.X >= 0f && mouse.Y >= 0f && mouse.X < Raylib.GetScreenWidth() && mouse.Y < height);
        return focused && inside ? _server.Presses(1) : 0;
    }

    /// <summary>Gives the pointer back when the window closes or the run ends.</summary>
    public void Release()
    {
        if (_capture.Captured) Raylib.EnableCursor();
        _server?.Dispose();
    }
}

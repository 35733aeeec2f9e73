namespace MoatHouse.Platform.Input;

/// <summary>An input source that tests and scenario runs steer by hand: keys, mouse, gamepad and fingers.</summary>
/// <remarks>Whatever is set is held until changed; <see cref="PressKey"/> holds a key for exactly one frame.</remarks>
public sealed class ScriptedInput : IInputSource
{
    readonly InputFrame _state = new();
    readonly List<KeyCode> _taps = new();
    readonly List<GamepadButton> _padTaps = new();
    Vector2 _mouseDelta, _scroll;

    /// <summary>Makes a scripted source and plugs it into <paramref name="world"/>'s input.</summary>
    public static ScriptedInput Attach(World world)
    {
        var s = new ScriptedInput();
        world.System<InputSystem>().Source = s;
        return s;
    }

    public void SetKey(KeyCode key, bool held) => _state.Keys[(int)key] = held;

    /// <summary>Down in the next frame, up again in the one after.</summary>
    public void PressKey(KeyCode key) => _taps.Add(key);

    public void SetMouseButton(int button, bool held) => SetKey(KeyCode.Mouse0 + button, held);

    /// <summary>Puts the mouse at <paramref name="position"/> (pixels, origin bottom-left); the move counts as this frame's delta.</summary>
    public void SetMousePosition(Vector2 position)
    {
        _mouseDelta += position - _state.MousePosition;
        _state.MousePosition = position;
    }

    /// <summary>Moves the mouse by <paramref name="delta"/> pixels for the next frame only (the captured-cursor case).</summary>
    public void MoveMouse(Vector2 delta) => _mouseDelta += delta;

    public void Scroll(float notches) => _scroll.Y += notches;

    public bool MousePresent { get => _state.MousePresent; set => _state.MousePresent = value; }

    public void SetGamepadButton(GamepadButton button, bool held)
    {
        _state.GamepadPresent = true;
        _state.GamepadButtons[(int)button] = held;
    }

    /// <summary>The pad's button down in the next frame, up again in the one after.</summary>
    public void PressGamepadButton(GamepadButton button)
    {
        _state.GamepadPresent = true;
        _padTaps.Add(button);
    }

    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        _state.GamepadPresent = true;
        _state.GamepadAxes[(int)axis] = value;
    }

    /// <summary>Puts finger <paramref name="fingerId"/> down, or moves it if it is already down.</summary>
    public void SetFinger(int fingerId, Vector2 position)
    {
        List<FingerSample> f = _state.Fingers;
        for (int i = 0; i < f.Count; i++)
        {
            if (f[i].FingerId != fingerId) continue;
            f[i] = new FingerSample(fingerId, position);
            return;
        }
        f.Add(new FingerSample(fingerId, position));
    }

    public void LiftFinger(int fingerId)
    {
        List<FingerSample> f = _state.Fingers;
        for (int i = f.Count - 1; i >= 0; i--) if (f[i].FingerId == fingerId) f.RemoveAt(i);
    }

    public void Poll(InputFrame frame)
    {
        _state.CopyTo(frame);
        frame.MouseDelta = _mouseDelta;
        frame.Scroll = _scroll;
        _mouseDelta = default;
        _scroll = default;
        // Taps are held for this frame only; the next poll copies the plain state again.
        for (int i = 0; i < _taps.Count; i++) frame.Keys[(int)_taps[i]] = true;
        _taps.Clear();
        for (int i = 0; i < _padTaps.Count; i++) frame.GamepadButtons[(int)_padTaps[i]] = true;
        _padTaps.Clear();
    }
}

#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform.Input;

/// <summary>What the player is pressing, as read at the start of this frame; the same answer all frame long.</summary>
/// <remarks>Positions are in pixels with the origin at the bottom-left of the window. "Down" and "Up" are true for the
/// one frame in which the state changed.</remarks>
public static class Input
{
    [ThreadStatic] static World? t_world;
    [ThreadStatic] static InputSystem? t_system;

    internal static InputSystem System
    {
        get
        {
            World w = World.Current;
            if (!ReferenceEquals(w, t_world))
            {
                t_system = w.System<InputSystem>();
                t_world = w;
            }
            return t_system!;
        }
    }

    static InputFrame Now => System.Now;
    static InputFrame Before => System.Before;

    public static bool GetKey(KeyCode key) => Now.Keys[Index(key)];
    public static bool GetKeyDown(KeyCode key) { int i = Index(key); return Now.Keys[i] && !Before.Keys[i]; }
    public static bool GetKeyUp(KeyCode key) { int i = Index(key); return !Now.Keys[i] && Before.Keys[i]; }

    /// <summary>0 left, 1 right, 2 middle.</summary>
    public static bool GetMouseButton(int button) => GetKey(MouseKey(button));
    public static bool GetMouseButtonDown(int button) => GetKeyDown(MouseKey(button));
    public static bool GetMouseButtonUp(int button) => GetKeyUp(MouseKey(button));

    public static Vector3 mousePosition => new(Now.MousePosition.X, Now.MousePosition.Y, 0f);
    public static Vector2 mouseScrollDelta => Now.Scroll;
    public static bool mousePresent => Now.MousePresent;

    public static bool anyKey
    {
        get
        {
            InputFrame f = Now;
            for (int i = 1; i < f.Keys.Length; i++) if (f.Keys[i]) return true;
            for (int i = 0; i < f.GamepadButtons.Length; i++) if (f.GamepadButtons[i]) return true;
            return false;
        }
    }

    public static bool anyKeyDown
    {
        get
        {
            InputFrame f = Now, b = Before;
            for (int i = 1; i < f.Keys.Length; i++) if (f.Keys[i] && !b.Keys[i]) return true;
            for (int i = 0; i < f.GamepadButtons.Length; i++) if (f.GamepadButtons[i] && !b.GamepadButtons[i]) return true;
            return false;
        }
    }

    public static bool GetGamepadButton(GamepadButton b) => Now.GamepadButtons[(int)b];
    public static bool GetGamepadButtonDown(GamepadButton b) => Now.GamepadButtons[(int)b] && !Before.GamepadButtons[(int)b];
    public static bool GetGamepadButtonUp(GamepadButton b) => !Now.GamepadButtons[(int)b] && Before.GamepadButtons[(int)b];

    /// <summary>Raw stick or trigger value, no dead zone.</summary>
    public static float GetGamepadAxis(GamepadAxis a) => Now.GamepadAxes[(int)a];
    public static bool gamepadPresent => Now.GamepadPresent;

    /// <summary>A named axis: "Horizontal" and "Vertical" (keys eased, left stick), "Mouse X"/"Mouse Y" (pixels × 0.1),
    /// "Mouse ScrollWheel", "Right Stick X"/"Right Stick Y", "Left Trigger", "Right Trigger".</summary>
    /// <exception cref="ArgumentException">The axis name is not one of these.</exception>
    public static float GetAxis(string axisName) => Axis(axisName, smoothed: true);

    /// <summary>As <see cref="GetAxis"/> without easing: keys give exactly -1, 0 or 1.</summary>
    public static float GetAxisRaw(string axisName) => Axis(axisName, smoothed: false);

    /// <summary>"Submit" (Return, gamepad south), "Cancel" (Escape, gamepad east), "Jump" (Space, gamepad south), "Fire1" (left mouse, left Ctrl).</summary>
    public static bool GetButton(string buttonName) => Button(Now, buttonName);
    public static bool GetButtonDown(string buttonName) => Button(Now, buttonName) && !Button(Before, buttonName);
    public static bool GetButtonUp(string buttonName) => !Button(Now, buttonName) && Button(Before, buttonName);

    public static int touchCount => System.Touches.Count;

    /// <exception cref="ArgumentOutOfRangeException">No touch with that index this frame.</exception>
    public static Touch GetTouch(int index)
    {
        List<Touch> t = System.Touches;
        if ((uint)index >= (uint)t.Count) throw new ArgumentOutOfRangeException(nameof(index), "no touch with that index this frame");
        return t[index];
    }

    /// <summary>A fresh array of this frame's touches; per frame, prefer <see cref="touchCount"/> and <see cref="GetTouch"/>.</summary>
    public static Touch[] touches => System.Touches.ToArray();

    public static bool touchSupported => true;

    static float Axis(string name, bool smoothed)
    {
        InputSystem s = System;
        InputFrame f = s.Now;
        switch (name)
        {
            case "Horizontal": return Combine(smoothed ? s.KeyAxisSmoothed(0) : s.KeyAxisRaw(0), Stick(f, GamepadAxis.LeftX, GamepadAxis.LeftY).X);
            case "Vertical": return Combine(smoothed ? s.KeyAxisSmoothed(1) : s.KeyAxisRaw(1), Stick(f, GamepadAxis.LeftX, GamepadAxis.LeftY).Y);
            case "Mouse X": return f.MouseDelta.X * 0.1f;
            case "Mouse Y": return f.MouseDelta.Y * 0.1f;
            case "Mouse ScrollWheel": return f.Scroll.Y * 0.1f;
            case "Right Stick X": return Stick(f, GamepadAxis.RightX, GamepadAxis.RightY).X;
            case "Right Stick Y": return Stick(f, GamepadAxis.RightX, GamepadAxis.RightY).Y;
            case "Left Trigger": return f.GamepadAxes[(int)GamepadAxis.LeftTrigger];
            case "Right Trigger": return f.GamepadAxes[(int)GamepadAxis.RightTrigger];
            default: throw new ArgumentException($"no input axis named \"{name}\"", nameof(name));
        }
    }

    static bool Button(InputFrame f, string name) => name switch
    {
        "Submit" => f.Keys[(int)KeyCode.Return] || f.GamepadButtons[(int)GamepadButton.South],
        "Cancel" => f.Keys[(int)KeyCode.Escape] || f.GamepadButtons[(int)GamepadButton.East],
        "Jump" => f.Keys[(int)KeyCode.Space] || f.GamepadButtons[(int)GamepadButton.South],
        "Fire1" => f.Keys[(int)KeyCode.Mouse0] || f.Keys[(int)KeyCode.LeftControl],
        _ => throw new ArgumentException($"no input button named \"{name}\"", nameof(name)),
    };

    // The larger push wins, so a resting stick never cancels a held key.
    static float Combine(float a, float b) => MathF.Abs(a) >= MathF.Abs(b) ? a : b;

    static Vector2 Stick(InputFrame f, GamepadAxis x, GamepadAxis y)
    {
        Vector2 v = new(f.GamepadAxes[(int)x], f.GamepadAxes[(int)y]);
        float len = v.Length();
        if (len <= VirtualStickState.DeadZone) return Vector2.Zero;
        return v * (MathF.Min(1f, (len - VirtualStickState.DeadZone) / (1f - VirtualStickState.DeadZone)) / len);
    }

    static int Index(KeyCode key)
    {
        int i = (int)key;
        if ((uint)i >= (uint)KeyCode.Last) throw new ArgumentOutOfRangeException(nameof(key));
        return i;
    }

    static KeyCode MouseKey(int button)
    {
        if ((uint)button > 2) throw new ArgumentOutOfRangeException(nameof(button), "mouse buttons are 0, 1 and 2");
        return KeyCode.Mouse0 + button;
    }
}

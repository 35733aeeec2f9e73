using Raylib_cs;
using EngineKey = MoatHouse.Platform.Input.KeyCode;
using EnginePadButton = MoatHouse.Platform.Input.GamepadButton;
using PadButton = Raylib_cs.GamepadButton;

namespace MoatHouse.Desktop;

/// <summary>Which native key, button or axis stands behind each of the game's names, and how the values turn around.</summary>
internal static class KeyMap
{
    /// <summary>Native key per game key; <see cref="KeyboardKey.Null"/> for the mouse buttons and the unused slots.</summary>
    public static readonly KeyboardKey[] Keys = BuildKeys();

    /// <summary>Game key per native key code (<see cref="EngineKey.None"/> for the keys the game has no name for).</summary>
    static readonly EngineKey[] s_fromNative = BuildFromNative();

    /// <summary>The game's key behind a native key code, or <see cref="EngineKey.None"/>.</summary>
    public static EngineKey FromNative(int native) =>
        native > 0 && native < s_fromNative.Length ? s_fromNative[native] : EngineKey.None;

    /// <summary>Native button per gamepad button, by position.</summary>
    public static readonly PadButton[] PadButtons = BuildPadButtons();

    static KeyboardKey[] BuildKeys()
    {
        var k = new KeyboardKey[(int)EngineKey.Last];
        k[(int)EngineKey.Backspace] = KeyboardKey.Backspace;
        k[(int)EngineKey.Tab] = KeyboardKey.Tab;
        k[(int)EngineKey.Return] = KeyboardKey.Enter;
        k[(int)EngineKey.Escape] = KeyboardKey.Escape;
        k[(int)EngineKey.Space] = KeyboardKey.Space;
        k[(int)EngineKey.Delete] = KeyboardKey.Delete;
        for (int i = 0; i <= 9; i++) k[(int)EngineKey.Alpha0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 26; i++) k[(int)EngineKey.A + i] = KeyboardKey.A + i;
        k[(int)EngineKey.UpArrow] = KeyboardKey.Up;
        k[(int)EngineKey.DownArrow] = KeyboardKey.Down;
        k[(int)EngineKey.RightArrow] = KeyboardKey.Right;
        k[(int)EngineKey.LeftArrow] = KeyboardKey.Left;
        k[(int)EngineKey.Insert] = KeyboardKey.Insert;
        k[(int)EngineKey.Home] = KeyboardKey.Home;
        k[(int)EngineKey.End] = KeyboardKey.End;
        k[(int)EngineKey.PageUp] = KeyboardKey.PageUp;
        k[(int)EngineKey.PageDown] = KeyboardKey.PageDown;
        for (int i = 0; i < 12; i++) k[(int)EngineKey.F1 + i] = KeyboardKey.F1 + i;
        k[(int)EngineKey.LeftShift] = KeyboardKey.LeftShift;
        k[(int)EngineKey.RightShift] = KeyboardKey.RightShift;
        k[(int)EngineKey.LeftControl] = KeyboardKey.LeftControl;
        k[(int)EngineKey.RightControl] = KeyboardKey.RightControl;
        k[(int)EngineKey.LeftAlt] = KeyboardKey.LeftAlt;
        k[(int)EngineKey.RightAlt] = KeyboardKey.RightAlt;
        return k;
    }

    static EngineKey[] BuildFromNative()
    {
        int top = 0;
        foreach (KeyboardKey k in Keys) top = Math.Max(top, (int)k);
        var from = new EngineKey[top + 1];
        for (int i = 1; i < Keys.Length; i++)
            if (Keys[i] != KeyboardKey.Null) from[(int)Keys[i]] = (EngineKey)i;
        return from;
    }

    static PadButton[] BuildPadButtons()
    {
        var b = new PadButton[(int)EnginePadButton.Last];
        b[(int)EnginePadButton.South] = PadButton.RightFaceDown;
        b[(int)EnginePadButton.East] = PadButton.RightFaceRight;
        b[(int)EnginePadButton.West] = PadButton.RightFaceLeft;
        b[(int)EnginePadButton.North] = PadButton.RightFaceUp;
        b[(int)EnginePadButton.LeftShoulder] = PadButton.LeftTrigger1;
        b[(int)EnginePadButton.RightShoulder] = PadButton.RightTrigger1;
        b[(int)EnginePadButton.LeftTrigger] = PadButton.LeftTrigger2;
        b[(int)EnginePadButton.RightTrigger] = PadButton.RightTrigger2;
        b[(int)EnginePadButton.Select] = PadButton.MiddleLeft;
        b[(int)EnginePadButton.Start] = PadButton.MiddleRight;
        b[(int)EnginePadButton.LeftStick] = PadButton.LeftThumb;
        b[(int)EnginePadButton.RightStick] = PadButton.RightThumb;
        b[(int)EnginePadButton.DpadUp] = PadButton.LeftFaceUp;
        b[(int)EnginePadButton.DpadDown] = PadButton.LeftFaceDown;
        b[(int)EnginePadButton.DpadLeft] = PadButton.LeftFaceLeft;
        b[(int)EnginePadButton.DpadRight] = PadButton.LeftFaceRight;
        return b;
    }

    /// <summary>The window counts rows down from the top; the game counts up from the bottom.</summary>
    public static Vector2 FromWindow(Vector2 p, int windowHeight) => new(p.X, windowHeight - p.Y);

    /// <summary>Movement in window pixels turned into the game's up-is-positive sense.</summary>
    public static Vector2 DeltaFromWindow(Vector2 d) => new(d.X, -d.Y);

    /// <summary>Native sticks read down as positive; the game reads up as positive.</summary>
    public static float StickY(float native) => -native;

    /// <summary>Native triggers rest at -1 and end at 1; the game's run 0..1.</summary>
    public static float Trigger(float native) => Math.Clamp((native + 1f) * 0.5f, 0f, 1f);
}

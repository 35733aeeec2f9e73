#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform.Input;

/// <summary>Who is steering a virtual stick this frame.</summary>
public enum StickSource { None, Keyboard, Mouse, Gamepad, Scenario }

/// <summary>The move and look directions that keyboard, mouse, gamepad and scenario runs feed alike.</summary>
/// <remarks>The game's on-screen sticks read these when no finger is on them, so every way of playing ends in the
/// same two vectors. Move is a direction of length at most 1; Look is a turn rate in stick units (1 = a full push).</remarks>
public static class VirtualSticks
{
    static VirtualStickState S => Input.System.Sticks;

    public static Vector2 Move => S.Move;
    public static StickSource MoveSource => S.MoveSource;
    public static Vector2 Look => S.Look;
    public static StickSource LookSource => S.LookSource;

    /// <summary>Holds the move stick at <paramref name="value"/> until changed or cleared (scenario "stick move").</summary>
    public static void HoldMove(Vector2 value) => S.MoveOverride = value;

    /// <summary>Holds the look stick at <paramref name="value"/> until changed or cleared (scenario "stick look").</summary>
    public static void HoldLook(Vector2 value) => S.LookOverride = value;

    public static void Release() => S.ClearOverrides();

    /// <summary>Whether mouse movement turns the view (the desktop sets this while the cursor is captured).</summary>
    public static bool mouseLook
    {
        get => S.MouseLook;
        set => S.MouseLook = value;
    }

    /// <summary>Look units per pixel of mouse movement per second; the default turns about a tenth of a degree a pixel at the game's usual look speed.</summary>
    public static float mouseLookPerPixel
    {
        get => S.MouseLookPerPixel;
        set => S.MouseLookPerPixel = value;
    }

    /// <summary>The player's mouse speed on top of <see cref="mouseLookPerPixel"/> (1 as made; the touch look speed is apart).</summary>
    public static float mouseScale
    {
        get => S.MouseScale;
        set => S.MouseScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Pushing the mouse or the pad's stick forward looks down instead of up.</summary>
    public static bool invertLook
    {
        get => S.InvertLook;
        set => S.InvertLook = value;
    }
}

internal sealed class VirtualStickState
{
    public const float DeadZone = 0.15f;

    public Vector2 Move, Look;
    public StickSource MoveSource, LookSource;
    public Vector2? MoveOverride, LookOverride;
    public bool MouseLook;
    public float MouseLookPerPixel = 0.00015f;
    public float MouseScale = 1f;
    public bool InvertLook;

    public void ClearOverrides()
    {
        MoveOverride = null;
        LookOverride = null;
    }

    public void Update(InputSystem input, float dt)
    {
        InputFrame f = input.Now;
        Vector2 left = DeadZoned(new Vector2(f.GamepadAxes[(int)GamepadAxis.LeftX], f.GamepadAxes[(int)GamepadAxis.LeftY]));
        Vector2 right = DeadZoned(new Vector2(f.GamepadAxes[(int)GamepadAxis.RightX], f.GamepadAxes[(int)GamepadAxis.RightY]));

        if (MoveOverride is Vector2 m) Set(ref Move, ref MoveSource, m, StickSource.Scenario);
        else if (left != Vector2.Zero) Set(ref Move, ref MoveSource, left, StickSource.Gamepad);
        else
        {
            Vector2 keys = new(Key(f, KeyCode.D) - Key(f, KeyCode.A), Key(f, KeyCode.W) - Key(f, KeyCode.S));
            Set(ref Move, ref MoveSource, keys, keys == Vector2.Zero ? StickSource.None : StickSource.Keyboard);
        }

        if (LookOverride is Vector2 l) Set(ref Look, ref LookSource, l, StickSource.Scenario);
        else if (right != Vector2.Zero) Set(ref Look, ref LookSource, Inverted(right), StickSource.Gamepad);
        else if (MouseLook && f.MouseDelta != Vector2.Zero && dt > 0f)
        {
            Look = Inverted(f.MouseDelta) * (MouseLookPerPixel * MouseScale / dt);
            LookSource = StickSource.Mouse;
        }
        else Set(ref Look, ref LookSource, Vector2.Zero, StickSource.None);
    }

    Vector2 Inverted(Vector2 v) => InvertLook ? new Vector2(v.X, -v.Y) : v;

    static float Key(InputFrame f, KeyCode k) => f.Keys[(int)k] ? 1f : 0f;

    static void Set(ref Vector2 stick, ref StickSource source, Vector2 value, StickSource from)
    {
        float len = value.Length();
        stick = len > 1f ? value / len : value;
        source = from;
    }

    static Vector2 DeadZoned(Vector2 v)
    {
        float len = v.Length();
        if (len <= DeadZone) return Vector2.Zero;
        // Rescale so the stick starts from zero just past the dead zone.
        float k = MathF.Min(1f, (len - DeadZone) / (1f - DeadZone)) / len;
        return v * k;
    }
}

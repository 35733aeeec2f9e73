namespace MoatHouse.Platform.Input;

/// <summary>What a device reports once per frame: the held state of everything, not the edges.</summary>
/// <remarks>The input system works out pressed/released edges and touch phases by comparing frames.</remarks>
public interface IInputSource
{
    /// <summary>Fills <paramref name="frame"/> (already cleared) with the device state at the start of this frame.</summary>
    void Poll(InputFrame frame);
}

/// <summary>One finger as a source reports it: an id that stays the same while it touches, and where it is.</summary>
public readonly record struct FingerSample(int FingerId, Vector2 Position);

/// <summary>The held state of the devices at one instant, filled by an <see cref="IInputSource"/>.</summary>
public sealed class InputFrame
{
    public readonly bool[] Keys = new bool[(int)KeyCode.Last];
    public readonly bool[] GamepadButtons = new bool[(int)GamepadButton.Last];
    public readonly float[] GamepadAxes = new float[(int)GamepadAxis.Last];

    /// <summary>Fingers down now; a finger missing from one frame to the next has lifted.</summary>
    public readonly List<FingerSample> Fingers = new(10);

    /// <summary>Mouse position in pixels, origin bottom-left.</summary>
    public Vector2 MousePosition;

    /// <summary>Mouse movement since the last frame in pixels (also while the cursor is captured).</summary>
    public Vector2 MouseDelta;

    /// <summary>Wheel movement this frame (y: notches up).</summary>
    public Vector2 Scroll;

    /// <summary>False when the device has no mouse, so no mouse pointer takes part in UI events.</summary>
    public bool MousePresent = true;

    public bool GamepadPresent;

    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(GamepadButtons);
        Array.Clear(GamepadAxes);
        Fingers.Clear();
        MouseDelta = default;
        Scroll = default;
        MousePresent = true;
        GamepadPresent = false;
    }

    public void CopyTo(InputFrame other)
    {
        Array.Copy(Keys, other.Keys, Keys.Length);
        Array.Copy(GamepadButtons, other.GamepadButtons, GamepadButtons.Length);
        Array.Copy(GamepadAxes, other.GamepadAxes, GamepadAxes.Length);
        other.Fingers.Clear();
        other.Fingers.AddRange(Fingers);
        other.MousePosition = MousePosition;
        other.MouseDelta = MouseDelta;
        other.Scroll = Scroll;
        other.MousePresent = MousePresent;
        other.GamepadPresent = GamepadPresent;
    }
}

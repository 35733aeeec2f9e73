namespace MoatHouse.Platform.Input;

/// <summary>Two devices read as one: the lower one (the window) is always read, and whatever the upper one (a script)
/// holds is laid over it.</summary>
/// <remarks>Keys and buttons held by either are held; an axis the upper one moves off zero is the upper one's; mouse
/// movement and wheel add up; the pointer position and whether there is a mouse stay the lower one's, since a script
/// clicks widgets directly rather than by moving the pointer.</remarks>
public sealed class LayeredInput : IInputSource
{
    readonly InputFrame _top = new();

    public LayeredInput(IInputSource lower, IInputSource upper)
    {
        ArgumentNullException.ThrowIfNull(lower);
        ArgumentNullException.ThrowIfNull(upper);
        Lower = lower;
        Upper = upper;
    }

    public IInputSource Lower { get; }
    public IInputSource Upper { get; }

    public void Poll(InputFrame frame)
    {
        Lower.Poll(frame);
        _top.Clear();
        _top.MousePosition = frame.MousePosition;
        Upper.Poll(_top);

        bool[] keys = frame.Keys, topKeys = _top.Keys;
        for (int i = 0; i < keys.Length; i++) keys[i] |= topKeys[i];
        bool[] buttons = frame.GamepadButtons, topButtons = _top.GamepadButtons;
        for (int i = 0; i < buttons.Length; i++) buttons[i] |= topButtons[i];
        float[] axes = frame.GamepadAxes, topAxes = _top.GamepadAxes;
        for (int i = 0; i < axes.Length; i++) if (topAxes[i] != 0f) axes[i] = topAxes[i];
        frame.GamepadPresent |= _top.GamepadPresent;

        List<FingerSample> fingers = frame.Fingers, topFingers = _top.Fingers;
        for (int i = 0; i < topFingers.Count; i++)
        {
            FingerSample f = topFingers[i];
            int at = IndexOf(fingers, f.FingerId);
            if (at >= 0) fingers[at] = f;
            else fingers.Add(f);
        }
        frame.MouseDelta += _top.MouseDelta;
        frame.Scroll += _top.Scroll;
    }

    static int IndexOf(List<FingerSample> list, int id)
    {
        for (int i = 0; i < list.Count; i++) if (list[i].FingerId == id) return i;
        return -1;
    }
}

namespace MoatHouse.Desktop;

/// <summary>What the capture rule looks at each frame.</summary>
internal struct CursorInputs
{
    /// <summary>The game wants the pointer free (a menu is shown).</summary>
    public bool Wanted;
    public bool Focused;
    public bool EscapePressed;

    /// <summary>The left button went down this frame.</summary>
    public bool ClickPressed;
    public bool ClickHeld;

    /// <summary>The pointer is over a widget that takes clicks (an on-screen stick or button).</summary>
    public bool OverWidget;
}

/// <summary>When the window holds the mouse pointer: a click in the 3D view captures it, Esc or a menu frees it,
/// and closing the menu captures it again.</summary>
internal sealed class CursorCapture
{
    bool _wantedBefore;

    public bool Captured { get; private set; }

    /// <summary>The click that captured the pointer is not a shot: the left button reads as up until it is let go.</summary>
    public bool SwallowClick { get; private set; }

    /// <summary>Applies this frame's inputs; true when <see cref="Captured"/> changed.</summary>
    public bool Update(in CursorInputs i)
    {
        bool before = Captured;
        if (!i.Focused || i.Wanted) Captured = false;
        else if (Captured && i.EscapePressed) Captured = false;
        else if (!Captured && _wantedBefore) Captured = true;
        else if (!Captured && i.ClickPressed && !i.OverWidget)
        {
            Captured = true;
            SwallowClick = true;
        }
        _wantedBefore = i.Wanted && i.Focused;
        if (SwallowClick && !i.ClickHeld) SwallowClick = false;
        return Captured != before;
    }
}

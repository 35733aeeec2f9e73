namespace MoatHouse.Desktop;

/// <summary>Turns presses the display server reported into one frame of a held button when the window never saw them:
/// a press and release that both arrived between two frames.</summary>
/// <remarks>The server's count may come a frame before the window's own, so a press waits one frame for the window to
/// show it before it is taken for a lost tap.</remarks>
internal struct TapLatch
{
    int _waiting;

    /// <param name="serverPresses">Presses the server reported since the last frame.</param>
    /// <param name="windowSawButton">The window shows the button pressed, held or released this frame.</param>
    /// <returns>True when the button should read as held for this one frame.</returns>
    public bool Update(int serverPresses, bool windowSawButton)
    {
        if (windowSawButton)
        {
            _waiting = 0;
            return false;
        }
        bool lost = _waiting > 0;
        _waiting = serverPresses;
        return lost;
    }
}

using MoatHouse.Platform.Services;

namespace MoatHouse.Desktop;

/// <summary>Where the window stood and how big it was when the game last closed, kept in the preference store.</summary>
/// <remarks>Size and place are those of the window, not of full screen: a window closed full screen opens full screen
/// again and comes back to its old size when the player leaves full screen.</remarks>
internal readonly record struct WindowPlace(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string FullscreenKey = "WindowFullscreen";

    /// <summary>The smallest window kept; anything less was a mistake or a damaged file.</summary>
    public const int MinSide = 320;

    /// <summary>The stored place, or null when none was stored or what is there cannot be a window.</summary>
    public static WindowPlace? Load(PrefsStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        if (!prefs.HasKey(WidthKey) || !prefs.HasKey(HeightKey)) return null;
        int w = prefs.GetInt(WidthKey), h = prefs.GetInt(HeightKey);
        if (w < MinSide || h < MinSide * 9 / 16 || w > 16384 || h > 16384) return null;
        return new WindowPlace(prefs.GetInt(XKey), prefs.GetInt(YKey), w, h, prefs.GetInt(FullscreenKey) != 0);
    }

    public void Save(PrefsStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        prefs.SetInt(XKey, X);
        prefs.SetInt(YKey, Y);
        prefs.SetInt(WidthKey, Width);
        prefs.SetInt(HeightKey, Height);
        prefs.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
    }

    /// <summary>Keeps a stored place on one of the monitors: a window whose top-left corner is off every monitor
    /// (one unplugged since) comes back to the first one.</summary>
    public WindowPlace OnMonitors(ReadOnlySpan<(int X, int Y, int Width, int Height)> monitors)
    {
        foreach ((int mx, int my, int mw, int mh) in monitors)
            if (X >= mx && Y >= my && X < mx + mw - 64 && Y < my + mh - 64) return this;
        if (monitors.Length == 0) return this;
        (int fx, int fy, _, _) = monitors[0];
        return this with { X = fx + 40, Y = fy + 40 };
    }
}

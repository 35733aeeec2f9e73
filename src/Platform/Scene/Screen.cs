#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform;

/// <summary>The size of the picture in pixels, kept per world: the window backend sets it each frame it
/// changes; headless runs keep 1920x1080, the size the menus are laid out for.</summary>
public static class Screen
{
    public static int width => (int)Size.X;
    public static int height => (int)Size.Y;

    /// <summary>Refresh rate of the monitor in hertz (60 when unknown).</summary>
    public static int currentRefreshRate { get; internal set; } = 60;

    /// <summary>Whether the picture fills the monitor; setting it asks the window to go full screen or back (headless runs only keep the value).</summary>
    public static bool fullScreen { get; set; }

    static readonly Resolution[] s_headless = [new(1920, 1080)];
    static Resolution[] s_resolutions = s_headless;
    static Resolution? s_requested;

    /// <summary>The window sizes the monitor offers, smallest first; the window backend fills it, headless runs offer 1920x1080.</summary>
    public static IReadOnlyList<Resolution> resolutions => s_resolutions;

    /// <summary>The size last asked for by <see cref="SetResolution"/> that the window has not taken yet.</summary>
    public static Resolution? requestedResolution => s_requested;

    /// <summary>Asks for the window to have this size: at once in a window; in full screen the monitor keeps its own
    /// size and the window comes back at this one. Headless runs only keep the request.</summary>
    public static void SetResolution(int width, int height) => s_requested = new Resolution(Math.Max(1, width), Math.Max(1, height));

    /// <summary>The window backend offers the monitor's sizes here (tests too); an empty list offers 1920x1080.</summary>
    public static void SetResolutions(Resolution[] list)
    {
        ArgumentNullException.ThrowIfNull(list);
        s_resolutions = list.Length > 0 ? (Resolution[])list.Clone() : s_headless;
    }

    /// <summary>Back to what a headless run offers, with nothing asked for.</summary>
    public static void ResetResolutions()
    {
        s_resolutions = s_headless;
        s_requested = null;
    }

    /// <summary>The window backend takes the request, once.</summary>
    internal static bool TakeResolutionRequest(out Resolution size)
    {
        size = s_requested ?? default;
        bool asked = s_requested.HasValue;
        s_requested = null;
        return asked;
    }

    static Vector2 Size => World.HasCurrent ? World.Current.ScreenSize : new Vector2(1920f, 1080f);

    public static void SetSize(int w, int h) => World.Current.ScreenSize = new Vector2(Math.Max(1, w), Math.Max(1, h));

    internal static void SetRefreshRate(int hz) => currentRefreshRate = hz > 0 ? hz : 60;
}

/// <summary>A window size in pixels.</summary>
public readonly record struct Resolution(int width, int height)
{
    public override string ToString() => $"{width} x {height}";
}

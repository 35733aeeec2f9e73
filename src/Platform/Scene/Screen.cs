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

    static Vector2 Size => World.HasCurrent ? World.Current.ScreenSize : new Vector2(1920f, 1080f);

    public static void SetSize(int w, int h) => World.Current.ScreenSize = new Vector2(Math.Max(1, w), Math.Max(1, h));

    internal static void SetRefreshRate(int hz) => currentRefreshRate = hz > 0 ? hz : 60;
}

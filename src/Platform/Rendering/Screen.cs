#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform.Rendering;

/// <summary>The size of the picture in pixels; the window backend keeps it current, headless runs use 1280x720.</summary>
public static class Screen
{
    public static int width { get; internal set; } = 1280;
    public static int height { get; internal set; } = 720;

    /// <summary>Refresh rate of the monitor in hertz (60 when unknown).</summary>
    public static int currentRefreshRate { get; internal set; } = 60;

    public static bool fullScreen { get; internal set; }

    /// <summary>Set by the backend each frame the window changes size.</summary>
    public static void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }

    internal static void SetRefreshRate(int hz) => currentRefreshRate = hz > 0 ? hz : 60;
}

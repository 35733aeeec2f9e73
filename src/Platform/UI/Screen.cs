#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform.UI;

/// <summary>The size of the picture in pixels; the desktop sets it from the window, headless runs keep 1920x1080.</summary>
public static class Screen
{
    public static int width => (int)UISystem.Of(World.Current).ScreenSize.X;
    public static int height => (int)UISystem.Of(World.Current).ScreenSize.Y;

    public static void SetSize(int width, int height) => UISystem.Of(World.Current).SetScreenSize(width, height);
}

namespace MoatHouse.Desktop;

/// <summary>Names the pictures the screenshot key takes: one per press, beside the preference file, never over an older one.</summary>
internal static class ScreenshotFiles
{
    /// <summary>The key that takes a picture of the window.</summary>
    public const Raylib_cs.KeyboardKey Key = Raylib_cs.KeyboardKey.F12;

    /// <summary>A free name in <paramref name="folder"/> for a picture taken at <paramref name="now"/>
    /// ("moathouse-20261225-195501.png", then "-2", "-3" when pressed again within the second).</summary>
    public static string Next(string folder, DateTime now)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        string stem = Path.Combine(folder, $"moathouse-{now:yyyyMMdd-HHmmss}");
        string path = stem + ".png";
        for (int n = 2; File.Exists(path); n++) path = $"{stem}-{n}.png";
        return path;
    }
}

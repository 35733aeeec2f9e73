#pragma warning disable IDE1006 // component API spelling
using System.Reflection;
using MoatHouse.Platform.Services;

namespace MoatHouse.Platform;

/// <summary>The system the game runs on.</summary>
public enum RuntimePlatform { LinuxPlayer, WindowsPlayer, OSXPlayer }

/// <summary>The running app for scripts: quitting, web links, frame rate and focus.</summary>
public static class Application
{
    static GameServices S => GameServices.Current;

    public static RuntimePlatform platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    public static bool isPlaying => true;

    public static bool isEditor => false;

    public static string productName => "Moat House";

    public static string version { get; } =
        typeof(Application).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "1.0";

    /// <summary>Frames a second the host aims for; -1 lets it run at the display's pace.</summary>
    public static int targetFrameRate
    {
        get => S.TargetFrameRate;
        set => S.TargetFrameRate = value;
    }

    public static bool runInBackground
    {
        get => S.RunInBackground;
        set => S.RunInBackground = value;
    }

    public static bool isFocused => S.IsFocused;

    /// <summary>The folder that holds the preference and settings files.</summary>
    public static string persistentDataPath
    {
        get
        {
            string? file = S.Prefs.FilePath;
            return file != null ? Path.GetDirectoryName(file) ?? "" : Path.GetDirectoryName(PrefsLocation.Resolve(null)) ?? "";
        }
    }

    /// <summary>The configured web links of the menu (empty when not configured).</summary>
    public static string moreGamesLink => S.Settings.MoreGamesUrl;

    public static string videoLink => S.Settings.VideoUrl;

    public static string infoLink => S.Settings.InfoUrl;

    /// <summary>Asks the host to end the app after this frame; preferences are saved on the way out.</summary>
    public static void Quit()
    {
        GameServices s = S;
        s.RequestQuit();
        s.QuitHandler?.Invoke();
    }

    /// <summary>Opens a web address in the browser, but only one of the configured links; anything else is refused.</summary>
    public static void OpenURL(string url)
    {
        GameServices s = S;
        if (!s.Settings.IsConfiguredLink(url))
        {
            Debug.LogWarning("refused to open a web address that is not one of the configured links");
            return;
        }
        s.UrlOpener.Open(url);
    }
}

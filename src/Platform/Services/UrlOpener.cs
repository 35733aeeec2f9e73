using System.ComponentModel;
using System.Diagnostics;

namespace MoatHouse.Platform.Services;

/// <summary>Hands a web address to the system browser.</summary>
public interface IUrlOpener
{
    void Open(string url);
}

/// <summary>Starts the desktop's opener with the address as its one argument; no shell ever sees it.</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(string url)
    {
        string? opener = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? "xdg-open"
            : OperatingSystem.IsMacOS() ? "open"
            : null;
        if (opener == null)
        {
            Debug.LogWarning("opening web links is not supported on this system");
            return;
        }
        var start = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(url);
        try
        {
            using Process? p = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning($"could not start {opener} ({e.Message})");
        }
    }
}

/// <summary>Stands in for the browser in headless, scenario and picture runs: nobody is there to read the page.</summary>
public sealed class NoUrlOpener : IUrlOpener
{
    public void Open(string url) => Debug.Log("a scripted run opens no web links");
}

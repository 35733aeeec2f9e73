using System.Diagnostics;
using System.Runtime.InteropServices;

namespace MoatHouse.Game.Tests.App;

/// <summary>The built app as a child process. Its home and configuration folder are the given folder, never the
/// player's, and its output is gathered line by line so a test can wait for a line instead of for time.</summary>
internal sealed class AppProcess : IDisposable
{
    public const int SigInt = 2;
    public const int SigTerm = 15;

    readonly Process _process;
    readonly List<string> _out = new();
    readonly List<string> _err = new();
    readonly SemaphoreSlim _newLine = new(0);

    /// <param name="home">Becomes HOME and holds XDG_CONFIG_HOME, so a fall-back to the default file lands there.</param>
    /// <param name="environment">More variables to set (a null value removes one).</param>
    public AppProcess(string home, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        string app = Path.Combine(AppContext.BaseDirectory, "MoatHouse.dll");
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        // A test run started in the background inherits Ctrl+C as ignored, and the app rightly keeps it so;
        // the signal tests need it back as it is for a person at a terminal.
        bool resetSignals = OperatingSystem.IsLinux();
        var start = new ProcessStartInfo(resetSignals ? "env" : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (resetSignals)
        {
            start.ArgumentList.Add("--default-signal=INT");
            start.ArgumentList.Add(dotnet);
        }
        start.ArgumentList.Add(app);
        foreach (string a in args) start.ArgumentList.Add(a);
        start.Environment["HOME"] = home;
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, ".config");
        start.Environment.Remove("MOATHOUSE_PREFS");
        if (environment != null)
            foreach ((string key, string? value) in environment)
            {
                if (value == null) start.Environment.Remove(key);
                else start.Environment[key] = value;
            }

        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => Add(_out, e.Data);
        _process.ErrorDataReceived += (_, e) => Add(_err, e.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    public int ExitCode => _process.ExitCode;

    public string Out => Join(_out);

    public string Err => Join(_err);

    /// <summary>Waits until the app has printed a line holding <paramref name="text"/>; false if it did not in time.</summary>
    public bool WaitForLine(string text, TimeSpan within)
    {
        DateTime until = DateTime.UtcNow + within;
        while (true)
        {
            lock (_out)
                if (_out.Exists(l => l.Contains(text, StringComparison.Ordinal))) return true;
            TimeSpan left = until - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !_newLine.Wait(left)) return false;
        }
    }

    /// <summary>Waits for the app to end by itself, its output read to the end; false if it did not in time.</summary>
    public bool WaitForExit(TimeSpan within)
    {
        if (!_process.WaitForExit(within)) return false;
        _process.WaitForExit();
        return true;
    }

    public void Signal(int signal) => Assert.Equal(0, Kill(_process.Id, signal));

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int Kill(int pid, int signal);

    /// <summary>Makes a named pipe at <paramref name="path"/>: opening it to read waits for a writer that never comes.</summary>
    public static string MakeFifo(string path)
    {
        Assert.Equal(0, MkFifo(path, 0b110_000_000));
        return path;
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    static extern int MkFifo(string path, uint mode);

    void Add(List<string> lines, string? line)
    {
        if (line == null) return;
        lock (lines) lines.Add(line);
        _newLine.Release();
    }

    static string Join(List<string> lines)
    {
        lock (lines) return string.Join('\n', lines);
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
        _newLine.Dispose();
    }
}

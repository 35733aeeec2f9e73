namespace MoatHouse.Platform.Tests.Services;

/// <summary>A fresh folder under the system temp folder, removed with everything in it.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "moathouse-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Makes a named pipe: opening it to read waits for a writer that never comes.</summary>
    public string Fifo(string name)
    {
        string path = File(name);
        Assert.Equal(0, MakeFifo(path, 0b110_000_000));
        return path;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    static extern int MakeFifo(string path, uint mode);

    public string[] Names() => Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>A clock that moves only when told.</summary>
internal sealed class ManualClock : MoatHouse.Platform.Services.IRealClock
{
    public double Now { get; set; }
}

/// <summary>Collects log lines while alive.</summary>
internal sealed class LogCapture : IDisposable
{
    /// <summary>Tests that swap the process-wide log sink run one at a time.</summary>
    public const string Collection = "log sink";

    readonly IDisposable _capture;

    public LogCapture() => _capture = Debug.Capture((level, line) => { lock (Lines) Lines.Add((level, line)); });

    public List<(Debug.Level Level, string Line)> Lines { get; } = new();

    public void Dispose() => _capture.Dispose();
}

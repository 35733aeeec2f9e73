using System.Diagnostics;
using System.Globalization;
using MoatHouse.Platform.Services;

namespace MoatHouse.Bench;

/// <summary>The game as its own process, as a player starts it: the whole-process headless figure (start-up, content,
/// the house and the minutes after, all on the clock) and the time from launch to the first frame on screen.</summary>
internal static class ProcessBench
{
    /// <summary>Runs the app headless in the house for <paramref name="gameSeconds"/> and times the whole process.</summary>
    public static void Headless(Report report, float gameSeconds)
    {
        using var dir = new TempDir();
        string prefs = Path.Combine(dir.Path, "prefs.json");
        // Someone who has seen the opening once and turned it off, as the steady figure plays.
        PrefsStore store = PrefsStore.Open(prefs);
        store.SetInt(MoatHouse.Game.PrefKeys.IntroOff, 1);
        store.Flush();
        int frames = (int)MathF.Ceiling(gameSeconds * 60f);
        long start = Stopwatch.GetTimestamp();
        (int code, _) = RunApp(["--headless", "--scene", MoatHouse.Game.SceneCatalog.Game, "--frames", Invariant(frames), "--prefs", prefs]);
        double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        if (code != 0)
        {
            report.Note("process.realtime_ratio", $"the headless game ended with code {code}");
            return;
        }
        report.Add("process.wall_seconds", wall, $"s for {frames / 60f:0} game seconds, start-up included");
        report.Add("process.realtime_ratio", frames / 60.0 / wall, "x");
    }

    /// <summary>Launches the app in a window twice (at its title, and straight into the house) and reads when the
    /// first frame of each was on screen. Needs a display: the window run calls it.</summary>
    public static void Launch(Report report)
    {
        using var dir = new TempDir();
        string prefs = Path.Combine(dir.Path, "prefs.json");
        string picture = Path.Combine(dir.Path, "first.png");
        Measure(report, "launch.splash_first_frame", MoatHouse.Game.SceneCatalog.Splash, prefs, picture);
        Measure(report, "launch.house_first_frame", MoatHouse.Game.SceneCatalog.Game, prefs, picture);
    }

    static void Measure(Report report, string figure, string scene, string prefs, string picture)
    {
        (int code, string output) = RunApp(["--timing", "--scene", scene, "--screenshot", picture, "--frames", "1", "--prefs", prefs]);
        string marker = $"first frame of {scene}: ";
        foreach (string line in output.Split('\n'))
        {
            int at = line.IndexOf(marker, StringComparison.Ordinal);
            if (at < 0) continue;
            string[] rest = line[(at + marker.Length)..].Split(' ');
            if (double.TryParse(rest[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds))
            {
                report.Add(figure, seconds, "s from launch");
                return;
            }
        }
        report.Note(figure, code != 0 ? $"the window run ended with code {code}" : "the app printed no first frame");
    }

    /// <summary>Runs the app built beside the bench (its own build, in app/, else the bench's copy) and waits for it;
    /// returns its exit code and standard output.</summary>
    static (int Code, string Output) RunApp(string[] args)
    {
        string own = Path.Combine(AppContext.BaseDirectory, "app");
        string dir = Directory.Exists(own) ? own : AppContext.BaseDirectory;
        string host = Path.Combine(dir, OperatingSystem.IsWindows() ? "MoatHouse.exe" : "MoatHouse");
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (File.Exists(host)) start.FileName = host;
        else
        {
            start.FileName = "dotnet";
            start.ArgumentList.Add(Path.Combine(dir, "MoatHouse.dll"));
        }
        foreach (string a in args) start.ArgumentList.Add(a);
        using Process app = Process.Start(start) ?? throw new InvalidOperationException("cannot start the game");
        Task<string> errors = app.StandardError.ReadToEndAsync();
        string output = app.StandardOutput.ReadToEnd();
        app.WaitForExit();
        string err = errors.Result.Trim();
        if (app.ExitCode != 0 && err.Length > 0) Console.Error.WriteLine("game: " + err.Split('\n')[0]);
        return (app.ExitCode, output);
    }

    static string Invariant(int v) => v.ToString(CultureInfo.InvariantCulture);

    sealed class TempDir : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("moathouse-bench-").FullName;

        public void Dispose()
        {
            try { Directory.Delete(Path, recursive: true); }
            catch (IOException) { }
        }
    }
}

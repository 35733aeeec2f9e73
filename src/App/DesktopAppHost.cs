using MoatHouse.App.Scenario;
using MoatHouse.Desktop;
using MoatHouse.Platform.Services;

namespace MoatHouse.App;

/// <summary>The window. The desktop backend is wired here, at this one call site.</summary>
internal sealed class DesktopAppHost : IAppHost
{
    readonly TextWriter _out;
    readonly TextWriter _err;
    readonly CancellationToken _stop;

    /// <param name="stop">When cancelled (a signal), a scenario stops after the frame it is in; the game's own loop
    /// stops on the quit request the signal makes.</param>
    public DesktopAppHost(TextWriter output, TextWriter errors, CancellationToken stop = default)
    {
        _out = output;
        _err = errors;
        _stop = stop;
    }

    /// <summary>Builds the first scene; run while the window opens (the world must not be touched meanwhile).</summary>
    public Action? Load { get; init; }

    public int Run(World world, AppOptions options)
    {
        GameServices services = world.System<GameServices>();
        var desktop = new DesktopOptions
        {
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            RestorePlace = options.Interactive && !options.SizeGiven,
            KeepPlace = options.Interactive,
            TargetFrameRate = services.TargetFrameRate > 0 ? services.TargetFrameRate : 60,
            ScreenshotPath = options.Screenshot,
            ScreenshotFrames = options.Frames ?? 120,
            ViewName = options.View,
            Plan = options.Map != null ? MapStoreys.For(options.Map, (float)options.Width / options.Height) : null,
            Scripted = options.Scenario != null || options.AlbumDir != null,
            FirstFrameOf = options.Timing ? FirstFramePrinter(_out) : null,
            BuildWhileOpening = Load,
        };
        if (options.Scenario != null || options.AlbumDir != null) return RunScenario(world, options, desktop);
        int code = DesktopHost.Run(world, desktop);
        // Plans go into the docs; a few hundred colours keep them small.
        if (code == ExitCodes.Ok && options.Map != null && !PlanPng.Reduce(options.Screenshot!))
        {
            _err.WriteLine($"moathouse: cannot read back the plan \"{options.Screenshot}\"");
            return ExitCodes.RuntimeFailure;
        }
        return code;
    }

    /// <summary>Prints "first frame of NAME: S s after launch", the launch being the process's start.</summary>
    static Action<string> FirstFramePrinter(TextWriter output)
    {
        DateTime launch = System.Diagnostics.Process.GetCurrentProcess().StartTime;
        return scene => output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"first frame of {scene}: {(DateTime.Now - launch).TotalSeconds:0.000} s after launch"));
    }

    // The scenario (or the album's) steps the window at a fixed 1/60 s; --frames N adds frames after it, --screenshot saves the last one.
    int RunScenario(World world, AppOptions options, DesktopOptions desktop)
    {
        using DesktopSession? session = DesktopSession.Open(world, desktop, out string? failure);
        if (session == null)
        {
            _err.WriteLine($"moathouse: {failure}");
            return ExitCodes.RuntimeFailure;
        }
        using var host = new DesktopScenarioHost(session);
        int code = options.AlbumDir != null
            ? Album.DayAlbum.Make(host, options.AlbumDir, options.AlbumDays, _err, _stop)
            : new ScenarioRunner(host, _out, _err, _stop).RunFile(options.Scenario!);
        if (code != ScenarioRunner.Ok) return code;
        if (options.Frames is int extra)
            for (int i = 0; i < extra && !session.ShouldClose && !_stop.IsCancellationRequested; i++) session.Frame(host.FrameStep);
        if (options.Screenshot != null && !host.TrySaveScreenshot(options.Screenshot, out string? reason))
        {
            _err.WriteLine($"moathouse: {reason}");
            return ExitCodes.RuntimeFailure;
        }
        return ExitCodes.Ok;
    }
}

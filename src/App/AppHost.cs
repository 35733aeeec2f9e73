using MoatHouse.App.Scenario;
using MoatHouse.Platform.Services;

namespace MoatHouse.App;

/// <summary>Runs a prepared world (services set, start scene loaded) until it is done; returns the exit code.</summary>
internal interface IAppHost
{
    int Run(World world, AppOptions options);
}

/// <summary>The loop without a window: a fixed frame step as fast as it can, a scenario if given, else N frames or until the game quits.</summary>
internal sealed class HeadlessAppHost : IAppHost
{
    public const float FrameStep = 1f / 60f;

    readonly TextWriter _out;
    readonly TextWriter _err;
    readonly CancellationToken _stop;

    /// <param name="stop">When cancelled (a signal), the loop and the scenario stop after the frame they are in.</param>
    public HeadlessAppHost(TextWriter output, TextWriter errors, CancellationToken stop = default)
    {
        _out = output;
        _err = errors;
        _stop = stop;
    }

    /// <summary>Input for scenario lines; the game's own input unless a test brings its own.</summary>
    public IScenarioInput? Input { get; set; }

    public int Run(World world, AppOptions options)
    {
        if (options.Scenario != null)
        {
            var host = new HeadlessScenarioHost(world, Input ?? new GameScenarioInput(world), FrameStep);
            int code = new ScenarioRunner(host, _out, _err, _stop).RunFile(options.Scenario);
            if (code == ScenarioRunner.Ok && options.Frames is int extra)
                for (int i = 0; i < extra && !_stop.IsCancellationRequested; i++) world.Frame(FrameStep);
            return code;
        }

        GameServices services = world.System<GameServices>();
        long limit = options.Frames ?? long.MaxValue;
        for (long i = 0; i < limit && !services.QuitRequested && !_stop.IsCancellationRequested; i++) world.Frame(FrameStep);
        return ExitCodes.Ok;
    }
}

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

    public HeadlessAppHost(TextWriter output, TextWriter errors)
    {
        _out = output;
        _err = errors;
    }

    /// <summary>Input for scenario lines; the game's own input unless a test brings its own.</summary>
    public IScenarioInput? Input { get; set; }

    public int Run(World world, AppOptions options)
    {
        if (options.Scenario != null)
        {
            var host = new HeadlessScenarioHost(world, Input ?? new GameScenarioInput(world), FrameStep);
            int code = new ScenarioRunner(host, _out, _err).Run(File.ReadAllText(options.Scenario), options.Scenario);
            if (code == ScenarioRunner.Ok && options.Frames is int extra)
                for (int i = 0; i < extra; i++) world.Frame(FrameStep);
            return code;
        }

        GameServices services = world.System<GameServices>();
        long limit = options.Frames ?? long.MaxValue;
        for (long i = 0; i < limit && !services.QuitRequested; i++) world.Frame(FrameStep);
        return ExitCodes.Ok;
    }
}

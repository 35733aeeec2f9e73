namespace MoatHouse.App.Scenario;

/// <summary>What a scenario runs against: a world to advance frame by frame, input, and pictures when there is a window.</summary>
internal interface IScenarioHost
{
    World World { get; }

    /// <summary>Real seconds one frame feeds the world.</summary>
    float FrameStep { get; }

    void Frame();

    IScenarioInput Input { get; }

    /// <summary>Saves the current picture as a PNG; false with a reason when there is nothing to draw with.</summary>
    bool TrySaveScreenshot(string file, out string? reason);
}

/// <summary>A scenario host without a window: frames at a fixed step, as fast as it can.</summary>
internal sealed class HeadlessScenarioHost : IScenarioHost
{
    public HeadlessScenarioHost(World world, IScenarioInput input, float frameStep = 1f / 60f)
    {
        World = world;
        Input = input;
        FrameStep = frameStep;
    }

    public World World { get; }

    public float FrameStep { get; }

    public IScenarioInput Input { get; }

    public void Frame() => World.Frame(FrameStep);

    public bool TrySaveScreenshot(string file, out string? reason)
    {
        reason = "a headless run has no picture";
        return false;
    }
}

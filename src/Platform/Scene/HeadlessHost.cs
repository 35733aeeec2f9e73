namespace MoatHouse.Platform;

/// <summary>Runs a world without a window at a fixed frame step, as fast as it can; the same seed gives the same run.</summary>
/// <remarks>Tests build fixture scenes with <see cref="Build"/> and move time with <see cref="Frames"/> or <see cref="Seconds"/>.</remarks>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(float frameStep = 1f / 60f, bool propagateExceptions = true)
    {
        FrameStep = frameStep;
        World = new World { PropagateExceptions = propagateExceptions };
    }

    public World World { get; }

    /// <summary>Real seconds fed to each frame.</summary>
    public float FrameStep { get; set; }

    /// <summary>Makes objects as a scene editor would: fields first, then Awake and OnEnable for all.</summary>
    public void Build(Action build)
    {
        World.MakeCurrent();
        World.Build(build);
    }

    public void Frame() => World.Frame(FrameStep);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) World.Frame(FrameStep);
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> real seconds have been fed.</summary>
    public void Seconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameStep - 1e-4f);
        Frames(frames);
    }

    /// <summary>Runs frames until the condition holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / FrameStep);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            World.Frame(FrameStep);
        }
        return condition();
    }

    public void Dispose() => World.Dispose();
}

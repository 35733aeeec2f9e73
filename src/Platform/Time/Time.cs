#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform;

internal sealed class TimeState
{
    public float Time;
    public float DeltaTime;
    public float UnscaledTime;
    public float UnscaledDeltaTime;
    public float FixedTime;
    public float FixedDeltaTime = World.FixedStep;
    public float TimeScale = 1f;
    public float MaximumDeltaTime = 1f / 3f;
    public float RealtimeSinceStartup;
    public float Accumulator;
    public long FrameCount;
    public bool InFixedStep;
}

/// <summary>Game time for scripts. Inside a fixed step, deltaTime is the step length.</summary>
public static class Time
{
    static TimeState S => World.Current.Clock;

    /// <summary>Game seconds since start, scaled; inside a fixed step the time of that step.</summary>
    public static float time => S.InFixedStep ? S.FixedTime : S.Time;

    /// <summary>Scaled seconds of this frame (the step length inside a fixed step); 0 at time scale 0.</summary>
    public static float deltaTime => S.InFixedStep ? S.FixedDeltaTime : S.DeltaTime;

    public static float unscaledTime => S.UnscaledTime;

    public static float unscaledDeltaTime => S.UnscaledDeltaTime;

    public static float fixedTime => S.FixedTime;

    public static float fixedDeltaTime
    {
        get => S.FixedDeltaTime;
        set => S.FixedDeltaTime = Math.Clamp(value, 0.0001f, 1f);
    }

    /// <summary>1 is real time, 0 freezes game time, steps and routines; the UI keeps working.</summary>
    public static float timeScale
    {
        get => S.TimeScale;
        set => S.TimeScale = float.IsFinite(value) ? Math.Clamp(value, 0f, 100f) : 1f;
    }

    /// <summary>The longest frame counted, in real seconds; a longer stall does not fire a burst of steps.</summary>
    public static float maximumDeltaTime
    {
        get => S.MaximumDeltaTime;
        set => S.MaximumDeltaTime = Math.Clamp(value, 0.001f, 10f);
    }

    public static float realtimeSinceStartup => S.RealtimeSinceStartup;

    public static int frameCount => (int)S.FrameCount;

    public static bool inFixedTimeStep => S.InFixedStep;
}

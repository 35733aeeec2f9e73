using System.Diagnostics;

namespace MoatHouse.Platform.Services;

/// <summary>Wall-clock seconds for services that pace themselves in real time (preference writes); tests pass their own.</summary>
public interface IRealClock
{
    /// <summary>Seconds since some fixed moment; only differences matter.</summary>
    double Now { get; }
}

/// <summary>The machine's monotonic clock.</summary>
public sealed class StopwatchClock : IRealClock
{
    readonly long _start = Stopwatch.GetTimestamp();

    public double Now => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}

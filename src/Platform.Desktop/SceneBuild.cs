using System.Runtime.ExceptionServices;

namespace MoatHouse.Desktop;

/// <summary>A scene's build on a thread of its own, with its world current there, while this thread opens the window.</summary>
internal sealed class SceneBuild : IDisposable
{
    // Room for a build as deep as one on the main thread.
    const int StackBytes = 16 * 1024 * 1024;

    readonly Thread? _thread;
    ExceptionDispatchInfo? _failure;
    bool _finished;

    SceneBuild(World world, Action build)
    {
        _thread = new Thread(() =>
        {
            try
            {
                world.MakeCurrent();
                build();
            }
            catch (Exception e)
            {
                _failure = ExceptionDispatchInfo.Capture(e);
            }
        }, StackBytes) { Name = "scene build", IsBackground = true };
        _thread.Start();
    }

    SceneBuild() => _finished = true;

    /// <summary>Starts <paramref name="build"/>, or does nothing when there is none.</summary>
    public static SceneBuild Start(World world, Action? build) => build == null ? new SceneBuild() : new SceneBuild(world, build);

    /// <summary>Whether the build is still going on.</summary>
    public bool Running => !_finished && _thread!.IsAlive;

    /// <summary>Waits for the build; throws what it threw.</summary>
    public void Finish()
    {
        if (_finished) return;
        _finished = true;
        _thread!.Join();
        _failure?.Throw();
    }

    /// <summary>Waits for the build if nobody did, so the world is never used while it is still being built.</summary>
    public void Dispose()
    {
        if (_finished) return;
        _finished = true;
        _thread!.Join();
    }
}

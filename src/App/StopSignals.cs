using System.Runtime.InteropServices;

namespace MoatHouse.App;

/// <summary>Ctrl+C and a polite kill: the run stops after the frame it is in, writes the preferences on the way out
/// and exits 130 or 143. A second signal while it is still stopping ends the process at once.</summary>
internal sealed class StopSignals : IDisposable
{
    readonly CancellationTokenSource _stop = new();
    readonly Action _onStop;
    readonly PosixSignalRegistration _interrupt;
    readonly PosixSignalRegistration _terminate;
    int _code;

    /// <param name="onStop">Called on the signal's thread, once; it must only set flags.</param>
    public StopSignals(Action onStop)
    {
        _onStop = onStop;
        _interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle);
        _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle);
    }

    /// <summary>Cancelled when a signal came.</summary>
    public CancellationToken Token => _stop.Token;

    /// <summary>0 until a signal came; then the exit code it calls for (128 + the signal's number).</summary>
    public int ExitCode => Volatile.Read(ref _code);

    void Handle(PosixSignalContext context)
    {
        int code = context.Signal == PosixSignal.SIGINT ? ExitCodes.Interrupted : ExitCodes.Terminated;
        // The first signal asks; a second one, while the first is still being served, lets the system end us.
        if (Interlocked.CompareExchange(ref _code, code, 0) != 0) return;
        context.Cancel = true;
        _onStop();
        _stop.Cancel();
    }

    public void Dispose()
    {
        _interrupt.Dispose();
        _terminate.Dispose();
        _stop.Dispose();
    }
}

namespace MoatHouse.Platform;

/// <summary>The game's log: one line per message on standard error; tests can listen in.</summary>
public static class Debug
{
    public enum Level { Info, Warning, Error }

    /// <summary>Replaces the output; the default writes to standard error.</summary>
    public static Action<Level, string> Sink { get; set; } = DefaultSink;

    [ThreadStatic] static Action<Level, string>? t_capture;

    /// <summary>Sends this thread's lines to <paramref name="capture"/> until disposed, so parallel tests
    /// each hear only their own game.</summary>
    public static IDisposable Capture(Action<Level, string> capture)
    {
        Action<Level, string>? previous = t_capture;
        t_capture = capture;
        return new Restore(previous);
    }

    sealed class Restore(Action<Level, string>? previous) : IDisposable
    {
        public void Dispose() => t_capture = previous;
    }

    static void Write(Level level, string message) => (t_capture ?? Sink)(level, message);

    /// <summary>Info lines are printed only when set (scripts are chatty).</summary>
    public static bool Verbose { get; set; }

    static void DefaultSink(Level level, string message)
    {
        if (level == Level.Info && !Verbose) return;
        Console.Error.WriteLine(level switch
        {
            Level.Warning => "warning: " + message,
            Level.Error => "error: " + message,
            _ => message,
        });
    }

    public static void Log(object? message) => Write(Level.Info, message?.ToString() ?? "null");

    public static void LogWarning(object? message) => Write(Level.Warning, message?.ToString() ?? "null");

    public static void LogError(object? message) => Write(Level.Error, message?.ToString() ?? "null");

    public static void LogException(Exception e, Object? context = null)
    {
        string where = context is null ? "" : $" in {context.GetType().Name} on \"{SafeName(context)}\"";
        Write(Level.Error, $"{e.GetType().Name}{where}: {e.Message}");
        if (Verbose) Console.Error.WriteLine(e);
    }

    static string SafeName(Object o)
    {
        try { return o.name; }
        catch (Exception) { return "?"; }
    }
}

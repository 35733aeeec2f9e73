namespace MoatHouse.App;

/// <summary>The window. The desktop backend is wired here, at this one call site.</summary>
internal sealed class DesktopAppHost : IAppHost
{
    readonly TextWriter _err;

    public DesktopAppHost(TextWriter errors) => _err = errors;

    public int Run(World world, AppOptions options)
    {
        _err.WriteLine("moathouse: the window is not part of this build yet; run with --headless");
        return ExitCodes.RuntimeFailure;
    }
}

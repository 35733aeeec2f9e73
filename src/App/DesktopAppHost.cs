using MoatHouse.Desktop;
using MoatHouse.Platform.Services;

namespace MoatHouse.App;

/// <summary>The window. The desktop backend is wired here, at this one call site.</summary>
internal sealed class DesktopAppHost : IAppHost
{
    readonly TextWriter _err;

    public DesktopAppHost(TextWriter errors) => _err = errors;

    public int Run(World world, AppOptions options)
    {
        if (options.Scenario != null)
        {
            _err.WriteLine("moathouse: scenarios run with --headless for now");
            return ExitCodes.BadUsage;
        }
        GameServices services = world.System<GameServices>();
        var desktop = new DesktopOptions
        {
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            TargetFrameRate = services.TargetFrameRate > 0 ? services.TargetFrameRate : 60,
            ScreenshotPath = options.Screenshot,
            ScreenshotFrames = options.Frames ?? 120,
            ViewName = options.View,
        };
        return DesktopHost.Run(world, desktop);
    }
}

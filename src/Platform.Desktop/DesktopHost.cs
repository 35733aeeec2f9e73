using Raylib_cs;

namespace MoatHouse.Desktop;

/// <summary>Runs a world in a native window: real-time frames, the 3D view, and a clean close.</summary>
public static class DesktopHost
{
    /// <summary>Exit code when no window can be opened (no display).</summary>
    public const int NoDisplay = 3;

    /// <summary>Exit code when the run was asked for something that is not there (an unknown viewpoint).</summary>
    public const int BadInput = 2;

    /// <summary>The frame length of stepped runs: pictures and scenarios.</summary>
    public const float FixedStep = 1f / 60f;

    /// <summary>Opens the window and drives <paramref name="world"/> until the window closes or a screenshot run ends.</summary>
    /// <returns>0 when the run ended normally, <see cref="NoDisplay"/> or <see cref="BadInput"/> otherwise; the reason is printed on stderr.</returns>
    public static int Run(World world, DesktopOptions o)
    {
        ArgumentNullException.ThrowIfNull(o);
        using DesktopSession? session = DesktopSession.Open(world, o, out string? failure);
        if (session == null)
        {
            Console.Error.WriteLine(failure);
            return NoDisplay;
        }

        bool picture = o.ScreenshotPath != null;
        long shotAfter = Math.Max(1, o.ScreenshotFrames);
        Scene? shown = null;
        while (!session.ShouldClose)
        {
            // A load takes effect at the end of a frame, so the frame drew the scene that was active as it began.
            Scene drawn = world.ActiveScene;
            session.Frame(picture ? FixedStep : Raylib.GetFrameTime());
            if (o.FirstFrameOf != null && !ReferenceEquals(shown, drawn))
            {
                shown = drawn;
                o.FirstFrameOf(drawn.name);
            }
            if (session.Failure != null)
            {
                Console.Error.WriteLine(session.Failure);
                return BadInput;
            }
            if (picture && session.FramesDrawn >= shotAfter)
            {
                if (session.SaveScreenshot(o.ScreenshotPath!)) return 0;
                Console.Error.WriteLine($"cannot write the picture to \"{o.ScreenshotPath}\"");
                return BadInput;
            }
        }
        return 0;
    }
}

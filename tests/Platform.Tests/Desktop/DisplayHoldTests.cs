using System.Runtime.InteropServices;
using MoatHouse.Desktop;

namespace MoatHouse.Platform.Tests.Desktop;

// A virtual screen resets when its last client leaves; a window opened during the reset found no display and took
// the test process down with it.
[Collection("window")]
public class DisplayHoldTests
{
    [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] static extern ulong XInternAtom(IntPtr display, string name, int onlyIfExists);

    [DisplayFact]
    public void Closing_the_window_leaves_the_screen_as_it_was_for_the_next_one()
    {
        if (!OperatingSystem.IsLinux()) return;
        using (var world = new World { PropagateExceptions = true })
        {
            world.Build(TestRoom.Build);
            string png = Path.Combine(Path.GetTempPath(), $"moathouse-hold-{Environment.ProcessId}.png");
            Assert.Equal(0, DesktopHost.Run(world, new DesktopOptions { ScreenshotPath = png, ScreenshotFrames = 1 }));
            File.Delete(png);
        }

        // A name made by a client that then leaves outlives it only while the screen does not reset.
        string name = $"MOATHOUSE_PROBE_{Environment.ProcessId}";
        IntPtr first = XOpenDisplay(IntPtr.Zero);
        Assert.NotEqual(IntPtr.Zero, first);
        Assert.NotEqual(0ul, XInternAtom(first, name, 0));
        XCloseDisplay(first);

        IntPtr second = XOpenDisplay(IntPtr.Zero);
        Assert.True(second != IntPtr.Zero, "the screen takes a new client at once after the last one left");
        ulong kept = XInternAtom(second, name, 1);
        XCloseDisplay(second);
        Assert.True(kept != 0, "the screen did not reset when the window closed");
    }
}

/*
 * Covers what the desktop window remembers and offers: its stored place, screenshot names, the
 * monitor's sizes, and the gamma applied to the picture. The first two classes work on plain
 * values, with in-memory preferences and a temporary folder, and need no display. The later ones
 * open a real DesktopSession, step it with Frame and read the outcome from the world, the
 * preferences or a saved picture. Screen and PictureSettings are static, so those tests put back
 * what they change.
 */
using MoatHouse.Desktop;
using MoatHouse.Platform.Services;

namespace MoatHouse.Platform.Tests.Desktop;

public class WindowPlaceTests
{
    [Fact]
    public void A_saved_place_reads_back_the_same()
    {
        PrefsStore prefs = PrefsStore.InMemory();
        // The position may be negative, as on a monitor above the first, while a negative size is
        // refused by Load.
        var place = new WindowPlace(120, -40, 1600, 900, true);
        place.Save(prefs);
        Assert.Equal(place, WindowPlace.Load(prefs));
    }

    /// <summary>
    /// Load needs both numbers, and each must be a believable size: 0, 100 and -5 are too small,
    /// 99999 too large.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData(1280, null)]
    [InlineData(0, 720)]
    [InlineData(100, 720)]
    [InlineData(1280, -5)]
    [InlineData(99999, 720)]
    public void Nothing_stored_or_a_size_no_window_can_have_gives_no_place(int? width, int? height)
    {
        PrefsStore prefs = PrefsStore.InMemory();
        // The pattern does not match null, so the key stays absent, which is a different case from
        // a stored 0.
        if (width is int w) prefs.SetInt(WindowPlace.WidthKey, w);
        if (height is int h) prefs.SetInt(WindowPlace.HeightKey, h);
        Assert.Null(WindowPlace.Load(prefs));
    }

    [Theory]
    [InlineData(100, 100, 100, 100)]
    [InlineData(2000, 50, 2000, 50)]
    [InlineData(5000, 50, 40, 40)]
    [InlineData(-900, 300, 40, 40)]
    [InlineData(1900, 1050, 40, 40)]
    public void A_place_off_every_monitor_comes_back_to_the_first(int x, int y, int wantX, int wantY)
    {
        (int, int, int, int)[] monitors = [(0, 0, 1920, 1080), (1920, 0, 2560, 1440)];
        // The second monitor spans x 1920 to 4480, so 2000 stays and 5000 moves. Overlap alone is
        // not enough: at -900 the window still reaches x 380, and at (1900, 1050) its corner is 20
        // and 30 pixels from the first monitor's edges, yet both go to (40, 40).
        WindowPlace placed = new WindowPlace(x, y, 1280, 720, false).OnMonitors(monitors);
        Assert.Equal((wantX, wantY), (placed.X, placed.Y));
        // Only the position is corrected; the size comes through as it was.
        Assert.Equal((1280, 720), (placed.Width, placed.Height));
    }

    [Fact]
    public void Screenshots_beside_the_preferences_never_write_over_an_older_one()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"moathouse-shots-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        try
        {
            // One fixed moment for all the calls, so the names can be predicted and are bound to
            // collide.
            var at = new DateTime(2026, 12, 25, 19, 55, 1);
            string first = ScreenshotFiles.Next(folder, at);
            Assert.Equal(Path.Combine(folder, "moathouse-20261225-195501.png"), first);
            // An empty file is enough to take the name, which pushes the next call on to -2 and
            // then -3.
            File.WriteAllBytes(first, []);
            string second = ScreenshotFiles.Next(folder, at);
            Assert.Equal(Path.Combine(folder, "moathouse-20261225-195501-2.png"), second);
            File.WriteAllBytes(second, []);
            Assert.EndsWith("-3.png", ScreenshotFiles.Next(folder, at));
        }
        finally { Directory.Delete(folder, true); }
    }
}

/// <summary>
/// The list always ends with the monitor's own size. On 700 x 500 the smallest entry is half of
/// that, 350 x 250, and an unknown monitor of 0 x 0 gets the single size 1280 x 720.
/// </summary>
public class MonitorSizesTests
{
    // the monitor's own size, then the smallest, the largest and how many are offered
    [Theory]
    [InlineData(1920, 1080, "800 x 600", "1920 x 1080", 10)]
    [InlineData(1366, 768, "800 x 600", "1366 x 768", 4)]
    [InlineData(1024, 600, "800 x 600", "1024 x 600", 2)]
    [InlineData(700, 500, "350 x 250", "700 x 500", 2)]
    [InlineData(0, 0, "1280 x 720", "1280 x 720", 1)]
    public void A_monitor_offers_the_usual_sizes_that_fit_on_it_and_its_own_smallest_first(int w, int h, string first, string last, int count)
    {
        Resolution[] sizes = MonitorSizes.For(w, h);
        Assert.Equal((first, last, count), (sizes[0].ToString(), sizes[^1].ToString(), sizes.Length));
        // The fallback for a 0 x 0 monitor cannot fit on it, so that case is let through.
        Assert.All(sizes, s => Assert.True(w == 0 || (s.width <= w && s.height <= h), $"{s} is larger than the monitor"));
        Assert.Equal(sizes.Length, sizes.Distinct().Count());
        // Equal widths are allowed, since two sizes may differ in height alone.
        for (int i = 1; i < sizes.Length; i++) Assert.True(sizes[i - 1].width <= sizes[i].width);
    }
}

// The native window is one per process, so these run one after another.
[Collection("window")]
public class WindowPlaceWindowTests
{
    [DisplayFact]
    public void The_window_offers_its_monitors_sizes_and_takes_the_size_asked_for_and_keeps_it()
    {
        PrefsStore prefs = PrefsStore.InMemory();
        try
        {
            using (var world = new World { PropagateExceptions = true })
            {
                // Put in place before the session opens, so the window's place is kept in this
                // store and not in real preferences.
                world.System<Platform.Services.GameServices>().Prefs = prefs;
                world.Build(TestRoom.Build);
                var options = new DesktopOptions { Scripted = true, KeepPlace = true, Width = 640, Height = 480 };
                using DesktopSession? session = DesktopSession.Open(world, options, out string? failure);
                Assert.True(session != null, failure);
                session.Frame(DesktopHost.FixedStep);
                int monitor = Raylib_cs.Raylib.GetCurrentMonitor();
                Resolution own = new(Raylib_cs.Raylib.GetMonitorWidth(monitor), Raylib_cs.Raylib.GetMonitorHeight(monitor));
                Assert.Equal(own, Screen.resolutions[^1]);
                // The first entry is the smallest, so it fits on whichever monitor the test runs
                // on.
                Resolution asked = Screen.resolutions[0];
                Screen.SetResolution(asked.width, asked.height);
                // SetResolution only leaves a request; by the end of two frames it must have been
                // taken up and cleared, with the world's screen size following.
                session.Frame(DesktopHost.FixedStep);
                session.Frame(DesktopHost.FixedStep);
                Assert.Null(Screen.requestedResolution);
                Assert.Equal(new Vector2(asked.width, asked.height), world.ScreenSize);
            }
            // Read once the block has disposed the session and then the world, so this is what
            // remains after closing.
            WindowPlace? kept = WindowPlace.Load(prefs);
            Assert.NotNull(kept);
            // Compares with the sizes the session offered, so it has to run before the finally
            // block resets them.
            Assert.Equal((Screen.resolutions[0].width, Screen.resolutions[0].height), (kept.Value.Width, kept.Value.Height));
        }
        finally { Screen.ResetResolutions(); }
    }

    [DisplayFact]
    public void The_window_opens_at_the_size_it_closed_with_and_keeps_it_through_full_screen()
    {
        PrefsStore prefs = PrefsStore.InMemory();
        // The options below name no size, so 800 x 500 can only come from this stored place.
        new WindowPlace(30, 20, 800, 500, false).Save(prefs);
        using (var world = new World { PropagateExceptions = true })
        {
            world.System<Platform.Services.GameServices>().Prefs = prefs;
            world.Build(TestRoom.Build);
            var options = new DesktopOptions { Scripted = true, RestorePlace = true, KeepPlace = true };
            using DesktopSession? session = DesktopSession.Open(world, options, out string? failure);
            Assert.True(session != null, failure);
            session.Frame(DesktopHost.FixedStep);
            Assert.Equal(new Vector2(800, 500), world.ScreenSize);
            // Resizes the native window directly, without a request through Screen, so the session
            // has to notice the change itself on the next frame.
            Raylib_cs.Raylib.SetWindowSize(900, 560);
            session.Frame(DesktopHost.FixedStep);

            // Full screen fills the monitor; the window size is what is kept, for when it leaves full screen.
            Screen.fullScreen = true;
            session.Frame(DesktopHost.FixedStep);
            session.Frame(DesktopHost.FixedStep);
            int monitor = Raylib_cs.Raylib.GetCurrentMonitor();
            Assert.Equal(new Vector2(Raylib_cs.Raylib.GetMonitorWidth(monitor), Raylib_cs.Raylib.GetMonitorHeight(monitor)), world.ScreenSize);
        }
        // Static, so it is turned off for later tests; the stored place was written earlier and
        // still says full screen.
        Screen.fullScreen = false;
        WindowPlace? kept = WindowPlace.Load(prefs);
        Assert.NotNull(kept);
        // The 900 x 560 is the last size as a window, not the monitor's size that ScreenSize
        // showed at the end.
        Assert.Equal((900, 560, true), (kept.Value.Width, kept.Value.Height, kept.Value.Fullscreen));
    }
}

[Collection("window")]
public class GammaPassTests
{
    [DisplayFact]
    public void The_window_shows_the_picture_through_the_players_gamma()
    {
        string dir = Path.Combine(Path.GetTempPath(), $"moathouse-gamma-{Environment.ProcessId}");
        Directory.CreateDirectory(dir);
        using var world = new World { PropagateExceptions = true };
        world.Build(() =>
        {
            var eye = new GameObject("Eye");
            // Nothing else is in the scene, so the grey background fills the picture and its
            // middle is a known value.
            eye.AddComponent<Platform.Rendering.Camera>().backgroundColor = new Platform.Rendering.Color(0.25f, 0.25f, 0.25f, 1f);
        });
        try
        {
            using DesktopSession? session = DesktopSession.Open(world, new DesktopOptions { Scripted = true, Width = 320, Height = 180 }, out string? failure);
            Assert.True(session != null, failure);
            session.Frame(DesktopHost.FixedStep);
            Assert.True(session.SaveScreenshot(Path.Combine(dir, "plain.png")));
            // No frame is stepped between the two pictures, so the new gamma has to take effect in
            // SaveScreenshot itself.
            Platform.Rendering.PictureSettings.Gamma = 2f;
            Assert.True(session.SaveScreenshot(Path.Combine(dir, "bright.png")));
        }
        finally { Platform.Rendering.PictureSettings.Gamma = 1f; }
        // 0.25 * 255 is about 64. Gamma 2 raises 0.25 to the power 1/2, which is 0.5 or about 128;
        // the ranges leave a few steps for rounding.
        Assert.InRange(Centre(Path.Combine(dir, "plain.png")), 60, 68);
        Assert.InRange(Centre(Path.Combine(dir, "bright.png")), 123, 133);
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// Red stands for the whole pixel because the background is grey. The colour is read before the
    /// finally block frees the image.
    /// </summary>
    static int Centre(string png)
    {
        Raylib_cs.Image img = Raylib_cs.Raylib.LoadImage(png);
        try { return Raylib_cs.Raylib.GetImageColor(img, img.Width / 2, img.Height / 2).R; }
        finally { Raylib_cs.Raylib.UnloadImage(img); }
    }
}

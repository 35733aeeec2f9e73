/*
 * Runs the app through its command line, in a real window and headless, and checks exit codes,
 * messages and the pictures it writes. WindowFact skips the tests that need a screen where there
 * is none, and the "window" collection keeps them from running beside others. Those tests go
 * through RunApp, which calls Program.Run in this process, and Look then samples a saved picture.
 * ScenarioExitCodeTests covers headless runs the same way, but starts a separate process for the
 * case without a display. Both test classes keep their files in a temporary folder made for each
 * test and deleted afterwards.
 */
using MoatHouse.App;
using Raylib_cs;

namespace MoatHouse.Game.Tests.App;

/// <summary>A fact that needs a real (or virtual) screen; skipped with a reason when there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        // Only Linux is checked, by an unset or empty DISPLAY; on other systems the tests run
        // without asking. A Skip that stays null means the test runs.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display: run under xvfb-run";
    }
}

/// <summary>The native window is one per process, and the menu it shows is built from the shared content library:
/// these run alone, one after another.</summary>
[CollectionDefinition("window", DisableParallelization = true)]
public sealed class WindowCollection;

[Collection("window")]
public sealed class WindowScenarioTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the fresh Guid gives each one its own folder,
    /// and Dispose removes it with everything the run wrote.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "moathouse-window-" + Guid.NewGuid().ToString("N"));

    public WindowScenarioTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    (int Code, string Err) RunInWindow(string scenario)
    {
        string file = Path.Combine(_dir, "s.scn");
        File.WriteAllText(file, scenario);
        return RunApp("--scenario", file);
    }

    (int Code, string Err) RunApp(params string[] words)
    {
        // The prefs file is placed in the test's folder, so a run neither reads nor changes a
        // player's own settings. The small window size also fixes the picture width that the menu
        // test expects.
        string[] args = [.. words, "--prefs", Path.Combine(_dir, "p.json"), "--width", "640", "--height", "360"];
        var errors = new StringWriter();
        int code = Program.Run(args, TextWriter.Null, errors);
        // A virtual screen sometimes refuses the first window of a run; one more try tells that from a real fault.
        if (code == ExitCodes.RuntimeFailure)
        {
            // A new writer drops the first try's messages; otherwise a good second run would still
            // fail the tests that want no errors. Only RuntimeFailure is retried, so a failed
            // expect or a bad line is reported from the first run.
            errors = new StringWriter();
            code = Program.Run(args, TextWriter.Null, errors);
        }
        return (code, errors.ToString());
    }

    [WindowFact]
    public void A_scenario_in_the_window_saves_a_picture_of_the_menu()
    {
        // The path is quoted in the script below, so a temp folder with spaces in its name still
        // reads as one word.
        string png = Path.Combine(_dir, "menu.png");
        (int code, string err) = RunInWindow($"load Menu\nframes 5\nscreenshot \"{png}\"\n");

        Assert.Equal("", err);
        Assert.Equal(0, code);
        Assert.True(File.Exists(png), "the picture is written");
        (int width, int colours) = Look(png);
        Assert.Equal(640, width);
        Assert.True(colours > 8, $"the picture shows more than a flat fill ({colours} colours)");
    }

    // The picture's width and how many colours a grid of 32 x 18 points over it finds.
    static (int Width, int Colours) Look(string png)
    {
        // The image is native memory that the garbage collector does not free, so the finally
        // unloads it even when sampling throws.
        Image img = Raylib.LoadImage(png);
        try
        {
            var seen = new HashSet<int>();
            for (int gy = 0; gy < 18; gy++)
                for (int gx = 0; gx < 32; gx++)
                {
                    // Samples the middle of each grid cell: at 640 x 360, x runs from 10 to 630
                    // and y from 10 to 350 in steps of 20. The odd multiples keep the points off
                    // the picture's edges.
                    Raylib_cs.Color c = Raylib.GetImageColor(img, (gx * 2 + 1) * img.Width / 64, (gy * 2 + 1) * img.Height / 36);
                    // Packs red, green and blue into one number and leaves alpha out, so colours
                    // that differ only in transparency count as one.
                    seen.Add(c.R << 16 | c.G << 8 | c.B);
                }
            return (img.Width, seen.Count);
        }
        finally { Raylib.UnloadImage(img); }
    }

    [WindowFact]
    public void The_short_album_keeps_each_moment_in_order_on_its_page_and_no_picture_is_one_flat_colour()
    {
        string album = Path.Combine(_dir, "album");
        (int code, string err) = RunApp("--album", album, "--days", "2");

        Assert.Equal("", err);
        Assert.Equal(0, code);
        IReadOnlyList<MoatHouse.App.Album.AlbumPicture> pictures = MoatHouse.App.Album.DayAlbum.Pictures(2);
        // Two days of five moments, the fifth day among them, and the game over's three.
        Assert.Equal(13, pictures.Count);
        // Indexes 0 to 4 are the first day's five moments, so 5 is the first picture of the second
        // day shown, which is day 5.
        Assert.Equal("day5-1-title.png", pictures[5].File);
        string page = File.ReadAllText(Path.Combine(album, "index.html"));
        int at = 0;
        foreach (MoatHouse.App.Album.AlbumPicture p in pictures)
        {
            int shown = page.IndexOf($"<img src=\"{p.File}\"", StringComparison.Ordinal);
            // IndexOf gives -1 for a missing picture, which fails this check as well as a picture
            // out of order. The caption is then searched for from the image onwards, so an earlier
            // mention of the same words does not count.
            Assert.True(shown > at, $"the page shows {p.File} after the one before it");
            Assert.True(page.IndexOf(p.Caption, shown, StringComparison.Ordinal) > shown, $"{p.File} has its caption");
            at = shown;
            (int width, int colours) = Look(Path.Combine(album, p.File));
            Assert.True(width <= MoatHouse.App.Album.DayAlbum.PictureWidth, $"{p.File} is kept small ({width} wide)");
            Assert.True(colours > 1, $"{p.File} is more than a flat fill ({colours} colours)");
            // In the lit house there is more to see than a card on black.
            if (p.File.Contains("-waking") || p.File.Contains("-chase") || p.File.Contains("-capture"))
                Assert.True(colours > 8, $"{p.File} shows the house ({colours} colours)");
        }
    }

    [WindowFact]
    public void A_failed_expect_in_the_window_exits_1()
    {
        (int code, string err) = RunInWindow("load Menu\nframes 3\nexpect Scene.name == Scene\n");

        Assert.Equal(1, code);
        Assert.Contains("Scene.name", err);
    }
}

public sealed class ScenarioExitCodeTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "moathouse-codes-" + Guid.NewGuid().ToString("N"));

    public ScenarioExitCodeTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    string Scenario(string text)
    {
        string file = Path.Combine(_dir, "s.scn");
        File.WriteAllText(file, text);
        return file;
    }

    /// <summary>
    /// One row for each way a headless run can end here. An empty mention matches any output, so
    /// the first row checks the code alone; the screenshot row wants a warning together with code
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("frames 2\nexpect Time.frameCount >= 2\n", 0, "")]
    [InlineData("frames 2\nscreenshot shot.png\n", 0, "no screenshot taken")]
    [InlineData("frames 2\nexpect Time.frameCount == 99\n", 1, "99")]
    [InlineData("frames 2\nexpect Nowhere:Thing.x == 1\n", 2, ":2: there is no object named \"Nowhere\"")]
    [InlineData("hop 3\n", 2, ":1:")]
    public void Headless_runs_end_with_the_runner_codes(string text, int expected, string mention)
    {
        var errors = new StringWriter();
        int code = Program.Run(new[] { "--headless", "--scenario", Scenario(text), "--prefs", Path.Combine(_dir, "p.json") }, TextWriter.Null, errors);

        Assert.Equal(expected, code);
        Assert.Contains(mention, errors.ToString());
        Assert.False(File.Exists(Path.Combine(_dir, "shot.png")), "a headless run draws nothing");
    }

    [Fact]
    public void A_scenario_for_the_window_without_a_display_is_one_line_and_exit_3()
    {
        // Run the app itself with no screen named, whatever screen this test process has.
        using var app = new AppProcess(_dir, ["--scenario", Scenario("frames 1\n"), "--prefs", Path.Combine(_dir, "p.json")],
            new Dictionary<string, string?> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" });
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(60)), "the app ends by itself");

        Assert.Equal(3, app.ExitCode);
        // One line means the user gets a message, not a stack trace, and the next check wants it
        // to point to --headless.
        Assert.Single(app.Err.TrimEnd().Split('\n'));
        Assert.Contains("--headless", app.Err);
    }
}

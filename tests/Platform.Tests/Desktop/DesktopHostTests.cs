/*
 * Opens real desktop windows and checks how a run starts, draws, reports and ends. A World is
 * filled by TestRoom.Build, either beforehand or through BuildWhileOpening, and DesktopHost.Run
 * draws a few frames, saves a picture and returns an exit code; the tests then read the code and
 * sample the picture. The failure test uses DesktopSession.Open directly, since it has to open a
 * second window in the same process.
 */
using MoatHouse.Desktop;

namespace MoatHouse.Platform.Tests.Desktop;

// The native window is one per process, so these run one after another.
[Collection("window")]
public class DesktopHostTests
{
    [DisplayFact]
    public void Draws_a_lit_room_into_a_picture_that_is_not_one_colour()
    {
        // The variable lets a caller choose where the picture lands; otherwise the process id in
        // the name keeps runs side by side from writing to the same file.
        string png = Environment.GetEnvironmentVariable("MOATHOUSE_TEST_PNG") ?? Path.Combine(Path.GetTempPath(), $"moathouse-room-{Environment.ProcessId}.png");
        using var world = new World { PropagateExceptions = true };
        world.Build(TestRoom.Build);
        bool closed = false;
        int code = DesktopHost.Run(world, new DesktopOptions
        {
            ScreenshotPath = png,
            ScreenshotFrames = 5,
            Closing = () => closed = true,
            ViewName = Environment.GetEnvironmentVariable("MOATHOUSE_TEST_VIEW"),
        });

        Assert.Equal(0, code);
        Assert.True(closed, "the closing callback runs so preferences can be written");
        Assert.True(File.Exists(png), "the picture is written");
        Assert.True(PngColours.DistinctSampled(png) > 8, "the picture shows more than a flat fill");
    }

    [DisplayFact]
    public void Builds_the_first_scene_on_its_own_thread_while_the_window_opens_and_draws_it()
    {
        string png = Path.Combine(Path.GetTempPath(), $"moathouse-built-aside-{Environment.ProcessId}.png");
        using var world = new World { PropagateExceptions = true };
        int builtOn = -1;
        int code = DesktopHost.Run(world, new DesktopOptions
        {
            ScreenshotPath = png,
            ScreenshotFrames = 5,
            BuildWhileOpening = () =>
            {
                builtOn = Environment.CurrentManagedThreadId;
                world.Build(TestRoom.Build);
            },
        });

        Assert.Equal(0, code);
        Assert.NotEqual(Environment.CurrentManagedThreadId, builtOn);
        Assert.True(World.HasCurrent && ReferenceEquals(World.Current, world), "the world is current here again");
        Assert.True(PngColours.DistinctSampled(png) > 8, "the room built aside is drawn");
    }

    [DisplayFact]
    public void A_first_scene_that_fails_to_build_fails_the_open_and_leaves_no_window()
    {
        using var world = new World { PropagateExceptions = true };
        var options = new DesktopOptions { ScreenshotPath = Path.Combine(Path.GetTempPath(), "unused.png"), BuildWhileOpening = () => throw new InvalidOperationException("no house") };
        // The builder's own exception must reach the caller unwrapped, because Assert.Throws
        // accepts this exact type and no other.
        var e = Assert.Throws<InvalidOperationException>(() => DesktopSession.Open(world, options, out _));
        Assert.Equal("no house", e.Message);

        using DesktopSession? next = DesktopSession.Open(world, new DesktopOptions { ScreenshotPath = options.ScreenshotPath }, out string? failure);
        // With one window per process, this second open also shows that the failed one was taken
        // down.
        Assert.True(next != null, failure);
    }

    [DisplayFact]
    public void Names_a_missing_viewpoint_and_stops()
    {
        using var world = new World { PropagateExceptions = true };
        world.Build(TestRoom.Build);
        int code = DesktopHost.Run(world, new DesktopOptions { ScreenshotPath = Path.Combine(Path.GetTempPath(), "unused.png"), ScreenshotFrames = 5, ViewName = "nowhere" });
        // The room itself is valid, so the code can come from the unknown view name alone.
        Assert.Equal(DesktopHost.BadInput, code);
    }
}

/*
 * Draws tiny worlds through DesktopHost.Run and judges the result by single pixels of the
 * screenshot it saves. Each test builds a scene with a sky material and a camera, runs for two
 * frames at 320 x 240, loads the picture back with Raylib and compares colours at places worked
 * out from the field of view. The thresholds are loose, so small shading differences pass. The
 * window collection keeps these tests from running beside others that need the native window.
 */
using MoatHouse.Desktop;
using MoatHouse.Platform.Rendering;
using Raylib_cs;

namespace MoatHouse.Platform.Tests.Desktop;

[Collection("window")]
public class SpritePictureTests
{
    [DisplayFact]
    public void A_red_line_crosses_a_sky_that_is_light_at_the_horizon_and_dark_overhead()
    {
        // The process id keeps test runs that go on at the same time from sharing a picture.
        string png = Path.Combine(Path.GetTempPath(), $"moathouse-sprites-{Environment.ProcessId}.png");
        using var world = new World { PropagateExceptions = true };
        world.Build(() =>
        {
            var sky = new MoatHouse.Platform.Rendering.Material("Sky") { color = new MoatHouse.Platform.Rendering.Color(0.2f, 0.4f, 0.9f) };
            // The sky colour is what shows at the horizon; a black zenith makes any climb up the
            // picture measurably darker.
            sky.SetColor("_ZenithColor", MoatHouse.Platform.Rendering.Color.black);
            RenderSettings.skybox = sky;
            var eye = new GameObject("Eye");
            // Looking level: the horizon runs across the middle, the zenith is out of sight above.
            Camera cam = eye.AddComponent<Camera>();
            cam.clearFlags = CameraClearFlags.Skybox;
            cam.fieldOfView = 90f;
            var go = new GameObject("Beam");
            LineRenderer line = go.AddComponent<LineRenderer>();
            // At 90 degrees half the height, 120 pixels, spans as much as the depth, so 0.3 down
            // at depth 3 lands 0.3 / 3 * 120 = 12 pixels below the middle. The 0.2 width covers
            // about 8 rows.
            line.SetPositions([new Vector3(-1, -0.3f, 3), new Vector3(1, -0.3f, 3)]);
            line.startWidth = line.endWidth = 0.2f;
            line.startColor = line.endColor = new MoatHouse.Platform.Rendering.Color(1f, 0f, 0f);
        });
        try
        {
            int code = DesktopHost.Run(world, new DesktopOptions { ScreenshotPath = png, ScreenshotFrames = 2, Width = 320, Height = 240 });
            Assert.Equal(0, code);
            Image img = Raylib.LoadImage(png);
            try
            {
                // The beam reaches only 40 pixels either side of column 160, so column 20 is clear
                // of it. Row 119 is just above the horizon, and row 1 looks up almost 45 degrees.
                Raylib_cs.Color beam = Raylib.GetImageColor(img, 160, 120 + 12), horizon = Raylib.GetImageColor(img, 20, 119), top = Raylib.GetImageColor(img, 160, 1);
                Assert.True(beam.R > 200 && beam.G < 40 && beam.B < 40, $"the line is red, got {beam.R},{beam.G},{beam.B}");
                Assert.True(horizon.B > 180 && horizon.R < 80, $"the horizon is the sky colour, got {horizon.R},{horizon.G},{horizon.B}");
                Assert.True(top.B < horizon.B - 40, $"higher up the sky darkens toward the zenith, got {top.B} against {horizon.B}");
            }
            finally { Raylib.UnloadImage(img); }
        }
        finally
        {
            // The skybox is a static setting, so it is cleared even after a failed assertion, or
            // the next test would draw this sky.
            RenderSettings.skybox = null;
            File.Delete(png);
        }
    }

    [DisplayFact]
    public void The_moon_shows_round_where_the_sky_says_and_the_sky_round_it_keeps_its_colour()
    {
        string png = Path.Combine(Path.GetTempPath(), $"moathouse-moon-{Environment.ProcessId}.png");
        using var world = new World { PropagateExceptions = true };
        world.Build(() =>
        {
            var sky = new MoatHouse.Platform.Rendering.Material("Night") { color = new MoatHouse.Platform.Rendering.Color(0.1f, 0.1f, 0.3f) };
            // Same colour as the horizon, so height changes nothing and only the moon can make a
            // pixel brighter.
            sky.SetColor("_ZenithColor", new MoatHouse.Platform.Rendering.Color(0.1f, 0.1f, 0.3f));
            sky.SetColor("_MoonColor", new MoatHouse.Platform.Rendering.Color(1f, 1f, 0.8f));
            // Up and to the right of straight ahead, 5 degrees across.
            sky.SetFloat("_MoonYaw", 10f);
            sky.SetFloat("_MoonPitch", 10f);
            // About 18 pixels across at this field of view, so the sampled point may be several
            // pixels off the middle and still hit.
            sky.SetFloat("_MoonSize", 5f);
            RenderSettings.skybox = sky;
            Camera cam = new GameObject("Eye").AddComponent<Camera>();
            cam.clearFlags = CameraClearFlags.Skybox;
            cam.fieldOfView = 60f;
        });
        try
        {
            Assert.Equal(0, DesktopHost.Run(world, new DesktopOptions { ScreenshotPath = png, ScreenshotFrames = 2, Width = 320, Height = 240 }));
            Image img = Raylib.LoadImage(png);
            try
            {
                // 10 degrees off the middle is about 37 pixels at this field of view: the moon's middle sits near
                // (197, 83); straight ahead and the mirror place on the left are sky.
                Raylib_cs.Color moon = Raylib.GetImageColor(img, 197, 83), ahead = Raylib.GetImageColor(img, 160, 120),
                    mirror = Raylib.GetImageColor(img, 123, 83);
                Assert.True(moon.R > 220 && moon.G > 220, $"the moon is pale, got {moon.R},{moon.G},{moon.B}");
                // The night colour is about 26 red and 77 blue in bytes, well inside both limits.
                Assert.True(ahead.R < 60 && ahead.B > 50, $"straight ahead is night sky, got {ahead.R},{ahead.G},{ahead.B}");
                Assert.True(mirror.R < 60 && mirror.B > 50, $"the other side has no moon, got {mirror.R},{mirror.G},{mirror.B}");
            }
            finally { Raylib.UnloadImage(img); }
        }
        finally
        {
            RenderSettings.skybox = null;
            // File.Delete accepts a missing file, so a run that failed before saving still reports
            // its own error.
            File.Delete(png);
        }
    }
}

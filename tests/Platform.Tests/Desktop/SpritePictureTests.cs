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
        string png = Path.Combine(Path.GetTempPath(), $"moathouse-sprites-{Environment.ProcessId}.png");
        using var world = new World { PropagateExceptions = true };
        world.Build(() =>
        {
            var sky = new MoatHouse.Platform.Rendering.Material("Sky") { color = new MoatHouse.Platform.Rendering.Color(0.2f, 0.4f, 0.9f) };
            sky.SetColor("_ZenithColor", MoatHouse.Platform.Rendering.Color.black);
            RenderSettings.skybox = sky;
            var eye = new GameObject("Eye");
            // Looking level: the horizon runs across the middle, the zenith is out of sight above.
            Camera cam = eye.AddComponent<Camera>();
            cam.clearFlags = CameraClearFlags.Skybox;
            cam.fieldOfView = 90f;
            var go = new GameObject("Beam");
            LineRenderer line = go.AddComponent<LineRenderer>();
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
                Raylib_cs.Color beam = Raylib.GetImageColor(img, 160, 120 + 12), horizon = Raylib.GetImageColor(img, 20, 119), top = Raylib.GetImageColor(img, 160, 1);
                Assert.True(beam.R > 200 && beam.G < 40 && beam.B < 40, $"the line is red, got {beam.R},{beam.G},{beam.B}");
                Assert.True(horizon.B > 180 && horizon.R < 80, $"the horizon is the sky colour, got {horizon.R},{horizon.G},{horizon.B}");
                Assert.True(top.B < horizon.B - 40, $"higher up the sky darkens toward the zenith, got {top.B} against {horizon.B}");
            }
            finally { Raylib.UnloadImage(img); }
        }
        finally
        {
            RenderSettings.skybox = null;
            File.Delete(png);
        }
    }
}

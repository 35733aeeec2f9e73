/*
 * Checks shaders, particles, lines and lamp light by drawing small scenes and reading single
 * pixels. Shoot sets up a dark room with one camera, lets the test add its objects, runs the
 * desktop host for three frames and returns the colours at the asked positions, in the order they
 * were asked for. Unless a test moves it, the camera looks along +z with a 60 degree view, so at z
 * = 4 one unit covers about 52 pixels (120 / (4 × tan 30°)); the sample positions rest on this and
 * on W and H.
 */
using MoatHouse.Desktop;
using MoatHouse.Platform.Rendering;
using Raylib_cs;
using EngineColor = MoatHouse.Platform.Rendering.Color;
using Material = MoatHouse.Platform.Rendering.Material;
using Shader = MoatHouse.Platform.Rendering.Shader;

namespace MoatHouse.Platform.Tests.Desktop;

/// <summary>Surfaces and sprites drawn in a near-dark room, seen straight on, read back from the picture.</summary>
[Collection("window")]
public class ShaderPictureTests
{
    const int W = 320, H = 240;

    static readonly EngineColor Red = new(0.9f, 0.2f, 0.2f);

    /// <summary>
    /// The image is unloaded and the file deleted even when the run or a read fails, so a failing
    /// test leaves no picture behind.
    /// </summary>
    static Raylib_cs.Color[] Shoot(Action build, params (int X, int Y)[] at)
    {
        string png = Path.Combine(Path.GetTempPath(), $"moathouse-shaders-{Guid.NewGuid():N}.png");
        using var world = new World { PropagateExceptions = true };
        world.Build(() =>
        {
            RenderSettings.fog = false;
            RenderSettings.ambientLight = new EngineColor(0.05f, 0.05f, 0.05f);
            Camera cam = new GameObject("Eye").AddComponent<Camera>();
            cam.clearFlags = CameraClearFlags.SolidColor;
            cam.backgroundColor = EngineColor.black;
            cam.fieldOfView = 60f;
            // Runs after the defaults are set, so a scene can find the camera and move it, as the
            // floor test does.
            build();
        });
        try
        {
            // The window is given W and H so that the sample positions are picture pixels.
            Assert.Equal(0, DesktopHost.Run(world, new DesktopOptions { ScreenshotPath = png, ScreenshotFrames = 3, Width = W, Height = H }));
            Image img = Raylib.LoadImage(png);
            try
            {
                var seen = new Raylib_cs.Color[at.Length];
                for (int i = 0; i < at.Length; i++) seen[i] = Raylib.GetImageColor(img, at[i].X, at[i].Y);
                return seen;
            }
            finally { Raylib.UnloadImage(img); }
        }
        finally { File.Delete(png); }
    }

    static GameObject Panel(string name, Vector3 at, Vector2 size, Material mat)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<MeshFilter>().sharedMesh = MeshPrimitives.Box(new Vector3(size.X, size.Y, 0.02f));
        go.AddComponent<MeshRenderer>().sharedMaterial = mat;
        return go;
    }

    static string Rgb(Raylib_cs.Color c) => $"{c.R},{c.G},{c.B}";

    [DisplayFact]
    public void Each_shader_name_draws_its_own_way_in_the_dark()
    {
        // Four panels across the view at z = 4; the screen columns 40, 120, 200, 280 look through their middles.
        Raylib_cs.Color[] px = Shoot(() =>
        {
            // The middle lies -2.31 × 52 = -120 pixels from the centre column 160, which is column
            // 40; a panel 1 wide covers about 52 columns.
            Panel("SelfLit", new Vector3(-2.31f, 0, 4), new Vector2(1f, 2f), new Material("SelfLit") { shader = Shader.Find("Unlit/Color")!, color = Red });
            Panel("Lit", new Vector3(-0.77f, 0, 4), new Vector2(1f, 2f), new Material("Lit") { shader = Shader.Find("Legacy Shaders/Diffuse")!, color = Red });
            // Half-clear blue over a white self-lit card behind it.
            Panel("Card", new Vector3(0.87f, 0, 4.5f), new Vector2(1.2f, 3f), new Material("Card") { shader = Shader.Find("Unlit/Color")!, color = EngineColor.white });
            // Just 0.6 high, about 16 rows either side of row 120, so the sample at row 60 passes
            // above it and meets the card.
            Panel("Glass", new Vector3(0.77f, 0, 4), new Vector2(1f, 0.6f), new Material("Glass") { shader = Shader.Find("Unlit/Transparent")!, color = new EngineColor(0f, 0f, 1f, 0.5f) });
            GameObject painted = Panel("Painted", new Vector3(2.31f, 0, 4), new Vector2(1f, 2f), new Material("Painted") { shader = Shader.Find("Unlit/VertexColor")! });
            MoatHouse.Platform.Rendering.Mesh mesh = painted.GetComponent<MeshFilter>()!.sharedMesh!;
            // One colour for each vertex, so the array takes its length from the mesh.
            var green = new Color32[mesh.vertices.Length];
            Array.Fill(green, new Color32(20, 220, 40, 255));
            mesh.colors32 = green;
        }, (40, 120), (120, 120), (200, 120), (200, 60), (280, 120), (160, 5));

        Raylib_cs.Color selfLit = px[0], lit = px[1], glass = px[2], card = px[3], painted = px[4], background = px[5];
        // Red is (0.9, 0.2, 0.2), so its full colour is about 230, 51, 51.
        Assert.True(selfLit.R > 215 && selfLit.G is > 35 and < 70, $"a self-lit surface shows its full colour in the dark, got {Rgb(selfLit)}");
        // Ambient light of 0.05 on a red of 0.9 comes to about 0.9 × 0.05 × 255 = 11 by plain
        // multiplication, well inside the range.
        Assert.True(lit.R is > 0 and < 60, $"a lit surface is dim with only a little ambient light, got {Rgb(lit)}");
        Assert.True(card.R > 240 && card.B > 240, $"the card behind the glass is white, got {Rgb(card)}");
        // Half blue plus half white is about (128, 128, 255).
        Assert.True(glass.B > 240 && glass.R is > 100 and < 160 && glass.G is > 100 and < 160, $"half-clear blue over white blends to light blue, got {Rgb(glass)}");
        Assert.True(painted.G > 200 && painted.R < 40 && painted.B < 60, $"a vertex-coloured surface takes its mesh's colours, got {Rgb(painted)}");
        Assert.True(background.R < 10 && background.G < 10 && background.B < 10, $"the background stays dark, got {Rgb(background)}");
    }

    [DisplayFact]
    public void A_burst_of_particles_shows_in_its_material_tint_and_a_textured_line_shows_its_texture()
    {
        Raylib_cs.Color[] px = Shoot(() =>
        {
            var burst = new GameObject("Burst");
            burst.transform.position = new Vector3(0, 0.6f, 4);
            ParticleSystem ps = burst.AddComponent<ParticleSystem>();
            // With no automatic start and a rate of 0, the 20 particles from Emit are the whole
            // burst; at speed 0 and with a 10 s life they are still there when the picture is
            // taken.
            ps.playOnAwake = false;
            ps.startSpeed = 0f;
            ps.startSize = 0.6f;
            ps.startLifetime = 10f;
            ps.emissionRate = 0f;
            ps.randomSeed = 7;
            ps.sharedMaterial = new Material("Sparks") { shader = Shader.Find("Particles/Alpha Blended")!, color = new EngineColor(1f, 0f, 1f) };
            ps.Emit(20);

            // A line whose texture is white on its left half and black on its right.
            var stripes = new MoatHouse.Platform.Rendering.Texture2D(2, 1, "Halves") { filterMode = FilterMode.Point };
            // Point filtering keeps the two texels apart, so the colour changes sharply at the
            // line's middle, column 160, and the samples at 110 and 210 fall well inside each
            // half.
            stripes.SetPixel(0, 0, new Color32(255, 255, 255, 255));
            stripes.SetPixel(1, 0, new Color32(0, 0, 0, 255));
            stripes.Apply();
            LineRenderer line = new GameObject("Beam").AddComponent<LineRenderer>();
            line.SetPositions([new Vector3(-1.5f, -0.8f, 4), new Vector3(1.5f, -0.8f, 4)]);
            line.startWidth = line.endWidth = 0.4f;
            // The line's colour multiplies the texture: white gives cyan, black stays black.
            line.startColor = line.endColor = new EngineColor(0f, 1f, 1f);
            line.sharedMaterial = new Material("Beam") { mainTexture = stripes };
        }, (160, 84), (110, 166), (210, 166));

        Raylib_cs.Color spark = px[0], lineLeft = px[1], lineRight = px[2];
        Assert.True(spark.R > 200 && spark.B > 200 && spark.G < 30, $"the burst shows in its material's magenta, got {Rgb(spark)}");
        Assert.True(lineLeft.G > 200 && lineLeft.B > 200 && lineLeft.R < 30, $"the white half of the texture shows the line's cyan, got {Rgb(lineLeft)}");
        Assert.True(lineRight.G < 30 && lineRight.B < 30, $"the black half of the texture darkens the line, got {Rgb(lineRight)}");
    }

    [DisplayFact]
    public void A_lamp_still_lights_the_floor_under_it_in_the_middle_of_a_wide_floor()
    {
        // One 24 m floor slab (its corners far past the lamp's reach) seen from above at a slant; a lamp hangs
        // over its middle. Lit only at the slab's own corners, the pool under the lamp would not show at all.
        Raylib_cs.Color[] px = Shoot(() =>
        {
            // The eye goes 5 up and looks 50 degrees down, so the centre ray meets the floor near
            // z = 5 / tan 50° - 1 = 3.2, about 1.7 from the lamp.
            Transform eye = GameObject.Find("Eye")!.transform;
            eye.position = new Vector3(0, 5, -1);
            eye.rotation = Quaternion.Euler(50f, 0f, 0f);
            TestRoom.Box("Floor", new Vector3(0, -0.1f, 6), new Vector3(24f, 0.2f, 24f), new Material("Boards") { color = EngineColor.white }, isStatic: true);
            var lamp = new GameObject("Lamp");
            lamp.transform.position = new Vector3(0, 1.5f, 4);
            Light l = lamp.AddComponent<Light>();
            // The two upper samples meet the floor near x = ±7.4, z = 10, nearly 10 from the lamp
            // and so beyond this range.
            l.range = 6f;
            l.color = EngineColor.white;
        }, (160, 120), (20, 20), (300, 20));

        Raylib_cs.Color under = px[0], farLeft = px[1], farRight = px[2];
        Assert.True(under.R > 90, $"the floor under the lamp is lit, got {Rgb(under)}");
        Assert.True(farLeft.R < 40 && farRight.R < 40, $"the floor far from the lamp stays dark, got {Rgb(farLeft)} and {Rgb(farRight)}");
    }
}

/*
 * Checks the lookup of shaders by name, the projection of an orthographic camera and the colours
 * of the sky. Shader.Find returns an object or null, and assigning that object to a material sets
 * its drawing flags. The camera tests share one view straight down, from which their expected
 * numbers are worked out. The sky tests build a SkyLook from a material's named properties and
 * sample it along directions.
 */
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Platform.Tests.Rendering;

public class ShaderTableTests
{
    [Theory]
    [InlineData("Standard", false, false)]
    [InlineData("Unlit", true, false)]
    [InlineData("Transparent", false, true)]
    [InlineData("Legacy Shaders/Transparent/VertexLit", false, true)]
    [InlineData("Legacy Shaders/Self-Illumin/Diffuse", true, false)]
    [InlineData("Unlit/VertexColor", true, false)]
    [InlineData("Particles/VertexLit Blended", false, true)]
    [InlineData("Unlit/Transparent", true, true)]
    public void Each_name_picks_how_the_surface_draws(string name, bool unlit, bool transparent)
    {
        Shader? s = Shader.Find(name);
        Assert.NotNull(s);
        Assert.Equal(name, s!.name);

        // Switching an opaque lit material to it carries the drawing mode over, as a fade does.
        var m = new Material { unlit = !unlit, transparent = !transparent };
        m.shader = s;
        Assert.Equal(unlit, m.unlit);
        Assert.Equal(transparent, m.transparent);
        Assert.Same(s, m.shader);
    }

    /// <summary>
    /// Wrong case, a trailing space and an empty name are not forgiven: the result is null, not a
    /// default shader, so callers have to check it.
    /// </summary>
    [Theory]
    [InlineData("standard")]
    [InlineData("Legacy Shaders/Transparent/VertexLit ")]
    [InlineData("")]
    public void Names_match_exactly_or_give_nothing(string name) => Assert.Null(Shader.Find(name));
}

public class OrthographicCameraTests
{
    /// <summary>
    /// Looks straight down from (10, 20, 5) with north (+Z) at the top of the screen. The size of 8
    /// is half the height, and the 400 by 200 screen doubles it across, so the view covers x from
    /// -6 to 26 and z from -3 to 13. The near plane lies at y = 19.
    /// </summary>
    static Camera TopDown(HeadlessHost host)
    {
        Camera cam = null!;
        host.Build(() =>
        {
            Screen.SetSize(400, 200);
            var go = new GameObject("Plan");
            go.transform.position = new Vector3(10, 20, 5);
            go.transform.rotation = Quaternion.Euler(90, 0, 0);
            cam = go.AddComponent<Camera>();
            cam.orthographic = true;
            cam.orthographicSize = 8;
            cam.nearClipPlane = 1;
        });
        return cam;
    }

    [Theory]
    [InlineData(200, 100, 10, 5)]   // the centre of the screen is under the eye
    [InlineData(400, 200, 26, 13)]  // top right: 8 up (north) and 8 * 2 across (east)
    [InlineData(0, 0, -6, -3)]      // bottom left
    public void Rays_through_the_screen_run_parallel_and_start_where_the_pixel_is(float px, float py, float x, float z)
    {
        using var host = new HeadlessHost();
        Camera cam = TopDown(host);
        MoatHouse.Platform.Physics.Ray ray = cam.ScreenPointToRay(new Vector3(px, py, 0));
        Assert.Equal(-1f, ray.direction.Y, 4);
        Assert.Equal(x, ray.origin.X, 3);
        Assert.Equal(z, ray.origin.Z, 3);
        // Rays start on the near plane, one below the eye at 20, and not at the eye itself.
        Assert.Equal(19f, ray.origin.Y, 3);
    }

    [Fact]
    public void A_point_seen_straight_keeps_its_place_on_screen_whatever_its_depth()
    {
        using var host = new HeadlessHost();
        Camera cam = TopDown(host);
        // The point is 4 east and 4 north of the eye. In a view 32 wide and 16 high that is 0.5 +
        // 0.125 across and 0.5 + 0.25 up; its depth is 20 - 15 = 5.
        Vector3 near = cam.WorldToViewportPoint(new Vector3(14, 15, 9));
        Vector3 far = cam.WorldToViewportPoint(new Vector3(14, -60, 9));
        Assert.Equal(near.X, far.X, 4);
        Assert.Equal(near.Y, far.Y, 4);
        Assert.Equal(0.5f + 4f / 32f, near.X, 4);
        Assert.Equal(0.5f + 4f / 16f, near.Y, 4);
        Assert.Equal(5f, near.Z, 3);
    }

    /// <summary>
    /// The limits are y = 19 at the near plane, x = 26 in the east and z = 13 in the north. The
    /// dropped boxes lie at least half a unit beyond, more than their own size of 0.2.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 5, true)]    // under the eye, between the planes
    [InlineData(10, 19.5f, 5, false)] // above the near plane: cut away
    [InlineData(27, 10, 5, false)]   // past the east edge (16 across)
    [InlineData(10, 10, 14, false)]  // past the north edge (8 up)
    public void Its_view_volume_is_a_box(float x, float y, float z, bool seen)
    {
        using var host = new HeadlessHost();
        Camera cam = TopDown(host);
        Assert.Equal(seen, cam.frustum.Intersects(new Bounds(new Vector3(x, y, z), new Vector3(0.2f, 0.2f, 0.2f))));
    }
}

public class SkyLookTests
{
    static Material Night()
    {
        var m = new Material("Night") { color = new Color(0.2f, 0.25f, 0.4f) };
        m.SetColor("_ZenithColor", new Color(0.01f, 0.01f, 0.05f));
        m.SetColor("_GroundColor", new Color(0.05f, 0.05f, 0.05f));
        m.SetColor("_MoonColor", new Color(0.9f, 0.9f, 0.8f));
        m.SetFloat("_MoonYaw", 90f);
        m.SetFloat("_MoonPitch", 30f);
        m.SetFloat("_MoonSize", 3f);
        return m;
    }

    /// <summary>
    /// Compares red, green and blue to within 0.0001; alpha is not looked at.
    /// </summary>
    static void Near(Color expected, Color actual)
    {
        Assert.True(MathF.Abs(expected.r - actual.r) < 1e-4f && MathF.Abs(expected.g - actual.g) < 1e-4f && MathF.Abs(expected.b - actual.b) < 1e-4f,
            $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Horizon_is_the_material_colour_and_the_zenith_its_own()
    {
        var sky = new SkyLook(Night());
        Near(new Color(0.2f, 0.25f, 0.4f), sky.Sample(Vector3.UnitZ));
        Near(new Color(0.01f, 0.01f, 0.05f), sky.Sample(Vector3.UnitY));
        Near(new Color(0.05f, 0.05f, 0.05f), sky.Sample(-Vector3.UnitY));
        // This direction is 45° up, so its blue must lie between the zenith's 0.05 and the
        // horizon's 0.4. The exact blend is left open.
        Color halfway = sky.Sample(Vector3.Normalize(new Vector3(0, 1, 1)));
        Assert.InRange(halfway.b, 0.05f, 0.4f);
    }

    [Fact]
    public void The_moon_shows_where_its_angles_put_it_and_nowhere_else()
    {
        var sky = new SkyLook(Night());
        Assert.True(sky.hasMoon);
        Vector3 toMoon = SkyLook.Direction(90f, 30f);
        // At pitch 30° the level part of the direction is cos 30° long. If X alone makes up that
        // length, nothing is left for Z.
        Assert.Equal(1f, toMoon.X / MathF.Cos(MathF.PI / 6f), 4); // due east
        Near(new Color(0.9f, 0.9f, 0.8f), sky.Sample(toMoon));
        Color beside = sky.Sample(SkyLook.Direction(90f, 40f));
        // The moon's red is 0.9, while the sky between horizon and zenith stays at 0.2 or below,
        // so red tells the two apart.
        Assert.True(beside.r < 0.2f, $"ten degrees off the moon is sky, got {beside}");
    }

    [Fact]
    public void Without_a_moon_colour_there_is_no_moon_and_copies_keep_the_sky()
    {
        var plain = new Material { color = new Color(0.3f, 0.3f, 0.3f) };
        // A moon exists only if the material was given a moon colour; a plain base colour is not
        // enough.
        Assert.False(new SkyLook(plain).hasMoon);
        // Clone has to carry over the named colours as well as the base colour, or the copy would
        // lose its moon and zenith.
        Material copy = Night().Clone();
        Assert.True(new SkyLook(copy).hasMoon);
        Assert.True(copy.HasProperty("_ZenithColor"));
        Assert.Equal(new Color(0.01f, 0.01f, 0.05f), copy.GetColor("_ZenithColor"));
    }
}

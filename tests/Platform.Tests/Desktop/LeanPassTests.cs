/*
 * Draws the same room through two paths of SceneRenderer, the library's mesh call and the lean
 * pass, and compares the pictures byte by byte. Draw sets the renderer's Bare and ThroughLibrary
 * switches, renders into an off-screen target and reads it back; Differing counts the unequal
 * bytes. Each test opens its own hidden window, runs three world frames, then draws without
 * advancing the world, so a difference comes from the path taken. Renderer, target and window are
 * released in that order.
 */
using MoatHouse.Desktop;
using Raylib_cs;

namespace MoatHouse.Platform.Tests.Desktop;

/// <summary>The pass that keeps programs, textures and vertex arrays bound draws the very picture the library's own
/// mesh call draws, lit and bare alike.</summary>
[Collection("window")]
public class LeanPassTests
{
    const int W = 200, H = 150;

    static byte[] Draw(SceneRenderer renderer, World world, RenderTexture2D target, bool bare, bool library)
    {
        renderer.Bare = bare;
        renderer.ThroughLibrary = library;
        Raylib.BeginDrawing();
        Raylib.BeginTextureMode(target);
        renderer.Draw(world, W, H);
        Raylib.EndTextureMode();
        Raylib.EndDrawing();
        // Copies the target from the GPU into memory this method owns, so it must be unloaded even
        // if reading a pixel throws. Row order does not matter, since both pictures are read the
        // same way.
        Image img = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            var bytes = new byte[W * H * 4];
            for (int y = 0; y < H; y++)
                for (int x = 0; x < W; x++)
                {
                    Color c = Raylib.GetImageColor(img, x, y);
                    // Four bytes a pixel, row after row: x 3, y 2 starts at (2 × 200 + 3) × 4 =
                    // 1612.
                    int i = (y * W + x) * 4;
                    (bytes[i], bytes[i + 1], bytes[i + 2], bytes[i + 3]) = (c.R, c.G, c.B, c.A);
                }
            return bytes;
        }
        finally { Raylib.UnloadImage(img); }
    }

    /// <summary>
    /// Counts channel bytes, not pixels, so one pixel can add up to 4. Both arrays must have the
    /// same length, here W × H × 4 = 120000.
    /// </summary>
    static int Differing(byte[] a, byte[] b)
    {
        int n = 0;
        for (int i = 0; i < a.Length; i++)
            if (a[i] != b[i]) n++;
        return n;
    }

    [DisplayFact]
    public void A_part_drawn_by_its_pieces_in_view_gives_the_picture_of_the_whole_part()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Flags take effect when the window is made, so this has to come before InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(W, H, "pieces");
        try
        {
            using var world = new World { PropagateExceptions = true };
            world.Build(TestRoom.Build);
            world.MakeCurrent();
            Screen.SetSize(W, H);
            // Small cubes, so the floor and walls behind and beside the eye are left out.
            MoatHouse.Platform.Rendering.StaticBatcher statics = world.System<MoatHouse.Platform.Rendering.RenderSystem>().Statics;
            statics.PieceSize = 2f;
            statics.PieceMinTriangles = 1;
            for (int i = 0; i < 3; i++) world.Frame(1f / 60f);
            RenderTexture2D target = Raylib.LoadRenderTexture(W, H);
            try
            {
                // Declared inside the inner try, so it is disposed before the target and before
                // the window that owns the graphics context.
                using var renderer = new SceneRenderer();
                byte[] whole = Draw(renderer, world, target, bare: false, library: true);
                // Read at once, because the next Draw replaces the count.
                int wholeTriangles = renderer.Triangles;
                byte[] pieces = Draw(renderer, world, target, bare: false, library: false);
                int pieceTriangles = renderer.Triangles;
                // Without this check the pictures could match simply because nothing was left out.
                Assert.True(pieceTriangles < wholeTriangles, $"pieces out of view are left out: {pieceTriangles} of {wholeTriangles} triangles");
                Assert.Equal(0, Differing(whole, pieces));
                Assert.Equal(0, Differing(Draw(renderer, world, target, bare: true, library: true), Draw(renderer, world, target, bare: true, library: false)));
            }
            finally { Raylib.UnloadRenderTexture(target); }
        }
        finally { Raylib.CloseWindow(); }
    }

    [DisplayFact]
    public void The_pass_draws_what_the_library_draws()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(W, H, "lean pass");
        try
        {
            using var world = new World { PropagateExceptions = true };
            world.Build(TestRoom.Build);
            world.MakeCurrent();
            Screen.SetSize(W, H);
            for (int i = 0; i < 3; i++) world.Frame(1f / 60f);
            RenderTexture2D target = Raylib.LoadRenderTexture(W, H);
            try
            {
                using var renderer = new SceneRenderer();
                // The same frame twice over, in turns, so the lit and bare programs each meet state the other left.
                byte[] litLibrary = Draw(renderer, world, target, bare: false, library: true);
                byte[] bareLean = Draw(renderer, world, target, bare: true, library: false);
                byte[] litLean = Draw(renderer, world, target, bare: false, library: false);
                byte[] bareLibrary = Draw(renderer, world, target, bare: true, library: true);
                Assert.True(renderer.DrawCalls > 5, $"the room draws its parts, got {renderer.DrawCalls} draws");
                // More than 3000 of the 120000 bytes must differ.
                Assert.True(Differing(litLean, bareLean) > W * H / 10, "the lit and bare pictures differ, so the comparison can see a fault");
                Assert.Equal(0, Differing(litLibrary, litLean));
                Assert.Equal(0, Differing(bareLibrary, bareLean));
            }
            finally { Raylib.UnloadRenderTexture(target); }
        }
        finally { Raylib.CloseWindow(); }
    }
}

/*
 * Takes a picture of a menu and one of the bare room, then checks that a button and its caption
 * appear where the layout says. Picture builds a world and runs the desktop host for three frames;
 * the test asks the menu's world for the button's rectangle and counts pixels of the button's
 * colour inside it in both files. Layout rectangles count y from the bottom and image rows from
 * the top, so each y is flipped before sampling.
 */
using MoatHouse.Desktop;
using MoatHouse.Platform.UI;
using Raylib_cs;

namespace MoatHouse.Platform.Tests.Desktop;

[Collection("window")]
public class MenuPictureTests
{
    [DisplayFact]
    public void Menu_buttons_and_their_captions_show_where_the_layout_puts_them()
    {
        string dir = Path.GetTempPath();
        string bare = Path.Combine(dir, $"moathouse-bare-{Environment.ProcessId}.png");
        string menu = Environment.GetEnvironmentVariable("MOATHOUSE_TEST_MENU_PNG") ?? Path.Combine(dir, $"moathouse-menu-{Environment.ProcessId}.png");
        Assert.Equal(0, Picture(TestRoom.Build, bare, out _));
        Assert.Equal(0, Picture(TestMenu.Build, menu, out World world));

        // GameObject.Find is static and looks in the current world, so the menu's world has to be
        // current first.
        world.MakeCurrent();
        Rect resume = GameObject.Find("Canvas/Resume")!.GetComponent<RectTransform>()!.ScreenRect();
        Raylib_cs.Image withMenu = Raylib.LoadImage(menu), without = Raylib.LoadImage(bare);
        try
        {
            // Sample the button's own rectangle (flipped to rows from the top), away from its edges.
            int redHere = 0, redBefore = 0, samples = 0;
            // Seven rows by fifteen columns, 105 samples, starting an eighth and a sixteenth in
            // from the edges.
            for (int gy = 1; gy < 8; gy++)
                for (int gx = 1; gx < 16; gx++)
                {
                    int x = (int)(resume.x + resume.width * gx / 16f);
                    int y = withMenu.Height - (int)(resume.y + resume.height * gy / 8f);
                    Raylib_cs.Color c = Raylib.GetImageColor(withMenu, x, y), b = Raylib.GetImageColor(without, x, y);
                    samples++;
                    if (NearButton(c)) redHere++;
                    if (NearButton(b)) redBefore++;
                }
            // Every pixel of the button's middle band: the caption's letters are the light ones.
            int light = 0;
            // yMax is the button's upper edge, so flipping it gives its first image row; the band
            // runs from 30% to 70% of the height below that.
            int top = withMenu.Height - (int)resume.yMax;
            for (int y = top + (int)(resume.height * 0.3f); y < top + (int)(resume.height * 0.7f); y++)
                for (int x = (int)resume.x + 2; x < (int)resume.xMax - 2; x++)
                {
                    Raylib_cs.Color c = Raylib.GetImageColor(withMenu, x, y);
                    if (c.R > 170 && c.G > 170 && c.B > 170) light++;
                }
            Assert.True(redHere > samples / 2, $"{redHere} of {samples} samples show the button's colour");
            Assert.True(redBefore < samples / 4, "the room alone does not look like the button there");
            Assert.True(light > 100, $"the caption draws light letters on the button ({light} light pixels)");

            // Below the button, between it and the next one, the panel shows, not the button.
            int gapY = withMenu.Height - (int)(resume.y - 10f);
            Assert.False(NearButton(Raylib.GetImageColor(withMenu, (int)resume.center.X, gapY)), "the button ends where its rectangle does");
        }
        finally
        {
            Raylib.UnloadImage(withMenu);
            Raylib.UnloadImage(without);
            world.Dispose();
        }
    }

    /// <summary>
    /// Engine colours run from 0 to 1 and picture colours from 0 to 255, so 0.5 becomes 127.5; each
    /// channel may be off by less than 12.
    /// </summary>
    static bool NearButton(Raylib_cs.Color c)
    {
        Platform.Rendering.Color want = TestMenu.ButtonColour;
        return Math.Abs(c.R - want.r * 255f) < 12 && Math.Abs(c.G - want.g * 255f) < 12 && Math.Abs(c.B - want.b * 255f) < 12;
    }

    /// <summary>
    /// Leaves the world undisposed, so that its layout can still be read after the run.
    /// </summary>
    static int Picture(Action build, string path, out World world)
    {
        world = new World { PropagateExceptions = true };
        world.Build(build);
        return DesktopHost.Run(world, new DesktopOptions { ScreenshotPath = path, ScreenshotFrames = 3 });
    }
}

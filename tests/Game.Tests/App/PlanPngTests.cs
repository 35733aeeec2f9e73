/*
 * Checks the palette step and the PNG writer of PlanPng with made-up pictures. Pixels are ints
 * packed as 0xRRGGBB; Quantise turns them into a palette and one index per pixel. The first test
 * sends a picture through a file and back by way of Raylib's reader, the second measures only the
 * colour error.
 */
using MoatHouse.App;
using Raylib_cs;

namespace MoatHouse.Game.Tests.App;

public sealed class PlanPngTests
{
    [Fact]
    public void A_picture_of_few_colours_comes_back_exactly_from_the_palette_png()
    {
        const int w = 37, h = 23;
        int[] colours = [0x000000, 0xFFFFFF, 0xF80000, 0x08F818, 0x3060A8];
        var rgb = new int[w * h];
        // Runs of three pixels, shifted by two colours per row: x = 4, y = 1 gives 1 + 2 = 3, so
        // 0x08F818.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                rgb[y * w + x] = colours[(x / 3 + y * 2) % colours.Length];

        (int[] palette, byte[] indices) = PlanPng.Quantise(rgb);
        Assert.Equal(colours.Length, palette.Length);
        string path = Path.Combine(Path.GetTempPath(), $"moathouse-plan-{Guid.NewGuid():N}.png");
        File.WriteAllBytes(path, PlanPng.Encode(w, h, palette, indices));
        Image img = Raylib.LoadImage(path);
        try
        {
            Assert.Equal(w, img.Width);
            Assert.Equal(h, img.Height);
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    Raylib_cs.Color c = Raylib.GetImageColor(img, x, y);
                    Assert.Equal(rgb[y * w + x], c.R << 16 | c.G << 8 | c.B);
                }
        }
        finally
        {
            // Raylib's image lies in native memory, so it is released by hand, even when a
            // comparison fails.
            Raylib.UnloadImage(img);
            File.Delete(path);
        }
    }

    [Fact]
    public void A_smooth_picture_keeps_256_colours_and_every_pixel_stays_close()
    {
        const int w = 256, h = 64;
        var rgb = new int[w * h];
        // Gives 256 × 64 = 16384 different colours, so with 256 palette entries some pixels must
        // be off by at least 1.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                rgb[y * w + x] = x << 16 | (y * 4) << 8 | (255 - x);

        (int[] palette, byte[] indices) = PlanPng.Quantise(rgb);
        Assert.Equal(PlanPng.MaxColours, palette.Length);
        int worst = 0;
        for (int i = 0; i < rgb.Length; i++)
        {
            int a = rgb[i], b = palette[indices[i]];
            // The distance between two colours is the largest difference in any one channel.
            int d = Math.Max(Math.Abs((a >> 16 & 255) - (b >> 16 & 255)), Math.Max(Math.Abs((a >> 8 & 255) - (b >> 8 & 255)), Math.Abs((a & 255) - (b & 255))));
            worst = Math.Max(worst, d);
        }
        // A ramp of this size cannot fit 256 colours exactly, but no pixel may jump to a far-off colour.
        Assert.InRange(worst, 1, 48);
    }
}

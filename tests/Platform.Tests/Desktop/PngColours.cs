/*
 * Loads a picture and counts the distinct colours on a coarse grid, so a test can tell a drawn
 * scene from a flat fill.
 */
using Raylib_cs;

namespace MoatHouse.Platform.Tests.Desktop;

internal static class PngColours
{
    /// <summary>How many different colours a 32 x 18 grid of samples finds in the picture.</summary>
    public static int DistinctSampled(string path)
    {
        Image img = Raylib.LoadImage(path);
        try
        {
            var seen = new HashSet<int>();
            for (int gy = 0; gy < 18; gy++)
                for (int gx = 0; gx < 32; gx++)
                {
                    // Takes the middle of each cell: a width of 320 gives columns 5, 15 and on to
                    // 315.
                    Raylib_cs.Color c = Raylib.GetImageColor(img, (gx * 2 + 1) * img.Width / 64, (gy * 2 + 1) * img.Height / 36);
                    seen.Add(c.R << 16 | c.G << 8 | c.B);
                }
            return seen.Count;
        }
        finally { Raylib.UnloadImage(img); }
    }
}

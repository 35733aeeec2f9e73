/*
 * Paints small pictures from distance functions: for each point in -1..1 it works out how far the
 * nearest stroke or ring is, turns that into pixel coverage and blends a ground colour towards a
 * mark colour. The geometry, coverage and texture building come from ControlPictures, whose Paint
 * defers the work until the pixels are first needed. ContentLibrary asks for pictures by name and
 * keeps them, so nothing here caches.
 */
using System;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Content;

/// <summary>The code locks' pictures: the note's inked digits 1-4, the safe display's lit digits and its empty
/// place, and the dot-code board with its rings and a lit dot. Large strokes, so they read from arm's length.</summary>
static class CodePictures
{
    /// <summary>
    /// Prepare in ContentLibrary makes each name listed here, so one without a case in Make would
    /// throw there. The names share a cache with the surface and control pictures and must differ
    /// from theirs.
    /// </summary>
    public static readonly string[] Names =
    [
        "note_digit_1", "note_digit_2", "note_digit_3", "note_digit_4",
        "display_digit_1", "display_digit_2", "display_digit_3", "display_digit_4", "display_empty",
        "note_paper", "dot_board", "dot_lit",
    ];

    const int Size = 64;
    static readonly Color Paper = new(0.86f, 0.8f, 0.64f);
    static readonly Color Ink = new(0.08f, 0.06f, 0.05f);
    static readonly Color Screen = new(0.04f, 0.07f, 0.05f);
    static readonly Color Glow = new(0.55f, 1f, 0.5f);

    // Each digit as strokes through points in -1..1, y up.
    static readonly float[][][] Digits =
    [
        [[-0.3f, 0.45f, 0.05f, 0.75f, 0.05f, -0.7f], [-0.3f, -0.7f, 0.4f, -0.7f]],
        [[-0.45f, 0.45f, -0.2f, 0.72f, 0.2f, 0.72f, 0.45f, 0.45f, 0.4f, 0.12f, -0.45f, -0.7f, 0.5f, -0.7f]],
        [[-0.45f, 0.7f, 0.45f, 0.7f, 0f, 0.1f, 0.35f, 0f, 0.45f, -0.4f, 0.2f, -0.7f, -0.2f, -0.7f, -0.45f, -0.5f]],
        [[0.2f, -0.75f, 0.2f, 0.75f, -0.5f, -0.25f, 0.55f, -0.25f]],
    ];

    /// <summary>
    /// The last character picks the strokes: "note_digit_3" gives '3' - '1' = 2, the third entry of
    /// Digits. An unknown name throws here, not later when painting.
    /// </summary>
    public static Texture2D Make(string name) => name switch
    {
        "note_digit_1" or "note_digit_2" or "note_digit_3" or "note_digit_4" => Digit(name, name[^1] - '1', Paper, Ink, 0.1f),
        "display_digit_1" or "display_digit_2" or "display_digit_3" or "display_digit_4" => Digit(name, name[^1] - '1', Screen, Glow, 0.12f),
        "display_empty" => ControlPictures.Paint(name, Size, static (x, y, pixel) =>
            Mix(Screen, Glow * 0.35f, ControlPictures.Cover(ControlPictures.Segment(x, y, -0.4f, -0.7f, 0.4f, -0.7f, 0.06f), pixel))),
        "note_paper" => ControlPictures.Paint(name, Size, static (x, y, _) => Paper * (0.92f + 0.08f * MathF.Cos(y * 9f))),
        "dot_board" => ControlPictures.Paint(name, Size * 2, static (x, y, pixel) =>
        {
            // Three rows of three empty rings, where the lit dots come.
            float cx = MathF.Round(x / 0.62f) * 0.62f, cy = MathF.Round(y / 0.62f) * 0.62f;
            // Rounding finds the nearest ring centre. Near the edge it lands on a fourth place, as
            // x = 0.95 gives 1.24, so centres beyond 0.7 get distance 1, which covers nothing.
            float d = MathF.Abs(cx) > 0.7f || MathF.Abs(cy) > 0.7f ? 1f : ControlPictures.Ring(x - cx, y - cy, 0.2f, 0.025f);
            return Mix(Paper, Ink, ControlPictures.Cover(d, pixel));
        }),
        "dot_lit" => ControlPictures.Paint(name, Size, static (x, y, pixel) =>
            Mix(Paper, new Color(0.75f, 0.05f, 0.04f), ControlPictures.Cover(ControlPictures.Len(x, y) - 0.8f, pixel))),
        _ => throw new ArgumentException($"no code picture named \"{name}\"", nameof(name)),
    };

    static Color Mix(Color a, Color b, float t)
    {
        Color c = Color.Lerp(a, b, t);
        // Keeps the picture opaque whatever alpha the two colours carry.
        c.a = 1f;
        return c;
    }

    static Texture2D Digit(string name, int digit, Color ground, Color ink, float half) =>
        ControlPictures.Paint(name, Size, (x, y, pixel) =>
        {
            float d = float.MaxValue;
            foreach (float[] s in Digits[digit])
                for (int i = 0; i + 3 < s.Length; i += 2)
                    d = MathF.Min(d, ControlPictures.Segment(x, y, s[i], s[i + 1], s[i + 2], s[i + 3], half));
            return Mix(ground, ink, ControlPictures.Cover(d, pixel));
        });
}

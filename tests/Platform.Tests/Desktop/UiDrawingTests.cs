/*
 * Checks the geometry behind the interface without opening a window: fill shapes, picture fitting,
 * line breaking, alignment and the choice of font face. The fill tests ask FillShape.Fan for a
 * triangle fan in a unit square, then probe it with points through InFan or add up its area. The
 * text tests replace real glyph widths with Monospace, so each expected width can be worked out by
 * hand.
 */
using MoatHouse.Desktop;
using MoatHouse.Platform.UI;

namespace MoatHouse.Platform.Tests.Desktop;

public class UiDrawingTests
{
    /// <summary>
    /// The square runs from 0 to 1 with y upward. Horizontal at 0.3 from origin 0 covers x up to
    /// 0.3, so 0.2 shows and 0.4 does not. Radial360 from origin 0 starts at the bottom, and
    /// clockwise leads to the left: a quarter shows (0.3, 0.1). At 0.6 it has passed the top by 36
    /// degrees, which takes in (0.6, 0.95) but not (0.6, 0.05).
    /// </summary>
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, true, 0.3f, 0.2f, 0.5f, 0.4f, 0.5f)]
    [InlineData(Image.FillMethod.Horizontal, 1, true, 0.3f, 0.8f, 0.5f, 0.6f, 0.5f)]
    [InlineData(Image.FillMethod.Vertical, 0, true, 0.3f, 0.5f, 0.2f, 0.5f, 0.4f)]
    [InlineData(Image.FillMethod.Vertical, 1, true, 0.3f, 0.5f, 0.8f, 0.5f, 0.6f)]
    [InlineData(Image.FillMethod.Radial360, 0, true, 0.25f, 0.3f, 0.1f, 0.7f, 0.1f)]
    [InlineData(Image.FillMethod.Radial360, 0, false, 0.25f, 0.7f, 0.1f, 0.3f, 0.1f)]
    [InlineData(Image.FillMethod.Radial360, 2, true, 0.25f, 0.7f, 0.9f, 0.3f, 0.9f)]
    [InlineData(Image.FillMethod.Radial360, 0, true, 0.6f, 0.6f, 0.95f, 0.6f, 0.05f)]
    [InlineData(Image.FillMethod.Radial90, 0, true, 0.5f, 0.2f, 0.8f, 0.8f, 0.2f)]
    [InlineData(Image.FillMethod.Radial90, 0, false, 0.5f, 0.8f, 0.2f, 0.2f, 0.8f)]
    [InlineData(Image.FillMethod.Radial90, 2, true, 0.5f, 0.8f, 0.2f, 0.2f, 0.8f)]
    [InlineData(Image.FillMethod.Radial180, 0, true, 0.5f, 0.2f, 0.5f, 0.8f, 0.5f)]
    [InlineData(Image.FillMethod.Radial180, 2, false, 0.5f, 0.2f, 0.5f, 0.8f, 0.5f)]
    public void Fill_shows_the_part_its_origin_and_turn_say(Image.FillMethod method, int origin, bool clockwise, float amount,
        float inX, float inY, float outX, float outY)
    {
        Span<Vector2> fan = stackalloc Vector2[FillShape.MaxPoints];
        // Fan returns how many points it wrote; the rest of the buffer is no part of the shape and
        // must be sliced off.
        int n = FillShape.Fan(method, origin, clockwise, amount, fan);
        Assert.True(InFan(fan[..n], new Vector2(inX, inY)), $"({inX}, {inY}) shows");
        Assert.False(InFan(fan[..n], new Vector2(outX, outY)), $"({outX}, {outY}) stays hidden");
    }

    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0.3f, 0.3f)]
    [InlineData(Image.FillMethod.Radial360, 0.25f, 0.25f)]
    [InlineData(Image.FillMethod.Radial360, 0.5f, 0.5f)]
    [InlineData(Image.FillMethod.Radial360, 1f, 1f)]
    [InlineData(Image.FillMethod.Radial90, 0.5f, 0.5f)]
    [InlineData(Image.FillMethod.Radial180, 0.5f, 0.5f)]
    [InlineData(Image.FillMethod.Radial360, 0f, 0f)]
    public void Fill_covers_the_share_of_the_picture_its_amount_gives(Image.FillMethod method, float amount, float area)
    {
        Span<Vector2> fan = stackalloc Vector2[FillShape.MaxPoints];
        int n = FillShape.Fan(method, 0, true, amount, fan);
        float sum = 0f;
        // Every triangle shares point 0, and half the cross product is its signed area. Fewer than
        // three points skip the loop and give 0, which suits an empty fill.
        for (int k = 1; k + 1 < n; k++) sum += Cross(fan[k] - fan[0], fan[k + 1] - fan[0]) * 0.5f;
        // The sign depends only on which way the fan winds, so it is dropped.
        Assert.Equal(area, MathF.Abs(sum), 3);
    }

    [Theory]
    [InlineData(100, 50, 200, 100, 0, 0, 100, 50)]   // same shape: unchanged
    [InlineData(200, 100, 100, 100, 50, 0, 100, 100)]  // square picture in a wide box: full height, centred across
    [InlineData(100, 200, 200, 100, 0, 75, 100, 50)]   // wide picture in a tall box: full width, centred up and down
    public void Kept_aspect_fits_the_picture_inside_its_box(float w, float h, int pw, int ph, float x, float y, float ew, float eh)
    {
        // The smaller of the two scales wins. In the last case that is min(100 / 200, 200 / 100) =
        // 0.5, giving 100 x 50 with (200 - 50) / 2 = 75 above and below.
        Rect r = UiPainter.FitAspect(new Rect(0, 0, w, h), pw, ph);
        Assert.Equal(new Rect(x, y, ew, eh), r);
    }

    /// <summary>Every character one pixel wide per pixel of size, a space half that.</summary>
    sealed class Monospace : IGlyphWidths
    {
        public float Advance(int codepoint) => codepoint == ' ' ? 0.5f : 1f;
    }

    /// <summary>
    /// At size 10 a letter is 10 wide and a space 5: "open the" takes 75 and fits in 90, while
    /// adding " door" makes 120 and breaks. A width of 0 means no limit, and a word wider than the
    /// limit stays whole.
    /// </summary>
    [Theory]
    [InlineData("open the door", 0f, new[] { "open the door" })]
    [InlineData("open the door", 90f, new[] { "open the", "door" })]
    [InlineData("open the door", 50f, new[] { "open", "the", "door" })]
    [InlineData("unbreakable word", 30f, new[] { "unbreakable", "word" })]
    [InlineData("day 1\nnight", 0f, new[] { "day 1", "night" })]
    [InlineData("a\n\nb", 0f, new[] { "a", "", "b" })]
    public void Text_breaks_at_newlines_and_at_spaces_that_keep_inside_the_width(string text, float width, string[] expected)
    {
        var layout = new TextLayout();
        layout.Build(text, new Monospace(), size: 10f, spacing: 0f, maxWidth: width);
        var lines = new List<string>();
        foreach (TextLayout.Line l in layout.Lines)
        {
            var sb = new System.Text.StringBuilder();
            // A line is only a start and a count into the shared code points. The cast to char is
            // enough because these texts hold plain ASCII.
            for (int i = 0; i < l.Count; i++) sb.Append((char)layout.Codepoints[l.Start + i]);
            lines.Add(sb.ToString().TrimEnd());
        }
        Assert.Equal(expected, lines);
        // The word that cannot be broken is 110 wide against a limit of 30, so its text is left
        // out of this check.
        if (width > 0f)
            foreach (TextLayout.Line l in layout.Lines)
                if (l.Count > 0 && !text.Contains("unbreakable")) Assert.True(l.Width <= width, $"a line {l.Width} px wide fits {width} px");
    }

    [Fact]
    public void Line_width_leaves_out_trailing_spaces_and_the_last_gap()
    {
        var layout = new TextLayout();
        layout.Build("ab  ", new Monospace(), size: 10f, spacing: 2f, maxWidth: 0f);
        // a (10 + 2) b (10): the gap after the last letter and the spaces do not count.
        Assert.Equal(22f, layout.Lines[0].Width, 3);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 30f, 20f)]
    [InlineData(TextAnchor.LowerRight, 60f, 40f)]
    [InlineData(TextAnchor.UpperRight, 60f, 0f)]
    [InlineData(TextAnchor.LowerCenter, 30f, 40f)]
    public void Alignment_places_the_text_block_inside_its_box(TextAnchor anchor, float x, float y)
    {
        // A 40 x 20 block in a 100 x 60 box.
        int a = (int)anchor;
        // The anchors count row by row, three to a row, so the remainder is the column and the
        // quotient the row. LowerRight is 8: column 2 and row 2, hence 100 - 40 = 60 across and 60
        // - 20 = 40 down.
        Assert.Equal(x, TextLayout.LineX(100f, 40f, a % 3), 3);
        Assert.Equal(y, TextLayout.BlockY(60f, 20f, a / 3), 3);
    }

    /// <summary>
    /// Serif adds 2 and bold adds 1, so bold serif is 3. Italic changes nothing, letter case is
    /// ignored and a null name gives the sans face.
    /// </summary>
    [Theory]
    [InlineData("serif", FontStyle.Normal, 2)]
    [InlineData("Serif", FontStyle.Bold, 3)]
    [InlineData("sans", FontStyle.BoldAndItalic, 1)]
    [InlineData(null, FontStyle.Italic, 0)]
    public void Titles_take_the_serif_face_and_the_rest_the_sans(string? font, FontStyle style, int face)
    {
        Assert.Equal(face, FontBook.FaceIndex(font, style));
    }

    static bool InFan(ReadOnlySpan<Vector2> fan, Vector2 p)
    {
        for (int k = 1; k + 1 < fan.Length; k++)
            if (InTriangle(fan[0], fan[k], fan[k + 1], p)) return true;
        return false;
    }

    /// <summary>
    /// The point is inside when it lies on the same side of all three edges, whichever way the
    /// triangle winds. A zero counts for neither side, so points on an edge are inside.
    /// </summary>
    static bool InTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}

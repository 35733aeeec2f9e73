using System.Text;

namespace MoatHouse.Desktop;

/// <summary>How wide each character of a face is.</summary>
internal interface IGlyphWidths
{
    /// <summary>Advance of <paramref name="codepoint"/> in pixels at a size of one pixel.</summary>
    float Advance(int codepoint);
}

/// <summary>A text broken into lines for one face, size and width: the characters, and where each line starts and ends.</summary>
/// <remarks>Made once per distinct text and kept, so drawing a frame measures nothing.</remarks>
internal sealed class TextLayout
{
    public struct Line
    {
        public int Start, Count;

        /// <summary>Width in pixels, trailing spaces left out.</summary>
        public float Width;
    }

    int[] _codepoints = new int[16];
    readonly List<Line> _lines = new(2);

    public int[] Codepoints => _codepoints;
    public List<Line> Lines => _lines;

    /// <summary>The widest line in pixels.</summary>
    public float Width { get; private set; }

    /// <summary>Breaks <paramref name="text"/> at newlines and, when <paramref name="maxWidth"/> is positive, at the last
    /// space that keeps a line inside it. A word longer than the width stands on a line of its own and overflows.</summary>
    public void Build(string text, IGlyphWidths glyphs, float size, float spacing, float maxWidth)
    {
        _lines.Clear();
        Width = 0f;
        int count = 0;
        foreach (Rune r in text.EnumerateRunes())
        {
            if (r.Value == '\r') continue;
            if (count == _codepoints.Length) Array.Resize(ref _codepoints, count * 2);
            _codepoints[count++] = r.Value;
        }
        int start = 0;
        for (int i = 0; i <= count; i++)
        {
            if (i < count && _codepoints[i] != '\n') continue;
            Paragraph(start, i, glyphs, size, spacing, maxWidth);
            start = i + 1;
        }
    }

    void Paragraph(int from, int to, IGlyphWidths glyphs, float size, float spacing, float maxWidth)
    {
        int lineStart = from;
        int lastSpace = -1;
        float width = 0f;
        for (int i = from; i < to; i++)
        {
            int cp = _codepoints[i];
            float w = glyphs.Advance(cp) * size + spacing;
            if (cp == ' ') lastSpace = i;
            else if (maxWidth > 0f && width + w - spacing > maxWidth && lastSpace > lineStart)
            {
                Add(lineStart, lastSpace, glyphs, size, spacing);
                lineStart = lastSpace + 1;
                width = Measure(lineStart, i, glyphs, size, spacing);
            }
            width += w;
        }
        Add(lineStart, to, glyphs, size, spacing);
    }

    void Add(int start, int end, IGlyphWidths glyphs, float size, float spacing)
    {
        int trimmed = end;
        while (trimmed > start && _codepoints[trimmed - 1] == ' ') trimmed--;
        float w = Measure(start, trimmed, glyphs, size, spacing);
        if (trimmed > start) w -= spacing;
        _lines.Add(new Line { Start = start, Count = end - start, Width = w });
        if (w > Width) Width = w;
    }

    float Measure(int start, int end, IGlyphWidths glyphs, float size, float spacing)
    {
        float w = 0f;
        for (int i = start; i < end; i++) w += glyphs.Advance(_codepoints[i]) * size + spacing;
        return w;
    }

    /// <summary>Left edge of a line inside a box <paramref name="boxWidth"/> wide: 0 left, 1 centre, 2 right.</summary>
    public static float LineX(float boxWidth, float lineWidth, int column) => column switch
    {
        1 => (boxWidth - lineWidth) * 0.5f,
        2 => boxWidth - lineWidth,
        _ => 0f,
    };

    /// <summary>Top of the first line inside a box <paramref name="boxHeight"/> high (y down): 0 top, 1 middle, 2 bottom.</summary>
    public static float BlockY(float boxHeight, float blockHeight, int row) => row switch
    {
        1 => (boxHeight - blockHeight) * 0.5f,
        2 => boxHeight - blockHeight,
        _ => 0f,
    };
}

#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform.UI;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }

public enum HorizontalWrapMode { Wrap, Overflow }

/// <summary>A line or block of text; the backend picks a face for <see cref="font"/> ("serif" for titles, "sans" otherwise).</summary>
public sealed class Text : Graphic
{
    string _text = "";

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Size in canvas units (scaled to pixels with the canvas).</summary>
    public int fontSize { get; set; } = 14;

    public string font { get; set; } = "sans";
    public FontStyle fontStyle { get; set; }
    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    internal override bool Fill(ref UIDrawItem item, float scaleFactor)
    {
        item.Kind = UIDrawKind.Text;
        item.Text = _text;
        item.Font = font;
        item.FontSize = fontSize * scaleFactor;
        item.Alignment = alignment;
        item.FontStyle = fontStyle;
        item.Wrap = horizontalOverflow == HorizontalWrapMode.Wrap;
        return _text.Length > 0;
    }
}

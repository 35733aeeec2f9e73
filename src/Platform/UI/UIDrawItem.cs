using MoatHouse.Platform.Rendering;

namespace MoatHouse.Platform.UI;

public enum UIDrawKind { Image, Text }

/// <summary>One thing for the backend to draw, in order: an image or a text in a screen rectangle (pixels, origin bottom-left).</summary>
public struct UIDrawItem
{
    public UIDrawKind Kind;
    public Rect ScreenRect;

    /// <summary>The graphic's colour times its selectable tint and its groups' alpha.</summary>
    public Color Color;

    public Texture2D? Texture;
    public Image.Type ImageType;
    public Image.FillMethod FillMethod;
    public int FillOrigin;
    public bool FillClockwise;
    public float FillAmount;
    public bool PreserveAspect;

    public string? Text;
    public string? Font;

    /// <summary>Font size in screen pixels (already scaled with the canvas).</summary>
    public float FontSize;

    public TextAnchor Alignment;
    public FontStyle FontStyle;
    public bool Wrap;

    /// <summary>The graphic this came from, for pictures of it and for debugging.</summary>
    public Graphic Source;
}

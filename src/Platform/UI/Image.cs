#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Platform.UI;

/// <summary>A picture (or a plain coloured panel without one), optionally filled only in part: bars and gauges.</summary>
public sealed class Image : Graphic
{
    public enum Type { Simple, Sliced, Tiled, Filled }

    public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

    float _fillAmount = 1f;

    /// <summary>The picture; compared by identity ("the slot shows the empty picture").</summary>
    public Texture2D? sprite { get; set; }

    public Type type { get; set; } = Type.Simple;
    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts: 0 left/bottom, 1 right/top (and the radial corners in their order).</summary>
    public int fillOrigin { get; set; }

    public bool fillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, clamped to exactly 0..1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool preserveAspect { get; set; }

    internal override bool Fill(ref UIDrawItem item, float scaleFactor)
    {
        item.Kind = UIDrawKind.Image;
        item.Texture = sprite;
        item.ImageType = type;
        item.FillMethod = fillMethod;
        item.FillOrigin = fillOrigin;
        item.FillClockwise = fillClockwise;
        item.FillAmount = type == Type.Filled ? _fillAmount : 1f;
        item.PreserveAspect = preserveAspect;
        return item.FillAmount > 0f;
    }
}

#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform.UI;

/// <summary>A screen-space layer of widgets drawn over the 3D view; higher sortingOrder draws on top and is hit first.</summary>
/// <remarks>A canvas inside another canvas is drawn as part of its outer one.</remarks>
public sealed class Canvas : Behaviour
{
    public int sortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit, from the <see cref="CanvasScaler"/> on the same object (1 without one).</summary>
    public float scaleFactor
    {
        get
        {
            CanvasScaler? s = gameObject.GetComponent<CanvasScaler>();
            return s == null ? 1f : s.ScaleFor(UISystem.Of(World).ScreenSize);
        }
    }

    internal bool IsRoot
    {
        get
        {
            for (Transform? p = transform.parent; p != null; p = p.parent)
                if (p.gameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    internal UISpace RootSpace() => UISpace.Screen(UISystem.Of(World).ScreenSize, scaleFactor);

    internal override void OnAdded()
    {
        if (gameObject.GetComponent<RectTransform>() == null) gameObject.AddComponent<RectTransform>();
    }

    internal override void OnLive() => UISystem.Of(World).AddCanvas(this);

    internal override void OnDead(bool deactivated) => UISystem.Of(World).RemoveCanvas(this);
}

public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

/// <summary>How a scaled canvas meets a window whose shape differs from the reference.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend between fitting the width and fitting the height by <see cref="CanvasScaler.matchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
    /// <summary>The whole reference rectangle stays on screen; the canvas grows along the spare side.</summary>
    Expand,
    /// <summary>The reference rectangle covers the screen; the canvas is cut along one side.</summary>
    Shrink,
}

/// <summary>Scales a canvas so that a layout made for the reference resolution fits any window.</summary>
public sealed class CanvasScaler : Behaviour
{
    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution { get; set; } = new(1920f, 1080f);

    public ScreenMatchMode screenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 fits the width, 1 the height, between blends the two (on a log scale).</summary>
    public float matchWidthOrHeight { get; set; }

    /// <summary>The scale in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor { get; set; } = 1f;

    internal float ScaleFor(Vector2 screen)
    {
        if (!enabled) return 1f;
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor;
        if (referenceResolution.X <= 0f || referenceResolution.Y <= 0f || screen.X <= 0f || screen.Y <= 0f) return 1f;
        float wide = screen.X / referenceResolution.X, high = screen.Y / referenceResolution.Y;
        if (screenMatchMode == ScreenMatchMode.Expand) return MathF.Min(wide, high);
        if (screenMatchMode == ScreenMatchMode.Shrink) return MathF.Max(wide, high);
        float w = MathF.Log2(wide);
        float h = MathF.Log2(high);
        float m = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, w + (h - w) * m);
    }
}

/// <summary>Fades, locks or lets clicks through a whole branch of widgets at once.</summary>
public sealed class CanvasGroup : Behaviour
{
    float _alpha = 1f;

    /// <summary>Multiplies the alpha of everything below, 0..1.</summary>
    public float alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, buttons and other widgets below ignore the player.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>When false, pointers pass through everything below as if it were not there.</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>When set, groups above this one have no say here.</summary>
    public bool ignoreParentGroups { get; set; }
}

#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform.UI;

/// <summary>Where a widget sits inside its parent's rectangle: anchors, pivot, offset and size, in canvas units.</summary>
/// <remarks>The object's Transform stays the hierarchy; only its local scale is taken into account here (about the
/// pivot). Rotation is ignored. Screen results are in pixels, origin bottom-left.</remarks>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Pivot position relative to the anchors' reference point, in canvas units.</summary>
    public Vector2 anchoredPosition { get; set; }

    /// <summary>Size added to the distance between the anchors; the plain size when both anchors meet.</summary>
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 d = value - (anchoredPosition - sizeDelta * pivot);
            sizeDelta -= d;
            anchoredPosition += d * (Vector2.One - pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 d = value - (anchoredPosition + sizeDelta * (Vector2.One - pivot));
            sizeDelta += d;
            anchoredPosition += d * pivot;
        }
    }

    /// <summary>The rectangle in its own units, measured from the pivot (so x is -width × pivot.x).</summary>
    public Rect rect => Space().Local;

    /// <summary>Its rectangle on the screen in pixels.</summary>
    public Rect ScreenRect()
    {
        UISpace s = Space();
        return s.ToScreen(s.Local);
    }

    /// <summary>The four corners on the screen (pixels): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 4) throw new ArgumentException("needs room for four corners", nameof(corners));
        Rect r = ScreenRect();
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>Sets the size along one axis, keeping the anchors (the size adds to their spread).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        Vector2 sd = sizeDelta;
        Rect parent = ParentSpace().Local;
        if (axis == 0) sd.X = size - parent.width * (anchorMax.X - anchorMin.X);
        else sd.Y = size - parent.height * (anchorMax.Y - anchorMin.Y);
        sizeDelta = sd;
    }

    internal UISpace Space()
    {
        Canvas? canvas = gameObject.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRoot) return canvas.RootSpace();
        return UISpace.Child(ParentSpace(), this);
    }

    UISpace ParentSpace()
    {
        Transform? p = transform.parent;
        while (p != null)
        {
            RectTransform? rt = p.gameObject.GetComponent<RectTransform>();
            if (rt != null) return rt.Space();
            Canvas? c = p.gameObject.GetComponent<Canvas>();
            if (c != null && c.IsRoot) return c.RootSpace();
            p = p.parent;
        }
        return UISpace.Screen(UISystem.Of(World).ScreenSize, 1f);
    }
}

/// <summary>A widget's own frame: where its pivot lands on the screen, how big one unit is there, and its rectangle.</summary>
internal readonly struct UISpace
{
    public readonly Vector2 Origin;
    public readonly Vector2 Scale;
    public readonly Rect Local;

    public UISpace(Vector2 origin, Vector2 scale, Rect local)
    {
        Origin = origin; Scale = scale; Local = local;
    }

    public static UISpace Screen(Vector2 screen, float scaleFactor)
    {
        Vector2 size = scaleFactor > 0f ? screen / scaleFactor : screen;
        return new UISpace(screen * 0.5f, new Vector2(scaleFactor), new Rect(-size * 0.5f, size));
    }

    public static UISpace Child(in UISpace parent, RectTransform rt)
    {
        Rect p = parent.Local;
        Vector2 aMin = p.min + rt.anchorMin * p.size;
        Vector2 aMax = p.min + rt.anchorMax * p.size;
        Vector2 size = aMax - aMin + rt.sizeDelta;
        Vector2 pivotAt = aMin + (aMax - aMin) * rt.pivot + rt.anchoredPosition;
        Vector3 ls = rt.transform.localScale;
        return new UISpace(parent.Origin + pivotAt * parent.Scale, parent.Scale * new Vector2(ls.X, ls.Y), new Rect(-size * rt.pivot, size));
    }

    public Rect ToScreen(Rect local)
    {
        Vector2 a = Origin + local.min * Scale;
        Vector2 b = Origin + local.max * Scale;
        return new Rect(Vector2.Min(a, b), Vector2.Abs(b - a));
    }

    public bool ToLocal(Vector2 screen, out Vector2 local)
    {
        if (Scale.X == 0f || Scale.Y == 0f) { local = default; return false; }
        local = (screen - Origin) / Scale;
        return true;
    }
}

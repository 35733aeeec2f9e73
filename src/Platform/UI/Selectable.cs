#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Platform.UI;

/// <summary>Tints of a widget's target graphic in each state.</summary>
public struct ColorBlock
{
    public Color normalColor, highlightedColor, pressedColor, selectedColor, disabledColor;
    public float colorMultiplier;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f, 1f),
        selectedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1f,
    };
}

/// <summary>A widget the player can point at, press and reach with keys: the common part of buttons, toggles, sliders and dropdowns.</summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    bool _interactable = true;
    bool _pressed, _hovered;
    Graphic? _target;

    /// <summary>When false the widget ignores pointers and keys and shows its disabled tint.</summary>
    public bool interactable
    {
        get => _interactable;
        set { _interactable = value; UpdateTint(); }
    }

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>The graphic tinted by state; the widget's own image unless set.</summary>
    public Graphic? targetGraphic
    {
        get => _target ?? gameObject.GetComponent<Graphic>();
        set { if (_target != null) _target.Tint = Color.white; _target = value; UpdateTint(); }
    }

    /// <summary>Interactable itself and not locked by a canvas group above it.</summary>
    public bool IsInteractable()
    {
        if (!_interactable) return false;
        for (Transform? t = transform; t != null; t = t.parent)
        {
            List<Component> comps = t.gameObject._components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.enabled) continue;
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }

    /// <summary>When false, keys and the pad never land on this widget and a pointer press leaves nothing selected (a
    /// playing control, pressed by its own key).</summary>
    public bool navigable { get; set; } = true;

    internal bool IsNavigable => navigable && IsLive && IsInteractable();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _pressed = true;
        UpdateTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        UpdateTint();
    }

    public void OnPointerEnter(PointerEventData eventData) { _hovered = true; UpdateTint(); }

    public void OnPointerExit(PointerEventData eventData) { _hovered = false; UpdateTint(); }

    public void Select() => UISystem.Of(World).EventSystem.SetSelectedGameObject(gameObject);

    /// <summary>Handles an arrow key while selected (a slider moves its value); false to let the selection move.</summary>
    internal virtual bool Move(Vector2 dir) => false;

    /// <summary>The nearest navigable widget whose centre lies in <paramref name="dir"/> from this one; with
    /// <paramref name="wrap"/>, the farthest the other way (past the last row back to the first).</summary>
    internal Selectable? FindSelectable(Vector2 dir, List<Selectable> all, bool wrap = false)
    {
        RectTransform? own = gameObject.GetComponent<RectTransform>();
        if (own == null) return null;
        Rect ownRect = own.ScreenRect();
        Vector2 from = ownRect.center;
        Vector2 across = new(MathF.Abs(dir.Y), MathF.Abs(dir.X));
        float ownHalf = Vector2.Dot(ownRect.size, across) * 0.5f;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < all.Count; i++)
        {
            Selectable s = all[i];
            if (s == this || !s.IsNavigable) continue;
            RectTransform? rt = s.gameObject.GetComponent<RectTransform>();
            if (rt == null) continue;
            Rect r = rt.ScreenRect();
            Vector2 d = r.center - from;
            float along = Vector2.Dot(d, dir);
            if (wrap) along = along < 0f ? ReachBack + along : 0f;
            if (along <= 0f) continue;
            // Straight ahead beats off to the side: a widget that overlaps this one across the way is straight ahead, and
            // the gap to one that does not counts double; between equals, the nearer centre wins.
            float side = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float gap = MathF.Max(0f, side - ownHalf - Vector2.Dot(r.size, across) * 0.5f);
            float score = along + 2f * gap + 0.1f * side;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        return best;
    }

    // Past the far end the nearest is the one farthest back: its distance counts from a point well beyond.
    const float ReachBack = 1e5f;

    void UpdateTint()
    {
        Graphic? g = targetGraphic;
        if (g == null) return;
        ColorBlock c = colors;
        Color tint = !IsInteractable() ? c.disabledColor : _pressed ? c.pressedColor : _hovered ? c.highlightedColor : c.normalColor;
        g.Tint = tint * c.colorMultiplier;
    }

    internal override void OnLive()
    {
        UISystem.Of(World).Selectables.Add(this);
        UpdateTint();
    }

    internal override void OnDead(bool deactivated)
    {
        UISystem.Of(World).Selectables.Remove(this);
        // A widget hidden mid-press comes back unpressed.
        _pressed = _hovered = false;
        UpdateTint();
    }
}

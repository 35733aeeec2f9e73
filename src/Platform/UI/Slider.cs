/*
 * Turns pointer positions, arrow keys and plain assignments into one number between two bounds,
 * and shows it by moving the anchors of a bar and a knob. Presses and drags go through
 * FollowPointer to normalizedValue, arrow keys through Move to value, and both end in Set. Set
 * clamps, rounds, stores and redraws before it notifies, so a handler sees the new value and
 * layout.
 */
#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform.UI;

/// <summary>A value between a minimum and a maximum, set by dragging along the bar or by code; every change fires onValueChanged.</summary>
public sealed class Slider : Selectable, IDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    float _min, _max = 1f, _value;
    bool _whole;

    public UIEvent<float> onValueChanged { get; } = new();

    /// <summary>The bar part stretched from the start to the value.</summary>
    public RectTransform? fillRect { get; set; }

    /// <summary>The knob placed at the value.</summary>
    public RectTransform? handleRect { get; set; }

    public Direction direction { get; set; } = Direction.LeftToRight;

    public float minValue
    {
        get => _min;
        // The current value is fitted to the new bound at once, which may fire the event. With
        // value 0 and maximum 1, a minimum of 5 first gives 1; raising the maximum to 10 then
        // gives 5.
        set { _min = value; Set(_value, notify: true); }
    }

    public float maxValue
    {
        get => _max;
        set { _max = value; Set(_value, notify: true); }
    }

    /// <summary>When set the value is rounded to a whole number (halves to even).</summary>
    public bool wholeNumbers
    {
        get => _whole;
        set { _whole = value; Set(_value, notify: true); }
    }

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 between minimum and maximum.</summary>
    public float normalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => this.value = _min + (_max - _min) * value;
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) FollowPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) FollowPointer(eventData.position);
    }

    internal override bool Move(Vector2 dir)
    {
        bool horizontal = direction is Direction.LeftToRight or Direction.RightToLeft;
        float along = horizontal ? dir.X : dir.Y;
        if (along == 0f || !IsInteractable()) return false;
        // Arrows follow the bar as drawn: from right to left, the right arrow moves towards the
        // minimum.
        if (direction is Direction.RightToLeft or Direction.TopToBottom) along = -along;
        float step = _whole ? 1f : (_max - _min) * 0.1f;
        value = _value + MathF.Sign(along) * step;
        // True even when the value is already at its end, so the selection stays on the slider.
        return true;
    }

    void FollowPointer(Vector2 screen)
    {
        // The fill's parent is the track; without a fill the whole widget is.
        RectTransform? area = null;
        // The fill's own rectangle changes with the value, so it cannot serve as the measure.
        if (fillRect != null && fillRect.transform.parent != null) area = fillRect.transform.parent.gameObject.GetComponent<RectTransform>();
        if (area == null) area = gameObject.GetComponent<RectTransform>();
        if (area == null) return;
        Rect r = area.ScreenRect();
        bool horizontal = direction is Direction.LeftToRight or Direction.RightToLeft;
        float t = horizontal ? (r.width > 0f ? (screen.X - r.x) / r.width : 0f) : (r.height > 0f ? (screen.Y - r.y) / r.height : 0f);
        t = Math.Clamp(t, 0f, 1f);
        // On a track starting at x 100 and 200 wide, a pointer at 150 gives 0.25, or 0.75 from
        // right to left.
        if (direction is Direction.RightToLeft or Direction.TopToBottom) t = 1f - t;
        normalizedValue = t;
    }

    void Set(float v, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so swapped bounds are put in
        // order.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        float next = Math.Clamp(v, lo, hi);
        if (_whole) next = MathF.Round(next);
        // An unchanged value still redraws because the bounds may have moved: 5 fills half of
        // 0..10 but a quarter of 0..20.
        if (next == _value) { UpdateVisuals(); return; }
        _value = next;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(next);
    }

    void UpdateVisuals()
    {
        float t = normalizedValue;
        bool horizontal = direction is Direction.LeftToRight or Direction.RightToLeft;
        bool reverse = direction is Direction.RightToLeft or Direction.TopToBottom;
        int axis = horizontal ? 0 : 1;
        if (fillRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            // At 0.25 the anchors run from 0 to 0.25, or from 0.75 to 1 when reversed.
            if (reverse) Set(ref min, axis, 1f - t); else Set(ref max, axis, t);
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            float at = reverse ? 1f - t : t;
            // Both anchors meet on the sliding axis, so the knob keeps its sizeDelta length there
            // and stretches only across it.
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    static void Set(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x; else v.Y = x;
    }
}

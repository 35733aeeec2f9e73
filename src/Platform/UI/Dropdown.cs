/*
 * Keeps a chosen index and an open flag for a list whose rows are computed from one rectangle, not
 * built as separate widgets. Click and submit toggle the flag. While it is set, EventSystem passes
 * a press on the list to PickAt and vertical navigation to Move, and both assign value. ListRect,
 * PickAt and EmitList share RowHeight, so the row drawn is the row picked.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Platform.UI;

/// <summary>A choice of one among a list of options; clicking opens the list below it, clicking an option picks it.</summary>
/// <remarks>Setting <see cref="value"/> fires onValueChanged when it changes, also from code; the caption follows.</remarks>
public sealed class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    public sealed class OptionData
    {
        public OptionData() { }
        public OptionData(string text) => this.text = text;
        public string text { get; set; } = "";
        public Texture2D? image { get; set; }
    }

    int _value;

    public List<OptionData> options { get; } = new();

    public UIEvent<int> onValueChanged { get; } = new();

    /// <summary>The text showing the chosen option.</summary>
    public Text? captionText { get; set; }

    /// <summary>Height of one row of the open list, in canvas units.</summary>
    public float itemHeight { get; set; } = 40f;

    public int itemFontSize { get; set; } = 24;

    public bool isExpanded { get; private set; }

    public int value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, notify: false);

    public void AddOptions(List<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        for (int i = 0; i < texts.Count; i++) options.Add(new OptionData(texts[i]));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        // Written straight to the field, so clearing fires no onValueChanged even when the index
        // was not 0.
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Puts the chosen option's text in the caption.</summary>
    public void RefreshShownValue()
    {
        if (captionText == null) return;
        // The clamp covers a list shortened through options itself: index 4 with two options shows
        // options[1], while _value stays 4.
        captionText.text = options.Count == 0 ? "" : options[Math.Clamp(_value, 0, options.Count - 1)].text;
    }

    public void Show()
    {
        if (IsLive && IsInteractable() && options.Count > 0) isExpanded = true;
    }

    public void Hide() => isExpanded = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isExpanded) Hide(); else Show();
    }

    public void OnSubmit(BaseEventData eventData)
    {
        if (isExpanded) Hide(); else Show();
    }

    public void OnCancel(BaseEventData eventData) => Hide();

    /// <summary>
    /// True tells Navigate the key was used, even at either end of the list, so the selection stays
    /// here while the list is open. Closed or sideways gives false and the selection moves on.
    /// </summary>
    internal override bool Move(Vector2 dir)
    {
        if (!isExpanded || dir.Y == 0f) return false;
        value = _value + (dir.Y < 0f ? 1 : -1);
        return true;
    }

    void Set(int v, bool notify)
    {
        // With three options, 7 becomes 2 and -1 becomes 0. An unchanged index still refreshes the
        // caption but notifies nobody.
        int next = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        if (next == _value) { RefreshShownValue(); return; }
        // Stored before the event, so a handler reading value gets the new index.
        _value = next;
        RefreshShownValue();
        if (notify) onValueChanged.Invoke(next);
    }

    internal bool IsOwnNode(Graphic g) => targetGraphic == g;

    /// <summary>The open list's screen rectangle: one row per option, hanging below the dropdown.</summary>
    internal Rect ListRect(Rect own)
    {
        float row = RowHeight();
        float h = row * options.Count;
        return new Rect(own.x, own.y - h, own.width, h);
    }

    float RowHeight()
    {
        Canvas? c = gameObject.GetComponentInParent<Canvas>();
        // Turns canvas units into screen pixels, the unit of the rectangles and pointer positions
        // used here.
        return itemHeight * (c == null ? 1f : c.scaleFactor);
    }

    internal void PickAt(Vector2 screen, Rect list)
    {
        float row = RowHeight();
        // Screen Y grows upwards, so rows count down from yMax: with yMax 300 and row 40, a press
        // at 215 gives 85 / 40, row 2. A row height of zero or less picks nothing.
        int i = row > 0f ? (int)((list.yMax - screen.Y) / row) : -1;
        // Closed before value is set, so onValueChanged handlers already see isExpanded false.
        Hide();
        if (i >= 0 && i < options.Count) value = i;
    }

    internal void EmitList(List<UIDrawItem> items, in UINode n)
    {
        float row = RowHeight();
        Color back = new(0.1f, 0.1f, 0.1f, 0.95f * n.Alpha);
        items.Add(new UIDrawItem { Kind = UIDrawKind.Image, ScreenRect = n.ScreenRect, Color = back, FillAmount = 1f, Source = targetGraphic! });
        for (int i = 0; i < options.Count; i++)
        {
            // Must mirror the arithmetic in PickAt, with row 0 directly under yMax.
            Rect r = new(n.ScreenRect.x, n.ScreenRect.yMax - row * (i + 1), n.ScreenRect.width, row);
            if (i == _value)
                items.Add(new UIDrawItem { Kind = UIDrawKind.Image, ScreenRect = r, Color = new Color(0.35f, 0.35f, 0.35f, n.Alpha), FillAmount = 1f, Source = targetGraphic! });
            items.Add(new UIDrawItem
            {
                Kind = UIDrawKind.Text, ScreenRect = r, Color = new Color(1f, 1f, 1f, n.Alpha), Text = options[i].text, Font = "sans",
                FontSize = itemFontSize * n.ScaleFactor, Alignment = TextAnchor.MiddleLeft, Source = targetGraphic!,
            });
        }
    }

    internal override void OnDead(bool deactivated)
    {
        // Without this the list would still be open when the widget goes live again.
        isExpanded = false;
        base.OnDead(deactivated);
    }
}

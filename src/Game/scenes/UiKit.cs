using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Scenes;

/// <summary>Words for building screens in code: canvas, panel, title, label, button, toggle, slider, dropdown, dialog.</summary>
/// <remarks>Positions and sizes are in canvas units of the 1920x1080 layout, measured from the parent's centre, y up.
/// Every widget is a plain scene object, named so scripts and scenarios can reach it.</remarks>
internal static class UiKit
{
    public static readonly Color Ink = new(0.86f, 0.82f, 0.74f, 1f);
    public static readonly Color DimInk = new(0.62f, 0.58f, 0.52f, 1f);
    public static readonly Color Blood = new(0.55f, 0.06f, 0.05f, 1f);
    public static readonly Color PanelColor = new(0.04f, 0.035f, 0.03f, 0.86f);
    public static readonly Color ButtonColor = new(0.16f, 0.12f, 0.1f, 0.94f);
    public static readonly Color BoxColor = new(0.1f, 0.08f, 0.07f, 1f);

    /// <summary>A screen canvas scaled from the 1920x1080 layout so the whole layout stays on screen at any shape of
    /// window: the spare width or height is added around it, and corner-anchored widgets move out into it.</summary>
    public static GameObject Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        CanvasScaler scaler = go.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1920f, 1080f);
        scaler.screenMatchMode = ScreenMatchMode.Expand;
        return go;
    }

    /// <summary>An empty holder that fills its parent: a page of widgets shown and hidden together.</summary>
    public static GameObject Group(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        Stretch(go.AddComponent<RectTransform>());
        return go;
    }

    /// <summary>A coloured rectangle, or a picture when <paramref name="sprite"/> is given.</summary>
    public static Image Panel(string name, Transform parent, Vector2 position, Vector2 size, Color color, Texture2D? sprite = null)
    {
        GameObject go = Widget(name, parent, position, size);
        Image img = go.AddComponent<Image>();
        img.color = color;
        img.sprite = sprite;
        return img;
    }

    /// <summary>A rectangle over the whole of its parent (curtains, dim backdrops that catch stray clicks).</summary>
    public static Image Cover(string name, Transform parent, Color color)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        Stretch(go.AddComponent<RectTransform>());
        Image img = go.AddComponent<Image>();
        img.color = color;
        return img;
    }

    public static Text Title(string name, Transform parent, string text, Vector2 position, int fontSize = 96, float width = 1400f)
    {
        Text t = Label(name, parent, text, position, new Vector2(width, fontSize * 1.4f), fontSize, TextAnchor.MiddleCenter);
        t.font = "serif";
        t.color = Ink;
        return t;
    }

    public static Text Label(string name, Transform parent, string text, Vector2 position, Vector2 size, int fontSize = 32,
        TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        GameObject go = Widget(name, parent, position, size);
        Text t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = alignment;
        t.color = DimInk;
        t.raycastTarget = false;
        return t;
    }

    public static Button Button(string name, Transform parent, string caption, Vector2 position, Vector2? size = null, int fontSize = 38)
    {
        Vector2 s = size ?? new Vector2(420f, 84f);
        GameObject go = Widget(name, parent, position, s);
        Image back = go.AddComponent<Image>();
        back.color = ButtonColor;
        Button b = go.AddComponent<Button>();
        b.colors = Tints();
        Text t = Label("Text", go.transform, caption, Vector2.Zero, s, fontSize, TextAnchor.MiddleCenter);
        t.color = Ink;
        return b;
    }

    /// <summary>A box with a tick and a caption to its right; <paramref name="group"/> makes a row of exclusive choices.</summary>
    public static Toggle Toggle(string name, Transform parent, string caption, Vector2 position, bool isOn = false,
        ToggleGroup? group = null, float width = 420f)
    {
        // Rows of toggles stand 60 apart: a row a little lower than that, so no click lands on two.
        GameObject go = Widget(name, parent, position, new Vector2(width, 56f));
        // The whole row catches the pointer; the box shows the state.
        Image hit = go.AddComponent<Image>();
        hit.color = new Color(0f, 0f, 0f, 0.01f);
        Image box = Panel("Background", go.transform, new Vector2(-width * 0.5f + 30f, 0f), new Vector2(48f, 48f), BoxColor);
        box.raycastTarget = false;
        Image tick = Panel("Checkmark", box.transform, Vector2.Zero, new Vector2(30f, 30f), Blood);
        tick.raycastTarget = false;
        Toggle toggle = go.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.colors = Tints();
        toggle.graphic = tick;
        tick.gameObject.SetActive(false);
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.group = group;
        Text t = Label("Label", go.transform, caption, new Vector2(40f, 0f), new Vector2(width - 80f, 56f), 32);
        t.color = Ink;
        return toggle;
    }

    /// <summary>A bar with a knob; arrows move it a step when selected.</summary>
    public static Slider Slider(string name, Transform parent, Vector2 position, float min, float max, float value,
        bool wholeNumbers = true, float width = 520f)
    {
        GameObject go = Widget(name, parent, position, new Vector2(width, 40f));
        Image track = go.AddComponent<Image>();
        track.color = BoxColor;
        var area = new GameObject("Fill Area");
        area.transform.SetParent(go.transform, false);
        RectTransform areaRect = area.AddComponent<RectTransform>();
        Stretch(areaRect);
        var fill = new GameObject("Fill");
        fill.transform.SetParent(area.transform, false);
        RectTransform fillRect = fill.AddComponent<RectTransform>();
        fillRect.sizeDelta = Vector2.Zero;
        Image fillImage = fill.AddComponent<Image>();
        fillImage.color = Blood;
        fillImage.raycastTarget = false;
        var handle = new GameObject("Handle");
        handle.transform.SetParent(go.transform, false);
        RectTransform handleRect = handle.AddComponent<RectTransform>();
        handleRect.sizeDelta = new Vector2(28f, 24f);
        Image knob = handle.AddComponent<Image>();
        knob.color = Ink;
        knob.raycastTarget = false;
        Slider slider = go.AddComponent<Slider>();
        slider.fillRect = fillRect;
        slider.handleRect = handleRect;
        slider.targetGraphic = knob;
        slider.colors = Tints();
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = wholeNumbers;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    public static Dropdown Dropdown(string name, Transform parent, Vector2 position, List<string> options, float width = 420f)
    {
        GameObject go = Widget(name, parent, position, new Vector2(width, 64f));
        Image back = go.AddComponent<Image>();
        back.color = ButtonColor;
        Dropdown d = go.AddComponent<Dropdown>();
        d.colors = Tints();
        d.itemHeight = 56f;
        d.itemFontSize = 30;
        Text caption = Label("Label", go.transform, "", new Vector2(-10f, 0f), new Vector2(width - 60f, 64f), 32);
        caption.color = Ink;
        Text arrow = Label("Arrow", go.transform, "v", new Vector2(width * 0.5f - 28f, 0f), new Vector2(40f, 64f), 28, TextAnchor.MiddleCenter);
        arrow.color = DimInk;
        d.captionText = caption;
        d.AddOptions(options);
        return d;
    }

    /// <summary>A question over a dimmed screen: title, a few lines and two answers side by side.</summary>
    public static GameObject Dialog(string name, Transform parent, string title, string body, string yesText, string noText,
        out Button yes, out Button no, float height = 560f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        Stretch(go.AddComponent<RectTransform>());
        Cover("Dim", go.transform, new Color(0f, 0f, 0f, 0.72f));
        Image box = Panel("Box", go.transform, Vector2.Zero, new Vector2(1100f, height), PanelColor);
        Panel("Rule", box.transform, new Vector2(0f, height * 0.5f - 130f), new Vector2(980f, 3f), Blood).raycastTarget = false;
        Title("Title", box.transform, title, new Vector2(0f, height * 0.5f - 75f), 64, 1000f);
        Label("Body", box.transform, body, new Vector2(0f, 10f), new Vector2(960f, height - 320f), 32, TextAnchor.UpperLeft);
        yes = Button(yesText, box.transform, yesText, new Vector2(-240f, -height * 0.5f + 80f), new Vector2(400f, 84f));
        no = Button(noText, box.transform, noText, new Vector2(240f, -height * 0.5f + 80f), new Vector2(400f, 84f));
        return go;
    }

    /// <summary>The frame that shows where the keys and the pad have the selection: a red notch at the left and a thin red
    /// line round the widget, hidden until something is selected; <see cref="menuSelectionMark"/> moves it.</summary>
    public static RectTransform SelectionMark(Transform canvas)
    {
        GameObject go = Widget("SelectionMark", canvas, Vector2.Zero, Vector2.Zero);
        RectTransform frame = go.GetComponent<RectTransform>()!;
        frame.anchorMin = Vector2.Zero;
        frame.anchorMax = Vector2.One;
        frame.sizeDelta = new Vector2(12f, 12f);
        Bar(go.transform, "Notch", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(-12f, 0f), new Vector2(10f, -16f));
        Bar(go.transform, "Top", new Vector2(0f, 1f), Vector2.One, Vector2.Zero, new Vector2(0f, 3f));
        Bar(go.transform, "Bottom", Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, 3f));
        Bar(go.transform, "Left", Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, new Vector2(3f, 0f));
        Bar(go.transform, "Right", new Vector2(1f, 0f), Vector2.One, Vector2.Zero, new Vector2(3f, 0f));
        go.SetActive(false);
        return frame;
    }

    static void Bar(Transform frame, string name, Vector2 min, Vector2 max, Vector2 at, Vector2 size)
    {
        Image bar = Panel(name, frame, at, size, Blood);
        bar.raycastTarget = false;
        RectTransform rt = bar.rectTransform;
        rt.anchorMin = min;
        rt.anchorMax = max;
        rt.anchoredPosition = at;
        rt.sizeDelta = size;
    }

    /// <summary>A widget-sized object at a point of its parent.</summary>
    public static GameObject Widget(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return go;
    }

    public static void Stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
    }

    static ColorBlock Tints()
    {
        ColorBlock c = ColorBlock.defaultColorBlock;
        c.highlightedColor = new Color(1.5f, 1.2f, 1.15f, 1f);
        c.pressedColor = new Color(0.7f, 0.6f, 0.6f, 1f);
        c.disabledColor = new Color(0.8f, 0.72f, 0.72f, 1f);
        return c;
    }
}

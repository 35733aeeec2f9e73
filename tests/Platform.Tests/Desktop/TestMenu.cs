/*
 * Builds a whole pause menu in code, so that tests have a fixed interface to draw and click. Build
 * first lays out the test room, then hangs widgets on a canvas with a 1920 x 1080 reference size.
 * Widget makes the object, its rectangle and its graphic, and MakeButton combines two widgets into
 * a captioned button. Positions are offsets from the parent's middle with y upward, so the rows
 * run from the title at 330 down to the gauge at -320.
 */
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Platform.Tests.Desktop;

/// <summary>A pause menu over the test room: a title, two buttons, a volume slider and a half-full round gauge.</summary>
internal static class TestMenu
{
    public static readonly Color Panel = new(0.05f, 0.04f, 0.04f, 0.6f);
    public static readonly Color ButtonColour = new(0.55f, 0.12f, 0.1f, 1f);

    public static void Build()
    {
        // The room supplies the camera and the scene that shows through the panel, whose alpha is
        // 0.6.
        TestRoom.Build();
        var canvasGo = new GameObject("Canvas");
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1920, 1080);

        Image panel = Widget<Image>("Panel", canvasGo, new Vector2(0, 0), new Vector2(900, 860));
        panel.color = Panel;
        Text title = Widget<Text>("Title", canvasGo, new Vector2(0, 330), new Vector2(880, 140));
        title.text = "Moat House";
        title.font = "serif";
        title.fontSize = 110;
        title.alignment = TextAnchor.MiddleCenter;
        title.color = new Color(0.92f, 0.86f, 0.74f);

        // Buttons are 110 high and these two sit 150 apart, which leaves a gap of 40 between them.
        MakeButton("Resume", canvasGo, new Vector2(0, 130), "Resume");
        MakeButton("Quit", canvasGo, new Vector2(0, -20), "Quit to the menu");

        Text label = Widget<Text>("VolumeLabel", canvasGo, new Vector2(-250, -170), new Vector2(300, 60));
        label.text = "Volume";
        label.fontSize = 40;
        label.alignment = TextAnchor.MiddleLeft;
        Image track = Widget<Image>("Slider", canvasGo, new Vector2(100, -170), new Vector2(420, 24));
        track.color = new Color(0.25f, 0.25f, 0.25f);
        Slider slider = track.gameObject.AddComponent<Slider>();
        Image fill = Widget<Image>("Fill", track.gameObject, Vector2.Zero, Vector2.Zero);
        fill.color = new Color(0.8f, 0.75f, 0.6f);
        fill.rectTransform.anchorMin = Vector2.Zero;
        // With a zero size of its own, the fill takes its extent from the anchors: 0.7 of the 420
        // wide track is 294.
        fill.rectTransform.anchorMax = new Vector2(0.7f, 1f);
        Image knob = Widget<Image>("Handle", track.gameObject, Vector2.Zero, new Vector2(36, 48));
        knob.color = Color.white;
        slider.fillRect = fill.rectTransform;
        slider.handleRect = knob.rectTransform;
        // Set after both rectangles are assigned, and equal to the fill's right anchor, so the bar
        // and the value agree from the start.
        slider.value = 0.7f;

        Image gauge = Widget<Image>("Gauge", canvasGo, new Vector2(0, -320), new Vector2(120, 120));
        gauge.color = new Color(0.9f, 0.8f, 0.2f);
        gauge.type = Image.Type.Filled;
        gauge.fillMethod = Image.FillMethod.Radial360;
        gauge.fillAmount = 0.5f;
    }

    public static Button MakeButton(string name, GameObject parent, Vector2 at, string caption)
    {
        Image back = Widget<Image>(name, parent, at, new Vector2(520, 110));
        back.color = ButtonColour;
        Button b = back.gameObject.AddComponent<Button>();
        b.targetGraphic = back;
        Text t = Widget<Text>(name + "Text", back.gameObject, Vector2.Zero, Vector2.Zero);
        // The caption stretches over the whole button, so it stays centred if the button's size
        // changes.
        t.rectTransform.anchorMin = Vector2.Zero;
        t.rectTransform.anchorMax = Vector2.One;
        t.text = caption;
        t.fontSize = 52;
        t.alignment = TextAnchor.MiddleCenter;
        // The caption lies over the button, so it must not catch the pointer in place of the
        // graphic behind it.
        t.raycastTarget = false;
        return b;
    }

    public static T Widget<T>(string name, GameObject parent, Vector2 at, Vector2 size) where T : Graphic, new()
    {
        var go = new GameObject(name);
        // False keeps the local placement instead of preserving the world position, so the offset
        // below is measured from the parent.
        go.transform.SetParent(parent.transform, false);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.anchoredPosition = at;
        rt.sizeDelta = size;
        return go.AddComponent<T>();
    }
}

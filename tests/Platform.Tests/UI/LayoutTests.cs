/*
 * Checks where widgets land on screen for different screen sizes, and the order and colours in
 * which they are drawn. The fixture supplies a canvas laid out for 1920x1080, and its scaler turns
 * canvas units into pixels. Tests set anchors, pivot, offsets or scale on a RectTransform and then
 * compare ScreenRect, the local rect or a converted point with values worked out by hand. Screen y
 * grows upwards, so a rect's y is its bottom edge.
 */
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Platform.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Match 0 scales by width: 1280 / 1920 = 2/3. Match 1 scales by height, so 1280x1080 keeps
    /// scale 1 and the badge starts at 1280 - 20 - 200 = 1060.
    /// </summary>
    [Theory]
    // screen, match, anchor corner, expected rect on screen (x, y, w, h)
    [InlineData(1920, 1080, 0f, 1f, 1f, 1700, 960, 200, 100)]
    [InlineData(1280, 720, 0f, 1f, 1f, 1280 - 220f * 2 / 3, 720 - 120f * 2 / 3, 200f * 2 / 3, 100f * 2 / 3)]
    [InlineData(1280, 720, 0f, 0f, 0f, 20f * 2 / 3, 20f * 2 / 3, 200f * 2 / 3, 100f * 2 / 3)]
    [InlineData(1280, 1080, 1f, 1f, 1f, 1280 - 220, 960, 200, 100)]
    public void Corner_anchored_widget_keeps_its_margin_scaled_with_the_screen(int sw, int sh, float match, float ax, float ay,
        float x, float y, float w, float h)
    {
        using var f = new UIFixture(sw, sh);
        f.Canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight = match;
        Image img = f.Widget<Image>("Badge", 0, 0);
        RectTransform rt = img.rectTransform;
        // With both anchors and the pivot on the same corner, anchoredPosition is the distance
        // from the parent's corner to the widget's own, so it must be negative at the right and
        // top to point inwards.
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(ax, ay);
        // 20 units in from the corner it hangs on.
        rt.anchoredPosition = new Vector2(ax == 1f ? -20 : 20, ay == 1f ? -20 : 20);
        rt.sizeDelta = new Vector2(200, 100);

        Rect r = rt.ScreenRect();
        Assert.Equal(x, r.x, 2);
        Assert.Equal(y, r.y, 2);
        Assert.Equal(w, r.width, 2);
        Assert.Equal(h, r.height, 2);
    }

    [Theory]
    // screen; the widest and tallest widgets of a 1920x1080 layout must both fit
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1080, 1920)]
    [InlineData(2560, 1440)]
    public void An_expanding_canvas_keeps_the_whole_reference_layout_on_screen(int sw, int sh)
    {
        using var f = new UIFixture(sw, sh);
        // Expand takes the smaller of the two ratios. At 800x600 these are 0.417 and 0.556, so the
        // width fills all 800 pixels and the height uses 450 of 600.
        f.Canvas.GetComponent<CanvasScaler>()!.screenMatchMode = ScreenMatchMode.Expand;
        Image wide = f.Widget<Image>("Wide", 0, 0, 1920, 10);
        Image tall = f.Widget<Image>("Tall", 0, 0, 10, 1080);
        Rect w = wide.rectTransform.ScreenRect(), t = tall.rectTransform.ScreenRect();
        Assert.True(w.xMin >= -0.01f && w.xMax <= sw + 0.01f, $"the full width fits, {w}");
        Assert.True(t.yMin >= -0.01f && t.yMax <= sh + 0.01f, $"the full height fits, {t}");
        // And it fills the screen along the tighter side.
        Assert.True(MathF.Abs(w.width - sw) < 0.5f || MathF.Abs(t.height - sh) < 0.5f, "no smaller than it has to be");
    }

    [Fact]
    public void Stretched_child_fills_its_parent_less_its_offsets_and_rect_is_measured_from_the_pivot()
    {
        using var f = new UIFixture(1280, 720);
        Image panel = f.Widget<Image>("Panel", 0, 0, 600, 300);
        Image inner = f.Widget<Image>("Inner", 0, 0, parent: panel.transform);
        RectTransform rt = inner.rectTransform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.25f, 0.5f);
        // Offsets run from the anchors to the matching edges, so a negative offsetMax moves the
        // right and top edges inwards. The size becomes 600 - 10 - 30 = 560 by 300 - 20 - 40 =
        // 240.
        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(-30, -40);

        Assert.Equal(new Vector2(10, 20), rt.offsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.offsetMax);
        Rect local = rt.rect;
        Assert.Equal(new Vector2(560, 240), local.size);
        // The local origin is the pivot, a quarter of the way across, so the left edge lies at
        // -140.
        Assert.Equal(-560 * 0.25f, local.x, 3);

        Rect screen = rt.ScreenRect();
        Rect outer = panel.rectTransform.ScreenRect();
        // Both screen ratios are 2/3 here, so the result does not depend on which side the scaler
        // matches.
        float k = 720f / 1080f;
        Assert.Equal(outer.x + 10 * k, screen.x, 2);
        Assert.Equal(outer.yMax - 40 * k, screen.yMax, 2);
    }

    [Fact]
    public void Screen_point_converts_to_a_local_point_from_the_pivot_and_back_out_of_a_flat_widget_fails()
    {
        using var f = new UIFixture(1280, 720);
        Image stick = f.Widget<Image>("Stick", -300, -150, 240, 240);
        Rect r = stick.rectTransform.ScreenRect();
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(stick.rectTransform, r.center + new Vector2(40, -20), null, out Vector2 local));
        // A canvas unit covers 2/3 of a pixel, so going back from pixels to units multiplies by
        // 1.5: 40 pixels become 60 units and -20 become -30.
        Assert.Equal(40f * 1.5f, local.X, 3);
        Assert.Equal(-20f * 1.5f, local.Y, 3);

        // A zero x scale squashes the widget to no width, so no single local point matches a
        // screen point and the conversion returns false.
        stick.transform.localScale = new Vector3(0, 1, 1);
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(stick.rectTransform, r.center, null, out _));
    }

    [Fact]
    public void Draw_list_follows_canvas_order_then_hierarchy_and_multiplies_group_alpha()
    {
        using var f = new UIFixture();
        Image back = f.Widget<Image>("Back", 0, 0);
        Image front = f.Widget<Image>("Front", 0, 0);
        Canvas over = null!;
        Image top = null!;
        f.Host.Build(() =>
        {
            var c = new GameObject("Overlay");
            over = c.AddComponent<Canvas>();
            // The higher sorting order puts this canvas's image after those of the fixture's
            // canvas. Within one canvas, siblings keep their hierarchy order.
            over.sortingOrder = 5;
            top = new GameObject("Top").AddComponent<Image>();
            UIFixture.Place(top.gameObject, c.transform, 0, 0, 10, 10);
        });
        f.Host.Build(() => front.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f);
        back.color = new Color(1, 1, 1, 0.8f);

        var items = new List<UIDrawItem>();
        f.UI.CollectDrawList(items, 1920, 1080);
        string[] names = items.ConvertAll(i => i.Source.name).ToArray();
        Assert.Equal(new[] { "Back", "Front", "Top" }, names);
        Assert.Equal(0.8f, items[0].Color.a, 4);
        // Front's own alpha is 1, so the 0.5 is its group's. Back has no group and keeps its 0.8.
        Assert.Equal(0.5f, items[1].Color.a, 4);

        front.gameObject.SetActive(false);
        // The same list is passed again. A count of 2 shows that the call clears it first, since
        // appending would give 5, and that inactive objects are left out.
        f.UI.CollectDrawList(items, 1920, 1080);
        Assert.Equal(2, items.Count);
    }
}

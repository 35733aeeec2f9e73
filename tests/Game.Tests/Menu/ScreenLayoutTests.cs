using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Tests.Menu;

/// <summary>Whatever the window's size, the menu and the playing controls are whole on screen and apart.</summary>
public class ScreenLayoutTests(GameSceneFixture house) : IClassFixture<GameSceneFixture>
{
    public static readonly TheoryData<int, int> Sizes = new()
    {
        { 800, 600 }, { 1024, 768 }, { 1280, 720 }, { 1280, 1024 }, { 1920, 1080 }, { 2560, 1080 }, { 2560, 1440 },
    };

    static readonly string[] Controls =
    [
        "JoystickParent", "pickUpButton", "dropButton", "openDoorButton", "CrouchButtonParent", "lockpickButtonHolder", "beartrapButton",
        "lockpickImage", "optionButton", "SkipIntroButton", "climbButton", "brunnsVevButton", "pumpButton", "placePlankaButton",
        // The hide buttons of the beds and coffins: only the one beside him shows.
        "bedButton", "bedButton2", "bedButton3", "bedButton4", "coffinButton", "coffinButtonBackyard",
        "CaptionLeft", "CaptionRight", "CaptionAhead", "CaptionBehind",
        // The fire buttons of the weapons with the shotgun's shells over them, and the spray's button.
        "shootGunButtonHolder", "shootButtonHolder", "ShellIcons", "StoneIcons", "sprayButtonHolder",
        // Words that show together with the controls: an item's name and the first-lock hint.
        "lockpickText", "HoldToPickLockText",
    ];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Playing_controls_are_inside_the_window_and_do_not_overlap(int width, int height)
    {
        house.Host.World.MakeCurrent();
        house.Host.World.System<UISystem>().SetScreenSize(width, height);
        var rects = new List<(string name, Rect rect)>();
        foreach (string name in Controls)
        {
            Rect r = Footprint(house.One(name).transform);
            Inside(name, r, width, height);
            rects.Add((name, r));
        }
        Apart(rects);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_menu_page_is_inside_the_window_and_its_buttons_apart(int width, int height)
    {
        using var menu = new MenuFixture();
        var items = new List<UIDrawItem>();
        // The privacy question over the first page, then the first page, the options and the road in.
        Drawn(menu, items, width, height, checkApart: false);
        menu.Click("GDPRmenu/Box/Accept");
        Drawn(menu, items, width, height, checkApart: true);
        menu.Click("OptionsButton");
        Drawn(menu, items, width, height, checkApart: true);
        menu.Click("OptionsPanel/BackButton");
        menu.Click("PlayButton");
        Drawn(menu, items, width, height, checkApart: true);
    }

    static void Drawn(MenuFixture menu, List<UIDrawItem> items, int width, int height, bool checkApart)
    {
        menu.Host.World.MakeCurrent();
        menu.Host.World.System<UISystem>().CollectDrawList(items, width, height);
        Assert.NotEmpty(items);
        var buttons = new List<(string name, Rect rect)>();
        foreach (UIDrawItem item in items)
        {
            GameObject go = item.Source.gameObject;
            Inside(go.name, item.ScreenRect, width, height);
            if (go.GetComponent<Selectable>() is Selectable s && s.IsInteractable() && item.Source.raycastTarget)
                buttons.Add((go.name, item.ScreenRect));
        }
        if (checkApart) Apart(buttons);
    }

    // The control with everything hung under it (the lockpick's bar, the stick's knob).
    static Rect Footprint(Transform t)
    {
        Rect r = t.GetComponent<RectTransform>()!.ScreenRect();
        for (int i = 0; i < t.childCount; i++)
        {
            Transform child = t.GetChild(i);
            if (child.GetComponent<RectTransform>() == null) continue;
            Rect c = Footprint(child);
            if (c.width <= 0f || c.height <= 0f) continue;
            r = new Rect(Vector2.Min(r.min, c.min), Vector2.Max(r.max, c.max) - Vector2.Min(r.min, c.min));
        }
        return r;
    }

    static void Inside(string name, Rect r, int width, int height)
    {
        const float slack = 0.5f;
        Assert.True(r.xMin >= -slack && r.yMin >= -slack && r.xMax <= width + slack && r.yMax <= height + slack,
            $"\"{name}\" at {r} is cut by the edge of a {width}x{height} window");
    }

    // The lockpick's icon and its button take turns in one place: the ray hides the one it does not show. So do the
    // hide buttons: each shows only beside its own bed or coffin; the well crank's and the cellar pump's buttons too.
    static bool TakeTurns(string a, string b) =>
        (a, b) is ("lockpickButtonHolder", "lockpickImage") or ("lockpickImage", "lockpickButtonHolder")
            or ("climbButton", "CrouchButtonParent") or ("CrouchButtonParent", "climbButton")
            or ("brunnsVevButton", "pumpButton") or ("pumpButton", "brunnsVevButton")
        // The hand holds the shotgun or the slingshot, never both, and the spray comes with neither: one fire button shows.
        || (IsFireButton(a) && IsFireButton(b))
        || (IsHideButton(a) && IsHideButton(b))
        // The plank's place button shows only at the attic gap, where no bed or coffin stands.
        || (a == "placePlankaButton" && IsHideButton(b)) || (IsHideButton(a) && b == "placePlankaButton")
        || (IsCarButton(a) && IsHand(b)) || (IsCarButton(b) && IsHand(a));

    static bool IsFireButton(string name) => name is "shootGunButtonHolder" or "shootButtonHolder" or "sprayButtonHolder";

    // In the car the hands' buttons are put away.
    static bool IsCarButton(string name) => name is "carStartButton" or "carForwardButton" or "carReverseButton";

    static bool IsHand(string name) => name is "pickUpButton" or "dropButton" or "openDoorButton";

    static bool IsHideButton(string name) => name.StartsWith("bedButton", StringComparison.Ordinal) || name.StartsWith("coffinButton", StringComparison.Ordinal)
        || name == "insideCarButton";

    static void Apart(List<(string name, Rect rect)> rects)
    {
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                if (!TakeTurns(rects[i].name, rects[j].name)) Assert.False(Overlap(rects[i].rect, rects[j].rect),
                    $"\"{rects[i].name}\" {rects[i].rect} overlaps \"{rects[j].name}\" {rects[j].rect}");
    }

    static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}

using MoatHouse.Platform.Input;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Platform.UI;

/// <summary>Keeps the canvases of a world, runs pointer and key events after input each frame, moves cross-fades,
/// and hands the backend what to draw.</summary>
public sealed class UISystem : WorldSystem
{
    readonly List<Canvas> _canvases = new();
    readonly List<Canvas> _sorted = new();
    readonly List<Graphic> _fades = new();
    internal readonly List<Selectable> Selectables = new();
    internal readonly List<UINode> Nodes = new(128);
    bool _sortDirty;

    /// <summary>Right after input, before any script runs.</summary>
    public override int Order => -900;

    public UISystem() => EventSystem = new EventSystem(this);

    public EventSystem EventSystem { get; }

    /// <summary>Size of the picture in pixels.</summary>
    public Vector2 ScreenSize => World.ScreenSize;

    internal long FrameIndex { get; private set; }

    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "screen size must be positive");
        World.ScreenSize = new Vector2(width, height);
    }

    internal static UISystem Of(World world) => world.System<UISystem>();

    internal void AddCanvas(Canvas c)
    {
        if (!_canvases.Contains(c)) _canvases.Add(c);
        _sortDirty = true;
    }

    internal void RemoveCanvas(Canvas c)
    {
        _canvases.Remove(c);
        _sortDirty = true;
    }

    internal void AddFade(Graphic g)
    {
        if (!_fades.Contains(g)) _fades.Add(g);
    }

    protected internal override void BeforeFrame()
    {
        FrameIndex++;
        // The input system made itself when something read input; pointers need it either way.
        InputSystem input = World.System<InputSystem>();
        // The layout is for pointers to hit and for the picture; with no pointer about (a headless run) it is
        // left to the drawing, which lays out for itself.
        if (EventSystem.WantsLayout(input)) RebuildNodes();
        else Nodes.Clear();
        EventSystem.Process(input);
    }

    protected internal override void AfterUpdate(float dt)
    {
        float unscaled = Time.unscaledDeltaTime;
        for (int i = _fades.Count - 1; i >= 0; i--)
        {
            Graphic g = _fades[i];
            // A fade asked for this frame already took its first step.
            if (g.FadeStartFrame == FrameIndex && g.isFading) continue;
            if (!g.StepFade(g.FadeUnscaled ? unscaled : dt)) _fades.RemoveAt(i);
        }
    }

    protected internal override void SceneChanged()
    {
        _fades.Clear();
        Nodes.Clear();
        EventSystem.Reset();
    }

    /// <summary>Fills <paramref name="items"/> (cleared first) with everything to draw this frame, back to front,
    /// for a picture of <paramref name="screenWidth"/> × <paramref name="screenHeight"/> pixels.</summary>
    public void CollectDrawList(List<UIDrawItem> items, int screenWidth, int screenHeight)
    {
        ArgumentNullException.ThrowIfNull(items);
        if (screenWidth > 0 && screenHeight > 0) World.ScreenSize = new Vector2(screenWidth, screenHeight);
        items.Clear();
        RebuildNodes();
        for (int i = 0; i < Nodes.Count; i++)
        {
            UINode n = Nodes[i];
            if (n.Graphic == null) { EmitOverlay(items, n); continue; }
            var item = new UIDrawItem { ScreenRect = n.ScreenRect, Source = n.Graphic };
            Color c = n.Graphic.color * n.Graphic.Tint;
            c.a *= n.Alpha;
            item.Color = c;
            if (c.a <= 0f) continue;
            if (n.Graphic.Fill(ref item, n.ScaleFactor)) items.Add(item);
        }
    }

    static void EmitOverlay(List<UIDrawItem> items, in UINode n)
    {
        // Dropdown lists are drawn by the dropdown above everything of its canvas.
        n.Overlay?.EmitList(items, n);
    }

    /// <summary>Walks every canvas in draw order into <see cref="Nodes"/>: each visible graphic with its screen rectangle.</summary>
    internal void RebuildNodes()
    {
        Nodes.Clear();
        if (_sortDirty)
        {
            _sorted.Clear();
            _sorted.AddRange(_canvases);
            // Insertion sort keeps equal orders in the order the canvases came alive.
            for (int i = 1; i < _sorted.Count; i++)
            {
                Canvas c = _sorted[i];
                int j = i - 1;
                while (j >= 0 && _sorted[j].sortingOrder > c.sortingOrder) { _sorted[j + 1] = _sorted[j]; j--; }
                _sorted[j + 1] = c;
            }
            _sortDirty = false;
        }
        for (int i = 0; i < _sorted.Count; i++)
        {
            Canvas c = _sorted[i];
            if (!c.IsRoot) continue;
            int start = Nodes.Count;
            float sf = c.scaleFactor;
            Visit(c.transform, c.RootSpace(), 1f, true, sf, root: true);
            AppendOverlays(start, sf);
        }
    }

    void Visit(Transform t, UISpace space, float alpha, bool blocks, float sf, bool root)
    {
        GameObject go = t.gameObject;
        if (!go.activeSelf) return;
        if (!root)
        {
            RectTransform? rt = go.GetComponent<RectTransform>();
            if (rt != null) space = UISpace.Child(space, rt);
        }
        List<Component> comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not CanvasGroup g || !g.enabled) continue;
            if (g.ignoreParentGroups) { alpha = 1f; blocks = true; }
            alpha *= g.alpha;
            blocks &= g.blocksRaycasts;
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic gr || !gr.IsLive) continue;
            Nodes.Add(new UINode(gr, space.ToScreen(space.Local), alpha, blocks && gr.raycastTarget, sf, null));
        }
        List<Transform> kids = t._children;
        for (int i = 0; i < kids.Count; i++) Visit(kids[i], space, alpha, blocks, sf, root: false);
    }

    void AppendOverlays(int start, float sf)
    {
        int end = Nodes.Count;
        for (int i = start; i < end; i++)
        {
            if (Nodes[i].Graphic?.gameObject.GetComponent<Dropdown>() is Dropdown d && d.IsLive && d.isExpanded && d.IsOwnNode(Nodes[i].Graphic!))
                Nodes.Add(new UINode(null, d.ListRect(Nodes[i].ScreenRect), Nodes[i].Alpha, true, sf, d));
        }
    }

    /// <summary>The topmost node under <paramref name="screen"/> that stops pointers, or -1.</summary>
    internal int HitTest(Vector2 screen)
    {
        for (int i = Nodes.Count - 1; i >= 0; i--)
        {
            UINode n = Nodes[i];
            if (n.BlocksRaycasts && n.ScreenRect.Contains(screen)) return i;
        }
        return -1;
    }
}

/// <summary>One visible graphic as laid out this frame (or an open dropdown list, with no graphic).</summary>
internal readonly record struct UINode(Graphic? Graphic, Rect ScreenRect, float Alpha, bool BlocksRaycasts, float ScaleFactor, Dropdown? Overlay);

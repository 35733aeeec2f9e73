#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Input;

namespace MoatHouse.Platform.UI;

/// <summary>Routes pointers and menu keys to widgets: press, release, click, drag, hover, and the selected widget.</summary>
/// <remarks>Each pointer hits the topmost graphic under it that is a raycast target; the event goes to the first object
/// from there up through its parents that has a live handler for it. The mouse and every finger are separate
/// pointers, so a stick and a button can be held at once.</remarks>
public sealed partial class EventSystem
{
    internal enum Kind { Down, Up, Click, Enter, Exit, BeginDrag, Drag, EndDrag }

    sealed class Pointer
    {
        public int Id;
        public bool Seen;
        public Vector2 Last;
        public GameObject? Hovered, Press, Drag;
        public readonly PointerEventData Data = new();
    }

    public const int MousePointerId = -1;
    public const int SimulatedPointerId = -100;

    readonly UISystem _ui;
    readonly List<Pointer> _pointers = new();
    readonly Pointer _simulated = new() { Id = SimulatedPointerId };
    GameObject? _selected;

    internal EventSystem(UISystem ui)
    {
        _ui = ui;
        _simulated.Data.pointerId = SimulatedPointerId;
    }

    /// <summary>The event system of the running world.</summary>
    public static EventSystem current => UISystem.Of(World.Current).EventSystem;

    /// <summary>Pixels a pointer must move from where it pressed before a drag begins.</summary>
    public float pixelDragThreshold { get; set; } = 5f;

    /// <summary>Fired when Escape or the gamepad's east button is pressed, after the selected widget's cancel handler.</summary>
    public UIEvent onCancel { get; } = new();

    public GameObject? currentSelectedGameObject => _selected != null && _selected.activeInHierarchy ? _selected : null;

    public void SetSelectedGameObject(GameObject? go) => _selected = go;

    /// <summary>Whether the pointer with this id is over a widget that stops pointers (so a game click should not count).</summary>
    public bool IsPointerOverGameObject(int pointerId = MousePointerId)
    {
        for (int i = 0; i < _pointers.Count; i++)
            if (_pointers[i].Id == pointerId) return _pointers[i].Hovered != null;
        return false;
    }

    internal void Reset()
    {
        _pointers.Clear();
        _selected = null;
    }

    /// <summary>Whether this frame's pointers need the layout: a mouse, a touch, or a pointer still to be let go.</summary>
    internal bool WantsLayout(InputSystem input) =>
        (input.Now.MousePresent && !input.MouseEmulatesTouch) || input.Touches.Count > 0 || _pointers.Count > 0;

    internal void Process(InputSystem input)
    {
        for (int i = 0; i < _pointers.Count; i++) _pointers[i].Seen = false;
        InputFrame now = input.Now, before = input.Before;
        if (now.MousePresent && !input.MouseEmulatesTouch)
        {
            const int m = (int)KeyCode.Mouse0;
            Step(Get(MousePointerId), now.MousePosition, now.Keys[m] && !before.Keys[m], !now.Keys[m] && before.Keys[m], hoverAlways: true);
        }
        List<Touch> touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            Touch t = touches[i];
            bool ended = t.phase is TouchPhase.Ended or TouchPhase.Canceled;
            Step(Get(t.fingerId), t.position, t.phase == TouchPhase.Began, ended, hoverAlways: false);
        }
        for (int i = _pointers.Count - 1; i >= 0; i--)
            if (!_pointers[i].Seen) _pointers.RemoveAt(i);
        Navigate(now, before);
    }

    Pointer Get(int id)
    {
        for (int i = 0; i < _pointers.Count; i++)
        {
            if (_pointers[i].Id != id) continue;
            _pointers[i].Seen = true;
            return _pointers[i];
        }
        var p = new Pointer { Id = id, Seen = true };
        p.Data.pointerId = id;
        _pointers.Add(p);
        return p;
    }

    void Step(Pointer p, Vector2 pos, bool pressed, bool released, bool hoverAlways)
    {
        PointerEventData d = p.Data;
        d.delta = pressed ? Vector2.Zero : pos - p.Last;
        d.position = pos;
        p.Last = pos;

        int hit = _ui.HitTest(pos);
        UINode node = hit >= 0 ? _ui.Nodes[hit] : default;
        GameObject? over = node.Graphic != null ? node.Graphic.gameObject : node.Overlay != null ? node.Overlay.gameObject : null;
        d.pointerEnter = over;

        if (hoverAlways || pressed || p.Press != null || p.Drag != null) Hover(p, over);

        if (pressed)
        {
            d.pressPosition = pos;
            d.eligibleForClick = true;
            d.dragging = false;
            if (node.Overlay != null)
            {
                node.Overlay.PickAt(pos, node.ScreenRect);
                p.Press = p.Drag = null;
                return;
            }
            CloseDropdowns(null);
            GameObject? down = over == null ? null : Send(over, Kind.Down, d);
            if (down == null && over != null) down = Handler(over, Kind.Click);
            p.Press = down;
            d.pointerPress = down;
            p.Drag = over == null ? null : Handler(over, Kind.Drag);
            d.pointerDrag = p.Drag;
            _selected = SelectableFrom(over);
            return;
        }

        if (!released)
        {
            if (p.Drag == null || d.delta == Vector2.Zero) return;
            if (!d.dragging && (pos - d.pressPosition).Length() >= pixelDragThreshold)
            {
                d.dragging = true;
                if (Handler(p.Drag, Kind.BeginDrag) is GameObject b) Deliver(b, Kind.BeginDrag, d);
                // Dragging off a press that is not the dragged object lets the press go without a click.
                if (p.Press != null && p.Press != p.Drag)
                {
                    Deliver(p.Press, Kind.Up, d);
                    d.eligibleForClick = false;
                    p.Press = null;
                    d.pointerPress = null;
                }
            }
            if (d.dragging) Deliver(p.Drag, Kind.Drag, d);
            return;
        }

        if (p.Press != null)
        {
            Deliver(p.Press, Kind.Up, d);
            GameObject? click = over == null ? null : Handler(over, Kind.Click);
            if (click == p.Press && d.eligibleForClick) Deliver(click, Kind.Click, d);
        }
        if (p.Drag != null && d.dragging && Handler(p.Drag, Kind.EndDrag) is GameObject e) Deliver(e, Kind.EndDrag, d);
        p.Press = p.Drag = null;
        d.pointerPress = d.pointerDrag = null;
        d.dragging = false;
        d.eligibleForClick = false;
        if (!hoverAlways) Hover(p, null);
    }

    void Hover(Pointer p, GameObject? over)
    {
        if (p.Hovered == over) return;
        if (p.Hovered != null && Handler(p.Hovered, Kind.Exit) is GameObject x) Deliver(x, Kind.Exit, p.Data);
        p.Hovered = over;
        if (over != null && Handler(over, Kind.Enter) is GameObject n) Deliver(n, Kind.Enter, p.Data);
    }

    /// <summary>Presses and releases <paramref name="target"/> at its centre as a pointer would, wherever it is on
    /// screen and whatever covers it; false when it is hidden.</summary>
    public bool SimulateClick(GameObject target)
    {
        if (!SimulatePress(target)) return false;
        return SimulateRelease(target);
    }

    /// <summary>The press half of <see cref="SimulateClick"/>, for widgets that act while held.</summary>
    public bool SimulatePress(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!target.activeInHierarchy) return false;
        PointerEventData d = _simulated.Data;
        d.position = d.pressPosition = Centre(target);
        d.delta = Vector2.Zero;
        d.eligibleForClick = true;
        d.pointerEnter = target;
        GameObject? down = Send(target, Kind.Down, d) ?? Handler(target, Kind.Click);
        _simulated.Press = down;
        d.pointerPress = down;
        _selected = SelectableFrom(target);
        return true;
    }

    /// <summary>The release half of <see cref="SimulateClick"/>: up to what took the press, then a click if it is still there.</summary>
    public bool SimulateRelease(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        PointerEventData d = _simulated.Data;
        GameObject? press = _simulated.Press;
        _simulated.Press = null;
        d.pointerPress = null;
        if (press == null) return target.activeInHierarchy;
        Deliver(press, Kind.Up, d);
        if (target.activeInHierarchy && Handler(target, Kind.Click) == press) Deliver(press, Kind.Click, d);
        return true;
    }

    static Vector2 Centre(GameObject go)
    {
        RectTransform? rt = go.GetComponent<RectTransform>();
        return rt == null ? Vector2.Zero : rt.ScreenRect().center;
    }

    static GameObject? SelectableFrom(GameObject? go)
    {
        for (Transform? t = go?.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Selectable>() is Selectable s && s.IsLive) return s.navigable ? t.gameObject : null;
        return null;
    }

    void CloseDropdowns(Dropdown? except)
    {
        List<Selectable> all = _ui.Selectables;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is Dropdown dd && dd != except && dd.isExpanded) dd.Hide();
    }

    /// <summary>Sends to the first object from <paramref name="go"/> upwards with a handler; that object, or null.</summary>
    static GameObject? Send(GameObject go, Kind kind, PointerEventData d)
    {
        GameObject? h = Handler(go, kind);
        if (h != null) Deliver(h, kind, d);
        return h;
    }

    internal static GameObject? Handler(GameObject go, Kind kind)
    {
        for (Transform? t = go.transform; t != null; t = t.parent)
        {
            List<Component> comps = t.gameObject._components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i].IsLive && Handles(comps[i], kind)) return t.gameObject;
        }
        return null;
    }

    static bool Handles(Component c, Kind kind) => kind switch
    {
        Kind.Down => c is IPointerDownHandler,
        Kind.Up => c is IPointerUpHandler,
        Kind.Click => c is IPointerClickHandler,
        Kind.Enter => c is IPointerEnterHandler,
        Kind.Exit => c is IPointerExitHandler,
        Kind.BeginDrag => c is IBeginDragHandler,
        Kind.Drag => c is IDragHandler,
        Kind.EndDrag => c is IEndDragHandler,
        _ => false,
    };

    /// <summary>Calls every live handler of <paramref name="kind"/> on <paramref name="go"/> itself, in component order.</summary>
    static void Deliver(GameObject go, Kind kind, PointerEventData d)
    {
        List<Component> comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (!c.IsLive) continue;
            switch (kind)
            {
                case Kind.Down: if (c is IPointerDownHandler a) a.OnPointerDown(d); break;
                case Kind.Up: if (c is IPointerUpHandler b) b.OnPointerUp(d); break;
                case Kind.Click: if (c is IPointerClickHandler k) k.OnPointerClick(d); break;
                case Kind.Enter: if (c is IPointerEnterHandler e) e.OnPointerEnter(d); break;
                case Kind.Exit: if (c is IPointerExitHandler x) x.OnPointerExit(d); break;
                case Kind.BeginDrag: if (c is IBeginDragHandler bd) bd.OnBeginDrag(d); break;
                case Kind.Drag: if (c is IDragHandler dr) dr.OnDrag(d); break;
                case Kind.EndDrag: if (c is IEndDragHandler ed) ed.OnEndDrag(d); break;
            }
        }
    }
}

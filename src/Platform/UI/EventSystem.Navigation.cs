using MoatHouse.Platform.Input;

namespace MoatHouse.Platform.UI;

public sealed partial class EventSystem
{
    /// <summary>When false, keys and the pad leave the selection alone and press nothing (a widget waiting for a key to bind).</summary>
    public bool sendNavigationEvents { get; set; } = true;

    // Menus by keys and gamepad: arrows, the pad's cross or left stick, or Tab move the selection and wrap round at the
    // edges; Return or south presses, Escape or east cancels.
    void Navigate(InputFrame now, InputFrame before)
    {
        if (!sendNavigationEvents) return;
        Vector2 dir = Vector2.Zero;
        if (Edge(now, before, KeyCode.UpArrow) || Pad(now, before, GamepadButton.DpadUp) || Tilt(now, before, GamepadAxis.LeftY, 1f)) dir = Vector2.UnitY;
        else if (Edge(now, before, KeyCode.DownArrow) || Pad(now, before, GamepadButton.DpadDown) || Tilt(now, before, GamepadAxis.LeftY, -1f)) dir = -Vector2.UnitY;
        else if (Edge(now, before, KeyCode.LeftArrow) || Pad(now, before, GamepadButton.DpadLeft) || Tilt(now, before, GamepadAxis.LeftX, -1f)) dir = -Vector2.UnitX;
        else if (Edge(now, before, KeyCode.RightArrow) || Pad(now, before, GamepadButton.DpadRight) || Tilt(now, before, GamepadAxis.LeftX, 1f)) dir = Vector2.UnitX;
        bool tab = Edge(now, before, KeyCode.Tab);
        bool back = tab && (now.Keys[(int)KeyCode.LeftShift] || now.Keys[(int)KeyCode.RightShift]);

        Selectable? sel = currentSelectedGameObject?.GetComponent<Selectable>();
        if (sel != null && (!sel.IsLive || !sel.navigable)) sel = null;
        if (dir != Vector2.Zero || tab)
        {
            if (sel == null) _selected = First()?.gameObject;
            else if (tab) _selected = (Cycle(sel, back ? -1 : 1) ?? sel).gameObject;
            else if (!sel.Move(dir)) _selected = (sel.FindSelectable(dir, _ui.Selectables) ?? sel.FindSelectable(dir, _ui.Selectables, wrap: true) ?? sel).gameObject;
        }

        if (Edge(now, before, KeyCode.Return) || Pad(now, before, GamepadButton.South))
        {
            if (sel != null && sel is ISubmitHandler s) s.OnSubmit(BaseEventData.Empty);
        }
        if (Edge(now, before, KeyCode.Escape) || Pad(now, before, GamepadButton.East))
        {
            if (sel != null && sel is ICancelHandler c) c.OnCancel(BaseEventData.Empty);
            onCancel.Invoke();
        }
    }

    static bool Edge(InputFrame now, InputFrame before, KeyCode k) => now.Keys[(int)k] && !before.Keys[(int)k];

    static bool Pad(InputFrame now, InputFrame before, GamepadButton b) => now.GamepadButtons[(int)b] && !before.GamepadButtons[(int)b];

    // The stick pushed past half way this frame, one step a push.
    static bool Tilt(InputFrame now, InputFrame before, GamepadAxis a, float sign) =>
        now.GamepadAxes[(int)a] * sign > 0.5f && before.GamepadAxes[(int)a] * sign <= 0.5f;

    Selectable? First()
    {
        List<Selectable> all = _ui.Selectables;
        for (int i = 0; i < all.Count; i++) if (all[i].IsNavigable) return all[i];
        return null;
    }

    Selectable? Cycle(Selectable from, int step)
    {
        List<Selectable> all = _ui.Selectables;
        int at = all.IndexOf(from);
        for (int n = 1; n <= all.Count; n++)
        {
            Selectable s = all[((at + step * n) % all.Count + all.Count) % all.Count];
            if (s.IsNavigable) return s;
        }
        return null;
    }
}

using MoatHouse.Platform.Input;

namespace MoatHouse.Platform.UI;

public sealed partial class EventSystem
{
    // Menus by keys and gamepad: arrows or Tab move the selection, Return or south presses, Escape or east cancels.
    void Navigate(InputFrame now, InputFrame before)
    {
        Vector2 dir = Vector2.Zero;
        if (Edge(now, before, KeyCode.UpArrow) || Pad(now, before, GamepadButton.DpadUp)) dir = Vector2.UnitY;
        else if (Edge(now, before, KeyCode.DownArrow) || Pad(now, before, GamepadButton.DpadDown)) dir = -Vector2.UnitY;
        else if (Edge(now, before, KeyCode.LeftArrow) || Pad(now, before, GamepadButton.DpadLeft)) dir = -Vector2.UnitX;
        else if (Edge(now, before, KeyCode.RightArrow) || Pad(now, before, GamepadButton.DpadRight)) dir = Vector2.UnitX;
        bool tab = Edge(now, before, KeyCode.Tab);
        bool back = tab && (now.Keys[(int)KeyCode.LeftShift] || now.Keys[(int)KeyCode.RightShift]);

        Selectable? sel = currentSelectedGameObject?.GetComponent<Selectable>();
        if (sel != null && !sel.IsLive) sel = null;
        if (dir != Vector2.Zero || tab)
        {
            if (sel == null) _selected = First()?.gameObject;
            else if (tab) _selected = (Cycle(sel, back ? -1 : 1) ?? sel).gameObject;
            else if (!sel.Move(dir)) _selected = (sel.FindSelectable(dir, _ui.Selectables) ?? sel).gameObject;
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

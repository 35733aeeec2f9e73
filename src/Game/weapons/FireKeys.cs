using MoatHouse.Platform.Input;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// At the desk, the left mouse button (while it steers the view) or the pad's right trigger presses the fire button
// that shows; with the button hidden they do nothing.
public class FireKeys : Script
{
    public Button? button;

    /// <summary>How far the pad's trigger goes down before it fires (0 loose, 1 fully pressed).</summary>
    public const float TriggerPoint = 0.5f;

    bool triggerHeld;

    protected override void Update()
    {
        bool trigger = Input.GetGamepadButton(GamepadButton.RightTrigger) || Input.GetGamepadAxis(GamepadAxis.RightTrigger) > TriggerPoint;
        bool pulled = trigger && !triggerHeld;
        triggerHeld = trigger;
        if (button == null || !button.IsInteractable()) return;
        // A free pointer's click is the one that captures it for looking, not a shot.
        if (pulled || (Cursor.captured && Input.GetMouseButtonDown(0))) button.onClick.Invoke();
    }
}

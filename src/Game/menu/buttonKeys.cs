using MoatHouse.Platform.Input;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// A button that comes up in the middle of play also answers Space, Return and the pad's south button,
// so it works with the pointer still held for looking around (the intro's skip).
public class buttonKeys : Script
{
    public Button? button;

    protected override void Update()
    {
        if (button == null || !button.IsInteractable()) return;
        if (Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Return) || Input.GetGamepadButtonDown(GamepadButton.South))
            button.onClick.Invoke();
    }
}

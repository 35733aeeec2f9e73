using MoatHouse.Platform.Input;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// Keys and pads on the menus: Esc (or the pad's Start) presses the back button of whatever page is showing,
// and a page that opens puts the selection on its first button so Enter works at once.
public class menuKeys : Script
{
    public Button[] backButtons = [];
    public Selectable[] firstOfPage = [];
    GameObject? lastPage;

    protected override void Start() => EventSystem.current.onCancel.AddListener(Back);

    protected override void OnDestroy() => EventSystem.current.onCancel.RemoveListener(Back);

    protected override void Update()
    {
        // Not while a widget waits for a key or button to bind.
        if (EventSystem.current.sendNavigationEvents && Input.GetGamepadButtonDown(GamepadButton.Start)) Back();
        GameObject? page = null;
        for (int i = 0; i < firstOfPage.Length; i++)
        {
            if (!firstOfPage[i].gameObject.activeInHierarchy) continue;
            page = firstOfPage[i].gameObject;
            break;
        }
        if (page == lastPage) return;
        lastPage = page;
        GameObject? selected = EventSystem.current.currentSelectedGameObject;
        if (page != null && (selected == null || !selected.activeInHierarchy)) EventSystem.current.SetSelectedGameObject(page);
    }

    public void Back()
    {
        for (int i = 0; i < backButtons.Length; i++)
        {
            Button b = backButtons[i];
            if (!b.gameObject.activeInHierarchy || !b.IsInteractable()) continue;
            b.onClick.Invoke();
            return;
        }
    }
}

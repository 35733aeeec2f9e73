using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// When the player turns to another window the house stops and the options come up, so nothing catches her while she is away.
public class PauseWhenAway : Script
{
    public Button optionButton = null!;
    bool wasFocused = true;

    protected override void Update()
    {
        bool focused = Application.isFocused;
        if (focused == wasFocused) return;
        wasFocused = focused;
        // Only while playing: a day change, a chase scene or the options already up keep the pause button hidden.
        if (!focused && Time.timeScale > 0f && optionButton.gameObject.activeInHierarchy && optionButton.IsInteractable())
            optionButton.onClick.Invoke();
    }
}

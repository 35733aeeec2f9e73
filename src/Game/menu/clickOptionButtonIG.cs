using MoatHouse.Platform.Input;

namespace MoatHouse.Game;

// The pause button in the house: everything stops and the options come up.
public class clickOptionButtonIG : MenuButton
{
    public GameObject optionMenu = null!;
    public GameObject optionButton = null!;
    public GameObject? joystick;
    public GameObject? crouchButton;
    public GameObject? pickUpButton;
    public GameObject? openDoorButton;

    public override void TaskOnClick()
    {
        Time.timeScale = 0f;
        // On the desktop the pointer comes free to work the options.
        Cursor.wanted = true;
        optionMenu.SetActive(true);
        optionButton.SetActive(false);
        Shown.Hide(joystick);
        Shown.Hide(crouchButton);
        Shown.Hide(pickUpButton);
        Shown.Hide(openDoorButton);
    }
}

using MoatHouse.Platform.Input;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// The pause button in the house: everything stops and the options come up.
public class clickOptionButtonIG : Script
{
    public GameObject optionMenu = null!;
    public GameObject optionButton = null!;
    public GameObject? joystick;
    public GameObject? crouchButton;
    public GameObject? pickUpButton;
    public GameObject? openDoorButton;
    public Button btn1 = null!;

    protected override void Start() => btn1.onClick.AddListener(TaskOnClick);

    public void TaskOnClick()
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

using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// The pause button in the house: everything stops and the options come up.
public class clickOptionButtonIG : Script
{
    public GameObject optionMenu = null!;
    public GameObject optionButton = null!;
    public GameObject joystick = null!;
    public GameObject crouchButton = null!;
    public GameObject pickUpButton = null!;
    public GameObject openDoorButton = null!;
    public Button btn1 = null!;

    protected override void Start() => btn1.onClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        Time.timeScale = 0f;
        MoatHouse.Platform.Input.Cursor.wanted = true;
        optionMenu.SetActive(true);
        optionButton.SetActive(false);
        joystick.SetActive(false);
        crouchButton.SetActive(false);
        pickUpButton.SetActive(false);
        openDoorButton.SetActive(false);
    }
}

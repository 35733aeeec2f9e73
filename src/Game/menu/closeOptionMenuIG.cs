using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// Back into the house: time runs again, the sensitivity is kept and the controls return.
public class closeOptionMenuIG : Script
{
    public GameObject optionMenu = null!;
    public GameObject optionButton = null!;
    public GameObject joystick = null!;
    public GameObject joystickReset = null!;
    public GameObject crouchButton = null!;
    public GameObject pickUpButton = null!;
    public GameObject openDoorButton = null!;
    public GameObject savedValue = null!;
    public Button btn1 = null!;

    protected override void Start() => btn1.onClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        Time.timeScale = 1f;
        MoatHouse.Platform.Input.Cursor.wanted = false;
        savedValue.GetComponent<saveSensitivityData>()!.SaveData();
        optionMenu.SetActive(false);
        joystick.SetActive(true);
        joystickReset.GetComponent<NewJoystickScript>()!.resetJoystick();
        crouchButton.SetActive(true);
        pickUpButton.SetActive(true);
        openDoorButton.SetActive(true);
        optionButton.SetActive(true);
    }
}

/*
 * Ends the pause that clickOptionButtonIG begins: time runs, the pointer is given up, the
 * sensitivity is saved, and the menu gives way to the play controls. The pause button and the
 * options swap places, so only one of the two is up at a time.
 */
using MoatHouse.Platform.Input;

namespace MoatHouse.Game;

// Back into the house: time runs again, the sensitivity is kept and the controls return.
public class closeOptionMenuIG : MenuButton
{
    public GameObject optionMenu = null!;
    public GameObject optionButton = null!;
    public GameObject? joystick;
    public GameObject? joystickReset;
    public GameObject? crouchButton;
    public GameObject? pickUpButton;
    public GameObject? openDoorButton;
    public GameObject savedValue = null!;

    public override void TaskOnClick()
    {
        Time.timeScale = 1f;
        Cursor.wanted = false;
        savedValue.GetComponent<saveSensitivityData>()!.SaveData();
        optionMenu.SetActive(false);
        Shown.Show(joystick);
        // Both the object and its script may be missing; the stick is reset only when both are
        // there.
        NewJoystickScript? stick = joystickReset != null ? joystickReset.GetComponent<NewJoystickScript>() : null;
        if (stick != null) stick.resetJoystick();
        Shown.Show(crouchButton);
        Shown.Show(pickUpButton);
        Shown.Show(openDoorButton);
        optionButton.SetActive(true);
    }
}

using MoatHouse.Platform.Input;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// The door button: a tap (or its key or pad button) leaves a pending press for the door ray.
public class pressOpenDoor : Script
{
    public GameObject? doorScriptHolder;

    OpenDoorsSystem? doors;

    protected override void Start()
    {
        if (doorScriptHolder != null) doors = doorScriptHolder.GetComponent<OpenDoorsSystem>();
        Button? button = GetComponent<Button>();
        if (button != null) button.onClick.AddListener(TaskOnClick);
    }

    // The button object is only shown while something workable is under the ray, so the key is too.
    protected override void Update()
    {
        if (ControlKeys.Down(PlayAction.OpenDoor)) TaskOnClick();
    }

    public void TaskOnClick()
    {
        if (doors == null) return;
        doors.openTheDoor = true;
        doors.playSound = false;
    }
}

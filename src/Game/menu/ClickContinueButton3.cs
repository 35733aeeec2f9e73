using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// From the mission to the tip: what to do, then how to stay alive.
public class ClickContinueButton3 : Script
{
    public GameObject TipScreen = null!;
    public GameObject MissionScreen = null!;
    public GameObject ljudHolder = null!;
    public bool buttonPressed;
    public Button btn1 = null!;

    protected override void Start() => btn1.onClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        if (buttonPressed) return;
        // Once only: a double click must not run ahead of the tip screen.
        buttonPressed = true;
        TipScreen.SetActive(true);
        MissionScreen.SetActive(false);
        ljudHolder.GetComponent<ButtonClicks>()!.clickButton();
    }
}

using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// Clears every button off the screen behind the loading card.
public class ClickContinueButton2 : Script
{
    public GameObject LoadingScreen = null!;
    public GameObject allButtons = null!;
    public GameObject ljudHolder = null!;
    public bool buttonPressed;
    public Button btn1 = null!;

    protected override void Start() => btn1.onClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        if (buttonPressed) return;
        buttonPressed = true;
        LoadingScreen.SetActive(true);
        allButtons.SetActive(false);
        ljudHolder.GetComponent<ButtonClicks>()!.clickButton();
    }
}

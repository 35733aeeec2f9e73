using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// Into the house: the loading card goes up and the game scene loads.
public class ClickContinueButton : Script
{
    public GameObject LoadingScreen = null!;
    public GameObject ljudHolder = null!;
    public GameObject TipScreen = null!;
    public bool buttonPressed;
    public Button btn1 = null!;

    protected override void Start() => btn1.onClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        if (buttonPressed) return;
        // Once only, or a double click would load the house twice.
        buttonPressed = true;
        SceneManager.LoadScene("Scene");
        LoadingScreen.SetActive(true);
        ljudHolder.GetComponent<ButtonClicks>()!.clickButton();
        TipScreen.SetActive(false);
    }
}

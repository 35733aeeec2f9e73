namespace MoatHouse.Game;

// Clears every button off the screen behind the loading card.
public class ClickContinueButton2 : OnceButton
{
    public GameObject LoadingScreen = null!;
    public GameObject allButtons = null!;
    public GameObject ljudHolder = null!;

    protected override void Pressed()
    {
        LoadingScreen.SetActive(true);
        allButtons.SetActive(false);
        ljudHolder.GetComponent<ButtonClicks>()!.clickButton();
    }
}

namespace MoatHouse.Game;

// Into the house: the loading card goes up and the game scene loads; once only, or it would load twice.
public class ClickContinueButton : OnceButton
{
    public GameObject LoadingScreen = null!;
    public GameObject ljudHolder = null!;
    public GameObject TipScreen = null!;

    protected override void Pressed()
    {
        SceneManager.LoadScene("Scene");
        LoadingScreen.SetActive(true);
        ljudHolder.GetComponent<ButtonClicks>()!.clickButton();
        TipScreen.SetActive(false);
    }
}

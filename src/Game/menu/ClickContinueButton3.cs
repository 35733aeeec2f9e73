namespace MoatHouse.Game;

// From the mission to the tip: what to do, then how to stay alive.
public class ClickContinueButton3 : OnceButton
{
    public GameObject TipScreen = null!;
    public GameObject MissionScreen = null!;
    public GameObject ljudHolder = null!;

    protected override void Pressed()
    {
        TipScreen.SetActive(true);
        MissionScreen.SetActive(false);
        ljudHolder.GetComponent<ButtonClicks>()!.clickButton();
    }
}

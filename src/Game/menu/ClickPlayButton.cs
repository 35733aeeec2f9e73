namespace MoatHouse.Game;

// "Play": the first panel gives way to the road into the house, and the title writhes once.
public class ClickPlayButton : Script
{
    public GameObject StartButtons = null!;
    public GameObject OptionButtons = null!;
    public GameObject ljudHolder = null!;
    public Animation MordraLogo = null!;
    public bool buttonPressed;

    public void ClickYesButton()
    {
        if (buttonPressed) return;
        buttonPressed = true;
        StartButtons.SetActive(false);
        ljudHolder.GetComponent<ButtonClicks>()!.clickButton();
        OptionButtons.SetActive(true);
        MordraLogo.Play("MordraText");
    }
}

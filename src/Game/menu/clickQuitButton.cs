namespace MoatHouse.Game;

// "Leave": the buttons go dark and the app ends.
public class clickQuitButton : Script
{
    public GameObject menuButtons = null!;
    public GameObject ljudHolder = null!;

    public void QuitTheGame()
    {
        menuButtons.SetActive(false);
        ljudHolder.GetComponent<ButtonClicks>()!.clickButton();
        Application.Quit();
    }
}

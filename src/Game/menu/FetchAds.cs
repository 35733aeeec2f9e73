namespace MoatHouse.Game;

// On the game controller: the way out of the house to the menu, for the pause menu and every ending.
public class FetchAds : Script
{
    public GameObject blackScreen = null!;
    public GameObject optionMenu = null!;
    public GameObject? mordra;
    public GameObject? granpa;
    public GameObject? vesperine;

    public void playAds()
    {
        blackScreen.SetActive(true);
        optionMenu.SetActive(false);
        Shown.Hide(mordra);
        Shown.Hide(granpa);
        Shown.Hide(vesperine);
        toMainMenu();
    }

    public void toMainMenu()
    {
        Time.timeScale = 1f;
        SceneManager.LoadScene("Menu");
    }
}

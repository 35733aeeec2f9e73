namespace MoatHouse.Game;

// On the game controller: the way out of the house to the menu, for the pause menu and every ending.
public class FetchAds : Script
{
    public GameObject blackScreen = null!;
    public GameObject optionMenu = null!;
    public GameObject mordra = null!;
    public GameObject granpa = null!;
    public GameObject vesperine = null!;

    public void playAds()
    {
        blackScreen.SetActive(true);
        optionMenu.SetActive(false);
        mordra.SetActive(false);
        granpa.SetActive(false);
        vesperine.SetActive(false);
        toMainMenu();
    }

    public void toMainMenu()
    {
        Time.timeScale = 1f;
        SceneManager.LoadScene("Menu");
    }
}

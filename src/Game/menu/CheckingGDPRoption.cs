namespace MoatHouse.Game;

// The same two answers when the player reopens the privacy question from the menu.
public class CheckingGDPRoption : Script
{
    public GameObject GDPRmenu = null!;
    public GameObject menuButtons = null!;

    public void AcceptGdprButton()
    {
        PrivacyAnswer.Give(true);
        GDPRmenu.SetActive(false);
        menuButtons.SetActive(true);
        PlayerPrefs.SetInt(PrefKeys.PrivacyChosen, 1);
    }

    public void RejectGdprButton()
    {
        PrivacyAnswer.Give(false);
        GDPRmenu.SetActive(false);
        menuButtons.SetActive(true);
        PlayerPrefs.SetInt(PrefKeys.PrivacyChosen, 1);
    }
}

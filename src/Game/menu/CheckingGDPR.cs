namespace MoatHouse.Game;

// The privacy dialog's two answers; either one lets the player through to the menu.
public class CheckingGDPR : Script
{
    public GameObject GDPRmenu = null!;
    public GameObject menuButtons = null!;

    public void AcceptGdprButton()
    {
        PrivacyAnswer.Give(true);
        PlayerPrefs.SetInt(PrefKeys.PrivacyChosen, 1);
        GDPRmenu.SetActive(false);
        menuButtons.SetActive(true);
    }

    public void RejectGdprButton()
    {
        PrivacyAnswer.Give(false);
        PlayerPrefs.SetInt(PrefKeys.PrivacyChosen, 1);
        GDPRmenu.SetActive(false);
        menuButtons.SetActive(true);
    }
}

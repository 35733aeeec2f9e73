namespace MoatHouse.Game;

// On the very first visit the privacy question stands in front of the menu.
public class StartTheApp : Script
{
    public GameObject GDPRmenu = null!;
    public GameObject menuButtons = null!;

    protected override void Start()
    {
        bool asked = PlayerPrefs.GetInt(PrefKeys.PrivacyChosen) != 0;
        GDPRmenu.SetActive(!asked);
        menuButtons.SetActive(asked);
    }
}

namespace MoatHouse.Game;

// The privacy button on the menu: the question again, to be answered anew.
public class clickPrivacyOption : MenuButton
{
    public GameObject GDPRmenu = null!;
    public GameObject menuButtons = null!;

    public override void TaskOnClick()
    {
        GDPRmenu.SetActive(true);
        menuButtons.SetActive(false);
    }
}

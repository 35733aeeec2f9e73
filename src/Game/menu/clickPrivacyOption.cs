using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// The privacy button on the menu: the question again, to be answered anew.
public class clickPrivacyOption : Script
{
    public GameObject GDPRmenu = null!;
    public GameObject menuButtons = null!;
    public Button btn1 = null!;

    protected override void Start() => btn1.onClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        GDPRmenu.SetActive(true);
        menuButtons.SetActive(false);
    }
}

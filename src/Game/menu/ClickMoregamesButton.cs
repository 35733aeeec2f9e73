using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// Opens the page with more of our games.
public class ClickMoregamesButton : Script
{
    public GameObject ljudHolder = null!;
    public Button btn1 = null!;

    protected override void Start() => btn1.onClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        Application.OpenURL(Application.moreGamesLink);
        ljudHolder.GetComponent<ButtonClicks>()!.clickButton();
    }
}

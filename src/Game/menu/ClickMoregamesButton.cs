namespace MoatHouse.Game;

// Opens the page with more of our games.
public class ClickMoregamesButton : MenuButton
{
    public GameObject ljudHolder = null!;

    public override void TaskOnClick()
    {
        Application.OpenURL(Application.moreGamesLink);
        ljudHolder.GetComponent<ButtonClicks>()!.clickButton();
    }
}

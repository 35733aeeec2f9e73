/*
 * Hands the video link to Application.OpenURL, then sounds the click through ljudHolder's
 * ButtonClicks.
 */
namespace MoatHouse.Game;

// Opens the video page.
public class ClickRadioButton : MenuButton
{
    public GameObject ljudHolder = null!;

    public override void TaskOnClick()
    {
        Application.OpenURL(Application.videoLink);
        ljudHolder.GetComponent<ButtonClicks>()!.clickButton();
    }
}

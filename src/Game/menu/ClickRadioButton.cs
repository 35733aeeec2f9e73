using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// Opens the video page.
public class ClickRadioButton : Script
{
    public GameObject ljudHolder = null!;
    public Button btn1 = null!;

    protected override void Start() => btn1.onClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        Application.OpenURL(Application.videoLink);
        ljudHolder.GetComponent<ButtonClicks>()!.clickButton();
    }
}

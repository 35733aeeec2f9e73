using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// Opens our information page.
public class clickMoreInfo : Script
{
    public Button btn1 = null!;

    protected override void Start() => btn1.onClick.AddListener(TaskOnClick);

    public void TaskOnClick() => Application.OpenURL(Application.infoLink);
}

namespace MoatHouse.Game;

// Opens our information page.
public class clickMoreInfo : MenuButton
{

    public override void TaskOnClick() => Application.OpenURL(Application.infoLink);
}

namespace MoatHouse.Game;

// A button that swaps one page of the menu for another (into the options and back out).
public class menuPanelSwitch : MenuButton
{
    public GameObject showPanel = null!;
    public GameObject hidePanel = null!;
    public GameObject ljudHolder = null!;

    public override void TaskOnClick()
    {
        hidePanel.SetActive(false);
        showPanel.SetActive(true);
        ljudHolder.GetComponent<ButtonClicks>()!.clickButton();
    }
}

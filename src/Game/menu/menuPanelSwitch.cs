using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// A button that swaps one page of the menu for another (into the options and back out).
public class menuPanelSwitch : Script
{
    public GameObject showPanel = null!;
    public GameObject hidePanel = null!;
    public GameObject ljudHolder = null!;
    public Button btn1 = null!;

    protected override void Start() => btn1.onClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        hidePanel.SetActive(false);
        showPanel.SetActive(true);
        ljudHolder.GetComponent<ButtonClicks>()!.clickButton();
    }
}

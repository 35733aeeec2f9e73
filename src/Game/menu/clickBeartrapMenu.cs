using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// The bear trap lying in front of the menu snaps shut when poked, once.
public class clickBeartrapMenu : Script
{
    public GameObject beartrapOpen = null!;
    public GameObject beartrapClose = null!;
    public bool beartrapOK;
    public Button btn1 = null!;

    protected override void Start() => btn1.onClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        if (beartrapOK) return;
        beartrapOK = true;
        beartrapClose.SetActive(true);
        beartrapOpen.SetActive(false);
    }
}

namespace MoatHouse.Game;

// The bear trap lying in front of the menu snaps shut when poked, once.
public class clickBeartrapMenu : MenuButton
{
    public GameObject beartrapOpen = null!;
    public GameObject beartrapClose = null!;
    public bool beartrapOK;

    public override void TaskOnClick()
    {
        if (beartrapOK) return;
        beartrapOK = true;
        beartrapClose.SetActive(true);
        beartrapOpen.SetActive(false);
    }
}

#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The ticket-room window: struck, it gives way to its broken pane.
public class breakGlass : Script
{
    public GameObject? Subway_BrokenWindow;

    public void glassBreak()
    {
        Shown.Show(Subway_BrokenWindow);
        gameObject.SetActive(false);
    }
}

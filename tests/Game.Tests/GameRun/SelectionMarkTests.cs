using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Tests.GameRun;

// The red notch shows where Enter goes in the pause menu; a touch control clicked in play gets none.
public class SelectionMarkTests
{
    [Fact]
    public void A_clicked_play_control_keeps_no_mark_while_a_pause_menu_button_does()
    {
        using var house = new HouseRun();
        GameObject mark = house.Host.World.FindAny("SelectionMark")!;
        GameObject crouch = GameObject.Find("PlayerHukarSigButton")!;

        EventSystem.current.SetSelectedGameObject(crouch);
        house.Host.Seconds(0.1f);
        Assert.False(mark.activeInHierarchy, $"the notch shows beside {mark.transform.parent?.name}");

        // Paused, the keys move through the pause menu and the notch follows them.
        house.Host.World.FindAny("optionButton")!.GetComponent<Button>()!.onClick.Invoke();
        house.Host.Frame();
        GameObject resume = GameObject.Find("ResumeButton")!;
        EventSystem.current.SetSelectedGameObject(resume);
        house.Host.Frame();
        Assert.True(mark.activeInHierarchy, "the notch shows in the pause menu");
        Assert.Same(resume.transform, mark.transform.parent);
    }
}

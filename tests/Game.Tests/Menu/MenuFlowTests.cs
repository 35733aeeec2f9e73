/*
 * Follows the menu from its first page to the loading of the house and checks the figures, the
 * music, backing out and the outside links. Each test starts its own MenuFixture with the prefs it
 * needs and then clicks through the pointer path, or calls a component's method directly where the
 * timing or number of calls matters. GameLoads in the fixture tells how often the house was
 * loaded.
 */
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Tests.Menu;

[Collection(SharedContent.Name)]
public class MenuFlowTests
{
    [Fact]
    public void Road_into_the_house_loads_it_once_however_often_continue_is_pressed()
    {
        using var menu = new MenuFixture(new() { ["GDPRoption"] = 1 });
        menu.Click("PlayButton");
        Assert.True(menu.Get("OptionButtons").activeSelf);
        Assert.False(menu.Get("StartButtons").activeSelf);
        menu.Click("MissionScreen/ContinueButton");
        Assert.True(menu.Get("TipScreen").activeSelf);

        ClickContinueButton goIn = menu.Get<ClickContinueButton>("TipScreen/ContinueButton");
        goIn.TaskOnClick();
        // The second call comes before any frame has run, so it arrives while the first has had no
        // chance to finish. Two frames later there must still be one load.
        goIn.TaskOnClick();
        menu.Host.Frames(2);
        Assert.Equal(1, menu.GameLoads);
    }

    [Fact]
    public void Continue_from_the_mission_acts_once()
    {
        using var menu = new MenuFixture(new() { ["GDPRoption"] = 1 });
        menu.Click("PlayButton");
        ClickContinueButton3 next = menu.Get<ClickContinueButton3>("MissionScreen/ContinueButton");
        next.TaskOnClick();
        // The tip is hidden by hand because it is already showing: if the second press acted
        // again, it would turn active and be noticed.
        menu.Get("TipScreen").SetActive(false);
        next.TaskOnClick();
        Assert.False(menu.Get("TipScreen").activeSelf, "a second press does not bring the tip back");
    }

    /// <summary>
    /// With who at 0 both figures show, at 1 only mordra and at 2 only granpa. Difficulty 4, the
    /// practice level, hides both even though who is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, true)]
    [InlineData(0, 1, true, false)]
    [InlineData(2, 2, false, true)]
    [InlineData(4, 0, false, false)]
    public void Figures_behind_the_menu_follow_the_options(int difficulty, int who, bool mordra, bool granpa)
    {
        using var menu = new MenuFixture(new() { ["GDPRoption"] = 1, ["DifficultyData"] = difficulty, ["mordragrampsboth"] = who });
        Assert.Equal(mordra, menu.Get("mordra").activeSelf);
        Assert.Equal(granpa, menu.Get("granpa").activeSelf);
    }

    [Fact]
    public void Girl_moves_to_one_of_her_corners_each_time_the_figures_loop()
    {
        using var menu = new MenuFixture(new() { ["GDPRoption"] = 1 });
        menuControl figures = menu.Get<menuControl>("MenuController");
        menu.Host.Seconds(9f);
        int k = (int)figures.RandomVesperine;
        Assert.InRange(k, 1, 4);
        // The number names the corner object, 3 giving vesperineSP3, so the check holds whichever
        // of the four corners was drawn.
        Vector3 corner = menu.Get("vesperineSP" + k).transform.position;
        Assert.Equal(corner, menu.Get("vesperine").transform.position);
        Assert.True(menu.Get<Animation>("mordra").IsPlaying("Look"));
    }

    [Fact]
    public void Music_off_starts_the_menu_silent()
    {
        // For this key 1 means music off, and a missing value reads as 0 and leaves it on.
        using var menu = new MenuFixture(new() { ["GDPRoption"] = 1, ["musikOnOff"] = 1 });
        Assert.False(menu.Get("musicHolder").activeSelf);
        Assert.False(menu.Get("NightmareMusicHolder").activeSelf);
    }

    [Fact]
    public void Escape_backs_out_of_the_options_and_keys_reach_the_first_button()
    {
        using var menu = new MenuFixture(new() { ["GDPRoption"] = 1 });
        menu.Host.Frame();
        // No key has been pressed yet: the menu selects PlayButton by itself, which gives the
        // arrow keys a place to start from.
        Assert.Equal(menu.Get("PlayButton"), EventSystem.current.currentSelectedGameObject);
        menu.Click("OptionsButton");
        // Calls the handler directly, so this covers what going back does and not how the Escape
        // key reaches it.
        menu.Get<menuKeys>("MenuController").Back();
        menu.Host.Frame();
        Assert.False(menu.Get("OptionsPanel").activeSelf);
        Assert.True(menu.Get("StartButtons").activeSelf);
    }

    [Fact]
    public void Links_open_only_the_configured_addresses()
    {
        using var menu = new MenuFixture(new() { ["GDPRoption"] = 1 });
        var opened = new List<string>();
        var services = menu.Host.World.System<MoatHouse.Platform.Services.GameServices>();
        services.Settings = new MoatHouse.Platform.Services.GameSettings { MoreGamesUrl = "https://example.org/games", VideoUrl = "https://example.org/video" };
        // Replaces the opener before any click, so addresses go into the list and no browser is
        // started.
        services.UrlOpener = new RecordingOpener(opened);
        menu.Click("MoreGamesButton");
        menu.Click("VideosButton");
        menu.Click("StartButtons/AboutButton");
        // Three buttons were clicked but two addresses are expected, in click order, so the about
        // button must open none.
        Assert.Equal(["https://example.org/games", "https://example.org/video"], opened);
    }

    sealed class RecordingOpener(List<string> opened) : MoatHouse.Platform.Services.IUrlOpener
    {
        public void Open(string url) => opened.Add(url);
    }
}

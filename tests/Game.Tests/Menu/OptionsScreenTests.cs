/*
 * Checks the options page: what each control shows for a stored pref, what a click writes back,
 * and how difficulty, enemy choice, nightmare and music affect one another. OpenOptions stores the
 * prefs, builds the menu from them and opens the page, so a test sees the page as a player with
 * those settings would. The tests then click widgets and compare the prefs with the state of the
 * scene.
 */
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Tests.Menu;

[Collection(SharedContent.Name)]
public class OptionsScreenTests
{
    static MenuFixture OpenOptions(Dictionary<string, int> prefs)
    {
        // Written into the caller's own dictionary, replacing any value given there for this key.
        prefs["GDPRoption"] = 1;
        var menu = new MenuFixture(prefs);
        menu.Click("OptionsButton");
        menu.Host.Frame();
        Assert.True(menu.Get("OptionsPanel").activeSelf, "the options page opens");
        return menu;
    }

    // Each switch: stored value, what it shows for it, and what a click writes.
    [Theory]
    [InlineData("NightmareToggle", "NightMareOnOff", 1, true, 0)]
    [InlineData("NightmareToggle", "NightMareOnOff", 0, false, 1)]
    [InlineData("VesperineToggle", "vesperineOnOff", 0, true, 1)]
    [InlineData("VesperineToggle", "vesperineOnOff", 1, false, 0)]
    [InlineData("IntroToggle", "introOnOff", 1, false, 0)]
    [InlineData("MusicToggle", "musikOnOff", 1, false, 0)]
    [InlineData("MusicToggle", "musikOnOff", 0, true, 1)]
    [InlineData("FogToggle", "fogOnOff", 1, true, 0)]
    [InlineData("LocksToggle", "twoLocksOnOff", 0, false, 1)]
    public void Switches_show_the_stored_value_and_write_a_click_at_once(string toggle, string key, int stored, bool shown, int written)
    {
        using MenuFixture menu = OpenOptions(new() { [key] = stored });
        // What a stored 1 means depends on the key: nightmare and fog show on for 1, while
        // vesperine, intro and music show off for 1. The expected states therefore cannot be
        // worked out from the number alone.
        Assert.Equal(shown, menu.Get<Toggle>(toggle).isOn);
        menu.Click(toggle);
        Assert.Equal(written, MenuFixture.Pref(key));
        Assert.Equal(!shown, menu.Get<Toggle>(toggle).isOn);
    }

    // The extreme lock: a switch clicked on writes nothing while it holds, and writes the click once it is lifted.
    [Theory]
    [InlineData("FogToggle", "fogOnOff", 1, 0)]
    [InlineData("LocksToggle", "twoLocksOnOff", 1, 0)]
    [InlineData("FogToggle", "fogOnOff", 0, 1)]
    [InlineData("LocksToggle", "twoLocksOnOff", 0, 1)]
    public void The_extreme_lock_keeps_a_switch_from_being_turned_on(string toggle, string key, int locked, int written)
    {
        using MenuFixture menu = OpenOptions(new() { [key] = 0, ["fogOnExtreme"] = locked });
        // Puts the switch off whatever the page showed at first, so the click below is sure to
        // turn it on and not off.
        menu.Get<Toggle>(toggle).isOn = false;
        menu.Host.Frame();
        menu.Click(toggle);
        Assert.True(menu.Get<Toggle>(toggle).isOn, "the click turned the switch on");
        // With the lock at 1 the pref stays 0 although the switch now shows on. With the lock at 0
        // the same click writes 1.
        Assert.Equal(written, MenuFixture.Pref(key));
    }

    [Theory]
    [InlineData(0, "Easy")]
    [InlineData(2, "Hard")]
    [InlineData(4, "Practice")]
    public void Stored_difficulty_is_held_down_and_another_is_written_when_chosen(int stored, string shown)
    {
        using MenuFixture menu = OpenOptions(new() { ["DifficultyData"] = stored });
        Toggle level = menu.Get<Toggle>("Difficulty/" + shown);
        Assert.True(level.isOn);
        // The held level takes no clicks, so a level can only be left by choosing another, and one
        // stays chosen. Once another is chosen, the old one can be clicked again.
        Assert.False(level.interactable, "the chosen level cannot be clicked off");
        menu.Click("Difficulty/Extreme");
        // Levels are stored as numbers: 0 is Easy, 2 Hard, 3 Extreme and 4 Practice.
        Assert.Equal(3, MenuFixture.Pref("DifficultyData"));
        Assert.False(menu.Get<Toggle>("Difficulty/" + shown).isOn);
        Assert.True(menu.Get<Toggle>("Difficulty/" + shown).interactable);
    }

    [Fact]
    public void Practice_mode_keeps_both_enemies_chosen_every_frame_and_hides_the_choice()
    {
        using MenuFixture menu = OpenOptions(new() { ["mordragrampsboth"] = 2 });
        Assert.Equal(2, menu.Get<Dropdown>("MordraGrampsBoth").value);
        menu.Click("Difficulty/Practice");
        Assert.Equal(4, MenuFixture.Pref("DifficultyData"));
        // Choosing practice overwrites the stored 2 with 0, the value for both enemies.
        Assert.Equal(0, MenuFixture.Pref("mordragrampsboth"));
        Assert.False(menu.Get("ChooseEnemy").activeSelf);

        // Changes the pref without touching the page. That one frame brings it back to 0 shows the
        // rule is applied as frames run and not only when the level is clicked.
        PlayerPrefs.SetInt("mordragrampsboth", 1);
        menu.Host.Frame();
        Assert.Equal(0, MenuFixture.Pref("mordragrampsboth"));

        menu.Click("Difficulty/Easy");
        Assert.True(menu.Get("ChooseEnemy").activeSelf, "easy shows the choice again");
        Assert.True(menu.Get<Dropdown>("MordraGrampsBoth").interactable);
        // The choice made before practice, 2, does not come back: it was overwritten, so easy
        // starts again from both.
        Assert.Equal(0, menu.Get<Dropdown>("MordraGrampsBoth").value);
    }

    [Fact]
    public void Extreme_locks_the_choice_at_both()
    {
        using MenuFixture menu = OpenOptions(new() { ["mordragrampsboth"] = 1 });
        menu.Click("Difficulty/Extreme");
        Dropdown who = menu.Get<Dropdown>("MordraGrampsBoth");
        Assert.Equal(0, who.value);
        // The earlier choice of 1 is replaced in the dropdown and in the pref, and the dropdown
        // then takes no input, so it cannot be moved away from both.
        Assert.False(who.interactable);
        Assert.Equal(0, MenuFixture.Pref("mordragrampsboth"));
    }

    [Fact]
    public void Nightmare_switch_set_again_from_its_own_handler_fires_once_and_repaints_the_room()
    {
        using MenuFixture menu = OpenOptions(new());
        Toggle nightmare = menu.Get<Toggle>("NightmareToggle");
        int fired = 0;
        // Added once the page is open, so it counts only changes from here on. If setting the
        // switch to the value it already has raised the event again, the count would be above one.
        nightmare.onValueChanged.AddListener(_ => fired++);
        menu.Click("NightmareToggle");
        Assert.Equal(1, fired);
        Assert.Equal(1, MenuFixture.Pref("NightMareOnOff"));
        Assert.True(menu.Get("Rats").activeSelf);
        Assert.True(menu.Get("NightmareMusicHolder").activeSelf, "music on: the nightmare drone plays");
        Assert.False(menu.Get("musicHolder").activeSelf);
        ChangeToNightmareColorMenu floor = menu.Get<ChangeToNightmareColorMenu>("Floor");
        // Compares by reference: the floor must be drawn with the very texture object its
        // component holds for nightmare.
        Assert.Same(floor.nightmareTexture, menu.Get("Floor").GetComponent<MoatHouse.Platform.Rendering.MeshRenderer>()!.material.mainTexture);
    }

    [Fact]
    public void Nightmare_with_music_off_changes_the_room_but_starts_no_music()
    {
        using MenuFixture menu = OpenOptions(new() { ["musikOnOff"] = 1 });
        menu.Click("NightmareToggle");
        Assert.True(menu.Get("Rats").activeSelf);
        // Both holders stay off because the music pref is 1, so the nightmare switch alone must
        // not start either of them.
        Assert.False(menu.Get("NightmareMusicHolder").activeSelf);
        Assert.False(menu.Get("musicHolder").activeSelf);
    }

    [Theory]
    [InlineData(0, "LowQuality", 1)]
    [InlineData(1, "HighQuality", 0)]
    public void Quality_shows_the_stored_level_and_writes_the_other(int stored, string click, int written)
    {
        using MenuFixture menu = OpenOptions(new() { ["graphSettings"] = stored });
        Assert.Equal(stored == 0, menu.Get<Toggle>("Quality/HighQuality").isOn);
        Assert.Equal(stored == 1, menu.Get<Toggle>("Quality/LowQuality").isOn);
        menu.Click("Quality/" + click);
        Assert.Equal(written, MenuFixture.Pref("graphSettings"));
        // The pref and the engine's level run opposite ways: 1 is low quality and gives level 0,
        // while 0 is high quality and gives level 1.
        Assert.Equal(written == 1 ? 0 : 1, MoatHouse.Platform.Rendering.QualitySettings.GetQualityLevel());
    }
}

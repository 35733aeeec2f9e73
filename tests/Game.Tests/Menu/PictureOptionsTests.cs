/*
 * Checks the main menu's picture and mouse options: each slider or switch must act at once, be
 * stored, and act again when a new menu is made from the stored values. A restart is played by
 * copying preferences into a dictionary, disposing the first MenuFixture and giving the dictionary
 * to a second. Gamma and the full screen flag are static, so the tests that change them put them
 * back in a finally block.
 */
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Tests.Menu;

[Collection(SharedContent.Name)]
public class PictureOptionsTests
{
    /// <summary>
    /// Marks the privacy question as answered, since it would otherwise stand before the menu and
    /// its options button. The mark is written into the caller's dictionary, and the caller must
    /// dispose the returned menu.
    /// </summary>
    static MenuFixture OpenOptions(Dictionary<string, int> prefs)
    {
        prefs["GDPRoption"] = 1;
        var menu = new MenuFixture(prefs);
        menu.Click("OptionsButton");
        menu.Host.Frame();
        return menu;
    }

    [Fact]
    public void Brightness_is_put_on_the_screen_as_it_moves_and_is_there_again_after_a_restart()
    {
        try
        {
            var kept = new Dictionary<string, int>();
            using (MenuFixture menu = OpenOptions(kept))
            {
                Assert.Equal(1f, PictureSettings.Gamma);
                menu.Get<Slider>("OptionsPanel/BrightnessSlider").value = 150f;
                // The slider counts in hundredths: 150 gives a gamma of 1.5.
                Assert.Equal(1.5f, PictureSettings.Gamma, 3);
                // Read while the first menu still lives, then carried by hand to the second.
                kept[PrefKeys.Brightness] = MenuFixture.Pref(PrefKeys.Brightness);
            }
            Assert.Equal(150, kept[PrefKeys.Brightness]);

            // Clears what the first run left in the static, so that 1.5 later on can only come
            // from the stored 150.
            PictureSettings.Gamma = 1f;
            // The next run opens on the menu with the options shut: the picture is brightened all the same.
            kept["GDPRoption"] = 1;
            using var again = new MenuFixture(kept);
            again.Host.Frame();
            Assert.Equal(1.5f, PictureSettings.Gamma, 3);
            again.Click("OptionsButton");
            again.Host.Frame();
            Assert.Equal(150f, again.Get<Slider>("OptionsPanel/BrightnessSlider").value);
        }
        finally { PictureSettings.Gamma = 1f; }
    }

    /// <summary>
    /// With nothing stored the slider shows 65, a stored 90 is shown as it is, and a stored 400 is
    /// held to the top of the range at 100.
    /// </summary>
    [Theory]
    [InlineData(null, 65f)]
    [InlineData(90, 90f)]
    [InlineData(400, 100f)]
    public void The_field_of_view_slider_shows_the_stored_view_and_keeps_a_new_one(int? stored, float shown)
    {
        var prefs = new Dictionary<string, int>();
        if (stored is int s) prefs[PrefKeys.FieldOfView] = s;
        using MenuFixture menu = OpenOptions(prefs);
        Slider fov = menu.Get<Slider>("OptionsPanel/FieldOfViewSlider");
        Assert.Equal(shown, fov.value);
        // Opening the options must not write: an absent key stays absent, and 400 stays 400 though
        // the slider shows 100. Only moving the slider stores a value.
        Assert.Equal(stored, PlayerPrefs.HasKey(PrefKeys.FieldOfView) ? PlayerPrefs.GetInt(PrefKeys.FieldOfView) : null);
        fov.value = 84f;
        Assert.Equal(84, MenuFixture.Pref(PrefKeys.FieldOfView));
    }

    /// <summary>
    /// The switch works in both directions: a click sets Screen.fullScreen, and a change made
    /// elsewhere shows on the switch after the next frame.
    /// </summary>
    [Fact]
    public void The_full_screen_switch_asks_the_window_and_follows_it()
    {
        try
        {
            using MenuFixture menu = OpenOptions(new());
            Toggle full = menu.Get<Toggle>("OptionsPanel/FullScreenToggle");
            Assert.False(full.isOn);
            menu.Click("OptionsPanel/FullScreenToggle");
            Assert.True(Screen.fullScreen, "a click asks for full screen");
            // Alt+Enter in the window changes it behind the switch's back.
            Screen.fullScreen = false;
            menu.Host.Frame();
            Assert.False(full.isOn);
        }
        finally { Screen.fullScreen = false; }
    }
}

[Collection(SharedContent.Name)]
public class MouseLookOptionsTests
{
    /// <summary>
    /// Mouse speed is in hundredths too, so 180 gives a scale of 1.8, and the inverted look is
    /// stored as 1.
    /// </summary>
    [Fact]
    public void Mouse_speed_and_upside_down_look_take_hold_at_once_and_again_after_a_restart()
    {
        var kept = new Dictionary<string, int> { ["GDPRoption"] = 1 };
        using (var menu = new MenuFixture(kept))
        {
            menu.Click("OptionsButton");
            menu.Host.Frame();
            Assert.Equal(1f, MoatHouse.Platform.Input.VirtualSticks.mouseScale);
            menu.Get<Slider>("OptionsPanel/MouseSpeedSlider").value = 180f;
            menu.Click("OptionsPanel/InvertLookToggle");
            Assert.Equal(1.8f, MoatHouse.Platform.Input.VirtualSticks.mouseScale, 3);
            Assert.True(MoatHouse.Platform.Input.VirtualSticks.invertLook);
            // Mouse speed has its own key; moving it must leave the stick sensitivity at its
            // default.
            Assert.Equal(PrefKeys.DefaultSensitivity, MenuFixture.Pref(PrefKeys.Sensitivity));
            kept[PrefKeys.MouseSpeed] = MenuFixture.Pref(PrefKeys.MouseSpeed);
            kept[PrefKeys.InvertLook] = MenuFixture.Pref(PrefKeys.InvertLook);
        }
        Assert.Equal((180, 1), (kept[PrefKeys.MouseSpeed], kept[PrefKeys.InvertLook]));

        // A new run is a new world: its sticks start plain until the stored choice is put on them.
        using var again = new MenuFixture(kept);
        again.Host.Frame();
        Assert.Equal(1.8f, MoatHouse.Platform.Input.VirtualSticks.mouseScale, 3);
        Assert.True(MoatHouse.Platform.Input.VirtualSticks.invertLook);
    }
}

/*
 * Drives the menu scene and the pause menu with scripted key or pad presses and checks what is
 * selected, which page is active and what is stored. Each two-way test runs once per Way: Hands
 * turns one action into the key or the button for it and runs frames so the menu can react, and
 * Selected reads the outcome. Presses depend on where the last walk ended, so the steps of a test
 * cannot be reordered freely. The window size tests instead move a slider over a made-up list of
 * monitor sizes.
 */
using MoatHouse.Platform.Input;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Tests.Menu;

/// <summary>The menus worked by the keyboard alone and by the pad alone, through the input layer as a device feeds it.</summary>
[Collection(SharedContent.Name)]
public class KeysAndPadTests
{
    public enum Way { Keys, Pad }

    sealed class Hands(HeadlessHost host, ScriptedInput input, Way way)
    {
        /// <summary>
        /// Takes both forms of one action and sends only the one that matches way, ignoring the
        /// other. Both branches run two frames, so a caller can check the result as soon as this
        /// returns.
        /// </summary>
        public void Press(KeyCode key, GamepadButton pad)
        {
            if (way == Way.Keys) { input.PressKey(key); host.Frames(2); return; }
            // The button is down for one frame and up for the next, so two calls in a row arrive
            // as two presses and not as one long hold.
            input.SetGamepadButton(pad, true); host.Frame();
            input.SetGamepadButton(pad, false); host.Frame();
        }

        public void Down() => Press(KeyCode.DownArrow, GamepadButton.DpadDown);
        public void Right() => Press(KeyCode.RightArrow, GamepadButton.DpadRight);
        public void Submit() => Press(KeyCode.Return, GamepadButton.South);
        public void Back() => Press(KeyCode.Escape, GamepadButton.East);

        /// <summary>What is selected now and after each of <paramref name="steps"/> presses down.</summary>
        public string Walk(int steps)
        {
            // The list starts with the selection before any press, so n steps give n + 1 names.
            // The walk really moves the selection and leaves it on the last name, which callers
            // rely on for their next press.
            var seen = new List<string> { Selected() };
            for (int n = 0; n < steps; n++) { Down(); seen.Add(Selected()); }
            return string.Join(" ", seen);
        }

        public void DownTo(string name)
        {
            // Stops after 30 presses, so a name the walk does not reach fails on the assert below
            // instead of looping for ever.
            for (int n = 0; n < 30 && Selected() != name; n++) Down();
            Assert.Equal(name, Selected());
        }
    }

    /// <summary>
    /// Gives "-" when nothing is selected, so a lost selection shows up in a walk as a readable
    /// mismatch.
    /// </summary>
    static string Selected() => EventSystem.current.currentSelectedGameObject?.name ?? "-";

    static (MenuFixture, Hands) Menu(Way way)
    {
        var menu = new MenuFixture(new() { ["GDPRoption"] = 1 });
        var hands = new Hands(menu.Host, ScriptedInput.Attach(menu.Host.World), way);
        // Callers begin by reading the selection or pressing, so the menu gets these frames to
        // settle with the scripted input attached.
        menu.Host.Frames(2);
        return (menu, hands);
    }

    [Theory]
    [InlineData(Way.Keys)]
    [InlineData(Way.Pad)]
    public void Each_page_of_the_menu_is_walked_in_order_wraps_round_and_backs_out(Way way)
    {
        (MenuFixture menu, Hands h) = Menu(way);
        using (menu)
        {
            Assert.Equal("PlayButton OptionsButton PrivacyButton QuitButton VideosButton PlayButton OptionsButton", h.Walk(6));
            // Six steps over five buttons wrap round and end on the second, so the walk itself has
            // left OptionsButton selected for this submit.
            h.Submit();
            Assert.True(menu.Get("OptionsPanel").activeInHierarchy);
            // The chosen difficulty is held down, so the way round skips it.
            Assert.Equal("Easy Normal Hard Extreme Practice MordraGrampsBoth ControlsButton Normal", h.Walk(7));
            h.Right();
            // Right from Normal enters this column at VesperineToggle, and eight steps from there
            // name nine widgets with none repeated, ending on NightmareToggle.
            Assert.Equal("VesperineToggle IntroToggle FogToggle LocksToggle WindowSizeSlider MouseSpeedSlider InvertLookToggle BackButton NightmareToggle",
                h.Walk(8));
            h.Right();
            // This column has eight stops, so eight steps come back to MusicToggle and the next
            // press to the right leaves from there.
            Assert.Equal("MusicToggle CaptionsToggle FullScreenToggle LowQuality BrightnessSlider FieldOfViewSlider SensitivitySlider AboutButton MusicToggle",
                h.Walk(8));

            // Right of the last column is round to the first.
            h.Right();
            // Normal and not Easy: no difficulty is stored here, which reads as 0, so Easy is the
            // level held down and passed over.
            Assert.Equal("Normal", Selected());
            h.DownTo("ControlsButton");
            h.Submit();
            Assert.True(menu.Get("ControlsPanel").activeInHierarchy);
            Assert.Equal("TakeKey OpenDoorKey DropKey CrouchKey HideKey LockpickKey FreeFromTrapKey ClimbKey CrankKey BackButton TakeKey",
                h.Walk(10));
            // Ten steps over ten stops have come back to TakeKey, so the press to the right lands
            // on the pad binding of the same row.
            h.Right();
            Assert.Equal("TakePad", Selected());

            // Each press goes back one page: from the controls to the options, then from the
            // options to the first page with PlayButton selected again.
            h.Back();
            Assert.False(menu.Get("ControlsPanel").activeInHierarchy);
            Assert.True(menu.Get("OptionsPanel").activeInHierarchy);
            h.Back();
            Assert.True(menu.Get("AllButtons").activeInHierarchy);
            Assert.Equal("PlayButton", Selected());
        }
    }

    [Theory]
    [InlineData(Way.Keys)]
    [InlineData(Way.Pad)]
    public void The_pause_menu_is_opened_walked_round_and_closed_by_the_same_hands(Way way)
    {
        using var house = new PauseFixture();
        // The pause fixture brings its own scripted input, so Hands is given that one and nothing
        // is attached here.
        var h = new Hands(house.Host, house.Keys, way);
        h.Press(KeyCode.Escape, GamepadButton.Start);
        Assert.True(house.Menu.optionMenu.activeSelf);
        Assert.Equal("MusicToggle SensitivitySlider MouseSpeedSlider InvertLookToggle ResumeButton BackToMenuButton CaptionsToggle", h.Walk(6));
        h.Right();
        Assert.Equal("FullScreenToggle", Selected());
        h.Down();
        // The walk ends on ControlsButton, which is what the next submit presses. A widget added
        // to this column would change that, so the step count has to follow the layout.
        Assert.Equal("BrightnessSlider FieldOfViewSlider WindowSizeSlider ControlsButton", h.Walk(3));
        // The keys page over the paused house, and back out of it to the options.
        h.Submit();
        GameObject keysPage = house.Host.World.FindAny("ControlsPanel")!;
        Assert.True(keysPage.activeInHierarchy);
        Assert.False(house.Menu.optionMenu.activeSelf);
        // Time stands still on the keys page too. The first press back only returns to the options
        // with the time scale still 0, and the second closes them and sets it to 1.
        Assert.Equal(("TakeKey", 0f), (Selected(), Time.timeScale));
        h.Back();
        Assert.False(keysPage.activeInHierarchy);
        Assert.True(house.Menu.optionMenu.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        h.Back();
        Assert.False(house.Menu.optionMenu.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(Way.Keys)]
    [InlineData(Way.Pad)]
    public void A_binding_is_changed_refused_and_kept_as_it_was_from_the_list(Way way)
    {
        (MenuFixture menu, Hands h) = Menu(way);
        using (menu)
        {
            menu.Click("OptionsButton");
            menu.Click("OptionsPanel/ControlsButton");
            menu.Host.Frame();
            Text said = menu.Get<Text>("ControlsPanel/Message");
            Text shown = menu.Get<Text>(way == Way.Keys ? "ControlsPanel/Rows/OpenDoorKey/Text" : "ControlsPanel/Rows/OpenDoorPad/Text");
            // The page opens with the key column selected at its first row, so the pad run moves
            // across first. One press down then reaches the second row, the door, in either
            // column.
            if (way == Way.Pad) h.Right();
            h.Down();
            Assert.Equal(way == Way.Keys ? "OpenDoorKey" : "OpenDoorPad", Selected());

            // The press that chose the place is not taken as its answer.
            h.Submit();
            Assert.Equal("...", shown.text);
            Assert.StartsWith(way == Way.Keys ? "Press a key for Open a door" : "Press a pad button for Open a door", said.text);

            // Another row's key or button is refused, with why.
            h.Press(KeyCode.E, GamepadButton.West);
            Assert.Equal(way == Way.Keys ? "E is already Take" : "Pad left is already Pick a lock (held)", said.text);
            // A refusal puts the old name back and ends the wait, which is why every further
            // attempt below starts with a new submit.
            Assert.Equal(way == Way.Keys ? "F" : "Left bumper", shown.text);

            // The pad's Start while waiting is refused like any kept button, and the page stays.
            if (way == Way.Pad)
            {
                h.Submit();
                // This branch runs for the pad only, so the key given here is never sent.
                h.Press(KeyCode.None, GamepadButton.Start);
                Assert.Equal("Pad Start is kept for the menus", said.text);
                Assert.True(menu.Get("ControlsPanel").activeInHierarchy);
            }

            // Back while waiting keeps the old one and stays on the page.
            h.Submit();
            h.Back();
            Assert.Equal("Kept as it was.", said.text);
            Assert.True(menu.Get("ControlsPanel").activeInHierarchy);

            h.Submit();
            h.Press(KeyCode.X, GamepadButton.DpadUp);
            Assert.Equal(way == Way.Keys ? "Open a door: X." : "Open a door: Cross up.", said.text);
            Assert.Equal(way == Way.Keys ? "X" : "Cross up", shown.text);
            ControlKeys k = ControlKeys.Current;
            // The pref holds the enum value plus one. A binding whose enum value is 0 would be
            // stored as 1, which keeps it apart from the 0 that a missing pref reads as.
            if (way == Way.Keys) Assert.Equal((KeyCode.X, (int)KeyCode.X + 1), (k.Key(PlayAction.OpenDoor), MenuFixture.Pref("KeyOpenDoor")));
            else Assert.Equal((GamepadButton.DpadUp, (int)GamepadButton.DpadUp + 1), (k.Pad(PlayAction.OpenDoor), MenuFixture.Pref("PadOpenDoor")));

            // The menus move again once the binding is taken.
            h.Down();
            // The row straight after the door is selected, so the cross press that became the
            // pad's binding did not also move the selection up.
            Assert.Equal(way == Way.Keys ? "DropKey" : "DropPad", Selected());
            menu.Click("ControlsPanel/DefaultsButton");
            Assert.Equal(way == Way.Keys ? "F" : "Left bumper", shown.text);
        }
    }

    [Fact]
    public void Mouse_speed_and_upside_down_look_are_in_the_pause_menu_too_and_take_hold_at_once()
    {
        using var house = new PauseFixture();
        house.Click(house.Menu.optionButton);
        Slider mouse = house.Menu.optionMenu.transform.Find("Box/MouseSpeedSlider")!.GetComponent<Slider>()!;
        Toggle invert = house.Menu.optionMenu.transform.Find("Box/InvertLookToggle")!.GetComponent<Toggle>()!;
        Assert.Equal((100f, false), (mouse.value, invert.isOn));
        mouse.value = 220f;
        Assert.True(EventSystem.current.SimulateClick(invert.gameObject));
        Assert.Equal((220, 1), (PlayerPrefs.GetInt(PrefKeys.MouseSpeed), PlayerPrefs.GetInt(PrefKeys.InvertLook)));
        // The slider counts in hundredths, so 220 gives a scale of 2.2, compared to three decimals
        // because it is a float. No frame is run between the changes and these checks, so the
        // widgets' own handlers must have applied them.
        Assert.Equal(2.2f, VirtualSticks.mouseScale, 3);
        Assert.True(VirtualSticks.invertLook);
    }
}

/// <summary>
/// Both tests replace the monitor list held statically by Screen and put it back in a finally
/// block, or it would carry over into later tests. Sharing a collection also matters, since xunit
/// does not run tests of one collection side by side.
/// </summary>
[Collection(SharedContent.Name)]
public class WindowSizeTests
{
    /// <summary>
    /// The slider's value is an index into this list, so 0 is 1280 x 720 and 3 is 2560 x 1440.
    /// Changing the order changes the numbers expected below.
    /// </summary>
    static readonly Resolution[] Sizes = [new(1280, 720), new(1600, 900), new(1920, 1080), new(2560, 1440)];

    [Fact]
    public void The_window_size_is_one_of_the_monitors_shows_the_size_now_and_asks_the_window_for_a_new_one()
    {
        Screen.SetResolutions(Sizes);
        try
        {
            using var menu = new MenuFixture(new() { ["GDPRoption"] = 1 });
            menu.Click("OptionsButton");
            Slider size = menu.Get<Slider>("OptionsPanel/WindowSizeSlider");
            Text shown = menu.Get<Text>("OptionsPanel/WindowSizeValue");
            // A headless picture is 1920x1080.
            Assert.Equal((2f, 3f, "1920 x 1080"), (size.value, size.maxValue, shown.text));
            // The slider already stands at 2, and this shows that putting it there to match the
            // window did not itself ask for a new size.
            Assert.Null(Screen.requestedResolution);
            size.value = 0f;
            Assert.Equal((new Resolution(1280, 720), "1280 x 720"), (Screen.requestedResolution, shown.text));
            Screen.fullScreen = true;
            // Full screen is set directly on Screen and not through a widget, so the page needs a
            // frame to notice it and change the label.
            menu.Host.Frame();
            Assert.Equal("1280 x 720 in a window", shown.text);
        }
        finally
        {
            Screen.fullScreen = false;
            Screen.ResetResolutions();
        }
    }

    [Fact]
    public void After_a_restart_the_slider_shows_the_size_the_window_opened_at()
    {
        Screen.SetResolutions(Sizes);
        try
        {
            using var menu = new MenuFixture(new() { ["GDPRoption"] = 1 });
            // The window kept its size from the last run and opens at it.
            Screen.SetSize(1600, 900);
            // Loading the menu again plays the part of a restart: the page is built anew while the
            // window is already at 1600 x 900, index 1 in the list.
            menu.Host.World.Scenes.LoadImmediately(SceneCatalog.Menu);
            menu.Host.Frame();
            menu.Click("OptionsButton");
            Assert.Equal(1f, menu.Get<Slider>("OptionsPanel/WindowSizeSlider").value);
            Assert.Equal("1600 x 900", menu.Get<Text>("OptionsPanel/WindowSizeValue").text);
        }
        finally { Screen.ResetResolutions(); }
    }
}

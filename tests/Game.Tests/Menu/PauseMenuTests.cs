/*
 * Drives the in-game pause menu through clicks, keys, a gamepad and loss of window focus, then
 * reads back time scale, hidden controls, pointer, stored choices and scene loads. PauseFixture
 * registers two scenes, loads the game one, and its Build method makes the objects and hands them
 * to MenuWiring.Wire. Tests act through Click, Escape and StartButton, which run frames
 * themselves, so the results can be asserted straight after. Time.timeScale, Cursor and
 * PlayerPrefs are reached as statics, so a test disposes its fixture to leave time running for the
 * next one.
 */
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.Services;
using MoatHouse.Game.Scenes;
using MoatHouse.Platform.Input;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Tests.Menu;

/// <summary>The pause menu wired into a small house: a game canvas with the playing controls, the game controller
/// and the sensitivity holder, and a stand-in menu scene that counts its loads.</summary>
internal sealed class PauseFixture : IDisposable
{
    /// <summary>
    /// Both scenes must be registered before the game scene is loaded, because the load is what
    /// runs Build and fills Menu, Stick, Mordra, Sensitivity and Eyes. The closing frame gives the
    /// new components a first update before a test touches them.
    /// </summary>
    public PauseFixture()
    {
        Host = new HeadlessHost();
        Host.World.MakeCurrent();
        Keys = ScriptedInput.Attach(Host.World);
        Host.World.Scenes.Register(SceneCatalog.Menu, () => { MenuLoads++; _ = new GameObject("MenuStandIn"); });
        Host.World.Scenes.Register(SceneCatalog.Game, Build);
        Host.World.Scenes.LoadImmediately(SceneCatalog.Game);
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public ScriptedInput Keys { get; }

    /// <summary>
    /// Filled by Build during the scene load; the null! holds only until then. Loading the game
    /// scene again would replace it and the objects below with new ones.
    /// </summary>
    public MenuWiring.Built Menu { get; private set; } = null!;

    public GameObject Stick { get; private set; } = null!;

    public GameObject Mordra { get; private set; } = null!;

    public saveSensitivityData Sensitivity { get; private set; } = null!;

    public Camera Eyes { get; private set; } = null!;

    public int MenuLoads { get; private set; }

    /// <summary>
    /// Scene builder for the game scene. The objects are made first and wired last, since Wire
    /// takes them as ready references.
    /// </summary>
    void Build()
    {
        var canvas = new GameObject("GameCanvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        Stick = Control("JoystickParent", canvas.transform);
        Stick.AddComponent<NewJoystickScript>();
        GameObject crouch = Control("CrouchButtonParent", canvas.transform);
        // An image that is no raycast target lets clicks through. The curtain lies above the pause
        // button, so as a target it could take the clicks meant for it.
        Control("BlackScreen", canvas.transform).GetComponent<Image>()!.raycastTarget = false;
        var controller = new GameObject("GameController");
        var holder = new GameObject("SaveSensitivityData");
        Sensitivity = holder.AddComponent<saveSensitivityData>();
        Mordra = new GameObject("MordraParent");
        Eyes = new GameObject("Main Camera").AddComponent<Camera>();
        // The field of view test expects the slider to open on this same 65.
        Eyes.fieldOfView = 65f;
        // No door button, hand, old man, girl or music yet: the menu works without them.
        Menu = MenuWiring.Wire(new MenuWiring.Refs(canvas, controller, holder, Stick, crouch, null, null, Mordra, null, null, null, null, Eyes));
    }

    /// <summary>
    /// Makes a 100 by 100 widget with an Image, so that it has something to draw and to be hit.
    /// </summary>
    static GameObject Control(string name, Transform parent)
    {
        GameObject go = UiKit.Widget(name, parent, Vector2.Zero, new Vector2(100f, 100f));
        go.AddComponent<Image>();
        return go;
    }

    /// <summary>
    /// Asserts that the click was taken, so a hidden or unreachable button fails here by name and
    /// not at some later check. The frame afterwards lets the click's effects settle.
    /// </summary>
    public void Click(Button b)
    {
        Host.World.MakeCurrent();
        Assert.True(EventSystem.current.SimulateClick(b.gameObject), $"{b.gameObject.name} could be clicked");
        Host.Frame();
    }

    /// <summary>
    /// Presses the key anew on each call, so two calls are two separate steps back through the
    /// menu.
    /// </summary>
    public void Escape()
    {
        Keys.PressKey(KeyCode.Escape);
        Host.Frames(2);
    }

    /// <summary>
    /// Holds the button for one frame and lets go for the next. Without the release a second call
    /// would be no new press, and resuming by the same button could not be tested.
    /// </summary>
    public void StartButton()
    {
        Keys.SetGamepadButton(GamepadButton.Start, true);
        Host.Frame();
        Keys.SetGamepadButton(GamepadButton.Start, false);
        Host.Frame();
    }

    /// <summary>
    /// Several tests end with time stopped at 0, so full speed is put back before the host goes.
    /// </summary>
    public void Dispose()
    {
        Time.timeScale = 1f;
        Host.Dispose();
    }
}

[Collection(SharedContent.Name)]
public class PauseMenuTests
{
    /// <summary>
    /// Later siblings draw over earlier ones, so the button needs the lower index for the curtain
    /// to cover it.
    /// </summary>
    [Fact]
    public void Pause_button_sits_on_the_game_canvas_under_the_black_curtain()
    {
        using var house = new PauseFixture();
        Transform button = house.Menu.optionButton.transform;
        Assert.Equal("GameCanvas", button.parent!.gameObject.name);
        Assert.True(button.GetSiblingIndex() < button.parent.Find("BlackScreen")!.GetSiblingIndex());
    }

    [Theory]
    [InlineData("button")]
    [InlineData("escape")]
    [InlineData("start")]
    public void Pausing_stops_time_and_hides_the_controls_and_the_same_way_back_resumes(string how)
    {
        using var house = new PauseFixture();
        // One way in for all three cases. The keys toggle, so the same press also resumes; the
        // on-screen button cannot, as it is hidden while paused, and that case goes back through
        // closeButton.
        void Press()
        {
            if (how == "button") house.Click(house.Menu.optionButton);
            else if (how == "escape") house.Escape();
            else house.StartButton();
        }

        Press();
        Assert.Equal(0f, Time.timeScale);
        Assert.True(house.Menu.optionMenu.activeSelf);
        Assert.False(house.Stick.activeSelf);
        Assert.False(house.Menu.optionButton.gameObject.activeSelf);
        Assert.True(Cursor.wanted, "the pointer comes free for the options");

        if (how == "button") house.Click(house.Menu.closeButton);
        else Press();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(house.Menu.optionMenu.activeSelf);
        Assert.True(house.Stick.activeSelf);
        Assert.True(house.Menu.optionButton.gameObject.activeSelf);
        Assert.False(Cursor.wanted);
    }

    [Fact]
    public void Closing_restores_full_speed_whatever_slowed_the_house_before()
    {
        using var house = new PauseFixture();
        house.Click(house.Menu.optionButton);
        // Set while the options are open: a close that only lifted a stop at 0 would leave 0.25
        // behind.
        Time.timeScale = 0.25f;
        house.Click(house.Menu.closeButton);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Escape goes back one layer at a time: from the question to the options, then from the
    /// options to the game. Time stays at 0 while the question is up, and no menu load may come of
    /// it.
    /// </summary>
    [Fact]
    public void Escape_on_the_question_answers_stay_and_a_second_one_resumes()
    {
        using var house = new PauseFixture();
        house.Escape();
        house.Click(house.Menu.backToMenuButton);
        Assert.True(house.Menu.areYouSure.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        house.Escape();
        Assert.False(house.Menu.areYouSure.activeSelf);
        Assert.True(house.Menu.optionMenu.activeSelf);
        house.Escape();
        Assert.False(house.Menu.optionMenu.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, house.MenuLoads);
    }

    // Each way the sensitivity can be left behind: closing the options, asking to leave, and leaving.
    [Theory]
    [InlineData("close", 0)]
    [InlineData("ask", 0)]
    [InlineData("leave", 1)]
    public void The_sensitivity_is_kept_on_every_way_out_of_the_options(string way, int menuLoads)
    {
        using var house = new PauseFixture();
        house.Click(house.Menu.optionButton);
        // Moving the slider reaches the holder at once, but the stored preference still reads as
        // the default. Only a way out of the options writes it.
        house.Menu.sensitivity.value = 237f;
        Assert.Equal(237f, house.Sensitivity.sliderValue);
        Assert.Equal(PrefKeys.DefaultSensitivity, PlayerPrefs.GetInt(PrefKeys.Sensitivity));

        // Both "ask" and "leave" go through backToMenuButton, which stores 237 before the question
        // is answered.
        house.Click(way == "close" ? house.Menu.closeButton : house.Menu.backToMenuButton);
        if (way == "leave")
        {
            // The holder changes after the question: the answer keeps the value the player left with.
            house.Sensitivity.sliderValue = 61f;
            // Answering yes stores the holder's value once more, so "leave" ends with 61 where the
            // other two keep 237.
            house.Click(house.Menu.yes);
        }
        house.Host.Frame();
        Assert.Equal(way == "leave" ? 61 : 237, PlayerPrefs.GetInt(PrefKeys.Sensitivity));
        Assert.Equal(menuLoads, house.MenuLoads);
    }

    /// <summary>
    /// The curtain, the enemy and the time scale are checked while the game scene's objects are
    /// still at hand; the load itself is checked one frame later. Time must run again by then, or
    /// the next scene would start stopped.
    /// </summary>
    [Fact]
    public void Leaving_for_the_menu_puts_out_the_enemies_and_runs_time_again()
    {
        using var house = new PauseFixture();
        house.Click(house.Menu.optionButton);
        house.Click(house.Menu.backToMenuButton);
        GameObject mordra = house.Mordra;
        house.Click(house.Menu.yes);
        Assert.True(house.Menu.blackScreen.activeSelf);
        Assert.False(mordra.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        house.Host.Frame();
        Assert.Equal(1, house.MenuLoads);
        Assert.NotNull(GameObject.Find("MenuStandIn"));
    }

    /// <summary>
    /// Losing focus pauses just as the button does, but regaining it is no toggle: three frames
    /// later time is still 0 and the options are still open.
    /// </summary>
    [Fact]
    public void Turning_to_another_window_pauses_the_house_and_coming_back_leaves_it_paused()
    {
        using var house = new PauseFixture();
        GameServices services = house.Host.World.System<GameServices>();
        services.IsFocused = false;
        house.Host.Frame();
        Assert.Equal(0f, Time.timeScale);
        Assert.True(house.Menu.optionMenu.activeSelf, "the options come up");
        Assert.True(Cursor.wanted, "the pointer is let go");

        services.IsFocused = true;
        house.Host.Frames(3);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(house.Menu.optionMenu.activeSelf, "she resumes herself when she is ready");
    }

    /// <summary>
    /// An inactive pause button blocks the pause on lost focus. Without that rule the menu would
    /// open over a day change and closing it would set the time scale to 1 in the middle.
    /// </summary>
    [Fact]
    public void Losing_the_window_while_the_pause_button_is_hidden_pauses_nothing()
    {
        using var house = new PauseFixture();
        // A day change hides the pause button; it owns time until it shows it again.
        house.Menu.optionButton.gameObject.SetActive(false);
        house.Host.World.System<GameServices>().IsFocused = false;
        house.Host.Frames(2);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(house.Menu.optionMenu.activeSelf);
    }

    [Fact]
    public void The_field_of_view_slider_widens_her_eyes_at_once_and_keeps_the_width()
    {
        using var house = new PauseFixture();
        house.Click(house.Menu.optionButton);
        Slider fov = house.Menu.optionMenu.transform.Find("Box/FieldOfViewSlider")!.GetComponent<Slider>()!;
        Assert.Equal(65f, fov.value);
        fov.value = 95f;
        Assert.Equal(95f, house.Eyes.fieldOfView);
        // The argument 60 differs from both the opening 65 and the new 95, so getting 95 back
        // shows that the choice was stored and not merely put on the camera.
        Assert.Equal(95f, PictureChoice.FieldOfView(60f));
    }
}

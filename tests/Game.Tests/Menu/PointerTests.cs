/*
 * Checks when the game asks for a free pointer, read from Cursor.wanted: true in the menu and
 * while the in-house options are open, false while playing. The first test crosses from the real
 * menu into the game scene. The second builds just the two option scripts and the objects they
 * switch, and calls them directly.
 */
using MoatHouse.Platform.Input;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Tests.Menu;

[Collection(SharedContent.Name)]
public class PointerTests
{
    [Fact]
    public void The_menu_keeps_the_pointer_free_and_the_house_takes_it_back()
    {
        using var menu = new MenuFixture(new() { ["GDPRoption"] = 1 });
        Assert.True(Cursor.wanted, "the menu wants a free pointer");

        menu.Host.World.Scenes.LoadImmediately(SceneCatalog.Game);
        menu.Host.Frame();
        Assert.False(Cursor.wanted, "in the house the pointer is for looking around");
    }

    /// <summary>
    /// Opening and closing are separate components that must be given the same panel, pause button
    /// and controls, since one undoes what the other did.
    /// </summary>
    [Fact]
    public void The_options_in_the_house_free_the_pointer_while_they_are_open()
    {
        using var host = new HeadlessHost();
        clickOptionButtonIG open = null!;
        closeOptionMenuIG close = null!;
        host.Build(() =>
        {
            GameObject Part(string name) => new(name);
            GameObject menuPanel = Part("OptionMenu"), pause = Part("OptionButton"), stick = Part("Joystick");
            GameObject crouch = Part("Crouch"), pick = Part("PickUp"), door = Part("OpenDoor");
            GameObject saved = Part("Saved");
            // Closing is given this object as savedValue, so it carries the sensitivity component
            // just as the holder in the house does.
            saved.AddComponent<saveSensitivityData>();
            stick.AddComponent<NewJoystickScript>();
            var holder = new GameObject("Buttons");
            open = holder.AddComponent<clickOptionButtonIG>();
            (open.optionMenu, open.optionButton, open.joystick, open.crouchButton, open.pickUpButton, open.openDoorButton) = (menuPanel, pause, stick, crouch, pick, door);
            open.btn1 = pause.AddComponent<Button>();
            close = holder.AddComponent<closeOptionMenuIG>();
            (close.optionMenu, close.optionButton, close.joystick, close.joystickReset, close.crouchButton, close.pickUpButton, close.openDoorButton) = (menuPanel, pause, stick, stick, crouch, pick, door);
            close.savedValue = saved;
            close.btn1 = Part("Close").AddComponent<Button>();
        });
        host.Frame();
        Assert.False(Cursor.wanted);

        // Called directly, so no event system or visible button is needed; only the handlers'
        // effect on the pointer is under test.
        open.TaskOnClick();
        Assert.True(Cursor.wanted, "options open: the pointer is free");
        close.TaskOnClick();
        Assert.False(Cursor.wanted, "options closed: the pointer can be captured again");
    }
}

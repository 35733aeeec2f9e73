/*
 * Tests the input side of the desktop window without opening one: the tables and sums in KeyMap
 * that turn native keys, buttons, sticks and pointer positions into the engine's, and the
 * CursorCapture state machine. The capture tests feed one CursorInputs per frame through Playing
 * and read Captured and SwallowClick along the way. State carries over between updates, so the
 * order of the calls is part of each test.
 */
using MoatHouse.Desktop;
using MoatHouse.Platform.Input;
using Raylib_cs;

namespace MoatHouse.Platform.Tests.Desktop;

public class DesktopInputTests
{
    [Fact]
    public void Every_keyboard_key_has_its_own_native_key_and_mouse_buttons_none()
    {
        var seen = new HashSet<KeyboardKey>();
        // None and Last are bounds, not keys, so the loop leaves both out; the table is indexed by
        // the key's number and must hold an entry for each number between them.
        for (KeyCode k = KeyCode.None + 1; k < KeyCode.Last; k++)
        {
            KeyboardKey native = KeyMap.Keys[(int)k];
            bool mouse = k is KeyCode.Mouse0 or KeyCode.Mouse1 or KeyCode.Mouse2;
            if (mouse) Assert.Equal(KeyboardKey.Null, native);
            else
            {
                Assert.NotEqual(KeyboardKey.Null, native);
                Assert.True(seen.Add(native), $"{k} shares {native} with another key");
            }
        }
    }

    [Theory]
    [InlineData(KeyCode.W, KeyboardKey.W)]
    [InlineData(KeyCode.Z, KeyboardKey.Z)]
    [InlineData(KeyCode.Alpha0, KeyboardKey.Zero)]
    [InlineData(KeyCode.Alpha9, KeyboardKey.Nine)]
    [InlineData(KeyCode.F12, KeyboardKey.F12)]
    [InlineData(KeyCode.Return, KeyboardKey.Enter)]
    [InlineData(KeyCode.Escape, KeyboardKey.Escape)]
    [InlineData(KeyCode.UpArrow, KeyboardKey.Up)]
    [InlineData(KeyCode.LeftArrow, KeyboardKey.Left)]
    [InlineData(KeyCode.RightControl, KeyboardKey.RightControl)]
    public void Keys_map_to_the_native_key_of_the_same_name(KeyCode key, KeyboardKey native)
    {
        Assert.Equal(native, KeyMap.Keys[(int)key]);
    }

    [Fact]
    public void Every_gamepad_button_reads_a_different_native_button()
    {
        // A set catches two buttons that read the same native one, which the not-unknown check
        // would miss.
        var seen = new HashSet<Raylib_cs.GamepadButton>();
        foreach (Raylib_cs.GamepadButton b in KeyMap.PadButtons)
        {
            Assert.NotEqual(Raylib_cs.GamepadButton.Unknown, b);
            Assert.True(seen.Add(b), $"{b} is used twice");
        }
        Assert.Equal(Raylib_cs.GamepadButton.RightFaceDown, KeyMap.PadButtons[(int)MoatHouse.Platform.Input.GamepadButton.South]);
    }

    [Fact]
    public void Window_positions_and_movement_turn_to_the_bottom_left_origin()
    {
        // The window counts rows from the top and the engine from the bottom: 720 - 30 = 690.
        // Movement has no origin, so its y just changes sign.
        Assert.Equal(new Vector2(10, 690), KeyMap.FromWindow(new Vector2(10, 30), 720));
        Assert.Equal(new Vector2(5, 7), KeyMap.DeltaFromWindow(new Vector2(5, -7)));
        Assert.Equal(1f, KeyMap.StickY(-1f));
        // Triggers arrive as -1 to 1 and come out as 0 to 1 by (v + 1) / 2; 1.2 would give 1.1 and
        // is clamped to 1.
        Assert.Equal(0f, KeyMap.Trigger(-1f));
        Assert.Equal(0.5f, KeyMap.Trigger(0f));
        Assert.Equal(1f, KeyMap.Trigger(1.2f));
    }

    /// <summary>
    /// A pressed button is also held in the same frame, so click: true sets both flags.
    /// </summary>
    static CursorInputs Playing(bool click = false, bool held = false, bool esc = false, bool overWidget = false, bool wanted = false, bool focused = true) =>
        new() { ClickPressed = click, ClickHeld = held || click, EscapePressed = esc, OverWidget = overWidget, Wanted = wanted, Focused = focused };

    [Fact]
    public void A_click_in_the_view_captures_and_the_click_is_not_passed_on_until_let_go()
    {
        var c = new CursorCapture();
        c.Update(Playing());
        Assert.False(c.Captured, "nothing captures before a click");
        Assert.True(c.Update(Playing(click: true)), "the click changes the capture");
        Assert.True(c.Captured);
        Assert.True(c.SwallowClick, "the capturing click is not a shot");
        c.Update(Playing(held: true));
        Assert.True(c.SwallowClick, "still held");
        c.Update(Playing());
        Assert.False(c.SwallowClick, "let go");
        // A fresh press after the release goes through, since the pointer is already captured.
        c.Update(Playing(click: true));
        Assert.False(c.SwallowClick, "a click while captured is the game's");
    }

    [Fact]
    public void A_click_on_an_on_screen_control_does_not_capture()
    {
        var c = new CursorCapture();
        c.Update(Playing(click: true, overWidget: true));
        Assert.False(c.Captured);
    }

    [Fact]
    public void Escape_frees_and_a_menu_keeps_it_free_until_it_closes()
    {
        var c = new CursorCapture();
        c.Update(Playing(click: true));
        c.Update(Playing(esc: true));
        Assert.False(c.Captured, "Esc frees the pointer");
        // Wanted stands for a menu that needs the pointer free; when it drops, capture comes back
        // without a click, so there is nothing to swallow.
        c.Update(Playing(wanted: true));
        c.Update(Playing(click: true, wanted: true));
        Assert.False(c.Captured, "clicks in a menu do not capture");
        c.Update(Playing());
        Assert.True(c.Captured, "closing the menu captures again");
        Assert.False(c.SwallowClick, "no click was taken");
    }

    [Fact]
    public void Losing_focus_frees_the_pointer()
    {
        var c = new CursorCapture();
        c.Update(Playing(click: true));
        c.Update(Playing(focused: false));
        Assert.False(c.Captured);
        // Unlike a closing menu, returning focus does not bring capture back by itself.
        c.Update(Playing());
        Assert.False(c.Captured, "coming back does not grab the pointer without a click");
    }
}

using MoatHouse.Platform.Input;
using MoatHouse.Platform.UI;

namespace MoatHouse.App.Scenario;

/// <summary>The two on-screen sticks a scenario can hold.</summary>
internal enum ScenarioStick { Move, Look }

/// <summary>How a scenario reaches the game's input: sticks held until changed, a press and release on a widget, a key press.</summary>
internal interface IScenarioInput
{
    void SetStick(ScenarioStick stick, Vector2 value);

    /// <summary>Presses and releases the pointer on the widget; false when it is not something that can be clicked.</summary>
    bool Click(GameObject target);

    /// <summary>Presses the key for one frame; false when no key has that name.</summary>
    bool PressKey(string key);

    /// <summary>Presses the pad's button for one frame; false when no button has that name.</summary>
    bool PressPad(string button);

    /// <summary>Holds a key or a pad button down until let go; false when neither has that name.</summary>
    bool Hold(string name, bool held);

    /// <summary>Holds the pad's left or right stick at <paramref name="value"/> until changed.</summary>
    void SetPadStick(bool left, Vector2 value);

    /// <summary>Moves the mouse by <paramref name="pixels"/> in the next frame (up is +y), as a captured pointer reports it.</summary>
    void MoveMouse(Vector2 pixels);
}

/// <summary>Scenario input through the game's own input: held virtual sticks, simulated pointer clicks on widgets, scripted key presses.</summary>
internal sealed class GameScenarioInput : IScenarioInput
{
    readonly World _world;
    readonly ScriptedInput _keys;

    /// <summary>Plugs a scripted source into the world's input, so keys pressed here reach Input like real ones.</summary>
    public GameScenarioInput(World world) : this(world, ScriptedInput.Attach(world))
    {
    }

    /// <summary>Presses keys through <paramref name="keys"/>, which the caller has plugged in (over a window's input, say).</summary>
    public GameScenarioInput(World world, ScriptedInput keys)
    {
        _world = world;
        _keys = keys;
    }

    public void SetStick(ScenarioStick stick, Vector2 value)
    {
        _world.MakeCurrent();
        if (stick == ScenarioStick.Move) VirtualSticks.HoldMove(value);
        else VirtualSticks.HoldLook(value);
    }

    public bool Click(GameObject target)
    {
        _world.MakeCurrent();
        return EventSystem.current.SimulateClick(target);
    }

    public bool PressKey(string key)
    {
        if (!TryKey(key, out KeyCode code)) return false;
        _keys.PressKey(code);
        return true;
    }

    public bool PressPad(string button)
    {
        if (!TryPad(button, out GamepadButton b)) return false;
        _keys.PressGamepadButton(b);
        return true;
    }

    public bool Hold(string name, bool held)
    {
        if (TryKey(name, out KeyCode code)) _keys.SetKey(code, held);
        else if (TryPad(name, out GamepadButton b)) _keys.SetGamepadButton(b, held);
        else return false;
        return true;
    }

    public void SetPadStick(bool left, Vector2 value)
    {
        _keys.SetGamepadAxis(left ? GamepadAxis.LeftX : GamepadAxis.RightX, value.X);
        _keys.SetGamepadAxis(left ? GamepadAxis.LeftY : GamepadAxis.RightY, value.Y);
    }

    public void MoveMouse(Vector2 pixels) => _keys.MoveMouse(pixels);

    /// <summary>A pad button by its name ("South", "dpadup", "Start").</summary>
    internal static bool TryPad(string name, out GamepadButton button) =>
        Enum.TryParse(name, ignoreCase: true, out button) && button != GamepadButton.Last && !int.TryParse(name, out _);

    /// <summary>A key by its name ("Escape", "e", "space"); a single digit means the number row.</summary>
    internal static bool TryKey(string name, out KeyCode code)
    {
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) name = "Alpha" + name;
        bool found = Enum.TryParse(name, ignoreCase: false, out code) || Enum.TryParse(name, ignoreCase: true, out code);
        return found && code is not (KeyCode.None or KeyCode.Last) && !int.TryParse(name, out _);
    }
}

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
}

/// <summary>Input for builds where the input model is not wired to scenarios: accepts every command and says once that it does nothing.</summary>
internal sealed class UnwiredScenarioInput : IScenarioInput
{
    readonly TextWriter _log;
    bool _told;

    public UnwiredScenarioInput(TextWriter log) => _log = log;

    public void SetStick(ScenarioStick stick, Vector2 value) => Tell();

    public bool Click(GameObject target)
    {
        Tell();
        return true;
    }

    public bool PressKey(string key)
    {
        Tell();
        return true;
    }

    void Tell()
    {
        if (_told) return;
        _told = true;
        _log.WriteLine("warning: scenario input is not connected in this build; stick, click and key do nothing");
    }
}

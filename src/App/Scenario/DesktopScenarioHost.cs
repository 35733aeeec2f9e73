using MoatHouse.Desktop;
using MoatHouse.Platform.Input;

namespace MoatHouse.App.Scenario;

/// <summary>A scenario host with a window: each frame is a full window frame at a fixed step, and pictures are real.</summary>
/// <remarks>The scenario's keys and sticks are laid over the window's own input, so a person can still use the window
/// while the script runs; what the script holds wins.</remarks>
internal sealed class DesktopScenarioHost : IScenarioHost, IDisposable
{
    readonly DesktopSession _session;
    readonly LayeredInput _layered;

    public DesktopScenarioHost(DesktopSession session, float frameStep = DesktopHost.FixedStep)
    {
        _session = session;
        FrameStep = frameStep;
        var scripted = new ScriptedInput();
        _layered = new LayeredInput(session.WindowInput, scripted);
        World.System<InputSystem>().Source = _layered;
        Input = new GameScenarioInput(World, scripted);
    }

    public World World => _session.World;

    public float FrameStep { get; }

    public IScenarioInput Input { get; }

    public void Frame()
    {
        _session.Frame(FrameStep);
        if (_session.Failure != null) throw new ScenarioException(_session.Failure);
    }

    public bool TrySaveScreenshot(string file, out string? reason)
    {
        bool saved = _session.SaveScreenshot(file);
        reason = saved ? null : $"cannot write the picture to \"{file}\"";
        return saved;
    }

    /// <summary>Gives the world back the window's input alone; the session itself is closed by its owner.</summary>
    public void Dispose()
    {
        InputSystem input = World.System<InputSystem>();
        if (ReferenceEquals(input.Source, _layered)) input.Source = _session.WindowInput;
    }
}

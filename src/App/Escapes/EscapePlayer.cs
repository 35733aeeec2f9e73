using MoatHouse.App.Scenario;
using MoatHouse.Game;
using MoatHouse.Platform.Input;

namespace MoatHouse.App.Escapes;

/// <summary>The hands of an escape run: stands, aims, walks and presses in the house, a frame at a time, and stops
/// what it is doing the moment the player is caught.</summary>
internal sealed class EscapePlayer
{
    public const float FrameStep = 1f / 60f;

    readonly World _world;
    readonly GameScenarioInput _input;
    FPSControllerNEW? _fps;
    CheckExitDoors? _exits;
    CameraFollowExample? _look;

    public EscapePlayer(World world)
    {
        _world = world;
        _input = new GameScenarioInput(world);
    }

    /// <summary>Caught (or out of the house) since the current step began: the rest of the step is skipped.</summary>
    public bool Interrupted { get; private set; }

    /// <summary>Presses that found nothing to press (a hidden button), for the report.</summary>
    public string? Missed { get; private set; }

    public bool InHouse => _world.ActiveScene.name == SceneCatalog.Game;

    public bool Caught => InHouse && _fps != null && _fps.playerCaught && (_exits == null || !_exits.playerWon);

    public FPSControllerNEW? Body => _fps;

    /// <summary>Finds the player, his view and the way-out bookkeeping once the house is loaded.</summary>
    public void Enter()
    {
        _world.MakeCurrent();
        _fps = MoatHouse.Platform.Object.FindObjectOfType<FPSControllerNEW>();
        _exits = MoatHouse.Platform.Object.FindObjectOfType<CheckExitDoors>();
        _look = MoatHouse.Platform.Object.FindObjectOfType<CameraFollowExample>();
    }

    public void Begin()
    {
        Interrupted = false;
        Missed = null;
    }

    public void Frame()
    {
        _world.MakeCurrent();
        _world.Frame(FrameStep);
        if (Caught || !InHouse) Interrupted = true;
    }

    public void Wait(float seconds)
    {
        long frames = (long)MathF.Ceiling(seconds / FrameStep - 1e-4f);
        for (long i = 0; i < frames && !Interrupted; i++) Frame();
    }

    /// <summary>Runs frames until the check holds or the time is up; false when it did not.</summary>
    public bool WaitFor(Func<bool> done, float seconds)
    {
        long frames = (long)(seconds / FrameStep);
        for (long i = 0; i < frames; i++)
        {
            if (done()) return true;
            _world.MakeCurrent();
            _world.Frame(FrameStep);
        }
        return done();
    }

    public void StandAt(Vector3 spot, float yaw, float pitch)
    {
        if (Interrupted || _fps == null) return;
        _fps.transform.position = spot;
        Aim(yaw, pitch);
        Wait(0.2f);
    }

    /// <summary>Faces the body round and tilts the view, as the look stick would.</summary>
    public void Aim(float yaw, float pitch)
    {
        if (Interrupted || _fps == null) return;
        _fps.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        if (_look != null) _look.rotationx = pitch;
    }

    /// <summary>Takes the item tagged <paramref name="tag"/>: from the spot given while it shows from there (where it
    /// always lies), else (dropped at a catch) from whichever side of the nearest one shows it.</summary>
    public void Fetch(string tag, Vector3 spot, float yaw, float pitch)
    {
        StandAt(spot, yaw, pitch);
        if (Interrupted) return;
        if (!PickUpShown())
        {
            GameObject? item = Nearest(tag, spot);
            if (item == null || !LookAround(item.transform.position))
            {
                Missed ??= $"{tag} where it lies";
                return;
            }
        }
        Click("pickUpButton");
        Wait(0.05f);
    }

    // Stands a metre off the item on each side in turn, looking down at it, until it shows.
    bool LookAround(Vector3 at)
    {
        for (int i = 0; i < 8 && !Interrupted; i++)
        {
            float a = i * 45f * MathF.PI / 180f;
            Vector3 foot = at - new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            // The floor under the spot, which may lie lower than the item (on a table) or higher (a step).
            if (!MoatHouse.Platform.Physics.Physics.Raycast(foot + new Vector3(0f, 1.5f, 0f), new Vector3(0f, -1f, 0f), out var hit, 4f)) continue;
            StandAt(new Vector3(foot.X, hit.point.Y + 0.755f, foot.Z), i * 45f, -45f);
            if (_look == null) return false;
            // Then down at it from where the eye is.
            float down = MathF.Atan2(_look.transform.position.Y - (at.Y + 0.1f), 1f) * 180f / MathF.PI;
            Aim(i * 45f, -down);
            Wait(0.2f);
            if (PickUpShown()) return true;
        }
        return false;
    }

    bool PickUpShown()
    {
        _world.MakeCurrent();
        GameObject? button = GameObject.Find("pickUpButton");
        return button != null && button.activeInHierarchy;
    }

    static GameObject? Nearest(string tag, Vector3 spot)
    {
        GameObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (GameObject g in GameObject.FindGameObjectsWithTag(tag))
        {
            float dd = Vector3.DistanceSquared(g.transform.position, spot);
            if (dd < bestDistance) (best, bestDistance) = (g, dd);
        }
        return best;
    }

    public void Click(string widget)
    {
        if (Interrupted) return;
        _world.MakeCurrent();
        GameObject? target;
        try { target = ScenarioPath.FindObject(_world, widget); }
        catch (ScenarioException) { target = null; }
        if (target == null || !_input.Click(target)) Missed ??= widget;
        Frame();
    }

    public void Walk(Vector2 stick)
    {
        _world.MakeCurrent();
        VirtualSticks.HoldMove(stick);
    }

    /// <summary>Whether a check (<c>PATH OP VALUE</c>, or <c>gone NAME</c>: nothing is called that any more) holds now;
    /// a path that names nothing does not.</summary>
    public bool Holds(string check)
    {
        _world.MakeCurrent();
        List<string> words = ScenarioLine.Split(check);
        try
        {
            if (words[0] == "gone")
            {
                ScenarioPath.FindObject(_world, ScenarioLine.Unquote(words[1]));
                return false;
            }
            ScenarioPath path = ScenarioPath.Parse(words[0]);
            (object? actual, Type declared) = path.Read(_world);
            Type type = declared == typeof(object) && actual != null ? actual.GetType() : declared;
            object? expected = ScenarioValues.Parse(words.GetRange(2, words.Count - 2), type, _world);
            return ScenarioValues.Compare(actual, words[1], expected);
        }
        catch (ScenarioException)
        {
            return words[0] == "gone";
        }
    }
}

using MoatHouse.Platform.Input;
using MoatHouse.Platform.UI;

namespace MoatHouse.App.Soak;

/// <summary>A seeded random player: holds the sticks a while, presses what is on screen (some buttons held),
/// and presses keys, as a restless person would. Every choice comes from its own seed, so a run repeats.</summary>
internal sealed class SoakPlayer
{
    static readonly KeyCode[] Keys =
    [
        KeyCode.E, KeyCode.R, KeyCode.C, KeyCode.F, KeyCode.Q, KeyCode.Space, KeyCode.LeftShift, KeyCode.LeftControl,
        KeyCode.Escape, KeyCode.Tab, KeyCode.Return, KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4,
        KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D,
    ];

    readonly World _world;
    readonly System.Random _rng;
    readonly ScriptedInput _keys;
    float _nextChoice;
    float _releaseAt = -1f;
    GameObject? _held;

    public SoakPlayer(World world, int seed)
    {
        _world = world;
        _rng = new System.Random(seed * 7919 + 17);
        _keys = ScriptedInput.Attach(world);
    }

    /// <summary>Makes this frame's choices, before the frame runs.</summary>
    public void Step(float dt)
    {
        _world.MakeCurrent();
        float now = Time.unscaledTime;
        if (_held != null && now >= _releaseAt) Release();
        if (now < _nextChoice) return;
        _nextChoice = now + 0.3f + (float)_rng.NextDouble() * 1.2f;
        double roll = _rng.NextDouble();
        // A person who paused mostly comes back to the game soon; Esc resumes from the pause.
        if (Time.timeScale == 0f && roll < 0.4)
        {
            _keys.PressKey(KeyCode.Escape);
            return;
        }
        if (roll < 0.35) VirtualSticks.HoldMove(RandomStick(1f));
        else if (roll < 0.55) VirtualSticks.HoldLook(RandomStick(0.6f));
        else if (roll < 0.60) { VirtualSticks.HoldMove(Vector2.Zero); VirtualSticks.HoldLook(Vector2.Zero); }
        else if (roll < 0.82) PressSomething(hold: false, now);
        else if (roll < 0.90) PressSomething(hold: true, now);
        else _keys.PressKey(Keys[_rng.Next(Keys.Length)]);
    }

    Vector2 RandomStick(float most)
    {
        float angle = (float)(_rng.NextDouble() * Math.Tau);
        float length = most * (0.3f + 0.7f * (float)_rng.NextDouble());
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * length;
    }

    void PressSomething(bool hold, float now)
    {
        Selectable[] all = MoatHouse.Platform.Object.FindObjectsOfType<Selectable>();
        var live = new List<Selectable>(all.Length);
        foreach (Selectable s in all)
        {
            if (s.interactable && s.isActiveAndEnabled && s.gameObject.activeInHierarchy && Fair(s)) live.Add(s);
        }
        if (live.Count == 0) return;
        GameObject target = live[_rng.Next(live.Count)].gameObject;
        EventSystem? events = EventSystem.current;
        if (events == null) return;
        if (!hold)
        {
            events.SimulateClick(target);
            return;
        }
        if (_held != null) Release();
        if (!events.SimulatePress(target)) return;
        _held = target;
        _releaseAt = now + 0.5f + (float)_rng.NextDouble() * 2.5f;
    }

    /// <summary>Leaving the game or the house would end the run rather than the play-through, and the window's size
    /// and full screen belong to the process, not to the game played: everything else is fair.</summary>
    static bool Fair(Selectable s) =>
        s.name != "QuitButton" && s.GetComponent<MoatHouse.Game.AreYouSureYes>() == null
        && s.GetComponent<MoatHouse.Game.FullScreenToggle>() == null && s.GetComponent<MoatHouse.Game.ResolutionChoice>() == null
        && s.GetComponentInParent<MoatHouse.Game.ResolutionChoice>() == null;

    void Release()
    {
        GameObject held = _held!;
        _held = null;
        if (held != null && EventSystem.current is EventSystem events) events.SimulateRelease(held);
    }
}

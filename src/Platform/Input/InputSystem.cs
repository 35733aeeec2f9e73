namespace MoatHouse.Platform.Input;

/// <summary>Reads the input source once at the start of each frame and keeps this frame's and last frame's state.</summary>
/// <remarks>Edges (down/up) and touch phases come from comparing the two; everything a script reads is fixed for the frame.</remarks>
public sealed class InputSystem : WorldSystem
{
    InputFrame _now = new();
    InputFrame _before = new();
    readonly List<Touch> _touches = new(10);
    readonly float[] _smoothed = new float[2];

    /// <summary>Runs before every other system, so the UI sees this frame's pointers.</summary>
    public override int Order => -1000;

    /// <summary>The device feeding this world; none means nothing is ever pressed.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>When set, the left mouse button acts as finger 0 and the mouse itself takes no part in UI events.</summary>
    public bool MouseEmulatesTouch { get; set; }

    internal InputFrame Now => _now;
    internal InputFrame Before => _before;
    internal List<Touch> Touches => _touches;
    internal VirtualStickState Sticks { get; } = new();

    protected internal override void BeforeFrame()
    {
        (_before, _now) = (_now, _before);
        _now.Clear();
        _now.MousePosition = _before.MousePosition;
        // No device, no mouse: a headless run has no pointer to hover the UI with.
        if (Source == null) _now.MousePresent = false;
        else Source.Poll(_now);
        if (MouseEmulatesTouch && _now.MousePresent && _now.Keys[(int)KeyCode.Mouse0])
            _now.Fingers.Add(new FingerSample(0, _now.MousePosition));
        BuildTouches();
        float dt = Time.unscaledDeltaTime;
        SmoothAxis(0, RawKeyAxis(KeyCode.A, KeyCode.D, KeyCode.LeftArrow, KeyCode.RightArrow), dt);
        SmoothAxis(1, RawKeyAxis(KeyCode.S, KeyCode.W, KeyCode.DownArrow, KeyCode.UpArrow), dt);
        Sticks.Update(this, dt);
    }

    void BuildTouches()
    {
        _touches.Clear();
        List<FingerSample> now = _now.Fingers, before = _before.Fingers;
        for (int i = 0; i < now.Count; i++)
        {
            FingerSample f = now[i];
            int j = IndexOf(before, f.FingerId);
            Touch t = new() { fingerId = f.FingerId, position = f.Position, tapCount = 1 };
            if (j < 0) t.phase = TouchPhase.Began;
            else
            {
                t.deltaPosition = f.Position - before[j].Position;
                t.phase = t.deltaPosition == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            }
            _touches.Add(t);
        }
        for (int j = 0; j < before.Count; j++)
        {
            if (IndexOf(now, before[j].FingerId) >= 0) continue;
            _touches.Add(new Touch { fingerId = before[j].FingerId, position = before[j].Position, phase = TouchPhase.Ended, tapCount = 1 });
        }
    }

    static int IndexOf(List<FingerSample> list, int id)
    {
        for (int i = 0; i < list.Count; i++) if (list[i].FingerId == id) return i;
        return -1;
    }

    float RawKeyAxis(KeyCode neg, KeyCode pos, KeyCode neg2, KeyCode pos2)
    {
        float v = 0f;
        if (_now.Keys[(int)pos] || _now.Keys[(int)pos2]) v += 1f;
        if (_now.Keys[(int)neg] || _now.Keys[(int)neg2]) v -= 1f;
        return v;
    }

    // Keys ease towards their target at 3 units a second and snap through zero on reversal.
    void SmoothAxis(int i, float target, float dt)
    {
        const float rate = 3f;
        float v = _smoothed[i];
        if (target != 0f && MathF.Sign(target) != MathF.Sign(v) && v != 0f) v = 0f;
        v = v < target ? MathF.Min(target, v + rate * dt) : MathF.Max(target, v - rate * dt);
        _smoothed[i] = v;
    }

    internal float KeyAxisSmoothed(int i) => _smoothed[i];

    internal float KeyAxisRaw(int i) => i == 0
        ? RawKeyAxis(KeyCode.A, KeyCode.D, KeyCode.LeftArrow, KeyCode.RightArrow)
        : RawKeyAxis(KeyCode.S, KeyCode.W, KeyCode.DownArrow, KeyCode.UpArrow);

    protected internal override void SceneChanged() => Sticks.ClearOverrides();
}

#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform;

/// <summary>The playback of one clip on one player: time, speed, weight and whether it plays.</summary>
public sealed class AnimationState
{
    internal readonly Animation Owner;
    internal StateBinding[]? Bindings;
    internal int BoundVersion = -1;
    internal float FadeTarget = 1f;
    internal float FadeRate;          // weight per game second; 0 when not fading
    internal bool StopWhenFadedOut;
    internal bool Fresh;              // the next advance also fires events at its starting time
    internal int Generation;          // bumped by Play, Stop and time jumps, so an event handler's change wins
    internal bool FinishedPending;    // reached the end this frame: posed there, then stopped

    float _time;
    bool _enabled;

    internal AnimationState(Animation owner, AnimationClip clip, string name)
    {
        Owner = owner;
        this.clip = clip;
        this.name = name;
    }

    public AnimationClip clip { get; }

    public string name { get; set; }

    /// <summary>Playing. Turning it on plays from the current time; off stops without rewinding.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Generation++;
            if (value)
            {
                Fresh = true;
                Owner.Wake();
            }
        }
    }

    /// <summary>Playback rate: 1 normal, 0 holds the pose while still playing, negative runs backwards.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Time in game seconds; past the length for looping clips.</summary>
    public float time
    {
        get => _time;
        set
        {
            _time = float.IsFinite(value) ? value : 0f;
            Generation++;
            Fresh = true;
        }
    }

    public float normalizedTime
    {
        get { float l = length; return l > 0f ? _time / l : 0f; }
        set => time = value * length;
    }

    /// <summary>Share of the pose, 0..1; cross-fades move it.</summary>
    public float weight { get; set; }

    public float length => clip.length;

    /// <summary>The state's own wrap mode; Default falls back to the clip's, then the player's.</summary>
    public WrapMode wrapMode { get; set; }

    public int layer { get; set; }

    internal WrapMode EffectiveWrap
    {
        get
        {
            WrapMode m = wrapMode;
            if (m == WrapMode.Default) m = clip.wrapMode;
            if (m == WrapMode.Default) m = Owner.wrapMode;
            return m == WrapMode.Default ? WrapMode.Once : m;
        }
    }

    /// <summary>The clip time shown for the current time, after wrapping.</summary>
    internal float LocalTime
    {
        get
        {
            float l = length;
            return EffectiveWrap switch
            {
                WrapMode.Loop => l > 0f ? MathX.Repeat(_time, l) : 0f,
                WrapMode.PingPong => l > 0f ? MathX.PingPong(_time, l) : 0f,
                _ => Math.Clamp(_time, 0f, l),
            };
        }
    }

    /// <summary>Moves time without marking a jump (the player's own advance).</summary>
    internal void Advance(float to) => _time = to;

    /// <summary>Stops and rewinds: the start for forward play, the end for backwards play.</summary>
    internal void StopAndRewind()
    {
        _enabled = false;
        FinishedPending = false;
        _time = 0f;
        weight = 0f;
        FadeRate = 0f;
        StopWhenFadedOut = false;
        Generation++;
    }

    /// <summary>Starts from the beginning (or from the end when running backwards).</summary>
    internal void Start()
    {
        _time = speed < 0f ? length : 0f;
        _enabled = true;
        FinishedPending = false;
        Fresh = true;
        Generation++;
        Owner.Wake();
    }
}

internal readonly record struct StateBinding(int Channel, int Component, AnimationCurve Curve);

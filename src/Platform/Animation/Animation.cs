#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform;

/// <summary>Plays named clips on its object's tree. Clip names are case-sensitive.</summary>
/// <remarks>Playing a clip that already plays keeps it going (no rewind), so scripts may call Play every frame.
/// Sampled after Update and the routines; a disabled player holds its pose and its clocks.</remarks>
public sealed partial class Animation : Behaviour
{
    List<AnimationState> _states = new();
    HashSet<string>? _warnedMissing;
    internal bool _inSystem;
    internal bool _awake;   // in the system's list of players that tick

    /// <summary>The default clip, played by <see cref="Play()"/> and when the object is shown with <see cref="playAutomatically"/>.</summary>
    public AnimationClip? clip { get; set; }

    public bool playAutomatically { get; set; } = true;

    /// <summary>Wrap mode for clips that leave it at Default.</summary>
    public WrapMode wrapMode { get; set; }

    /// <summary>Physics follows the animated transforms either way; kept for scripts that set it.</summary>
    public bool animatePhysics { get; set; }

    /// <summary>True while any clip plays.</summary>
    public bool isPlaying
    {
        get
        {
            for (int i = 0; i < _states.Count; i++) if (_states[i].enabled) return true;
            return false;
        }
    }

    /// <summary>The state of the clip added under <paramref name="name"/>, or null.</summary>
    public AnimationState? this[string name] => Find(name);

    public int GetClipCount() => _states.Count;

    /// <summary>The states in the order their clips were added.</summary>
    public IReadOnlyList<AnimationState> states => _states;

    /// <summary>Adds a clip under its own name.</summary>
    public void AddClip(AnimationClip clip) => AddClip(clip, clip.name);

    /// <summary>Adds a clip under <paramref name="newName"/>; a clip already under that name is replaced.</summary>
    public void AddClip(AnimationClip clip, string newName)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(newName);
        for (int i = 0; i < _states.Count; i++)
        {
            if (_states[i].name != newName) continue;
            _states[i] = new AnimationState(this, clip, newName);
            return;
        }
        _states.Add(new AnimationState(this, clip, newName));
    }

    public void RemoveClip(string name)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].name == name) { _states.RemoveAt(i); return; }
    }

    public AnimationClip? GetClip(string name) => Find(name)?.clip;

    /// <summary>Plays the default clip.</summary>
    public bool Play()
    {
        if (clip == null) return false;
        AnimationState? s = FindByClip(clip);
        if (s == null)
        {
            AddClip(clip);
            s = _states[^1];
        }
        return Play(s);
    }

    /// <summary>Plays <paramref name="animation"/> at full weight and stops the others; a clip already playing keeps its time.</summary>
    public bool Play(string animation)
    {
        AnimationState? s = FindOrWarn(animation);
        return s != null && Play(s);
    }

    /// <summary>Fades <paramref name="animation"/> in and every other clip out over <paramref name="fadeLength"/> game seconds.</summary>
    public void CrossFade(string animation, float fadeLength = 0.25f)
    {
        AnimationState? target = FindOrWarn(animation);
        if (target == null) return;
        if (fadeLength <= 0f) { Play(target); return; }
        for (int i = 0; i < _states.Count; i++)
        {
            AnimationState s = _states[i];
            if (s == target || !s.enabled || s.layer != target.layer) continue;
            s.FadeTarget = 0f;
            s.FadeRate = 1f / fadeLength;
            s.StopWhenFadedOut = true;
        }
        if (!target.enabled)
        {
            target.Start();
            target.weight = 0f;
        }
        target.FadeTarget = 1f;
        target.FadeRate = 1f / fadeLength;
        target.StopWhenFadedOut = false;
        if (target.weight >= 1f) target.FadeRate = 0f;
    }

    /// <summary>Fades one clip toward <paramref name="targetWeight"/> without touching the others.</summary>
    public void Blend(string animation, float targetWeight = 1f, float fadeLength = 0.3f)
    {
        AnimationState? s = FindOrWarn(animation);
        if (s == null) return;
        if (!s.enabled) { s.Start(); s.weight = 0f; }
        s.FadeTarget = Math.Clamp(targetWeight, 0f, 1f);
        s.StopWhenFadedOut = false;
        if (fadeLength <= 0f) { s.weight = s.FadeTarget; s.FadeRate = 0f; }
        else s.FadeRate = 1f / fadeLength;
    }

    /// <summary>Stops and rewinds every clip; the pose stays where it is.</summary>
    public void Stop()
    {
        for (int i = 0; i < _states.Count; i++) _states[i].StopAndRewind();
    }

    public void Stop(string name) => Find(name)?.StopAndRewind();

    public bool IsPlaying(string name)
    {
        AnimationState? s = Find(name);
        return s != null && s.enabled;
    }

    /// <summary>Sets every clip's time back to its start; playing clips keep playing.</summary>
    public void Rewind()
    {
        for (int i = 0; i < _states.Count; i++) _states[i].time = 0f;
    }

    public void Rewind(string name)
    {
        AnimationState? s = Find(name);
        if (s != null) s.time = 0f;
    }

    /// <summary>Poses the tree from the playing clips at their current times, now.</summary>
    public void Sample() => SampleStates();

    /// <summary>The states in the order their clips were added.</summary>
    public List<AnimationState>.Enumerator GetEnumerator() => _states.GetEnumerator();

    bool Play(AnimationState s)
    {
        for (int i = 0; i < _states.Count; i++)
        {
            AnimationState other = _states[i];
            if (other != s && other.layer == s.layer && other.enabled) other.StopAndRewind();
        }
        if (!s.enabled) s.Start();
        s.weight = 1f;
        s.FadeRate = 0f;
        s.FadeTarget = 1f;
        s.StopWhenFadedOut = false;
        return true;
    }

    AnimationState? Find(string name)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].name == name) return _states[i];
        return null;
    }

    AnimationState? FindByClip(AnimationClip c)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].clip == c) return _states[i];
        return null;
    }

    AnimationState? FindOrWarn(string name)
    {
        AnimationState? s = Find(name);
        if (s == null)
        {
            _warnedMissing ??= new HashSet<string>();
            // Scripts play clips every frame; one line per missing name is enough.
            if (_warnedMissing.Add(name)) Debug.LogWarning($"{gameObject.name}: no clip named \"{name}\" to play");
            if (World.RecordLookups) World.RecordMiss(LookupKind.Clip, name, gameObject.name);
        }
        return s;
    }

    internal override void OnLive()
    {
        World.System<AnimationSystem>().Add(this);
        if (playAutomatically && clip != null) Play();
    }

    internal override void OnDead(bool deactivated) => World.SystemIfAny<AnimationSystem>()?.Remove(this);

    /// <summary>A clip started: the player ticks from this frame on.</summary>
    internal void Wake()
    {
        if (_inSystem && !_awake) World.System<AnimationSystem>().Wake(this);
    }

    internal override void OnCloned(Component original)
    {
        var src = (Animation)original;
        _states = new List<AnimationState>();
        _inSystem = false;
        _awake = false;
        _warnedMissing = null;
        _channels = new List<AnimChannel>();
        for (int i = 0; i < src._states.Count; i++)
        {
            AnimationState from = src._states[i];
            AddClip(from.clip, from.name);
            AnimationState to = _states[^1];
            to.speed = from.speed;
            to.wrapMode = from.wrapMode;
            to.layer = from.layer;
        }
    }
}

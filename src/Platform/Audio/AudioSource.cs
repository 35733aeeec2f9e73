#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform.Audio;

/// <summary>Plays clips from its object: one main voice (Play, Stop, Pause) and any number of overlapping one-shots.</summary>
/// <remarks>With <see cref="playOnAwake"/> it starts whenever its object is shown; hiding it or switching it off stops it.
/// Sound runs in real time: the time scale does not slow it, <see cref="AudioListener.pause"/> does.</remarks>
public sealed class AudioSource : Behaviour
{
    internal bool _inSystem;
    internal Voice Main;
    internal List<Voice> OneShots = new();
    internal float LeftGain, RightGain;   // this frame's gains toward the listener, for the mixer
    float _volume = 1f;
    float _delay;

    public AudioClip? clip { get; set; }

    /// <summary>0..1; anything outside is clamped, so a fader that overshoots reads exactly 0 or 1.</summary>
    public float volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate: 2 is an octave up and twice as fast.</summary>
    public float pitch { get; set; } = 1f;

    public bool loop { get; set; }

    public bool playOnAwake { get; set; } = true;

    public bool mute { get; set; }

    /// <summary>0 plays flat (no distance, no direction), 1 is fully placed in the world.</summary>
    public float spatialBlend { get; set; }

    /// <summary>Within this distance (scene units) the sound is at full volume.</summary>
    public float minDistance { get; set; } = 1f;

    public float maxDistance { get; set; } = 500f;

    public AudioRolloffMode rolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>True while the main voice plays (or waits out a PlayDelayed); false when paused or stopped.</summary>
    public bool isPlaying => Main.Active && !Main.Paused;

    /// <summary>Position of the main voice in seconds of the clip.</summary>
    public float time
    {
        get => Main.Clip == null ? 0f : (float)(Main.Position / Main.Clip.frequency);
        set
        {
            AudioClip? c = Main.Clip ?? clip;
            if (c == null) return;
            Main.Position = Math.Clamp(value, 0f, c.length) * (double)c.frequency;
        }
    }

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play()
    {
        if (clip == null || !CanSound) return;
        Main = new Voice { Clip = clip, Scale = 1f, Active = true };
        _delay = 0f;
        World.System<AudioSystem>().NotifyStarted(this, clip);
    }

    /// <summary>Starts the clip after <paramref name="delay"/> seconds.</summary>
    public void PlayDelayed(float delay)
    {
        Play();
        _delay = MathF.Max(0f, delay);
    }

    public void Stop()
    {
        Main = default;
        _delay = 0f;
    }

    public void Pause() => Main.Paused = Main.Active;

    public void UnPause() => Main.Paused = false;

    /// <summary>Plays a clip over whatever else this source plays, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip == null || !CanSound) return;
        OneShots.Add(new Voice { Clip = clip, Scale = MathF.Max(0f, volumeScale), Active = true });
        World.System<AudioSystem>().NotifyStarted(this, clip);
    }

    /// <summary>Plays a clip at a point in the world from a temporary object, removed once the clip is over.</summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        if (clip == null) return;
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        AudioSource s = go.AddComponent<AudioSource>();
        s.clip = clip;
        s.spatialBlend = 1f;
        s.volume = volume;
        s.Play();
        // The clip plays in real time but the removal counts game time; a frozen game still lets it go soon.
        Object.Destroy(go, clip.length * MathF.Max(Time.timeScale, 0.01f));
    }

    /// <summary>Any voice of this source is sounding (main or one-shot).</summary>
    internal bool Sounding => (Main.Active && !Main.Paused) || OneShots.Count > 0;

    /// <summary>Moves every voice on by <paramref name="seconds"/> of real time; voices that run out end.</summary>
    internal void Advance(double seconds)
    {
        if (Main.Active && !Main.Paused)
        {
            if (_delay > 0f)
            {
                _delay -= (float)seconds;
                if (_delay > 0f) seconds = 0;
                else { seconds = -_delay; _delay = 0f; }
            }
            if (!Main.Step(seconds * Main.Clip!.frequency * pitch, loop)) Main = default;
        }
        for (int i = OneShots.Count - 1; i >= 0; i--)
        {
            Voice v = OneShots[i];
            if (v.Step(seconds * v.Clip!.frequency * pitch, false)) OneShots[i] = v;
            else OneShots.RemoveAt(i);
        }
    }

    internal bool Delayed => _delay > 0f;

    // A hidden or switched-off source stays silent; Awake of a script beside it may already play it.
    bool CanSound => !_destroyed && enabled && gameObject.activeInHierarchy;

    internal override void OnLive()
    {
        World.System<AudioSystem>().Add(this);
        if (playOnAwake && clip != null) Play();
    }

    internal override void OnDead(bool deactivated)
    {
        Stop();
        OneShots.Clear();
        World.SystemIfAny<AudioSystem>()?.Remove(this);
    }

    internal override void OnCloned(Component original)
    {
        Main = default;
        _inSystem = false;
        OneShots = new List<Voice>();
    }
}

/// <summary>One clip being played: where it is (in source sample frames) and how loud relative to its source.</summary>
internal struct Voice
{
    public AudioClip? Clip;
    public double Position;
    public float Scale;
    public bool Active;
    public bool Paused;

    /// <summary>Moves on by <paramref name="frames"/> source frames; false once a non-looping voice is past its end.</summary>
    public bool Step(double frames, bool loop)
    {
        int n = Clip!.samples;
        Position += frames;
        if (Position < n) return true;
        if (!loop || n == 0) return false;
        Position %= n;
        return true;
    }
}

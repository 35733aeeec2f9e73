using MoatHouse.Platform.Rendering;

namespace MoatHouse.Platform.Audio;

/// <summary>Keeps every playing source's clock, works out each voice's loudness and pan from the listener,
/// and mixes them into stereo for the sound device. Without a device it stays silent and the clocks still run.</summary>
public sealed class AudioSystem : WorldSystem
{
    readonly List<AudioSource> _sources = new();
    readonly List<AudioListener> _listeners = new();
    bool _dirty;
    float[] _buffer = Array.Empty<float>();
    double _pendingFrames;

    public override int Order => 100;

    /// <summary>Where mixed sound goes; null plays nothing.</summary>
    public IAudioOutput? Output { get; set; }

    internal float MasterVolume { get; set; } = 1f;

    /// <summary>Raised as a clip starts on a source (Play, a one-shot, a clip at a point), before it is heard; captions listen here.</summary>
    public event Action<AudioSource, AudioClip>? Started;

    internal void NotifyStarted(AudioSource source, AudioClip clip)
    {
        clip.LoadAudioData();
        Started?.Invoke(source, clip);
    }

    internal bool Paused { get; set; }

    internal void Add(AudioSource s)
    {
        if (s._inSystem) return;
        s._inSystem = true;
        if (!_sources.Contains(s)) _sources.Add(s);
    }

    internal void Remove(AudioSource s)
    {
        s._inSystem = false;
        _dirty = true;
    }

    internal void Add(AudioListener l)
    {
        if (l._inSystem) return;
        l._inSystem = true;
        if (!_listeners.Contains(l)) _listeners.Add(l);
    }

    internal void Remove(AudioListener l)
    {
        l._inSystem = false;
        _dirty = true;
    }

    protected internal override void AfterLateUpdate(float dt)
    {
        if (_dirty)
        {
            _sources.RemoveAll(static s => !s._inSystem);
            _listeners.RemoveAll(static l => !l._inSystem);
            _dirty = false;
        }
        UpdateGains();
        // Sound keeps real time, so a frozen game (time scale 0) still hears its music unless paused.
        float real = Time.unscaledDeltaTime;
        if (Paused || real <= 0f) return;
        if (Output != null)
        {
            int freq = Output.Frequency;
            _pendingFrames += real * (double)freq;
            int frames = (int)_pendingFrames;
            _pendingFrames -= frames;
            if (frames <= 0) return;
            if (_buffer.Length < frames * 2) _buffer = new float[frames * 2];
            Span<float> span = _buffer.AsSpan(0, frames * 2);
            Mix(span, freq);
            Output.Write(span);
        }
        else
        {
            for (int i = 0; i < _sources.Count; i++)
            {
                AudioSource s = _sources[i];
                if (s._inSystem && !s._destroyed) s.Advance(real);
            }
        }
    }

    /// <summary>The listener heard from: the one on the rendering camera, else the first one switched on.</summary>
    public AudioListener? ActiveListener
    {
        get
        {
            AudioListener? best = null;
            float bestDepth = float.NegativeInfinity;
            for (int i = 0; i < _listeners.Count; i++)
            {
                AudioListener l = _listeners[i];
                if (!l._inSystem || l._destroyed) continue;
                Camera? cam = l.gameObject.GetComponent<Camera>();
                float depth = cam != null && cam.enabled ? cam.depth : float.NegativeInfinity;
                if (best == null || depth > bestDepth) { best = l; bestDepth = depth; }
            }
            return best;
        }
    }

    /// <summary>Works out each source's left and right gain for this frame.</summary>
    internal void UpdateGains()
    {
        AudioListener? listener = ActiveListener;
        Vector3 ear = Vector3.Zero;
        Quaternion toEar = Quaternion.Identity;
        if (listener != null)
        {
            ear = listener.transform.position;
            toEar = Quaternion.Inverse(listener.transform.rotation);
        }
        // Only what sounds is heard; a house holds far more quiet sources (doors, drawers) than sounding ones.
        for (int i = 0; i < _sources.Count; i++)
        {
            AudioSource s = _sources[i];
            if (!s._inSystem || s._destroyed || !s.Sounding) continue;
            Gains(s, ear, toEar, MasterVolume, out s.LeftGain, out s.RightGain);
        }
    }

    internal static void Gains(AudioSource s, Vector3 ear, Quaternion toEar, float master, out float left, out float right)
    {
        float blend = Math.Clamp(s.spatialBlend, 0f, 1f);
        float gain = s.mute ? 0f : s.volume * master;
        float pan = 0f;
        if (blend > 0f && gain > 0f)
        {
            Vector3 d = s.transform.position - ear;
            float dist = d.Length();
            float fall = Falloff(s.rolloffMode, dist, s.minDistance, s.maxDistance);
            gain *= 1f + (fall - 1f) * blend;
            if (dist > 1e-4f) pan = Vector3.Transform(d / dist, toEar).X * blend;
        }
        // Straight ahead both ears get the full gain; hard to one side the far ear drops out.
        left = gain * MathF.Min(1f, 1f - pan);
        right = gain * MathF.Min(1f, 1f + pan);
    }

    /// <summary>Share of full volume at <paramref name="distance"/> scene units.</summary>
    public static float Falloff(AudioRolloffMode mode, float distance, float minDistance, float maxDistance)
    {
        minDistance = MathF.Max(minDistance, 1e-4f);
        maxDistance = MathF.Max(maxDistance, minDistance);
        if (distance <= minDistance) return 1f;
        if (mode == AudioRolloffMode.Linear)
            return maxDistance <= minDistance ? 0f : Math.Clamp(1f - (distance - minDistance) / (maxDistance - minDistance), 0f, 1f);
        return minDistance / MathF.Min(distance, maxDistance);
    }

    /// <summary>Mixes every sounding voice into <paramref name="interleavedStereo"/> at <paramref name="frequency"/> frames a second
    /// and moves the voices on by as much; returns the frames written.</summary>
    /// <remarks>Voices are resampled by clip rate × pitch with straight-line interpolation; the sum is not limited.</remarks>
    public int Mix(Span<float> interleavedStereo, int frequency)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        int frames = interleavedStereo.Length / 2;
        interleavedStereo.Clear();
        if (frames == 0) return 0;
        double seconds = frames / (double)frequency;
        for (int i = 0; i < _sources.Count; i++)
        {
            AudioSource s = _sources[i];
            if (!s._inSystem || s._destroyed) continue;
            if (s.Main.Active && !s.Main.Paused && !s.Delayed)
                Render(ref s.Main, s.loop, s.pitch, s.LeftGain, s.RightGain, interleavedStereo, frames, frequency);
            for (int v = 0; v < s.OneShots.Count; v++)
            {
                Voice shot = s.OneShots[v];
                Render(ref shot, false, s.pitch, s.LeftGain * shot.Scale, s.RightGain * shot.Scale, interleavedStereo, frames, frequency);
            }
            s.Advance(seconds);
        }
        return frames;
    }

    /// <summary>Adds one voice into the buffer starting at its position; does not move it (Advance does).</summary>
    static void Render(ref Voice v, bool loop, float pitch, float left, float right, Span<float> outBuf, int frames, int frequency)
    {
        AudioClip clip = v.Clip!;
        int n = clip.samples;
        if (n == 0 || (left == 0f && right == 0f)) return;
        ReadOnlySpan<float> data = clip.Data;
        int ch = clip.channels;
        double step = clip.frequency * (double)pitch / frequency;
        double pos = v.Position;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= n)
            {
                if (!loop) break;
                pos %= n;
            }
            if (pos < 0) break;
            int i0 = (int)pos;
            int i1 = i0 + 1 < n ? i0 + 1 : (loop ? 0 : i0);
            float t = (float)(pos - i0);
            float l0 = data[i0 * ch], l1 = data[i1 * ch];
            float sl = l0 + (l1 - l0) * t;
            float sr = sl;
            if (ch == 2)
            {
                float r0 = data[i0 * 2 + 1], r1 = data[i1 * 2 + 1];
                sr = r0 + (r1 - r0) * t;
            }
            outBuf[f * 2] += sl * left;
            outBuf[f * 2 + 1] += sr * right;
            pos += step;
        }
    }
}

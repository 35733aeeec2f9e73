#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform.Audio;

/// <summary>Sound samples in memory: interleaved floats in -1..1, mono or stereo, at any rate.</summary>
public sealed class AudioClip
{
    float[]? _samples;
    Func<float[]>? _make;
    object? _making;

    AudioClip(string name, float[]? samples, int channels, int frequency)
    {
        this.name = name;
        _samples = samples;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>A clip whose samples are made the first time anything plays it or asks its length, so a run that
    /// never sounds it never pays for them.</summary>
    public static AudioClip Deferred(string name, int channels, int frequency, Func<float[]> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        CheckFormat(channels, frequency);
        return new AudioClip(name, null, channels, frequency) { _make = make };
    }

    /// <summary>True once the samples exist (always, for a clip not made with <see cref="Deferred"/>).</summary>
    public bool IsMade => Volatile.Read(ref _samples) != null;

    float[] Samples => Volatile.Read(ref _samples) ?? Make();

    int _soon;

    /// <summary>Starts making the samples on another core if they are not made yet, so whatever plays or measures
    /// the clip later waits less or not at all (a clip that starts playing does this itself). Always true.</summary>
    public bool LoadAudioData()
    {
        if (Volatile.Read(ref _samples) != null || Interlocked.Exchange(ref _soon, 1) != 0) return true;
        ThreadPool.UnsafeQueueUserWorkItem(static clip =>
        {
            // A clip that cannot be made fails where it is first used, as it would without this.
            try { clip.Make(); }
            catch (Exception) { }
        }, this, preferLocal: false);
        return true;
    }

    float[] Make() => LazyInitializer.EnsureInitialized(ref _samples, ref _making, () =>
    {
        float[] made = _make!() ?? Array.Empty<float>();
        _make = null;
        return made;
    });

    /// <summary>Makes a clip from interleaved samples.</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        CheckFormat(channels, frequency);
        return new AudioClip(name, samples ?? Array.Empty<float>(), channels, frequency);
    }

    static void CheckFormat(int channels, int frequency)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "mono or stereo only");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
    }

    public string name { get; set; }
    public int channels { get; }
    public int frequency { get; }

    /// <summary>Sample frames (one per channel group).</summary>
    public int samples => Samples.Length / channels;

    /// <summary>Length in seconds.</summary>
    public float length => samples / (float)frequency;

    /// <summary>The interleaved samples; shared, not copied.</summary>
    public ReadOnlySpan<float> Data => Samples;
}

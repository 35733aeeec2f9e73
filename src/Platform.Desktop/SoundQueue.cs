namespace MoatHouse.Desktop;

/// <summary>Mixed stereo waiting for the sound device: the game writes a frame's worth each frame, the device takes
/// fixed blocks as 16-bit samples. A late device loses the oldest sound; a hungry one gets silence.</summary>
internal sealed class SoundQueue
{
    readonly float[] _ring;
    int _start, _count; // in samples (two per stereo frame)

    public SoundQueue(int capacityFrames)
    {
        if (capacityFrames <= 0) throw new ArgumentOutOfRangeException(nameof(capacityFrames));
        _ring = new float[capacityFrames * 2];
    }

    /// <summary>Stereo frames waiting.</summary>
    public int Frames => _count / 2;

    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        int n = interleavedStereo.Length & ~1;
        if (n >= _ring.Length)
        {
            // More than fits: keep only the newest.
            interleavedStereo.Slice(n - _ring.Length, _ring.Length).CopyTo(_ring);
            _start = 0;
            _count = _ring.Length;
            return;
        }
        int overflow = _count + n - _ring.Length;
        if (overflow > 0)
        {
            _start = (_start + overflow) % _ring.Length;
            _count -= overflow;
        }
        int end = (_start + _count) % _ring.Length;
        int first = Math.Min(n, _ring.Length - end);
        interleavedStereo.Slice(0, first).CopyTo(_ring.AsSpan(end));
        interleavedStereo.Slice(first, n - first).CopyTo(_ring);
        _count += n;
    }

    /// <summary>Fills all of <paramref name="samples"/> (interleaved stereo), silence where nothing is waiting; returns the frames that were real sound.</summary>
    public int Read(Span<short> samples)
    {
        int want = samples.Length & ~1;
        int have = Math.Min(want, _count);
        for (int i = 0; i < have; i++)
        {
            samples[i] = ToPcm16(_ring[_start]);
            _start = _start + 1 == _ring.Length ? 0 : _start + 1;
        }
        _count -= have;
        samples.Slice(have).Clear();
        return have / 2;
    }

    /// <summary>The mixer does not limit its sum, so loud moments are clipped here rather than wrapping round.</summary>
    public static short ToPcm16(float v)
    {
        if (float.IsNaN(v)) return 0;
        float s = Math.Clamp(v, -1f, 1f) * 32767f;
        return (short)MathF.Round(s);
    }
}

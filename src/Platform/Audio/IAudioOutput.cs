namespace MoatHouse.Platform.Audio;

/// <summary>A sound device fed by the mixer: each frame it gets the stereo frames that frame covers.</summary>
public interface IAudioOutput
{
    /// <summary>Output rate in frames per second.</summary>
    int Frequency { get; }

    /// <summary>Takes interleaved left/right floats in -1..1; the span is reused after the call.</summary>
    void Write(ReadOnlySpan<float> interleavedStereo);
}

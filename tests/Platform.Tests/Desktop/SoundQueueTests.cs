/*
 * Pins down how SoundQueue turns float samples into 16-bit ones and buffers them up to a fixed
 * number of frames. A frame is two interleaved samples, so a capacity of 4 holds 8 of them. The
 * queue tests write floats, read into a short buffer, then check both the frame count returned and
 * the samples.
 */
using MoatHouse.Desktop;

namespace MoatHouse.Platform.Tests.Desktop;

public class SoundQueueTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(3.5f, 32767)]
    [InlineData(-7f, -32767)]
    [InlineData(float.NaN, 0)]
    public void Samples_become_16_bit_clipped_not_wrapped(float v, short expected)
    {
        Assert.Equal(expected, SoundQueue.ToPcm16(v));
    }

    [Fact]
    public void Sound_comes_out_in_the_order_it_went_in_across_the_ring_edge()
    {
        var q = new SoundQueue(capacityFrames: 4);
        var outBuf = new short[4];
        q.Write(new[] { 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f });
        Assert.Equal(2, q.Read(outBuf));
        // One frame is still waiting, so these two bring the total written to five, past the
        // four-frame capacity, and the order must survive the wrap.
        q.Write(new[] { 0.7f, 0.8f, 0.9f, 1.0f });
        var all = new short[8];
        Assert.Equal(3, q.Read(all));
        Assert.Equal(new short[] { P(0.5f), P(0.6f), P(0.7f), P(0.8f), P(0.9f), P(1f), 0, 0 }, all);
    }

    [Fact]
    public void A_hungry_device_gets_silence_after_the_sound_runs_out()
    {
        var q = new SoundQueue(capacityFrames: 8);
        q.Write(new[] { 0.5f, -0.5f });
        // The nines show that Read itself writes the trailing zeros.
        var outBuf = new short[6] { 9, 9, 9, 9, 9, 9 };
        Assert.Equal(1, q.Read(outBuf));
        Assert.Equal(new short[] { P(0.5f), P(-0.5f), 0, 0, 0, 0 }, outBuf);
        Assert.Equal(0, q.Frames);
    }

    [Fact]
    public void A_late_device_loses_the_oldest_sound_first()
    {
        var q = new SoundQueue(capacityFrames: 2);
        q.Write(new[] { 0.1f, 0.1f, 0.2f, 0.2f });
        q.Write(new[] { 0.3f, 0.3f });
        var outBuf = new short[4];
        Assert.Equal(2, q.Read(outBuf));
        Assert.Equal(new short[] { P(0.2f), P(0.2f), P(0.3f), P(0.3f) }, outBuf);

        // Four frames in one call to a queue of two: the last two stay.
        q.Write(new[] { 0.1f, 0.1f, 0.2f, 0.2f, 0.3f, 0.3f, 0.4f, 0.4f });
        Assert.Equal(2, q.Read(outBuf));
        Assert.Equal(new short[] { P(0.3f), P(0.3f), P(0.4f), P(0.4f) }, outBuf);
    }

    /// <summary>
    /// Does not clip, so use it only from -1 to 1; 0.5 gives 16383.5, which rounds to the even
    /// 16384.
    /// </summary>
    static short P(float v) => (short)MathF.Round(v * 32767f);
}

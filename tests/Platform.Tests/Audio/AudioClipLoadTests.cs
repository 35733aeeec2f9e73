/*
 * Checks when a deferred clip runs its maker: loading ahead and playing both set it going,
 * repeated loads do not run it twice, and a failure is reported to whoever measures the clip.
 */
using MoatHouse.Platform.Audio;

namespace MoatHouse.Platform.Tests.Audio;

public class AudioClipLoadTests
{
    [Fact]
    public void A_clip_loaded_ahead_is_made_once_and_measures_as_made()
    {
        int made = 0;
        AudioClip clip = AudioClip.Deferred("hum", 1, 8, () =>
        {
            // Counted atomically because the maker may run on another thread.
            Interlocked.Increment(ref made);
            return new float[24];
        });

        Assert.True(clip.LoadAudioData());
        Assert.True(clip.LoadAudioData());
        Assert.Equal(24, clip.samples);
        // 24 samples on one channel at 8 per second last 3 s.
        Assert.Equal(3f, clip.length);
        Assert.True(clip.IsMade);
        Assert.Equal(1, Volatile.Read(ref made));
    }

    [Fact]
    public void A_clip_that_cannot_be_made_fails_where_it_is_measured_not_where_it_was_loaded_ahead()
    {
        AudioClip clip = AudioClip.Deferred("broken", 1, 8, () => throw new InvalidOperationException("no such sound"));

        // Loading ahead reports true even though the maker throws; the exception comes out on
        // reading samples.
        Assert.True(clip.LoadAudioData());
        var e = Assert.Throws<InvalidOperationException>(() => clip.samples);
        Assert.Equal("no such sound", e.Message);
        Assert.False(clip.IsMade);
    }

    [Fact]
    public void Playing_a_clip_starts_making_it()
    {
        using var host = new HeadlessHost(0.02f);
        var made = new ManualResetEventSlim();
        AudioClip clip = AudioClip.Deferred("step", 1, 8, () =>
        {
            made.Set();
            return new float[8];
        });
        AudioSource? source = null;
        host.Build(() => source = new GameObject("speaker").AddComponent<AudioSource>());

        source!.clip = clip;
        source.Play();

        // Nothing reads the length or samples, so only Play can have started the maker; the time
        // limit keeps a failure from hanging.
        Assert.True(made.Wait(TimeSpan.FromSeconds(30)), "the clip is made without anything measuring it");
    }
}

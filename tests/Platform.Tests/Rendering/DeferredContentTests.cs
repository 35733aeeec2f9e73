/*
 * Checks that deferred textures and audio clips run their factory delegate only when the content
 * is needed, and at most once. Each factory counts its own calls, and the cheap properties are
 * read first to show that they do not trigger it.
 */
using System.Threading;
using System.Threading.Tasks;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Platform.Tests;

public class DeferredContentTests
{
    [Fact]
    public void A_deferred_picture_is_painted_once_on_first_read_and_an_early_replacement_is_never_overpainted()
    {
        int painted = 0;
        var tex = Texture2D.Deferred(2, 2, "t", () => { painted++; return [new(1, 2, 3, 4), default, default, default]; });
        Assert.False(tex.IsPainted);
        Assert.Equal(2, tex.width);
        Assert.Equal(0, painted);
        Assert.Equal(new Color32(1, 2, 3, 4), tex.GetPixel(0, 0));
        tex.GetPixels32();
        Assert.Equal(1, painted);

        // Shares the counter with the first texture, so a total still at 1 proves this painter
        // never ran.
        var replaced = Texture2D.Deferred(1, 1, "r", () => { painted++; return [new(9, 9, 9, 9)]; });
        replaced.SetPixels32([new(5, 5, 5, 5)]);
        Assert.Equal(new Color32(5, 5, 5, 5), replaced.GetPixel(0, 0));
        Assert.Equal(1, painted);
    }

    [Fact]
    public void A_picture_painted_at_the_wrong_size_is_refused()
    {
        // One pixel for a 2 x 2 texture: creation succeeds, and the mismatch surfaces at the first
        // read.
        var tex = Texture2D.Deferred(2, 2, "bad", () => [default]);
        Assert.Throws<InvalidOperationException>(() => tex.GetPixels32());
    }

    [Fact]
    public void A_deferred_clip_is_made_once_when_its_length_is_first_asked_even_from_many_threads()
    {
        int made = 0;
        // 250 samples on one channel at 100 per second last 2.5 s. Sleep(0) offers up the thread
        // mid-creation, giving racing readers a chance to overlap.
        var clip = AudioClip.Deferred("c", 1, 100, () => { Interlocked.Increment(ref made); Thread.Sleep(0); return new float[250]; });
        Assert.False(clip.IsMade);
        Assert.Equal(1, clip.channels);
        Parallel.For(0, 16, _ => Assert.Equal(2.5f, clip.length));
        Assert.True(clip.IsMade);
        Assert.Equal(1, made);
        Assert.Equal(250, clip.Data.Length);
    }
}

/*
 * Checks how sound sources keep time, set their gains and mix, by running a headless host in fixed
 * steps and reading the result off the source or a captured output. The timed tests make their
 * objects inside host.Build, advance a counted number of frames and compare with hand-worked
 * values. Step and the 8 frames a second of Tone and CaptureOutput belong together: one host frame
 * is one clip frame at pitch 1, so changing either upsets the expected numbers.
 */
using MoatHouse.Platform.Audio;

namespace MoatHouse.Platform.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// One eighth of a second is exact in binary, so adding it up frame by frame brings no rounding
    /// drift: four frames are exactly 0.5 s.
    /// </summary>
    const float Step = 0.125f;

    /// <summary>A clip of <paramref name="seconds"/> at 8 frames a second, every sample <paramref name="level"/>.</summary>
    static AudioClip Tone(float seconds, float level = 0.5f, int frequency = 8)
    {
        var data = new float[(int)(seconds * frequency)];
        Array.Fill(data, level);
        return AudioClip.Create("tone", data, 1, frequency);
    }

    sealed class CaptureOutput : IAudioOutput
    {
        public readonly List<float> written = new();
        public int Frequency => 8;
        public void Write(ReadOnlySpan<float> interleavedStereo)
        {
            // Left and right alternate, so output frame n sits at indices 2n and 2n + 1 of the
            // list.
            foreach (float f in interleavedStereo) written.Add(f);
        }
    }

    /// <summary>
    /// NaN needs its own case since it fails every ordered comparison, so a plain below-0 or
    /// above-1 check lets it through; here it must end as 0.
    /// </summary>
    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.3f, 0f)]
    [InlineData(0.35f, 0.35f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_clamped_to_exactly_zero_and_one(float set, float expected)
    {
        using var host = new HeadlessHost(frameStep: Step);
        AudioSource s = null!;
        host.Build(() => s = new GameObject("Fader").AddComponent<AudioSource>());
        s.volume = 0.9f;
        s.volume = set;
        Assert.Equal(expected, s.volume);
        s.volume -= 5f;
        Assert.Equal(0f, s.volume);
    }

    [Fact]
    public void Sound_object_plays_when_shown_and_stops_when_hidden()
    {
        using var host = new HeadlessHost(frameStep: Step);
        AudioSource s = null!;
        host.Build(() =>
        {
            var go = new GameObject("alarmSound");
            go.SetActive(false);
            s = go.AddComponent<AudioSource>();
            s.clip = Tone(10f);
            s.loop = true;
        });
        host.Frames(2);
        Assert.False(s.isPlaying, "hidden at start");
        // No frame runs between showing the object and the check, so playback has to start inside
        // SetActive itself.
        s.gameObject.SetActive(true);
        Assert.True(s.isPlaying);
        host.Frames(4);
        Assert.Equal(0.5f, s.time, 3);
        s.gameObject.SetActive(false);
        Assert.False(s.isPlaying, "hiding stops it");
        s.gameObject.SetActive(true);
        Assert.Equal(0f, s.time);
        Assert.True(s.isPlaying, "shown again, it starts over");
    }

    [Fact]
    public void Clip_ends_unless_looping_and_pause_holds_its_time()
    {
        using var host = new HeadlessHost(frameStep: Step);
        AudioSource once = null!, looped = null!;
        host.Build(() =>
        {
            once = new GameObject("a").AddComponent<AudioSource>();
            once.clip = Tone(0.5f);
            looped = new GameObject("b").AddComponent<AudioSource>();
            looped.clip = Tone(0.5f);
            looped.loop = true;
        });
        host.Frames(2);
        // Paused after 2 frames at 0.25 s, while the other clip runs on to 5 frames, 0.625 s, past
        // its 0.5 s end.
        looped.Pause();
        host.Frames(3);
        Assert.False(looped.isPlaying);
        Assert.Equal(0.25f, looped.time, 3);
        Assert.False(once.isPlaying, "half a second clip is over");
        looped.UnPause();
        host.Frames(3);
        Assert.True(looped.isPlaying);
        // 0.25 s held plus 3 frames is 0.625 s, which wraps past the 0.5 s clip to 0.125 s.
        Assert.Equal(0.125f, looped.time, 3);
    }

    [Fact]
    public void Sound_keeps_real_time_when_the_game_is_frozen_but_not_when_paused()
    {
        using var host = new HeadlessHost(frameStep: Step);
        AudioSource s = null!;
        host.Build(() =>
        {
            s = new GameObject("music").AddComponent<AudioSource>();
            s.clip = Tone(10f);
        });
        // A time scale of 0 stops game time, yet 4 steps must still add 0.5 s to the clip; the
        // listener's pause is what holds it.
        MoatHouse.Platform.Time.timeScale = 0f;
        host.Frames(4);
        Assert.Equal(0.5f, s.time, 3);
        AudioListener.pause = true;
        host.Frames(4);
        Assert.Equal(0.5f, s.time, 3);
        AudioListener.pause = false;
        MoatHouse.Platform.Time.timeScale = 1f;
    }

    /// <summary>
    /// With min 1 and max 11, linear gain is (11 - distance) / 10, so 6 gives 0.5 and 20 is held at
    /// 0. Logarithmic gain is min / distance, so 4 gives 0.25, and 40 counts as 11.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Linear, 1f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 6f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 20f, 0f)]
    [InlineData(AudioRolloffMode.Logarithmic, 4f, 0.25f)]
    [InlineData(AudioRolloffMode.Logarithmic, 40f, 1f / 11f)] // stops falling at max distance
    public void Three_d_sound_falls_off_with_distance(AudioRolloffMode mode, float distance, float expected)
    {
        using var host = new HeadlessHost(frameStep: Step);
        AudioSource s = null!;
        host.Build(() =>
        {
            new GameObject("Ears").AddComponent<AudioListener>();
            s = new GameObject("Creak").AddComponent<AudioSource>();
            s.clip = Tone(5f);
            s.loop = true;
            s.spatialBlend = 1f;
            s.rolloffMode = mode;
            s.minDistance = 1f;
            s.maxDistance = 11f;
            // Straight ahead of the listener at the origin, so panning favours neither ear and
            // both gains show the falloff alone.
            s.transform.position = new Vector3(0f, 0f, distance);
        });
        host.Frame();
        Assert.Equal(expected, s.LeftGain, 3);
        Assert.Equal(expected, s.RightGain, 3);
    }

    [Fact]
    public void A_sound_to_the_right_is_louder_in_the_right_ear_and_flat_sound_ignores_place()
    {
        using var host = new HeadlessHost(frameStep: Step);
        AudioSource placed = null!, flat = null!;
        host.Build(() =>
        {
            new GameObject("Ears").AddComponent<AudioListener>();
            placed = new GameObject("Step").AddComponent<AudioSource>();
            placed.clip = Tone(5f);
            placed.loop = true;
            placed.spatialBlend = 1f;
            // So near that distance takes nothing off: the right gain stays 1, and the 0 on the
            // left comes from panning.
            placed.transform.position = new Vector3(0.5f, 0f, 0f);
            flat = new GameObject("Music").AddComponent<AudioSource>();
            flat.clip = Tone(5f);
            flat.loop = true;
            flat.transform.position = new Vector3(100f, 0f, 0f);
        });
        host.Frame();
        Assert.Equal(1f, placed.RightGain, 3);
        Assert.Equal(0f, placed.LeftGain, 3);
        Assert.Equal(1f, flat.LeftGain, 3);
        Assert.Equal(1f, flat.RightGain, 3);
    }

    [Fact]
    public void Mixer_sums_voices_resampled_by_rate_and_pitch()
    {
        using var host = new HeadlessHost(frameStep: Step);
        var ramp = AudioClip.Create("ramp", new float[] { 0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f }, 1, 8);
        var output = new CaptureOutput();
        AudioSource s = null!;
        host.Build(() =>
        {
            host.World.System<AudioSystem>().Output = output;
            s = new GameObject("Voice").AddComponent<AudioSource>();
            s.clip = ramp;
            s.pitch = 2f;
            s.volume = 0.5f;
            s.PlayOneShot(Tone(1f, level: 0.2f), volumeScale: 0.5f);
        });
        host.Frames(2); // 2 output frames: ramp read at 0 and 2 (pitch 2), plus the one-shot 0.2 × 0.5 × 0.5
        Assert.Equal(4, output.written.Count);
        Assert.Equal(0f * 0.5f + 0.05f, output.written[0], 4);
        Assert.Equal(0f * 0.5f + 0.05f, output.written[1], 4);
        Assert.Equal(0.2f * 0.5f + 0.05f, output.written[2], 4);
        Assert.Equal(0.2f * 0.5f + 0.05f, output.written[3], 4);
        host.Frames(2);
        // Index 6 is the left sample of the fourth frame, where pitch 2 has reached ramp entry 6,
        // which is 0.6.
        Assert.Equal(0.6f * 0.5f + 0.05f, output.written[6], 4);
        // The fifth frame would read entry 8 of an 8-entry ramp, which is past its end.
        host.Frames(1);
        Assert.False(s.isPlaying, "the ramp ran out at twice its speed");
    }

    [Fact]
    public void Clip_at_a_point_plays_from_a_temporary_object_that_goes_away()
    {
        using var host = new HeadlessHost(frameStep: Step);
        host.Build(() => { });
        host.Build(() => AudioSource.PlayClipAtPoint(Tone(0.5f), new Vector3(1, 2, 3), 0.3f));
        GameObject? temp = host.World.FindAny("One shot audio");
        Assert.NotNull(temp);
        AudioSource s = temp!.GetComponent<AudioSource>()!;
        Assert.True(s.isPlaying);
        Assert.Equal(0.3f, s.volume);
        Assert.Equal(new Vector3(1, 2, 3), temp.transform.position);
        host.Seconds(0.75f);
        // The variable still holds its reference, so this is true through GameObject's own == for
        // a destroyed object; a plain reference check would fail.
        Assert.True(temp == null, "removed after the clip");
    }

    [Fact]
    public void Play_delayed_waits_before_the_clip_moves()
    {
        using var host = new HeadlessHost(frameStep: Step);
        AudioSource s = null!;
        host.Build(() =>
        {
            s = new GameObject("Knock").AddComponent<AudioSource>();
            s.playOnAwake = false;
            s.clip = Tone(2f);
        });
        s.PlayDelayed(0.5f);
        // Four frames use up the 0.5 s delay: the source already counts as playing, but its time
        // holds at 0 until the next two frames add 0.25 s.
        host.Frames(4);
        Assert.True(s.isPlaying);
        Assert.Equal(0f, s.time);
        host.Frames(2);
        Assert.Equal(0.25f, s.time, 3);
    }
}

/*
 * Checks the captions that stand in for warning sounds: which text shows, on which side plate, and
 * for how long. Hearing builds a listener at the origin and the caption plates; Play starts a
 * named clip at a point and runs a frame, and Showing reads the plate that is up. The clips are
 * silent buffers, so the caption follows from the clip's name, the source's place and its reach.
 */
using MoatHouse.Game.Scenes;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Tests.Menu;

public class SoundCaptionsTests
{
    // She stands at the middle looking north (+Z), and hears a clip from a source at a point.
    sealed class Hearing : IDisposable
    {
        public Hearing(bool captionsOn)
        {
            Host = new HeadlessHost();
            Host.World.MakeCurrent();
            // Stored before the scene is built, so the captions find the choice already made. When
            // it is left out, they stay off.
            if (captionsOn) PlayerPrefs.SetInt(PrefKeys.Captions, 1);
            Host.Build(() =>
            {
                var eye = new GameObject("Main Camera");
                eye.AddComponent<Camera>();
                eye.AddComponent<AudioListener>();
                var canvas = new GameObject("GameCanvas");
                canvas.AddComponent<Canvas>();
                Captions = CaptionWiring.Wire(canvas);
            });
            Host.Frame();
        }

        public HeadlessHost Host { get; }

        public SoundCaptions Captions { get; private set; } = null!;

        /// <summary>
        /// Makes a new source each time, with linear falloff that reaches silence at 30. With
        /// placed false the sound is flat, and its position says nothing about a side.
        /// </summary>
        public void Play(string clipName, Vector3 at, bool placed = true)
        {
            Host.World.MakeCurrent();
            var go = new GameObject("Source");
            go.transform.position = at;
            AudioSource s = go.AddComponent<AudioSource>();
            s.playOnAwake = false;
            s.spatialBlend = placed ? 1f : 0f;
            s.rolloffMode = AudioRolloffMode.Linear;
            s.minDistance = 2f;
            s.maxDistance = 30f;
            // 2205 samples at 22050 a second make a tenth of a second, far shorter than the
            // caption stays up.
            s.clip = AudioClip.Create(clipName, new float[2205], 1, 22050);
            s.Play();
            Host.Frame();
        }

        /// <summary>
        /// Gives the first active plate in the order of Plates, with its text, or null when none is
        /// up. A second plate showing at once would go unnoticed.
        /// </summary>
        public string? Showing()
        {
            foreach (string plate in CaptionWiring.Plates)
            {
                GameObject go = Host.World.FindAny(plate)!;
                if (go.activeSelf) return plate + ": " + go.GetComponentInChildren<Text>()!.text;
            }
            return null;
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The larger offset picks the side: (6, 1) is right and (1, -8) is behind. The flat chase
    /// sound shows ahead despite its x of -20, the laugh at 40 is beyond the reach of 30, and the
    /// drawer is near enough but has no caption.
    /// </summary>
    [Theory]
    [InlineData("woman_hum", -6f, 0f, true, "CaptionLeft: < Her voice")]
    [InlineData("enemy_footstep_2", 6f, 1f, true, "CaptionRight: Her steps >")]
    [InlineData("crow_caw", 0f, 8f, true, "CaptionAhead: The crow cries")]
    [InlineData("gunshot", 1f, -8f, true, "CaptionBehind: A shot (behind)")]
    [InlineData("chase_stinger", -20f, 0f, false, "CaptionAhead: The chase begins")]
    [InlineData("floor_creak", 0f, 6f, true, "CaptionAhead: A board creaks")]
    [InlineData("woman_laugh", 0f, 40f, true, null)]
    [InlineData("drawer_slide", -6f, 0f, true, null)]
    public void A_warning_sound_shows_its_caption_on_the_side_it_came_from(string clip, float x, float z, bool placed, string? shown)
    {
        using var ear = new Hearing(captionsOn: true);
        ear.Play(clip, new Vector3(x, 0f, z), placed);
        Assert.Equal(shown, ear.Showing());
    }

    /// <summary>
    /// At the first check about 4 seconds have passed since the first snap but only 2 since the
    /// second, so the repeat must have renewed the time. Another 0.6 takes it past its end, so a
    /// caption lasts between 2 and roughly 2.6 seconds.
    /// </summary>
    [Fact]
    public void A_caption_goes_after_its_time_and_a_sound_again_keeps_it_up()
    {
        using var ear = new Hearing(captionsOn: true);
        ear.Play("bear_trap_snap", new Vector3(-5f, 0f, 0f));
        ear.Host.Seconds(2f);
        ear.Play("bear_trap_snap", new Vector3(-5f, 0f, 0f));
        ear.Host.Seconds(2f);
        Assert.Equal("CaptionLeft: < A trap snaps", ear.Showing());
        ear.Host.Seconds(0.6f);
        Assert.Null(ear.Showing());
    }

    [Fact]
    public void Captions_are_off_until_the_player_turns_them_on()
    {
        using var ear = new Hearing(captionsOn: false);
        ear.Play("woman_hum", new Vector3(-5f, 0f, 0f));
        Assert.Null(ear.Showing());
    }
}

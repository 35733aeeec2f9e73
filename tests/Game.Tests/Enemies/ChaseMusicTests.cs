/*
 * Checks the fading of the chase and teddy music by setting the flags the enemies would set and
 * reading the volume after a known time. Chase and Teddy each build a silent track with its fade
 * script in a private host and run one frame before the test starts. The expected values follow
 * from rate times seconds, with the full volume at 0.7. For the chase, startFade means armed while
 * silent, turns false at full volume and comes back once the track is silent again.
 */
using MoatHouse.Game;
using MoatHouse.Platform.Audio;

namespace MoatHouse.Game.Tests.Enemies;

public class ChaseMusicTests
{
    // Counts how often its stinger object was shown.
    sealed class ShowCount : Script
    {
        public int shown;
        /// <summary>
        /// Runs each time the object goes from inactive to active, so a stinger left on is not
        /// counted twice.
        /// </summary>
        protected override void OnEnable() => shown++;
    }

    static AudioClip Tone(string name)
    {
        // 22050 samples at 22050 a second make one second of sound, which Player loops so that it
        // does not run out during a long fade.
        var data = new float[22050];
        Array.Fill(data, 0.1f);
        return AudioClip.Create(name, data, 1, 22050);
    }

    static AudioSource Player(GameObject go, float volume)
    {
        AudioSource s = go.AddComponent<AudioSource>();
        s.clip = Tone(go.name);
        s.loop = true;
        s.volume = volume;
        // Nothing starts by itself, so isPlaying on a track shows that the fade script started it.
        s.playOnAwake = false;
        return s;
    }

    // The chase player with the house music of both modes and a stinger for each.
    sealed class Chase : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public fadeUpDownMordraHunt Hunt = null!;
        public AudioSource Track = null!;
        public fadeIngameMusic Music = null!, MusicNM = null!;
        public ShowCount Stinger = null!, StingerNM = null!;

        public Chase(int nightmare = 0)
        {
            Host.Build(() =>
            {
                // The mode is stored before any of the scripts exist, so they find it whenever
                // they first read it.
                PlayerPrefs.SetInt(PrefKeys.Nightmare, nightmare);
                var music = new GameObject("musicHolder");
                Player(music, 0.3f).Play();
                Music = music.AddComponent<fadeIngameMusic>();
                var musicNm = new GameObject("musicHolderNightmare");
                Player(musicNm, 0.3f);
                MusicNM = musicNm.AddComponent<fadeIngameMusic>();

                var holder = new GameObject("fadeMusicHolder");
                Track = Player(holder, 0f);
                Hunt = holder.AddComponent<fadeUpDownMordraHunt>();
                Hunt.musicHolder = music;
                Hunt.musicHolderNM = musicNm;
                Hunt.JumpscareSound = StingerObject("JumpscareSound", out Stinger);
                Hunt.JumpscareSoundNightmare = StingerObject("JumpscareSoundNightmare", out StingerNM);
            });
            Host.Frame();
        }

        static GameObject StingerObject(string name, out ShowCount count)
        {
            var go = new GameObject(name);
            // Made inactive before the counter is added, so building the object does not count as
            // a showing.
            go.SetActive(false);
            count = go.AddComponent<ShowCount>();
            return go;
        }

        // What the brain does when she sets off after the player, and when she gives up.
        public void Start()
        {
            Hunt.mordraHunting = true;
            Hunt.startFade = true;
        }

        public void GiveUp()
        {
            Hunt.mordraHunting = false;
            // While the other hunter is still after the player the flag is left alone, so one
            // giving up cannot start the fade-out.
            if (!Hunt.vizivudHunting) Hunt.startFade = false;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_track_starts_silent_and_armed_and_stays_so_without_a_hunt()
    {
        using var c = new Chase();
        c.Host.Seconds(2f);
        Assert.True(c.Hunt.startFade);
        Assert.Equal(0f, c.Track.volume);
        Assert.False(c.Track.isPlaying);
        Assert.Equal(0, c.Stinger.shown);
    }

    [Fact]
    public void A_hunt_fades_the_track_up_over_the_house_music_and_its_end_fades_it_out()
    {
        using var c = new Chase();
        c.Start();
        c.Host.Seconds(1f);
        // The rise is 0.2 a second, so one second gives 0.2.
        Assert.InRange(c.Track.volume, 0.19f, 0.21f);
        Assert.True(c.Track.isPlaying, "the track starts with the first fade-in frame");
        Assert.True(c.Music.fadeDown && c.MusicNM.fadeDown, "the house music of both modes steps back");
        Assert.Equal(1, c.Stinger.shown);
        Assert.Equal(0, c.StingerNM.shown);

        // 0.7 at 0.2 a second takes 3.5 seconds, and 3.6 have passed by now.
        c.Host.Seconds(2.6f);
        Assert.Equal(0.7f, c.Track.volume);
        Assert.False(c.Hunt.startFade, "fully up disarms the fade");
        c.Host.Seconds(5f);
        Assert.Equal(0.7f, c.Track.volume);

        c.GiveUp();
        c.Host.Seconds(1f);
        // One second at 0.12 takes 0.7 down to 0.58, and the remaining 4.83 seconds fit in the 5.2
        // allowed below.
        Assert.InRange(c.Track.volume, 0.57f, 0.59f);
        Assert.False(c.Music.fadeDown, "the house music is called back");
        Assert.True(c.Track.isPlaying);
        // 0.7 at 0.12 a second: silent a little under six seconds after she gave up.
        Assert.True(c.Host.RunUntil(() => c.Hunt.startFade, 5.2f), "silent and armed again");
        Assert.Equal(0f, c.Track.volume);
        Assert.False(c.Track.isPlaying);
        Assert.False(c.Hunt.jumpscarePlayed);
        Assert.Equal(1, c.Stinger.shown);
    }

    [Fact]
    public void A_hunt_that_restarts_before_silence_climbs_from_where_it_was_without_a_second_stinger()
    {
        using var c = new Chase();
        c.Start();
        c.Host.Seconds(4f);
        c.GiveUp();
        c.Host.Seconds(2f);
        float left = c.Track.volume;
        // Two seconds of fading take 0.24 from 0.7, which leaves 0.46.
        Assert.InRange(left, 0.44f, 0.48f);

        c.Start();
        c.Host.Seconds(0.5f);
        // Half a second at 0.2 adds 0.1 to what was left; a restart from zero would fall below
        // this range.
        Assert.InRange(c.Track.volume, left + 0.09f, left + 0.11f);
        Assert.Equal(1, c.Stinger.shown);

        // Once it has gone fully silent, the next chase has its stinger again.
        c.GiveUp();
        // The volume is near 0.56 here, so silence comes after about 4.7 seconds.
        Assert.True(c.Host.RunUntil(() => c.Hunt.startFade, 7f));
        c.Start();
        c.Host.Frame();
        Assert.Equal(2, c.Stinger.shown);
    }

    [Fact]
    public void With_both_chasing_one_giving_up_keeps_the_music()
    {
        using var c = new Chase();
        c.Start();
        c.Hunt.vizivudHunting = true;
        c.Host.Seconds(4f);
        c.GiveUp();
        // It went false when the track reached full volume, before the GiveUp call, and must stay
        // so.
        Assert.False(c.Hunt.startFade);
        c.Host.Seconds(3f);
        Assert.Equal(0.7f, c.Track.volume);
        Assert.True(c.Track.isPlaying);

        c.Hunt.vizivudHunting = false;
        c.Host.Seconds(1f);
        Assert.True(c.Track.volume < 0.6f, "the last one giving up lets it fade");
    }

    /// <summary>
    /// From 0.7, a smack clears the track in 3.5 seconds, which is 0.2 a second; otherwise it takes
    /// 14, which is 0.05 a second.
    /// </summary>
    [Theory]
    [InlineData(true, 3.5f)]
    [InlineData(false, 14f)]
    public void A_capture_clears_the_track_at_its_pace(bool smack, float seconds)
    {
        using var c = new Chase();
        c.Start();
        c.Host.Seconds(4f);
        c.Hunt.mordraHunting = false;
        c.Hunt.mordraSmackPlayer = smack;
        // All three flags are set between two frames, so the script sees them together.
        c.Hunt.playerCaught = true;

        // A tenth of a second early the track still has about 0.02 left after a smack, or 0.005 on
        // the slow path.
        c.Host.Seconds(seconds - 0.1f);
        Assert.True(c.Track.volume > 0f, "not gone before its time");
        Assert.False(c.Music.fadeDown || c.MusicNM.fadeDown, "the house music returns during the fade");
        // The script itself lowers playerCaught when the fade is done, so that flag marks the end.
        Assert.True(c.Host.RunUntil(() => !c.Hunt.playerCaught, 0.15f), "gone in time");
        Assert.Equal(0f, c.Track.volume);
        Assert.False(c.Track.isPlaying);
        Assert.False(c.Hunt.mordraSmackPlayer);
        Assert.False(c.Hunt.jumpscarePlayed);
        Assert.False(c.Hunt.musicOn);
    }

    [Fact]
    public void A_capture_overrides_a_hunt_still_flagged()
    {
        using var c = new Chase();
        c.Start();
        c.Host.Seconds(4f);
        c.Hunt.playerCaught = true;
        c.Hunt.mordraSmackPlayer = true;
        c.Host.Seconds(1f);
        // mordraHunting is still true here, yet the volume falls by 0.2 to 0.5: the capture is
        // obeyed before the hunt.
        Assert.InRange(c.Track.volume, 0.49f, 0.51f);
    }

    [Fact]
    public void In_nightmare_mode_the_nightmare_stinger_plays()
    {
        using var c = new Chase(nightmare: 1);
        c.Start();
        c.Host.Frame();
        Assert.Equal(0, c.Stinger.shown);
        Assert.Equal(1, c.StingerNM.shown);
    }

    // The teddy player alone, as her teddy hunt and the day end drive it.
    sealed class Teddy : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public fadeUpDownTeddyMusic Music = null!;
        public AudioSource Track = null!;

        public Teddy()
        {
            Host.Build(() =>
            {
                var go = new GameObject("teddyMusicHolder");
                Track = Player(go, 0f);
                Music = go.AddComponent<fadeUpDownTeddyMusic>();
            });
            Host.Frame();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_teddy_music_rises_while_she_hunts_for_it_and_sinks_after()
    {
        using var t = new Teddy();
        t.Host.Seconds(1f);
        Assert.False(t.Track.isPlaying);
        // This flag works more simply than in the chase: true raises the music, false lets it
        // sink, and no other hunt flag is needed.
        t.Music.startFade = true;
        t.Host.Seconds(1f);
        Assert.InRange(t.Track.volume, 0.19f, 0.21f);
        Assert.True(t.Track.isPlaying);
        t.Host.Seconds(2.6f);
        Assert.Equal(0.7f, t.Track.volume);
        Assert.True(t.Music.musicOn);

        t.Music.startFade = false;
        t.Host.Seconds(1f);
        // One second at 0.1 leaves 0.6, so the silence awaited below comes after six more seconds.
        Assert.InRange(t.Track.volume, 0.59f, 0.61f);
        Assert.False(t.Music.musicOn);
        Assert.True(t.Host.RunUntil(() => !t.Track.isPlaying, 6.2f), "0.7 at 0.1 a second");
        Assert.Equal(0f, t.Track.volume);
    }

    [Fact]
    public void A_capture_sinks_the_teddy_music_slowly_and_disarms_it()
    {
        using var t = new Teddy();
        t.Music.startFade = true;
        t.Host.Seconds(4f);
        t.Music.playerCaught = true;
        // 13.9 seconds at 0.05 take away 0.695 and leave 0.005. startFade is still true, so the
        // capture wins over it.
        t.Host.Seconds(13.9f);
        Assert.True(t.Track.volume > 0f, "0.05 a second");
        Assert.True(t.Track.isPlaying);
        Assert.True(t.Host.RunUntil(() => !t.Music.playerCaught, 0.15f));
        // If startFade stayed up, the music would rise again as soon as the capture was over; the
        // last second checks that it does not.
        Assert.False(t.Music.startFade);
        Assert.False(t.Track.isPlaying);
        t.Host.Seconds(1f);
        Assert.False(t.Track.isPlaying, "stays quiet until the next teddy hunt");
    }
}

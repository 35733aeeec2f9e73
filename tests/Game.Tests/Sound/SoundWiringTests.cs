/*
 * Checks the sound of the house in two ways: by reading how its audio sources are set up, and by
 * listening to what they mix to. The set-up tests read the scene held by the collection's shared
 * fixture, where Sources() gathers the audio sources and Path() names the ones that fail. The
 * listening test builds a host of its own, because it changes preferences, services and the audio
 * output before loading the game scene. There a Tape takes the place of the sound device, and its
 * length, peak and rms are what the test judges.
 */
using MoatHouse.Game.Scenes;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Services;
using Xunit.Abstractions;

namespace MoatHouse.Game.Tests;

/// <summary>The house is heard: every source holds a sound, placed sounds carry as far as a room or two, and a
/// few seconds of the night mix to a level that is neither silence nor clipping.</summary>
[Collection("game scene")]
public class SoundWiringTests(GameSceneFixture scene, ITestOutputHelper output)
{
    // Sources that may stand without a clip, each with its reason. Empty today: keep it that way where possible.
    static readonly Dictionary<string, string> ClipAllowed = new(StringComparer.Ordinal)
    {
    };

    [Fact]
    public void Every_source_in_the_house_holds_a_clip()
    {
        var empty = new List<string>();
        // An exemption goes by the object's own name, while the report gives its full path, so one
        // entry in ClipAllowed covers all objects of that name.
        foreach (AudioSource s in Sources())
            if (s.clip == null && !ClipAllowed.ContainsKey(s.gameObject.name)) empty.Add(Path(s.gameObject));
        Assert.True(empty.Count == 0, "sources without a clip:\n  " + string.Join("\n  ", empty));
    }

    // Steps from the listener, and how loud a placed sound may be there: full in his hand, a third or so from the
    // next room, a murmur from across the house.
    static readonly (float distance, float least, float most)[] Carry =
    [
        (0.5f, 0.99f, 1f),
        (1.5f, 0.99f, 1f),
        (6f, 0.15f, 0.6f),
        (12f, 0.08f, 0.35f),
        (40f, 0f, 0.1f),
    ];

    [Fact]
    public void Placed_sources_carry_a_room_or_two_and_music_plays_flat()
    {
        var wrong = new List<string>();
        foreach (AudioSource s in Sources())
        {
            if (s.spatialBlend <= 0f) continue;
            // Carry must run from near to far, since each gain is also held against the one
            // before. Gains of 0.2 at 6 units and 0.3 at 12 both lie within their bands, yet the
            // second fails for being louder further away. Starting at 1 lets the nearest step pass
            // at full gain.
            float last = 1f;
            foreach ((float d, float least, float most) in Carry)
            {
                float heard = AudioSystem.Falloff(s.rolloffMode, d, s.minDistance, s.maxDistance);
                if (heard < least || heard > most || heard > last)
                    wrong.Add($"{Path(s.gameObject)} at {d} units: {heard:0.000}");
                last = heard;
            }
        }
        Assert.True(wrong.Count == 0, "placed sources that carry oddly:\n  " + string.Join("\n  ", wrong));

        foreach (string flat in new[] { "musicHolder", "musicHolderNightmare", "fadeMusicHolder", "fadeMusicHolderNightmare", "backgroundSoundInside", "backgroundSoundOutside" })
        {
            AudioSource s = scene.One(flat).GetComponent<AudioSource>()!;
            Assert.True(s.spatialBlend == 0f && s.loop && s.clip != null, $"{flat} is a flat looping player");
        }
        // The loop over Carry skips flat sources, so a door whose blend fell to 0 would slip past
        // it. These are therefore pinned to fully placed.
        foreach (string door in new[] { "door1", "cellardoor1", "loda1" })
            Assert.Equal(1f, scene.One(door).GetComponent<AudioSource>()!.spatialBlend);
    }

    [Fact]
    public void The_day_and_the_chase_reach_the_players_the_wiring_made()
    {
        scene.Host.World.MakeCurrent();
        StartNewDay day = scene.One("GameController").GetComponent<StartNewDay>()!;
        Assert.Same(scene.One("musicHolder"), day.musicHolder);
        Assert.Same(scene.One("backgroundSoundInside"), day.backgroundSoundInside);
        Assert.Same(scene.One("backgroundSoundOutside"), day.backgroundSoundOutside);
        Assert.NotNull(scene.One("fadeMusicHolder").GetComponent<fadeUpDownMordraHunt>());
        Assert.NotNull(scene.One("musicHolderNightmare").GetComponent<fadeIngameMusic>());
        Assert.NotNull(scene.One("backgroundSoundOutside").GetComponent<backgroundSound>());

        // Both chase players call back the house music of both modes and each has a stinger per mode.
        foreach (string chase in new[] { "fadeMusicHolder", "fadeMusicHolderNightmare" })
        {
            fadeUpDownMordraHunt hunt = scene.One(chase).GetComponent<fadeUpDownMordraHunt>()!;
            // Same compares references, so another object with the same name and settings would
            // not pass.
            Assert.Same(scene.One("musicHolder"), hunt.musicHolder);
            Assert.Same(scene.One("musicHolderNightmare"), hunt.musicHolderNM);
            Assert.NotNull(hunt.JumpscareSound!.GetComponent<AudioSource>()!.clip);
            Assert.NotNull(hunt.JumpscareSoundNightmare!.GetComponent<AudioSource>()!.clip);
            Assert.NotSame(hunt.JumpscareSound, hunt.JumpscareSoundNightmare);
        }
        GameObject teddy = scene.One("teddyMusicHolder");
        Assert.NotNull(teddy.GetComponent<fadeUpDownTeddyMusic>());
        Assert.Same(teddy, scene.One("MordraParent").GetComponent<EnemyAIMordra>()!.teddyMusicHolder);
        Assert.Same(teddy, scene.One("GameController").GetComponent<EndDay>()!.teddyMusicHolder);
    }

    [Fact]
    public void Five_seconds_of_the_first_night_mix_loud_enough_and_never_clip()
    {
        using var host = new HeadlessHost(0.02f);
        World world = host.World;
        world.MakeCurrent();
        SceneCatalog.RegisterAll(world.Scenes);
        GameServices services = world.System<GameServices>();
        services.Advertising = new OfflineAdvertising();
        // Preferences, services and the output are set before the scene loads, so that its
        // start-up already finds them in place.
        services.Prefs.SetInt(PrefKeys.IntroOff, 1);
        var tape = new Tape();
        world.System<AudioSystem>().Output = tape;
        world.Scenes.LoadImmediately(SceneCatalog.Game);
        // Let the day start fade its ambience and music in, then listen.
        host.Seconds(10f);
        // Drops the ten seconds of fading in, so that the length and level below cover just the
        // five that follow.
        tape.Clear();
        host.Seconds(5f);

        (float peak, double rms) = tape.Level();
        // The floor keeps the logarithm finite: a silent tape reads -180 dB instead of minus
        // infinity. The 0.003 limit below is about -50 dB.
        double db = 20 * Math.Log10(Math.Max(rms, 1e-9));
        output.WriteLine($"mix over {tape.Seconds:0.00} s: peak {peak:0.000}, rms {rms:0.0000} ({db:0.0} dBFS)");
        // Five seconds are 220,500 floats at this rate. A mixer that wrote nothing, or ran out of
        // step with the host's clock, fails here before its level is judged.
        Assert.InRange(tape.Seconds, 4.9, 5.1);
        Assert.True(rms > 0.003, $"the night is silent: rms {rms:0.0000} ({db:0.0} dBFS)");
        Assert.True(peak < 1f, $"the mix clips: peak {peak:0.000}");
    }

    /// <summary>
    /// Makes the fixture's world current first, then takes every source on an object, not just the
    /// first.
    /// </summary>
    List<AudioSource> Sources()
    {
        scene.Host.World.MakeCurrent();
        var found = new List<AudioSource>();
        foreach (GameObject go in scene.Host.World.AllObjects) found.AddRange(go.GetComponents<AudioSource>());
        return found;
    }

    /// <summary>
    /// Climbs from the object to its root, putting each parent's name in front, which gives
    /// "root/child/leaf".
    /// </summary>
    static string Path(GameObject go)
    {
        string path = go.name;
        for (Transform? p = go.transform.parent; p != null; p = p.parent) path = p.gameObject.name + "/" + path;
        return path;
    }

    /// <summary>The sound device, as a recorder.</summary>
    sealed class Tape : IAudioOutput
    {
        readonly List<float> _samples = new();

        public int Frequency => 22050;

        /// <summary>
        /// Left and right are stored as separate floats, so 44,100 of them make one second.
        /// </summary>
        public double Seconds => _samples.Count / 2.0 / Frequency;

        /// <summary>
        /// A span cannot be kept in a field, so the samples are copied out during the call.
        /// </summary>
        public void Write(ReadOnlySpan<float> interleavedStereo)
        {
            foreach (float v in interleavedStereo) _samples.Add(v);
        }

        public void Clear() => _samples.Clear();

        /// <summary>
        /// Takes both channels together: samples 0.6 and -0.8 give a peak of 0.8 and an rms of
        /// about 0.707. Dividing by at least 1 makes an empty tape read as zero, not NaN.
        /// </summary>
        public (float Peak, double Rms) Level()
        {
            float peak = 0;
            double sum = 0;
            foreach (float v in _samples)
            {
                peak = MathF.Max(peak, MathF.Abs(v));
                sum += v * (double)v;
            }
            return (peak, Math.Sqrt(sum / Math.Max(1, _samples.Count)));
        }
    }
}

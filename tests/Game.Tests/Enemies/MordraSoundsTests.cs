/*
 * Checks Mordra's voice at two depths. Two tests build just a MordraSounds component with its
 * AudioSource and call its methods directly, looking at which clip ends up on the source. The last
 * one wires the voice to a real EnemyAIMordra on a bare floor and lets the brain trigger it by
 * ending a search. The random generator is seeded inside each build, so every run draws the same
 * clips.
 */
using MoatHouse.Game;
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Game.Tests.Enemies;

public class MordraSoundsTests
{
    static AudioClip Level(string name, float v)
    {
        // 22050 samples at 22050 Hz make one second of sound, long enough for isPlaying to be read
        // straight after a call.
        var data = new float[22050];
        Array.Fill(data, v);
        return AudioClip.Create(name, data, 1, 22050);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    [InlineData(false, 3)]
    [InlineData(true, 1)]
    [InlineData(true, 2)]
    public void Her_talk_and_his_laugh_come_from_their_own_pools(bool laugh, int seed)
    {
        using var host = new HeadlessHost(0.02f);
        MordraSounds voice = null!;
        AudioSource source = null!;
        host.Build(() =>
        {
            MoatHouse.Platform.Random.InitState(seed);
            var go = new GameObject("mordraSounds");
            source = go.AddComponent<AudioSource>();
            source.playOnAwake = false;
            voice = go.AddComponent<MordraSounds>();
            voice.Talk = [Level("hum", 0.1f), Level("grunt", 0.2f)];
            voice.See = [Level("laugh", 0.5f)];
        });
        // One frame passes with nothing called, which shows that the component does not speak of
        // its own accord at start-up.
        host.Frame();
        Assert.False(source.isPlaying);

        if (laugh) voice.mordraSkrattar();
        else voice.startMordraSound();

        Assert.True(source.isPlaying);
        List<AudioClip> pool = laugh ? voice.See : voice.Talk;
        Assert.Contains(source.clip!, pool);
    }

    [Fact]
    public void Every_talk_line_is_heard_over_a_few_searches()
    {
        using var host = new HeadlessHost(0.02f);
        MordraSounds voice = null!;
        AudioSource source = null!;
        host.Build(() =>
        {
            MoatHouse.Platform.Random.InitState(7);
            var go = new GameObject("mordraSounds");
            source = go.AddComponent<AudioSource>();
            source.playOnAwake = false;
            voice = go.AddComponent<MordraSounds>();
            voice.Talk = [Level("hum", 0.1f), Level("laugh", 0.2f), Level("grunt", 0.3f)];
        });
        var heard = new HashSet<string>();
        // With even draws from three clips, 40 tries would miss one of them about three times in
        // ten million. No frame runs between calls, so each call must put its new clip on the
        // source even while the last one plays.
        for (int i = 0; i < 40; i++)
        {
            voice.startMordraSound();
            heard.Add(source.clip!.name);
        }
        Assert.Equal(3, heard.Count);
    }

    // Her search of a noise ends after eight seconds; only then does she mutter, from the voice at her head.
    [Fact]
    public void She_mutters_when_a_search_comes_up_empty()
    {
        using var host = new HeadlessHost(0.02f);
        EnemyAIMordra brain = null!;
        AudioSource voice = null!;
        host.Build(() =>
        {
            MoatHouse.Platform.Random.InitState(3);
            EnemyEyeTests.Box("Floor", new Vector3(0f, -0.2f, 0f), new Vector3(80f, 0.4f, 80f));
            // Makes mordraNav1 to mordraNav16 in a row, x = -30 to 30 in steps of 4 at z = 30, the
            // far side of the floor from the player at z = -30.
            for (int i = 0; i < 16; i++)
                new GameObject("mordraNav" + (i + 1)).transform.position = new Vector3(-30f + i * 4f, 0f, 30f);
            new GameObject("Player") { tag = "Player" }.transform.position = new Vector3(0f, 1f, -30f);
            var her = new GameObject("MordraParent");
            her.AddComponent<NavMeshAgent>();
            brain = her.AddComponent<EnemyAIMordra>();
            brain.walkSpeed = 2f;
            var head = new GameObject("mordraSounds");
            head.transform.SetParent(her.transform, false);
            voice = head.AddComponent<AudioSource>();
            voice.playOnAwake = false;
            head.AddComponent<MordraSounds>().Talk = [Level("hum", 0.1f)];
            brain.mordraSounds = head;
        });
        host.Frames(2);
        // The search is started by setting its two flags by hand, so no noise or walk comes before
        // it and the eight seconds count from here.
        brain.startTimerSearch = true;
        brain.MordraSearching = true;
        host.Seconds(7.8f);
        Assert.False(voice.isPlaying, "quiet while she looks about");
        // 7.8 s of quiet plus at most 0.4 s more puts the mutter between 7.8 and 8.2 s after the
        // flags were set.
        Assert.True(host.RunUntil(() => voice.isPlaying, 0.4f), "she mutters as she gives the search up");
        Assert.False(brain.MordraSearching);
    }
}

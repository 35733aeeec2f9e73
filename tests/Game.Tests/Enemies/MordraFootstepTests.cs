/*
 * Checks which clip pool one of Mordra's steps is drawn from, and when a step stays silent. The
 * theory builds a single object with three one-clip pools of constant level, sets the ground
 * flags, calls step() once and reads the first mixed sample, so the loudness alone names the pool.
 */
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Services;

namespace MoatHouse.Game.Tests;

public class MordraFootstepTests
{
    // Each pool holds a steady tone of its own level, so the mix tells which one she stepped from.
    static AudioClip Level(string name, float v)
    {
        var data = new float[22050];
        Array.Fill(data, v);
        return AudioClip.Create(name, data, 1, 22050);
    }

    [Theory]
    [InlineData(false, false, 0, 0, 0.1f)]
    [InlineData(true, false, 0, 0, 0.2f)]
    [InlineData(false, true, 0, 0, 0.3f)]
    [InlineData(true, true, 0, 0, 0.2f)]   // gravel wins over water
    [InlineData(false, false, 4, 0, 0f)]   // practice: silent
    [InlineData(false, false, 0, 2, 0f)]   // she is not in the house
    public void Steps_sound_from_the_pool_of_her_ground(bool grus, bool water, int difficulty, int choice, float heard)
    {
        using var host = new HeadlessHost(0.02f);
        MordraFootstep feet = null!;
        host.Build(() =>
        {
            // Both preferences are written before the component is added, so they are in place
            // whenever it first reads them.
            PlayerPrefs.SetInt(PrefKeys.Difficulty, difficulty);
            PlayerPrefs.SetInt(PrefKeys.EnemyChoice, choice);
            var body = new GameObject("MordraHolder");
            AudioSource s = body.AddComponent<AudioSource>();
            s.playOnAwake = false;
            feet = body.AddComponent<MordraFootstep>();
            feet.footstepMordra = [Level("floor", 0.1f)];
            feet.footstepGrusMordra = [Level("gravel", 0.2f)];
            feet.footstepWaterMordra = [Level("water", 0.3f)];
        });
        feet.walkGrus = grus;
        feet.walkWater = water;
        feet.step();
        host.Frame();

        var buf = new float[64];
        host.World.System<AudioSystem>().Mix(buf, 22050);
        // The levels lie 0.1 apart, so a tolerance of 0.0001 cannot take one pool for another or
        // for silence.
        Assert.True(MathF.Abs(buf[0] - heard) < 1e-4f, $"heard {buf[0]}, wanted {heard}");
    }
}

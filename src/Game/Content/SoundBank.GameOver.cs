using System;
using static MoatHouse.Game.Content.Synth;

namespace MoatHouse.Game.Content;

// The last night: the charge under the car, and the three tunes the old ones end the game to.
static partial class SoundBank
{
    static string[] GameOverShots => ["explosion", "gameover_car", "gameover_roof", "gameover_train"];

    static string[] GameOverLoops => ["fuse_hiss"];

    static bool IsGameOverSound(string name) => Array.IndexOf(GameOverShots, name) >= 0 || Array.IndexOf(GameOverLoops, name) >= 0;

    static float[] GameOver(string name, Rng r) => name switch
    {
        "explosion" => Explosion(r),
        "fuse_hiss" => FuseHiss(r),
        "gameover_car" => Dirge(r),
        "gameover_roof" => Waltz(r),
        "gameover_train" => Farewell(r),
        _ => throw new ArgumentException($"no sound named \"{name}\"", nameof(name)),
    };

    static float[] Explosion(Rng r)
    {
        // A crack, the low blow that shakes the glass, and the debris raining down after.
        float[] b = Buffer(4.5f);
        NoiseBurst(b, r, 0, 1800, 0.4f, 1f, 0.0005f, 0.05f);
        NoiseBurst(b, r, 0, 160, 0.6f, 1.4f, 0.004f, 0.7f);
        Partial(b, 0, 38, 1f, 0.6f, 0.01f);
        Partial(b, 0.02f, 52, 0.6f, 0.4f, 0.01f);
        NoiseBurst(b, r, 0.1f, 420, 0.5f, 0.4f, 0.1f, 1.3f);
        for (int i = 0; i < 60; i++) NoiseBurst(b, r, r.Range(0.4f, 3.6f), r.Range(1500, 4000), 5, r.Range(0.02f, 0.08f), 0.001f, 0.02f);
        return Finish(b, 0.95f, fadeOut: 0.3f);
    }

    static float[] FuseHiss(Rng r)
    {
        // A lit fuse: bright fizz with little spits in it.
        float len = 2f, overlap = 0.2f;
        float[] b = Buffer(len + overlap);
        var bp = new BandPass(5200, 1.2f);
        for (int i = 0; i < b.Length; i++) b[i] = bp.Step(r.Signed()) * 0.6f;
        for (int i = 0; i < 24; i++) NoiseBurst(b, r, r.Range(0, len), r.Range(2500, 6000), 3, 0.35f, 0.001f, 0.015f);
        return Loop(b, overlap, 0.6f);
    }

    // A note of a worn music box: a plucked tine and its bright second mode.
    static void Tine(float[] b, float at, float f, float amp, float ring = 0.9f)
    {
        Partial(b, at, f, amp, ring, 0.002f);
        Partial(b, at, f * 2.01f, amp * 0.35f, ring * 0.4f, 0.002f);
        Partial(b, at, f * 4.03f, amp * 0.12f, ring * 0.2f, 0.002f);
    }

    // A held low note that swells in and out between two times.
    static void Hold(float[] b, float from, float to, float f, float amp, float beat = 0.4f)
    {
        int s = At(from), e = Math.Min(b.Length, At(to));
        float ph1 = 0, ph2 = 0, len = to - from;
        for (int i = s; i < e; i++)
        {
            float t = (i - s) / (float)Rate;
            float env = MathF.Min(1f, t / 1.5f) * MathF.Min(1f, (len - t) / 1.5f);
            ph1 += MathF.Tau * f / Rate;
            ph2 += MathF.Tau * (f + beat) / Rate;
            if (ph1 > MathF.Tau) ph1 -= MathF.Tau;
            if (ph2 > MathF.Tau) ph2 -= MathF.Tau;
            b[i] += (MathF.Sin(ph1) + 0.7f * MathF.Sin(ph2) + 0.25f * MathF.Sin(ph1 * 3f)) * amp * env;
        }
    }

    // Semitones above A 220.
    static float Note(int semitones) => 220f * MathF.Pow(2f, semitones / 12f);

    static float[] Dirge(Rng r)
    {
        // The car: a slow falling line in D minor over a low drone, a toll on every bar, the last bell left ringing.
        float beat = 0.9f;
        float[] b = Buffer(34f);
        Hold(b, 0f, 33.5f, Note(-19), 0.22f);
        Hold(b, 8f, 33.5f, Note(-12), 0.1f, 0.25f);
        int[] line = [5, 3, 1, 0, -2, 0, 1, -4, 5, 3, 1, 0, -2, -4, -7, -7];
        for (int n = 0; n < line.Length; n++)
        {
            float at = 1f + n * beat * 2f;
            Tine(b, at, Note(line[n] + 12), 0.3f, 1.4f);
            if (n % 2 == 0) Tine(b, at + beat, Note(line[n] + 7), 0.14f, 1f);
            if (n % 4 == 0) Partial(b, at, Note(-31), 0.5f, 2.4f, 0.01f);
        }
        NoiseBurst(b, r, 0, 300, 0.7f, 0.05f, 2f, 6f);
        Partial(b, 30f, Note(-19), 0.5f, 3f, 0.01f);
        Partial(b, 30f, Note(-7), 0.25f, 2.5f, 0.01f);
        return Finish(b, 0.8f, fadeIn: 0.5f, fadeOut: 1.5f);
    }

    static float[] Waltz(Rng r)
    {
        // The roof: a crooked fairground waltz, the music box slightly out of tune with itself, the old ones glad.
        float beat = 0.42f;
        float[] b = Buffer(30f);
        int[] tune = [7, 12, 11, 12, 14, 12, 11, 7, 9, 11, 12, 9, 7, 4, 5, 7, 7, 12, 11, 12, 16, 14, 12, 11, 9, 7, 5, 4, 2, 4, 0, 0];
        int[] bass = [-12, -5, -7, -12, -10, -5, -7, -12];
        for (int bar = 0; bar < 22; bar++)
        {
            float at = 0.5f + bar * beat * 3;
            int root = bass[bar % bass.Length];
            Partial(b, at, Note(root - 12), 0.5f, 0.5f, 0.005f);
            for (int k = 1; k <= 2; k++)
            {
                Tine(b, at + k * beat, Note(root + 4) * 1.004f, 0.12f, 0.3f);
                Tine(b, at + k * beat, Note(root + 7), 0.12f, 0.3f);
            }
            int m = tune[bar * 3 % tune.Length], m2 = tune[(bar * 3 + 1) % tune.Length];
            Tine(b, at, Note(m + 12) * (1f + 0.006f * r.Signed()), 0.3f, 0.8f);
            Tine(b, at + beat * 2, Note(m2 + 12) * (1f + 0.006f * r.Signed()), 0.2f, 0.6f);
        }
        Hold(b, 0f, 29.5f, Note(-24), 0.08f, 0.7f);
        return Finish(b, 0.8f, fadeIn: 0.05f, fadeOut: 2f);
    }

    static float[] Farewell(Rng r)
    {
        // The train: the wheels' clatter fading off under a slow goodbye that climbs and falls back.
        float[] b = Buffer(32f);
        for (float t = 0.3f; t < 30f; t += 0.5f)
        {
            float fade = MathF.Max(0f, 1f - t / 26f);
            Partial(b, t, 70, 0.35f * fade, 0.05f);
            Partial(b, t + 0.14f, 74, 0.28f * fade, 0.05f);
            NoiseBurst(b, r, t, 900, 2, 0.08f * fade, 0.001f, 0.03f);
        }
        Hold(b, 0f, 31.5f, Note(-21), 0.18f, 0.3f);
        Hold(b, 4f, 31.5f, Note(-14), 0.08f, 0.2f);
        int[] line = [0, 3, 7, 8, 7, 3, 5, 2, 0, 3, 7, 12, 10, 8, 7, 5, 3, 2, 0, 0];
        for (int n = 0; n < line.Length; n++) Tine(b, 2f + n * 1.35f, Note(line[n] + 3), 0.3f, 1.6f);
        Partial(b, 29f, Note(3), 0.3f, 2.5f);
        return Finish(b, 0.8f, fadeIn: 0.3f, fadeOut: 1.5f);
    }
}

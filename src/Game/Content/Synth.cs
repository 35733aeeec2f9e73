using System;

namespace MoatHouse.Game.Content;

/// <summary>Small building blocks for sounds made in code: filters, envelopes, tones and the finishing pass.</summary>
static class Synth
{
    public const int Rate = 22050;
    const float Tau = MathF.PI * 2f;

    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * Rate))];

    public static int At(float seconds) => (int)(seconds * Rate);

    /// <summary>One-pole low-pass; cutoff in Hz.</summary>
    public struct LowPass(float cutoff)
    {
        readonly float _a = 1f - MathF.Exp(-Tau * cutoff / Rate);
        float _y;
        public float Step(float x) => _y += _a * (x - _y);
    }

    /// <summary>One-pole high-pass; cutoff in Hz.</summary>
    public struct HighPass(float cutoff)
    {
        LowPass _lp = new(cutoff);
        public float Step(float x) => x - _lp.Step(x);
    }

    /// <summary>Resonant band-pass (constant peak gain), for body resonances and voice formants.</summary>
    public struct BandPass
    {
        float _b0, _b2, _a1, _a2, _x1, _x2, _y1, _y2;

        public BandPass(float centre, float q) => Tune(centre, q);

        public void Tune(float centre, float q)
        {
            float w = Tau * Math.Clamp(centre, 20f, Rate * 0.45f) / Rate;
            float alpha = MathF.Sin(w) / (2 * q);
            float a0 = 1 + alpha;
            _b0 = alpha / a0; _b2 = -alpha / a0;
            _a1 = -2 * MathF.Cos(w) / a0; _a2 = (1 - alpha) / a0;
        }

        public float Step(float x)
        {
            float y = _b0 * x + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
            _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
            return y;
        }
    }

    /// <summary>Fast rise, exponential fall: 1 at <paramref name="attack"/> seconds, down by e every <paramref name="decay"/>.</summary>
    public static float Hit(float t, float attack, float decay) =>
        t < 0 ? 0 : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>0..1..0 over a span, smooth at both ends.</summary>
    public static float Swell(float t, float start, float length)
    {
        float x = (t - start) / length;
        return x is <= 0 or >= 1 ? 0 : MathF.Sin(x * MathF.PI) * MathF.Sin(x * MathF.PI);
    }

    /// <summary>Adds a decaying sine partial (a struck or plucked mode).</summary>
    public static void Partial(float[] buf, float start, float freq, float amp, float decay, float attack = 0.002f)
    {
        int s = At(start);
        float phase = 0;
        for (int i = s; i < buf.Length; i++)
        {
            float t = (i - s) / (float)Rate;
            float e = Hit(t, attack, decay);
            if (t > attack && e < 1e-4f) break;
            buf[i] += MathF.Sin(phase) * amp * e;
            phase += Tau * freq / Rate;
        }
    }

    /// <summary>Adds band-passed noise under an envelope of (attack, decay) starting at <paramref name="start"/>.</summary>
    public static void NoiseBurst(float[] buf, Rng rng, float start, float centre, float q, float amp, float attack, float decay)
    {
        var bp = new BandPass(centre, q);
        int s = At(start);
        for (int i = s; i < buf.Length; i++)
        {
            float t = (i - s) / (float)Rate;
            float e = Hit(t, attack, decay);
            if (t > attack && e < 1e-4f) break;
            buf[i] += bp.Step(rng.Signed()) * amp * e;
        }
    }

    /// <summary>Removes the mean, scales the peak to <paramref name="peak"/> and fades both ends so nothing clicks.</summary>
    public static float[] Finish(float[] buf, float peak = 0.9f, float fadeIn = 0.003f, float fadeOut = 0.02f)
    {
        RemoveDc(buf);
        int fi = Math.Min(buf.Length / 2, Math.Max(1, At(fadeIn))), fo = Math.Min(buf.Length / 2, Math.Max(1, At(fadeOut)));
        for (int i = 0; i < fi; i++) buf[i] *= i / (float)fi;
        for (int i = 0; i < fo; i++) buf[buf.Length - 1 - i] *= i / (float)fo;
        Normalize(buf, peak);
        return buf;
    }

    /// <summary>Makes the end run on into the start: <paramref name="buf"/> holds the loop plus
    /// <paramref name="overlap"/> seconds more, which is crossfaded over the head.</summary>
    public static float[] Loop(float[] buf, float overlap, float peak = 0.8f)
    {
        int x = At(overlap), n = buf.Length - x;
        var loop = new float[n];
        Array.Copy(buf, loop, n);
        for (int i = 0; i < x; i++)
        {
            float t = i / (float)x;
            // Equal power: the two halves are unrelated noise more often than not.
            loop[i] = buf[i] * MathF.Sqrt(t) + buf[n + i] * MathF.Sqrt(1 - t);
        }
        RemoveDc(loop);
        Normalize(loop, peak);
        return loop;
    }

    static void RemoveDc(float[] buf)
    {
        double sum = 0;
        foreach (float v in buf) sum += v;
        float mean = (float)(sum / buf.Length);
        for (int i = 0; i < buf.Length; i++) buf[i] -= mean;
    }

    static void Normalize(float[] buf, float peak)
    {
        float max = 0;
        foreach (float v in buf) max = MathF.Max(max, MathF.Abs(v));
        if (max < 1e-9f) return;
        float k = peak / max;
        for (int i = 0; i < buf.Length; i++) buf[i] *= k;
    }

    /// <summary>A voiced sound: a pulse at a gliding pitch through three formants, with breath.</summary>
    /// <param name="pitch">Pitch in Hz at time t (seconds from the start of the voice).</param>
    /// <param name="vowel">Formants (F1, F2, F3) in Hz at time t.</param>
    /// <param name="loud">Loudness 0..1 at time t.</param>
    public static void Voice(float[] buf, Rng rng, float start, float length, Func<float, float> pitch, Func<float, Vector3> vowel,
        Func<float, float> loud, float breath = 0.15f)
    {
        var f1 = new BandPass(500, 6); var f2 = new BandPass(1500, 8); var f3 = new BandPass(2500, 10);
        var tilt = new LowPass(3000);
        int s = At(start), e = Math.Min(buf.Length, s + At(length));
        float phase = 0;
        for (int i = s; i < e; i++)
        {
            float t = (i - s) / (float)Rate;
            if ((i - s) % 64 == 0)
            {
                Vector3 v = vowel(t);
                f1.Tune(v.X, 6); f2.Tune(v.Y, 8); f3.Tune(v.Z, 10);
            }
            float f0 = pitch(t) * (1 + 0.01f * rng.Signed());
            phase += f0 / Rate;
            if (phase >= 1) phase -= 1;
            // A glottal pulse: a quick open and a sharp close each period.
            float g = phase < 0.6f ? MathF.Sin(phase / 0.6f * MathF.PI) : 0f;
            float src = tilt.Step(g - 0.38f) + rng.Signed() * breath;
            float y = f1.Step(src) * 1.0f + f2.Step(src) * 0.6f + f3.Step(src) * 0.3f;
            buf[i] += y * loud(t);
        }
    }
}

/*
 * Builds the house's own sounds, from splashes, clangs and hinges to the fire, drones and chase
 * music, as arrays of samples made from seeded noise and tones. Samples checks a name with
 * IsHouseSound and passes it to House, whose switch picks the recipe and its settings. A recipe
 * fills a buffer layer by layer and hands it to Finish for a single shot or to Loop for a
 * repeating one; several borrow Thud, Clang, Screech or Whoosh as layers. The layers share one
 * Rng, so the order and number of draws are part of the sound: a draw added early changes the
 * noise that comes after it. A new sound needs both an entry in a name list and an arm in House.
 */
using System;
using static MoatHouse.Game.Content.Synth;

namespace MoatHouse.Game.Content;

// The house's own machinery, water and fire, her chase and the music the night runs on.
static partial class SoundBank
{
    // Properties, not fields: the name lists above are made from these, and fields in another file
    // would not be ready in time.
    static string[] HouseShots =>
    [
        "splash", "alarm", "crank", "gate_open", "gate_close", "bridge_lower", "safe_open", "hiss", "lever", "hatch_open",
        "hatch_close", "guillotine", "cloth_rustle", "coffin_lid", "shotgun_rack", "dry_click", "slingshot_stretch",
        "crossbow_load", "monster_growl", "low_chord", "exit_door", "breath_gasp", "floor_creak", "beep", "ice_break",
        "camera_beep", "rat_squeak",
    ];

    /// <summary>
    /// These are spread into Loops, and reach Names through it, so a name belongs here or in
    /// HouseShots but not in both, or Names would hold it twice. The recipe behind a name here has
    /// to end in Loop, not Finish, or the join would be heard.
    /// </summary>
    static string[] HouseLoops =>
    [
        "fire", "chase_breath", "chase_loop", "chase_loop_nightmare", "menu_theme", "house_drone", "nightmare_drone",
        "outside_ambience", "inside_ambience", "snore",
    ];

    /// <summary>
    /// Matches exactly, case included. Samples asks this before it calls House, so the throw at the
    /// end of House is met that way only by a name that is listed but has no arm.
    /// </summary>
    static bool IsHouseSound(string name) => Array.IndexOf(HouseShots, name) >= 0 || Array.IndexOf(HouseLoops, name) >= 0;

    /// <summary>
    /// The Rng arrives fresh from the seed, so a recipe starts at the seed's first number.
    /// Arguments run left to right: in "hatch_open" the creak takes its draws before WithThud takes
    /// those of the thud. The arms that pass no Rng, such as "alarm" and "low_chord", give the same
    /// samples for any seed.
    /// </summary>
    static float[] House(string name, Rng r) => name switch
    {
        "splash" => Splash(r),
        "alarm" => Alarm(),
        "camera_beep" => Beep(),
        "snore" => Snore(r),
        "crank" => Ratchet(r, 10, 1.4f, 1800),
        "gate_open" => Screech(r, 2.2f, 420, clank: true),
        "gate_close" => Clang(r, 1.6f),
        "bridge_lower" => Chain(r, 4f),
        "safe_open" => SafeOpen(r),
        "hiss" => Hiss(r),
        "lever" => Lever(r),
        "hatch_open" => WithThud(Creak(r, 0.9f), r, 0.75f, 130),
        // A floorboard under a foot: a short groan of the wood.
        "floor_creak" => Creak(r, 0.7f),
        "rat_squeak" => Squeak(r),
        "hatch_close" => Thud(r, 0.6f, 100, 0.14f, 0.5f),
        "guillotine" => Guillotine(r),
        "cloth_rustle" => Rustle(r, 0.7f),
        "coffin_lid" => WithThud(Slide(r, 0.9f), r, 0.8f, 85),
        "shotgun_rack" => Rack(r),
        "dry_click" => Clicks(r, 1, 0.12f, 1900),
        "slingshot_stretch" => Stretch(r),
        "crossbow_load" => Ratchet(r, 4, 0.7f, 1300),
        "monster_growl" => Growl(r),
        "low_chord" => PianoChord(),
        "exit_door" => Screech(r, 2.6f, 260, clank: false),
        "breath_gasp" => Gasp(r),
        // The charge's timer: one short high pip.
        "beep" => Finish(Pip(), 0.7f),
        "ice_break" => IceBreak(r),
        "fire" => Fire(r),
        "chase_breath" => ChaseBreath(r),
        "chase_loop" => Chase(r, nightmare: false),
        "chase_loop_nightmare" => Chase(r, nightmare: true),
        "menu_theme" => MenuTheme(r),
        "house_drone" => DarkDrone(r, 30f, 55f, 0.25f),
        "nightmare_drone" => DarkDrone(r, 30f, 41.2f, 0.55f),
        "outside_ambience" => Outside(r),
        "inside_ambience" => Ambience(r, 24f, wind: 0.35f, creaks: true),
        _ => throw new ArgumentException($"no sound named \"{name}\"", nameof(name)),
    };

    /// <summary>
    /// Two noise bursts and a low thump make the plunge, then forty drops are added over them. The
    /// last drop starts before 1.2 s and lasts 0.05 s, so the 1.6 s buffer holds them with room to
    /// ring out.
    /// </summary>
    static float[] Splash(Rng r)
    {
        float[] b = Buffer(1.6f);
        NoiseBurst(b, r, 0, 700, 0.6f, 1, 0.004f, 0.12f);
        NoiseBurst(b, r, 0.01f, 2400, 0.8f, 0.6f, 0.003f, 0.2f);
        Partial(b, 0, 70, 0.5f, 0.08f);
        // Bubbles and drops falling back after the plunge.
        for (int i = 0; i < 40; i++)
        {
            float t = r.Range(0.05f, 1.2f);
            // Whole-number arguments pick the int overload of Range, so this is a whole number of
            // hertz from 500 to 1599.
            float f = r.Range(500, 1600);
            float start = t, rise = r.Range(1.5f, 3f);
            int s = At(start);
            // Later drops are quieter: the factor 1.3 - t falls from 1.25 at 0.05 s to 0.1 at 1.2
            // s and stays above zero.
            float ph = 0, amp = r.Range(0.05f, 0.2f) * (1.3f - t);
            for (int k = 0; k < At(0.05f) && s + k < b.Length; k++)
            {
                float tt = k / (float)Rate;
                // The pitch climbs while the drop sounds, so phase is summed sample by sample;
                // sin(f * t) with a moving f would bend the pitch wrongly. With f = 1000 and rise
                // = 2, the drop goes from 1000 Hz to 2000 Hz in its 0.05 s.
                ph += MathF.Tau * f * (1 + rise * tt * 10) / Rate;
                b[s + k] += MathF.Sin(ph) * amp * Hit(tt, 0.001f, 0.015f);
            }
        }
        return Finish(b, 0.9f, fadeOut: 0.1f);
    }

    static float[] Beep()
    {
        // The cell camera's pip: a thin electronic tone, a tenth of a second.
        float[] b = Buffer(0.15f);
        // A tenth of a second at 2400 Hz is 240 whole turns, so the tone stops close to zero and
        // does not click; the rest of the buffer stays silent.
        for (int i = 0; i < At(0.1f); i++) b[i] = MathF.Sin(i * 2f * MathF.PI * 2400f / Rate) * 0.5f;
        return Finish(b, 0.6f, fadeOut: 0.02f);
    }

    /// <summary>
    /// Time wraps at len, so the extra 0.3 s at the end repeats the start of the breath, and Loop
    /// joins two stretches of the same shape.
    /// </summary>
    static float[] Snore(Rng r)
    {
        // A slow breath in that rattles in the throat, then a soft sigh out; four seconds, looped.
        float len = 4f;
        float[] b = Buffer(len + 0.3f);
        var throat = new BandPass(240, 1.4f);
        var sigh = new BandPass(800, 1.2f);
        float phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate % len;
            // The rattle moves between 0.1 and 1, so it never cuts the breath off. Its 27 turns a
            // second, like the 68 of the hum below, come out whole over four seconds; a new length
            // should keep that so.
            float rattle = 0.55f + 0.45f * MathF.Sin(t * 2f * MathF.PI * 27f);
            phase += 2f * MathF.PI * 68f / Rate;
            float breathIn = Swell(t, 0.2f, 1.7f);
            // Takes two draws a sample, the throat's first and then the sigh's. Both filters are
            // stepped even while their own swell is silent, which keeps their state running on
            // smoothly.
            b[i] = (throat.Step(r.Signed()) * 0.9f + MathF.Sin(phase) * 0.35f) * rattle * breathIn
                + sigh.Step(r.Signed()) * Swell(t, 2.1f, 1.4f) * 0.35f;
        }
        return Loop(b, 0.3f, 0.5f);
    }

    static float[] Alarm()
    {
        // A hand bell on a clapper: strokes at twelve a second, two notes a half second each.
        float[] b = Buffer(3f);
        // Gives 34 strokes, the last at about 2.75 s, which leaves it a quarter of a second to
        // ring in the buffer.
        for (float t = 0; t < 2.8f; t += 1f / 12f)
        {
            // Doubling the time and cutting it to a whole number counts half seconds: 0.3 s gives
            // 0 and 880 Hz, 0.7 s gives 1 and 740 Hz.
            float f = (int)(t * 2) % 2 == 0 ? 880 : 740;
            Partial(b, t, f, 0.4f, 0.08f, 0.001f);
            Partial(b, t, f * 2.76f, 0.15f, 0.04f, 0.001f);
        }
        return Finish(b, 0.85f, fadeOut: 0.1f);
    }

    /// <summary>
    /// The teeth are spread evenly over len, then each is moved later by up to 0.01 s. The crank's
    /// ten teeth in 1.4 s fall 0.14 s apart, far more than that shift, so they keep their order.
    /// </summary>
    static float[] Ratchet(Rng r, int teeth, float len, float tone)
    {
        float[] b = Buffer(len + 0.1f);
        for (int i = 0; i < teeth; i++)
        {
            float t = 0.02f + i * len / teeth + r.Range(0, 0.01f);
            NoiseBurst(b, r, t, tone, 5, 0.7f, 0.0005f, 0.006f);
            Partial(b, t, tone * 0.4f, 0.25f, 0.02f);
            Partial(b, t, 180, 0.2f, 0.03f);
        }
        return Finish(b, 0.8f);
    }

    static float[] Screech(Rng r, float len, float pitch, bool clank)
    {
        // Rusted hinges: a bowed, wandering tone with grit.
        float[] b = Buffer(len);
        var bp = new BandPass(pitch * 2, 12);
        float ph = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            // The two sines wander at unrelated speeds and keep the pitch between 0.65 and 1.35
            // times the one asked for.
            float f = pitch * (1 + 0.25f * MathF.Sin(t * 3.1f) + 0.1f * MathF.Sin(t * 11f));
            ph += MathF.Tau * f / Rate;
            // The remainder of the turn count runs from 0 to 1 and is stretched to -1..1, a
            // sawtooth; ph itself can therefore keep growing.
            float saw = ph / MathF.Tau % 1f * 2 - 1;
            b[i] = (bp.Step(saw) * 1.5f + saw * 0.08f + r.Signed() * 0.03f) * Swell(t, 0, len * (clank ? 0.85f : 1f));
        }
        // The copy replaces samples and does not mix, which is why a clanking hinge swells over
        // only the first 85% of its length. The clang must fit the space left for it, as CopyTo
        // throws if the target is shorter. For "gate_open" the tone ends at 1.87 s and the clang
        // fills the last 0.33 s.
        if (clank) Clang(r, len * 0.15f).AsSpan().CopyTo(b.AsSpan(b.Length - At(len * 0.15f)));
        return Finish(b, 0.8f);
    }

    static float[] Clang(Rng r, float len)
    {
        float[] b = Buffer(len);
        float[] ratios = [1f, 2.41f, 3.9f, 5.3f];
        // The ratios are not whole multiples, which makes the ring sound like struck metal and not
        // like a note. Higher modes are quieter and shorter: the first is 190 Hz at 0.6, the
        // fourth 1007 Hz at 0.15.
        for (int k = 0; k < ratios.Length; k++) Partial(b, 0, 190 * ratios[k], 0.6f / (k + 1), len * 0.3f / (1 + k * 0.4f), 0.001f);
        NoiseBurst(b, r, 0, 2000, 1, 0.6f, 0.0005f, 0.015f);
        return Finish(b, 0.9f);
    }

    static float[] Chain(Rng r, float len)
    {
        // Links over a drum, and the heavy wood settling at the end.
        float[] b = Buffer(len + 0.8f);
        // The step is random but at least 0.04 s, so the loop ends. The number of links depends on
        // the seed, between about 44 and 99 for the four-second bridge, and so does the number of
        // draws used before the rumble.
        for (float t = 0.05f; t < len; t += r.Range(0.04f, 0.09f))
            NoiseBurst(b, r, t, r.Range(1800, 3200), 6, 0.35f, 0.0005f, 0.008f);
        var lp = new LowPass(120);
        for (int i = 0; i < At(len); i++) b[i] += lp.Step(r.Signed()) * 1.2f * Swell(i / (float)Rate, 0, len);
        float[] thud = Thud(r, 0.8f, 60, 0.25f, 0.4f);
        // The thud begins where the links stop and fills the 0.8 s added to the buffer; the second
        // test guards against a sample of rounding.
        for (int i = 0; i < thud.Length && At(len) + i < b.Length; i++) b[At(len) + i] += thud[i];
        return Finish(b, 0.85f, fadeOut: 0.1f);
    }

    /// <summary>
    /// Three clicks at 0.05, 0.17 and 0.29 s, the bolt at 0.45 s, then the hinge from 0.65 s to
    /// 1.75 s, just inside the buffer. Move one and the later times must follow.
    /// </summary>
    static float[] SafeOpen(Rng r)
    {
        float[] b = Buffer(1.8f);
        for (int i = 0; i < 3; i++) NoiseBurst(b, r, 0.05f + i * 0.12f, 2600, 5, 0.5f, 0.0005f, 0.006f);
        Partial(b, 0.45f, 140, 0.7f, 0.08f);
        NoiseBurst(b, r, 0.45f, 400, 2, 0.6f, 0.002f, 0.05f);
        float[] hinge = Screech(r, 1.1f, 600, clank: false);
        for (int i = 0; i < hinge.Length && At(0.65f) + i < b.Length; i++) b[At(0.65f) + i] += hinge[i] * 0.4f;
        return Finish(b, 0.85f);
    }

    static float[] Hiss(Rng r)
    {
        float[] b = Buffer(1.5f);
        var hp = new HighPass(3000);
        for (int i = 0; i < b.Length; i++) b[i] = hp.Step(r.Signed()) * Hit(i / (float)Rate, 0.15f, 0.5f);
        return Finish(b, 0.7f, fadeOut: 0.1f);
    }

    /// <summary>
    /// Returns the raw mix; the caller sets the level, as the "beep" arm does with Finish.
    /// </summary>
    static float[] Pip()
    {
        float[] b = Buffer(0.22f);
        Partial(b, 0, 1760, 0.6f, 0.09f, 0.003f);
        Partial(b, 0, 3520, 0.12f, 0.05f, 0.003f);
        return b;
    }

    // Ice giving way: a sharp crack, then small bright pieces falling.
    static float[] IceBreak(Rng r)
    {
        float[] b = Buffer(1.1f);
        NoiseBurst(b, r, 0, 3200, 1.2f, 1f, 0.001f, 0.05f);
        Partial(b, 0, 140, 0.4f, 0.08f);
        // The pieces fall 0.09 s apart with up to 0.03 s of delay, so they stay in order and the
        // last starts by 0.83 s. The time is drawn before the pitch, which lies between 2600 and
        // 4400 Hz.
        for (int i = 0; i < 9; i++)
            Partial(b, 0.08f + 0.09f * i + 0.03f * r.Float(), 2600 + 1800 * r.Float(), 0.25f, 0.03f, 0.001f);
        return Finish(b, 0.8f, fadeOut: 0.1f);
    }

    static float[] Lever(Rng r)
    {
        float[] b = Buffer(0.7f);
        NoiseBurst(b, r, 0, 900, 1.5f, 0.4f, 0.05f, 0.1f);
        Partial(b, 0.3f, 220, 0.6f, 0.06f);
        NoiseBurst(b, r, 0.3f, 1500, 2, 0.8f, 0.0005f, 0.02f);
        return Finish(b, 0.85f);
    }

    /// <summary>
    /// Lays a thud over the end of another sound, without changing the array passed in. The result
    /// grows if the thud outlasts the lead: a 0.9 s creak with a 0.5 s thud at 0.75 s gives 1.25 s.
    /// It goes through Finish again because the sum has a new peak.
    /// </summary>
    static float[] WithThud(float[] lead, Rng r, float at, float body)
    {
        float[] thud = Thud(r, 0.5f, body, 0.1f, 0.4f);
        float[] b = new float[Math.Max(lead.Length, At(at) + thud.Length)];
        lead.AsSpan().CopyTo(b);
        for (int i = 0; i < thud.Length; i++) b[At(at) + i] += thud[i];
        return Finish(b, 0.85f);
    }

    /// <summary>
    /// The blade's rush is copied into an empty buffer, so nothing is lost. The clang comes in at
    /// 0.42 s, just before the rush ends at 0.45 s, so no gap is heard between fall and blow.
    /// </summary>
    static float[] Guillotine(Rng r)
    {
        float[] b = Buffer(1.4f);
        float[] whoosh = Whoosh(r, 0.45f);
        whoosh.AsSpan().CopyTo(b);
        float[] clang = Clang(r, 0.9f);
        for (int i = 0; i < clang.Length && At(0.42f) + i < b.Length; i++) b[At(0.42f) + i] += clang[i] * 0.7f;
        Partial(b, 0.42f, 75, 0.8f, 0.1f);
        return Finish(b, 0.9f);
    }

    static float[] Rustle(Rng r, float len)
    {
        float[] b = Buffer(len);
        var bp = new BandPass(2200, 0.9f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            // The inner sine speeds up and slows down the outer one, so the folds come unevenly;
            // the result stays between 0.5 and 1.
            float flutter = 0.5f + 0.5f * MathF.Abs(MathF.Sin(t * 23f + MathF.Sin(t * 7f)));
            b[i] = bp.Step(r.Signed()) * flutter * Swell(t, 0, len);
        }
        return Finish(b, 0.6f);
    }

    static float[] Rack(Rng r)
    {
        float[] b = Buffer(0.6f);
        NoiseBurst(b, r, 0.02f, 1400, 3, 0.9f, 0.0005f, 0.02f);
        Partial(b, 0.02f, 300, 0.4f, 0.03f);
        NoiseBurst(b, r, 0.25f, 2000, 3, 1f, 0.0005f, 0.02f);
        Partial(b, 0.25f, 420, 0.4f, 0.03f);
        return Finish(b, 0.85f);
    }

    static float[] Stretch(Rng r)
    {
        float[] b = Buffer(0.8f);
        float ph = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            // The pitch climbs steadily from 120 Hz to 328 Hz at 0.8 s, like a band pulled
            // tighter.
            ph += MathF.Tau * (120 + 260 * t) / Rate;
            b[i] = (MathF.Sin(ph) * 0.3f + r.Signed() * 0.2f) * Swell(t, 0, 0.8f);
        }
        return Finish(b, 0.6f);
    }

    static float[] Growl(Rng r)
    {
        float[] b = Buffer(2f);
        // The pitch callback draws from the same Rng as the voice's noise, so their draws are
        // interleaved. It keeps the pitch within 46 to 78 Hz, rough from one call to the next,
        // while the vowel stays fixed.
        Voice(b, r, 0.02f, 1.9f, t => 62 + 10 * MathF.Sin(t * 17) + 6 * r.Signed(), _ => new Vector3(300, 650, 2200),
            t => Swell(t, 0, 1.9f) * (0.7f + 0.3f * MathF.Sin(t * 29)), breath: 0.9f);
        return Finish(b, 0.85f);
    }

    static float[] PianoChord()
    {
        // A low cluster struck hard: the old piano giving itself away.
        float[] b = Buffer(3f);
        float[] chord = [98f, 103.8f, 146.8f, 196f, 207.7f];
        // The overtones are stretched a little sharp, as on a stiff string: the fifth is 1.25%
        // above five times the note. The neighbours 98 and 103.8 Hz grind against each other, as
        // do 196 and 207.7 Hz.
        foreach (float f in chord)
            for (int k = 1; k <= 5; k++) Partial(b, 0, f * k * (1 + 0.0005f * k * k), 0.5f / k, 1.6f / k, 0.003f);
        return Finish(b, 0.85f, fadeOut: 0.15f);
    }

    static float[] Gasp(Rng r)
    {
        float[] b = Buffer(0.7f);
        var bp = new BandPass(1100, 1.5f);
        for (int i = 0; i < b.Length; i++) b[i] = bp.Step(r.Signed()) * Hit(i / (float)Rate, 0.06f, 0.18f);
        return Finish(b, 0.7f);
    }

    static float[] Fire(Rng r)
    {
        float len = 8f, overlap = 0.5f;
        float[] b = Buffer(len + overlap);
        var lp = new LowPass(500);
        for (int i = 0; i < b.Length; i++) b[i] = lp.Step(r.Signed()) * 0.5f * (0.7f + 0.3f * MathF.Sin(i / (float)Rate * 1.7f));
        // Crackles are scattered over the overlap too, so the tail that Loop uses is as lively as
        // the rest. Stopping 0.05 s short leaves the last one room to sound.
        for (int c = 0; c < 260; c++) NoiseBurst(b, r, r.Range(0, len + overlap - 0.05f), r.Range(1500, 5000), 3, r.Range(0.1f, 0.6f), 0.0003f, 0.003f);
        return Loop(b, overlap, 0.6f);
    }

    static float[] ChaseBreath(Rng r)
    {
        // Her breath close behind: short hard in-and-out, a little over two a second.
        float cycle = 0.45f, len = cycle * 8, overlap = 0.2f;
        float[] b = Buffer(len + overlap);
        var bp = new BandPass(700, 1.3f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate % cycle;
            b[i] = bp.Step(r.Signed()) * (Swell(t, 0.0f, 0.18f) * 0.8f + Swell(t, 0.2f, 0.24f));
        }
        return Loop(b, overlap, 0.7f);
    }

    static float[] Chase(Rng r, bool nightmare)
    {
        // Drums at 140 a minute under a tight cluster; eight bars make the loop, so the beat lands where it left.
        float beat = 60f / 140f, len = beat * 16, overlap = 0.25f;
        float[] b = Buffer(len + overlap);
        float root = nightmare ? 43.65f : 55f;
        // The nightmare puts the rough semitone at the bottom, next to the root; the plain chase
        // keeps it up beside the octave, where it grates less.
        float[] cluster = nightmare ? [root, root * 1.06f, root * 1.5f, root * 2.12f] : [root, root * 1.5f, root * 2f, root * 2.12f];
        float[] ph = new float[cluster.Length];
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            float s = 0;
            for (int k = 0; k < cluster.Length; k++)
            {
                ph[k] += MathF.Tau * cluster[k] / Rate;
                // Taking off a full turn keeps the phase small, so the float does not lose
                // precision over a long buffer.
                if (ph[k] > MathF.Tau) ph[k] -= MathF.Tau;
                s += MathF.Sin(ph[k]) / (k + 1.5f);
            }
            // Swings between 0.2 and 1 once every two beats, strongest on the even ones, and so
            // turns eight whole times in the loop.
            float pulse = 0.6f + 0.4f * MathF.Cos(MathF.Tau * t / (beat * 2));
            b[i] = s * 0.5f * pulse;
        }
        // Sixteen beats are struck, n = 0 to 15. The limit lies 0.05 s short of len, so beat 16,
        // which is the loop's first beat come round again, is not struck in the tail.
        for (int n = 0; n * beat < len + overlap - 0.3f; n++)
        {
            float t = n * beat;
            Partial(b, t, nightmare ? 45 : 52, 1f, 0.09f, 0.004f);
            if (n % 2 == 1) NoiseBurst(b, r, t, nightmare ? 900 : 1500, 1.2f, 0.5f, 0.001f, 0.05f);
        }
        return Loop(b, overlap, 0.85f);
    }

    static float[] MenuTheme(Rng r)
    {
        // A slow music-box waltz over a low hum: sixteen bars of three, then round again.
        float beat = 0.6f, len = beat * 48, overlap = 1f;
        float[] b = Buffer(len + overlap);
        float[] tune = [329.63f, 293.66f, 261.63f, 246.94f, 220f, 246.94f, 261.63f, 196f];
        for (int n = 0; n < 48; n++)
        {
            // n / 3 is whole-number division and counts the bars. Notes 0, 1 and 2 take entries 0,
            // 5 and 2; a bar later the index has moved by 16, two full rounds of the eight
            // entries.
            float f = tune[(n * 5 + n / 3) % tune.Length];
            float amp = n % 3 == 0 ? 0.5f : 0.3f;
            Partial(b, n * beat, f * 2, amp, 0.5f, 0.002f);
            Partial(b, n * beat, f * 4.02f, amp * 0.3f, 0.2f, 0.002f);
        }
        var lp = new LowPass(200);
        float ph = 0;
        for (int i = 0; i < b.Length; i++)
        {
            // 110 Hz over the 28.8 s loop is 3168 whole turns, so the hum meets itself at the
            // join. A new beat length or pitch should keep that number whole.
            ph += MathF.Tau * 110f / Rate;
            if (ph > MathF.Tau) ph -= MathF.Tau;
            b[i] += MathF.Sin(ph) * 0.12f + lp.Step(r.Signed()) * 0.1f;
        }
        return Loop(b, overlap, 0.6f);
    }

    static float[] DarkDrone(Rng r, float len, float root, float grit)
    {
        // Fifths that beat slowly against each other; every partial turns a whole number of times in the loop.
        float overlap = 2f;
        float[] b = Buffer(len + overlap);
        float[] ratios = [1f, 1.006f, 1.5f, 2.01f, 1.189f];
        var wind = new BandPass(300, 1.5f);
        var ph = new float[ratios.Length];
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            float s = 0;
            for (int k = 0; k < ratios.Length; k++)
            {
                ph[k] += MathF.Tau * root * ratios[k] / Rate;
                if (ph[k] > MathF.Tau) ph[k] -= MathF.Tau;
                // Swell k turns k + 1 whole times in len, so the slow movement agrees on both
                // sides of the join. Adding k shifts the swells apart, so the partials do not rise
                // together.
                float swell = 0.6f + 0.4f * MathF.Sin(MathF.Tau * t * (k + 1) / len + k);
                s += MathF.Sin(ph[k]) * swell / (k + 1);
            }
            // The wind's filter is retuned only every 128 samples, about 6 ms, often enough for so
            // slow a sweep and far cheaper than at each sample. The centre moves between 100 and
            // 400 Hz.
            if (i % 128 == 0) wind.Tune(250 + 150 * MathF.Sin(MathF.Tau * t * 2 / len), 1.5f);
            b[i] = s + wind.Step(r.Signed()) * grit;
        }
        return Loop(b, overlap, 0.6f);
    }

    static float[] Outside(Rng r)
    {
        // Wind over the grounds and the moat lapping at the stones.
        float len = 24f, overlap = 1f;
        float[] b = Buffer(len + overlap);
        var bp = new BandPass(450, 1f);
        var lap = new LowPass(350);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            // Every swell turns a whole number of times in the loop and is even about the join, so both sides
            // of it find the same weather.
            float w = MathF.Tau * t / len;
            // The centre stays between 30 and 730 Hz and is at its highest at the join, where the
            // three cosines are all 1.
            if (i % 128 == 0) bp.Tune(380 + 260 * MathF.Cos(w * 2) + 90 * MathF.Cos(w * 7), 1.1f);
            float gust = 0.5f + 0.5f * MathF.Cos(w * 3) * MathF.Cos(w);
            float waves = 0.6f + 0.4f * MathF.Cos(w * 10);
            // Squaring the waves widens their range from 0.2..1 to 0.04..1, so the water falls
            // nearly silent between laps. Ten laps in 24 s is one every 2.4 s.
            b[i] = bp.Step(r.Signed()) * (0.25f + 0.5f * gust) + lap.Step(r.Signed()) * 1.4f * waves * waves;
        }
        for (int d = 0; d < 120; d++) NoiseBurst(b, r, r.Range(0, len), r.Range(900, 2200), 4, 0.06f, 0.002f, 0.02f);
        return Loop(b, overlap, 0.6f);
    }

    // Three thin chirps, rising: a rat startled.
    static float[] Squeak(Rng r)
    {
        float[] b = Buffer(0.5f);
        // Chirps start 0.13 s apart and last 0.09 s, leaving a short gap between them.
        for (int i = 0; i < 3; i++)
            Voice(b, r, 0.02f + i * 0.13f, 0.09f, t => 2300 + 900 * t, t => Blend(A, E, t), t => Swell(t, 0, 0.09f), breath: 0.4f);
        return Finish(b, 0.6f);
    }
}

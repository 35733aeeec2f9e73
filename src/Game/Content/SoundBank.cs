/*
 * Lists the sounds by name and turns a name and a seed into an audio clip. Make hands a listed
 * name to a deferred clip, which calls Samples when the sound is first needed, and renders an
 * unlisted name at once. Samples starts a new Rng from the seed and picks a recipe through its
 * switch, passing house and game-over names on to House and GameOver. A recipe allocates a buffer,
 * adds noise, tones or voice to it, and returns it through Finish for a single shot or Loop for a
 * repeating one. The static fields build on one another and initialise from top to bottom, so
 * their order matters.
 */
using System;
using System.Collections.Generic;
using MoatHouse.Platform.Audio;
using static MoatHouse.Game.Content.Synth;

namespace MoatHouse.Game.Content;

/// <summary>Every sound of the house, made from noise, partials and a small voice; mono at 22050 Hz.</summary>
static partial class SoundBank
{
    /// <summary>
    /// Must stand above Names, whose initialiser reads it. A surface added here also needs a case
    /// in Footstep, or it will sound like water.
    /// </summary>
    static readonly string[] Surfaces = ["wood", "stone", "grass", "carpet", "metal", "water"];

    /// <summary>Sounds made to play round and round; their last sample runs straight into their first.</summary>
    public static readonly string[] Loops =
    [
        "heartbeat", "breathing", "menu_drone", "house_ambience", "rain_wind", "generator_hum", "car_engine", "train_rumble", "electric_buzz",
        .. HouseLoops, .. GameOverLoops,
    ];

    /// <summary>
    /// Has to stay below Surfaces and Loops: static fields are set in the order written, and
    /// MakeNames would find them null and throw while the class was being set up.
    /// </summary>
    public static readonly string[] Names = MakeNames();

    /// <summary>
    /// Only the shots of the house and of the game over are added by themselves; their loops are
    /// already inside Loops, and adding them again would list them twice.
    /// </summary>
    static string[] MakeNames()
    {
        var names = new List<string>();
        // Three variants for each surface, "footstep_wood_1" to "footstep_water_3", eighteen names
        // in all.
        foreach (string s in Surfaces) for (int i = 1; i <= 3; i++) names.Add($"footstep_{s}_{i}");
        for (int i = 1; i <= 3; i++) names.Add($"enemy_footstep_{i}");
        for (int i = 1; i <= 5; i++) names.Add($"piano_{i}");
        names.AddRange([
            "door_creak", "door_close", "door_slam", "door_locked", "lockpick_click", "lockpick_success", "drawer_slide",
            "pickup", "drop_wood", "drop_stone", "throw_whoosh", "glass_break", "vase_break", "bear_trap_snap", "gunshot",
            "crossbow_twang", "hit", "woman_hum", "woman_laugh", "woman_grunt", "woman_scream", "man_voice", "man_grunt",
            "chase_stinger", "jumpscare_stinger", "crow_caw", "bell", "toilet_flush", "water_drip", "generator_start",
            "car_start", "train_horn", "clock_tick",
        ]);
        names.AddRange(HouseShots);
        names.AddRange(GameOverShots);
        names.AddRange(Loops);
        return names.ToArray();
    }

    /// <summary>
    /// Must come after Names, which it copies. The comparison is ordinal, so "Bell" is not "bell".
    /// Make uses it to decide whether rendering can wait: a mistyped name is not here, is rendered
    /// at once and so throws inside Make, not later when the clip is played.
    /// </summary>
    static readonly HashSet<string> Known = new(Names, StringComparer.Ordinal);

    /// <summary>The sound of that name; a listed sound is synthesised the first time it is played or measured, so a
    /// run that never sounds it (headless play) never pays for it.</summary>
    public static AudioClip Make(string name, int seed) =>
        Known.Contains(name) ? AudioClip.Deferred(name, 1, Rate, () => Samples(name, seed)) : AudioClip.Create(name, Samples(name, seed), 1, Rate);

    static float[] Samples(string name, int seed)
    {
        // A new generator for each call makes the result depend on name and seed alone. The number
        // in a footstep's name is not used, so "footstep_wood_1" and "footstep_wood_2" differ only
        // if they are given different seeds.
        var rng = new Rng(seed);
        // Families are matched by prefix: "footstep_wood_2" is cut from index 9 to the last
        // underscore at 13, leaving "wood", and "piano_3" is parsed to 3. The house and game-over
        // guards follow the plain names, so a name that appears in both places gets the arm here.
        // A listed name without an arm throws only when it is first rendered.
        float[] data = name switch
        {
            _ when name.StartsWith("footstep_", StringComparison.Ordinal) => Footstep(rng, name[9..name.LastIndexOf('_')]),
            _ when name.StartsWith("enemy_footstep_", StringComparison.Ordinal) => EnemyStep(rng),
            _ when name.StartsWith("piano_", StringComparison.Ordinal) => Piano(int.Parse(name[6..], System.Globalization.CultureInfo.InvariantCulture)),
            "door_creak" => Creak(rng, 1.6f),
            "door_close" => Thud(rng, 0.5f, 90, 0.12f, 0.6f),
            "door_slam" => Thud(rng, 0.9f, 70, 0.2f, 1.0f),
            "door_locked" => Rattle(rng),
            "lockpick_click" => Clicks(rng, 1, 0.15f),
            "lockpick_success" => Clicks(rng, 3, 0.5f),
            "drawer_slide" => Slide(rng, 0.7f),
            "pickup" => Pickup(rng),
            "drop_wood" => Thud(rng, 0.5f, 160, 0.08f, 0.3f),
            "drop_stone" => Thud(rng, 0.4f, 320, 0.05f, 0.5f),
            "throw_whoosh" => Whoosh(rng, 0.5f),
            "glass_break" => Shatter(rng, 1.2f, 3200),
            "vase_break" => Shatter(rng, 0.9f, 1600),
            "bear_trap_snap" => Snap(rng),
            "gunshot" => Gunshot(rng),
            "crossbow_twang" => Twang(rng),
            "hit" => Thud(rng, 0.35f, 110, 0.05f, 0.8f),
            "woman_hum" => Hum(rng),
            "woman_laugh" => Laugh(rng, 300, 5),
            "woman_grunt" => Grunt(rng, 230, 0.45f),
            "woman_scream" => Scream(rng),
            "man_voice" => Mutter(rng),
            "man_grunt" => Grunt(rng, 95, 0.5f),
            "chase_stinger" => Stinger(rng, 3.5f, false),
            "jumpscare_stinger" => Stinger(rng, 2.0f, true),
            "crow_caw" => Caw(rng),
            "bell" => Bell(),
            "toilet_flush" => Flush(rng),
            "water_drip" => Drip(),
            "generator_start" => Engine(rng, 2.5f, 8, 25, starting: true),
            "car_start" => Engine(rng, 2.0f, 12, 30, starting: true),
            "train_horn" => Horn(),
            "clock_tick" => Clicks(rng, 1, 0.12f, 2500),
            "heartbeat" => Heartbeat(),
            "breathing" => Breathing(rng),
            "menu_drone" => Drone(rng),
            "house_ambience" => Ambience(rng, 20f, wind: 0.5f, creaks: true),
            "rain_wind" => Ambience(rng, 20f, wind: 1f, creaks: false),
            "generator_hum" => Engine(rng, 4f, 25, 25, starting: false),
            "car_engine" => Engine(rng, 4f, 30, 30, starting: false),
            "train_rumble" => Rumble(rng),
            "electric_buzz" => Buzz(rng),
            _ when IsHouseSound(name) => House(name, rng),
            _ when IsGameOverSound(name) => GameOver(name, rng),
            _ => throw new ArgumentException($"no sound named \"{name}\"", nameof(name)),
        };
        return data;
    }

    static float[] Footstep(Rng r, string surface)
    {
        float[] b = Buffer(0.35f);
        // Shifts the pitch of the step by up to 15% either way, so that steps from different seeds
        // do not sound stamped from one mould.
        float v = r.Range(0.85f, 1.15f);
        switch (surface)
        {
            case "wood": NoiseBurst(b, r, 0, 180 * v, 3, 1, 0.003f, 0.04f); Partial(b, 0, 120 * v, 0.4f, 0.05f); NoiseBurst(b, r, 0.02f, 900 * v, 4, 0.2f, 0.002f, 0.02f); break;
            case "stone": NoiseBurst(b, r, 0, 1400 * v, 2, 0.8f, 0.001f, 0.018f); NoiseBurst(b, r, 0.012f, 3000 * v, 3, 0.4f, 0.001f, 0.01f); break;
            // Six bursts at random moments in the first 0.08 s run together into a rustle, not a
            // single knock.
            case "grass": for (int i = 0; i < 6; i++) NoiseBurst(b, r, r.Range(0, 0.08f), 2500 * v, 1.2f, 0.5f, 0.01f, 0.04f); break;
            case "carpet": NoiseBurst(b, r, 0, 300 * v, 1, 1, 0.01f, 0.05f); break;
            case "metal": NoiseBurst(b, r, 0, 800, 2, 0.5f, 0.001f, 0.02f); Partial(b, 0, 420 * v, 0.5f, 0.12f); Partial(b, 0, 1130 * v, 0.3f, 0.08f); break;
            // Water lands here, and so does any surface without a case of its own: eight small
            // splashes over a low slosh.
            default: for (int i = 0; i < 8; i++) NoiseBurst(b, r, r.Range(0, 0.12f), r.Range(600, 1800), 6, 0.4f, 0.005f, 0.03f); NoiseBurst(b, r, 0, 250, 1, 0.6f, 0.01f, 0.08f); break;
        }
        return Finish(b, r.Range(0.6f, 0.8f));
    }

    static float[] EnemyStep(Rng r)
    {
        float[] b = Buffer(0.45f);
        // Whole numbers pick the int overload, so the thump is 55 to 69 Hz, below the body of the
        // wooden step; no surface is involved.
        Partial(b, 0, r.Range(55, 70), 1, 0.08f);
        NoiseBurst(b, r, 0, 150, 2, 1, 0.004f, 0.07f);
        NoiseBurst(b, r, 0.03f, 600, 3, 0.3f, 0.002f, 0.03f);
        return Finish(b, 0.9f);
    }

    static float[] Piano(int note)
    {
        // A minor-ish five: the notes the music box of the house would have.
        float[] freqs = [220f, 261.63f, 293.66f, 329.63f, 392f];
        // Note numbers start at 1 and are clamped, so 0 plays 220 Hz and 9 plays 392 Hz instead of
        // failing.
        float f = freqs[Math.Clamp(note - 1, 0, freqs.Length - 1)];
        float[] b = Buffer(2.5f);
        // Overtones run slightly sharp, as in a stiff string, and the higher ones are softer and
        // shorter. For the 220 Hz note the sixth is about 1339 Hz, not 1320, at a sixth of the
        // level and with a ring of 0.2 s.
        for (int k = 1; k <= 6; k++) Partial(b, 0, f * k * (1 + 0.0004f * k * k), 1f / k, 1.2f / k, 0.003f);
        return Finish(b, 0.8f, fadeOut: 0.1f);
    }

    static float[] Creak(Rng r, float len)
    {
        float[] b = Buffer(len);
        var bp = new BandPass(700, 8);
        var bp2 = new BandPass(1500, 10);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            // Stick-slip: grain rate wanders, each grain a tiny impulse into the wood's resonances.
            float rate = 40 + 30 * MathF.Sin(t * 2.3f) + 20 * MathF.Sin(t * 7.1f);
            // A chance of rate / Rate at each sample gives about rate grains a second, 40 at the
            // start. Where the wandering rate dips below zero no grain can fall, as Float is never
            // negative, and the wood sticks for a moment.
            float grain = r.Float() < rate / Rate ? 1f : 0f;
            float e = Swell(t, 0, len);
            b[i] = (bp.Step(grain) + 0.5f * bp2.Step(grain) + r.Signed() * 0.01f) * e;
        }
        return Finish(b, 0.7f);
    }

    /// <summary>
    /// Three layers: a tone at body, noise around two and a half times that, and a short bright
    /// click whose level is set by crack. The tone's decay is half as long again as the noise's, so
    /// the thud ends on its pitch.
    /// </summary>
    static float[] Thud(Rng r, float len, float body, float decay, float crack)
    {
        float[] b = Buffer(len);
        Partial(b, 0, body, 1, decay * 1.5f);
        NoiseBurst(b, r, 0, body * 2.5f, 1.5f, 1, 0.002f, decay);
        NoiseBurst(b, r, 0, 2500, 1, crack * 0.5f, 0.001f, 0.01f);
        return Finish(b, 0.9f);
    }

    static float[] Rattle(Rng r)
    {
        float[] b = Buffer(0.8f);
        for (int i = 0; i < 6; i++)
        {
            // Knocks come 0.11 s apart with up to 0.02 s of delay, uneven but still in order.
            float t = i * 0.11f + r.Range(0, 0.02f);
            NoiseBurst(b, r, t, 900, 3, 0.7f, 0.001f, 0.02f);
            Partial(b, t, 1700 + r.Range(-100, 100), 0.3f, 0.03f);
            Partial(b, t, 140, 0.4f, 0.04f);
        }
        return Finish(b, 0.85f);
    }

    static float[] Clicks(Rng r, int count, float len, float tone = 3500)
    {
        float[] b = Buffer(len + 0.05f);
        for (int i = 0; i < count; i++)
        {
            // The extra half in the divisor leaves room after the last click. Three clicks in 0.5
            // s fall at about 0.01, 0.15 and 0.30 s.
            float t = 0.01f + i * len / (count + 0.5f);
            NoiseBurst(b, r, t, tone, 4, 0.8f, 0.0005f, 0.004f);
            Partial(b, t, tone * 0.7f, 0.3f, 0.01f);
        }
        // Only a run of clicks gets the closing chime, at 0.4 s for "lockpick_success"; a single
        // click stays dry.
        if (count > 1) Partial(b, len * 0.8f, 880, 0.25f, 0.1f);
        return Finish(b, 0.7f);
    }

    static float[] Slide(Rng r, float len)
    {
        float[] b = Buffer(len);
        var bp = new BandPass(500, 1.5f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            b[i] = bp.Step(r.Signed()) * Swell(t, 0, len * 0.85f) * (0.7f + 0.3f * MathF.Sin(t * 60));
        }
        // The stop replaces the end of the slide, which has almost died away by then. Its 0.1 s
        // must fit in the last 18% of the buffer or CopyTo throws, so len has to be at least about
        // 0.56 s; the callers use 0.7 and 0.9.
        Thud(r, 0.1f, 150, 0.03f, 0.2f).AsSpan().CopyTo(b.AsSpan(At(len * 0.82f)));
        return Finish(b, 0.7f);
    }

    static float[] Pickup(Rng r)
    {
        float[] b = Buffer(0.25f);
        NoiseBurst(b, r, 0, 2000, 1, 0.4f, 0.02f, 0.05f);
        NoiseBurst(b, r, 0.02f, 700, 2, 0.5f, 0.005f, 0.04f);
        return Finish(b, 0.6f);
    }

    static float[] Whoosh(Rng r, float len)
    {
        float[] b = Buffer(len);
        var bp = new BandPass(400, 2);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            // The filter's centre rises from 300 Hz and falls back on the same swell as the
            // loudness, which makes the sound seem to pass by. Retuning every 64 samples, about 3
            // ms, is fine enough not to be heard as steps.
            if (i % 64 == 0) bp.Tune(300 + 1500 * Swell(t, 0, len), 2);
            b[i] = bp.Step(r.Signed()) * Swell(t, 0, len);
        }
        return Finish(b, 0.7f);
    }

    static float[] Shatter(Rng r, float len, float bright)
    {
        float[] b = Buffer(len);
        NoiseBurst(b, r, 0, bright * 0.5f, 0.8f, 1, 0.001f, 0.05f);
        for (int i = 0; i < 40; i++)
        {
            // Multiplying two random numbers crowds the splinters towards the start and leaves a
            // thin tail. For a 1.2 s break they reach up to 0.72 s but average 0.18 s.
            float t = r.Range(0, len * 0.6f) * r.Float();
            Partial(b, t, r.Range(bright, bright * 2.2f), r.Range(0.05f, 0.25f), r.Range(0.01f, 0.06f));
            NoiseBurst(b, r, t, r.Range(bright, bright * 2), 6, 0.15f, 0.0005f, 0.008f);
        }
        return Finish(b, 0.9f);
    }

    static float[] Snap(Rng r)
    {
        float[] b = Buffer(0.7f);
        NoiseBurst(b, r, 0, 1800, 1, 1, 0.0005f, 0.02f);
        // The three tones are not multiples of one another, so the steel jaws ring without forming
        // a note.
        Partial(b, 0, 620, 0.5f, 0.25f); Partial(b, 0, 1590, 0.35f, 0.18f); Partial(b, 0, 2900, 0.2f, 0.1f);
        Partial(b, 0, 90, 0.5f, 0.06f);
        return Finish(b, 0.95f);
    }

    /// <summary>
    /// The sharp crack and the low blow start together; the echo follows 0.05 s later at a quarter
    /// of their level and dies far more slowly.
    /// </summary>
    static float[] Gunshot(Rng r)
    {
        float[] b = Buffer(1.6f);
        NoiseBurst(b, r, 0, 1200, 0.5f, 1, 0.0005f, 0.03f);
        NoiseBurst(b, r, 0, 200, 0.7f, 1, 0.001f, 0.15f);
        Partial(b, 0, 55, 0.8f, 0.12f);
        // The room answers.
        NoiseBurst(b, r, 0.05f, 500, 0.7f, 0.25f, 0.02f, 0.5f);
        return Finish(b, 0.95f);
    }

    static float[] Twang(Rng r)
    {
        float[] b = Buffer(0.8f);
        // Whole multiples of 140 Hz make a string; the square root shortens the higher ones
        // gently, so the fourth, 560 Hz, rings for half as long as the first.
        for (int k = 1; k <= 5; k++) Partial(b, 0, 140 * k, 0.6f / k, 0.25f / MathF.Sqrt(k));
        NoiseBurst(b, r, 0, 2500, 1, 0.5f, 0.0005f, 0.01f);
        Whoosh(r, 0.3f).AsSpan().CopyTo(b.AsSpan(At(0.02f)));
        return Finish(b, 0.85f);
    }

    /// <summary>
    /// Mouth shapes for Voice, as three resonances in hertz. Keeping them in one vector lets Blend
    /// slide from one vowel to another in a single step.
    /// </summary>
    static Vector3 A => new(750, 1200, 2600);
    static Vector3 O => new(450, 800, 2500);
    static Vector3 U => new(300, 700, 2300);
    static Vector3 E => new(450, 2000, 2700);
    static Vector3 M => new(250, 1100, 2400);

    /// <summary>
    /// The clamp lets callers scale time freely: the scream passes t * 3, reaches its second vowel
    /// after a third of a second and then stays on it.
    /// </summary>
    static Vector3 Blend(Vector3 x, Vector3 y, float t) => Vector3.Lerp(x, y, Math.Clamp(t, 0, 1));

    static float[] Hum(Rng r)
    {
        // A tuneless little nursery line, wavering.
        float[] b = Buffer(4f);
        float[] tune = [196, 220, 196, 175, 165, 175, 196, 165];
        // Eight notes of 0.48 s take 3.84 s, but the voice lasts 3.9 s; the Min holds the last
        // note for the remainder, where the index would otherwise be 8 and out of range.
        Voice(b, r, 0.05f, 3.9f, t => tune[Math.Min(tune.Length - 1, (int)(t / 0.48f))] * (1 + 0.02f * MathF.Sin(t * 30)),
            _ => M, t => Swell(t, 0, 3.9f) * (0.6f + 0.4f * MathF.Sin(t * 13)), breath: 0.05f);
        return Finish(b, 0.7f);
    }

    static float[] Laugh(Rng r, float f0, int count)
    {
        float[] b = Buffer(0.3f + count * 0.22f);
        for (int i = 0; i < count; i++)
        {
            // Each syllable starts lower than the one before: from 300 Hz they begin at 345, 327,
            // 309, 291 and 273 Hz. Declared inside the loop, p is a separate variable for each
            // syllable's callback.
            float p = f0 * (1.15f - 0.06f * i);
            Voice(b, r, 0.05f + i * 0.22f, 0.17f, t => p * (1 - t), t => Blend(A, O, t * 5), t => Swell(t, 0, 0.17f), breath: 0.5f);
        }
        return Finish(b, 0.8f);
    }

    static float[] Grunt(Rng r, float f0, float len)
    {
        float[] b = Buffer(len + 0.05f);
        // The pitch sags from 1.1 to 0.8 of f0 over the grunt, 253 to 184 Hz for the woman's. The
        // 5% roughness is drawn from the shared Rng whenever the voice asks for a pitch.
        Voice(b, r, 0.01f, len, t => f0 * (1.1f - 0.3f * t / len) * (1 + 0.05f * r.Signed()), _ => U, t => Hit(t, 0.04f, len * 0.35f), breath: 0.6f);
        return Finish(b, 0.85f);
    }

    static float[] Scream(Rng r)
    {
        float[] b = Buffer(1.6f);
        // The pitch shoots from 650 to 900 Hz in the first quarter second and then holds, with a
        // wobble of 40 Hz about six times a second.
        Voice(b, r, 0.01f, 1.5f, t => 650 + 250 * MathF.Min(1, t * 4) + 40 * MathF.Sin(t * 38), t => Blend(E, A, t * 3), t => Hit(t, 0.08f, 0.9f), breath: 0.7f);
        return Finish(b, 0.9f);
    }

    static float[] Mutter(Rng r)
    {
        float[] b = Buffer(2.2f);
        Vector3[] vowels = [O, A, U, E, O];
        // Five vowels of 0.42 s fill the 2.1 s exactly; the Min covers the very end, where the
        // division could give 5.
        Voice(b, r, 0.05f, 2.1f, t => 105 * (1 + 0.08f * MathF.Sin(t * 5)), t => vowels[Math.Min(vowels.Length - 1, (int)(t / 0.42f))],
            t => Swell(t, 0, 2.1f) * (0.5f + 0.5f * MathF.Abs(MathF.Sin(t * 7.5f))), breath: 0.3f);
        return Finish(b, 0.8f);
    }

    static float[] Stinger(Rng r, float len, bool sharp)
    {
        float[] b = Buffer(len);
        // Both clusters are built on close semitones for their roughness. The sharp one sits high
        // and strikes at once; the other lies low, creeps in and gets a 41 Hz tone beneath it.
        float[] cluster = sharp ? [233, 247, 262, 466, 494, 988] : [55, 58.3f, 82.4f, 110, 116.5f];
        foreach (float f in cluster) Partial(b, 0, f, 0.3f, len * 0.3f, sharp ? 0.002f : 0.4f);
        NoiseBurst(b, r, 0, sharp ? 3000 : 300, 0.7f, sharp ? 0.8f : 0.4f, sharp ? 0.001f : 0.3f, len * 0.25f);
        if (!sharp) Partial(b, 0, 41, 0.6f, len * 0.4f, 0.05f);
        return Finish(b, 0.9f, fadeOut: 0.2f);
    }

    static float[] Caw(Rng r)
    {
        float[] b = Buffer(1.1f);
        // Two cries 0.45 s apart, each falling from 520 to about 456 Hz.
        for (int i = 0; i < 2; i++)
            Voice(b, r, 0.05f + i * 0.45f, 0.32f, t => 520 - 200 * t, t => Blend(A, E, t * 2), t => Swell(t, 0, 0.32f), breath: 1.2f);
        return Finish(b, 0.8f);
    }

    static float[] Bell()
    {
        float[] b = Buffer(4f);
        float f = 330;
        float[] ratios = [0.5f, 1f, 1.19f, 1.5f, 2f, 2.5f, 3f];
        // The lowest tone, 165 Hz, an octave under the strike note, is the loudest and rings
        // longest; the seventh, 990 Hz, has a seventh of its level and a quarter of its ring.
        for (int k = 0; k < ratios.Length; k++) Partial(b, 0, f * ratios[k], 0.7f / (k + 1), 3.5f / (1 + k * 0.5f), 0.001f);
        return Finish(b, 0.85f, fadeOut: 0.2f);
    }

    static float[] Flush(Rng r)
    {
        float[] b = Buffer(4f);
        var bp = new BandPass(900, 0.8f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            // The rush of water darkens as the tank empties: the centre starts at 1200 Hz and
            // settles towards 600, having reached about 611 by the end.
            if (i % 128 == 0) bp.Tune(600 + 600 * MathF.Exp(-t), 0.8f);
            b[i] = bp.Step(r.Signed()) * Hit(t, 0.15f, 1.6f);
        }
        for (int i = 0; i < 30; i++) Partial(b, r.Range(0.3f, 3f), r.Range(400, 1200), 0.08f, 0.03f);
        return Finish(b, 0.75f, fadeOut: 0.3f);
    }

    static float[] Drip()
    {
        float[] b = Buffer(0.4f);
        int s = 0;
        float phase = 0;
        for (int i = s; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            // A drop's bubble rises in pitch as it rings out.
            float f = 900 + 1800 * t / 0.08f;
            // The rise stops at 2700 Hz, reached after 0.08 s, where f alone would go on climbing.
            // Phase is summed because the pitch moves.
            phase += 2 * MathF.PI * MathF.Min(f, 2700) / Rate;
            b[i] = MathF.Sin(phase) * Hit(t, 0.001f, 0.04f);
        }
        return Finish(b, 0.6f);
    }

    /// <summary>
    /// Makes either a start, a single shot that cranks and then picks up speed, or a steady loop.
    /// The loop runs at rateTo and ignores rateFrom; rateTo times len should be whole so that the
    /// strokes meet at the join, as with 25 * 4 = 100.
    /// </summary>
    static float[] Engine(Rng r, float len, float rateFrom, float rateTo, bool starting)
    {
        float overlap = starting ? 0 : 0.5f;
        float[] b = Buffer(len + overlap);
        var lp = new LowPass(400);
        var bp = new BandPass(180, 2);
        float phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            float rate = starting ? rateFrom + (rateTo - rateFrom) * MathF.Min(1, t / (len * 0.6f)) : rateTo;
            // For the first 0.8 s the starter labours at 3 to 9 strokes a second. The engine then
            // catches, jumping to where the ramp has already got to: about 17 for the generator
            // and 24 for the car.
            if (starting && t < 0.8f) rate = 6 + 3 * MathF.Sin(t * 40);
            phase += rate / Rate;
            // Subtracting one, not resetting to zero, keeps the fraction left over, so the strokes
            // do not drift out of time.
            if (phase >= 1) phase -= 1;
            // Each firing swells in over a few milliseconds: a hard edge would click at every stroke.
            float pulse = phase < 0.08f ? phase / 0.08f : MathF.Exp(-(phase - 0.08f) * 8);
            // The band of noise is multiplied by the pulse, so it puffs with each stroke, while
            // the plain noise runs steadily under it.
            float x = lp.Step(pulse + r.Signed() * 0.2f + bp.Step(r.Signed()) * 0.3f * pulse);
            b[i] = x * (starting ? MathF.Min(1, t * 3) : 1);
        }
        return starting ? Finish(b, 0.85f, fadeOut: 0.2f) : Loop(b, overlap, 0.75f);
    }

    static float[] Horn()
    {
        float[] b = Buffer(2.6f);
        float[] chord = [311f, 370f];
        foreach (float f in chord)
        {
            for (int i = 0; i < b.Length; i++)
            {
                float t = i / (float)Rate;
                float e = MathF.Min(1, t * 12) * MathF.Min(1, (2.5f - t) * 6);
                // After 2.5 s the envelope turns negative; without this skip the horn would come
                // back, upside down and growing, in the last 0.1 s of the buffer.
                if (e <= 0) continue;
                float s = 0;
                for (int k = 1; k <= 6; k++) s += MathF.Sin(2 * MathF.PI * f * k * t) / k;
                b[i] += s * e * 0.3f;
            }
        }
        return Finish(b, 0.85f, fadeOut: 0.08f);
    }

    static float[] Heartbeat()
    {
        // Lub-dub at 70 a minute: the loop is exactly one beat.
        float beat = 60f / 70f;
        float[] b = Buffer(beat);
        Partial(b, 0.02f, 48, 1, 0.05f, 0.01f);
        Partial(b, 0.28f, 58, 0.7f, 0.04f, 0.01f);
        // Loop uses up the overlap, so silence is added first; taken from the beat itself, those
        // 0.05 s would quicken the pulse.
        return Loop(Pad(b, 0.05f), 0.05f, 0.9f);
    }

    static float[] Breathing(Rng r)
    {
        float len = 3.2f;
        float[] b = Buffer(len + 0.3f);
        var bp = new BandPass(900, 1.2f);
        for (int i = 0; i < b.Length; i++)
        {
            // Wrapping the time makes the last 0.3 s a second start of the breath, matching what
            // Loop joins it to.
            float t = i / (float)Rate % len;
            float e = Swell(t, 0.05f, 1.2f) * 0.8f + Swell(t, 1.5f, 1.5f);
            b[i] = bp.Step(r.Signed()) * e;
        }
        return Loop(b, 0.3f, 0.6f);
    }

    static float[] Drone(Rng r)
    {
        // A minute of low fifths and slow beating, with wind on top; the loop closes on itself.
        float len = 60f, overlap = 2f;
        float[] b = Buffer(len + overlap);
        // Over sixty seconds each of these makes a whole number of turns, 55.4 Hz for instance
        // 3324, so the tones close on themselves. New pitches should keep that. The first two
        // differ by 0.4 Hz and beat every 2.5 s.
        float[] f = [55f, 55.4f, 82.4f, 110.3f, 65.4f];
        float[] ph = new float[f.Length];
        var wind = new BandPass(400, 1.5f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            float s = 0;
            for (int k = 0; k < f.Length; k++)
            {
                ph[k] += 2 * MathF.PI * f[k] / Rate;
                if (ph[k] > 2 * MathF.PI) ph[k] -= 2 * MathF.PI;
                // Partial k swells k + 1 times in the minute, so its loudness also agrees at the
                // join; adding k keeps the peaks apart.
                float swell = 0.6f + 0.4f * MathF.Sin(2 * MathF.PI * t / (len / (k + 1)) + k);
                s += MathF.Sin(ph[k]) * swell / (k + 1);
            }
            if (i % 128 == 0) wind.Tune(300 + 200 * MathF.Sin(2 * MathF.PI * t / 15), 1.5f);
            b[i] = s + wind.Step(r.Signed()) * 0.35f;
        }
        return Loop(b, overlap, 0.6f);
    }

    /// <summary>
    /// Serves both indoors and rain: wind sets the level of the moving air, and creaks chooses
    /// between groaning wood and a hiss with raindrops. The two choices use different numbers of
    /// draws, so one seed gives them different noise.
    /// </summary>
    static float[] Ambience(Rng r, float len, float wind, bool creaks)
    {
        float overlap = 1f;
        float[] b = Buffer(len + overlap);
        var bp = new BandPass(500, 1f);
        var lp = new LowPass(1200);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            if (i % 128 == 0) bp.Tune(350 + 250 * MathF.Sin(t * 0.7f) + 120 * MathF.Sin(t * 2.1f), 1.2f);
            float gust = 0.5f + 0.5f * MathF.Sin(t * 0.45f) * MathF.Sin(t * 0.13f + 1);
            b[i] = bp.Step(r.Signed()) * wind * (0.3f + 0.7f * gust) * 0.6f;
            if (!creaks) b[i] += lp.Step(r.Signed()) * 0.25f * wind;
        }
        if (creaks)
        {
            for (int c = 0; c < 4; c++)
            {
                float[] cr = Creak(r, r.Range(0.5f, 1.2f));
                // A creak lasts at most 1.2 s and starts at least 2 s before len, so it is over
                // before the overlap begins and is not caught in the join.
                int at = At(r.Range(0.5f, len - 2f));
                for (int i = 0; i < cr.Length && at + i < b.Length; i++) b[at + i] += cr[i] * 0.3f;
            }
        }
        else
        {
            for (int d = 0; d < 600; d++) NoiseBurst(b, r, r.Range(0, len), r.Range(2000, 6000), 3, 0.05f, 0.0005f, 0.004f);
        }
        return Loop(b, overlap, 0.6f);
    }

    /// <summary>
    /// The joints run on into the overlap, where one falls at 6.1 s, the same distance past len as
    /// the first lies past zero, so the tail and the start carry the same beat.
    /// </summary>
    static float[] Rumble(Rng r)
    {
        float len = 6f, overlap = 0.5f;
        float[] b = Buffer(len + overlap);
        var lp = new LowPass(150);
        for (int i = 0; i < b.Length; i++) b[i] = lp.Step(r.Signed()) * 3f;
        // Wheel joints every 0.75 s, a whole number of them in the loop.
        for (float t = 0.1f; t < len + overlap - 0.2f; t += 0.75f) { Partial(b, t, 70, 0.5f, 0.06f); Partial(b, t + 0.12f, 72, 0.4f, 0.06f); }
        return Loop(b, overlap, 0.8f);
    }

    static float[] Buzz(Rng r)
    {
        float len = 2f, overlap = 0.2f;
        float[] b = Buffer(len + overlap);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            float s = 0;
            // Eight harmonics of 100 Hz, each weaker than the last, make a rough sawtooth; at 200
            // whole turns in two seconds the hum fits the loop.
            for (int k = 1; k <= 8; k += 1) s += MathF.Sin(2 * MathF.PI * 100 * k * t) / k;
            b[i] = s * (0.8f + 0.2f * MathF.Sin(t * 9)) + r.Signed() * 0.05f;
        }
        return Loop(b, overlap, 0.5f);
    }

    /// <summary>
    /// Returns a longer copy and leaves the given array alone; the added samples are zero, as new
    /// arrays are.
    /// </summary>
    static float[] Pad(float[] b, float seconds)
    {
        var p = new float[b.Length + At(seconds)];
        Array.Copy(b, p, b.Length);
        return p;
    }
}

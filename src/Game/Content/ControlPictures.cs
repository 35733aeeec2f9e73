using System;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Content;

/// <summary>The on-screen controls' pictures: a ring for the stick, its knob, and round buttons with a pale sign,
/// painted as soft-edged shapes on a clear ground so the house shows through.</summary>
static class ControlPictures
{
    public static readonly string[] Names =
    [
        "ui_stick_base", "ui_stick_knob", "ui_button_crouch", "ui_button_hand", "ui_button_door", "ui_button_drop",
        "ui_button_shoot", "ui_button_pause", "ui_button_lockpick", "ui_button_plain",
        "ui_button_stand", "ui_button_hide", "ui_button_unhide", "ui_button_climb", "ui_button_free", "ui_button_pump", "ui_ring",
        "ui_button_crank",
    ];

    const int Size = 128;
    static readonly Color Pale = new(0.93f, 0.9f, 0.84f);

    public static bool Has(string name) => Array.IndexOf(Names, name) >= 0;

    public static Texture2D Make(string name) => name switch
    {
        "ui_stick_base" => Paint(name, StickBase),
        "ui_stick_knob" => Paint(name, Knob),
        "ui_button_crouch" => Button(name, Crouch),
        "ui_button_hand" => Button(name, Hand),
        "ui_button_door" => Button(name, Door),
        "ui_button_drop" => Button(name, Drop),
        "ui_button_shoot" => Button(name, Sight),
        "ui_button_pause" => Button(name, Pause),
        "ui_button_lockpick" => Button(name, Lockpick),
        "ui_button_plain" => Button(name, static (_, _) => float.MaxValue),
        "ui_button_stand" => Button(name, Stand),
        "ui_button_hide" => Button(name, Hide),
        "ui_button_unhide" => Button(name, Unhide),
        "ui_button_climb" => Button(name, Climb),
        "ui_button_free" => Button(name, Free),
        "ui_button_pump" => Button(name, Pump),
        "ui_ring" => Paint(name, static (x, y, pixel) =>
            Over(new Color(0f, 0f, 0f, 0f), new Color(Pale.r, Pale.g, Pale.b, 0.8f), Cover(Ring(x, y, 0.9f, 0.05f), pixel))),
        "ui_button_crank" => Button(name, WellCrank),
        _ => throw new ArgumentException($"no control picture named \"{name}\"", nameof(name)),
    };

    /// <summary>Paints a picture from a colour function of the point in -1..1 (y up), anti-aliased by the pixel size.</summary>
    static Texture2D Paint(string name, Func<float, float, float, Color> f) => Paint(name, Size, f);

    /// <summary>A square picture from a colour function of (x, y) in -1..1 and the pixel's size, painted when
    /// first drawn or read (a headless run never does).</summary>
    internal static Texture2D Paint(string name, int size, Func<float, float, float, Color> f)
    {
        Texture2D tex = Texture2D.Deferred(size, size, name, () =>
        {
            var px = new Color32[size * size];
            float pixel = 2f / size;
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                    px[y * size + x] = f((x + 0.5f) * pixel - 1f, (y + 0.5f) * pixel - 1f, pixel);
            return px;
        });
        tex.wrapMode = TextureWrapMode.Clamp;
        tex.filterMode = FilterMode.Bilinear;
        return tex;
    }

    /// <summary>How much of a pixel a shape covers from its signed distance (negative inside).</summary>
    internal static float Cover(float d, float pixel) => Math.Clamp(0.5f - d / (pixel * 1.5f), 0f, 1f);

    internal static Color Over(Color under, Color over, float a)
    {
        float outA = a * over.a + under.a * (1f - a * over.a);
        if (outA <= 0f) return new Color(0, 0, 0, 0);
        float t = a * over.a / outA;
        return new Color(under.r + (over.r - under.r) * t, under.g + (over.g - under.g) * t, under.b + (over.b - under.b) * t, outA);
    }

    internal static float Len(float x, float y) => MathF.Sqrt(x * x + y * y);

    internal static float Ring(float x, float y, float r, float half) => MathF.Abs(Len(x, y) - r) - half;

    internal static float Segment(float x, float y, float ax, float ay, float bx, float by, float half)
    {
        float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        float t = Math.Clamp((px * dx + py * dy) / (dx * dx + dy * dy), 0f, 1f);
        return Len(px - dx * t, py - dy * t) - half;
    }

    static float Box(float x, float y, float cx, float cy, float hx, float hy)
    {
        float qx = MathF.Abs(x - cx) - hx, qy = MathF.Abs(y - cy) - hy;
        return Len(MathF.Max(qx, 0f), MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f);
    }

    static Color StickBase(float x, float y, float pixel)
    {
        float r = Len(x, y);
        var c = new Color(0f, 0f, 0f, 0f);
        c = Over(c, new Color(0.05f, 0.05f, 0.06f, 0.28f), Cover(r - 0.97f, pixel));
        c = Over(c, new Color(Pale.r, Pale.g, Pale.b, 0.55f), Cover(Ring(x, y, 0.93f, 0.035f), pixel));
        c = Over(c, new Color(Pale.r, Pale.g, Pale.b, 0.18f), Cover(Ring(x, y, 0.55f, 0.015f), pixel));
        // Four small notches show the way the stick leans.
        for (int k = 0; k < 4; k++)
        {
            float a = k * MathF.PI * 0.5f, ux = MathF.Cos(a), uy = MathF.Sin(a);
            float d = Segment(x, y, ux * 0.72f, uy * 0.72f, ux * 0.82f, uy * 0.82f, 0.03f);
            c = Over(c, new Color(Pale.r, Pale.g, Pale.b, 0.45f), Cover(d, pixel));
        }
        return c;
    }

    static Color Knob(float x, float y, float pixel)
    {
        float r = Len(x, y);
        // Lit from above: a little brighter toward the top.
        float shade = 0.75f + 0.2f * Math.Clamp(y * 0.5f + 0.5f, 0f, 1f) - 0.15f * r;
        var c = new Color(0f, 0f, 0f, 0f);
        c = Over(c, new Color(Pale.r * shade, Pale.g * shade, Pale.b * shade, 0.5f), Cover(r - 0.95f, pixel));
        c = Over(c, new Color(Pale.r, Pale.g, Pale.b, 0.7f), Cover(Ring(x, y, 0.92f, 0.03f), pixel));
        return c;
    }

    /// <summary>A dark round button with a pale rim and a sign given by its distance function.</summary>
    static Texture2D Button(string name, Func<float, float, float> sign) => Paint(name, (x, y, pixel) =>
    {
        float r = Len(x, y);
        var c = new Color(0f, 0f, 0f, 0f);
        c = Over(c, new Color(0.04f, 0.04f, 0.05f, 0.4f), Cover(r - 0.97f, pixel));
        c = Over(c, new Color(Pale.r, Pale.g, Pale.b, 0.6f), Cover(Ring(x, y, 0.92f, 0.04f), pixel));
        c = Over(c, new Color(Pale.r, Pale.g, Pale.b, 0.85f), Cover(sign(x, y), pixel));
        return c;
    });

    static float Min(float a, float b) => MathF.Min(a, b);

    // A crouched figure: head, bent back, folded legs.
    static float Crouch(float x, float y)
    {
        float d = Len(x - 0.12f, y - 0.36f) - 0.14f;
        d = Min(d, Segment(x, y, 0.02f, 0.16f, -0.2f, -0.12f, 0.08f));
        d = Min(d, Segment(x, y, -0.2f, -0.12f, 0.16f, -0.2f, 0.07f));
        d = Min(d, Segment(x, y, 0.16f, -0.2f, 0.02f, -0.48f, 0.065f));
        d = Min(d, Segment(x, y, 0.02f, 0.12f, 0.28f, -0.02f, 0.055f));
        return d;
    }

    // A figure upright: head, straight back, legs apart.
    static float Stand(float x, float y)
    {
        float d = Len(x, y - 0.4f) - 0.13f;
        d = Min(d, Segment(x, y, 0f, 0.22f, 0f, -0.12f, 0.075f));
        d = Min(d, Segment(x, y, 0f, -0.12f, -0.14f, -0.5f, 0.065f));
        d = Min(d, Segment(x, y, 0f, -0.12f, 0.14f, -0.5f, 0.065f));
        d = Min(d, Segment(x, y, 0f, 0.16f, -0.2f, -0.08f, 0.05f));
        d = Min(d, Segment(x, y, 0f, 0.16f, 0.2f, -0.08f, 0.05f));
        return d;
    }

    // A ladder: two rails and three rungs.
    static float Climb(float x, float y)
    {
        float d = Min(Segment(x, y, -0.22f, -0.5f, -0.22f, 0.5f, 0.05f), Segment(x, y, 0.22f, -0.5f, 0.22f, 0.5f, 0.05f));
        for (int i = -1; i <= 1; i++) d = Min(d, Segment(x, y, -0.22f, i * 0.3f, 0.22f, i * 0.3f, 0.045f));
        return d;
    }

    // A winch drum on its axle with the crank arm and its handle, and a curved arrow for the turn.
    static float WellCrank(float x, float y)
    {
        float d = Ring(x, y, 0.2f, 0.05f);
        d = Min(d, Len(x, y) - 0.06f);
        d = Min(d, Segment(x, y, 0f, 0f, 0.34f, -0.26f, 0.045f));
        d = Min(d, Len(x - 0.34f, y + 0.26f) - 0.085f);
        // The turn: a quarter arc over the drum ending in a head.
        float r = Len(x, y), a = MathF.Atan2(y, x);
        if (a > 0.6f && a < 2.5f) d = Min(d, MathF.Abs(r - 0.42f) - 0.035f);
        d = Min(d, Segment(x, y, -0.34f, 0.25f, -0.42f, 0.12f, 0.035f));
        d = Min(d, Segment(x, y, -0.34f, 0.25f, -0.2f, 0.22f, 0.035f));
        return d;
    }

    // A bed seen from the side with an arrow diving under it.
    static float Hide(float x, float y)
    {
        float d = Box(x, y, 0f, 0.02f, 0.46f, 0.06f);
        d = Min(d, Segment(x, y, -0.42f, 0.08f, -0.42f, -0.36f, 0.045f));
        d = Min(d, Segment(x, y, 0.42f, 0.02f, 0.42f, -0.36f, 0.045f));
        d = Min(d, Box(x, y, -0.3f, 0.13f, 0.1f, 0.05f));
        d = Min(d, Segment(x, y, -0.2f, -0.22f, 0.2f, -0.22f, 0.045f));
        d = Min(d, Segment(x, y, 0.2f, -0.22f, 0.08f, -0.12f, 0.045f));
        d = Min(d, Segment(x, y, 0.2f, -0.22f, 0.08f, -0.32f, 0.045f));
        return d;
    }

    // An arrow up and out.
    static float Unhide(float x, float y)
    {
        float d = Segment(x, y, 0f, -0.45f, 0f, 0.2f, 0.06f);
        d = Min(d, Segment(x, y, 0f, 0.26f, -0.24f, 0.02f, 0.06f));
        d = Min(d, Segment(x, y, 0f, 0.26f, 0.24f, 0.02f, 0.06f));
        d = Min(d, Segment(x, y, -0.36f, 0.46f, 0.36f, 0.46f, 0.05f));
        return d;
    }

    // An open hand reaching to take.
    static float Hand(float x, float y)
    {
        float d = Box(x, y, 0f, -0.22f, 0.22f, 0.2f) - 0.06f;
        for (int i = 0; i < 4; i++)
        {
            float fx = -0.18f + i * 0.12f;
            float top = 0.38f - MathF.Abs(i - 1.5f) * 0.07f;
            d = Min(d, Segment(x, y, fx, -0.1f, fx, top, 0.05f));
        }
        d = Min(d, Segment(x, y, 0.24f, -0.24f, 0.42f, -0.02f, 0.055f));
        return d;
    }

    // A door ajar: the frame, the leaf turned out, a knob.
    static float Door(float x, float y)
    {
        float frame = MathF.Abs(Box(x, y, -0.05f, 0f, 0.3f, 0.5f)) - 0.03f;
        float leaf = Segment(x, y, -0.35f, -0.5f, 0.05f, -0.42f, 0.03f);
        leaf = Min(leaf, Segment(x, y, -0.35f, 0.5f, 0.05f, 0.42f, 0.03f));
        leaf = Min(leaf, Segment(x, y, 0.05f, -0.42f, 0.05f, 0.42f, 0.03f));
        float knob = Len(x + 0.03f, y) - 0.05f;
        return Min(Min(frame, leaf), knob);
    }

    // An arrow down onto the floor.
    static float Drop(float x, float y)
    {
        float d = Segment(x, y, 0f, 0.45f, 0f, -0.18f, 0.06f);
        d = Min(d, Segment(x, y, 0f, -0.22f, -0.24f, 0.02f, 0.06f));
        d = Min(d, Segment(x, y, 0f, -0.22f, 0.24f, 0.02f, 0.06f));
        d = Min(d, Segment(x, y, -0.36f, -0.46f, 0.36f, -0.46f, 0.05f));
        return d;
    }

    // A sight: a ring and four ticks.
    static float Sight(float x, float y)
    {
        float d = Ring(x, y, 0.3f, 0.04f);
        d = Min(d, Segment(x, y, 0f, 0.18f, 0f, 0.5f, 0.035f));
        d = Min(d, Segment(x, y, 0f, -0.18f, 0f, -0.5f, 0.035f));
        d = Min(d, Segment(x, y, 0.18f, 0f, 0.5f, 0f, 0.035f));
        d = Min(d, Segment(x, y, -0.18f, 0f, -0.5f, 0f, 0.035f));
        return Min(d, Len(x, y) - 0.05f);
    }

    static float Pause(float x, float y) => Min(Box(x, y, -0.17f, 0f, 0.08f, 0.36f), Box(x, y, 0.17f, 0f, 0.08f, 0.36f));

    // A pick and its tension bar, laid across the button: a ringed grip, a thin shaft with a bent tip,
    // and beside it the small L of the bar that turns the lock.
    static float Lockpick(float x, float y)
    {
        float d = Ring(x + 0.3f, y + 0.3f, 0.12f, 0.045f);
        d = Min(d, Segment(x, y, -0.2f, -0.2f, 0.3f, 0.3f, 0.035f));
        d = Min(d, Segment(x, y, 0.3f, 0.3f, 0.42f, 0.26f, 0.035f));
        d = Min(d, Segment(x, y, 0.42f, 0.26f, 0.44f, 0.36f, 0.03f));
        d = Min(d, Segment(x, y, 0.02f, -0.42f, 0.42f, -0.02f, 0.04f));
        d = Min(d, Segment(x, y, 0.02f, -0.42f, -0.08f, -0.32f, 0.04f));
        return d;
    }

    // A trap's jaws pulled apart: the lower jaw with its teeth up, the upper one lifted clear, arrows pushing them apart.
    static float Free(float x, float y)
    {
        float lower = MathF.Max(Ring(x, y + 0.02f, 0.34f, 0.045f), y + 0.02f);
        float upper = MathF.Max(Ring(x, y - 0.1f, 0.34f, 0.045f), 0.1f - y);
        float d = Min(lower, upper);
        for (int i = -1; i <= 1; i++)
        {
            float tx = i * 0.17f;
            d = Min(d, Segment(x, y, tx, -0.28f, tx, -0.16f, 0.03f));
            d = Min(d, Segment(x, y, tx, 0.36f, tx, 0.24f, 0.03f));
        }
        d = Min(d, Segment(x, y, -0.62f, 0.04f, -0.46f, 0.04f, 0.035f));
        d = Min(d, Segment(x, y, 0.46f, 0.04f, 0.62f, 0.04f, 0.035f));
        return d;
    }

    // A hand pump: the broad barrel on its foot, the spout low on one side, the handle raised at a slant with its grip.
    static float Pump(float x, float y)
    {
        float d = Box(x, y, -0.12f, -0.12f, 0.15f, 0.28f) - 0.03f;
        d = Min(d, Segment(x, y, -0.42f, -0.46f, 0.18f, -0.46f, 0.045f));
        d = Min(d, Segment(x, y, 0.06f, 0.02f, 0.3f, -0.06f, 0.045f));
        d = Min(d, Segment(x, y, -0.12f, 0.22f, 0.38f, 0.46f, 0.04f));
        return Min(d, Len(x - 0.4f, y - 0.47f) - 0.075f);
    }
}

using System;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Content;

// The house's other dwellers as single meshes: they move whole, so they need no bones. Each faces +z with its
// feet on the origin and is sized like the box it is fitted into, so fitting barely stretches it.
static partial class PropMeshes
{
    static readonly Color Feather = new(0.07f, 0.07f, 0.09f);
    static readonly Color Beak = new(0.16f, 0.15f, 0.14f);

    /// <summary>A crow standing, beak to +z, tail low behind; 0.4 × 0.5 × 0.8.</summary>
    static void Crow(PropKit k)
    {
        k.Ellipsoid(Feather, new(0, 0.27f, -0.02f), new(0.28f, 0.28f, 0.5f), new(-12, 0, 0));
        k.Ellipsoid(Feather, new(0, 0.4f, 0.22f), new(0.19f, 0.19f, 0.21f));
        k.Cone(Beak, new(0, 0.39f, 0.38f), 0.04f, 0.16f, new(90, 0, 0));
        k.BoxAt(Feather, new(0, 0.22f, -0.34f), new(0.14f, 0.03f, 0.26f), new(-18, 0, 0));
        foreach (float s in (float[])[-1f, 1f])
        {
            k.Ellipsoid(Feather * 1.3f, new(s * 0.13f, 0.3f, -0.06f), new(0.06f, 0.22f, 0.48f), new(-12, 0, s * 8));
            k.Ellipsoid(new Color(0.55f, 0.5f, 0.32f), new(s * 0.07f, 0.43f, 0.3f), new(0.03f, 0.03f, 0.03f));
            k.Rod(Beak, new(s * 0.05f, 0.16f, 0.0f), new(s * 0.05f, 0.0f, 0.03f), 0.012f);
            k.Rod(Beak, new(s * 0.05f, 0.005f, 0.03f), new(s * 0.05f, 0.005f, 0.12f), 0.01f);
        }
    }

    static readonly Color RobotPaint = new(0.26f, 0.32f, 0.30f);
    static readonly Color Enamel = new(0.62f, 0.58f, 0.48f);
    static readonly Color Glow = new(0.95f, 0.78f, 0.35f);

    /// <summary>The station's ticket robot from the neck down: a ticket machine on a wheeled drum, with arms; 1.2 × 2.4 × 1.2.</summary>
    static void TicketRobot(PropKit k)
    {
        k.Cylinder(Iron, new(0, 0.16f, 0), 0.5f, 0.32f, default, fine: true);
        foreach (float x in (float[])[-0.4f, 0.4f]) k.Cylinder(Black, new(x, 0.14f, 0.3f), 0.14f, 0.1f, new(0, 0, 90));
        k.Box(RobotPaint, new(-0.46f, 0.32f, -0.42f), new(0.46f, 2.1f, 0.42f));
        k.Box(Enamel, new(-0.46f, 0.55f, 0.42f), new(0.46f, 0.72f, 0.44f));                  // a pale band round the belly
        k.Box(RobotPaint * 0.8f, new(-0.56f, 2.1f, -0.5f), new(0.56f, 2.28f, 0.5f));
        k.Cylinder(Steel, new(0, 2.34f, 0), 0.16f, 0.12f);
        // Its front is the counter: a lit timetable window, the ticket slot under it, a row of fare buttons.
        k.Box(Brass, new(-0.36f, 1.58f, 0.42f), new(0.36f, 2.0f, 0.45f)).Box(Glow * 0.7f, new(-0.31f, 1.62f, 0.45f), new(0.31f, 1.96f, 0.46f));
        for (int i = 0; i < 4; i++) k.Box(Black, new(-0.26f, 1.7f + i * 0.07f, 0.46f), new(0.12f - (i & 1) * 0.12f, 1.72f + i * 0.07f, 0.465f));
        k.Box(Black, new(-0.22f, 1.1f, 0.42f), new(0.22f, 1.16f, 0.46f));
        k.Cylinder(Iron, new(0, 1.4f, 0.43f), 0.15f, 0.04f, new(90, 0, 0)).Cylinder(Red, new(0, 1.4f, 0.46f), 0.12f, 0.05f, new(90, 0, 0));
        for (int i = 0; i < 4; i++) k.Cylinder(Enamel, new(-0.27f + i * 0.18f, 0.9f, 0.45f), 0.045f, 0.04f, new(90, 0, 0));
        foreach (float s in (float[])[-1f, 1f])
        {
            k.Ellipsoid(Steel, new(s * 0.52f, 2.08f, 0), new(0.2f, 0.2f, 0.2f));
            k.Rod(Steel, new(s * 0.52f, 2.05f, 0), new(s * 0.55f, 1.45f, 0.12f), 0.055f);
            k.Rod(Steel, new(s * 0.55f, 1.45f, 0.12f), new(s * 0.5f, 1.05f, 0.42f), 0.045f);
            k.Rod(Iron, new(s * 0.5f, 1.05f, 0.42f), new(s * 0.44f, 0.9f, 0.5f), 0.025f);
            k.Rod(Iron, new(s * 0.5f, 1.05f, 0.42f), new(s * 0.56f, 0.9f, 0.5f), 0.025f);
        }
    }

    /// <summary>Its head: a box with a conductor's peaked cap, two lamp eyes at the front, a grille mouth and a lamp on a
    /// stalk; 0.9 × 0.8 × 0.9.</summary>
    static void TicketRobotHead(PropKit k)
    {
        k.Box(RobotPaint, new(-0.4f, 0, -0.4f), new(0.4f, 0.6f, 0.4f));
        k.Box(Soot, new(-0.44f, 0.6f, -0.44f), new(0.44f, 0.68f, 0.44f)).BoxAt(Soot, new(0, 0.62f, 0.5f), new(0.7f, 0.03f, 0.2f), new(-8, 0, 0));
        k.Box(Brass, new(-0.3f, 0.56f, 0.4f), new(0.3f, 0.6f, 0.445f));
        foreach (float x in (float[])[-0.2f, 0.2f])
        {
            k.Cylinder(Iron, new(x, 0.4f, 0.41f), 0.12f, 0.04f, new(90, 0, 0));
            k.Cylinder(Glow, new(x, 0.4f, 0.44f), 0.085f, 0.03f, new(90, 0, 0));
        }
        for (int i = 0; i < 4; i++) k.Box(Black, new(-0.2f, 0.1f + i * 0.045f, 0.4f), new(0.2f, 0.125f + i * 0.045f, 0.43f));
        k.Rod(Steel, new(0, 0.68f, 0), new(0, 0.76f, 0), 0.02f).Ellipsoid(Red, new(0, 0.78f, 0), new(0.06f, 0.06f, 0.06f));
    }

    static readonly Color MoatSkin = new(0.15f, 0.19f, 0.13f);
    static readonly Color MoatBelly = new(0.30f, 0.29f, 0.21f);
    static readonly Color Weed = new(0.09f, 0.15f, 0.07f);
    static readonly Color Tooth = new(0.68f, 0.64f, 0.52f);

    /// <summary>The thing in the moat: a hunched, long-jawed body on four bent limbs, head to +z, weed hanging off its
    /// back; 2 × 2.4 × 4.</summary>
    static void MoatMonster(PropKit k)
    {
        k.Ellipsoid(MoatSkin, new(0, 1.35f, -0.25f), new(1.7f, 1.5f, 2.9f), new(-12, 0, 0));
        k.Ellipsoid(MoatBelly, new(0, 1.05f, 0.0f), new(1.3f, 0.9f, 2.2f), new(-12, 0, 0));
        // The head hangs low and forward; the lower jaw gapes under a row of teeth.
        k.Ellipsoid(MoatSkin, new(0, 1.85f, 1.45f), new(1.0f, 0.62f, 1.1f));
        k.Ellipsoid(MoatSkin * 0.85f, new(0, 1.38f, 1.55f), new(0.9f, 0.32f, 0.95f), new(12, 0, 0));
        k.Ellipsoid(Black, new(0, 1.6f, 1.7f), new(0.78f, 0.3f, 0.7f));
        for (int i = 0; i < 7; i++)
        {
            float x = -0.33f + i * 0.11f;
            k.Cone(Tooth, new(x, 1.6f, 1.95f - 0.12f * MathF.Abs(x)), 0.025f, 0.14f, new(180, 0, 0));
            k.Cone(Tooth, new(x + 0.05f, 1.48f, 1.88f - 0.12f * MathF.Abs(x)), 0.02f, 0.1f);
        }
        foreach (float s in (float[])[-1f, 1f])
        {
            k.Ellipsoid(Glow * 0.9f, new(s * 0.3f, 2.08f, 1.86f), new(0.14f, 0.1f, 0.08f));
            k.Ellipsoid(MoatSkin * 0.8f, new(s * 0.3f, 2.14f, 1.82f), new(0.24f, 0.08f, 0.16f));      // a heavy brow
            // Long forearms reach down in front; the hind legs fold under the hump.
            k.Rod(MoatSkin, new(s * 0.7f, 1.6f, 0.7f), new(s * 0.9f, 0.8f, 1.1f), 0.17f);
            k.Rod(MoatSkin, new(s * 0.9f, 0.8f, 1.1f), new(s * 0.82f, 0.08f, 1.5f), 0.13f);
            for (int c = -1; c <= 1; c++)
                k.Cone(Tooth * 0.7f, new(s * 0.82f + c * 0.09f, 0.05f, 1.72f), 0.03f, 0.22f, new(90, 0, 0));
            k.Ellipsoid(MoatSkin, new(s * 0.72f, 0.75f, -1.05f), new(0.5f, 1.0f, 1.1f), new(25, 0, 0));
            k.Ellipsoid(MoatSkin * 0.8f, new(s * 0.75f, 0.08f, -0.8f), new(0.34f, 0.16f, 0.7f));
            k.BoxAt(Weed, new(s * 0.55f, 1.55f, -0.4f + s * 0.3f), new(0.06f, 1.1f, 0.4f), new(0, 0, s * 14));
        }
        k.Cone(MoatSkin, new(0, 0.5f, -1.65f), 0.32f, 0.75f, new(-100, 0, 0));
        for (int i = 0; i < 6; i++)
            k.Cone(MoatSkin * 0.7f, new(0, 2.05f + 0.12f * MathF.Sin(i * 0.6f) - 0.12f * i * 0.5f, 0.9f - i * 0.45f), 0.09f, 0.3f, new(-15, 0, 0));
    }
    static readonly Color Jacket = new(0.24f, 0.22f, 0.17f);
    static readonly Color Trousers = new(0.18f, 0.19f, 0.22f);
    static readonly Color OldSkin = new(0.52f, 0.48f, 0.42f);

    /// <summary>The old man asleep on his back, head end at -x (the head is its own piece), boots at +x; 3.2 × 0.7 × 0.9.</summary>
    static void Sleeper(PropKit k)
    {
        k.Ellipsoid(Jacket, new(-0.85f, 0.34f, 0), new(1.5f, 0.62f, 0.86f));
        k.Ellipsoid(Trousers, new(0.05f, 0.28f, 0), new(0.6f, 0.5f, 0.7f));
        foreach (float s in (float[])[-1f, 1f])
        {
            k.Ellipsoid(Trousers, new(0.75f, 0.24f, s * 0.18f), new(1.3f, 0.34f, 0.3f));
            k.BoxAt(Black, new(1.5f, 0.3f, s * 0.18f), new(0.2f, 0.4f, 0.2f));
            // Hands folded on the belly.
            k.Rod(Jacket, new(-1.3f, 0.45f, s * 0.4f), new(-0.55f, 0.6f, s * 0.22f), 0.1f);
            k.Ellipsoid(OldSkin, new(-0.45f, 0.64f, s * 0.1f), new(0.22f, 0.1f, 0.16f));
        }
        k.Ellipsoid(Jacket * 0.8f, new(-1.58f, 0.32f, 0), new(0.1f, 0.26f, 0.3f));
    }

    /// <summary>His head on the cushion, face up, grey beard and fringe; 0.6 a side.</summary>
    static void SleeperHead(PropKit k)
    {
        Color grey = new(0.5f, 0.5f, 0.47f);
        k.Ellipsoid(OldSkin, new(0, 0.28f, 0), new(0.5f, 0.42f, 0.44f));
        k.Ellipsoid(grey, new(0.14f, 0.36f, 0), new(0.3f, 0.24f, 0.34f));
        k.Ring(grey, new(-0.05f, 0.22f, 0), 0.2f, 0.04f, new(0, 0, 90));
        k.Cone(OldSkin * 0.9f, new(0, 0.52f, 0), 0.04f, 0.12f);
        foreach (float s in (float[])[-1f, 1f]) k.Ellipsoid(Black, new(-0.08f, 0.48f, s * 0.08f), new(0.07f, 0.02f, 0.06f));
    }

    static readonly Color RatFur = new(0.22f, 0.19f, 0.16f);
    static readonly Color RatPink = new(0.55f, 0.38f, 0.36f);

    /// <summary>A rat, snout to +z, a long bare tail trailing behind; 0.3 × 0.25 × 0.9.</summary>
    static void Rat(PropKit k)
    {
        k.Ellipsoid(RatFur, new(0, 0.12f, 0), new(0.26f, 0.2f, 0.42f));
        k.Ellipsoid(RatFur, new(0, 0.13f, 0.22f), new(0.15f, 0.13f, 0.2f), new(10, 0, 0));
        k.Cone(RatPink, new(0, 0.12f, 0.34f), 0.025f, 0.06f, new(90, 0, 0));
        k.Rod(RatPink, new(0, 0.1f, -0.2f), new(0.03f, 0.04f, -0.42f), 0.012f);
        foreach (float s in (float[])[-1f, 1f])
        {
            k.Ellipsoid(RatPink, new(s * 0.05f, 0.2f, 0.2f), new(0.05f, 0.05f, 0.02f));
            k.Ellipsoid(Black, new(s * 0.045f, 0.16f, 0.29f), new(0.018f, 0.018f, 0.018f));
            k.Rod(RatPink, new(s * 0.08f, 0.06f, 0.12f), new(s * 0.09f, 0.0f, 0.14f), 0.012f);
            k.Rod(RatPink, new(s * 0.09f, 0.07f, -0.1f), new(s * 0.1f, 0.0f, -0.12f), 0.014f);
        }
    }

    static readonly Color Chitin = new(0.09f, 0.07f, 0.06f);

    /// <summary>A spider, fangs to +z, eight bent legs spread round it; 1 × 0.4 × 1. The big one is this, bigger.</summary>
    static void Spider(PropKit k)
    {
        k.Ellipsoid(Chitin, new(0, 0.22f, -0.18f), new(0.36f, 0.3f, 0.44f));
        k.Ellipsoid(Chitin * 1.3f, new(0, 0.18f, 0.1f), new(0.24f, 0.16f, 0.24f));
        foreach (float s in (float[])[-1f, 1f])
        {
            k.Ellipsoid(Red * 0.6f, new(s * 0.04f, 0.22f, 0.21f), new(0.03f, 0.03f, 0.02f));
            k.Cone(Chitin, new(s * 0.035f, 0.1f, 0.24f), 0.018f, 0.08f, new(180, 0, 0));
            for (int i = 0; i < 4; i++)
            {
                float a = (-55f + i * 36f) * MathF.PI / 180f;
                var hip = new Vector3(s * 0.1f, 0.2f, 0.1f - i * 0.05f);
                var knee = hip + new Vector3(s * MathF.Cos(a) * 0.22f, 0.16f, MathF.Sin(-a) * 0.22f);
                var foot = hip + new Vector3(s * MathF.Cos(a) * 0.46f, -0.2f, MathF.Sin(-a) * 0.46f);
                k.Rod(Chitin, hip, knee, 0.014f).Rod(Chitin, knee, foot, 0.011f);
            }
        }
    }

    /// <summary>A bat with its wings spread, head to +z; 0.9 × 0.2 × 0.4.</summary>
    static void Bat(PropKit k)
    {
        k.Ellipsoid(Chitin * 1.5f, new(0, 0.1f, 0), new(0.12f, 0.12f, 0.26f));
        k.Ellipsoid(Chitin * 1.5f, new(0, 0.12f, 0.14f), new(0.09f, 0.09f, 0.09f));
        foreach (float s in (float[])[-1f, 1f])
        {
            k.BoxAt(Chitin, new(s * 0.24f, 0.12f, 0.0f), new(0.36f, 0.015f, 0.22f), new(0, s * 10, s * -12));
            k.Cone(Chitin, new(s * 0.03f, 0.18f, 0.15f), 0.02f, 0.06f);
        }
    }
}

using System;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Content;

// The cellar's hand pump and the things that go off: each stands on the floor under its middle, the swinging parts
// turn about their origin.
static partial class PropMeshes
{
    static readonly Color PumpGreen = new(0.16f, 0.26f, 0.20f);
    static readonly Color Olive = new(0.26f, 0.29f, 0.16f);
    static readonly Color CanRed = new(0.50f, 0.09f, 0.06f);

    /// <summary>A cast pump on a foot plate: the barrel, the pivot fork at its top (1.35 up), the spout and the hose
    /// that runs west into the box beside it; 0.5 × 1.45 × 0.5 without the hose.</summary>
    static void HandPump(PropKit k)
    {
        k.Box(Iron, new(-0.25f, 0, -0.25f), new(0.25f, 0.06f, 0.25f));
        k.Cylinder(PumpGreen, new(0, 0.7f, 0), 0.16f, 1.3f, default, fine: true);
        k.Cylinder(PumpGreen * 0.8f, new(0, 0.1f, 0), 0.21f, 0.1f, default, fine: true);
        k.Cylinder(PumpGreen * 0.8f, new(0, 1.3f, 0), 0.19f, 0.08f, default, fine: true);
        k.BoxAt(Iron, new(0, 1.36f, -0.09f), new(0.1f, 0.2f, 0.03f)).BoxAt(Iron, new(0, 1.36f, 0.09f), new(0.1f, 0.2f, 0.03f));
        k.Rod(Iron, new(-0.12f, 1.0f, 0), new(-0.38f, 0.95f, 0), 0.05f);
        k.Rod(Black, new(-0.38f, 0.95f, 0), new(-0.42f, 0.3f, 0), 0.04f).Rod(Black, new(-0.42f, 0.3f, 0), new(-0.8f, 0.28f, 0), 0.04f);
    }

    /// <summary>The pump's handle about its pivot at the origin: a short tail behind it, the long arm along +z and a
    /// worn wooden grip at the end.</summary>
    static void PumpLever(PropKit k)
    {
        k.Rod(Iron, new(0, 0, -0.18f), new(0, 0, 0.85f), 0.035f);
        k.Cylinder(Steel, Vector3.Zero, 0.045f, 0.2f);
        k.Rod(PaleWood, new(0, 0, 0.7f), new(0, 0, 1.0f), 0.05f);
    }

    /// <summary>A turn latch on the box's face, about its origin: a round plate and the bar across it along x.</summary>
    static void BoxLatch(PropKit k)
    {
        k.Cylinder(Rust, Vector3.Zero, 0.09f, 0.03f, default, fine: true);
        k.BoxAt(Iron, new(0, 0.03f, 0), new(0.42f, 0.04f, 0.08f));
    }

    /// <summary>A hand grenade: a ribbed egg with its lever and ring on top; 0.16 across, 0.26 tall.</summary>
    static void Grenade(PropKit k)
    {
        k.Ellipsoid(Olive, new(0, 0.11f, 0), new(0.16f, 0.22f, 0.16f));
        for (int i = 0; i < 3; i++) k.Cylinder(Olive * 0.75f, new(0, 0.05f + i * 0.06f, 0), 0.082f, 0.012f);
        k.Cylinder(Steel, new(0, 0.23f, 0), 0.03f, 0.04f);
        k.BoxAt(Steel, new(0.03f, 0.2f, 0), new(0.02f, 0.1f, 0.04f), new(0, 0, -15));
        k.Ring(Steel, new(-0.04f, 0.24f, 0), 0.025f, 0.006f, new(0, 0, 90));
    }

    /// <summary>A red jerrycan standing upright: the flat can with its pressed cross, the three-bar handle and the cap.</summary>
    static void GasCan(PropKit k)
    {
        k.Box(CanRed, new(-0.25f, 0, -0.09f), new(0.25f, 0.66f, 0.09f));
        k.BoxAt(CanRed * 0.8f, new(0, 0.33f, -0.095f), new(0.4f, 0.03f, 0.01f), new(0, 0, 40)).BoxAt(CanRed * 0.8f, new(0, 0.33f, -0.095f), new(0.4f, 0.03f, 0.01f), new(0, 0, -40));
        foreach (float x in (float[])[-0.16f, -0.05f, 0.06f]) k.BoxAt(CanRed, new(x, 0.72f, 0), new(0.03f, 0.12f, 0.05f));
        k.Box(CanRed, new(-0.19f, 0.76f, -0.025f), new(0.1f, 0.8f, 0.025f));
        k.Cylinder(Black, new(0.19f, 0.7f, 0), 0.045f, 0.1f, new(0, 0, -30));
    }

    /// <summary>The ice trap: a squat steel drum on the ground with a grille on top and frosted vents round it; 0.6
    /// across, 0.22 tall. Its renderer's picture tints it (red spent, green armed).</summary>
    static void FreezeTrap(PropKit k)
    {
        Color frost = new(0.78f, 0.88f, 0.95f);
        k.Cylinder(Steel, new(0, 0.09f, 0), 0.3f, 0.18f, default, fine: true);
        k.Cylinder(Iron, new(0, 0.19f, 0), 0.26f, 0.03f, default, fine: true);
        for (int i = -2; i <= 2; i++) k.BoxAt(Black, new(i * 0.09f, 0.21f, 0), new(0.03f, 0.015f, 0.4f));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            k.BoxAt(frost, new(MathF.Cos(a) * 0.3f, 0.1f, MathF.Sin(a) * 0.3f), new(0.05f, 0.1f, 0.08f), new(0, -a * 180f / MathF.PI, 0));
        }
    }
}

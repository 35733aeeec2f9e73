using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Content;

// What the last night needs beyond the house: the charge she drops and the inside of the car it lands in.
static partial class PropMeshes
{
    static readonly Color Wax = new(0.62f, 0.10f, 0.07f);
    static readonly Color Tape = new(0.55f, 0.52f, 0.44f);

    /// <summary>Three red sticks taped together along z, a fuse out of the front; 0.3 × 0.2 × 0.7.</summary>
    static void Dynamite(PropKit k)
    {
        k.Cylinder(Wax, new(-0.07f, 0.06f, 0), 0.06f, 0.6f, new(90, 0, 0));
        k.Cylinder(Wax, new(0.07f, 0.06f, 0), 0.06f, 0.6f, new(90, 0, 0));
        k.Cylinder(Wax * 0.9f, new(0, 0.16f, 0), 0.06f, 0.6f, new(90, 0, 0));
        foreach (float z in (float[])[-0.17f, 0.17f]) k.BoxAt(Tape, new(0, 0.11f, z), new(0.3f, 0.22f, 0.06f));
        k.Rod(Black, new(0, 0.16f, 0.3f), new(0.04f, 0.2f, 0.36f), 0.01f);
    }

    /// <summary>"car_body" as the driver sees it: bonnet, doors and boot under open windows, roof lining, pillars,
    /// dashboard, wheel and seats.</summary>
    static void CarInterior(PropKit k)
    {
        Color body = new(0.22f, 0.24f, 0.20f);
        k.Box(body, new(-1.05f, 0.5f, 0.7f), new(1.05f, 1.3f, 2.6f));
        k.Box(body, new(-1.05f, 0.5f, -2.6f), new(1.05f, 1.3f, -1.5f));
        foreach (float s in (float[])[-1f, 1f]) k.Box(body, new(s > 0 ? 0.95f : -1.05f, 0.5f, -1.5f), new(s > 0 ? 1.05f : -0.95f, 1.3f, 0.7f));
        Color lining = new(0.32f, 0.30f, 0.27f);
        Color dash = new(0.09f, 0.08f, 0.08f);
        Color seat = new(0.25f, 0.16f, 0.11f);
        k.Box(lining, new(-0.93f, 2.12f, -1.45f), new(0.93f, 2.16f, 0.68f));
        foreach (float s in (float[])[-1f, 1f])
        {
            k.Rod(dash, new(s * 0.9f, 1.35f, 1.25f), new(s * 0.9f, 2.14f, 0.66f), 0.04f);
            k.Rod(lining, new(s * 0.92f, 1.35f, -0.45f), new(s * 0.92f, 2.14f, -0.45f), 0.05f);
            k.Rod(lining, new(s * 0.92f, 1.35f, -1.45f), new(s * 0.92f, 2.14f, -1.3f), 0.07f);
            k.Box(lining * 0.8f, new(s > 0 ? 0.9f : -0.95f, 1.3f, -1.45f), new(s > 0 ? 0.95f : -0.9f, 1.42f, 0.7f));
        }
        k.Box(dash, new(-0.95f, 1.25f, -1.5f), new(0.95f, 1.3f, 0.7f));
        k.Box(dash, new(-0.93f, 1.3f, 0.6f), new(0.93f, 1.55f, 1.05f));
        k.Box(new Color(0.35f, 0.3f, 0.15f), new(-0.6f, 1.5f, 0.58f), new(-0.3f, 1.56f, 0.6f));
        k.Ring(dash, new(-0.45f, 1.62f, 0.42f), 0.2f, 0.025f, new(65, 0, 0));
        k.Rod(dash, new(-0.45f, 1.62f, 0.42f), new(-0.45f, 1.45f, 0.7f), 0.03f);
        k.Box(seat, new(0.1f, 1.3f, -0.75f), new(0.85f, 1.48f, 0.0f));
        k.BoxAt(seat, new(0.47f, 1.75f, -0.78f), new(0.72f, 0.75f, 0.12f), new(-10, 0, 0));
        k.Box(seat, new(-0.85f, 1.3f, -0.75f), new(-0.1f, 1.48f, 0.0f));
    }
}

using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Content;

// Fittings that stand against a wall: each faces -z, stands on the floor and is made at the size of the box it
// dresses, so it fills that box without stretching.
static partial class PropMeshes
{
    static readonly Color FridgeEnamel = new(0.74f, 0.73f, 0.66f);
    static readonly Color Glass = new(0.10f, 0.13f, 0.14f);
    static readonly Color LitGlass = new(0.95f, 0.82f, 0.50f);
    static readonly Color Warning = new(0.78f, 0.62f, 0.12f);
    static readonly Color Brick = new(0.38f, 0.20f, 0.15f);

    // An old rounded fridge: cream enamel, a freezer door over the big one, a long chrome handle, feet.
    static void Fridge(PropKit k)
    {
        k.Box(FridgeEnamel, new(-0.7f, 0.12f, -0.72f), new(0.7f, 3.85f, 0.8f));
        k.Cylinder(FridgeEnamel, new(0, 3.85f, 0.04f), 0.1f, 1.4f, new(0, 0, 90)).Box(FridgeEnamel, new(-0.7f, 3.85f, -0.62f), new(0.7f, 3.95f, 0.7f));
        k.Box(FridgeEnamel * 0.55f, new(-0.66f, 2.86f, -0.8f), new(0.66f, 2.9f, -0.72f));
        k.Box(FridgeEnamel * 0.97f, new(-0.66f, 2.92f, -0.8f), new(0.66f, 3.8f, -0.72f)).Box(FridgeEnamel * 0.97f, new(-0.66f, 0.2f, -0.8f), new(0.66f, 2.84f, -0.72f));
        k.Rod(Steel, new(0.52f, 1.5f, -0.86f), new(0.52f, 2.6f, -0.86f), 0.04f).Rod(Steel, new(0.52f, 3.05f, -0.86f), new(0.52f, 3.6f, -0.86f), 0.04f);
        k.BoxAt(Steel, new(0.52f, 1.5f, -0.82f), new(0.06f, 0.05f, 0.1f)).BoxAt(Steel, new(0.52f, 2.6f, -0.82f), new(0.06f, 0.05f, 0.1f));
        k.BoxAt(Steel * 0.8f, new(0, 3.55f, -0.81f), new(0.4f, 0.08f, 0.02f));
        k.Box(Iron, new(-0.7f, 0.12f, -0.72f), new(0.7f, 0.2f, -0.7f));
        foreach (float x in (float[])[-0.55f, 0.55f]) foreach (float z in (float[])[-0.55f, 0.6f]) k.BoxAt(Iron, new(x, 0.06f, z), new(0.12f, 0.12f, 0.12f));
    }

    // The clerk's counter: a panelled front, a worn top, and a glass screen with a lit hole to talk through.
    static void TicketCounter(PropKit k)
    {
        k.Box(DarkWood, new(-2.5f, 0, -0.5f), new(2.5f, 1.2f, 0.6f));
        k.Box(Oak, new(-2.55f, 1.2f, -0.6f), new(2.55f, 1.28f, 0.6f));
        for (int i = 0; i < 5; i++) k.Box(Oak * 0.8f, new(-2.35f + i, 0.15f, -0.53f), new(-1.65f + i, 1.05f, -0.5f));
        k.Box(DarkWood * 0.7f, new(-2.5f, 0, -0.52f), new(2.5f, 0.1f, -0.5f));
        // The screen: posts, a lintel and glass, and in the middle the lit window where tickets are sold.
        for (int i = 0; i <= 2; i++) k.Box(DarkWood, new(-2.5f + i * 2.4f, 1.28f, 0.3f), new(-2.4f + i * 2.4f, 1.8f, 0.4f));
        k.Box(DarkWood, new(-2.5f, 1.72f, 0.3f), new(2.5f, 1.8f, 0.4f));
        k.Box(Glass, new(-2.4f, 1.28f, 0.34f), new(-0.1f, 1.72f, 0.36f)).Box(Glass, new(0.1f, 1.28f, 0.34f), new(2.3f, 1.72f, 0.36f));
        k.Box(LitGlass, new(-0.6f, 1.32f, 0.33f), new(0.6f, 1.66f, 0.35f));
        k.Box(Black, new(-0.35f, 1.28f, 0.32f), new(0.35f, 1.36f, 0.37f));
        k.Box(Linen, new(-0.5f, 1.28f, -0.4f), new(-0.1f, 1.29f, -0.1f));
    }

    // A coin machine: a tall cabinet with a lit price panel, slot and button plates, and a tray below.
    static void TicketAutomat(PropKit k)
    {
        Color paint = new(0.26f, 0.30f, 0.34f);
        k.Box(paint, new(-0.9f, 0.15f, -0.45f), new(0.9f, 3.1f, 0.5f));
        k.Box(Iron, new(-0.92f, 0, -0.47f), new(0.92f, 0.15f, 0.5f)).Box(paint * 0.8f, new(-0.95f, 3.1f, -0.5f), new(0.95f, 3.2f, 0.5f));
        k.Box(LitGlass, new(-0.7f, 2.45f, -0.5f), new(0.7f, 2.95f, -0.46f));
        for (int i = 0; i < 4; i++) k.Box(Soot, new(-0.6f, 2.52f + i * 0.11f, -0.51f), new(-0.6f + 0.25f * (4 - i) + 0.2f, 2.56f + i * 0.11f, -0.505f));
        k.Box(Steel, new(-0.7f, 1.7f, -0.52f), new(0.7f, 2.3f, -0.45f));
        k.Box(Soot, new(-0.75f, 0.9f, -0.58f), new(0.75f, 1.3f, -0.45f)).Box(Steel * 0.7f, new(-0.75f, 0.85f, -0.6f), new(0.75f, 0.9f, -0.45f));
        k.Box(Red * 0.8f, new(-0.85f, 3.12f, -0.52f), new(0.85f, 3.18f, -0.5f));
    }

    // A grey electricity cabinet: a rimmed carcass, a yellow warning plate and conduits running up the wall.
    static void ElectricityBox(PropKit k)
    {
        k.Box(Iron, new(-1.2f, 0, -0.3f), new(1.2f, 2.4f, 0.4f));
        k.Box(Steel * 0.6f, new(-1.2f, 0, -0.4f), new(-1.1f, 2.4f, -0.3f)).Box(Steel * 0.6f, new(1.1f, 0, -0.4f), new(1.2f, 2.4f, -0.3f));
        k.Box(Steel * 0.6f, new(-1.2f, 2.3f, -0.4f), new(1.2f, 2.4f, -0.3f)).Box(Steel * 0.6f, new(-1.2f, 0, -0.4f), new(1.2f, 0.1f, -0.3f));
        k.Box(Steel * 0.7f, new(-1.3f, 2.4f, -0.42f), new(1.3f, 2.48f, 0.4f));
        foreach (float x in (float[])[-0.7f, 0f, 0.7f]) k.Rod(Steel * 0.5f, new(x, 2.48f, 0.2f), new(x, 2.9f, 0.2f), 0.06f);
        k.Box(Warning, new(0.55f, 1.85f, -0.43f), new(0.95f, 2.15f, -0.4f)).Box(Black, new(0.72f, 1.9f, -0.44f), new(0.78f, 2.1f, -0.43f));
    }

    // A little shop's front: brick piers, a dark window either side of the door, a sign board and a striped awning.
    static void ShopFront(PropKit k)
    {
        Color sign = new(0.16f, 0.22f, 0.18f);
        Color awning = new(0.45f, 0.10f, 0.08f);
        k.Box(Brick, new(-3f, 0, -0.1f), new(3f, 5f, 0.2f));
        foreach (float s in (float[])[-1f, 1f])
        {
            k.Box(DarkWood, new(s > 0 ? 1.2f : -2.7f, 0.9f, -0.18f), new(s > 0 ? 2.7f : -1.2f, 2.9f, -0.1f));
            k.Box(Glass, new(s > 0 ? 1.3f : -2.6f, 1.0f, -0.2f), new(s > 0 ? 2.6f : -1.3f, 2.8f, -0.15f));
            k.Box(Stone, new(s > 0 ? 1.15f : -2.75f, 0.8f, -0.3f), new(s > 0 ? 2.75f : -1.15f, 0.9f, -0.1f));
            k.Rod(DarkWood, new(s > 0 ? 1.95f : -1.95f, 1.0f, -0.19f), new(s > 0 ? 1.95f : -1.95f, 2.8f, -0.19f), 0.03f);
        }
        k.Box(Soot, new(-1.0f, 0, -0.12f), new(1.0f, 3.4f, -0.1f));
        k.Box(sign, new(-2.8f, 3.5f, -0.3f), new(2.8f, 4.3f, -0.1f));
        for (int i = 0; i < 5; i++) k.Box(Brass, new(-1.6f + i * 0.68f, 3.7f, -0.32f), new(-1.2f + i * 0.68f, 4.1f, -0.3f));
        for (int i = 0; i < 6; i++)
            k.Wedge(i % 2 == 0 ? awning : Linen, new(-2.5f + i, 3.15f, -0.5f), new(1f, 0.3f, 0.8f), new(0, 0, 0));
    }
}

using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Content;

// The lasers on the grounds: each faces +z, standing on the origin.
static partial class PropMeshes
{
    /// <summary>A laser emitter on a short post: a box with a lens facing +z; 0.3 × 1.3 × 0.4.</summary>
    static void LaserEmitter(PropKit k)
    {
        k.Cylinder(Iron, new(0, 0.5f, 0), 0.04f, 1f);
        k.Box(Paint, new(-0.15f, 1f, -0.2f), new(0.15f, 1.3f, 0.15f));
        k.Cylinder(Steel, new(0, 1.15f, 0.17f), 0.07f, 0.05f, new(90, 0, 0));
        k.Cylinder(Red, new(0, 1.15f, 0.2f), 0.04f, 0.02f, new(90, 0, 0));
    }
}

/*
 * Scales a box collider, directly or through its parent, to a size the physics cannot hold, and
 * checks that it is refused and does no lasting harm. The log must show a single warning, the
 * collider must keep its old bounds, and a normal scale set afterwards must leave it working for
 * raycasts.
 */
using MoatHouse.Platform.Physics;
using MoatHouse.Platform.Tests.Services;
using Phys = MoatHouse.Platform.Physics.Physics;

namespace MoatHouse.Platform.Tests.Physics;

/// <summary>A size the physics cannot hold is refused with one line; the collider keeps the size it had.</summary>
public class HugeSizeTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_size_too_large_for_the_physics_is_refused_and_the_old_one_kept(bool onParent)
    {
        using var host = new HeadlessHost(0.02f);
        using var log = new LogCapture();
        BoxCollider box = null!;
        Transform scaled = null!;
        host.Build(() =>
        {
            box = Fx.Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
            scaled = box.transform;
            if (onParent)
            {
                var holder = new GameObject("Holder");
                // The holder has the default pose, so keeping the local pose leaves the box where
                // it was.
                box.transform.SetParent(holder.transform, false);
                scaled = holder.transform;
            }
        });
        host.Frame();
        // The value still fits a float, but its square does not and becomes infinity.
        scaled.localScale = new Vector3(1e38f, 1e38f, 1e38f);
        // Several frames run with the bad scale in place, so a warning repeated each frame would
        // break the single-line check below.
        host.Frames(3);

        Assert.Single(log.Lines, l => l.Level == Debug.Level.Warning);
        Assert.Contains("Crate", log.Lines[0].Line);
        Assert.InRange(box.bounds.size.X, 0.999f, 1.001f);
        scaled.localScale = Vector3.One;
        host.Frame();
        Assert.True(Phys.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out RaycastHit hit, 10f));
        // The unit box is centred at 0.5, so a ray from above must meet its top at 1.
        Assert.InRange(hit.point.Y, 0.999f, 1.001f);
    }
}

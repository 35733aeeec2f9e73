using MoatHouse.Platform.Physics;
using Phys = MoatHouse.Platform.Physics.Physics;

namespace MoatHouse.Platform.Tests.Physics;

/// <summary>A collider moved by hand is watched by the tree while it moves and goes back to rest when it stops;
/// rays and triggers find it where it is either way.</summary>
public class SettleTests
{
    sealed class Log : Script
    {
        public int stays;
        protected internal override void OnTriggerStay(Collider other) => stays++;
    }

    [Fact]
    public void A_parked_cart_is_no_longer_watched_and_is_found_where_it_goes_next()
    {
        using var host = new HeadlessHost(0.02f);
        BoxCollider cart = null!;
        Log log = null!;
        host.Build(() =>
        {
            cart = Fx.Box("Cart", new Vector3(0f, 0f, 5f), Vector3.One);
            BoxCollider room = Fx.Box("Room", new Vector3(0f, 0f, 20f), new Vector3(4f, 4f, 4f));
            room.isTrigger = true;
            log = room.gameObject.AddComponent<Log>();
        });
        host.Frame();
        PhysicsSystem sys = World.Current.System<PhysicsSystem>();
        bool Watched() => sys.J.DynamicTree.IsActive(cart._shapes[0]);

        cart.transform.position = new Vector3(0f, 0f, 8f);
        host.Frame();
        Assert.True(Watched());
        Assert.True(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit h, 30f));
        Assert.Equal(7.5f, h.distance, 1e-3f);

        host.Frames(60);
        Assert.False(Watched());
        Assert.True(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, out h, 30f));
        Assert.Equal(7.5f, h.distance, 1e-3f);

        // Pushed into the room at once: the ray and the room's trigger both find it there.
        cart.transform.position = new Vector3(0f, 0f, 20f);
        host.Frames(3);
        Assert.True(Watched());
        Assert.True(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, out h, 30f, Phys.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal(19.5f, h.distance, 1e-3f);
        Assert.True(log.stays > 0);
        int before = log.stays;
        host.Frames(60);
        Assert.False(Watched());
        Assert.Equal(before + 60, log.stays);
    }
}

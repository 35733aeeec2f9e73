#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

/// <summary>At the moat's surface: the house's layer passes through the water's, so bodies sink into the moat rather
/// than stand on it, and the player's body passes through this strip's water surface.</summary>
public class WaterTrigger : Script
{
    public GameObject? water;
    public GameObject? player;

    protected override void Start()
    {
        Physics.IgnoreLayerCollision(0, 4);
        Collider? surface = water != null ? water.GetComponent<Collider>() : null;
        Collider? body = player != null ? player.GetComponent<Collider>() : null;
        if (surface != null && body != null) Physics.IgnoreCollision(body, surface);
    }
}

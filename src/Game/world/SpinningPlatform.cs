namespace MoatHouse.Game;

// A turning floor: whoever stands on it turns with it, and is let go when he steps off.
public class SpinningPlatform : Script
{
    protected override void OnTriggerStay(Collider other) => Riding.Stay(transform, other);

    protected override void OnTriggerExit(Collider other) => Riding.Leave(transform, other);
}

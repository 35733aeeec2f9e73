#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Around a fallen plank: the player walks through it, anything else still meets it.
public class plankaHitSpot : Script
{
    Collider? own;

    protected override void Awake() => own = GetComponent<Collider>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (own == null) return;
        Physics.IgnoreCollision(own, other, other.CompareTag("Player"));
    }
}

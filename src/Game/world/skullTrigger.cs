#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// A skull on a ledge that drops the first time he passes under it.
public class skullTrigger : Script
{
    public GameObject? skull;
    public bool skullFallen;

    protected override void OnTriggerEnter(Collider other)
    {
        if (skullFallen || !other.CompareTag("Player")) return;
        skullFallen = true;
        Rigidbody? body = skull != null ? skull.GetComponent<Rigidbody>() : null;
        if (body != null) body.isKinematic = false;
    }
}

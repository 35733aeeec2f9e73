#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

// A loose thing on a shelf or a table edge: it holds until he brushes past, then it goes.
public class rivNerObject : Script
{
    public Rigidbody? rb;

    protected override void Start() => rb = GetComponent<Rigidbody>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player") && rb != null) rb.isKinematic = false;
    }
}

#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// A thing that falls as he passes, with the noise trigger that calls her; gone twenty seconds later.
public class activateRigi : Script
{
    public GameObject? trigger;
    public bool IsActivated;

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsActivated || !other.CompareTag("Player")) return;
        IsActivated = true;
        Rigidbody? body = GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = false;
        Shown.Show(trigger);
        Destroy(gameObject, 20f);
    }
}

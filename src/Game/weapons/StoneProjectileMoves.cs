#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// A loosed stone: a real body flying straight along its aim, no drop, that stops on the first thing it strikes
// (however thin, however fast it flies), leaves a knock where it struck, and is gone; one that meets nothing is
// gone after three seconds.
public class StoneProjectileMoves : Script
{
    public float speed;
    public float fireRate;
    public GameObject? impactEffect;

    /// <summary>Seconds a stone flies before it is gone, striking nothing.</summary>
    public const float Lifetime = 3f;

    static readonly WaitForSeconds Flight = new(Lifetime);
    Rigidbody? body;
    float radius;
    bool struck;

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        radius = StraightFlight.Radius(gameObject);
        StartCoroutine(Vanish());
    }

    IEnumerator Vanish()
    {
        yield return Flight;
        Destroy(gameObject);
    }

    protected override void FixedUpdate()
    {
        if (speed == 0f || struck) return;
        if (StraightFlight.Step(transform, body, speed, radius, out RaycastHit hit)) Struck(hit.point, hit.normal);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.contactCount == 0) return;
        ContactPoint first = collision.GetContact(0);
        Struck(first.point, first.normal);
    }

    void Struck(Vector3 point, Vector3 normal)
    {
        if (struck) return;
        struck = true;
        speed /= 10f;
        StraightFlight.Leave(impactEffect, point, normal, 2f);
        // Gone at the end of the frame: its touch still reaches what it struck in this step.
        Destroy(gameObject);
    }
}

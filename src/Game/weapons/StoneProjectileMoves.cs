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
    // Walls, floors, furniture and bodies; the house's invisible volumes and the hand's own things let it by.
    const int Solids = Physics.DefaultRaycastLayers & ~(1 << 8);
    Rigidbody? body;
    float radius;
    bool struck;

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        BoxCollider? box = GetComponent<BoxCollider>();
        Vector3 half = box != null ? box.size * transform.lossyScale * 0.5f : Vector3.Zero;
        radius = System.MathF.Min(half.X, System.MathF.Min(half.Y, half.Z));
        StartCoroutine(Vanish());
    }

    IEnumerator Vanish()
    {
        yield return Flight;
        Destroy(gameObject);
    }

    // Driven as the body's speed along its aim; the step ahead is swept first, so a wall however thin is met where it
    // stands and the stone rests against it for the step its touch is felt.
    protected override void FixedUpdate()
    {
        if (speed == 0f || struck) return;
        Vector3 ahead = transform.forward;
        float step = speed * Time.deltaTime;
        if (Physics.SphereCast(transform.position, radius, ahead, out RaycastHit hit, step + radius, Solids, QueryTriggerInteraction.Ignore))
        {
            Vector3 rest = transform.position + ahead * System.MathF.Max(0f, hit.distance - radius * 0.5f);
            transform.position = rest;
            if (body != null)
            {
                body.position = rest;
                body.velocity = Vector3.Zero;
            }
            Struck(hit.point, hit.normal);
            return;
        }
        if (body != null)
        {
            body.velocity = ahead * speed;
            body.WakeUp();
        }
        else transform.position += ahead * step;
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
        if (impactEffect != null)
        {
            GameObject knock = Instantiate(impactEffect, point, Quaternion.FromToRotation(Vector3.UnitY, normal));
            knock.SetActive(true);
            Destroy(knock, 2f);
        }
        // Gone at the end of the frame: its touch still reaches what it struck in this step.
        Destroy(gameObject);
    }
}

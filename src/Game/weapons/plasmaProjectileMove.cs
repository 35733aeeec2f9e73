#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// The gas gun's shot: a flash at the muzzle, straight flight, a burst where it strikes; gone after three seconds.
public class plasmaProjectileMove : Script
{
    public float speed;
    public float fireRate;
    public GameObject? muzzleFlash;
    public GameObject? impactEffect;
    public GameObject? explosionEffect;

    /// <summary>Seconds a shot flies before it is gone, striking nothing.</summary>
    public const float Lifetime = 3f;

    static readonly WaitForSeconds Flight = new(Lifetime);
    Rigidbody? body;
    float radius;

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        radius = StraightFlight.Radius(gameObject);
        StartCoroutine(Fly());
    }

    IEnumerator Fly()
    {
        if (muzzleFlash != null)
        {
            GameObject flash = Instantiate(muzzleFlash, transform.position, Quaternion.Identity);
            flash.SetActive(true);
            flash.transform.forward = transform.forward;
            Destroy(flash, EffectLength(flash));
        }
        yield return Flight;
        Destroy(gameObject);
    }

    protected override void FixedUpdate()
    {
        if (speed == 0f) return;
        if (StraightFlight.Step(transform, body, speed, radius, out RaycastHit hit))
            Burst(hit.point, hit.normal);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.contactCount == 0) return;
        ContactPoint first = collision.GetContact(0);
        Burst(first.point, first.normal);
    }

    void Burst(Vector3 point, Vector3 normal)
    {
        if (speed == 0f) return;
        speed = 0f;
        if (impactEffect != null) StraightFlight.Leave(impactEffect, point, normal, EffectLength(impactEffect));
        Destroy(gameObject);
    }

    // How long an effect lasts: its own particles' life, or its first child's.
    static float EffectLength(GameObject effect)
    {
        ParticleSystem? own = effect.GetComponent<ParticleSystem>();
        if (own == null && effect.transform.childCount > 0) own = effect.transform.GetChild(0).GetComponent<ParticleSystem>();
        return own != null ? own.startLifetime : 0f;
    }
}

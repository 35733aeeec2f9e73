#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// A blast: once, as it goes off, everything loose around it is thrown away from it and up.
public class explosionForce : Script
{
    public float radius = 10f;   // scene units
    public float power = 500f;

    protected override void Start()
    {
        Vector3 at = transform.position;
        Collider[] near = Physics.OverlapSphere(at, radius);
        for (int i = 0; i < near.Length; i++)
        {
            Rigidbody? body = near[i].attachedRigidbody;
            if (body != null) body.AddExplosionForce(power, at, radius, 3f);
        }
    }
}

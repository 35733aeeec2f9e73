#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The gas gun's muzzle: which shot it fires, and the firing itself, one shot's gas at a time.
public class spawnPlasmaProjectile : Script
{
    public GameObject? firePoint;
    public List<GameObject> vfx = new();
    public GameObject? effectToSpawn;
    public plasmaGunChecker? gauge;

    protected override void Start()
    {
        if (vfx.Count > 0) effectToSpawn = vfx[0];
    }

    /// <summary>Fires one shot along the muzzle when the gauge has gas for it; false when it has not.</summary>
    public bool Fire()
    {
        if (effectToSpawn == null || firePoint == null || gauge == null || !gauge.SpendShot()) return false;
        GameObject shot = Instantiate(effectToSpawn, firePoint.transform.position, firePoint.transform.rotation);
        shot.SetActive(true);
        return true;
    }
}

#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Under the cog puzzle: a cog that falls out of reach comes back to its place.
public class SafeSpawnKugg : Script
{
    public Transform? SpawnPoint;

    protected override void OnTriggerEnter(Collider other)
    {
        if (SpawnPoint != null && other.CompareTag("kugg")) other.transform.position = SpawnPoint.position;
    }
}

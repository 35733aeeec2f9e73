#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// A patch of ground where loose stones for the slingshot turn up now and then, at a random spot in its box.
public class StoneSpawner : Script
{
    public GameObject? stone;
    public Vector3 center;
    public Vector3 size;
    public float timerStart;
    public float timer;
    /// <summary>Stones of this patch that may lie at once; it waits while that many lie untaken.</summary>
    public int mostLying = 3;

    readonly List<GameObject> lying = new();
    Content.Rng? chance;

    protected override void Start()
    {
        // Where stones turn up is drawn aside from the house's chance, so the patches leave the old ones' rounds be.
        chance = AsideChance.Stream((int)(transform.position.X * 73.856f) ^ (int)(transform.position.Z * 19.349f) << 8);
        StartCoroutine(Spawn());
    }

    IEnumerator Spawn()
    {
        yield return new WaitForSeconds(timerStart);
        var between = new WaitForSeconds(timer);
        while (true)
        {
            // Taken stones are gone from the list; a day's stones never heap up past the few.
            lying.RemoveAll(static s => s == null);
            if (stone != null && lying.Count < mostLying)
            {
                Vector3 at = center + new Vector3(chance!.Range(-size.X, size.X), chance.Range(-size.Y, size.Y), chance.Range(-size.Z, size.Z));
                GameObject copy = Instantiate(stone, at, Quaternion.Identity);
                copy.SetActive(true);
                lying.Add(copy);
            }
            yield return between;
        }
    }
}

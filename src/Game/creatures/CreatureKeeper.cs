#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>Keeps the small creatures out of play while the player is far from them, so a house full of rats and
/// spiders costs nothing where no one sees them; each is back the moment he comes near.</summary>
public class CreatureKeeper : Script
{
    public Transform? player;
    public List<GameObject> creatures = new();
    /// <summary>Nearer than this a creature is in play; farther than <see cref="sleepDistance"/> it rests.</summary>
    public float wakeDistance = 22f;
    public float sleepDistance = 26f;
    /// <summary>Game seconds between looks.</summary>
    public float interval = 0.5f;

    float _wait;

    protected override void Start() => Look();

    protected override void Update()
    {
        _wait -= Time.deltaTime;
        if (_wait > 0f) return;
        Look();
    }

    void Look()
    {
        _wait = interval;
        if (player == null) return;
        Vector3 at = player.position;
        float wake = wakeDistance * wakeDistance, sleep = sleepDistance * sleepDistance;
        for (int i = 0; i < creatures.Count; i++)
        {
            GameObject c = creatures[i];
            if (c == null) continue;
            // A storey between them counts as far: the cellar's rats rest while he walks the floor above.
            Vector3 gap = c.transform.position - at;
            gap.Y *= 4f;
            float d = gap.LengthSquared();
            if (!c.activeSelf && d < wake) c.SetActive(true);
            else if (c.activeSelf && d > sleep) c.SetActive(false);
        }
    }
}

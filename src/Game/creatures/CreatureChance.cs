using MoatHouse.Game.Content;

namespace MoatHouse.Game;

/// <summary>A creature's own stream of chance: it starts from the world's seed and the creature's name, so a run repeats
/// and the small creatures never shift the draws the old ones make.</summary>
sealed class CreatureChance
{
    readonly Rng rng;

    public CreatureChance(GameObject owner)
    {
        (uint a, uint b, uint c, uint d) = Random.state;
        uint h = 2166136261u;
        foreach (char ch in owner.name) h = (h ^ ch) * 16777619u;
        rng = new Rng((int)(a ^ b * 31u ^ c * 131u ^ d * 1031u ^ h));
    }

    /// <summary>A whole number from <paramref name="min"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public int Range(int min, int maxExclusive) => rng.Range(min, maxExclusive);

    public float Range(float min, float max) => rng.Range(min, max);

    /// <summary>A point inside the unit ball.</summary>
    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(rng.Signed(), rng.Signed(), rng.Signed());
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}

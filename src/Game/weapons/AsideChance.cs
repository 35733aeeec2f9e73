using MoatHouse.Game.Content;

namespace MoatHouse.Game;

/// <summary>Chance drawn beside the house's own: a stream seeded from the house's chance as it stands, so the same
/// seed gives the same draws here, and the house's later draws (layouts, codes, rounds) come out as they would
/// without these.</summary>
static class AsideChance
{
    /// <summary>A fresh stream; <paramref name="salt"/> keeps streams made at the same moment apart.</summary>
    public static Rng Stream(int salt)
    {
        (uint a, uint b, uint c, uint d) = Random.state;
        return new Rng((int)(a ^ (b << 7) ^ (c >> 3) ^ (d * 31u) ^ (uint)salt * 0x9E3779B9u));
    }
}

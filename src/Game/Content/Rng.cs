using System;

namespace MoatHouse.Game.Content;

/// <summary>A small seeded generator for content, the same numbers on every machine.</summary>
sealed class Rng
{
    ulong _s;

    public Rng(int seed) => _s = 0x9E3779B97F4A7C15ul ^ (ulong)(uint)seed * 0xBF58476D1CE4E5B9ul;

    public uint Next()
    {
        unchecked
        {
            _s += 0x9E3779B97F4A7C15ul;
            ulong z = _s;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9ul;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBul;
            return (uint)((z ^ (z >> 31)) >> 32);
        }
    }

    /// <summary>0 (inclusive) to 1 (exclusive).</summary>
    public float Float() => (Next() >> 8) / 16777216f;

    public float Range(float min, float max) => min + (max - min) * Float();

    public int Range(int min, int maxExclusive) => min + (int)(Next() % (uint)Math.Max(1, maxExclusive - min));

    /// <summary>-1..1 white noise.</summary>
    public float Signed() => Float() * 2f - 1f;
}

namespace MoatHouse.Platform.Services;

/// <summary>A xorshift128 generator: small, fast and the same on every machine for a seed.</summary>
public sealed class RandomState
{
    /// <summary>The seed a world starts from, so runs and tests repeat unless someone seeds otherwise.</summary>
    public const int DefaultSeed = 1;

    uint _x, _y, _z, _w;

    public RandomState(int seed) => Init(seed);

    public void Init(int seed)
    {
        // Spread the seed over four words the classic way, so nearby seeds give unrelated streams.
        _x = (uint)seed;
        _y = _x * 1812433253u + 1u;
        _z = _y * 1812433253u + 1u;
        _w = _z * 1812433253u + 1u;
        if ((_x | _y | _z | _w) == 0) _w = 1;
    }

    /// <summary>The four words of state, for saving and restoring a stream.</summary>
    public (uint, uint, uint, uint) State
    {
        get => (_x, _y, _z, _w);
        set
        {
            (_x, _y, _z, _w) = value;
            if ((_x | _y | _z | _w) == 0) _w = 1;
        }
    }

    public uint NextUInt()
    {
        uint t = _x ^ (_x << 11);
        _x = _y;
        _y = _z;
        _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
    }

    /// <summary>A float in 0..1, both ends included.</summary>
    public float NextFloat01() => (NextUInt() & 0x7FFFFFu) / (float)0x7FFFFF;
}

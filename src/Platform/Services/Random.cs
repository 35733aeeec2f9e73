#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Services;

namespace MoatHouse.Platform;

/// <summary>Chance for scripts, seeded per world (InitState, or the app's --seed), so a run can be repeated.</summary>
public static class Random
{
    static RandomState S => GameServices.Current.Random;

    public static void InitState(int seed) => S.Init(seed);

    /// <summary>The generator's state, to save a stream and resume it later.</summary>
    public static (uint, uint, uint, uint) state
    {
        get => S.State;
        set => S.State = value;
    }

    /// <summary>A float in 0..1, both ends included.</summary>
    public static float value => S.NextFloat01();

    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>;
    /// equal bounds give the bound, and reversed bounds draw from (max, min].</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (minInclusive == maxExclusive) return minInclusive;
        uint r = S.NextUInt();
        if (minInclusive < maxExclusive)
            return (int)(minInclusive + (long)(r % (uint)((long)maxExclusive - minInclusive)));
        return (int)(minInclusive - (long)(r % (uint)((long)minInclusive - maxExclusive)));
    }

    /// <summary>A float from <paramref name="minInclusive"/> to <paramref name="maxInclusive"/>, both ends included.</summary>
    public static float Range(float minInclusive, float maxInclusive)
    {
        float t = S.NextFloat01();
        return minInclusive + (maxInclusive - minInclusive) * t;
    }

    /// <summary>A point inside or on the unit circle, evenly spread over its area.</summary>
    public static Vector2 insideUnitCircle
    {
        get
        {
            float angle = S.NextFloat01() * MathF.PI * 2f;
            float r = MathF.Sqrt(S.NextFloat01());
            return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
    }

    /// <summary>A point on the unit sphere's surface, evenly spread.</summary>
    public static Vector3 onUnitSphere
    {
        get
        {
            float z = S.NextFloat01() * 2f - 1f;
            float angle = S.NextFloat01() * MathF.PI * 2f;
            float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, z);
        }
    }

    /// <summary>A point inside or on the unit sphere, evenly spread over its volume.</summary>
    public static Vector3 insideUnitSphere => onUnitSphere * MathF.Cbrt(S.NextFloat01());

    /// <summary>An evenly spread random orientation.</summary>
    public static Quaternion rotation
    {
        get
        {
            // Shoemake's method: three uniform numbers to a uniform unit quaternion.
            float u1 = S.NextFloat01(), u2 = S.NextFloat01() * MathF.PI * 2f, u3 = S.NextFloat01() * MathF.PI * 2f;
            float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
            return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
        }
    }
}

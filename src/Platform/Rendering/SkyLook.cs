#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform.Rendering;

/// <summary>How a sky material reads: a gradient from the ground up through the horizon to the zenith, and an optional moon.</summary>
/// <remarks>"_HorizonColor" defaults to the material's colour, "_ZenithColor" to a darker shade of it and "_GroundColor" to a
/// darker horizon. A moon shows when "_MoonColor" is set: "_MoonSize" is its radius in degrees, "_MoonYaw" and "_MoonPitch"
/// say where it stands (degrees from north toward east, and above the horizon). "_Exponent" bends the gradient.</remarks>
public readonly struct SkyLook
{
    public readonly Color zenith, horizon, ground, moonColor;
    public readonly bool hasMoon;
    /// <summary>Unit vector toward the moon, engine space.</summary>
    public readonly Vector3 moonDirection;
    public readonly float moonRadiusDegrees, exponent;

    public SkyLook(Material m)
    {
        horizon = m.TryGetColor("_HorizonColor", out Color h) ? h : m.color;
        zenith = m.TryGetColor("_ZenithColor", out Color z) ? z : new Color(horizon.r * 0.3f, horizon.g * 0.3f, horizon.b * 0.4f, 1f);
        ground = m.TryGetColor("_GroundColor", out Color g) ? g : new Color(horizon.r * 0.4f, horizon.g * 0.4f, horizon.b * 0.4f, 1f);
        hasMoon = m.TryGetColor("_MoonColor", out moonColor) && moonColor.a > 0f;
        moonRadiusDegrees = m.HasProperty("_MoonSize") ? Math.Clamp(m.GetFloat("_MoonSize"), 0.1f, 30f) : 2.5f;
        float yaw = m.HasProperty("_MoonYaw") ? m.GetFloat("_MoonYaw") : 30f;
        float pitch = m.HasProperty("_MoonPitch") ? m.GetFloat("_MoonPitch") : 25f;
        moonDirection = Direction(yaw, pitch);
        exponent = m.HasProperty("_Exponent") ? Math.Clamp(m.GetFloat("_Exponent"), 0.05f, 8f) : 0.6f;
    }

    /// <summary>Degrees from north (+Z) toward east (+X), and above the horizon.</summary>
    public static Vector3 Direction(float yawDegrees, float pitchDegrees)
    {
        float yaw = yawDegrees * (MathF.PI / 180f), pitch = pitchDegrees * (MathF.PI / 180f);
        return new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
    }

    /// <summary>The sky's colour looking along <paramref name="direction"/> (unit length); the GPU program follows the same rule.</summary>
    public Color Sample(Vector3 direction)
    {
        float y = direction.Y;
        Color c = y >= 0f
            ? Color.Lerp(horizon, zenith, MathF.Pow(y, exponent))
            : Color.Lerp(horizon, ground, MathF.Sqrt(MathF.Min(-y * 4f, 1f)));
        if (hasMoon)
        {
            float cosEdge = MathF.Cos(moonRadiusDegrees * (MathF.PI / 180f));
            float d = Vector3.Dot(direction, moonDirection);
            float t = SmoothStep(cosEdge, cosEdge + (1f - cosEdge) * 0.15f, d);
            c = Color.Lerp(c, moonColor, t);
        }
        return new Color(c.r, c.g, c.b, 1f);
    }

    static float SmoothStep(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / MathF.Max(b - a, 1e-6f), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}

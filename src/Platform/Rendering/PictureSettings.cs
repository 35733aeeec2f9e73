namespace MoatHouse.Platform.Rendering;

/// <summary>How the finished picture is shown on this screen, whatever the scene: the player's brightness.</summary>
public static class PictureSettings
{
    /// <summary>The darkest and brightest gamma a player can set.</summary>
    public const float MinGamma = 0.5f, MaxGamma = 2f;

    static float s_gamma = 1f;

    /// <summary>The picture's gamma: each colour channel c (0..1) is shown as c^(1/gamma), so above 1 brightens the
    /// shadows while black stays black and white stays white; 1 shows the picture as drawn. Clamped to
    /// <see cref="MinGamma"/>..<see cref="MaxGamma"/>; read by the window each frame.</summary>
    public static float Gamma
    {
        get => s_gamma;
        set => s_gamma = float.IsFinite(value) ? Math.Clamp(value, MinGamma, MaxGamma) : 1f;
    }

    /// <summary>What the window shows for a drawn channel value, for tests and for anything that must match the screen.</summary>
    public static float Shown(float channel) => MathF.Pow(Math.Clamp(channel, 0f, 1f), 1f / s_gamma);

    /// <summary>The picture is shown as drawn: the window skips the gamma pass.</summary>
    public static bool IsPlain => MathF.Abs(s_gamma - 1f) < 0.005f;
}

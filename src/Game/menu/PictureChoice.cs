using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

/// <summary>The player's picture: brightness and field of view as stored, and putting them on the screen.</summary>
public static class PictureChoice
{
    public const int MinBrightness = 50, MaxBrightness = 200, DefaultBrightness = 100;
    public const int MinFieldOfView = 60, MaxFieldOfView = 100;

    /// <summary>The stored brightness, kept inside the slider's range whatever the file says.</summary>
    public static int Brightness => System.Math.Clamp(PlayerPrefs.GetInt(PrefKeys.Brightness, DefaultBrightness), MinBrightness, MaxBrightness);

    public static void ApplyBrightness() => PictureSettings.Gamma = Brightness / 100f;

    /// <summary>The field of view the player chose, or <paramref name="houseOwn"/> while she has not chosen one.</summary>
    public static float FieldOfView(float houseOwn) =>
        PlayerPrefs.HasKey(PrefKeys.FieldOfView)
            ? System.Math.Clamp(PlayerPrefs.GetInt(PrefKeys.FieldOfView), MinFieldOfView, MaxFieldOfView)
            : houseOwn;
}

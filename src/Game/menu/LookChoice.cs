using MoatHouse.Platform.Input;

namespace MoatHouse.Game;

/// <summary>The player's mouse speed and upside-down look as stored, and handing them to the sticks.</summary>
public static class LookChoice
{
    public const int MinMouseSpeed = 25, MaxMouseSpeed = 300, DefaultMouseSpeed = 100;

    public static int MouseSpeed =>
        System.Math.Clamp(PlayerPrefs.GetInt(PrefKeys.MouseSpeed, DefaultMouseSpeed), MinMouseSpeed, MaxMouseSpeed);

    public static bool Inverted => PlayerPrefs.GetInt(PrefKeys.InvertLook) == 1;

    public static void Apply()
    {
        VirtualSticks.mouseScale = MouseSpeed / 100f;
        VirtualSticks.invertLook = Inverted;
    }
}

using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

/// <summary>One frame of a music or ambience fade: up to a ceiling or down to silence at 0.3 a second.</summary>
internal static class VolumeFader
{
    public const float Rate = 0.3f;

    // When both are asked for in one frame, the fade up wins.
    public static void Step(AudioSource source, ref bool fadeUp, ref bool fadeDown, float ceiling)
    {
        if (fadeUp)
        {
            fadeDown = false;
            source.volume += Rate * Time.deltaTime;
            if (source.volume > ceiling)
            {
                source.volume = ceiling;
                fadeUp = false;
            }
        }
        if (fadeDown)
        {
            fadeUp = false;
            source.volume -= Rate * Time.deltaTime;
            if (source.volume == 0f) fadeDown = false;
        }
    }
}

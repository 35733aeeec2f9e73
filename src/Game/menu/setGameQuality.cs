using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// Applies the stored picture quality when a scene opens.
public class setGameQuality : Script
{
    protected override void Start()
    {
        int stored = PlayerPrefs.GetInt(PrefKeys.Graphics);
        if (stored == 1) QualitySettings.SetQualityLevel(0, true);
        else if (stored == 0) QualitySettings.SetQualityLevel(1, true);
    }
}

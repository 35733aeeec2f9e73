/*
 * Switches between two quality levels and remembers which. The stored number runs opposite to the
 * quality level: low is level 0 stored as 1, high is level 1 stored as 0. Start only turns on the
 * matching toggle; the level itself is set in SetLowQuality and SetHighQuality.
 */
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// Picture quality, low or high; the chosen one is held down.
public class graphicsSettings : Script
{
    public Toggle lowQualityToggle = null!;
    public Toggle highQualityToggle = null!;
    public bool lowOn;
    public bool highOn;

    protected override void Start()
    {
        int stored = PlayerPrefs.GetInt(PrefKeys.Graphics);
        if (stored == 0) highQualityToggle.isOn = true;
        else if (stored == 1) lowQualityToggle.isOn = true;
    }

    public void SetLowQuality()
    {
        if (lowOn) return;
        // Both flags change before isOn does, so a call back from the toggle's own change stops at
        // the guard above.
        lowOn = true;
        highOn = false;
        QualitySettings.SetQualityLevel(0, true);
        PlayerPrefs.SetInt(PrefKeys.Graphics, 1);
        lowQualityToggle.isOn = true;
        lowQualityToggle.interactable = false;
        highQualityToggle.interactable = true;
    }

    public void SetHighQuality()
    {
        if (highOn) return;
        highOn = true;
        lowOn = false;
        QualitySettings.SetQualityLevel(1, true);
        PlayerPrefs.SetInt(PrefKeys.Graphics, 0);
        highQualityToggle.isOn = true;
        highQualityToggle.interactable = false;
        lowQualityToggle.interactable = true;
    }
}

/*
 * Links the sensitivity slider to the holder object: Start shows the holder's value on the slider,
 * and DragSlider writes each new value back to the holder. The stored preference is read once, in
 * Start, and fills only hSliderValue.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

/// <summary>The sensitivity slider: starts from the holder's value and writes every change into it.</summary>
public class SensitivitySlider : Script
{
    public float hSliderValue;
    public Slider? slider;
    public GameObject? savedValue;

    protected override void Start()
    {
        int stored = PlayerPrefs.GetInt(PrefKeys.Sensitivity);
        // GetInt gives 0 for a key never saved, so 0 counts as unset and the default is stored in
        // its place.
        if (stored == 0)
        {
            stored = PrefKeys.DefaultSensitivity;
            PlayerPrefs.SetInt(PrefKeys.Sensitivity, stored);
        }
        hSliderValue = stored;
        saveSensitivityData? holder = savedValue != null ? savedValue.GetComponent<saveSensitivityData>() : null;
        if (slider != null && holder != null) slider.value = holder.sliderValue;
    }

    /// <summary>The slider's change handler.</summary>
    public void DragSlider(float value)
    {
        saveSensitivityData? holder = savedValue != null ? savedValue.GetComponent<saveSensitivityData>() : null;
        if (holder != null) holder.sliderValue = value;
        hSliderValue = value;
    }
}

using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// The brightness slider: the picture follows it as it moves, and the value is kept.
public class BrightnessSlider : Script
{
    public Slider slider = null!;

    protected override void Start()
    {
        slider.SetValueWithoutNotify(PictureChoice.Brightness);
        slider.onValueChanged.AddListener(DragSlider);
    }

    public void DragSlider(float value)
    {
        PlayerPrefs.SetInt(PrefKeys.Brightness, (int)System.MathF.Round(value));
        PictureChoice.ApplyBrightness();
    }
}

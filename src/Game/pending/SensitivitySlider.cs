using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// Stand-in: the options screen's sensitivity slider script that the player's controls own.
public class SensitivitySlider : Script
{
    public float hSliderValue;
    public Slider slider = null!;
    public GameObject savedValue = null!;

    public void DragSlider(float value) { }
}

using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// The field-of-view slider: kept at once, and in the house the player's eyes widen as it moves.
public class FieldOfViewSlider : Script
{
    public Slider slider = null!;
    public Camera? view;
    // What the slider shows while the player has not chosen: the house's own view.
    public float houseOwn = 65f;

    protected override void Start()
    {
        slider.SetValueWithoutNotify(PictureChoice.FieldOfView(houseOwn));
        slider.onValueChanged.AddListener(DragSlider);
    }

    public void DragSlider(float value)
    {
        PlayerPrefs.SetInt(PrefKeys.FieldOfView, (int)System.MathF.Round(value));
        if (view != null) view.fieldOfView = PictureChoice.FieldOfView(houseOwn);
    }
}

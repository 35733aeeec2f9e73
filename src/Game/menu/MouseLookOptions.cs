using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// The mouse speed slider and the upside-down switch: both take hold at once and are kept.
public class MouseLookOptions : Script
{
    public Slider mouseSpeed = null!;
    public Toggle invert = null!;

    protected override void Start()
    {
        mouseSpeed.SetValueWithoutNotify(LookChoice.MouseSpeed);
        invert.SetIsOnWithoutNotify(LookChoice.Inverted);
        mouseSpeed.onValueChanged.AddListener(v =>
        {
            PlayerPrefs.SetInt(PrefKeys.MouseSpeed, (int)System.MathF.Round(v));
            LookChoice.Apply();
        });
        invert.onValueChanged.AddListener(on =>
        {
            PlayerPrefs.SetInt(PrefKeys.InvertLook, on ? 1 : 0);
            LookChoice.Apply();
        });
    }
}

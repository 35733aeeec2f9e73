using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// Whether the way in through the gate is shown before the first day.
public class ShowIntroOrNot : Script
{
    public Toggle m_Toggle = null!;

    protected override void Start()
    {
        int stored = PlayerPrefs.GetInt(PrefKeys.IntroOff);
        if (stored == 0) m_Toggle.isOn = true;
        else if (stored == 1) m_Toggle.isOn = false;
    }

    public void ToggleValueChanged()
    {
        bool on = m_Toggle.isOn;
        PlayerPrefs.SetInt(PrefKeys.IntroOff, on ? 0 : 1);
        m_Toggle.isOn = on;
    }
}

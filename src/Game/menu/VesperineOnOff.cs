using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// Whether the girl walks the house this time; her picture shows while she does.
public class VesperineOnOff : Script
{
    public Toggle m_Toggle = null!;
    public GameObject vesperineHolder = null!;

    protected override void Start()
    {
        int stored = PlayerPrefs.GetInt(PrefKeys.GhostGirlOff);
        if (stored == 0) m_Toggle.isOn = true;
        else if (stored == 1) m_Toggle.isOn = false;
        vesperineHolder.SetActive(m_Toggle.isOn);
    }

    public void ToggleValueChanged()
    {
        bool on = m_Toggle.isOn;
        PlayerPrefs.SetInt(PrefKeys.GhostGirlOff, on ? 0 : 1);
        m_Toggle.isOn = on;
        vesperineHolder.SetActive(on);
    }
}

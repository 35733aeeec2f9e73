using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// Mist over the moat and the grounds.
public class FogOnOff : Script
{
    public Toggle m_Toggle = null!;
    public bool fogOnOff;

    protected override void Start()
    {
        Show();
        m_Toggle.onValueChanged.AddListener(_ => ToggleValueChanged());
    }

    protected override void Update() => Show();

    public void ToggleValueChanged()
    {
        if (!m_Toggle.isOn) PlayerPrefs.SetInt(PrefKeys.Fog, 0);
        else if (PlayerPrefs.GetInt(PrefKeys.FogOnExtreme) == 0) PlayerPrefs.SetInt(PrefKeys.Fog, 1);
    }

    void Show()
    {
        int stored = PlayerPrefs.GetInt(PrefKeys.Fog);
        if (stored == 1) m_Toggle.isOn = true;
        // Locked toggles keep whatever they show.
        else if (stored == 0 && PlayerPrefs.GetInt(PrefKeys.FogOnExtreme) == 0) m_Toggle.isOn = false;
    }
}

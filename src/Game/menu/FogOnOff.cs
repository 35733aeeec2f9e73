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
        if (!m_Toggle.isOn) PlayerPrefs.SetInt(PrefKeys.fogOnOff, 0);
        else if (PlayerPrefs.GetInt(PrefKeys.fogOnExtreme) == 0) PlayerPrefs.SetInt(PrefKeys.fogOnOff, 1);
    }

    void Show()
    {
        int stored = PlayerPrefs.GetInt(PrefKeys.fogOnOff);
        if (stored == 1) m_Toggle.isOn = true;
        // Locked toggles keep whatever they show.
        else if (stored == 0 && PlayerPrefs.GetInt(PrefKeys.fogOnExtreme) == 0) m_Toggle.isOn = false;
    }
}

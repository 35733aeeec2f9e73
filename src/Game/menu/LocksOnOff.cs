using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// Two locks on the doors that matter.
public class LocksOnOff : Script
{
    public Toggle m_Toggle = null!;
    public bool twoLocksOnOff;

    protected override void Start()
    {
        Show();
        m_Toggle.onValueChanged.AddListener(_ => ToggleValueChanged());
    }

    protected override void Update() => Show();

    public void ToggleValueChanged()
    {
        if (!m_Toggle.isOn) PlayerPrefs.SetInt(PrefKeys.TwoLocks, 0);
        else if (PlayerPrefs.GetInt(PrefKeys.FogOnExtreme) == 0) PlayerPrefs.SetInt(PrefKeys.TwoLocks, 1);
    }

    void Show()
    {
        int stored = PlayerPrefs.GetInt(PrefKeys.TwoLocks);
        if (stored == 1) m_Toggle.isOn = true;
        // Locked toggles keep whatever they show.
        else if (stored == 0 && PlayerPrefs.GetInt(PrefKeys.FogOnExtreme) == 0) m_Toggle.isOn = false;
    }
}

using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

/// <summary>An option switch the extreme difficulty locks on: it follows its stored key each frame and cannot be
/// switched on again while the lock holds.</summary>
public abstract class ExtremeLockedToggle : Script
{
    public Toggle m_Toggle = null!;

    /// <summary>The preference the switch keeps: 1 on, 0 off.</summary>
    protected abstract string Key { get; }

    protected override void Start()
    {
        Show();
        m_Toggle.onValueChanged.AddListener(_ => ToggleValueChanged());
    }

    protected override void Update() => Show();

    public void ToggleValueChanged()
    {
        if (!m_Toggle.isOn) PlayerPrefs.SetInt(Key, 0);
        else if (PlayerPrefs.GetInt(PrefKeys.FogOnExtreme) == 0) PlayerPrefs.SetInt(Key, 1);
    }

    void Show()
    {
        int stored = PlayerPrefs.GetInt(Key);
        if (stored == 1) m_Toggle.isOn = true;
        // Locked toggles keep whatever they show.
        else if (stored == 0 && PlayerPrefs.GetInt(PrefKeys.FogOnExtreme) == 0) m_Toggle.isOn = false;
    }
}

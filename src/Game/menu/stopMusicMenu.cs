/*
 * Lets a toggle turn the menu's music on or off and remembers the choice in MusicOff, loading it
 * in Start before listening for changes.
 */
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// The menu's music switch.
public class stopMusicMenu : Script
{
    public Toggle m_Toggle = null!;
    public GameObject musicHolder = null!;
    public GameObject musicHolderNightmare = null!;

    protected override void Start()
    {
        int stored = PlayerPrefs.GetInt(PrefKeys.MusicOff);
        if (stored == 0) m_Toggle.isOn = true;
        else if (stored == 1) m_Toggle.isOn = false;
        m_Toggle.onValueChanged.AddListener(_ => ToggleValueChanged());
    }

    public void ToggleValueChanged()
    {
        bool on = m_Toggle.isOn;
        // The setting is the toggle's opposite: ticked stores 0, cleared stores 1.
        PlayerPrefs.SetInt(PrefKeys.MusicOff, on ? 0 : 1);
        // Just the holder for the stored mode is switched; nightmareOnOff swaps the two when the
        // mode changes.
        GameObject music = PlayerPrefs.GetInt(PrefKeys.Nightmare) == 1 ? musicHolderNightmare : musicHolder;
        music.SetActive(on);
    }
}

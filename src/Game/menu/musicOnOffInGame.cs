/*
 * Ties a toggle to the stored MusicOff setting, which is inverted: 0 means music on, 1 means off.
 * Start copies the setting to the toggle, and later changes save it and switch the music holders
 * at once.
 */
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// The music switch in the pause menu.
public class musicOnOffInGame : Script
{
    public Toggle m_Toggle = null!;
    public GameObject? musicHolder;
    public GameObject? musicHolderNightmare;

    protected override void Start()
    {
        int stored = PlayerPrefs.GetInt(PrefKeys.MusicOff);
        if (stored == 0) m_Toggle.isOn = true;
        else if (stored == 1) m_Toggle.isOn = false;
        // Added after the toggle is set, so loading the setting does not run the handler.
        m_Toggle.onValueChanged.AddListener(_ => ToggleValueChanged());
    }

    public void ToggleValueChanged()
    {
        if (m_Toggle.isOn)
        {
            PlayerPrefs.SetInt(PrefKeys.MusicOff, 0);
            if (PlayerPrefs.GetInt(PrefKeys.Nightmare) == 1) Shown.Show(musicHolderNightmare);
            else Shown.Show(musicHolder);
        }
        else
        {
            PlayerPrefs.SetInt(PrefKeys.MusicOff, 1);
            // Both are hidden whichever mode is stored, while turning on shows just one.
            Shown.Hide(musicHolder);
            Shown.Hide(musicHolderNightmare);
        }
    }
}

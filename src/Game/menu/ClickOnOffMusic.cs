/*
 * Keeps the toggle, the MusicOff preference and two music objects in step. Start goes from
 * preference to toggle, ToggleValueChanged from toggle to preference.
 */
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// A music switch that also sets the music going, or silences it, when the scene opens.
public class ClickOnOffMusic : Script
{
    public Toggle m_Toggle = null!;
    public GameObject musicHolder = null!;
    public GameObject NightmareMusicHolder = null!;

    protected override void Start()
    {
        // The key is inverted: 1 means silent. An unset key reads as 0, so music plays at first;
        // other values change nothing.
        int stored = PlayerPrefs.GetInt(PrefKeys.MusicOff);
        if (stored == 1)
        {
            m_Toggle.isOn = false;
            musicHolder.SetActive(false);
            NightmareMusicHolder.SetActive(false);
        }
        else if (stored == 0)
        {
            m_Toggle.isOn = true;
            if (PlayerPrefs.GetInt(PrefKeys.Nightmare) == 1) NightmareMusicHolder.SetActive(true);
            else musicHolder.SetActive(true);
        }
    }

    public void ToggleValueChanged()
    {
        if (m_Toggle.isOn)
        {
            PlayerPrefs.SetInt(PrefKeys.MusicOff, 0);
            if (PlayerPrefs.GetInt(PrefKeys.Nightmare) == 1) NightmareMusicHolder.SetActive(true);
            else musicHolder.SetActive(true);
            m_Toggle.isOn = true;
        }
        else
        {
            PlayerPrefs.SetInt(PrefKeys.MusicOff, 1);
            // Both holders go off, so it does not matter which one was playing.
            musicHolder.SetActive(false);
            NightmareMusicHolder.SetActive(false);
            m_Toggle.isOn = false;
        }
    }
}

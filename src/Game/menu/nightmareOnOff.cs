/*
 * Ties a toggle to the stored Nightmare setting and restyles the menu to match. Start fills the
 * list of objects to recolour and then listens for changes. A change saves the setting, recolours
 * the list, switches the rats and, if music is allowed, swaps the two music holders. Update copies
 * the setting back to the toggle each frame, so the stored value has the last word.
 */
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// Nightmare mode: the room behind the menu rots, the rats come out, and the drone changes.
public class nightmareOnOff : Script
{
    public Toggle m_Toggle = null!;
    public GameObject musicHolder = null!;
    public GameObject NightmareMusicHolder = null!;
    public GameObject Object1 = null!, Object2 = null!, Object3 = null!, Object4 = null!, Object5 = null!;
    public GameObject Object6 = null!, Object7 = null!, Object8 = null!, Object9 = null!, Object10 = null!;
    public GameObject Object11 = null!, Object12 = null!, Object13 = null!, Object14 = null!, Object15 = null!;
    public GameObject Object16 = null!, Object17 = null!, Object18 = null!, Object19 = null!, Object20 = null!;
    public GameObject ShotgunPart1 = null!;
    public GameObject ShotgunPart2 = null!;
    public GameObject Rats = null!;

    GameObject[] looks = null!;

    protected override void Start()
    {
        // Filled before the listener is added, because the handler walks this list. Each entry
        // needs a ChangeToNightmareColorMenu component.
        looks =
        [
            Object1, Object2, Object3, Object4, Object5, Object6, Object7, Object8, Object9, Object10,
            Object11, Object12, Object13, Object14, Object15, Object16, Object17, Object18, Object19, Object20,
            ShotgunPart1, ShotgunPart2,
        ];
        m_Toggle.isOn = PlayerPrefs.GetInt(PrefKeys.Nightmare) != 0;
        m_Toggle.onValueChanged.AddListener(_ => ToggleValueChanged());
    }

    protected override void Update() => m_Toggle.isOn = PlayerPrefs.GetInt(PrefKeys.Nightmare) != 0;

    public void ToggleValueChanged()
    {
        bool on = m_Toggle.isOn;
        m_Toggle.isOn = on;
        // Saved within the handler, since the next Update sets the toggle from this value and
        // would otherwise undo the click.
        PlayerPrefs.SetInt(PrefKeys.Nightmare, on ? 1 : 0);
        for (int i = 0; i < looks.Length; i++)
        {
            ChangeToNightmareColorMenu look = looks[i].GetComponent<ChangeToNightmareColorMenu>()!;
            if (on) look.NightmareOn(); else look.NightmareOff();
        }
        Rats.SetActive(on);
        // With music off the holders stay as they are, but colours and rats have already changed.
        if (PlayerPrefs.GetInt(PrefKeys.MusicOff) != 0) return;
        // Exactly one holder is left on: with on true, the nightmare one plays and the ordinary
        // one is inactive.
        NightmareMusicHolder.SetActive(on);
        musicHolder.SetActive(!on);
    }
}

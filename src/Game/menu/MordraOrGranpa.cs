/*
 * Turns the stored enemy choice into which of the two figures is active, and stores a new choice
 * when the dropdown changes. Start goes from PrefKeys.EnemyChoice to dropdown and figures;
 * PlayWithMordraGrampsOrBothOptions goes from dropdown to preference and figures. Option index and
 * stored number are the same: 0 is both, 1 mordra alone, 2 granpa alone. Another number changes
 * nothing.
 */
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// Who waits in the house: both, only her, or only him.
public class MordraOrGranpa : Script
{
    public Dropdown dropdownOptions = null!;
    public GameObject mordra = null!;
    public GameObject granpa = null!;
    public GameObject shotgunSound = null!;

    protected override void Start()
    {
        switch (PlayerPrefs.GetInt(PrefKeys.EnemyChoice))
        {
            case 0: dropdownOptions.value = 0; mordra.SetActive(true); granpa.SetActive(true); break;
            case 1: dropdownOptions.value = 1; mordra.SetActive(true); granpa.SetActive(false); break;
            case 2: dropdownOptions.value = 2; mordra.SetActive(false); granpa.SetActive(true); break;
        }
    }

    public void PlayWithMordraGrampsOrBothOptions()
    {
        switch (dropdownOptions.value)
        {
            case 2:
                PlayerPrefs.SetInt(PrefKeys.EnemyChoice, 2);
                mordra.SetActive(false);
                granpa.SetActive(true);
                break;
            case 1:
                PlayerPrefs.SetInt(PrefKeys.EnemyChoice, 1);
                granpa.SetActive(false);
                mordra.SetActive(true);
                // The shotgun sound goes quiet with granpa; the other two cases keep him and leave
                // this object as it is.
                shotgunSound.SetActive(false);
                break;
            case 0:
                PlayerPrefs.SetInt(PrefKeys.EnemyChoice, 0);
                mordra.SetActive(true);
                granpa.SetActive(true);
                break;
        }
    }
}

/*
 * Keeps the difficulty row, the enemy dropdown and the two figures in step with the stored
 * difficulty. The Set methods write a new level through Choose and then show or hide the figures.
 * Update reads that level back every frame and puts the toggle and the enemy choice in the state
 * it calls for, so a change to PrefKeys.Difficulty made elsewhere shows here too. Levels run 0
 * easy, 1 normal, 2 hard, 3 extreme, 4 practice.
 */
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// The row of five difficulties: the chosen one is held down, and the enemy choice follows what the level allows.
public class dropDownOptions : Script
{
    public Toggle easyDiffToggle = null!;
    public Toggle normalDiffToggle = null!;
    public Toggle hardDiffToggle = null!;
    public Toggle extremeDiffToggle = null!;
    public Toggle practiceDiffToggle = null!;
    public bool easyModeOn;
    public bool normalModeOn;
    public bool hardModeOn;
    public bool extremeModeOn;
    public bool practiseModeOn;
    public Dropdown MordraGrampsBothToggle = null!;
    public GameObject ChooseEnemy = null!;
    public GameObject mordra = null!;
    public GameObject granpa = null!;
    public GameObject shotgunSound = null!;

    protected override void Update()
    {
        switch (PlayerPrefs.GetInt(PrefKeys.Difficulty))
        {
            case 0: Selectable(easyDiffToggle); break;
            case 1: Selectable(normalDiffToggle); break;
            case 2: Selectable(hardDiffToggle); break;
            case 3:
                extremeDiffToggle.isOn = true;
                ChooseEnemy.SetActive(true);
                // Extreme always plays with both.
                MordraGrampsBothToggle.value = 0;
                // Locked again on each frame at this level; Selectable unlocks it once the level
                // is 0, 1 or 2.
                MordraGrampsBothToggle.interactable = false;
                break;
            case 4:
                practiceDiffToggle.isOn = true;
                // Practice overwrites the stored enemy choice. With 1 stored, going to practice
                // and then to easy finds 0 in ShowChosenEnemies, so both figures appear.
                PlayerPrefs.SetInt(PrefKeys.EnemyChoice, 0);
                MordraGrampsBothToggle.value = 0;
                ChooseEnemy.SetActive(false);
                mordra.SetActive(false);
                granpa.SetActive(false);
                break;
        }
    }

    public void SetEasyDiff()
    {
        // The flag means this level was already taken through Choose, so a repeated call does
        // nothing.
        if (easyModeOn) return;
        Choose(0, easyDiffToggle);
        ShowChosenEnemies();
    }

    public void SetNormalDiff()
    {
        if (normalModeOn) return;
        Choose(1, normalDiffToggle);
        ShowChosenEnemies();
    }

    public void SetHardDiff()
    {
        if (hardModeOn) return;
        Choose(2, hardDiffToggle);
        mordra.SetActive(true);
        granpa.SetActive(true);
    }

    public void SetExtremeDiff()
    {
        if (extremeModeOn) return;
        Choose(3, extremeDiffToggle);
        mordra.SetActive(true);
        granpa.SetActive(true);
    }

    public void SetPracticeDiff()
    {
        if (practiseModeOn) return;
        Choose(4, practiceDiffToggle);
        mordra.SetActive(false);
        granpa.SetActive(false);
        shotgunSound.SetActive(false);
    }

    void Selectable(Toggle level)
    {
        level.isOn = true;
        ChooseEnemy.SetActive(true);
        MordraGrampsBothToggle.interactable = true;
    }

    /// <summary>
    /// Exactly one flag is true afterwards: level 2 sets hardModeOn and clears the other four. The
    /// flags and the preference come before isOn, since setting isOn can notify listeners, and a
    /// Set method called back for the same level then returns at its guard. All five toggles are
    /// freed first so that the one held down before can be clicked again.
    /// </summary>
    void Choose(int level, Toggle chosen)
    {
        easyModeOn = level == 0;
        normalModeOn = level == 1;
        hardModeOn = level == 2;
        extremeModeOn = level == 3;
        practiseModeOn = level == 4;
        PlayerPrefs.SetInt(PrefKeys.Difficulty, level);
        easyDiffToggle.interactable = true;
        normalDiffToggle.interactable = true;
        hardDiffToggle.interactable = true;
        extremeDiffToggle.interactable = true;
        practiceDiffToggle.interactable = true;
        chosen.isOn = true;
        // The chosen level cannot be clicked off.
        chosen.interactable = false;
    }

    void ShowChosenEnemies()
    {
        int who = PlayerPrefs.GetInt(PrefKeys.EnemyChoice);
        if (who == 0) { mordra.SetActive(true); granpa.SetActive(true); }
        else if (who == 1) { mordra.SetActive(true); granpa.SetActive(false); }
        else if (who == 2) { mordra.SetActive(false); granpa.SetActive(true); }
    }
}

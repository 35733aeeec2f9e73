/*
 * Reads the stored difficulty every frame, so the text follows a new choice without being told of
 * it.
 */
namespace MoatHouse.Game;

// Under the difficulty row: a few words on what the chosen level means.
public class DiffEasyTextCheck : Script
{
    public GameObject diffEasyText = null!;
    public GameObject diffNormalText = null!;
    public GameObject diffHardText = null!;
    public GameObject diffExtremeText = null!;
    public GameObject diffPractiseText = null!;

    protected override void Update()
    {
        int level = PlayerPrefs.GetInt(PrefKeys.Difficulty);
        // Outside 0 to 4 the texts stay as they are; inside, one shows, as 2 shows only
        // diffHardText.
        if (level < 0 || level > 4) return;
        diffEasyText.SetActive(level == 0);
        diffNormalText.SetActive(level == 1);
        diffHardText.SetActive(level == 2);
        diffExtremeText.SetActive(level == 3);
        diffPractiseText.SetActive(level == 4);
    }
}

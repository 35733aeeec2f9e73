/*
 * Shows the closing text after time seconds and, time2 seconds later, asks the controller's
 * FetchAds for the main menu, all in one coroutine begun by Start.
 */
#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// On the car's ending: the closing words after a while, then the menu.
public class theEndCarEscape : Script
{
    public GameObject? theEndText;
    public GameObject? GameController;
    public float time, time2;

    protected override void Start() => StartCoroutine(theEnd());

    public IEnumerator theEnd()
    {
        yield return new WaitForSeconds(time);
        Shown.Show(theEndText);
        yield return new WaitForSeconds(time2);
        FetchAds? back = GameController != null ? GameController.GetComponent<FetchAds>() : null;
        if (back != null) back.toMainMenu();
        // startEndScene chooses its ending by this flag, and zero selects startTheEnd1.
        PlayerPrefs.SetInt(PrefKeys.TeddyInPlace, 0);
    }
}

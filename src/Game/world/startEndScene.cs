/*
 * Runs the car's ending as a timed sequence. Start picks one of two coroutines by the saved
 * TeddyInPlace flag; each sets out its figures, text and camera, opens the black curtain, waits,
 * closes it again and may then load the menu. The coroutines only switch on fog and vesperineFade,
 * and Update does the gradual work frame by frame. Practice mode goes through the same steps
 * without the fog and with a longer look before the curtain closes.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// On the car's ending: out through the wall, looking back at the hole; she stands in it and comes at the view, or,
// with the teddy back in its crib, the girl fades away by it. Practice has no one to watch.
public class startEndScene : Script
{
    public GameObject? mordra1, mordra2, mordra2Gone, mordra3Home, MordraGoneTeddy, teddy;
    public GameObject? mordra1Anim, mordraAnim;
    public GameObject? cam1, cam2;
    public GameObject? theEndText1, theEndText2;
    public GameObject? soundEffects;
    public Image? blackScreen;
    public GameObject? vesperineTexture;
    public bool fog, vesperineFade;
    public float fadeSpeed = 1f, fadeBlackSpeed;

    /// <summary>How fast the fog closes in, in units of its end distance a second.</summary>
    public const float FogSpeed = 9f;

    Material? figure;

    protected override void Start()
    {
        // The true argument lets the search find a renderer on an inactive object too, so the
        // figure may still be hidden when the scene starts.
        Renderer? r = vesperineTexture != null ? vesperineTexture.GetComponentInChildren<Renderer>(true) : null;
        figure = r != null ? r.material : null;
        // Curtain only fades the image's alpha, so the image itself must be active before either
        // coroutine runs.
        if (blackScreen != null) blackScreen.gameObject.SetActive(true);
        StartCoroutine(PlayerPrefs.GetInt(PrefKeys.TeddyInPlace) == 1 ? startTheEnd2() : startTheEnd1());
    }

    protected override void Update()
    {
        if (fog)
        {
            float end = RenderSettings.fogEndDistance - FogSpeed * Time.deltaTime;
            // Stops at zero so the distance never goes negative, and ends the closing in: from an
            // end distance of 45, at 9 a second, that takes five seconds.
            if (end <= 0f)
            {
                end = 0f;
                fog = false;
            }
            RenderSettings.fogEndDistance = end;
        }
        if (vesperineFade && figure != null)
        {
            Color c = figure.color;
            // With fadeSpeed at 1 the alpha drops 0.3 a second, so an opaque figure is gone in
            // about 3.3 seconds.
            c.a -= 0.3f * fadeSpeed * Time.deltaTime;
            figure.color = c;
        }
    }

    static bool Practice => PlayerPrefs.GetInt(PrefKeys.Difficulty) == PrefKeys.PracticeMode;

    public IEnumerator startTheEnd1()
    {
        if (Practice)
        {
            Shown.Hide(mordra1);
            Shown.Show(mordra3Home);
            Shown.Show(theEndText2);
        }
        else
        {
            Shown.Show(mordra1);
            Shown.Show(theEndText1);
        }
        Shown.Show(cam1);
        Shown.Hide(mordra2);
        Shown.Hide(cam2);
        Curtain(0f);
        yield return new WaitForSeconds(7f);
        if (!Practice) fog = true;
        yield return new WaitForSeconds(2f);
        if (!Practice)
        {
            mordra1Anim?.GetComponent<Animation>()?.Play("MordraMoveCamera");
            mordraAnim?.GetComponent<Animation>()?.Play("idle");
        }
        yield return new WaitForSeconds(1f);
        // Practice waits six seconds more in place of the sounds, so its curtain starts to close
        // at 16 seconds instead of 10.
        if (!Practice) Shown.Show(soundEffects);
        else yield return new WaitForSeconds(6f);
        fadeBlackSpeed = 0.6f;
        Curtain(1f);
        yield return new WaitForSeconds(7f);
        // Only with AdsOn at 1 does the scene go to the menu from here; otherwise the coroutine
        // ends with the screen black.
        if (PlayerPrefs.GetInt(PrefKeys.AdsOn) == 1) readyToMainMenu();
    }

    public IEnumerator startTheEnd2()
    {
        Shown.Show(mordra2);
        if (Practice)
        {
            Shown.Show(MordraGoneTeddy);
            Shown.Show(mordra3Home);
            Shown.Hide(mordra2Gone);
            Shown.Hide(teddy);
            Shown.Show(theEndText2);
        }
        else
        {
            Shown.Show(theEndText1);
            Shown.Hide(MordraGoneTeddy);
            Shown.Show(teddy);
        }
        Shown.Show(cam2);
        Shown.Hide(mordra1);
        Shown.Hide(cam1);
        Curtain(0f);
        yield return new WaitForSeconds(7f);
        vesperineFade = true;
        if (!Practice) fog = true;
        yield return new WaitForSeconds(3f);
        // Start has already read the flag, so clearing it leaves this ending alone and sends the
        // next one to startTheEnd1 unless the flag is set again.
        PlayerPrefs.SetInt(PrefKeys.TeddyInPlace, 0);
        fadeBlackSpeed = 0.6f;
        if (Practice) yield return new WaitForSeconds(6f);
        Curtain(1f);
        yield return new WaitForSeconds(7f);
        if (PlayerPrefs.GetInt(PrefKeys.AdsOn) == 1) readyToMainMenu();
    }

    public void readyToMainMenu()
    {
        // The time scale is global and outlasts a scene change, so it is put back to normal before
        // the menu loads.
        Time.timeScale = 1f;
        SceneManager.LoadScene("Menu");
    }

    void Curtain(float alpha)
    {
        // Alpha 0 opens the view and 1 blacks it out, over three seconds; the seven-second waits
        // after closing therefore leave about four of full black.
        if (blackScreen != null) blackScreen.CrossFadeAlpha(alpha, 3f, false);
    }
}

#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// The injuries over the view: the trap's bite, a rat's bite, a blow from her or from him. Each shows, holds a few
// seconds, then fades out by itself.
public class playerInBeartrap : Script
{
    public Image? bloodScreen, bloodScreenHit, bloodScreenBiten;
    public GameObject? bloodScreenTexture, bloodScreenHitTexture, bloodScreenBitenTexture;
    public GameObject? lockpickButtonHolder;
    public bool bloodON, bloodHitON, bloodBitenON;
    public bool playerIsStuck;

    const float FadeOut = 0.8f;
    static readonly WaitForSeconds Hold = new(3f), HerBlow = new(0.8f), HisBlow = new(0.7f);

    protected override void Start() => bloodScreen?.CrossFadeAlpha(0f, 1f, false);

    public void playerStuck()
    {
        StartCoroutine(Stuck());
        TrapHold.Show(lockpickButtonHolder, false);
    }

    public void playerBiten() => StartCoroutine(Stuck());

    public void playerHit()
    {
        SetAlpha(bloodScreenHit, 1f);
        StartCoroutine(Hit(HerBlow));
    }

    // His blow lights the bitten screen first, then the hit one, as it always has.
    public void playerGranpaHit()
    {
        SetAlpha(bloodScreenBiten, 1f);
        StartCoroutine(Hit(HisBlow));
    }

    IEnumerator Stuck()
    {
        TrapHold.Show(bloodScreenTexture, true);
        bloodScreen?.CrossFadeAlpha(1f, 0.1f, false);
        yield return Hold;
        bloodON = true;
    }

    IEnumerator Hit(WaitForSeconds first)
    {
        yield return first;
        TrapHold.Show(bloodScreenHitTexture, true);
        yield return Hold;
        bloodHitON = true;
    }

    protected override void Update()
    {
        if (bloodON) bloodON = Fade(bloodScreen, bloodScreenTexture);
        if (bloodHitON) bloodHitON = Fade(bloodScreenHit, bloodScreenHitTexture);
        if (bloodBitenON) bloodBitenON = Fade(bloodScreenBiten, bloodScreenBitenTexture);
    }

    // Fades one overlay a step; false (and its picture hidden) once it is all but gone.
    static bool Fade(Image? image, GameObject? texture)
    {
        if (image == null) return false;
        image.CrossFadeAlpha(0f, FadeOut, false);
        if (image.color.a >= 0.1f) return true;
        TrapHold.Show(texture, false);
        return false;
    }

    static void SetAlpha(Image? image, float a)
    {
        if (image == null) return;
        Color c = image.color;
        c.a = a;
        image.color = c;
    }
}

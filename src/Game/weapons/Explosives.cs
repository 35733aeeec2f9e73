#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game;

// A charge with a timer on it: the count runs down on its face, it pips once a second over the last five, and at
// one second left the stick is gone and the blast is there.
public class dynamiteTimer : Script
{
    public Text? countdownText;
    public float startTime = 10f;
    public float currentTime;
    public bool updateTime;
    public GameObject? Dynamite;
    public GameObject? Explosion;
    public AudioClip? pipLjud;
    public bool noPip;

    const float BlastAt = 1f;
    // The face shows whole seconds; the words are made once, so the count never makes garbage.
    static readonly string[] Faces = MakeFaces(100);
    int shown = -1;

    protected override void Start()
    {
        currentTime = startTime;
        updateTime = true;
    }

    protected override void Update()
    {
        if (!updateTime) return;
        currentTime -= Time.deltaTime;
        // One pip a second over the last five: each band pips once, as the flag turns over.
        bool flip = currentTime > 4f && currentTime < 5f && !noPip
            || currentTime > 3f && currentTime < 4f && noPip
            || currentTime > 2f && currentTime < 3f && !noPip
            || currentTime > 1f && currentTime < 2f && noPip;
        if (flip)
        {
            Pip();
            noPip = !noPip;
        }
        if (currentTime <= BlastAt)
        {
            TrapHold.Show(Dynamite, false);
            TrapHold.Show(Explosion, true);
            gameObject.tag = "Untagged";
            updateTime = false;
            currentTime = 0f;
            if (!noPip) Pip();
        }
        Face();
    }

    void Pip() => Hearing.Play(this, pipLjud);

    void Face()
    {
        if (countdownText == null) return;
        int whole = (int)currentTime;
        if (whole == shown) return;
        shown = whole;
        countdownText.text = whole >= 0 && whole < Faces.Length ? Faces[whole] : whole.ToString();
    }

    static string[] MakeFaces(int n)
    {
        var faces = new string[n];
        for (int i = 0; i < n; i++) faces[i] = i.ToString();
        return faces;
    }
}

// Takes the spent stick away a while after it went off.
public class destroyDynamite : Script
{
    public float timer = 5f;
    public GameObject? dynamite;

    protected override void Start() => StartCoroutine(Later());

    IEnumerator Later()
    {
        yield return new WaitForSeconds(timer);
        if (dynamite != null) Destroy(dynamite);
    }
}

// A grenade: a moment after it is let go it bursts, its body goes dark, and the bang is a noise she comes to.
public class explodeHandgranat : Script
{
    public GameObject? explosion;
    public GameObject? parent;
    public GameObject? mordraHearSound;
    public float time = 3f;

    protected override void Start() => StartCoroutine(Fuse());

    IEnumerator Fuse()
    {
        yield return new WaitForSeconds(time);
        explodeNow();
    }

    public void explodeNow()
    {
        Explosives.GoOff(explosion, parent);
        if (mordraHearSound != null && parent != null)
            Instantiate(mordraHearSound, parent.transform.position, parent.transform.rotation);
    }
}

// The gas can: a shot sets it off.
public class explode : Script
{
    public GameObject? explosion;
    public GameObject? parent;

    public virtual void explodeNow() => Explosives.GoOff(explosion, parent);
}

// An effect that has played out takes itself away: after its emission and the longest life of what it emitted.
public class DestroyParticleScript : Script
{
    protected override void Start()
    {
        ParticleSystem? effect = GetComponent<ParticleSystem>();
        if (effect != null) Destroy(gameObject, effect.duration + effect.startLifetime);
    }
}

// The motion detector, whole or smashed.
public class DestroyMotDec : Script
{
    public GameObject? Dec, BrokenDec;

    public void destroyDec()
    {
        TrapHold.Show(Dec, false);
        TrapHold.Show(BrokenDec, true);
    }
}

static class Explosives
{
    /// <summary>The blast shows and the thing that went off is no longer seen.</summary>
    public static void GoOff(GameObject? explosion, GameObject? parent)
    {
        TrapHold.Show(explosion, true);
        Renderer? body = parent != null ? parent.GetComponent<Renderer>() : null;
        if (body != null) body.enabled = false;
    }
}

/// <summary>Shows another object the moment this one is shown: the charge's timer, which sits beside the stick so it
/// counts on when the stick is put away at the blast.</summary>
public class ShowsWith : Script
{
    public GameObject? other;

    protected override void OnEnable() => Shown.Show(other);
}

using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// The cell camera's lamp: grey and red in turn, once a second, with a pip on the red, until it is told to hush.
public class camLampBlink : Script
{
    public bool startBlink;
    public bool soundOff;
    public Texture2D? red;
    public Texture2D? grey;
    public AudioClip? pipljud;

    readonly WaitForSeconds half = new(0.5f);
    Renderer? lamp;
    AudioSource? source;

    protected override void Awake()
    {
        lamp = GetComponent<Renderer>();
        source = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (!startBlink) return;
        startBlink = false;
        StartCoroutine(blink());
    }

    public IEnumerator blink()
    {
        Show(grey);
        if (soundOff) yield break;
        yield return half;
        Show(red);
        if (!soundOff && source != null && pipljud != null) source.PlayOneShot(pipljud);
        yield return half;
        startBlink = true;
    }

    void Show(Texture2D? picture)
    {
        if (lamp != null && picture != null) lamp.material.mainTexture = picture;
    }
}

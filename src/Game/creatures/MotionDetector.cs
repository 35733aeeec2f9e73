#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

/// <summary>A motion detector on the grounds: a player walking into its volume sets its lamp blinking red with an
/// alarm and calls her to a noise left at its spot. One alarm at a time.</summary>
public class MotionDetector : Script
{
    public Transform? NoiceObject;
    public GameObject? NoiceSP;
    public GameObject? Lamp;
    public bool detectingPlayer;
    public AudioClip? alarmLjud;

    static readonly Color Red = new(1f, 0f, 0f, 1f);
    static readonly Color White = new(1f, 1f, 1f, 1f);
    readonly WaitForSeconds phase = new(0.5f);
    AudioSource? voice;
    Material? lampLook;
    GameObject? mordra;

    protected override void Start()
    {
        voice = GetComponent<AudioSource>();
        mordra = GameObject.Find("MordraParent");
        Renderer? r = Lamp != null ? Lamp.GetComponent<Renderer>() : null;
        lampLook = r != null ? r.material : null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (detectingPlayer || !other.CompareTag("Player")) return;
        detectingPlayer = true;
        StartCoroutine(LampBlink());
        if (NoiceObject == null || NoiceSP == null) return;
        // A hear object alone sends no one: she is told, as every noise tells her, and walks to it.
        Hearing.AlertMordra(mordra);
        StartCoroutine(Hearing.HandOver(NoiceObject.gameObject, NoiceSP.transform, NoiceObject.name));
    }

    /// <summary>Five red flashes with the alarm, three silent ones, then white and ready again: 7.5 s.</summary>
    public IEnumerator LampBlink()
    {
        for (int i = 0; i < 5; i++)
        {
            Colour(Red);
            if (voice != null && alarmLjud != null) voice.PlayOneShot(alarmLjud);
            yield return phase;
            Colour(White);
            yield return phase;
        }
        for (int i = 0; i < 3; i++)
        {
            Colour(Red);
            yield return phase;
            if (i == 2) break;
            Colour(White);
            yield return phase;
        }
        Colour(White);
        detectingPlayer = false;
    }

    void Colour(Color c)
    {
        if (lampLook != null) lampLook.color = c;
    }
}

/*
 * Entering the trigger sets KnarrOK, which turns away further entries until the Resting coroutine
 * clears it; the creak, the alert and the object left for her all go through Hearing.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

// A creaking floorboard: a step on it calls her, then it keeps quiet for ten seconds.
public class MordraHear : Script
{
    public GameObject? Mordra;
    public GameObject? spawnObject;
    public AudioClip? PlayerLjud;
    public bool KnarrOK;

    static readonly WaitForSeconds Rest = new(10f);

    protected override void Start() => Mordra = GameObject.Find("MordraParent");

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || KnarrOK) return;
        // Raised before anything else happens, so an entry during the rest ends at the guard
        // above.
        KnarrOK = true;
        Hearing.Play(this, PlayerLjud);
        Hearing.AlertMordra(Mordra);
        StartCoroutine(Hearing.Replace(spawnObject, transform, wait: false));
        StartCoroutine(Resting());
    }

    IEnumerator Resting()
    {
        yield return Rest;
        KnarrOK = false;
    }
}

namespace MoatHouse.Game;

// A noise the player makes with the house, the toilet's flush or a chord on the piano: shown by the door ray, it
// calls the old woman to where it sounded, as a falling thing does, then falls quiet so the next one calls again.
public class NoiseWhenShown : Script
{
    public GameObject? Mordra;
    public GameObject? spawnObject;     // her hear-object template
    public float quietAfter = 2f;       // game seconds until it can be shown again

    const string HearName = "TempNavObjects(Clone)";
    const string OldName = HearName + "Old";
    static readonly WaitForSeconds HandOver = new(0.5f);
    WaitForSeconds? quiet;

    protected override void OnEnable() => StartCoroutine(Sound());

    IEnumerator Sound()
    {
        EnemyAIMordra? her = Mordra == null ? null : Mordra.GetComponent<EnemyAIMordra>();
        if (her != null)
        {
            her.mordraHearObject = true;
            her.startTimerSearch = false;
            her.MordraSearching = false;
            her.resetSafeTimer = false;
            her.timerSearch = 0f;
        }
        // The old hear object gives way to the new one half a second later, so she never walks without a target.
        GameObject? current = GameObject.Find(HearName);
        if (current != null)
        {
            current.name = OldName;
            Spawn();
            yield return HandOver;
            GameObject? old = GameObject.Find(OldName);
            if (old != null) Destroy(old);
        }
        else
        {
            GameObject? old = GameObject.Find(OldName);
            if (old != null) Destroy(old);
            Spawn();
        }
        yield return quiet ??= new WaitForSeconds(quietAfter);
        gameObject.SetActive(false);
    }

    void Spawn()
    {
        if (spawnObject == null) return;
        GameObject copy = Instantiate(spawnObject, transform.position, transform.rotation);
        copy.SetActive(true);
    }
}

#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

/// <summary>How a noise reaches the old people: the alert on a brain, and the hear object left where the noise was,
/// handed over by name so the brain never has a frame without a place to walk to.</summary>
public static class Hearing
{
    /// <summary>The floors a falling thing makes a noise on.</summary>
    public const string Golv = "golv", Floor = "floor", Grus = "grus", Balkong = "balkong", Concrete = "concrete", GolvVind = "golvVind";

    /// <summary>What an alert leaves alone: some sources do not touch her search or her safe timer.</summary>
    [System.Flags]
    public enum Skip { None = 0, Searching = 1, SafeTimer = 2 }

    static readonly WaitForSeconds HandOverWait = new(0.5f);

    public static void AlertMordra(GameObject? mordra, Skip skip = Skip.None)
    {
        EnemyAIMordra? her = mordra != null ? mordra.GetComponent<EnemyAIMordra>() : null;
        if (her == null) return;
        her.mordraHearObject = true;
        her.startTimerSearch = false;
        if ((skip & Skip.Searching) == 0) her.MordraSearching = false;
        if ((skip & Skip.SafeTimer) == 0) her.resetSafeTimer = false;
        her.timerSearch = 0f;
    }

    public static void AlertGranpa(GameObject? granpa, Skip skip = Skip.None)
    {
        EnemyAIVizivud? him = granpa != null ? granpa.GetComponent<EnemyAIVizivud>() : null;
        if (him == null) return;
        him.mordraHearObject = true;
        him.startTimerSearch = false;
        if ((skip & Skip.Searching) == 0) him.MordraSearching = false;
        if ((skip & Skip.SafeTimer) == 0) him.resetSafeTimer = false;
        him.timerSearch = 0f;
    }

    /// <summary>Hands her the new hear object (his, with the old man's name): the current one becomes the "Old",
    /// the copy is made, and the "Old" goes half a second later. With <paramref name="onlyWithoutOld"/> a left-over
    /// "Old" is cleared instead of a copy being made.</summary>
    public static IEnumerator HandOver(GameObject? spawnObject, Transform at, string baseName, bool onlyWithoutOld = false)
    {
        string current = baseName + "(Clone)", old = current + "Old";
        GameObject? now = GameObject.Find(current);
        if (now != null)
        {
            now.name = old;
            Spawn(spawnObject, at);
            yield return HandOverWait;
            GameObject? left = GameObject.Find(old);
            if (left != null) Object.Destroy(left);
            yield break;
        }
        GameObject? stale = GameObject.Find(old);
        if (stale != null) Object.Destroy(stale);
        if (onlyWithoutOld && stale != null) yield break;
        Spawn(spawnObject, at);
    }

    /// <summary>Whether <see cref="HandOver"/> with only-without-old would make a copy now.</summary>
    public static bool WouldMake(string baseName)
        => GameObject.Find(baseName + "(Clone)") != null || GameObject.Find(baseName + "(Clone)Old") == null;

    /// <summary>Clears every hear object both of them share and leaves a new one here; half a second's pause when
    /// something was cleared, unless <paramref name="wait"/> is off.</summary>
    public static IEnumerator Replace(GameObject? spawnObject, Transform at, bool wait = true)
    {
        GameObject[] all = GameObject.FindGameObjectsWithTag("noiseobject");
        for (int i = 0; i < all.Length; i++) Object.Destroy(all[i]);
        Spawn(spawnObject, at);
        if (wait && all.Length > 0) yield return HandOverWait;
    }

    /// <summary>Whether the collider is one of the floors listed.</summary>
    public static bool On(Collider other, string a, string? b = null, string? c = null)
        => other.CompareTag(a) || (b != null && other.CompareTag(b)) || (c != null && other.CompareTag(c));

    public static void Play(Component source, AudioClip? clip)
    {
        AudioSource? player = source.GetComponent<AudioSource>();
        if (player != null && clip != null) player.PlayOneShot(clip);
    }

    /// <summary>The prop lies still where it fell: no more collisions, no more physics.</summary>
    public static void Inert(GameObject? prop)
    {
        if (prop == null) return;
        Collider? c = prop.GetComponent<Collider>();
        if (c != null) c.enabled = false;
        Rigidbody? body = prop.GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
    }

    static void Spawn(GameObject? template, Transform at)
    {
        if (template == null) return;
        GameObject copy = Object.Instantiate(template, at.position, at.rotation);
        copy.SetActive(true);
    }
}

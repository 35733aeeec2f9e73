namespace MoatHouse.Game;

/// <summary>Something shown for a while: each time it is switched on it waits <see cref="time"/> game seconds and
/// switches itself off again.</summary>
public abstract class SwitchOffAfter : Script
{
    public float time;

    protected override void OnEnable() => StartCoroutine(Off());

    IEnumerator Off()
    {
        yield return new WaitForSeconds(time);
        gameObject.SetActive(false);
    }
}

#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The backyard clock rings a little while; then it is a clock again that a step too close sets off.
public class disableClockSound : Script
{
    public const string RingableTag = "backyardclock";

    public GameObject? clock;

    static readonly WaitForSeconds Ring = new(2f);

    protected override void OnEnable() => StartCoroutine(Quiet());

    IEnumerator Quiet()
    {
        yield return Ring;
        if (clock != null) clock.tag = RingableTag;
        gameObject.SetActive(false);
    }
}

#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The nightmare trap breathes while it lies open and goes still once it bites.
public class organicBeartrap : Script
{
    static readonly WaitForSeconds Wake = new(2f);
    BearTrap? trap;
    Animation? anim;

    protected override void Start()
    {
        trap = GetComponent<BearTrap>();
        anim = GetComponent<Animation>();
        // One name for both kinds: the day end clears what is left of either.
        gameObject.name = "BearTrap(Clone)";
        StartCoroutine(Breathe());
    }

    IEnumerator Breathe()
    {
        yield return Wake;
        anim?.Play("BeartrapLive");
    }

    protected override void Update()
    {
        if (trap != null && trap.beartrapOn && anim != null && anim.IsPlaying("BeartrapLive")) anim.Stop("BeartrapLive");
    }
}

/*
 * Drives the platform with two clips and keeps its state in three flags: at the top, at the
 * bottom, or moving. A press starts a clip, Update notices when it has run out, and Arrived passes
 * the result to the CheckMathiss found under the platform. One floor flag must be set before the
 * first press, since a resting lift with neither ignores it.
 */
#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The dumbwaiter: one button sends the platform to the other floor. A ride under way is not turned back, and a
// descent held by a player under it waits for the next press.
public class MathissControls : Script
{
    public const string Down = "MathissNer", Up = "MathissUpp";

    public GameObject? platform;
    public bool mathissMoving;
    public bool mathissUppe;
    public bool mathissNere;
    public float speed;
    public GameObject? hissSound;
    public bool playerUnderHiss;
    public bool TestHiss;

    static readonly WaitForSeconds AfterHit = new(10f);
    Animation? anim;
    CheckMathiss? arrival;
    string? riding;

    protected override void Start()
    {
        if (platform == null) return;
        anim = platform.GetComponent<Animation>();
        arrival = platform.GetComponentInChildren<CheckMathiss>();
    }

    public void pressHissButton()
    {
        if (mathissMoving)
        {
            if (playerUnderHiss) return;
            // A held descent still counts as moving, so the press lands here and lets the clip run
            // on at normal speed.
            AnimationState? down = anim?[Down];
            if (down != null) down.speed = 1f;
            TrapHold.Show(hissSound, true);
            return;
        }
        if (mathissNere) Ride(Up);
        else if (mathissUppe) Ride(Down);
        else return;
        mathissMoving = true;
        mathissUppe = mathissNere = false;
        TrapHold.Show(hissSound, true);
    }

    void Ride(string clip)
    {
        riding = clip;
        anim?.Play(clip);
    }

    public void afterHit() => StartCoroutine(RestartDescent());

    IEnumerator RestartDescent()
    {
        yield return AfterHit;
        Ride(Down);
        // Update watches for the clip's end only while this is set, so a restarted descent needs
        // it too.
        mathissMoving = true;
    }

    protected override void Update()
    {
        if (TestHiss)
        {
            TestHiss = false;
            pressHissButton();
        }
        // The end of a ride: the clip has run out.
        if (!mathissMoving || riding == null || anim == null || anim.IsPlaying(riding)) return;
        if (riding == Up) Arrived(top: true);
        else Arrived(top: false);
    }

    void Arrived(bool top)
    {
        // Cleared first, so one ride reports one arrival. Without a CheckMathiss, the flags and
        // the sound are settled here instead.
        riding = null;
        if (arrival != null)
        {
            if (top) arrival.mathissUppe();
            else arrival.mathissNere();
            return;
        }
        (mathissUppe, mathissNere, mathissMoving) = (top, !top, false);
        TrapHold.Show(hissSound, false);
    }
}

/*
 * Runs a door from the clips its animation plays: Update notices a clip, changes the flags and
 * tag, and leaves the delayed part to a coroutine. While either sprint flag is false the door can
 * open, close and lock. Once both are true, doorLoose takes over, lets physics have the door and
 * later destroys it. OnTriggerEnter can also start the opening clip, which Update then handles
 * like any other opening.
 */
using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

// The cell door: swings while a bolt still holds it, locks itself on closing, and once both bolts are gone
// it falls out of its frame. The old woman opens it once, when she comes for the player.
public class prisonDoorOpenClose : DoorController
{
    public bool DoorOpen;
    public bool DoorMoving;
    public AudioClip? doorOpen;
    public AudioClip? doorClose;
    public AudioClip? doorLockedLjud;
    public bool doorLocked;
    public bool sprint1Bort;
    public bool sprint2Bort;
    public GameObject? sprint1;
    public GameObject? sprint2;
    /// <summary>
    /// Set once and never cleared here: it keeps doorLoose from starting again each frame, and
    /// stops the old woman from opening a door that is coming loose.
    /// </summary>
    public bool doorFree;
    public GameObject? sparcle1;
    public GameObject? sparcle2;
    public GameObject? galler;
    public GameObject? gallerColliders;
    public GameObject? doorTrigger;
    public GameObject? camSeeTrigger;
    public GameObject? camSound;
    public GameObject? bottomCollider;
    /// <summary>
    /// Spent when the old woman opens the door; nothing here resets it, so she does so once.
    /// </summary>
    public bool doorOpenAgain;
    public GameObject? mordra;

    readonly WaitForSeconds swing = new(1f);
    readonly WaitForSeconds sparkAgain = new(30f);
    readonly WaitForSeconds loosen = new(2f);
    readonly WaitForSeconds lying = new(15f);

    protected override void Update()
    {
        if (!sprint1Bort || !sprint2Bort)
        {
            // The clip plays over many frames; testing DoorOpen as well makes the sound and the
            // coroutine start on the first of them only.
            if (!DoorOpen && Playing("prisondoorOpen"))
            {
                Sound(doorOpen);
                DoorOpen = true;
                DoorMoving = true;
                SetTag(Untagged);
                StartCoroutine(timerDooropen());
            }
            else DoorMoving = false;
            if (DoorOpen && Playing("prisondoorClose"))
            {
                Sound(doorClose);
                DoorOpen = false;
                DoorMoving = true;
                SetTag(Untagged);
                StartCoroutine(timerDoorclosed());
            }
            else DoorMoving = false;
            // Stays set until timerDoorclosed clears it after the next closing.
            if (!DoorOpen && Playing("prisondoorLocked") && !doorLocked) doorLocked = true;
        }
        if (sprint1Bort && sprint2Bort && !doorFree)
        {
            doorFree = true;
            StartCoroutine(doorLoose());
        }
    }

    public IEnumerator timerDooropen()
    {
        yield return swing;
        DoorMoving = false;
        // Find sees only active objects, so a bolt already gone is passed over. The door itself
        // stays untagged until it has closed again.
        if (GameObject.Find("Sprint1") != null && sprint1 != null) sprint1.tag = Untagged;
        if (GameObject.Find("Sprint2") != null && sprint2 != null) sprint2.tag = Untagged;
        if (GameObject.Find("Sparkle1") != null) Show(sparcle1, false);
        if (GameObject.Find("Sparkle2") != null) Show(sparcle2, false);
    }

    public IEnumerator timerDoorclosed()
    {
        yield return swing;
        // The tag returns only after the one-second swing, and the wait below relies on it.
        SetTag("prisondoorlocked");
        Show(doorTrigger, true);
        bool bolt1 = GameObject.Find("Sprint1") != null, bolt2 = GameObject.Find("Sprint2") != null;
        if (bolt1 && sprint1 != null) sprint1.tag = "sprint1";
        if (bolt2 && sprint2 != null) sprint2.tag = "sprint2";
        doorLocked = false;
        DoorMoving = false;
        // Opening the door untags it, so a door standing open after these 30 seconds gets no
        // sparks.
        yield return sparkAgain;
        // Still shut half a minute later: the bolts spark again to show where to work.
        if (!CompareTag("prisondoorlocked")) yield break;
        if (bolt1) Show(sparcle1, true);
        if (bolt2) Show(sparcle2, true);
    }

    public IEnumerator doorLoose()
    {
        if (galler != null)
        {
            // The bars' own collider takes over from gallerColliders before the door starts to
            // fall.
            Collider? bars = galler.GetComponent<Collider>();
            if (bars != null) bars.enabled = true;
        }
        Show(gallerColliders, false);
        Show(camSeeTrigger, false);
        yield return loosen;
        Show(doorTrigger, false);
        Rigidbody? body = GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = false;
        MeshCollider? shape = GetComponent<MeshCollider>();
        // A MeshCollider must be convex to work on a Rigidbody that is not kinematic, so this goes
        // with the change above.
        if (shape != null) shape.convex = true;
        SetTag(Untagged);
        if (GameObject.Find("Kameralampa") != null)
        {
            camLampBlink? lamp = camSound != null ? camSound.GetComponent<camLampBlink>() : null;
            if (lamp != null) lamp.soundOff = true;
        }
        yield return lying;
        // Comes 17 seconds after the door is freed: 2 to loosen and 15 lying.
        Destroy(gameObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("mordra") && !doorFree && !doorOpenAgain)
        {
            EnemyAIMordra? her = mordra != null ? mordra.GetComponent<EnemyAIMordra>() : other.GetComponentInParent<EnemyAIMordra>();
            // She must be after the player or a noise; if not, doorOpenAgain stays unspent and a
            // later entry can still open the door.
            if (her != null && (her.seePlayer || her.mordraIsFollow || her.mordraHearObject))
            {
                doorOpenAgain = true;
                if (anim != null) anim.Play("prisondoorOpen");
                Show(doorTrigger, false);
                Show(camSeeTrigger, false);
            }
        }
        PassPlayerWhileMoving(other, DoorMoving);
    }

    static void Show(GameObject? go, bool shown)
    {
        if (go != null) go.SetActive(shown);
    }
}

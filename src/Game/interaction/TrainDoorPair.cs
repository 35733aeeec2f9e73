/*
 * Turns the open and close clips of a two-leaf train door into a tag on its button. Update notices
 * a clip starting, plays the sound, flips DoorOpen and clears the button's tag; a coroutine then
 * writes the open or closed tag and ends DoorMoving. OnTriggerEnter reads that same tag to decide
 * whether an enemy may start the open clip, which Update picks up in turn. Subclasses supply the
 * clips, tags and leaf names.
 */
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Game;

// A pair of train doors: the state is written on the door button, and the enemies may open the pair
// only once the door activator has woken it.
public abstract class TrainDoorPair : DoorController
{
    public bool DoorOpen;
    public bool DoorMoving;
    public GameObject? doorButton;
    public bool mordra_granpaCanOpen;
    public AudioClip? doorOpen;
    public AudioClip? doorClose;

    protected abstract string OpenClip { get; }
    protected abstract string CloseClip { get; }
    protected abstract string OpenTag { get; }
    protected abstract string ClosedTag { get; }
    protected abstract string LeftLeaf { get; }
    protected abstract string RightLeaf { get; }

    // The state is the button's; the leaves and the button keep their own tags.
    protected override bool TagsItsLeaf => false;

    readonly WaitForSeconds openWait = new(0.3f);
    readonly WaitForSeconds closeWait = new(0.2f);

    protected override void Start()
    {
        // Only practice mode switches the leaves' obstacles off; otherwise they stay as the scene
        // set them.
        if (!PracticeMode) return;
        SwitchOffObstacleOf(LeftLeaf);
        SwitchOffObstacleOf(RightLeaf);
    }

    protected override void Update()
    {
        if (!DoorOpen && Playing(OpenClip))
        {
            Sound(doorOpen);
            // Flipped at once, because the clip is still playing on the next frames and would
            // otherwise restart the sound and the timer.
            DoorOpen = true;
            DoorMoving = true;
            if (doorButton != null) doorButton.tag = Untagged;
            StartCoroutine(timerDooropen());
        }
        if (DoorOpen && Playing(CloseClip))
        {
            Sound(doorClose);
            DoorOpen = false;
            DoorMoving = true;
            if (doorButton != null) doorButton.tag = Untagged;
            StartCoroutine(timerDoorclosed());
        }
    }

    public IEnumerator timerDooropen()
    {
        yield return openWait;
        if (doorButton != null) doorButton.tag = OpenTag;
        DoorMoving = false;
    }

    public IEnumerator timerDoorclosed()
    {
        yield return closeWait;
        if (doorButton != null) doorButton.tag = ClosedTag;
        DoorMoving = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The button must carry the closed tag, so an enemy arriving within 0.2 s of the close
        // clip being noticed finds it untagged and opens nothing.
        if (!mordra_granpaCanOpen || !IsEnemy(other) || doorButton == null || anim == null) return;
        if (doorButton.CompareTag(ClosedTag)) anim.Play(OpenClip);
    }

    static void SwitchOffObstacleOf(string name)
    {
        GameObject? leaf = GameObject.Find(name);
        if (leaf == null) return;
        NavMeshObstacle? o = leaf.GetComponent<NavMeshObstacle>();
        if (o != null) o.enabled = false;
    }
}

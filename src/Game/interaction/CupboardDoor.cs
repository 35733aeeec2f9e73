/*
 * Follows a door through its swing by watching which clip plays, whoever started it. Update
 * catches the start, flips DoorOpen and takes the tag and collider away; a timer coroutine gives
 * them back after the subclass's delay. Subclasses supply the clips, tags, delays and, if wanted,
 * an obstacle to carve the navigation mesh.
 */
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Game;

// Wardrobe, cupboard and cabinet doors: no moving flag; the door's own collider is off while it swings.
public abstract class CupboardDoor : DoorController
{
    public bool DoorOpen;
    public AudioClip? doorLjud;
    public AudioClip? doorLjudClose;

    protected abstract string OpenClip { get; }
    protected abstract string CloseClip { get; }
    protected abstract string OpenTag { get; }
    protected abstract string ClosedTag { get; }
    protected abstract float OpenDelay { get; }
    protected abstract float CloseDelay { get; }
    protected virtual NavMeshObstacle? Carver => null;

    WaitForSeconds? openWait, closeWait;

    protected override void Awake()
    {
        base.Awake();
        // The delays are read once here, so a subclass that changes them later has no effect.
        openWait = new WaitForSeconds(OpenDelay);
        closeWait = new WaitForSeconds(CloseDelay);
    }

    protected override void Update()
    {
        // Flipping DoorOpen inside the block makes it run once per swing, though the clip plays
        // for many frames.
        if (!DoorOpen && Playing(OpenClip))
        {
            Sound(doorLjud);
            DoorOpen = true;
            SetTag(Untagged);
            SetLeafCollider(false);
            NavMeshObstacle? carver = Carver;
            // Update runs only while this component is enabled, so this turns carving on as the
            // door starts to open.
            if (carver != null) carver.carving = enabled;
            StartCoroutine(timerDooropen());
        }
        if (DoorOpen && Playing(CloseClip))
        {
            Sound(doorLjudClose);
            DoorOpen = false;
            SetTag(Untagged);
            SetLeafCollider(false);
            StartCoroutine(timerDoorclosed());
        }
    }

    public IEnumerator timerDooropen()
    {
        yield return openWait;
        SetTag(OpenTag);
        SetLeafCollider(true);
    }

    public IEnumerator timerDoorclosed()
    {
        yield return closeWait;
        SetTag(ClosedTag);
        SetLeafCollider(true);
        NavMeshObstacle? carver = Carver;
        // With the component enabled this ends carving, and only once the close delay is over.
        if (carver != null) carver.carving = !enabled;
    }
}

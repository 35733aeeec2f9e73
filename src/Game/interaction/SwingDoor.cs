using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Game;

// A hinged door that watches its open and close clips: it sounds, loses its tag while it swings and
// settles into its own open or closed tag. A door with a locked clip also rattles, once per try.
public abstract class SwingDoor : DoorController
{
    public bool DoorOpen;
    public bool DoorMoving;

    protected abstract string OpenClip { get; }
    protected abstract string CloseClip { get; }
    protected virtual string? LockedClip => null;
    protected abstract string OpenTag { get; }
    protected abstract string ClosedTag { get; }
    protected abstract float OpenDelay { get; }
    protected virtual float CloseDelay => OpenDelay;
    protected virtual float RattleDelay => OpenDelay;

    protected virtual AudioClip? OpenSound => null;
    protected virtual AudioClip? CloseSound => null;
    protected virtual AudioClip? RattleSound => null;
    protected virtual NavMeshObstacle? Carver => null;
    protected virtual NavMeshObstacle? PracticeObstacle => null;

    /// <summary>Set while the locked clip's rattle sounds, so that one try rattles once.</summary>
    protected virtual bool Rattling { get => false; set { } }

    WaitForSeconds? openWait, closeWait, rattleWait;

    protected override void Start() => SwitchOffInPractice(PracticeObstacle);

    protected override void Update()
    {
        if (!DoorOpen && Playing(OpenClip))
        {
            Sound(OpenSound);
            DoorOpen = true;
            DoorMoving = true;
            StartSwing();
            NavMeshObstacle? carver = Carver;
            if (carver != null) carver.carving = enabled;
            StartCoroutine(timerDooropen());
        }
        if (DoorOpen && Playing(CloseClip))
        {
            Sound(CloseSound);
            DoorOpen = false;
            DoorMoving = true;
            StartSwing();
            StartCoroutine(timerDoorclosed());
        }
        string? locked = LockedClip;
        if (locked != null && !DoorOpen && Playing(locked) && !Rattling)
        {
            Rattling = true;
            Sound(RattleSound);
            StartCoroutine(timerDoorlocked());
        }
    }

    /// <summary>What goes dead while the door swings; the door's own tag at least.</summary>
    protected virtual void StartSwing() => SetTag(Untagged);

    /// <summary>The door has come to rest shut: its closed tag, or a lock of its own.</summary>
    protected virtual void Shut() => SetTag(ClosedTag);

    public IEnumerator timerDooropen()
    {
        yield return openWait ??= new WaitForSeconds(OpenDelay);
        SetTag(OpenTag);
        DoorMoving = false;
        IEnumerator? after = AfterOpened();
        if (after != null) while (after.MoveNext()) yield return after.Current;
    }

    /// <summary>What an open door does once at rest; nothing for most.</summary>
    protected virtual IEnumerator? AfterOpened() => null;

    public IEnumerator timerDoorclosed()
    {
        yield return closeWait ??= new WaitForSeconds(CloseDelay);
        Shut();
        NavMeshObstacle? carver = Carver;
        if (carver != null) carver.carving = !enabled;
        Rattling = false;
        DoorMoving = false;
    }

    public IEnumerator timerDoorlocked()
    {
        yield return rattleWait ??= new WaitForSeconds(RattleDelay);
        Rattling = false;
    }
}

// A house door with a lock: it rattles when tried shut, and a forced opening sounds like the lock giving way.
public abstract class LockingDoor : SwingDoor
{
    public NavMeshObstacle? Innerdoor;
    public AudioClip? doorOpen;
    public AudioClip? doorClose;
    public AudioClip? doorLockedLjud;
    public AudioClip? doorUnLockedLjud;
    public bool doorLocked;
    public NavMeshObstacle? obs;

    /// <summary>The tag of this door while it is locked; opening from it was forcing it.</summary>
    protected virtual string? LockedTag => null;

    protected override AudioClip? OpenSound
    {
        get
        {
            string? locked = LockedTag;
            return locked != null && CompareTag(locked) ? doorUnLockedLjud : doorOpen;
        }
    }

    protected override AudioClip? CloseSound => doorClose;
    protected override AudioClip? RattleSound => doorLockedLjud;
    protected override NavMeshObstacle? Carver => Innerdoor;
    protected override NavMeshObstacle? PracticeObstacle => obs;
    protected override bool Rattling { get => doorLocked; set => doorLocked = value; }

    protected override void OnTriggerEnter(Collider other) => PassPlayerWhileMoving(other, DoorMoving);
}

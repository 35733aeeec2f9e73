namespace MoatHouse.Game;

// A house door: sees its clips play, sounds, and settles into "innerdooropen", "innerdoorclosed" or,
// for a door that locks itself, "innerdoorlocked" with its lock shown again.
public class OpenCloseDoors : LockingDoor
{
    public GameObject? lockpickCollider;
    public bool doorAlwaysLocked;

    protected override string OpenClip => "HouseDoorOpen";
    protected override string CloseClip => "HouseDoorClose";
    protected override string LockedClip => "HouseDoorLocked";
    protected override string OpenTag => "innerdooropen";
    protected override string ClosedTag => "innerdoorclosed";
    protected override float OpenDelay => 0.4f;
    protected override float RattleDelay => 0.5f;
    protected override string LockedTag => "innerdoorlocked";

    protected override void Start()
    {
        base.Start();
        if (doorAlwaysLocked) Shut();
    }

    protected override void Shut()
    {
        if (!doorAlwaysLocked)
        {
            base.Shut();
            return;
        }
        SetTag("innerdoorlocked");
        if (lockpickCollider != null) lockpickCollider.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (IsEnemy(other) && CompareTag("innerdoorclosed") && anim != null) anim.Play("HouseDoorOpen");
    }
}

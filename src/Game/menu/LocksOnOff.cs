namespace MoatHouse.Game;

// Two locks on the doors that matter.
public class LocksOnOff : ExtremeLockedToggle
{
    public bool twoLocksOnOff;

    protected override string Key => PrefKeys.TwoLocks;
}

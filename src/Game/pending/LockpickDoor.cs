#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Declared for the lockpick pick-up until the locks land.
public class LockpickDoor : Script
{
    public bool haveFoundLockpick;
}

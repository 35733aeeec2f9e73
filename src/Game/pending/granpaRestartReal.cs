#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Declared for the shotgun pick-up until the old man's respawn lands.
public class granpaRestartReal : Script
{
    public bool granpaHoldWeapon;
}

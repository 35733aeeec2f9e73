#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>The old man's respawn: only its day flag, until respawning lands.</summary>
public class granpaRestartReal : Script
{
    public bool playerDead;
// Declared for the shotgun pick-up until the old man's respawn lands.
    public bool granpaHoldWeapon;
}

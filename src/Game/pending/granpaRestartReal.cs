#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>The old man's respawn: only its day flag, until respawning lands.</summary>
public class granpaRestartReal : Script
{
    public bool playerDead;
    public bool startTimer2;
    public bool haveFinishedSpawn;
    public bool granpaHoldWeapon;
}

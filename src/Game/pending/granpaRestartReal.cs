namespace MoatHouse.Game;

/// <summary>The old man's respawn: only the flags the day end writes, until respawning lands.</summary>
public class granpaRestartReal : Script
{
    public bool playerDead;
    public bool startTimer2;
    public bool haveFinishedSpawn;
    public bool granpaHoldWeapon;
}

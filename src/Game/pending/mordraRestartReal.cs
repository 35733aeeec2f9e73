namespace MoatHouse.Game;

/// <summary>The old woman's respawn: only the flags the brain and the day end write, until respawning lands.</summary>
public class mordraRestartReal : Script
{
    public bool playerDead;
    public bool mordraRagdollSpawn;
    public bool MordraIsStunned;
    public float stunnedTimer;
    public bool startTimer2;
    public bool haveFinishedSpawn;
}

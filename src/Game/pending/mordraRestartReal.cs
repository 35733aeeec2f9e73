#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>The old woman's respawn: only its day flag, until respawning lands.</summary>
public class mordraRestartReal : Script
{
    public bool playerDead;
    public bool mordraRagdollSpawn;
    public bool MordraIsStunned;
    public float stunnedTimer;
    public bool startTimer2;
    public bool haveFinishedSpawn;
}

#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>The old man's respawn: only its day flag, until respawning lands.</summary>
public class granpaRestartReal : Script
{
    public bool playerDead;
    // The storey he was last seen on (the floor zones); the day starts in the cellar.
    public bool playerOnCellarFloor = true;
    public bool playerOnFirstFloor;
    public bool playerOnSecondFloor;
    public bool playerOnThirdFloor;
    public bool startTimer2;
    public bool haveFinishedSpawn;
    public bool granpaHoldWeapon;
}

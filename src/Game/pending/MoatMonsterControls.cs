#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>The moat monster: only the hunt flag the player's feet raise, until the monster lands.</summary>
public class MoatMonsterControls : Script
{
    public bool huntPlayer;
    public bool playerDead;
    public bool huntingPlayer;
    public bool hitByGun;
    public bool animPlayed;
    public float hitByGunTimer;
    public bool GameOverScenePlay;
}

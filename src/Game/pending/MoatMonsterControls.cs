namespace MoatHouse.Game;

/// <summary>The moat monster: only what the day end and the game-over scenes write, until the monster lands.</summary>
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

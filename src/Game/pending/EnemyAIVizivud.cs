#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>The old man's brain: only the flags the day start and the player write, until the brain lands.</summary>
public class EnemyAIVizivud : Script
{
    public bool monsterGetPlayer;
    public bool playerNearMordra;
    public float timer;
    public bool playerHiding;
    public bool playerHidingNotTouch;
    public bool playerGetCaught;
    public bool stopWalk;

    public virtual void newNav() { }
// Declared for the hand until the old man's brain lands.
    public bool playerHaveTeddy;
}

#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Declared for the hand until the old man's brain lands.
public class EnemyAIVizivud : Script
{
    public bool playerHaveTeddy;
    public bool playerHiding;
    public bool playerHidingNotTouch;
}

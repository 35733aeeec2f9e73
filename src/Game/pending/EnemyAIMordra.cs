#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Declared for the hand until the old woman's brain lands.
public class EnemyAIMordra : Script
{
    public bool playerHaveTeddy;
    public bool playerHiding;
    public bool playerHidingNotTouch;
}

#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Declared for the pick-up ray until the player's controller lands.
public class FPSControllerNEW : Script
{
    public bool playerCaught;
}

namespace MoatHouse.Game;

// Declared for the doors until the player's controller lands.
public class FPSControllerNEW : Script
{
    public bool playerCaught;
}

#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Declared for the matches until the fireplace lands.
public class FireplaceTimer : Script
{
    public bool fireIsStarted;
}

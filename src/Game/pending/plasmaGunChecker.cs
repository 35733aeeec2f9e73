#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Declared for the energy gun's window until the gun lands.
public class plasmaGunChecker : Script
{
    public bool plasmaGunLoaded;
    public float howManyShot;
}

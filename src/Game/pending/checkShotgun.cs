#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Declared for the shells until the shotgun lands.
public class checkShotgun : Script
{
    public int HowMuchAmmo;
}

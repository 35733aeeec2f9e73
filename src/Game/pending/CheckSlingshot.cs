#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Declared for the stones until the slingshot lands.
public class CheckSlingshot : Script
{
    public int HowMuchStones;
    public void reloadPickup() { }
}

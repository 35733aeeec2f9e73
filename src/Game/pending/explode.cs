#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Declared for the shotgun until the explosives land.
public class explode : Script
{
    public virtual void explodeNow() { }
}

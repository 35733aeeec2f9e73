#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Declared for the weapons until the old man's sofa lands.
public class granpaKilledSleep : Script
{
    public virtual void granpaHitByGun() { }
}

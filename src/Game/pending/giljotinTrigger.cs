#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Declared for the coconut block until the guillotine lands.
public class giljotinTrigger : Script
{
    public bool coconutInPlace;
}

#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The extra lock's placed flag; nothing reads or writes it.
public class ExtraLockPlaceLjud : Script
{
    public bool lockPlaced;
}

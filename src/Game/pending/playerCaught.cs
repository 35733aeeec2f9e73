#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>Capture sequences on the player: only the fall-death flag, until the captures land.</summary>
public class playerCaught : Script
{
    public bool playerFallDead;
}

#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>A bed's hide button: only whether the player is under it, until the hiding work lands.</summary>
public class bedButton2 : Script
{
    public bool PlayerHiding;
}

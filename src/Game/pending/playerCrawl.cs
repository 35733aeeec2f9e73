#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>Crouch button script: only what the controller and the door ray use, until the crouching work lands.</summary>
public class playerCrawl : Script
{
    public bool PlayerHukarSig;
    public bool playerIsStuck;

    public virtual void standUp() { }
}

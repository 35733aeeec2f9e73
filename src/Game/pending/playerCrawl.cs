namespace MoatHouse.Game;

/// <summary>Crouch button script: only what the brains and the day end call, until the crouching work lands.</summary>
public class playerCrawl : Script
{
    public bool PlayerHukarSig;
    public bool playerIsStuck;

    public virtual void standUp() { }
}

namespace MoatHouse.Game;

/// <summary>The player's footfalls: only what a capture and the day end touch, until the player lands.</summary>
public class Footsteps : Script
{
    public bool walkWater;
    public bool walkGrus;
    public bool walkConcrete;

    public virtual void stopwalk() { }
}

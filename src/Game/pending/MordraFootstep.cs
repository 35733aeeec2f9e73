namespace MoatHouse.Game;

/// <summary>The old woman's footfalls: only the surface flags, until her sounds land.</summary>
public class MordraFootstep : Script
{
    public bool walkGrus;
    public bool walkFloor;
    public bool walkWater;
}

namespace MoatHouse.Game;

/// <summary>The dumbwaiter: only the flag the day end clears, until the dumbwaiter lands.</summary>
public class MathissControls : Script
{
    public bool playerUnderHiss;
}

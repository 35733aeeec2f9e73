namespace MoatHouse.Game;

/// <summary>The old woman's voice: only the talk call, until her sounds land.</summary>
public class MordraSounds : Script
{
    public virtual void startMordraSound() { }
}

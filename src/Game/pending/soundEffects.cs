namespace MoatHouse.Game;

/// <summary>The player's sound player: only the capture sounds, until the shared sound player lands.</summary>
public class soundEffects : Script
{
    public virtual void playerCaught() { }
    public virtual void playerCaughtNightmare() { }
    public virtual void playerGetHit() { }
}

namespace MoatHouse.Game;

/// <summary>The fireplace timer: only what the day end resets, until the fireplace lands.</summary>
public class FireplaceTimer : Script
{
    public bool crowDead;
    public bool fireIsStarted;
    public float fireTimer;
}

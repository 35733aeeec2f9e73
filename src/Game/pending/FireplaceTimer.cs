#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>The fireplace timer: only the crow's death record, until the fireplace lands.</summary>
public class FireplaceTimer : Script
{
    public bool crowDead;
    public bool fireIsStarted;
    public float fireTimer;
}

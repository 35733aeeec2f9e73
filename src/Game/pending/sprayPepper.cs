#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>The pepper spray's button: only whether a burst is running, until the spray lands.</summary>
public class sprayPepper : Script
{
    public bool sprayTime;
}

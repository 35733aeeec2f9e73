#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The playhouse lock's two cog flags; nothing reads or writes them.
public class PlayHouseLock : Script
{
    public bool kugg1OK;
    public bool kugg2OK;
}

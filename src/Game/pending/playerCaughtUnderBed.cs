#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>The day end for a player taken from under a bed: only its routine, until that day end lands.</summary>
public class playerCaughtUnderBed : Script
{
    public virtual IEnumerator EndDayUnderBed()
    {
        yield break;
    }
}

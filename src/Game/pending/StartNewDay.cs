namespace MoatHouse.Game;

/// <summary>The day cycle: only the day count and the day routine, until the day start lands.</summary>
public class StartNewDay : Script
{
    public int DayCounter;

    public virtual IEnumerator newDay() { yield break; }
}

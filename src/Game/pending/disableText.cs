namespace MoatHouse.Game;

/// <summary>The hint texts: only the close-all call, until the texts land.</summary>
public class disableText : Script
{
    public virtual void closeAllObjectsTexts() { }
}

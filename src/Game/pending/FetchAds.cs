namespace MoatHouse.Game;

/// <summary>The way back to the menu: only its call, until the in-game menu lands.</summary>
public class FetchAds : Script
{
    public virtual void toMainMenu() { }
}

namespace MoatHouse.Game;

/// <summary>The pick-up ray: only its capture flag, until the pick-up ray lands.</summary>
public class PickUpSystem : Script
{
    public bool playerTaken;
}

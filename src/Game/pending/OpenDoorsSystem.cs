namespace MoatHouse.Game;

/// <summary>The door ray: only its capture flag, until the door ray lands.</summary>
public class OpenDoorsSystem : Script
{
    public bool playerTaken;
}

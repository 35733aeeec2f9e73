namespace MoatHouse.Game;

// Declared for the door ray until the crow lands.
public class CrowControl : Script
{
    public bool playerSteal;

// Declared for the slingshot until the crow lands.
    public virtual void CrowShot() { }
}

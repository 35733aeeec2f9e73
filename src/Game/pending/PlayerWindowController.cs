namespace MoatHouse.Game;

// Declared for the door ray until the window jump lands.
public class PlayerWindowController : Script
{
    public void jumpIn() { }
}

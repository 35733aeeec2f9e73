namespace MoatHouse.Game;

// Declared for the door ray until the hint texts land.
public class disableText : Script
{
    public void newText() { }
}

namespace MoatHouse.Game;

// Declared for the door ray until the generator lands.
public class generatorController : Script
{
    public bool generatorOn;
    public void startGenerator() { }
}

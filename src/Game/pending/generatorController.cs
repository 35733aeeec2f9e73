#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Declared for the door ray until the generator lands.
public class generatorController : Script
{
    public bool generatorOn;
    public void startGenerator() { }

// Declared for the cable socket until the generator lands.
    public bool cableOK;
}

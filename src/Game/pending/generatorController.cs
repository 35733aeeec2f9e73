#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Declared for the cable socket until the generator lands.
public class generatorController : Script
{
    public bool generatorOn;
    public bool cableOK;
}

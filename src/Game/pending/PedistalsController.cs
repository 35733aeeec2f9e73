#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Declared for the vases until the pedestal puzzle lands.
public class PedistalsController : Script
{
    public bool vas1InPlace;
    public bool vas2InPlace;
    public bool vas1Water;
    public bool vas2Water;
}

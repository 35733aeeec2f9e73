#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Declared for the train sensor until the train doors land.
public class OpenCloseTrainDoors2 : Script
{
    public bool mordra_granpaCanOpen;
    public bool DoorOpen;
}

#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Declared for the train sensor until the train doors land.
public class OpenCloseTrainDoors : Script
{
    public bool mordra_granpaCanOpen;
    public bool DoorOpen;
}

#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Declared for the door ray until the escape checks land.
public class CheckExitDoors : Script
{
    public void ElectricTrainON() { }

// Declared for the train controls until the escape checks land.
    public bool trainHasPower;
    public bool playerWon;
    public bool trainKeyIsOK;
    public void TrainKeyOK() { }
    public void CheckTrainEscape() { }
}

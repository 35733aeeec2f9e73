namespace MoatHouse.Game;

// Declared for the door ray until the escape checks land.
public class CheckExitDoors : Script
{
    public void ElectricTrainON() { }
}

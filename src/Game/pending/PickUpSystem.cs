namespace MoatHouse.Game;

// Declared for the door ray until the pick-up ray lands.
public class PickUpSystem : Script
{
    public void closeTexts() { }
}

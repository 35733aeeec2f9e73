namespace MoatHouse.Game;

// Declared for the door ray until the dumbwaiter lands.
public class MathissControls : Script
{
    public bool playerUnderHiss;

    public void pressHissButton() { }
}

namespace MoatHouse.Game;

// Stand-in: the on-screen move stick that the player's controls own.
public class NewJoystickScript : Script
{
    public void resetJoystick() { }
}

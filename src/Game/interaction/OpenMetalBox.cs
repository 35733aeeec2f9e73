namespace MoatHouse.Game;

// Left on a piece of furniture; it does nothing.
public class OpenMetalBox : Script
{
}

namespace MoatHouse.Game;

// Declared for the door ray until the ticket robot lands.
public class TicketRobotScript : Script
{
    public bool AfterDoorsActivated;
}

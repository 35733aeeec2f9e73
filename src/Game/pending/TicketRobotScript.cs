#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// Declared for the ticket and the train sensor until the ticket robot lands.
public class TicketRobotScript : Script
{
    public bool noTicket = true;
    public bool AfterDoorsActivated;
}

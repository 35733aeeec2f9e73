#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>The ticket robot: enabled each day start and read by the door ray, until the robot lands.</summary>
public class TicketRobotScript : Script
{
// Declared for the ticket and the train sensor until the ticket robot lands.
    public bool noTicket = true;
    public bool AfterDoorsActivated;

// Declared for the weapons until the ticket robot lands.
    public virtual void RobotGetShot() { }
}

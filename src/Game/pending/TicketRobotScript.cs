#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>The ticket robot: enabled each day start and read by the door ray, until the robot lands.</summary>
public class TicketRobotScript : Script
{
    public bool AfterDoorsActivated;
}

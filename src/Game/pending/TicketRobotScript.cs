#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>The ticket robot: enabled each day start, until the robot lands.</summary>
public class TicketRobotScript : Script
{
}

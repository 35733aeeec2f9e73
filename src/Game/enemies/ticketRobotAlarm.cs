#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// A call of the ticket robot's alarm: made where the robot stands, it calls both old people there at once and
// leaves them a hear object to come to, then goes.
public class ticketRobotAlarm : Script
{
    public GameObject? Mordra;
    public GameObject? Granpa;
    public GameObject? spawnObject;

    protected override void Start()
    {
        Hearing.AlertMordra(Mordra);
        Hearing.AlertGranpa(Granpa);
        StartCoroutine(Hearing.Replace(spawnObject, transform));
        Destroy(gameObject, 5f);
    }
}

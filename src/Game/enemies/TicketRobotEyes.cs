#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The ticket robot's eyes: two long looks straight ahead; a glimpse of the player is kept for a while.
public class TicketRobotEyes : Script
{
    public GameObject? Robot;
    public GameObject? Eye1, Eye2;
    public bool startTime;
    public float SeeTimer, Pause = 3f;

    /// <summary>How far the robot's eyes see.</summary>
    public const float Sight = 100f;

    /// <summary>Farther above or below than this, the player is on another level.</summary>
    const float Storey = 4f;

    TicketRobotScript? robot;

    protected override void Start() => robot = Robot != null ? Robot.GetComponent<TicketRobotScript>() : null;

    protected override void Update()
    {
        if (robot == null) return;
        // Only a player down in the station can be seen: elsewhere the eyes need not look at all.
        bool near = robot.player != null && robot.player.activeInHierarchy
            && System.MathF.Abs(robot.player.transform.position.Y - transform.position.Y) < Storey
            && Vector3.DistanceSquared(robot.player.transform.position, transform.position) < Sight * Sight;
        if (near && Looks(Eye1))
        {
            robot.SeePlayer = true;
            startTime = true;
        }
        if (near && Looks(Eye2))
        {
            robot.SeePlayer = true;
            startTime = true;
            SeeTimer = 0f;
        }
        if (!startTime) return;
        SeeTimer += Time.deltaTime;
        if (SeeTimer <= Pause) return;
        startTime = false;
        SeeTimer = 0f;
        robot.SeePlayer = false;
    }

    static bool Looks(GameObject? eye)
    {
        if (eye == null || !eye.activeInHierarchy) return false;
        Transform t = eye.transform;
        // Through the station's zone volumes, as every sight line in the house: a volume is no wall.
        return Physics.Raycast(t.position, t.forward, out RaycastHit hit, Sight, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
            && hit.collider.CompareTag("Player");
    }
}

/*
 * Update drives the robot each frame from flags it shares with the other methods. TicketRobotEyes
 * raises SeePlayer; Update then chases, keeps to the post, waits off the floor or returns, and the
 * agent is steered only through GoTo and SetSpeed. Within Reach, noTicket picks the branch:
 * setAlarm sounds noises in rounds, or playerOK ends the patrol and playerHaveTicket sends the
 * robot to the doors, where OpeningDoors runs until AfterDoorsActivated is set. RobotGetShot
 * counts hits, and the third sets RobotDead, which ends the patrol too.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Game;

// The station's ticket robot: it keeps its post, rolls up to a player it sees on the station floor and either
// takes his ticket (then opens the train's doors) or sounds the alarm that calls both old people down. Off the
// station floor it stops, waits and goes back. Three hits put it out of action and drop its door activator.
public class TicketRobotScript : Script
{
    public NavMeshAgent? navComponent;
    public GameObject? player;
    public Transform? guardPos, actiDoorsPos, actiDoorsCam;
    public GameObject? mordra, granpa;
    /// <summary>
    /// Raised and lowered by TicketRobotEyes, and lowered here as well on reaching the post or the
    /// doors, so an old glimpse does not start a new chase.
    /// </summary>
    public bool SeePlayer;
    public float distanceWaypoint;
    public Transform? checkGround;
    public bool okGround = true;
    public float okGroundTimer;
    public bool goingBack;
    /// <summary>
    /// Nothing in this class changes it: true leads to the alarm, false to the ticket check.
    /// </summary>
    public bool noTicket = true;
    public bool playerOK;
    public bool alarm;
    public bool callThem;
    public GameObject? noiceObj;
    public Transform? dropPoint;
    public GameObject? alarmSound;
    /// <summary>
    /// True from arrival at guardPos until the next chase begins; meanwhile the alarm makes no
    /// noise.
    /// </summary>
    public bool inTheNest;
    public bool RobotDead;
    public GameObject? smoke1, smoke2, smoke3;
    public GameObject? RobotHead, RobotHeadLamp;
    public GameObject? Eye1, Eye2;
    /// <summary>
    /// Counts hits, not seconds. It grows by whole ones, so the exact comparisons in RobotGetShot
    /// hold.
    /// </summary>
    public float timeShot;
    public GameObject? robotSound, checkTicketSound, ticketPic;
    public bool doorsActivated, AfterDoorsActivated;
    public float waitTimer;
    public GameObject? trainDoors1, trainDoors2;
    public GameObject? tempCarveInTrain;
    public GameObject? doorActivator, doorActivatorTrain, doorActivatorNoice;

    /// <summary>How near it comes, how fast it rolls, how long it stands off the floor and at the train's doors.</summary>
    public const float Near = 0.5f, Reach = 3.5f, Face = 3.1f, Stop = 3f, Speed = 3.5f, OffFloorWait = 5f, DoorsSeconds = 4f;

    /// <summary>What it may stand on and still be on the station floor: the floor itself and what lies on it.</summary>
    public static readonly string[] FloorNames = ["Subway_Station", "BearTrap(Clone)", "StoneShoot(Clone)"];
    public static readonly string[] LooseTags =
    [
        "gatefuse", "teddy", "matches", "firewood", "bridgecrank", "planka", "safekey", "slingshot", "vas", "vas2", "shotgun", "weaponkey",
        "generatorcable", "coconut", "padlockkey", "shedkey", "accelerator", "crowbar", "dooractivator", "electricswitch", "coin", "trainkey",
    ];

    static readonly WaitForSeconds Two = new(2f), Four = new(4f);
    FPSControllerNEW? fps;
    /// <summary>
    /// NaN marks that no destination has been set yet, which makes the first GoTo request a path
    /// whatever its target.
    /// </summary>
    Vector3 goal = new(float.NaN, 0f, 0f);

    protected override void Start()
    {
        navComponent ??= GetComponent<NavMeshAgent>();
        fps = player != null ? player.GetComponent<FPSControllerNEW>() : null;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        Vector3 at = transform.position;
        // Both tests stand before the return below because they belong to the time after the
        // ticket, when playerOK keeps the rest of Update from running.
        if (playerOK && !AfterDoorsActivated && actiDoorsPos != null && Flat(at, actiDoorsPos.position) <= Near) OpeningDoors(dt);
        if (AfterDoorsActivated && guardPos != null && Flat(at, guardPos.position) <= Near)
        {
            Halt();
            inTheNest = true;
            Shown.Hide(robotSound);
        }
        if (RobotDead || playerOK) return;

        if (!goingBack)
        {
            if (SeePlayer && okGround && player != null)
            {
                // Stop, Face and Reach are graded: it halts 3 from the player, turns to him from
                // 3.1 and deals with him from 3.5. At 3.3 the ticket is already decided while the
                // robot is still rolling closer.
                GoTo(player.transform.position, Stop, Speed);
                okGroundTimer = 0f;
                inTheNest = false;
                Shown.Show(robotSound);
                float d = Flat(at, player.transform.position);
                distanceWaypoint = d;
                if (d <= Reach && (fps == null || !fps.playerCaught))
                {
                    if (noTicket)
                    {
                        alarm = true;
                        // A running alarm goes on by itself: a second one would only end at once.
                        if (!callThem) StartCoroutine(setAlarm());
                    }
                    else
                    {
                        // Set before the coroutine starts: the next Update returns early, so the
                        // ticket is taken once.
                        playerOK = true;
                        StartCoroutine(playerHaveTicket());
                    }
                }
                if (d <= Face) TurnTo(player.transform.position);
            }
            else if (!SeePlayer && guardPos != null)
            {
                GoTo(guardPos.position, 0f, null);
                alarm = false;
                distanceWaypoint = Flat(at, guardPos.position);
                if (distanceWaypoint <= Near)
                {
                    Speed0();
                    inTheNest = true;
                    Shown.Hide(robotSound);
                }
            }
            // Standing at its post it stands on the floor; the ray is needed only once it moves.
            if (!inTheNest || SeePlayer) okGround = OnStationFloor();
            // Off the floor with the player still in sight, neither branch above applies, so the
            // robot stands with speed 0. If the ray finds the floor again within five seconds the
            // chase resumes; otherwise it heads for its post.
            if (!okGround)
            {
                okGroundTimer += dt;
                if (okGroundTimer < OffFloorWait) Speed0();
                else
                {
                    // The speed must be restored here, since the walk back calls GoTo with a null
                    // speed and would otherwise keep the 0 set while waiting.
                    SetSpeed(Speed);
                    goingBack = true;
                    alarm = false;
                }
            }
        }
        else if (guardPos != null)
        {
            GoTo(guardPos.position, 0f, null);
            if (Flat(at, guardPos.position) <= Near)
            {
                Halt();
                goingBack = false;
                okGroundTimer = 0f;
                SeePlayer = false;
            }
        }
    }

    void OpeningDoors(float dt)
    {
        Halt();
        goingBack = false;
        okGroundTimer = 0f;
        SeePlayer = false;
        if (actiDoorsCam != null) TurnTo(actiDoorsCam.position);
        doorsActivated = true;
        waitTimer += dt;
        // Until waitTimer passes 4, each frame ends here with the robot standing still. What
        // follows runs once, because AfterDoorsActivated then bars the call in Update.
        if (waitTimer <= DoorsSeconds) return;
        AfterDoorsActivated = true;
        if (!RobotDead && guardPos != null) GoTo(guardPos.position, 0f, Speed);
        else Speed0();
        trainDoors1?.GetComponent<Animation>()?.Play("TrainPairOpen");
        trainDoors2?.GetComponent<Animation>()?.Play("TrainPairOpen2");
        Shown.Show(checkTicketSound);
        OpenCloseTrainDoors? pair1 = trainDoors1 != null ? trainDoors1.GetComponent<OpenCloseTrainDoors>() : null;
        if (pair1 != null) pair1.mordra_granpaCanOpen = true;
        OpenCloseTrainDoors2? pair2 = trainDoors2 != null ? trainDoors2.GetComponent<OpenCloseTrainDoors2>() : null;
        if (pair2 != null) pair2.mordra_granpaCanOpen = true;
        Shown.Hide(tempCarveInTrain);
        if (doorActivatorTrain != null) doorActivatorTrain.name = "ActivateDoorsOK";
    }

    /// <summary>Whether the ray straight down finds the station floor, or a loose thing lying on it.</summary>
    internal bool OnStationFloor()
    {
        Vector3 from = checkGround != null ? checkGround.position : transform.position + new Vector3(0f, 0.5f, 0f);
        // A ray that hits nothing within 5 units decides nothing: the previous answer stands.
        if (!Physics.Raycast(from, new Vector3(0f, -1f, 0f), out RaycastHit hit, 5f)) return okGround;
        GameObject g = hit.collider.gameObject;
        return System.Array.IndexOf(FloorNames, g.name) >= 0 || System.Array.IndexOf(LooseTags, g.tag) >= 0;
    }

    public IEnumerator setAlarm()
    {
        // Also the end of the repeating chain: the call on the last line gets past this only if
        // alarm is still raised.
        if (!alarm || callThem) yield break;
        callThem = true;
        yield return Two;
        for (int i = 0; i < 4; i++)
        {
            // Noises fall 2, 6, 10 and 14 seconds after the start, and the round ends at 18. A
            // noise held back by these conditions is skipped, not postponed, and lowering alarm
            // does not cut a running round short.
            if (!goingBack && !inTheNest && !RobotDead && !EitherCatching()) Noise();
            yield return Four;
        }
        callThem = false;
        StartCoroutine(setAlarm());
    }

    void Noise()
    {
        if (noiceObj != null && dropPoint != null)
        {
            GameObject made = Instantiate(noiceObj, dropPoint.position, dropPoint.rotation);
            made.SetActive(true);
        }
        if (alarmSound != null)
        {
            // Shown again, it sounds again.
            alarmSound.SetActive(false);
            alarmSound.SetActive(true);
        }
    }

    bool EitherCatching()
    {
        EnemyAIMordra? her = mordra != null ? mordra.GetComponent<EnemyAIMordra>() : null;
        EnemyAIVizivud? him = granpa != null ? granpa.GetComponent<EnemyAIVizivud>() : null;
        // An old one who is missing, or has no brain component, counts as not catching anyone.
        return (her != null && her.playerGetCaught) || (him != null && him.playerGetCaught);
    }

    public IEnumerator playerHaveTicket()
    {
        Shown.Hide(Eye1);
        Shown.Hide(Eye2);
        TicketRobotEyes? eyes = RobotHead != null ? RobotHead.GetComponent<TicketRobotEyes>() : null;
        if (eyes != null) eyes.enabled = false;
        yield return Two;
        Shown.Show(checkTicketSound);
        Shown.Hide(ticketPic);
        // Only sets the robot rolling; Update notices the arrival by distance and starts
        // OpeningDoors.
        if (actiDoorsPos != null) GoTo(actiDoorsPos.position, 0f, Speed);
    }

    public virtual void RobotGetShot()
    {
        if (RobotDead) return;
        timeShot += 1f;
        if (timeShot == 1f) Shown.Show(smoke1);
        else if (timeShot == 2f)
        {
            Shown.Hide(smoke1);
            Shown.Show(smoke2);
        }
        else
        {
            RobotDead = true;
            Shown.Hide(smoke1);
            Shown.Hide(smoke2);
            Shown.Show(smoke3);
            Animation? head = RobotHead != null ? RobotHead.GetComponent<Animation>() : null;
            if (head != null)
            {
                head.Stop("RobotHeadSpin");
                head.Play("RobotHeadBlow");
            }
            if (RobotHeadLamp != null) RobotHeadLamp.transform.localEulerAngles = new Vector3(-18.475f, -23.995f, 0f);
            Speed0();
            Shown.Hide(robotSound);
            Shown.Hide(Eye1);
            Shown.Hide(Eye2);
            if (doorActivator != null)
            {
                // Detached with its world position kept, then made non-kinematic so that physics
                // takes it from where it hung; the tag it gets is one of LooseTags.
                doorActivator.transform.SetParent(null, true);
                Rigidbody? body = doorActivator.GetComponent<Rigidbody>();
                if (body != null) body.isKinematic = false;
                doorActivator.tag = "dooractivator";
            }
            Shown.Show(doorActivatorNoice);
        }
    }

    void GoTo(Vector3 target, float stopping, float? speed)
    {
        if (navComponent == null || !navComponent.enabled) return;
        navComponent.stoppingDistance = stopping;
        // A null speed leaves the agent's current speed alone.
        if (speed is float s) navComponent.speed = s;
        // A new path only when the goal has moved: the player walks, the post stays.
        if (float.IsNaN(goal.X) || Vector3.DistanceSquared(goal, target) > 0.25f)
        {
            goal = target;
            navComponent.SetDestination(target);
        }
    }

    void Halt()
    {
        Speed0();
        okGroundTimer = 0f;
        SeePlayer = false;
    }

    void Speed0() => SetSpeed(0f);

    void SetSpeed(float s)
    {
        if (navComponent != null) navComponent.speed = s;
    }

    void TurnTo(Vector3 target)
    {
        Vector3 d = target - transform.position;
        d.Y = 0f;
        // Directly above or below there is no heading to turn to, so the old rotation stays.
        if (d.LengthSquared() < 1e-6f) return;
        transform.rotation = MathX.LookRotation(d);
    }

    /// <summary>
    /// Distance over the ground only: height is ignored, so a target on another level can still
    /// count as near.
    /// </summary>
    static float Flat(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return System.MathF.Sqrt(dx * dx + dz * dz);
    }
}

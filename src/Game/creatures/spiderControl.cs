#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>A small spider: it runs straight on, stops at a wall, waits, turns square to the house and runs on; after
/// long enough at walls it jumps free. It means no harm: a player's touch only sends it running.</summary>
public class spiderControl : Script
{
    public Animation? spider2AnimHolder;
    public float speed = 3f;
    public GameObject? checkWallsForward;
    public GameObject? checkWallsRight;
    public GameObject? checkWallsLeft;
    public GameObject? checkWallsDown;
    public bool seWall;
    public bool Walking;
    public float SeWalltimer;
    public float Walktimer;
    public float timer;
    public float waitTime;
    public float rotateDegrees;
    public float walkStop;
    public GameObject? sound;
    public GameObject? sound2;
    public Transform? objectResetPos;
    /// <summary>Its body: a kinematic feeler that carries its touch volume.</summary>
    public Rigidbody? rb;

    public const float RunSpeed = 3f;
    const float ProbeLength = 0.2f;
    const float JumpAfter = 20f;

    CreatureChance? chance;
    CreatureChance Chance => chance ??= new CreatureChance(gameObject);
    float airborne = -1f;
    Vector3 airVelocity;
    Vector3 awayFromWall;

    protected override void Start()
    {
        rb ??= GetComponent<Rigidbody>();
        if (spider2AnimHolder != null) spider2AnimHolder = spider2AnimHolder.GetComponent<Animation>();
        Run();
        Yaw(Chance.Range(5, 90));
        walkStop = Chance.Range(2, 15);
    }

    protected override void FixedUpdate()
    {
        float dt = Time.fixedDeltaTime;
        Transform t = transform;
        if (Falling(dt)) return;
        t.position += t.forward * (speed * dt);
        if (seWall)
        {
            timer += dt;
            SeWalltimer += dt;
            if (SeWalltimer > JumpAfter) safeJump();
        }
        if (timer > waitTime)
        {
            timer = 0f;
            seWall = false;
            Yaw(rotateDegrees * 90f);
            speed = RunSpeed;
            Run();
        }
        if (Probe(checkWallsForward) || Probe(checkWallsRight) || Probe(checkWallsLeft))
        {
            seWall = true;
            speed = 0f;
            Stand();
            rotating();
        }
        if (seWall)
        {
            Stand();
            return;
        }
        Run();
        Walktimer += dt;
        if (Walktimer > walkStop)
        {
            Walktimer = 0f;
            float n = Chance.Range(5, 90);
            Yaw(n);
            waitTime = Chance.Range(2, 8);
            rotateDegrees = n;
        }
    }

    /// <summary>A new slant while it stands at a wall, and how long it will wait there.</summary>
    public void rotating()
    {
        float n = Chance.Range(5, 90);
        Yaw(n);
        waitTime = Chance.Range(2, 8);
        rotateDegrees = n;
        walkStop = Chance.Range(2, 15);
    }

    /// <summary>The player touched it: it turns square and runs.</summary>
    public void playerNear()
    {
        Yaw(rotateDegrees * 90f);
        speed = RunSpeed;
        seWall = false;
        Run();
        Walktimer = 0f;
    }

    /// <summary>Stuck at walls too long: it leaps up and forward and runs on.</summary>
    public void safeJump()
    {
        SeWalltimer = 0f;
        Yaw(rotateDegrees * 90f);
        // Off the wall it was stuck at, never into it: a leap at a wall would carry it through.
        Vector3 away = awayFromWall.LengthSquared() > 1e-6f ? Vector3.Normalize(awayFromWall) : -transform.forward;
        Fall(Vector3.UnitY * 5f + away * 10f);
        speed = RunSpeed;
        seWall = false;
        Run();
        Shown.Show(sound2);
        Walktimer = 0f;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) playerNear();
        else if (other.CompareTag("golv") || other.CompareTag("balkong")) Level();
        else if (other.CompareTag("resetfloor") || other.CompareTag("objectresetfloor"))
        {
            if (objectResetPos != null) transform.position = objectResetPos.position;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("golv") || other.CompareTag("balkong") || other.CompareTag("concrete")) Level();
    }

    // In the air it flies by hand, under gravity, until its feet find a floor; on its feet a floor must lie under
    // it or it drops. No solid body is needed for either, so the spider never costs the physics a contact.
    bool Falling(float dt)
    {
        if (airborne < 0f)
        {
            if (checkWallsDown == null || Floor(0.45f, out _)) return false;
            Fall(Vector3.Zero);
        }
        airborne += dt;
        airVelocity.Y -= 9.81f * dt;
        Transform t = transform;
        Vector3 step = airVelocity * dt;
        var flat = new Vector3(step.X, 0f, step.Z);
        float reach = flat.Length();
        if (reach > 1e-6f && Physics.Raycast(t.position + Vector3.UnitY * 0.1f, flat / reach, reach + 0.2f, Physics.AllLayers, QueryTriggerInteraction.Ignore))
        {
            airVelocity.X = 0f;
            airVelocity.Z = 0f;
            step.X = 0f;
            step.Z = 0f;
        }
        if (step.Y < 0f && Floor(0.3f - step.Y, out RaycastHit floor))
        {
            airborne = -1f;
            t.position = new Vector3(t.position.X + step.X, floor.point.Y, t.position.Z + step.Z);
            Level();
            return false;
        }
        t.position += step;
        return true;
    }

    // The floor within <paramref name="below"/> of the down probe, which sits a little over its feet.
    bool Floor(float below, out RaycastHit floor)
    {
        floor = default;
        if (checkWallsDown == null) return true;
        Transform p = checkWallsDown.transform;
        return Physics.Raycast(p.position, Vector3.down, out floor, below, Physics.AllLayers, QueryTriggerInteraction.Ignore);
    }

    void Fall(Vector3 push)
    {
        airborne = 0f;
        airVelocity = push;
    }

    bool Probe(GameObject? probe)
    {
        if (probe == null) return false;
        Transform p = probe.transform;
        if (!Physics.Raycast(p.position, p.forward, out RaycastHit hit, ProbeLength, Physics.AllLayers, QueryTriggerInteraction.Ignore)) return false;
        awayFromWall = new Vector3(hit.normal.X, 0f, hit.normal.Z);
        return true;
    }

    void Run()
    {
        if (spider2AnimHolder != null) spider2AnimHolder.Play("run");
        Shown.Show(sound);
        Walking = true;
    }

    void Stand()
    {
        if (spider2AnimHolder != null) spider2AnimHolder.Play("idle");
        Shown.Hide(sound);
        Walking = false;
        Walktimer = 0f;
    }

    // A heading in whole degrees; its tilt stays as it is.
    void Yaw(float degrees)
    {
        Vector3 e = transform.eulerAngles;
        transform.rotation = Quaternion.Euler(e.X, degrees, e.Z);
    }

    void Level()
    {
        Vector3 e = transform.eulerAngles;
        transform.rotation = Quaternion.Euler(0f, e.Y, 0f);
    }
}

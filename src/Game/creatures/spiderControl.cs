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
    public Rigidbody? rb;

    public const float RunSpeed = 3f;
    const float ProbeLength = 0.2f;
    const float JumpAfter = 20f;

    CreatureChance? chance;
    CreatureChance Chance => chance ??= new CreatureChance(gameObject);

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
        Vector3 step = t.forward * (speed * dt);
        if (rb != null && !rb.isKinematic) rb.MovePosition(rb.position + step);
        else t.position += step;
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
        // Out along the heading it is about to run, so the leap takes it off the wall it was stuck at.
        if (rb != null && !rb.isKinematic) rb.velocity += Vector3.UnitY * 5f + transform.forward * 10f;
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

    bool Probe(GameObject? probe)
    {
        if (probe == null) return false;
        Transform p = probe.transform;
        return Physics.Raycast(p.position, p.forward, ProbeLength, Physics.AllLayers, QueryTriggerInteraction.Ignore);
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

#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Game;

/// <summary>A small body that turns to the player and closes on him while he is within its aggro range, stopping a
/// little short; a steady push along its heading keeps it drifting his way.</summary>
public class CreatureMovement : Script
{
    public Transform? target;
    public int moveSpeed = 2;
    public int rotationSpeed = 3;
    public int attackSpeed = 4;
    public int maxDistance;
    public int aggroDistance;
    public Transform? myTransform;
    public Rigidbody? rb;
    public Vector3 dir;

    protected override void Awake()
    {
        myTransform = transform;
        rb = GetComponent<Rigidbody>();
    }

    protected override void Start()
    {
        GameObject? player = GameObject.FindWithTag("Player");
        if (player != null) target = player.transform;
        maxDistance = 2;
        aggroDistance = 10;
    }

    protected override void Update()
    {
        if (target == null || myTransform == null) return;
        Vector3 to = target.position - myTransform.position;
        float d = to.Length();
        dir = d < 1e-5f ? Vector3.Zero : to / d;
        if (dir != Vector3.Zero)
            myTransform.rotation = Quaternion.Slerp(myTransform.rotation, Quaternion.LookRotation(dir), System.Math.Clamp(Time.deltaTime * rotationSpeed, 0f, 1f));
        if (d < aggroDistance && d > maxDistance) myTransform.position += myTransform.forward * (moveSpeed * Time.deltaTime);
    }

    protected override void FixedUpdate()
    {
        if (rb != null && !rb.isKinematic) rb.AddForce(dir * rotationSpeed);
    }
}

/// <summary>A small walker on the navigation mesh: it wanders from one of its points to another, picked at random
/// once it is near the last, and leans with the slope it walks on.</summary>
public class CreatureMovementNM : Script
{
    public List<Transform> targets = new();
    public LayerMask groundLayer = Physics.DefaultRaycastLayers;
    public Transform? target;
    public NavMeshAgent? agent;
    public Quaternion smoothTilt = Quaternion.Identity;

    /// <summary>How near a point counts as reached.</summary>
    public const float Near = 5f;

    CreatureChance? chance;
    CreatureChance Chance => chance ??= new CreatureChance(gameObject);

    protected override void Start() => agent ??= GetComponent<NavMeshAgent>();

    protected override void Update()
    {
        Transform t = transform;
        if (targets.Count > 0 && (target == null || Vector3.Distance(t.position, target.position) < Near))
        {
            target = targets[Chance.Range(0, targets.Count)];
            if (agent != null && agent.isOnNavMesh) agent.SetDestination(target.position);
        }
        if (!Physics.Raycast(t.position + t.up * 0.1f, -t.up, out RaycastHit hit, 2f, groundLayer.value, QueryTriggerInteraction.Ignore)) return;
        Quaternion lean = Quaternion.FromToRotation(Vector3.UnitY, hit.normal);
        smoothTilt = Quaternion.Slerp(smoothTilt, lean, System.Math.Clamp(2f * Time.deltaTime, 0f, 1f));
        // On top of its heading only, so the lean never piles up from frame to frame.
        Vector3 ahead = t.forward;
        ahead.Y = 0f;
        if (ahead.LengthSquared() > 1e-8f) t.rotation = smoothTilt * Quaternion.LookRotation(ahead);
    }
}

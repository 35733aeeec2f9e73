#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Game;

/// <summary>A rat: it runs to a random spot on the floor now and then, stops there and pauses; only while it stands
/// does its bite volume bite.</summary>
public class ratController : Script
{
    public float wanderRadius = 6f;
    public float wanderTimer;
    public float waitingTimer = 3f;
    public Animation? ratAnim;
    public NavMeshAgent? agent;
    public float timer;
    public float Waittimer;
    public bool wait;
    public bool ratS;
    public bool ratR;
    public AudioClip? ratNoise;
    public BoxCollider? boxCol;

    public const float RunSpeed = 4.5f;

    CreatureChance? chance;
    AudioSource? voice;

    CreatureChance Chance => chance ??= new CreatureChance(gameObject);

    protected override void OnEnable()
    {
        agent = GetComponent<NavMeshAgent>();
        voice = GetComponent<AudioSource>();
        timer = wanderTimer;
        if (ratAnim != null) ratAnim = ratAnim.GetComponent<Animation>();
        Play("Idle");
        AgentSpeed(RunSpeed);
        wanderTimer = Chance.Range(10, 30);
        ratS = false;
        ratR = false;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        timer += dt;
        if (wait)
        {
            Waittimer += dt;
            AgentSpeed(0f);
            if (Waittimer >= waitingTimer)
            {
                wait = false;
                Waittimer = 0f;
                AgentSpeed(RunSpeed);
            }
        }
        if (timer >= wanderTimer)
        {
            if (agent != null && agent.isOnNavMesh) agent.SetDestination(RandomNavSphere(transform.position, wanderRadius, NavMesh.AllAreas));
            timer = 0f;
            wait = true;
            wanderTimer = Chance.Range(10, 30);
        }
        bool still = agent == null || agent.velocity.sqrMagnitude < 1e-10f;
        if (still)
        {
            if (!ratS)
            {
                ratS = true;
                ratR = false;
                ratStopped();
            }
        }
        else if (!ratR)
        {
            ratS = false;
            ratR = true;
            ratRunning();
        }
    }

    /// <summary>The nearest walkable point to a random point within <paramref name="distance"/> of
    /// <paramref name="origin"/>; where the mesh is not that near, the origin itself.</summary>
    public Vector3 RandomNavSphere(Vector3 origin, float distance, int areaMask)
    {
        Vector3 p = origin + Chance.InsideUnitSphere() * distance;
        return NavMesh.SamplePosition(p, out NavMeshHit hit, distance, areaMask) ? hit.position : origin;
    }

    public void ratStopped()
    {
        AgentSpeed(0f);
        Play("Idle");
        // The next destination at once, then the pause.
        timer = 50f;
        if (boxCol != null) boxCol.enabled = true;
    }

    public void ratRunning()
    {
        AgentSpeed(RunSpeed);
        Play("Run");
        if (boxCol != null) boxCol.enabled = false;
    }

    /// <summary>Hit by a stone: it squeaks and its pause is over.</summary>
    public void getShoot()
    {
        if (voice != null && ratNoise != null) voice.PlayOneShot(ratNoise);
        wait = false;
        Waittimer = 0f;
        AgentSpeed(RunSpeed);
    }

    void Play(string clip)
    {
        if (ratAnim != null) ratAnim.Play(clip);
    }

    void AgentSpeed(float s)
    {
        if (agent != null) agent.speed = s;
    }
}

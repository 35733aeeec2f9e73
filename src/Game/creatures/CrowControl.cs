#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>The crow on its nest on the roof: it lands when shown, turns to watch a player close by, pecks a hand
/// that reaches into the nest and flutters up when a stone lands there. It never catches anyone.</summary>
public class CrowControl : Script
{
    public Transform? target;
    public GameObject? CrowAnimHolder;
    public bool isAttacking;
    public bool playerSteal;
    public bool crowDead;
    public GameObject? crowShootLjud;
    public float distanceTarget;
    public float speed = 4f;
    public bool crowGetShot;
    public bool playerNear;

    /// <summary>How near the player must be for it to turn to him.</summary>
    public const float WatchRadius = 6f;

    Animation? body;
    Animation? flight;
    readonly WaitForSeconds landing = new(3.8f);
    readonly WaitForSeconds peck = new(1.5f);
    readonly WaitForSeconds flutter = new(0.33f);

    Animation? Body => body ??= CrowAnimHolder != null ? CrowAnimHolder.GetComponent<Animation>() : null;

    protected override void OnEnable()
    {
        if (!crowDead) StartCoroutine(CrowFlying());
    }

    // Hidden mid-peck or mid-flutter, its routines end with it: it must not come back stuck in them.
    protected override void OnDisable()
    {
        isAttacking = false;
        playerSteal = false;
        crowGetShot = false;
        Shown.Hide(crowShootLjud);
    }

    protected override void Update()
    {
        if (crowDead) return;
        if (playerNear && !crowGetShot && target != null)
        {
            Transform t = transform;
            Vector3 toward = target.position - t.position;
            distanceTarget = toward.Length();
            if (distanceTarget < WatchRadius && distanceTarget > 1e-5f)
            {
                Vector3 ahead = Vector3.RotateTowards(t.forward, toward, speed * Time.deltaTime, 0f);
                if (ahead.sqrMagnitude > 1e-10f) t.rotation = Quaternion.LookRotation(ahead);
            }
        }
        if (playerSteal && !isAttacking)
        {
            isAttacking = true;
            StartCoroutine(crowProtectItem());
        }
    }

    /// <summary>A stone hit the nest.</summary>
    public virtual void CrowShot()
    {
        if (crowDead || crowGetShot) return;
        crowGetShot = true;
        StartCoroutine(AvoidShot());
    }

    public IEnumerator CrowFlying()
    {
        yield return landing;
        Fade("idle");
    }

    public IEnumerator AvoidShot()
    {
        flight ??= GetComponent<Animation>();
        if (flight != null) flight.Play("FlyShoot");
        Fade("fly");
        Shown.Show(crowShootLjud);
        yield return flutter;
        Fade("idle");
        crowGetShot = false;
        Shown.Hide(crowShootLjud);
    }

    public IEnumerator crowProtectItem()
    {
        AnimationState? attack = Body != null ? Body["attack"] : null;
        if (attack != null) attack.speed = 3f;
        Fade("attack");
        yield return peck;
        Fade("idle");
        isAttacking = false;
        playerSteal = false;
    }

    void Fade(string clip)
    {
        Body?.CrossFade(clip);
    }
}

/// <summary>The crow's watch volume round its nest.</summary>
public class playerNearCrowTrigger : Script
{
    public GameObject? Crow;

    CrowControl? crow;

    protected override void Start() => crow = Crow != null ? Crow.GetComponent<CrowControl>() : null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (crow != null && other.CompareTag("Player")) crow.playerNear = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (crow != null && other.CompareTag("Player")) crow.playerNear = false;
    }
}

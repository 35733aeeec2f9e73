/*
 * Animation clip events and Update share the work here: granpaShoot only raises a flag, and the
 * next Update plays flash, smoke and sound, then holds the shot pending until a ray from
 * shootPoint strikes something. The struck collider's tag decides whether the player is caught,
 * the old woman is marked as hit, or only the impact is left. Start must find the brain on granpa
 * first, since turning, the close-range aim and his side of the catch go through it.
 */
#pragma warning disable IDE1006 // component API spelling

using MoatHouse.Platform.Audio;
namespace MoatHouse.Game;

// On the old man's figure: his footfalls, and the shotgun his "shootGun" clip fires.
public class GranpaFootstep : Script
{
    public List<AudioClip> footstepMordra = new();
    public List<AudioClip> footstepGrusMordra = new();
    public List<AudioClip> footstepWaterMordra = new();
    public AudioClip? shotgunSound;
    public bool walkGrus;
    public bool walkFloor;
    public bool walkWater;
    public GameObject? granpa;
    public bool shoot;
    public Transform? shootPoint;
    public GameObject? player;
    public Transform? playerHitpoint;
    public GameObject? mordra;
    public float weaponRange = 50f;
    public GameObject? muzzleFlash;
    public GameObject? impactSound;
    public GameObject? muzzleSmoke;
    public float shootHitTime;
    public bool bulletHit;
    public float Inaccuracy;
    public float hitAccMin = -0.5f;
    public float hitAccMax = 0.4f;

    // Near enough, no hand shakes enough to miss.
    const float SureAim = 8f;
    EnemyAIVizivud? brain;

    protected override void Start()
    {
        if (granpa != null) brain = granpa.GetComponent<EnemyAIVizivud>();
        // Zero or less means a true aim, so the share of the range below zero is the chance of
        // one. Difficulty 0 gives 0.1 of 0.5, about 20%; difficulty 3 gives 1.2 of 1.4, about 86%.
        // Other difficulties keep the field values.
        switch (PlayerPrefs.GetInt(PrefKeys.Difficulty))
        {
            case 0: (hitAccMin, hitAccMax) = (-0.1f, 0.4f); break;
            case 1: (hitAccMin, hitAccMax) = (-0.5f, 0.4f); break;
            case 2: (hitAccMin, hitAccMax) = (-0.9f, 0.3f); break;
            case 3: (hitAccMin, hitAccMax) = (-1.2f, 0.2f); break;
        }
        Inaccuracy = Random.Range(hitAccMin, hitAccMax);
    }

    public void granpaShoot() => shoot = true;

    public void granpaNoRotate()
    {
        if (brain != null) brain.noRotate = true;
    }

    public void granpaRotate()
    {
        if (brain != null) brain.noRotate = false;
    }

    /// <summary>
    /// Gravel wins over water when both flags are set, and the floor pool serves when neither is.
    /// The 1 is the enemy choice under which he stays silent.
    /// </summary>
    public void step() => MordraFootstep.Step(this, walkGrus ? footstepGrusMordra : walkWater ? footstepWaterMordra : footstepMordra, 1);

    protected override void Update()
    {
        if (shoot)
        {
            if (muzzleFlash != null) muzzleFlash.SetActive(true);
            if (muzzleSmoke != null && shootPoint != null) Destroy(Instantiate(muzzleSmoke, shootPoint.position, shootPoint.rotation), 2f);
            AudioSource? source = GetComponent<AudioSource>();
            if (source != null && shotgunSound != null) source.PlayOneShot(shotgunSound);
            bulletHit = true;
            shoot = false;
        }
        if (!bulletHit || shootPoint == null) return;
        // The time is cleared only once something is struck, so after the first 0.15 seconds a
        // pending shot casts on each frame.
        shootHitTime += Time.deltaTime;
        if (shootHitTime <= 0.15f) return;
        // The shot flies through the rings and volumes round people and rooms; only bodies and walls stop it.
        if (!Physics.Raycast(shootPoint.position, Aim(), out RaycastHit hit, weaponRange, Physics.DefaultRaycastLayers,
            QueryTriggerInteraction.Ignore)) return;
        // A miss leaves the shot pending: it is cast again next frame with a fresh shake.
        if (hit.collider.CompareTag("Player"))
        {
            playerCaught? caught = player != null ? player.GetComponent<playerCaught>() : null;
            if (caught != null) caught.playerIsShot = true;
            EnemyAIMordra? her = mordra != null ? mordra.GetComponent<EnemyAIMordra>() : null;
            if (her != null) her.granpaGetPlayer = true;
            if (brain != null) brain.playerGetCaught = true;
        }
        else if (hit.collider.CompareTag("mordra"))
        {
            EnemyAIMordra? her = mordra != null ? mordra.GetComponent<EnemyAIMordra>() : null;
            if (her != null) her.hitByGun = true;
        }
        if (impactSound != null) Destroy(Instantiate(impactSound, hit.point, Quaternion.Identity), 2f);
        shootHitTime = 0f;
        bulletHit = false;
        // Drawn once per landed shot, so retries of a pending one keep the same spread.
        Inaccuracy = Random.Range(hitAccMin, hitAccMax);
    }

    /// <summary>The shot's way: at the player when the aim is true or he is close, else his forward plus a shake.</summary>
    public Vector3 Aim()
    {
        Vector3 from = shootPoint!.position;
        bool sure = Inaccuracy <= 0f || (brain != null && brain.distance < SureAim);
        if (sure && playerHitpoint != null) return Vector3.Normalize(playerHitpoint.position - from);
        // The square root spreads the points evenly over the disc instead of crowding its centre.
        // A random value of 0.25 gives r 0.5; with Inaccuracy 0.4 the shake is 0.2 long.
        float angle = Random.Range(0f, System.MathF.PI * 2f), r = System.MathF.Sqrt(Random.value);
        Vector3 shake = new(System.MathF.Cos(angle) * r * Inaccuracy, System.MathF.Sin(angle) * r * Inaccuracy, 0f);
        Vector3 ahead = granpa != null ? granpa.transform.forward : transform.forward;
        return ahead + shake;
    }
}

/*
 * Turns a request in shooting into a blast, and a moment later into a hit. Update consumes the
 * request and calls Fire if a shell is left and the pause is over; Fire sets bulletHit, which
 * keeps Land running until its ray meets something, and Struck then picks the effect by the tag or
 * name of what was hit. The shell count and the pause are shared with checkShotgun, which clears
 * readyToShoot when the gun may fire again.
 */
#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

// The shotgun in the player's hands: the blast, the flash and the kick, the bang both old ones hear, and where the shot
// lands a moment later: a fallen enemy, a dead crow, a dented robot, broken glass or boards.
public class shootGun : Script
{
    public GameObject? gameController;
    public GameObject? player;
    public GameObject? SeeRay1;
    public GameObject? mordra;
    public GameObject? granpa;
    public GameObject? crow;
    public GameObject? crowFeathers;
    public GameObject? Monster;
    public GameObject? Robot;
    public GameObject? Subway_window;
    public GameObject? Subway_BrokenWindow;
    public GameObject? playerShootAnim;
    public bool shooting;
    public GameObject? shootButton;
    public int power = 500;
    public GameObject? shotgunAnim;
    public GameObject? soundHolder;
    public GameObject? theyHearSound;
    public GameObject? noiceDP;
    public Vector3 velocity;
    public float shootTimer;
    /// <summary>
    /// Reads opposite to its name: true from the blast until checkShotgun ends the pause, and Fire
    /// runs only while it is false.
    /// </summary>
    public bool readyToShoot;
    public bool shootingOnGascan;
    public GameObject? mordraForceRagdoll;
    public GameObject? GranpaSoffa;
    public GameObject? mordraGoneEasyShotText;
    public GameObject? mordraGoneNormalShotText;
    public GameObject? mordraGoneHardShotText;
    public GameObject? mordraGoneExtremeShotText;
    /// <summary>
    /// True while a fired shot has yet to land.
    /// </summary>
    public bool bulletHit;
    public GameObject? muzzleSmoke;
    public GameObject? shootPoint;
    public float weaponRange = 50f;
    public float shootHitTime;
    public GameObject? impactSound;

    /// <summary>Seconds from the blast to where the shot lands.</summary>
    public const float HitDelay = 0.15f;

    // The house's invisible volumes (rooms, zones, the rings round the old ones) do not stop a shot.
    const QueryTriggerInteraction Solids = QueryTriggerInteraction.Ignore;

    checkShotgun? shells;
    soundEffects? sounds;
    Animation? gunClips, kickClips;

    protected override void Start()
    {
        if (gameController != null) shells = gameController.GetComponent<checkShotgun>();
        if (soundHolder != null) sounds = soundHolder.GetComponent<soundEffects>();
        if (shotgunAnim != null) gunClips = shotgunAnim.GetComponent<Animation>();
        if (playerShootAnim != null) kickClips = playerShootAnim.GetComponent<Animation>();
    }

    protected override void Update()
    {
        if (shooting)
        {
            // Cleared whatever the outcome, so a request made during the pause is dropped rather
            // than saved for later.
            shooting = false;
            if (shells == null || shells.HowMuchAmmo < 1f)
            {
                if (sounds != null) sounds.emptyShotgun();
                readyToShoot = false;
            }
            else if (!readyToShoot) Fire();
        }
        if (bulletHit) Land(Time.deltaTime);
    }

    /// <summary>
    /// Relies on Update having found shells non-null with at least one shell left. Setting haveShot
    /// starts the clock in checkShotgun; without it readyToShoot would stay true and block the next
    /// shell. From two shells, the count drops to 1, the racking sound comes after 0.7 seconds and
    /// the gun is free after 1.5.
    /// </summary>
    void Fire()
    {
        readyToShoot = true;
        bulletHit = true;
        shells!.HowMuchAmmo -= 1f;
        shells.haveShot = true;
        if (sounds != null) sounds.GunShoot();
        if (gunClips != null) gunClips.Play("shotgunShootAnim");
        if (kickClips != null) kickClips.Play("playerShootNew");
        if (muzzleSmoke != null && shootPoint != null)
            Destroy(Spawn(muzzleSmoke, shootPoint.transform.position, shootPoint.transform.rotation), 2f);
        if (theyHearSound != null && noiceDP != null) Spawn(theyHearSound, noiceDP.transform.position, noiceDP.transform.rotation);
    }

    // A shot that meets nothing in reach waits and lands on the first thing the aim finds later.
    void Land(float dt)
    {
        // Counting begins in the same Update as the blast. At 0.02 seconds a frame the total is
        // 0.14 after seven frames and 0.16 after eight, so the eighth casts the ray.
        shootHitTime += dt;
        if (shootHitTime <= HitDelay || SeeRay1 == null) return;
        Transform aim = SeeRay1.transform;
        // A miss returns with bulletHit and the elapsed time kept, so the next frame casts again
        // at once, along wherever the aim points by then.
        if (!Physics.Raycast(aim.position, aim.forward, out RaycastHit hit, weaponRange, Physics.DefaultRaycastLayers, Solids)) return;
        if (hit.rigidbody != null) hit.rigidbody.AddForceAtPosition(aim.forward * power, hit.point);
        Struck(hit.collider.gameObject);
        if (impactSound != null) Destroy(Spawn(impactSound, hit.point, Quaternion.Identity), 2f);
        shootHitTime = 0f;
        bulletHit = false;
    }

    void Struck(GameObject hit)
    {
        // The tag only says what kind of thing was hit; the enemies, the robot and the window are
        // then reached through this script's own fields, while the can and the boards are taken
        // from the hit object itself.
        string tag = hit.tag, name = hit.name;
        if (tag == "gascan" && !shootingOnGascan)
        {
            // Stays set in this class, so later can hits skip the explosion.
            shootingOnGascan = true;
            explode? can = hit.GetComponent<explode>();
            if (can != null) can.explodeNow();
        }
        if (tag == "mordra") WeaponHits.Her(mordra, knockOut: true);
        if (tag == "granpa") WeaponHits.Him(granpa, knockOut: true);
        if (tag == "granpasoffa")
        {
            // Both calls are made, since this tag marks him on the sofa: one flags his brain, the
            // other tells the sofa's script.
            WeaponHits.Him(granpa, knockOut: true);
            WeaponHits.SleeperShot(gameController);
        }
        if (tag == "crownest") CrowKilled();
        if (tag == "monster")
        {
            MoatMonsterControls? monster = Monster != null ? Monster.GetComponent<MoatMonsterControls>() : null;
            if (monster != null) monster.hitByGun = true;
        }
        if (tag == "robot") WeaponHits.Robot(Robot);
        if (name == "Subway_TicketRoomWindow")
        {
            Shown.Hide(Subway_window);
            Shown.Show(Subway_BrokenWindow);
        }
        if (name == "BlockSkiva")
        {
            Rigidbody? boards = hit.GetComponent<Rigidbody>();
            // No longer kinematic, the boards are moved by gravity and forces; their script is
            // then switched off.
            if (boards != null) boards.isKinematic = false;
            MordraOrGranpaBreakWood? breaks = hit.GetComponent<MordraOrGranpaBreakWood>();
            if (breaks != null) breaks.enabled = false;
        }
    }

    void CrowKilled()
    {
        Shown.Hide(crow);
        FireplaceTimer? fire = gameController != null ? gameController.GetComponent<FireplaceTimer>() : null;
        if (fire != null) fire.crowDead = true;
        Shown.Show(crowFeathers);
        // Both brains get the same flag, each looked up separately so that one missing does not
        // keep it from the other.
        EnemyAIMordra? her = mordra != null ? mordra.GetComponent<EnemyAIMordra>() : null;
        if (her != null) her.playerHaveTeddy = true;
        EnemyAIVizivud? him = granpa != null ? granpa.GetComponent<EnemyAIVizivud>() : null;
        if (him != null) him.playerHaveTeddy = true;
    }

    // Templates wait hidden in the scene; the copy is the real thing.
    static GameObject Spawn(GameObject template, Vector3 at, Quaternion turn)
    {
        // A copy of an inactive template is inactive too, so it must be switched on to be seen or
        // heard.
        GameObject copy = Instantiate(template, at, turn);
        copy.SetActive(true);
        return copy;
    }
}

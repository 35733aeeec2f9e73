/*
 * Drives a guard creature from public flags: the volumes round it and other scripts raise and
 * lower them, and Update turns them each frame into walking, collider swaps, clips and timers.
 * huntPlayer leads to the player; spiderResetNow leads to the back-off point, where spiderBackoff
 * starts a wait that ends in spiderRunToNest. A bite goes through attack and playerDead, then
 * spiderToStartPos puts the spider back in timed jumps. spiderIsDead raises spiderDead, which ends
 * the walking and starts the countdown that hides the objects.
 */
#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>The big spider that guards its nest: it chases a player who comes near, bites him (which stops the old
/// woman), backs off to a point and then home when he leaves, can be lured to a plate of meat, and can die.</summary>
public class spiderControll : Script
{
    public GameObject? gameController;
    public bool playerCaught;
    public bool spiderDead;
    public GameObject? spiderParent;
    public Transform? spiderStartPosition;
    public Transform? spiderPlayerPosition;
    public bool huntPlayer;
    public bool foodTime;
    /// <summary>
    /// Seconds from death until inactivateSpider and its trigger are hidden; Update counts it down
    /// only while spiderDead is up.
    /// </summary>
    public float spiderDeadTimer = 8f;
    public float spiderEatTimer;
    public float beforeBackToNestTimer;
    public bool spiderStartEat;
    public bool SpiderBitePlayer;
    public Transform? PlayerPos;
    public GameObject? Player;
    public GameObject? Mordra;
    public Transform? FoodPlate;
    public float spiderSpeed = 4f;
    public Animation? spider2AnimHolder;
    public GameObject? foodCollider;
    public GameObject? playerCollider;
    public float damping = 3f;
    public bool soundSeePlayed;
    public bool soundAttackPlayed;
    public bool spiderResetNow;
    public bool spiderRunToNest;
    public bool spiderBackoff;
    public bool spiderInNest = true;
    public GameObject? soundEffectHolder;
    public GameObject? playerHukaKnapp;
    public GameObject? playerHukaKnappParent;
    public GameObject? inactivateSpider;
    public GameObject? inactivateSpiderTrigger;
    public GameObject? spiderTrigger2;
    public GameObject? leavetrigger;
    public GameObject? meatOnPlate;
    public Transform? spiderNestPosition;
    public Transform? spiderNotHuntPosition;

    const float FoodRunSpeed = 10f, EatSeconds = 10f, BackOffSeconds = 7f;
    readonly WaitForSeconds beforePutBack = new(1f), atThePlayer = new(7f);

    spiderSoundEffects? Sounds => soundEffectHolder != null ? soundEffectHolder.GetComponent<spiderSoundEffects>() : null;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (!spiderDead)
        {
            if (huntPlayer && !playerCaught && !spiderResetNow && PlayerPos != null)
            {
                // PlayerLeft ignores a spider still marked as in its nest, so without this the
                // player's leaving would not send it back.
                spiderInNest = false;
                Walk(PlayerPos.position, spiderSpeed, dt, atOnce: false);
                Colliders(food: false);
                running();
                if (!soundSeePlayed)
                {
                    soundSeePlayed = true;
                    Sounds?.spiderSeePlayer();
                }
            }
            if (foodTime && !spiderResetNow && FoodPlate != null)
            {
                spiderInNest = false;
                // By default faster than the hunt, 10 against 4 units a second, and turned at
                // once, so the run to the plate is straight instead of curved.
                Walk(FoodPlate.position, FoodRunSpeed, dt, atOnce: true);
                Colliders(food: true);
                running();
            }
            // Both homeward walks are held while it eats or hunts. The back-off point's volume
            // lowers spiderResetNow and raises spiderBackoff; the nest's volume lowers
            // spiderRunToNest.
            if (spiderResetNow && !spiderStartEat && !huntPlayer && spiderNotHuntPosition != null) Home(spiderNotHuntPosition, dt);
            if (spiderRunToNest && !spiderStartEat && !huntPlayer && spiderNestPosition != null) Home(spiderNestPosition, dt);
        }
        else
        {
            spiderDeadTimer -= dt;
            if (spiderDeadTimer <= 0f)
            {
                Shown.Hide(inactivateSpider);
                Shown.Hide(inactivateSpiderTrigger);
            }
        }
        if (spiderStartEat)
        {
            spiderEatTimer += dt;
            if (spiderEatTimer >= EatSeconds)
            {
                spiderStartEat = false;
                Shown.Show(spiderTrigger2);
                Shown.Hide(meatOnPlate);
                spiderRunToNest = true;
            }
        }
        // SpiderBackoff starts this seven-second wait. The clock is zeroed on expiry so that the
        // next retreat waits its full time too.
        if (spiderBackoff)
        {
            beforeBackToNestTimer += dt;
            if (beforeBackToNestTimer >= BackOffSeconds)
            {
                beforeBackToNestTimer = 0f;
                spiderRunToNest = true;
                spiderBackoff = false;
            }
        }
    }

    void Home(Transform to, float dt)
    {
        Walk(to.position, spiderSpeed, dt, atOnce: false);
        Colliders(food: true);
        running();
    }

    // Forward along its own axis, turning toward the point over the floor.
    void Walk(Vector3 to, float pace, float dt, bool atOnce)
    {
        Transform t = Mover;
        // The step follows the heading it already has, before the turn, so a gradual turn gives a
        // curved path. Pace 4 over a 0.02 second frame moves it 0.08 units.
        t.position += t.forward * (pace * dt);
        Vector3 flat = to - t.position;
        // Height is dropped so that the turn stays level; right above or below the point no
        // heading is left and the old rotation stands.
        flat.Y = 0f;
        if (flat.LengthSquared() < 1e-8f) return;
        Quaternion want = Quaternion.LookRotation(flat);
        // With damping 3 and a 0.02 second frame, 6% of the remaining angle is closed; the clamp
        // stops frames longer than a third of a second from overshooting.
        t.rotation = atOnce ? want : Quaternion.Slerp(t.rotation, want, System.Math.Clamp(dt * damping, 0f, 1f));
    }

    Transform Mover => spiderParent != null ? spiderParent.transform : transform;

    /// <summary>
    /// With food true the food collider is on and the player collider off, with false the reverse.
    /// SetActive is called only on a change, since this runs on every walking frame.
    /// </summary>
    void Colliders(bool food)
    {
        if (foodCollider != null && foodCollider.activeSelf != food) foodCollider.SetActive(food);
        if (playerCollider != null && playerCollider.activeSelf == food) playerCollider.SetActive(!food);
    }

    public void running() => Clip("Walk");

    public void idle() => Clip("idle");

    public void attack()
    {
        if (spiderDead) return;
        Clip("attack");
        playerDead();
    }

    /// <summary>The bite: she stops, he stands up, and the spider goes back to its places.</summary>
    public void playerDead()
    {
        // Only the first touch counts: while SpiderBitePlayer is up, further calls stop here and
        // start no second spiderToStartPos.
        if (spiderDead || SpiderBitePlayer) return;
        Shown.Hide(foodCollider);
        SpiderBitePlayer = true;
        EnemyAIMordra? her = Mordra != null ? Mordra.GetComponent<EnemyAIMordra>() : null;
        if (her != null) her.playerGetCaught = true;
        huntPlayer = false;
        Clip("attack");
        playerCrawl? crawl = playerHukaKnapp != null ? playerHukaKnapp.GetComponent<playerCrawl>() : null;
        if (crawl != null) crawl.standUp();
        Shown.Hide(playerHukaKnappParent);
        if (!soundAttackPlayed)
        {
            soundAttackPlayed = true;
            Sounds?.spiderAttackPlayer();
        }
        StartCoroutine(spiderToStartPos());
    }

    /// <summary>
    /// Waits 1 second, jumps to spiderPlayerPosition, waits 7 more, then jumps to the start
    /// position and lowers the flags. spiderTrigger does not raise huntPlayer until
    /// SpiderBitePlayer is down, so no new hunt begins from it in between.
    /// </summary>
    public IEnumerator spiderToStartPos()
    {
        if (spiderDead) yield break;
        yield return beforePutBack;
        Put(spiderPlayerPosition);
        yield return atThePlayer;
        Put(spiderStartPosition);
        spiderInNest = true;
        SpiderBitePlayer = false;
        soundSeePlayed = false;
        soundAttackPlayed = false;
        Shown.Hide(spiderTrigger2);
        Shown.Show(inactivateSpiderTrigger);
        idle();
    }

    /// <summary>
    /// playerCaught blocks the chase in Update even if huntPlayer is still up, and stays until
    /// mordraCaughtPlayerReset lowers it.
    /// </summary>
    public void mordraCaughtPlayer()
    {
        if (spiderDead) return;
        playerCaught = true;
        idle();
        spiderInNest = true;
        SpiderBitePlayer = false;
        soundSeePlayed = false;
        soundAttackPlayed = false;
        Shown.Hide(spiderTrigger2);
        Shown.Show(inactivateSpiderTrigger);
    }

    public void mordraCaughtPlayerReset()
    {
        Put(spiderStartPosition);
        playerCaught = false;
        huntPlayer = false;
        idle();
    }

    /// <summary>
    /// Nothing in this class lowers spiderDead again, and from here on Clip refuses every name but
    /// "die".
    /// </summary>
    public void spiderIsDead()
    {
        spiderDead = true;
        Clip("die");
        SpiderBitePlayer = false;
        soundSeePlayed = false;
        soundAttackPlayed = false;
        Shown.Hide(foodCollider);
        Shown.Hide(playerCollider);
        Shown.Hide(spiderTrigger2);
        Shown.Hide(leavetrigger);
        Sounds?.spiderDie();
    }

    void Put(Transform? at)
    {
        if (at != null) Mover.SetPositionAndRotation(at.position, at.rotation);
    }

    // Its clips, except the walk, the bite and the rest stop once it is dead.
    void Clip(string name)
    {
        if (spider2AnimHolder == null || (spiderDead && name != "die")) return;
        spider2AnimHolder.Play(name);
    }
}

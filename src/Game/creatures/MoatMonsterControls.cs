/*
 * Drives the moat monster from FixedUpdate through flags, some set from outside, such as
 * huntPlayer by MonsterTrigger. While huntPlayer is set, Hunt re-aims the agent on each physics
 * step and starts either the chase or, within Reach, the take. The agent's speed stays 0 until
 * faceMonster releases it after the rise, so a destination can be set early without moving the
 * body. Once playerDead is set, Hunt no longer runs, and the coroutines Playercaught and then
 * monsterHide play out the ending. Clearing huntPlayer during a chase leads to SinkBack, which
 * readies it for another waking.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Game;

/// <summary>The thing in the moat: it lies sunk in the mud until the player is in the water, then rises, wades to
/// him and takes him within reach. A shot makes it flinch; losing him sends it back under.</summary>
public class MoatMonsterControls : Script
{
    public float walkSpeed = 3f;
    public float huntingSpeed = 6.5f;
    public NavMeshAgent? navComponent;
    public Transform? target;
    /// <summary>
    /// Turning rate in radians per second, used by TurnToward; the agent's pace comes from
    /// huntingSpeed.
    /// </summary>
    public float speed = 3f;
    public float distanceTarget;
    public Animation? animationHolder;
    /// <summary>
    /// Carries the whole body's rise and sinking (startAnim, endAnim), while animationHolder plays
    /// idle, walk, hit and attack.
    /// </summary>
    public Animation? StartanimationHolder;
    public GameObject? player;
    public Transform? playerPos;
    public Transform? nav1;
    public bool huntPlayer;
    /// <summary>
    /// True from the start of a chase until SinkBack; it keeps the rise from restarting on each
    /// step.
    /// </summary>
    public bool huntingPlayer;
    public bool isDead;
    /// <summary>
    /// Set once the take begins and not cleared in this class, so a second take cannot start.
    /// </summary>
    public bool playerDead;
    public bool GameOverScenePlay;
    public GameObject? playerHukaKnapp;
    public GameObject? playerHukaKnappParent;
    public GameObject? MordraHuntMusicHolder;
    public GameObject? MordraHuntMusicHolderNightmare;
    public GameObject? mordra;
    public GameObject? granpa;
    public bool havePlayedWakeupSound;
    public GameObject? wakeUpSound;
    public GameObject? walkingSound;
    public bool hitByGun;
    public float hitByGunTimer;
    public bool animPlayed;
    public GameObject? getHitSound;

    /// <summary>How close it must come to take him.</summary>
    public const float Reach = 7f;
    /// <summary>How long a shot holds it.</summary>
    public const float FlinchSeconds = 1.9f;
    /// <summary>
    /// The agent is held still this long after the rise starts.
    /// </summary>
    const float RiseSeconds = 1.7f;
    const float WalkPlayback = 1.5f;

    Collider? own;
    // Whether its body stands out of the mud: a take before the rise still lifts it, so the attack is seen.
    bool risen;

    protected override void Start()
    {
        navComponent ??= GetComponent<NavMeshAgent>();
        own = GetComponent<Collider>();
        target ??= nav1;
        // Zero speed pins it in place until faceMonster or the end of a flinch sets huntingSpeed.
        if (navComponent != null) navComponent.speed = 0f;
    }

    protected override void FixedUpdate()
    {
        if (GameOverScenePlay)
        {
            if (navComponent != null && navComponent.enabled) navComponent.enabled = false;
            return;
        }
        float dt = Time.fixedDeltaTime;
        // After the take it keeps turning to him gradually: with speed 3 and a 0.02 s step, at
        // most 0.06 radians a step.
        if (playerDead) TurnToward(target, speed * dt);
        if (isDead || !huntPlayer || playerDead)
        {
            // SinkBack clears huntingPlayer, so this fires once for each lost chase.
            if (huntingPlayer && !huntPlayer) SinkBack();
            return;
        }
        Hunt();
        // Runs after Hunt, so a hit flagged while it is not hunting waits until the next hunt to
        // be played.
        if (hitByGun) Flinch(dt);
    }

    void Hunt()
    {
        // Aim at him before measuring, so a first wake-up does not measure from its own resting point.
        target = playerPos;
        if (target == null) return;
        distanceTarget = Vector3.Distance(transform.position, target.position);
        if (!havePlayedWakeupSound)
        {
            havePlayedWakeupSound = true;
            Shown.Show(wakeUpSound);
            Shown.Show(walkingSound);
        }
        // Asked again on each step because he moves; the agent must be on the mesh to take a
        // destination.
        if (navComponent != null && navComponent.isOnNavMesh) navComponent.SetDestination(target.position);
        if (distanceTarget < Reach)
        {
            if (!playerDead)
            {
                playerDead = true;
                // Needed when he is already within Reach on the first hunting step, before the
                // chase branch could lift it.
                if (!risen) Rise();
                StartCoroutine(Playercaught());
            }
            FaceAtOnce(target.position);
        }
        else if (!huntingPlayer)
        {
            // Set before faceMonster starts, which checks it after its wait.
            huntingPlayer = true;
            Rise();
            WalkPlayback15();
            StartCoroutine(faceMonster());
        }
        gameObject.tag = "monster";
        if (own != null) own.enabled = true;
    }

    void Rise()
    {
        risen = true;
        Clip(StartanimationHolder, "startAnim", 1f);
    }

    void SinkBack()
    {
        huntingPlayer = false;
        AgentSpeed(0f);
        Fade("idle");
        // Back down from wherever the rise got to.
        if (risen) Clip(StartanimationHolder, "startAnim", -1f);
        // Cleared only after the test above, so a monster that never rose does not play the rise
        // backwards.
        risen = false;
        Shown.Hide(walkingSound);
        havePlayedWakeupSound = false;
    }

    /// <summary>
    /// Called on each hunting step while hitByGun is set. The first call plays the hit and stops
    /// the agent, and later ones only add time: at 0.02 s a step, about 95 steps reach
    /// FlinchSeconds. The flags and timer are then reset together so the next shot starts afresh.
    /// </summary>
    void Flinch(float dt)
    {
        if (!animPlayed)
        {
            animPlayed = true;
            Fade("hit");
            AgentSpeed(0f);
            Shown.Show(getHitSound);
        }
        hitByGunTimer += dt;
        if (hitByGunTimer < FlinchSeconds) return;
        hitByGun = false;
        animPlayed = false;
        hitByGunTimer = 0f;
        if (!playerDead)
        {
            WalkPlayback15();
            Fade("walk");
        }
        AgentSpeed(huntingSpeed);
    }

    public IEnumerator faceMonster()
    {
        yield return new WaitForSeconds(RiseSeconds);
        // Checked after the wait, since he may have left or been taken during the rise.
        if (huntingPlayer && !playerDead)
        {
            WalkPlayback15();
            Fade("walk");
            AgentSpeed(huntingSpeed);
        }
    }

    /// <summary>
    /// Stops the agent, flags the take to the other enemies and the player, waits half a second in
    /// idle, then strikes and silences the chase music.
    /// </summary>
    public IEnumerator Playercaught()
    {
        AgentSpeed(0f);
        SetMonsterGetPlayer(true);
        playerCrawl? crawl = playerHukaKnapp != null ? playerHukaKnapp.GetComponent<playerCrawl>() : null;
        if (crawl != null) crawl.standUp();
        Shown.Hide(playerHukaKnappParent);
        playerCaught? caught = player != null ? player.GetComponent<playerCaught>() : null;
        if (caught != null) caught.monsterTakePlayer = true;
        Fade("idle");
        yield return new WaitForSeconds(0.5f);
        AnimationState? attack = animationHolder != null ? animationHolder["attack"] : null;
        // At 0.7 speed the strike lasts about 1.43 times its normal length.
        if (attack != null) attack.speed = 0.7f;
        Fade("attack");
        FPSControllerNEW? controller = player != null ? player.GetComponent<FPSControllerNEW>() : null;
        if (controller != null)
        {
            controller.playerCaught = true;
            controller.PlayerIsFalling = false;
            controller.tempGravity = true;
        }
        QuietChase(MordraHuntMusicHolder);
        QuietChase(MordraHuntMusicHolderNightmare);
        StartCoroutine(monsterHide());
    }

    /// <summary>
    /// Sinks it about 5.5 s after the take began: 0.5 s in Playercaught, then 1 s and 4 s here.
    /// </summary>
    public IEnumerator monsterHide()
    {
        yield return new WaitForSeconds(1f);
        Shown.Hide(walkingSound);
        yield return new WaitForSeconds(4f);
        havePlayedWakeupSound = false;
        if (StartanimationHolder != null) StartanimationHolder.Play("endAnim");
        risen = false;
        AgentSpeed(0f);
    }

    void SetMonsterGetPlayer(bool on)
    {
        EnemyAIMordra? her = mordra != null ? mordra.GetComponent<EnemyAIMordra>() : null;
        if (her != null) her.monsterGetPlayer = on;
        EnemyAIVizivud? him = granpa != null ? granpa.GetComponent<EnemyAIVizivud>() : null;
        if (him != null) him.monsterGetPlayer = on;
    }

    static void QuietChase(GameObject? holder)
    {
        fadeUpDownMordraHunt? music = holder != null ? holder.GetComponent<fadeUpDownMordraHunt>() : null;
        if (music == null) return;
        music.mordraHunting = false;
        music.vizivudHunting = false;
    }

    void WalkPlayback15()
    {
        // Sets only the state's playback rate; the walk still has to be started by Fade.
        AnimationState? walk = animationHolder != null ? animationHolder["walk"] : null;
        if (walk != null) walk.speed = WalkPlayback;
    }

    void Fade(string clip)
    {
        if (animationHolder != null) animationHolder.CrossFade(clip);
    }

    void AgentSpeed(float s)
    {
        if (navComponent != null) navComponent.speed = s;
    }

    /// <summary>Plays <paramref name="name"/> at <paramref name="playback"/>; backwards it runs from where it stands.</summary>
    static void Clip(Animation? player, string name, float playback)
    {
        // For example, a 2 s clip held until its time reads 9 is set back to 2, so playing
        // backwards moves at once instead of after 7 s.
        AnimationState? s = player != null ? player[name] : null;
        if (s == null) return;
        // A held clip's time runs on past either end; play on from the pose it shows, not from there.
        if (s.enabled) s.time = System.Math.Clamp(s.time, 0f, s.length);
        s.speed = playback;
        player!.Play(name);
    }

    void TurnToward(Transform? to, float maxRadians)
    {
        if (to == null) return;
        Vector3 toward = Flat(to.position - transform.position);
        // Directly above or below him no heading is left, and LookRotation needs a non-zero
        // direction.
        if (toward.sqrMagnitude < 1e-10f) return;
        Vector3 ahead = Vector3.RotateTowards(transform.forward, toward, maxRadians, 0f);
        if (ahead.sqrMagnitude > 1e-10f) transform.rotation = Quaternion.LookRotation(ahead);
    }

    void FaceAtOnce(Vector3 point)
    {
        Vector3 toward = Flat(point - transform.position);
        if (toward.sqrMagnitude > 1e-10f) transform.rotation = Quaternion.LookRotation(toward);
    }

    /// <summary>
    /// Dropping the height keeps the body upright, so it turns only about the vertical axis.
    /// </summary>
    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

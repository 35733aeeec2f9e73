/*
 * Moves the player's capsule once per fixed step and decides what each landing does to him.
 * FixedUpdate turns the stick into a horizontal step through StickStep, adds the fall speed and
 * moves the capsule, then compares the ground contact with PlayerIsGrounded to find a landing.
 * Land sorts the fall by timeInAir into soft, hard or fatal; a hard one switches the capsule and
 * controls off until afterPlayerFallHurt restores them. While he walks, two probes read the
 * surface underfoot and the room overhead. playerCaught stops the ordinary walking, whichever
 * method set it.
 */
#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;

namespace MoatHouse.Game;

/// <summary>Walks the player from the move stick each fixed step: gravity, time in the air, soft, hard and
/// fatal landings, head-bob speeds, the footstep surface, the moat alarm and the crouch head-room.</summary>
public class FPSControllerNEW : Script
{
    public LayerMask layerMask;
    public float m_GravityMultiplier = 2f;
    public NewJoystickScript? joystick;
    public Transform? cameraPivot;
    public GameObject? gameController;
    public float forwardSpeed = 6f;
    public float backwardSpeed = 4f;
    public float sidestepSpeed = 6f;
    public float gravity = 20f;
    public float inAirMultiplier = 0.5f;
    public Vector2 rotationSpeed = new(50f, 25f);
    public Transform? thisTransform;
    public CharacterController? character;
    public Vector3 velocity;
    public GameObject? playerRagdoll;
    /// <summary>
    /// Shared by PlayerLandBad and PlayerGetsCaught, so a fatal fall followed by a capture drops
    /// one body, not two. Nothing in this class clears it.
    /// </summary>
    public bool ragdollIsHere;
    public bool playerHurt;
    public GameObject? footstepScriptHolder;
    public GameObject? headBobAnimHolder;
    public GameObject? mainCam;
    public bool playerCaught;
    public bool playerRestart;
    public bool playerCrouch;
    public bool PlayerIsGrounded;
    public bool PlayerIsFalling;
    public bool fallTimerStarted;
    public bool playerLandHard;
    public bool NotStand;
    public bool walkingWater;
    public bool haveSplashed;
    public bool landSoundPlayed;
    public float timeInAir;
    /// <summary>
    /// Seconds in the air, not height: above this and below fallDead a landing is hard, and above
    /// fallDead it kills.
    /// </summary>
    public float fallHurtBad = 0.9f;
    public float hitRoofDistance = 1.6f;
    public GameObject? soundHolder;
    public GameObject? FallsoundHolder;
    public GameObject? huntMusicHolder;
    public GameObject? huntMusicHolderNightmare;
    public GameObject? Player;
    public GameObject? checkGround;
    public GameObject? joystickParent;
    public GameObject? crouchButton;
    public GameObject? crouchButtonScript;
    public GameObject? lookMovement;
    public GameObject? playerLandAnim;
    public GameObject? monster;
    public GameObject? mordra;
    public GameObject? granpa;
    public GameObject? monsterWalkSound;
    public int startingPitch;
    public GameObject? audio;
    public bool tempGravity;
    public AudioClip? fallGrus;
    public AudioClip? fallGolv;
    public GameObject? landHardSound;
    public GameObject? landHardSoundGrus;
    public bool playerMoving;
    public bool onElevator;
    public bool resetSwipeToZero;
    public float fallDead = 1.6f;

    /// <summary>How long a hard landing keeps the player on the floor.</summary>
    public const float HardLandingSeconds = 3.51f;

    static readonly string[] HeadBobStates = { "HeadbobNY", "Headbob2NY", "Headbob3NY" };

    Footsteps? _steps;
    Animation? _headBob;
    Animation? _body;

    protected override void Start()
    {
        // The mask is set up as the layers to ignore and inverted here into the layers to hit, for
        // HeadRoomProbe. Doing this twice would turn it back.
        layerMask = ~layerMask.value;
        timeInAir = 0f;
        thisTransform = transform;
        character = GetComponent<CharacterController>();
        GameObject? spawn = GameObject.Find("PlayerSpawn");
        if (spawn != null) transform.position = spawn.transform.position;
    }

    /// <summary>
    /// These three look their component up on first use and keep it; while none is found, each use
    /// tries again.
    /// </summary>
    Footsteps? Steps => _steps ??= footstepScriptHolder != null ? footstepScriptHolder.GetComponent<Footsteps>() : null;
    Animation? HeadBob => _headBob ??= headBobAnimHolder != null ? headBobAnimHolder.GetComponent<Animation>() : null;
    Animation? Body => _body ??= footstepScriptHolder != null ? footstepScriptHolder.GetComponent<Animation>() : null;

    protected override void FixedUpdate()
    {
        float dt = Time.fixedDeltaTime;
        Vector3 g = Physics.gravity;
        Transform t = transform;
        Vector2 stick = joystick != null ? joystick.inputDir : Vector2.Zero;

        if (playerRestart && !playerCaught) playerRestart = false;

        Vector3 d = t.TransformDirection(new Vector3(stick.X, 0f, stick.Y));
        // Dropping the vertical part and normalising again keeps a tilted body from slowing the
        // walk. The length test avoids dividing by zero when the stick is centred.
        d.Y = 0f;
        float len = d.Length();
        d = len > 0.00001f ? d / len : Vector3.Zero;
        Vector3 f = t.forward;

        Vector3 e = t.eulerAngles;
        // Only the yaw survives each step, so the capsule stays upright.
        t.eulerAngles = new Vector3(0f, e.Y, 0f);

        // An extra pull on top of the normal move below. It stands before the playerCaught return,
        // so it also works on a caught player.
        if (tempGravity)
        {
            velocity.Y += g.Y * gravity * dt;
            PlayerIsGrounded = false;
            MoveBy(dt * new Vector3(d.X * inAirMultiplier + velocity.X + g.X, velocity.Y + g.Y, d.Z * inAirMultiplier + velocity.Z + g.Z));
        }

        if (playerCaught)
        {
            // playerRestart makes this happen once per capture; the check at the top of the step
            // rearms it when playerCaught is cleared.
            if (!playerRestart)
            {
                playerRestart = true;
                if (joystickParent != null) joystickParent.SetActive(false);
                if (crouchButton != null) crouchButton.SetActive(false);
            }
            return;
        }

        Vector3 h = d;
        // During a hard landing the raw direction stays in h, but LandHard has switched the
        // capsule off, so MoveBy ignores it.
        if (!playerLandHard) h = StickStep(stick, d, f);

        CharacterController? cc = character;
        bool grounded = cc != null && cc.isGrounded;
        if (!grounded)
        {
            // Fall speed builds up step by step: with gravity at -9.81, the multiplier at 2 and a
            // step of 0.02 seconds, it gains about 0.39 units a second each time.
            velocity.Y += g.Y * m_GravityMultiplier * dt;
            PlayerIsGrounded = false;
            Footsteps? s = Steps;
            // StickStep may just have started the footsteps for a pushed stick, so they are
            // stopped after it, not before.
            if (s != null) { s.stopwalk(); s.isWalking = false; }
            h.X *= inAirMultiplier;
            h.Z *= inAirMultiplier;
        }
        else if (!PlayerIsGrounded)
        {
            PlayerIsGrounded = true;
            timeInAir = 0f;
        }

        // Gravity is also added as a steady speed, so even with velocity at zero he is pressed
        // down and keeps touching the ground.
        MoveBy(dt * (h + velocity + g));

        // The move has changed the contact, so it is read again; a landing shows as contact now
        // with PlayerIsGrounded still false.
        grounded = cc != null && cc.isGrounded;
        if (!grounded)
        {
            PlayerIsGrounded = false;
            // Time on the elevator does not count, so a ride down does not end as a fall.
            if (!onElevator) timeInAir += dt;
            if (timeInAir > 0.2f && !playerCaught) FallingSound?.playerFalling();
        }
        else if (!PlayerIsGrounded) Land();

        if (grounded && playerMoving) timeInAir = 0f;

        // The probes run only while he walks, so the surface flags, onElevator and NotStand keep
        // their last values when he stands still.
        if (playerMoving)
        {
            SurfaceProbe();
            HeadRoomProbe();
        }
    }

    // Sorts the stick into its speed band; the rest band stops the feet.
    Vector3 StickStep(Vector2 stick, Vector3 d, Vector3 f)
    {
        float ax = System.MathF.Abs(stick.X), ay = System.MathF.Abs(stick.Y);
        // The larger axis picks the speed for the whole step, and a tie goes to the sideways
        // branch. A stick at (0.2, 0.5) gives forwardSpeed 6 and bob 0.6, and the step is 0.5 * 6
        // = 3 units a second along d.
        if (ay > ax)
        {
            float y = stick.Y;
            float speed, bob;
            // A slight pull back, down to -0.3, still uses forwardSpeed; backwardSpeed begins
            // below that.
            if (y > -0.3f && y <= 0.4f) { speed = forwardSpeed; bob = 0.4f; }
            else if (y > 0.4f && y <= 0.8f) { speed = forwardSpeed; bob = 0.6f; }
            else if (y > 0.8f && y <= 1f) { speed = forwardSpeed; bob = playerCrouch ? 0.6f : 0.9f; }
            else if (y > -1.5f && y <= -0.3f) { speed = backwardSpeed; bob = playerCrouch ? 0.5f : 0.6f; }
            else return Vector3.Zero;
            Walking(bob);
            return d * (ay * speed);
        }

        if (ax > 0.1f && ax <= 1f)
        {
            float bob = ax <= 0.4f ? (playerCrouch ? 0.3f : 0.5f)
                : ax <= 0.8f ? (playerCrouch ? 0.4f : 0.6f)
                : (playerCrouch ? 0.5f : 0.7f);
            Walking(bob);
            return d * (ax * sidestepSpeed);
        }

        if (ax <= 0.1f)
        {
            // Only the change from walking to rest stops the feet and starts the idle animation,
            // so it is not restarted every step.
            if (playerMoving)
            {
                playerMoving = false;
                Footsteps? s = Steps;
                if (s != null) { s.stopwalk(); s.isWalking = false; }
                Body?.Play("playerIdleNY");
            }
            // Standing on the elevator, he gets a tiny nudge and his air time is held at zero.
            if (onElevator && character != null)
            {
                if (character.enabled) character.SimpleMove(f * 0.001f);
                timeInAir = 0f;
            }
        }
        return Vector3.Zero;
    }

    void Walking(float bob)
    {
        playerMoving = true;
        Footsteps? s = Steps;
        if (s != null) { s.walk(); s.isWalking = true; }
        Animation? a = HeadBob;
        if (a == null) return;
        // The speed is set on all three head-bob states, whichever one is playing, and a missing
        // state is skipped.
        for (int i = 0; i < HeadBobStates.Length; i++)
        {
            AnimationState? st = a[HeadBobStates[i]];
            if (st != null) st.speed = bob;
        }
    }

    void MoveBy(Vector3 motion)
    {
        // A switched-off capsule (hard landing) stays where it lies.
        if (character != null && character.enabled) character.Move(motion);
    }

    playerFallingSound? FallingSound => FallsoundHolder != null ? FallsoundHolder.GetComponent<playerFallingSound>() : null;
    soundEffects? Sounds => soundHolder != null ? soundHolder.GetComponent<soundEffects>() : null;
    playerCrawl? Crawl => crouchButtonScript != null ? crouchButtonScript.GetComponent<playerCrawl>() : null;

    void Land()
    {
        // A copy, because LandHard clears timeInAir through resetPlayerMovement. At the default
        // limits 0.5 seconds is soft, 1.2 hard and 2 fatal, while 0.1 or less only resets the
        // fall.
        float air = timeInAir;
        if (FallsoundHolder != null) FallsoundHolder.SetActive(false);
        PlayerIsGrounded = true;
        PlayerIsFalling = false;
        // The grounded path in FixedUpdate does not clear velocity, so without this the fall speed
        // would carry on after landing.
        velocity = Vector3.Zero;
        playerFallingSound? fall = FallingSound;

        if (air > fallHurtBad && air < fallDead)
        {
            LandHard();
            // Zero fails both tests below, so a hard landing is not handled as a fatal or soft one
            // too.
            air = 0f;
        }
        if (air > fallDead)
        {
            PlayerLandBad();
            fall?.playerFallingNot();
        }
        if (air > 0.1f && air < fallHurtBad)
        {
            // A soft landing also ends a crouch and sets the walking speeds to their standing
            // values, 6, 6 and 4.
            if (playerCrouch) Crawl?.standUp();
            Animation? body = Body;
            if (body != null) { body.Stop("walk"); body.CrossFade("playerIdleNY"); }
            sidestepSpeed = 6f;
            forwardSpeed = 6f;
            backwardSpeed = 4f;
            Sounds?.playerLandJumpSound();
            landSoundPlayed = false;
            fall?.playerFallingNot();
        }
        timeInAir = 0f;
        fall?.playerFallingNot();
    }

    void LandHard()
    {
        timeInAir = 0f;
        fallTimerStarted = false;
        forwardSpeed = backwardSpeed = sidestepSpeed = 0f;
        // With the capsule off MoveBy does nothing, so he lies where he fell until the coroutine
        // switches it on again.
        if (character != null) character.enabled = false;
        Crawl?.standUp();
        if (crouchButton != null) crouchButton.SetActive(false);
        if (joystickParent != null) joystickParent.SetActive(false);
        if (lookMovement != null) lookMovement.SetActive(false);
        if (playerLandAnim != null) playerLandAnim.GetComponent<Animation>()?.CrossFade("playerLandBad");
        playerLandHard = true;
        Footsteps? s = Steps;
        bool gravel = s != null && s.walkGrus;
        // The surface flags come from the last SurfaceProbe; anything but gravel, or no Footsteps
        // at all, uses landHardSound.
        GameObject? shown = gravel ? landHardSoundGrus : landHardSound;
        if (shown != null) shown.SetActive(true);
        landSoundPlayed = false;
        resetSwipeToZero = true;
        resetPlayerMovement();
        StartCoroutine(afterPlayerFallHurt());
        FallingSound?.playerFallingNot();
    }

    IEnumerator afterPlayerFallHurt()
    {
        yield return new WaitForSeconds(HardLandingSeconds);
        // If he was caught while lying there, the capture keeps him: the capsule stays off and the
        // controls stay hidden.
        if (playerCaught) yield break;
        resetPlayerMovement();
        playerLandHard = false;
        resetSwipeToZero = false;
        if (character != null) character.enabled = true;
        sidestepSpeed = 6f;
        forwardSpeed = 6f;
        backwardSpeed = 4f;
        // Both are switched off whichever one played, so the next hard landing can switch its
        // sound on afresh.
        if (landHardSound != null) landHardSound.SetActive(false);
        if (landHardSoundGrus != null) landHardSoundGrus.SetActive(false);
        if (crouchButton != null) crouchButton.SetActive(true);
        if (joystickParent != null) joystickParent.SetActive(true);
        if (lookMovement != null) lookMovement.SetActive(true);
    }

    /// <summary>Death from a long fall: the ragdoll once a day, the body-fall sound, and the capture takes over.</summary>
    public void PlayerLandBad()
    {
        // From the next fixed step this flag hides the stick and crouch button and stops the
        // walking.
        playerCaught = true;
        if (!ragdollIsHere)
        {
            ragdollIsHere = true;
            SpawnRagdoll();
            Footsteps? s = Steps;
            AudioSource? src = GetComponent<AudioSource>();
            // Gravel is tested before concrete; on any other surface, water included, no clip
            // plays.
            AudioClip? clip = s == null ? null : s.walkGrus ? fallGrus : s.walkConcrete ? fallGolv : null;
            if (src != null && clip != null) src.PlayOneShot(clip);
        }
        GameObject? music = PlayerPrefs.GetInt(PrefKeys.Nightmare) == 1 ? huntMusicHolderNightmare : huntMusicHolder;
        fadeUpDownMordraHunt? hunt = music != null ? music.GetComponent<fadeUpDownMordraHunt>() : null;
        if (hunt != null) { hunt.mordraHunting = false; hunt.vizivudHunting = false; }
        if (mainCam != null) mainCam.SetActive(false);
        // The full name is needed because the bool field playerCaught hides the class of the same
        // name here.
        global::MoatHouse.Game.playerCaught? capture = Player != null ? Player.GetComponent<global::MoatHouse.Game.playerCaught>() : null;
        if (capture != null) capture.playerFallDead = true;
    }

    void SpawnRagdoll()
    {
        if (playerRagdoll == null) return;
        GameObject copy = Instantiate(playerRagdoll, transform.position, transform.rotation);
        // The copy is switched on explicitly, so the template itself may stay inactive in the
        // scene.
        copy.SetActive(true);
    }

    /// <summary>Back to a standing start: no fall under way and the stick centred.</summary>
    public void resetPlayerMovement()
    {
        fallTimerStarted = false;
        timeInAir = 0f;
        velocity = Vector3.Zero;
        joystick?.resetJoystick();
    }

    /// <summary>A capture: the wind stops, the ragdoll falls once and the eyes close.</summary>
    public void PlayerGetsCaught()
    {
        if (FallsoundHolder != null) FallsoundHolder.SetActive(false);
        playerCaught = true;
        if (!ragdollIsHere)
        {
            ragdollIsHere = true;
            SpawnRagdoll();
        }
        if (mainCam != null) mainCam.SetActive(false);
    }

    /// <summary>The ghost girl holds the body where it stands.</summary>
    public void vesperineAttack()
    {
        if (character != null && character.enabled) character.SimpleMove(Vector3.Zero);
    }

    /// <summary>
    /// Switching the script off ends its fixed steps, and with them walking, gravity and the
    /// probes.
    /// </summary>
    public void OnEndGame() => enabled = false;

    /// <summary>
    /// Looks up to 5 units straight down from checkGround and goes by the tag of what it hits; a
    /// miss changes nothing. While walkingWater is set, the three dry tags are ignored.
    /// </summary>
    void SurfaceProbe()
    {
        if (checkGround == null) return;
        if (!Physics.Raycast(checkGround.transform.position, new Vector3(0f, -1f, 0f), out RaycastHit hit, 5f, Physics.DefaultRaycastLayers)) return;
        Footsteps? s = Steps;
        GameObject hitObject = hit.collider.gameObject;
        if (!walkingWater && hitObject.CompareTag("grus"))
        {
            if (s != null) { s.walkGrus = true; s.walkWater = false; s.walkConcrete = false; }
            haveSplashed = false;
            // Of the surfaces tested here, only this one calls the moat alarm off.
            SetMoatAlarm(false);
            onElevator = false;
        }
        if (!walkingWater && hitObject.CompareTag("floor"))
        {
            if (s != null) { s.walkConcrete = true; s.walkWater = false; s.walkGrus = false; }
            haveSplashed = false;
            onElevator = false;
        }
        // Sounds like floor but leaves onElevator as it was.
        if (!walkingWater && hitObject.CompareTag("tak"))
        {
            if (s != null) { s.walkConcrete = true; s.walkWater = false; s.walkGrus = false; }
            haveSplashed = false;
        }
        if (hitObject.CompareTag("vallgrav")) InMoat(monster, mordra, granpa, s, Sounds, ref haveSplashed);
        if (hitObject.CompareTag("mathiss")) onElevator = true;
    }

    /// <summary>In the moat: the monster hunts, both enemies know, his steps splash, and the first time a splash.
    /// The moat trigger on the body does the same, so it happens while he is still falling in.</summary>
    internal static void InMoat(GameObject? monster, GameObject? mordra, GameObject? granpa, Footsteps? s, soundEffects? fx,
        ref bool splashed)
    {
        SetMoatAlarm(monster, mordra, granpa, true);
        if (s != null) { s.walkWater = true; s.walkConcrete = false; s.walkGrus = false; }
        // The caller owns the flag. SurfaceProbe passes haveSplashed, which the dry surfaces
        // clear, so each new visit to the moat splashes once.
        if (!splashed)
        {
            splashed = true;
            fx?.landInWater();
        }
    }

    void SetMoatAlarm(bool on) => SetMoatAlarm(monster, mordra, granpa, on);

    static void SetMoatAlarm(GameObject? monster, GameObject? mordra, GameObject? granpa, bool on)
    {
        // Each of the three is looked up on its own, so one missing from the scene does not keep
        // the others from being told.
        MoatMonsterControls? m = monster != null ? monster.GetComponent<MoatMonsterControls>() : null;
        if (m != null) m.huntPlayer = on;
        EnemyAIMordra? a = mordra != null ? mordra.GetComponent<EnemyAIMordra>() : null;
        if (a != null) a.monsterGetPlayer = on;
        EnemyAIVizivud? b = granpa != null ? granpa.GetComponent<EnemyAIVizivud>() : null;
        if (b != null) b.monsterGetPlayer = on;
    }

    void HeadRoomProbe()
    {
        Transform t = transform;
        if (!Physics.Raycast(t.position, t.up, out RaycastHit hit, float.PositiveInfinity, layerMask.value)) return;
        string n = hit.collider.gameObject.name;
        // The two water objects do not count as a ceiling, so passing under them does not hold him
        // in a crouch.
        bool solid = n != "VallgravWater" && n != "WaterTrigger";
        float r = hit.distance;
        // Crouched with a ceiling 1.2 above, less than 1.6, he cannot rise: the button goes and
        // NotStand is set. At 1.9 the last lines bring the button back and clear NotStand.
        if (r < hitRoofDistance && playerCrouch && solid)
        {
            if (crouchButton != null) crouchButton.SetActive(false);
            NotStand = true;
            return;
        }
        // LandHard has hidden the crouch button, and the lines below would show it again too
        // early.
        if (playerLandHard) return;
        if (r > hitRoofDistance && !playerCrouch && solid)
        {
            if (crouchButton != null) crouchButton.SetActive(true);
            return;
        }
        if (crouchButton != null) crouchButton.SetActive(true);
        NotStand = false;
    }
}

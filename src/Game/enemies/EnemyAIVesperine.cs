#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game;

// The ghost girl: she never walks, but now and then stands on the floor in front of the player; caught in her
// gaze his view is pulled to her and the screen bleeds until he looks away or the day ends. The teddy laid in
// her cradle lets her go.
public class EnemyAIVesperine : Script
{
    public Rigidbody? myRigidbody;
    public GameObject? gameController;
    public Transform? target;
    public Transform? targetSeePoint;
    public Transform? vesperineEyes;
    public Transform? playerCheckPos;
    public GameObject? playerCam;
    public Transform? myTransform;
    public GameObject? VesperineParent;
    public float speed = 5f;
    public bool playerIsDead;
    public bool teddyInVagga;
    public bool goHide;
    public float minimumRangeSqr = 5f;
    public float middleRangeSqr = 10f;
    public float maximumRangeSqr = 22f;
    public bool isSlender = true;
    public bool isVisible;
    public bool vesperineSeePlayer;
    public float offScreenDot = 0.8f;
    public bool hasPlayedSeenSound;
    public bool hasPlayedSeenSoundFar;
    public float teleportStart = 45f;
    public float teleportRepeating = 30f;
    public Transform? vesperineRight;
    public Transform? vesperineLeft;
    public Transform? playerRight;
    public Transform? playerLeft;
    public float VesperineTeleportPos = 1.2f;
    public float sqrDist;
    public GameObject? SeeSound;
    public GameObject? Player;
    public GameObject? PlayerAnim;
    public Transform? vesperineHidePos;
    public bool vesperineActive;
    public bool vesperinePassive;
    public bool waitToTeleport;
    public float timeWaitTeleport;
    public Renderer? vesperineTexture;
    public Renderer? hairTexture;
    public float timerCount;
    public bool vesperineVagga;
    public bool vesperineIsGone;
    public Transform? vesperineVaggaPos;
    public GameObject? keyDropPosition;
    public bool NotInGame;
    /// <summary>How long she has held the player's gaze this time, game seconds.</summary>
    public float faceVesperineTime;

    /// <summary>How long she stays away after she leaves, game seconds.</summary>
    public const float AwaySeconds = 40f;

    // Every layer but her own (13, where the enemies' bodies and bubbles sit) and "Ignore Raycast".
    const int SightMask = ~((1 << 13) | (1 << 2));

    playerCaught? caught;
    EndDay? end;
    soundEffects? sounds;
    disableText? texts;
    Animation? lookClip;
    Animation? camAnim;
    WaitForSeconds? back;

    protected override void Start()
    {
        if (NotInGame) return;
        if (myTransform == null) myTransform = transform;
        if (myRigidbody == null) myRigidbody = GetComponent<Rigidbody>();
        if (myRigidbody != null) myRigidbody.freezeRotation = true;
        caught = Player != null ? Player.GetComponent<playerCaught>() : null;
        end = gameController != null ? gameController.GetComponent<EndDay>() : null;
        texts = gameController != null ? gameController.GetComponent<disableText>() : null;
        sounds = SeeSound != null ? SeeSound.GetComponent<soundEffects>() : null;
        lookClip = PlayerAnim != null ? PlayerAnim.GetComponent<Animation>() : null;
        camAnim = playerCam != null ? playerCam.GetComponent<Animation>() : null;
        Teleportaway();
        if (isSlender) InvokeRepeating(nameof(TeleportEnemy), teleportStart, teleportRepeating * 1.3f);
        GameObject? found = GameObject.Find("Player");
        if (found != null) target = found.transform;
    }

    protected override void FixedUpdate()
    {
        if (target == null || myTransform == null) return;
        sqrDist = Vector3.Distance(myTransform.position, target.position);
        if (isSlender && !waitToTeleport) Decisions();
        if (playerIsDead && !NotInGame && !goHide)
        {
            goHide = true;
            if (VesperineParent != null)
            {
                VesperineParent.SetActive(false);
                ToHidingPlace();
                VesperineParent.SetActive(true);
            }
            vesperineActive = false;
        }
        if (teddyInVagga) Cradle();
        if (NotInGame) return;
        Vector3 at = target.position;
        myTransform.LookAt(new Vector3(at.X, myTransform.position.Y, at.Z));
        if (myRigidbody != null && !myRigidbody.isKinematic) myRigidbody.velocity = new Vector3(0f, myRigidbody.velocity.Y, 0f);
        if (waitToTeleport)
        {
            timeWaitTeleport += Time.deltaTime;
            if (timeWaitTeleport > AwaySeconds)
            {
                timeWaitTeleport = 0f;
                waitToTeleport = false;
            }
        }
    }

    // Anyone walking into her breaks the spell.
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player") || other.CompareTag("mordra") || other.CompareTag("granpa")) Teleportaway();
    }

    /// <summary>Twenty seconds into the night she may come back.</summary>
    public IEnumerator startVesperine()
    {
        back ??= new WaitForSeconds(20f);
        yield return back;
        playerIsDead = false;
        goHide = false;
    }

    /// <summary>Sends her away and lets go of the player's view.</summary>
    public void Teleportaway()
    {
        if (NotInGame) return;
        if (!playerIsDead && !teddyInVagga)
        {
            waitToTeleport = true;
            ToHidingPlace();
            vesperineActive = false;
            LetGo();
        }
        if (lookClip != null) lookClip.Stop("LookAtVesperine");
    }

    /// <summary>One try at standing before the player, on the floor a few steps ahead of him.</summary>
    public void TeleportEnemy()
    {
        if (NotInGame || playerIsDead || vesperinePassive || teddyInVagga || waitToTeleport) return;
        CheckIfVisible();
        if (vesperineSeePlayer || target == null || myTransform == null) return;
        // From where he stands in the world: on a moving platform his local position is the platform's.
        Vector3 from = target.position + target.forward * (minimumRangeSqr * VesperineTeleportPos);
        if (!Physics.Raycast(from, -myTransform.up, out RaycastHit hit, float.PositiveInfinity, SightMask, QueryTriggerInteraction.Ignore)) return;
        if (!hit.collider.CompareTag("grus") && !hit.collider.CompareTag("floor")) return;
        float lift = playerCheckPos != null ? playerCheckPos.localPosition.Y / 6f : 0f;
        myTransform.position = hit.point + new Vector3(0f, lift, 0f);
        vesperineActive = true;
    }

    /// <summary>Whether she is inside the player's view.</summary>
    public void CheckIfVisible()
    {
        if (target == null || targetSeePoint == null || vesperineEyes == null) return;
        Vector3 d = vesperineEyes.position - targetSeePoint.position;
        d = d.sqrMagnitude < 1e-10f ? Vector3.Zero : d.normalized;
        isVisible = Vector3.Dot(target.forward, d) > offScreenDot;
        if (!isVisible) vesperineSeePlayer = false;
    }

    void Decisions()
    {
        if (NotInGame) return;
        CheckIfVisible();
        if (isVisible && playerIsDead)
        {
            ClearSounds();
            return;
        }
        if (isVisible && vesperineActive && !vesperinePassive && !vesperineVagga)
        {
            if (sqrDist > maximumRangeSqr) return;
            bool near = sqrDist <= middleRangeSqr;
            if (!SightLine(vesperineRight, playerRight, out bool onPlayer) && !SightLine(vesperineLeft, playerLeft, out onPlayer))
            {
                faceVesperineTime = 0f;
                return;
            }
            if (onPlayer) HoldGaze(near);
            else
            {
                faceVesperineTime = 0f;
                Teleportaway();
            }
            return;
        }
        if (playerIsDead)
        {
            ClearSounds();
            return;
        }
        if (!vesperineVagga && ((sqrDist < middleRangeSqr && hasPlayedSeenSound) || (sqrDist < maximumRangeSqr && hasPlayedSeenSoundFar)))
        {
            // He looked away: she is gone at once.
            Teleportaway();
            waitToTeleport = true;
        }
        ClearSounds();
    }

    void HoldGaze(bool near)
    {
        if (caught != null) caught.faceVesperine();
        faceVesperineTime += Time.deltaTime;
        if (end != null) end.FadingBlood = true;
        vesperineSeePlayer = true;
        if (near && !hasPlayedSeenSound)
        {
            hasPlayedSeenSound = true;
            if (sounds != null) sounds.seePlayerNear();
        }
        else if (!near && !hasPlayedSeenSoundFar)
        {
            hasPlayedSeenSoundFar = true;
            if (sounds != null) sounds.seePlayerFar();
        }
    }

    // The teddy in the cradle: she shows herself there once, faint, and leaves for good with a key behind.
    void Cradle()
    {
        if (!vesperineVagga)
        {
            vesperineVagga = true;
            GhostLook.SetAlpha(vesperineTexture, 0f);
            GhostLook.SetAlpha(hairTexture, 0f);
            if (myTransform != null && vesperineVaggaPos != null)
                myTransform.SetPositionAndRotation(vesperineVaggaPos.position, vesperineVaggaPos.rotation);
            vesperineActive = false;
            LetGo();
            if (lookClip != null) lookClip.Stop("LookAtVesperine");
        }
        if (vesperineIsGone) return;
        float dt = Time.deltaTime;
        timerCount += dt;
        if (timerCount < 5f)
        {
            GhostLook.SetAlpha(vesperineTexture, System.MathF.Min(0.4f, GhostLook.Alpha(vesperineTexture) + 0.3f * dt));
            GhostLook.SetAlpha(hairTexture, System.MathF.Min(0.5f, GhostLook.Alpha(hairTexture) + 0.3f * dt));
        }
        else if (timerCount > 7f)
        {
            GhostLook.SetAlpha(vesperineTexture, GhostLook.Alpha(vesperineTexture) - 0.15f * dt);
            GhostLook.SetAlpha(hairTexture, GhostLook.Alpha(hairTexture) - 0.15f * dt);
        }
        if (GhostLook.Alpha(vesperineTexture) >= 0f) return;
        if (!NotInGame && texts != null) texts.startVesperineGoneText();
        if (keyDropPosition != null) keyDropPosition.SetActive(true);
        ToHidingPlace();
        vesperineIsGone = true;
        enabled = false;
        if (VesperineParent != null) VesperineParent.SetActive(false);
    }

    // A line from her side to his: true when it met something; onPlayer when what it met is him. His side
    // points are markers, not solid: a clear line all the way to one has reached him.
    bool SightLine(Transform? from, Transform? to, out bool onPlayer)
    {
        onPlayer = false;
        if (from == null || to == null) return false;
        if (Physics.Linecast(from.position, to.position, out RaycastHit hit, SightMask, QueryTriggerInteraction.Ignore))
        {
            onPlayer = hit.collider.CompareTag("Player");
            return true;
        }
        onPlayer = true;
        return true;
    }

    void LetGo()
    {
        if (caught != null) caught.VesperineSeeTimer = 0f;
        faceVesperineTime = 0f;
        if (end != null) end.FadingBlood = false;
        if (playerCam != null) playerCam.transform.localRotation = Quaternion.Identity;
        if (camAnim != null) camAnim.enabled = true;
    }

    void ToHidingPlace()
    {
        if (VesperineParent != null && vesperineHidePos != null) VesperineParent.transform.position = vesperineHidePos.position;
    }

    void ClearSounds()
    {
        hasPlayedSeenSound = false;
        hasPlayedSeenSoundFar = false;
    }
}

#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

// A bear trap on the floor: it bites the player who steps in and holds him until he frees himself, snaps shut on a
// dropped item, and either way calls her to the noise. Left alone it goes after a while; holding him, never.
public class BearTrap : Script
{
    public const string Activated = "BearTrapActivated";

    public bool beartrapOn;
    public bool beartrapShot;
    public GameObject? Mordra;
    public GameObject? spawnObject;
    public GameObject? joystick, crouchButton, footstepScriptHolder, player, playerHead, MordraEye;
    public AudioClip? ObjectLjud, BeartrapOnFloor;
    public float timer = 120f;
    public bool timerStart;
    public bool playerStuck;
    public GameObject? gameController;
    public bool beartrapSounded;

    // What a dropped item can be: any of these springs the trap.
    static readonly string[] ItemTags =
    [
        "gatefuse", "teddy", "matches", "firewood", "bridgecrank", "planka", "safekey", "slingshot", "vas", "vas2",
        "shotgun", "weaponkey", "generatorcable", "coconut", "padlockkey", "shedkey", "accelerator", "crowbar",
        "dooractivator", "electricswitch", "coin", "trainkey",
    ];

    static readonly WaitForSeconds LandWait = new(3f);

    protected override void Start()
    {
        Mordra = GameObject.Find("MordraParent");
        gameController = GameObject.Find("GameController");
        timerStart = true;
    }

    protected override void Update()
    {
        // Looked up each frame: the player's parts are swapped over a capture.
        joystick = GameObject.Find("JoystickParent");
        crouchButton = GameObject.Find("PlayerHukarSigButton");
        footstepScriptHolder = GameObject.Find("CameraPivot");
        player = GameObject.Find("Player");
        playerHead = GameObject.Find("CameraShakeAnim");
        MordraEye = GameObject.Find("MordraEyes");
        if (timerStart && !playerStuck)
        {
            timer -= Time.deltaTime;
            if (timer < 0f)
            {
                Destroy(gameObject);
                return;
            }
        }
        if (beartrapShot)
        {
            beartrapShot = false;
            beartrapDestroyed();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        EnemyAIMordra? her = Her;
        if (other.CompareTag("Player"))
        {
            FPSControllerNEW? controller = player != null ? player.GetComponent<FPSControllerNEW>() : other.GetComponent<FPSControllerNEW>();
            if (controller == null || !controller.playerCaught) Catch(her, controller);
        }
        else if (!beartrapOn && IsItem(other))
        {
            beartrapOn = true;
            timer = 20f;
            Snap();
            Hearing.AlertMordra(Mordra, Hearing.Skip.SafeTimer);
            Mark();
        }
        if (!Hearing.On(other, Hearing.Floor, Hearing.Balkong)) return;
        if (!beartrapSounded)
        {
            beartrapSounded = true;
            Hearing.Play(this, BeartrapOnFloor);
        }
        StartCoroutine(Settle());
    }

    void Catch(EnemyAIMordra? her, FPSControllerNEW? controller)
    {
        if (her != null && her.playerHiding)
        {
            // She thinks he is hidden: the trap snaps on nothing and he walks on.
            if (!beartrapOn)
            {
                Snap();
                beartrapShot = true;
            }
            return;
        }
        if (!timerStart || beartrapOn) return;
        beartrapOn = true;
        playerStuck = true;
        Snap();
        if (her != null) her.timerSearch = 0f;
        if (footstepScriptHolder != null) footstepScriptHolder.GetComponent<Footsteps>()?.stopwalk();
        TrapHold.Stop(controller);
        controller?.resetPlayerMovement();
        TrapHold.Show(joystick, false);
        playerCrawl? crawl = crouchButton != null ? crouchButton.GetComponent<playerCrawl>() : null;
        if (crawl != null) crawl.playerIsStuck = true;
        if (her != null)
        {
            her.mordraHearObject = true;
            her.startTimerSearch = false;
        }
        Mark();
        playerInBeartrap? overlays = gameController != null ? gameController.GetComponent<playerInBeartrap>() : null;
        overlays?.playerStuck();
        gameObject.tag = Activated;
    }

    /// <summary>Springs the trap with no one in it.</summary>
    public void beartrapDestroyed()
    {
        if (beartrapOn) return;
        beartrapOn = true;
        timer = 10f;
        Snap();
        EnemyAIMordra? her = Her;
        if (her != null)
        {
            her.timerSearch = 0f;
            her.mordraHearObject = true;
            her.startTimerSearch = false;
        }
        Mark();
    }

    EnemyAIMordra? Her => Mordra != null ? Mordra.GetComponent<EnemyAIMordra>() : null;

    static bool IsItem(Collider other)
    {
        if (other.gameObject.name == "StoneShoot(Clone)") return true;
        for (int i = 0; i < ItemTags.Length; i++)
            if (other.CompareTag(ItemTags[i])) return true;
        return false;
    }

    void Snap()
    {
        Rigidbody? body = GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
        GetComponent<Animation>()?.Play("Beartrap");
        Hearing.Play(this, ObjectLjud);
    }

    // Her marker goes where the trap snapped; a stale one left over is cleared instead.
    void Mark() => StartCoroutine(Hearing.HandOver(spawnObject, transform, "TempNavObjects", onlyWithoutOld: true));

    IEnumerator Settle()
    {
        yield return LandWait;
        Rigidbody? body = GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
    }
}

#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

/// <summary>On the player: at a ladder he looks at, the climb button takes the crouch button's place; pressed, the
/// controller lets go and he is lifted straight up until the ladder is out of sight, and at the top exit he is
/// carried off along +z onto the floor there.</summary>
public class PlayerclimbLadder : Script
{
    public Transform? chController;
    public bool playerclimbing;
    public bool playerStartclimbing;
    public float climbingSpeed = 0.5f;
    public float walkOffLadderSpeed = 0.5f;
    public GameObject? eyeToLadder;
    public GameObject? climbButton;
    public GameObject? crouchButton;
    public bool seeLadder;
    public bool playerIsUp;
    public bool SeeAndClimb;
    public bool NotSeeAndClimb;
    public bool NotSeeAndNotClimb;
    public GameObject? climbSound;
    public bool playerGetCaught;
    public bool reset;
    public GameObject? player;

    FPSControllerNEW? _fps;
    FPSControllerNEW? Fps => _fps ??= player != null ? player.GetComponent<FPSControllerNEW>() : null;

    public void climbButtonPressed() => playerStartclimbing = true;

    public void playerNotClimbing()
    {
        if (climbButton != null) climbButton.SetActive(false);
        if (crouchButton != null) crouchButton.SetActive(true);
    }

    protected override void Update()
    {
        if (playerGetCaught)
        {
            if (reset) return;
            reset = true;
            seeLadder = playerclimbing = NotSeeAndNotClimb = false;
            Show(climbSound, false);
            Show(climbButton, false);
            SetController(true);
            // The capture put the crouch button away with the other controls; the next day brings it back.
            return;
        }
        LookForLadder();
        Buttons();
        // The climb key or pad button presses the climb button while it shows.
        if (climbButton != null && climbButton.activeInHierarchy && ControlKeys.Down(PlayAction.Climb)) climbButtonPressed();
        Move();
    }

    void LookForLadder()
    {
        if (eyeToLadder == null || chController == null) return;
        // Trigger volumes are not rungs: the ray passes through the ladder's own zones.
        if (!Physics.Raycast(eyeToLadder.transform.position, chController.forward, out RaycastHit hit, 1f,
                Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
            seeLadder = false;
        else if (hit.collider.CompareTag("ladder")) seeLadder = true;
        else if (hit.collider.CompareTag("noLadder")) seeLadder = false;
    }

    void Buttons()
    {
        if (playerclimbing && seeLadder)
        {
            Show(climbButton, true);
            Show(crouchButton, false);
            NotSeeAndNotClimb = true;
        }
        else if (playerclimbing)
        {
            Show(climbButton, false);
            Show(crouchButton, true);
            Show(climbSound, false);
            NotSeeAndNotClimb = true;
        }
        else if (!seeLadder && NotSeeAndNotClimb)
        {
            NotSeeAndNotClimb = false;
            Show(climbButton, false);
            Show(crouchButton, true);
            Show(climbSound, false);
        }
    }

    void Move()
    {
        if (!playerclimbing)
        {
            if (!seeLadder) StopClimbing();
            return;
        }
        if (seeLadder)
        {
            if (!playerStartclimbing || chController == null) return;
            SetController(false);
            chController.position += new Vector3(0f, Time.deltaTime / climbingSpeed, 0f);
            Show(climbSound, true);
            return;
        }
        if (playerStartclimbing && playerIsUp && chController != null)
        {
            SetController(false);
            chController.position += new Vector3(0f, 0f, Time.deltaTime / walkOffLadderSpeed);
            Show(climbSound, false);
            return;
        }
        StopClimbing();
    }

    void StopClimbing()
    {
        playerStartclimbing = false;
        SetController(true);
        Show(climbSound, false);
    }

    void SetController(bool on)
    {
        FPSControllerNEW? fps = Fps;
        if (fps != null && fps.enabled != on) fps.enabled = on;
    }

    static void Show(GameObject? go, bool on)
    {
        if (go != null && go.activeSelf != on) go.SetActive(on);
    }
}

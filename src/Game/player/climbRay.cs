#pragma warning disable IDE1006 // component API spelling
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game;

/// <summary>On the player: facing a steep "tiltwall" close up, standing, his body takes any slope and a step of
/// 2.54, and the crouch button goes away; turned from it the usual limits come back.</summary>
public class climbRay : Script
{
    public int layerMask = Physics.DefaultRaycastLayers;
    public GameObject? SeeRay;
    public GameObject? player;
    public CharacterController? character;
    public GameObject? crouchButton;

    const float NormalSlope = 50f, NormalStep = 0.09f, WallSlope = 90f, WallStep = 2.54f;

    FPSControllerNEW? _fps;
    // The crouch button is brought back only if this ray put it away: a capture or a hiding place that hid it
    // keeps it hidden.
    bool _hidButton;

    protected override void Start()
    {
        if (player != null)
        {
            character ??= player.GetComponent<CharacterController>();
            _fps = player.GetComponent<FPSControllerNEW>();
        }
    }

    protected override void Update()
    {
        if (SeeRay == null || character == null) return;
        Transform t = SeeRay.transform;
        if (Physics.Raycast(t.position, t.forward, out RaycastHit hit, 0.6f, layerMask, QueryTriggerInteraction.Ignore))
        {
            if (hit.collider.CompareTag("tiltwall"))
            {
                if (_fps != null && _fps.playerCrouch) return;
                Limits(WallSlope, WallStep);
                if (crouchButton != null && crouchButton.activeSelf) { crouchButton.SetActive(false); _hidButton = true; }
            }
            else if (hit.collider.CompareTag("Untagged")) Limits(NormalSlope, NormalStep);
            return;
        }
        Limits(NormalSlope, NormalStep);
        if (_hidButton && crouchButton != null && !(_fps != null && _fps.NotStand))
        {
            crouchButton.SetActive(true);
            _hidButton = false;
        }
    }

    void Limits(float slope, float step)
    {
        character!.slopeLimit = slope;
        character.stepOffset = step;
    }
}

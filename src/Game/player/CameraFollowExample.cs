/*
 * Turns the look pad's two axes into a yaw of the body and a tilt of the head. Start takes the
 * sensitivity from the slider data, and Update reads it again each frame, so a change works during
 * play. Yaw is added straight to the player's rotation, while the tilt is summed in rotationx and
 * written whole to the head.
 */
#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Game;

/// <summary>Looking around: the look area's drag turns the body and tilts the head, at the chosen sensitivity.</summary>
public class CameraFollowExample : Script
{
    public TouchPad? RotateJoystick;
    public float PitchSpeed = 10f;
    public float YawSpeed = 10f;
    public Transform? player;
    public Transform? playerHead;
    public float Pitch;
    public float yaw;
    public float rotationx;
    public Transform? _transformCache;
    public Transform? _parentTransformCache;
    public Vector3 clampedRotation;
    public bool touching;
    public bool test;
    public GameObject? playerActive;
    public GameObject? senseHolder;
    public saveSensitivityData? SensData;

    /// <summary>Degrees a second per unit of axis per unit of sensitivity.</summary>
    const float TurnRate = 5f;

    protected override void Start()
    {
        _transformCache = transform;
        _parentTransformCache = transform.parent;
        SensData = senseHolder != null ? senseHolder.GetComponent<saveSensitivityData>() : null;
        if (SensData != null)
        {
            PitchSpeed = SensData.sliderValue * 0.5f;
            YawSpeed = SensData.sliderValue;
        }
    }

    protected override void Update()
    {
        // Tilt runs at half the yaw speed, and at zero while playerActive is missing or inactive;
        // yaw has no such stop.
        PitchSpeed = playerActive != null && playerActive.activeInHierarchy ? YawSpeed * 0.5f : 0f;
        SensData = senseHolder != null ? senseHolder.GetComponent<saveSensitivityData>() : null;
        if (SensData != null) YawSpeed = SensData.sliderValue;
        if (RotateJoystick == null) return;

        float h = RotateJoystick.GetAxis("Horizontal");
        float v = RotateJoystick.GetAxis("Vertical");
        float dt = Time.deltaTime;
        rotationx += v * PitchSpeed * TurnRate * dt;
        // With the axis at 1, sensitivity 10 and a frame of 0.02 seconds, this turns 1 * 10 * 5 *
        // 0.02 = 1 degree.
        player?.Rotate(0f, h * YawSpeed * TurnRate * dt, 0f);
        // Clamping the sum itself keeps drag past 80 degrees from piling up, so the head answers
        // at once when the drag turns back.
        rotationx = System.Math.Clamp(rotationx, -80f, 80f);
        if (playerHead != null) playerHead.localEulerAngles = new Vector3(-rotationx, 0f, 0f);
    }
}

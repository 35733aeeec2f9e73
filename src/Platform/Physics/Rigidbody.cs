#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform.Physics;

/// <summary>Makes its object's colliders a moving body driven by the physics step (or by scripts when kinematic).</summary>
public class Rigidbody : Component
{
    public float mass { get; set; } = 1f;
    public float drag { get; set; }
    public float angularDrag { get; set; } = 0.05f;
    public bool useGravity { get; set; } = true;
    public bool isKinematic { get; set; }
    public Vector3 velocity { get; set; }
    public Vector3 angularVelocity { get; set; }
}

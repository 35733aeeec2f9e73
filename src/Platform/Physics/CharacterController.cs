#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform.Physics;

[Flags]
public enum CollisionFlags { None = 0, Sides = 1, Above = 2, Below = 4 }

/// <summary>A capsule the player walks with: collide and slide, step offset, slope limit, skin width.</summary>
public class CharacterController : Collider
{
    public float height { get; set; } = 2f;
    public float radius { get; set; } = 0.5f;
    public Vector3 center { get; set; }
    public float stepOffset { get; set; } = 0.3f;
    public float slopeLimit { get; set; } = 45f;
    public float skinWidth { get; set; } = 0.08f;
    public float minMoveDistance { get; set; } = 0.001f;
    public bool detectCollisions { get; set; } = true;

    public bool isGrounded { get; protected set; }
    public Vector3 velocity { get; protected set; }
    public CollisionFlags collisionFlags { get; protected set; }

    public virtual CollisionFlags Move(Vector3 motion)
    {
        transform.position += motion;
        return CollisionFlags.None;
    }

    public bool SimpleMove(Vector3 speed)
    {
        Move(speed * Time.deltaTime);
        return isGrounded;
    }

    public override void AppendWorldTriangles(List<Vector3> corners) { }
}

namespace MoatHouse.Platform.Physics;

/// <summary>Placeholder until the physics layer lands: what OnCollisionEnter receives.</summary>
public sealed class Collision
{
}

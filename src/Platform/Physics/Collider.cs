namespace MoatHouse.Platform.Physics;

/// <summary>Placeholder until the physics layer lands: the type trigger hooks receive.</summary>
public abstract class Collider : Component
{
}

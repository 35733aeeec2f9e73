#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform;

/// <summary>A half-line from an origin along a unit direction, in world space.</summary>
public struct Ray
{
    Vector3 _direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        _direction = MathX.Normalized(direction);
    }

    public Vector3 origin;

    /// <summary>Always unit length (normalised on set).</summary>
    public Vector3 direction { readonly get => _direction; set => _direction = MathX.Normalized(value); }

    public readonly Vector3 GetPoint(float distance) => origin + _direction * distance;

    public override readonly string ToString() => $"Ray({origin}, {_direction})";
}

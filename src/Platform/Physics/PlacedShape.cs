using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace MoatHouse.Platform.Physics;

/// <summary>A shape moved and turned inside its body (a box collider's centre, a collider on a child of a rigid
/// body). Only ever a rotation and a shift, never a scale (scale is already in the shape's size), so a ray can be
/// carried into the inner shape's own frame and met there exactly instead of by the generic support-map cast.</summary>
internal sealed class PlacedShape : TransformedShape
{
    public PlacedShape(RigidBodyShape inner, Vector3 offset, Quaternion rotation)
        : base(inner, offset.J(), JMatrix.CreateFromQuaternion(rotation.J()))
    {
        Offset = offset;
        Rotation = rotation;
    }

    /// <summary>Where the inner shape sits in the body's frame.</summary>
    public Vector3 Offset { get; }

    /// <summary>How the inner shape is turned in the body's frame (unit length).</summary>
    public Quaternion Rotation { get; }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        Quaternion back = Quaternion.Conjugate(Rotation);
        Vector3 o = Vector3.Transform(origin.V() - Offset, back);
        Vector3 d = Vector3.Transform(direction.V(), back);
        bool hit;
        Vector3 n;
        if (OriginalShape is BoxShape box)
        {
            hit = ShapeMath.RayBox(o, d, box.Size.V() * 0.5f, out lambda, out n);
        }
        else
        {
            hit = OriginalShape.LocalRayCast(o.J(), d.J(), out JVector jn, out lambda);
            n = jn.V();
        }
        normal = hit ? Vector3.Transform(n, Rotation).J() : JVector.Zero;
        return hit;
    }
}

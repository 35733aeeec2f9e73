#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform.Physics;

/// <summary>A shape on an object that other shapes, rays and triggers meet. Without a rigid body it is static,
/// but follows its transform when a script or a clip moves it.</summary>
public abstract class Collider : Component
{
    bool _enabled = true;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!_destroyed && gameObject != null) Lifecycle.Refresh(this);
        }
    }

    internal override bool SelfEnabled => _enabled;

    public bool isTrigger { get; set; }

    /// <summary>The rigid body on this object or the nearest parent, if any.</summary>
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>Appends this shape as world-space triangles (three corners each), for baking walkable ground.</summary>
    public abstract void AppendWorldTriangles(List<Vector3> corners);
}

/// <summary>An axis-aligned box in the object's space.</summary>
public class BoxCollider : Collider
{
    public Vector3 center { get; set; }
    public Vector3 size { get; set; } = Vector3.One;

    public override void AppendWorldTriangles(List<Vector3> corners)
    {
        Vector3 h = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            var local = center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            c[i] = transform.TransformPoint(local);
        }
        ReadOnlySpan<int> faces = [0, 2, 3, 1, 4, 5, 7, 6, 0, 1, 5, 4, 2, 6, 7, 3, 0, 4, 6, 2, 1, 3, 7, 5];
        for (int f = 0; f < 24; f += 4)
        {
            corners.Add(c[faces[f]]); corners.Add(c[faces[f + 1]]); corners.Add(c[faces[f + 2]]);
            corners.Add(c[faces[f]]); corners.Add(c[faces[f + 2]]); corners.Add(c[faces[f + 3]]);
        }
    }
}

public class SphereCollider : Collider
{
    public Vector3 center { get; set; }
    public float radius { get; set; } = 0.5f;

    public override void AppendWorldTriangles(List<Vector3> corners) { }
}

/// <summary>A capsule along one local axis: 0 = X, 1 = Y, 2 = Z.</summary>
public class CapsuleCollider : Collider
{
    public Vector3 center { get; set; }
    public float radius { get; set; } = 0.5f;
    public float height { get; set; } = 2f;
    public int direction { get; set; } = 1;

    public override void AppendWorldTriangles(List<Vector3> corners) { }
}

/// <summary>A triangle mesh: static as it is, or its convex hull when <see cref="convex"/> (needed on moving bodies).</summary>
public class MeshCollider : Collider
{
    public Rendering.Mesh? sharedMesh { get; set; }
    public bool convex { get; set; }

    public override void AppendWorldTriangles(List<Vector3> corners)
    {
        if (sharedMesh == null) return;
        Vector3[] v = sharedMesh.vertices;
        foreach (int i in sharedMesh.triangles) corners.Add(transform.TransformPoint(v[i]));
    }
}

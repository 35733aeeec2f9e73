using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Platform.Tests.Navigation;

/// <summary>Small box-built places for navigation tests.</summary>
static class NavFixture
{
    public static GameObject Box(string name, Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.transform.position = center;
        if (rotation != null) go.transform.rotation = rotation.Value;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>A floor slab whose top is at height y.</summary>
    public static GameObject Floor(string name, float x0, float z0, float x1, float z1, float y = 0f)
        => Box(name, new Vector3((x0 + x1) * 0.5f, y - 0.2f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, 0.4f, z1 - z0));

    /// <summary>A wall 3 high standing on height 0 from (x0, z0) to (x1, z1) along one axis, 0.2 thick.</summary>
    public static GameObject Wall(string name, float x0, float z0, float x1, float z1, float y = 0f)
    {
        float sx = MathF.Max(MathF.Abs(x1 - x0), 0.2f), sz = MathF.Max(MathF.Abs(z1 - z0), 0.2f);
        return Box(name, new Vector3((x0 + x1) * 0.5f, y + 1.5f, (z0 + z1) * 0.5f), new Vector3(sx, 3f, sz));
    }

    public static float PathLength(NavMeshPath path)
    {
        Vector3[] c = path.corners;
        float d = 0f;
        for (int i = 1; i < c.Length; i++) d += Vector3.Distance(c[i - 1], c[i]);
        return d;
    }
}

/*
 * Builds the boxes, floor and player that the physics tests share. Each builder creates a game
 * object, sets its pose, then adds and sizes the collider, and returns that component so callers
 * can adjust it further.
 */
using MoatHouse.Platform.Physics;

namespace MoatHouse.Platform.Tests.Physics;

/// <summary>Small builders for physics fixture scenes.</summary>
internal static class Fx
{
    public static BoxCollider Box(string name, Vector3 pos, Vector3 size, Quaternion? rot = null, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = pos;
        if (rot is { } r) go.transform.rotation = r;
        var b = go.AddComponent<BoxCollider>();
        b.size = size;
        return b;
    }

    /// <summary>
    /// Centred half its thickness down, so the walking surface is at y = 0.
    /// </summary>
    public static BoxCollider Floor() => Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));

    public static CharacterController Walker(Vector3 feet, float radius = 0.4f, float height = 1.8f)
    {
        var go = new GameObject("Player");
        go.transform.position = feet;
        var cc = go.AddComponent<CharacterController>();
        cc.radius = radius;
        cc.height = height;
        // Raises the capsule by half its height, so the transform's position marks the feet.
        cc.center = new Vector3(0f, height * 0.5f, 0f);
        return cc;
    }
}

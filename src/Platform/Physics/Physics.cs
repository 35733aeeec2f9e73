/*
 * Gives game code a static way into ray, sphere and overlap queries, collision ignore rules and
 * world-wide physics settings. Physics itself holds no state: each call goes to the PhysicsSystem
 * of the current World, which does the work and keeps the settings. Ray supplies a normalised
 * direction to the overloads that take one, and RaycastHit carries the answer back through an out
 * parameter or an array. LayerMask turns layer names into the int bit masks the queries accept;
 * its name table is static, so worlds share it, and names must be set before they are looked up.
 */
#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform.Physics;

public enum QueryTriggerInteraction { UseGlobal, Ignore, Collide }

/// <summary>The first (or each) thing a ray met.</summary>
public struct RaycastHit
{
    public Collider collider;
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    /// <summary>
    /// A default hit, such as a failed Linecast leaves behind, has a null collider, so this and
    /// rigidbody may be read only after a query returned true.
    /// </summary>
    public readonly Transform transform => collider.transform;
    public readonly Rigidbody? rigidbody => collider.attachedRigidbody;
}

/// <summary>Layer names and masks. Masks are signed 32-bit: a negative mask is normal (every layer but some).</summary>
public struct LayerMask
{
    /// <summary>
    /// Holds no null entries, which lets NameToLayer read Length unchecked; an empty string marks a
    /// layer without a name.
    /// </summary>
    static readonly string[] s_names = MakeNames();

    public int value;

    public LayerMask(int value) => this.value = value;

    /// <summary>
    /// Lets a LayerMask go straight into the int layerMask parameters of the queries.
    /// </summary>
    public static implicit operator int(LayerMask m) => m.value;

    public static implicit operator LayerMask(int v) => new(v);

    static string[] MakeNames()
    {
        var n = new string[32];
        for (int i = 0; i < 32; i++) n[i] = "";
        n[0] = "Default"; n[1] = "TransparentFX"; n[2] = "Ignore Raycast"; n[4] = "Water"; n[5] = "UI";
        return n;
    }

    /// <summary>Names a layer for the game (scene builders do this before looking layers up).</summary>
    public static void SetLayerName(int layer, string name)
    {
        // A null name clears the layer's name, and a layer outside 0..31 is ignored.
        if (layer is >= 0 and < 32) s_names[layer] = name ?? "";
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? s_names[layer] : "";

    public static int NameToLayer(string name)
    {
        // Unnamed layers are skipped, so looking up an empty name gives -1 instead of the first
        // free slot. When two layers share a name, the lower index wins.
        for (int i = 0; i < 32; i++) if (s_names[i].Length > 0 && s_names[i] == name) return i;
        return -1;
    }

    public static int GetMask(params string[] names)
    {
        int m = 0;
        foreach (string n in names)
        {
            int l = NameToLayer(n);
            // Unknown names add nothing, since shifting by -1 would set bit 31. With the starting
            // names, "Water" (4) and "UI" (5) give 16 | 32 = 48.
            if (l >= 0) m |= 1 << l;
        }
        return m;
    }
}

/// <summary>Rays, line casts, overlaps and the rules for which shapes meet, against the current world.</summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>
    /// Every bit but bit 2: ~4 is -5, one of the normal negative masks.
    /// </summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = ~0;

    /// <summary>
    /// Looked up anew on each use, so a change of World.Current takes effect at once; settings made
    /// through this class stay with the world that was current then.
    /// </summary>
    static PhysicsSystem S => World.Current.System<PhysicsSystem>();

    public static Vector3 gravity
    {
        get => S.Gravity;
        // A NaN or infinite vector is dropped and the earlier gravity stays.
        set { if (JitterMath.Finite(value)) S.Gravity = value; }
    }

    /// <summary>Height under which a body that fell out of the world is stopped (made kinematic, at rest).</summary>
    public static float fallLimit
    {
        get => S.FallLimit;
        set { if (float.IsFinite(value)) S.FallLimit = value; }
    }

    /// <summary>Whether queries hit trigger volumes when they do not say (they do, unless changed).</summary>
    public static bool queriesHitTriggers
    {
        get => S.QueriesHitTriggers;
        set => S.QueriesHitTriggers = value;
    }

    /// <summary>
    /// The third argument is the distance, and an int converts to float silently: a mask passed
    /// there becomes a range, so name layerMask when leaving maxDistance out.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
        => S.Raycast(origin, direction, maxDistance, layerMask, q, out _);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
        => S.Raycast(origin, direction, maxDistance, layerMask, q, out hitInfo);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
        => S.Raycast(ray.origin, ray.direction, maxDistance, layerMask, q, out hitInfo);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
        => S.Raycast(ray.origin, ray.direction, maxDistance, layerMask, q, out _);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
        => S.RaycastAll(origin, direction, maxDistance, layerMask, q);

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
        => S.RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, q);

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
        => Linecast(start, end, out _, layerMask, q);

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
    {
        Vector3 d = end - start;
        float len = d.Length();
        // Written as a negated test so that a NaN length also ends here, before the division
        // below.
        if (!(len > 1e-6f)) { hitInfo = default; return false; }
        // From (0,0,0) to (0,0,4) this casts along (0,0,1) with a maximum distance of 4, so the
        // ray stops at end.
        return S.Raycast(start, d / len, len, layerMask, q, out hitInfo);
    }

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
        => S.SphereCast(origin, radius, direction, maxDistance, layerMask, q, out hitInfo);

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
        => S.SphereCast(ray.origin, radius, ray.direction, maxDistance, layerMask, q, out hitInfo);

    /// <summary>
    /// The default mask here includes the Ignore Raycast layer, while CheckSphere's default leaves
    /// it out.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
        => S.OverlapSphere(position, radius, layerMask, q);

    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
        => S.CheckSphere(position, radius, layerMask, q);

    /// <summary>Stops (or restores) contacts and trigger events between two colliders.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => S.IgnoreCollision(a, b, ignore);

    public static bool GetIgnoreCollision(Collider a, Collider b) => S.IsPairIgnored(a, b);

    /// <summary>Stops (or restores) contacts between every collider of two layers.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => S.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => S.IsLayerPairIgnored(layer1, layer2);
}

/// <summary>An origin and a direction.</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        // A direction no longer than about 1e-6 is kept as it is, because normalising a zero
        // vector would give NaN.
        this.direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : direction;
    }

    public readonly Vector3 origin;
    public readonly Vector3 direction;

    /// <summary>
    /// With a normalised direction, distance is in world units: direction (0,0,5) is stored as
    /// (0,0,1), so GetPoint(3) lies 3 units from the origin.
    /// </summary>
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}

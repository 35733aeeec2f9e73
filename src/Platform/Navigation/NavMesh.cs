#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform.Navigation;

/// <summary>Queries on the walkable mesh of the running world. The mesh is baked on first use from the
/// static colliders, or on demand with <see cref="Bake()"/>.</summary>
public static class NavMesh
{
    /// <summary>Area mask that takes every area.</summary>
    public const int AllAreas = -1;

    static NavigationSystem System => World.Current.System<NavigationSystem>();

    /// <summary>The agent and grid the next bake uses.</summary>
    public static NavMeshBuildSettings settings => System.Settings;

    /// <summary>Bakes the mesh now from every live, solid, static collider (scene units; typically tens of milliseconds for a house).</summary>
    public static void Bake() => System.Bake();

    /// <summary>Drops the mesh; the next query or agent step bakes again.</summary>
    public static void Clear() => System.Clear();

    /// <summary>Plans from source to target. False when there is no path at all (source off the mesh, not a number);
    /// a target that cannot be reached gives a partial path to the nearest reachable point.</summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return System.CalculatePath(sourcePosition, targetPosition, areaMask, path);
    }

    /// <summary>The nearest walkable point within maxDistance (scene units) of sourcePosition.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
        => System.SamplePosition(sourcePosition, out hit, maxDistance, areaMask);

    /// <summary>Walks the surface from source toward target; true when the mesh edge stops it first (hit says where).</summary>
    public static bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit, int areaMask)
        => System.Raycast(sourcePosition, targetPosition, out hit, areaMask);
}

#pragma warning disable IDE1006 // component API spelling
namespace MoatHouse.Platform.Navigation;

/// <summary>How far a planned path gets.</summary>
public enum NavMeshPathStatus
{
    /// <summary>The path ends at the destination.</summary>
    PathComplete,
    /// <summary>The destination cannot be reached; the path ends at the nearest reachable point.</summary>
    PathPartial,
    /// <summary>No path: the start is off the mesh or the input is not a number.</summary>
    PathInvalid,
}

/// <summary>How an agent keeps clear of other agents.</summary>
public enum ObstacleAvoidanceType
{
    /// <summary>Walks through other agents.</summary>
    NoObstacleAvoidance,
    LowQualityObstacleAvoidance,
    MedQualityObstacleAvoidance,
    GoodQualityObstacleAvoidance,
    /// <summary>The scene default: agents push apart when they overlap.</summary>
    HighQualityObstacleAvoidance,
}

public enum NavMeshObstacleShape { Capsule, Box }

/// <summary>A point found on the walkable mesh.</summary>
public struct NavMeshHit
{
    public Vector3 position;
    public Vector3 normal;
    public float distance;
    public int mask;
    public bool hit;
}

namespace MoatHouse.Platform.Navigation;

/// <summary>The agent the walkable mesh is baked for, and the grid it is baked on.</summary>
public sealed class NavMeshBuildSettings
{
    /// <summary>Half the width of the widest agent, scene units: it cannot pass gaps narrower than twice this.</summary>
    public float agentRadius = 0.5f;

    /// <summary>Head room the agent needs, scene units: lower ceilings and table tops block.</summary>
    public float agentHeight = 2f;

    /// <summary>Highest ledge the agent steps up or down, scene units (stair risers must be lower).</summary>
    public float agentClimb = 0.4f;

    /// <summary>Steepest walkable ground, degrees.</summary>
    public float agentSlope = 45f;

    /// <summary>Width of a grid cell, scene units. Finer is more exact, slower and larger.</summary>
    public float cellSize = 0.25f;

    /// <summary>Cells per side of a tile; regions never cross tiles, so carving rebuilds only the tiles it touches.</summary>
    public int tileCells = 16;

    internal void Validate()
    {
        if (!(agentRadius >= 0f) || !(agentHeight > 0f) || !(agentClimb >= 0f) || !(cellSize > 0.01f))
            throw new ArgumentException("navigation settings need a radius >= 0, a height > 0, a climb >= 0 and a cell size > 0.01");
        if (!(agentSlope > 0f && agentSlope < 90f)) throw new ArgumentException("agent slope must lie between 0 and 90 degrees", nameof(agentSlope));
        if (tileCells < 2 || tileCells > 250) throw new ArgumentException("tile cells must lie between 2 and 250", nameof(tileCells));
    }
}

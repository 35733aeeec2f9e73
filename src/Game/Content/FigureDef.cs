using System.Collections.Generic;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Content;

/// <summary>One bone of a figure: where it sits on its parent and the mesh that hangs from it.</summary>
/// <param name="name">Bone name clips address ("Hips", "ArmL", …).</param>
/// <param name="parent">Parent bone name, or null for the root.</param>
/// <param name="mesh">Shape in the bone's own space, joint at the origin; null for a bare bone.</param>
/// <param name="localPosition">Joint position in the parent's space, scene units.</param>
/// <param name="localRotation">Rest turn relative to the parent.</param>
/// <param name="color">Main colour of the part (the mesh carries vertex colours too).</param>
public sealed record FigurePart(string name, string? parent, Mesh? mesh, Vector3 localPosition, Quaternion localRotation, Color color);

/// <summary>A figure as data: parts listed parents first, so a builder can make the hierarchy in one pass.</summary>
public sealed class FigureDef
{
    readonly List<FigurePart> _parts = new();

    public FigureDef(string name, float height)
    {
        this.name = name;
        this.height = height;
    }

    public string name { get; }

    /// <summary>Standing height from the feet, scene units.</summary>
    public float height { get; }

    public IReadOnlyList<FigurePart> parts => _parts;

    public FigurePart? Find(string partName)
    {
        foreach (FigurePart p in _parts) if (p.name == partName) return p;
        return null;
    }

    internal void Add(FigurePart part) => _parts.Add(part);
}

/*
 * Builds a prop by appending tinted, transformed primitives to one MeshBuilder, which Build then
 * turns into a named mesh. Each shape method sets the builder's colour before it adds geometry, so
 * that order must hold or the piece would take the previous colour. The shape methods return the
 * kit itself, which lets calls be chained. Most shapes reuse shared unit meshes and get their size
 * from the scale alone.
 */
using System;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Content;

/// <summary>Puts coloured primitives together into one prop mesh; sizes and places in scene units.</summary>
sealed class PropKit
{
    /// <summary>
    /// These span one unit (radius 0.5 is diameter 1), so a scale is directly the finished size in
    /// scene units.
    /// </summary>
    static readonly Mesh UnitBox = MeshPrimitives.Box(Vector3.One);
    static readonly Mesh UnitCylinder = MeshPrimitives.Cylinder(0.5f, 1f, 14);
    static readonly Mesh UnitCylinderFine = MeshPrimitives.Cylinder(0.5f, 1f, 24);
    static readonly Mesh UnitSphere = MeshPrimitives.Sphere(0.5f, 14, 9);
    static readonly Mesh UnitCone = MeshPrimitives.Cone(0.5f, 1f, 14);
    static readonly Mesh UnitWedge = MeshPrimitives.Wedge(Vector3.One);

    readonly MeshBuilder _b = new();

    static Color32 C(Color c) => c;

    /// <summary>A box between two corners.</summary>
    public PropKit Box(Color c, Vector3 min, Vector3 max)
    {
        _b.color = C(c);
        // Abs keeps the scale positive when the corners come in swapped; the midpoint is the same
        // either way.
        _b.Add(UnitBox, (min + max) * 0.5f, Quaternion.Identity, Vector3.Abs(max - min));
        return this;
    }

    /// <summary>A box of a size around a centre, turned by Euler degrees.</summary>
    public PropKit BoxAt(Color c, Vector3 centre, Vector3 size, Vector3 euler = default)
    {
        _b.color = C(c);
        _b.Add(UnitBox, centre, Rot(euler), size);
        return this;
    }

    /// <summary>A cylinder along Y (before turning) of a radius and length around a centre.</summary>
    public PropKit Cylinder(Color c, Vector3 centre, float radius, float length, Vector3 euler = default, bool fine = false)
    {
        _b.color = C(c);
        // Doubled because the unit mesh is one across: radius 0.04 and length 1 scale by (0.08, 1,
        // 0.08).
        _b.Add(fine ? UnitCylinderFine : UnitCylinder, centre, Rot(euler), new Vector3(radius * 2, length, radius * 2));
        return this;
    }

    /// <summary>A cylinder between two points.</summary>
    public PropKit Rod(Color c, Vector3 a, Vector3 b, float radius)
    {
        Vector3 d = b - a;
        float len = d.Length();
        // The points must differ: a zero length would make this direction NaN.
        Quaternion q = FromTo(Vector3.UnitY, d / len);
        _b.color = C(c);
        _b.Add(UnitCylinder, (a + b) * 0.5f, q, new Vector3(radius * 2, len, radius * 2));
        return this;
    }

    public PropKit Ellipsoid(Color c, Vector3 centre, Vector3 size, Vector3 euler = default)
    {
        _b.color = C(c);
        _b.Add(UnitSphere, centre, Rot(euler), size);
        return this;
    }

    public PropKit Cone(Color c, Vector3 centre, float radius, float height, Vector3 euler = default)
    {
        _b.color = C(c);
        _b.Add(UnitCone, centre, Rot(euler), new Vector3(radius * 2, height, radius * 2));
        return this;
    }

    public PropKit Wedge(Color c, Vector3 centre, Vector3 size, Vector3 euler = default)
    {
        _b.color = C(c);
        _b.Add(UnitWedge, centre, Rot(euler), size);
        return this;
    }

    public PropKit Ring(Color c, Vector3 centre, float radius, float tube, Vector3 euler = default)
    {
        _b.color = C(c);
        // Made to size on each call, since scaling a shared torus would thicken the tube along
        // with the ring.
        _b.Add(MeshPrimitives.Torus(radius, tube, 20, 8), centre, Rot(euler));
        return this;
    }

    public PropKit Mesh(Color c, Mesh m, Vector3 position, Vector3 euler = default)
    {
        _b.color = C(c);
        _b.Add(m, position, Rot(euler));
        return this;
    }

    public Mesh Build(string name) => _b.ToMesh(name);

    /// <summary>
    /// Degrees about each axis, applied Z first, then X, then Y; (90, 0, 0) tips +Y over to +Z.
    /// </summary>
    static Quaternion Rot(Vector3 euler) =>
        euler == default ? Quaternion.Identity : Quaternion.CreateFromYawPitchRoll(euler.Y * MathF.PI / 180f, euler.X * MathF.PI / 180f, euler.Z * MathF.PI / 180f);

    static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float d = Vector3.Dot(from, to);
        // Both vectors must be unit length. Near-parallel ones give a cross product too short to
        // normalise, so tilts under about 0.8 degrees are dropped.
        if (d > 0.9999f) return Quaternion.Identity;
        // Opposite vectors have no unique axis; X serves because Rod passes +Y as the start.
        if (d < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        Vector3 axis = Vector3.Normalize(Vector3.Cross(from, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }
}

using System;
using System.Collections.Generic;
using MoatHouse.Game.Content;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Scenes;

/// <summary>An opening in a wall: centre distance from the wall's start, width, and its bottom and top above the wall's base.</summary>
public readonly record struct Opening(float at, float width, float bottom, float top)
{
    /// <summary>A doorway 1.9 wide and 3.5 high, just roomy enough for a 1.8 x 3.4 door leaf.</summary>
    public static Opening Door(float at) => new(at, SceneKit.DoorWidth + 0.1f, 0f, SceneKit.DoorHeight + 0.1f);

    /// <summary>A window 1.6 wide from 1.3 up to 3.2.</summary>
    public static Opening Window(float at, float width = 1.6f) => new(at, width, 1.3f, 3.2f);

    public static Opening Arch(float at, float width) => new(at, width, 0f, SceneKit.DoorHeight + 0.4f);
}

/// <summary>A floor rectangle in plan (x east, z north).</summary>
public readonly record struct Plan(float x0, float z0, float x1, float z1)
{
    public float Width => x1 - x0;
    public float Depth => z1 - z0;
    public Vector2 Centre => new((x0 + x1) * 0.5f, (z0 + z1) * 0.5f);
    public bool Overlaps(Plan o, float margin = 0.01f) =>
        x0 < o.x1 - margin && o.x0 < x1 - margin && z0 < o.z1 - margin && o.z0 < z1 - margin;
    public bool Contains(float x, float z) => x >= x0 && x <= x1 && z >= z0 && z <= z1;
}

/// <summary>A named room: its plan, the height of its floor, and a helper to place things in it.</summary>
public sealed record Room(string name, Plan plan, float floorY, Transform root)
{
    /// <summary>A point on the floor, measured from the room's south-west corner.</summary>
    public Vector3 At(float east, float north, float up = 0f) => new(plan.x0 + east, floorY + up, plan.z0 + north);

    public Vector3 Middle(float up = 0f) => new(plan.Centre.X, floorY + up, plan.Centre.Y);
}

/// <summary>The words the area builders are written in: blocks, slabs, walls with openings, stairs, rooms,
/// markers, triggers, lamps and viewpoints. Everything made at load, so lambdas and lists are fine here.</summary>
/// <summary>What a lamp hangs in: a shade on a cord, a lantern on a bracket, or nothing.</summary>
public enum LampFitting { Hanging, Lantern, Bare }

public sealed partial class SceneKit
{
    public const float DoorWidth = 1.8f;
    public const float DoorHeight = 3.4f;
    public const float Storey = 5f;
    public const float SlabThickness = 0.4f;
    public const float WallThickness = 0.3f;
    /// <summary>Head room of every storey: from the floor to the slab above.</summary>
    public const float CeilingHeight = Storey - SlabThickness;
    /// <summary>Head room of crawl holes: over the crouched body (1.8), under the standing one (2.55) and the enemies'
    /// clearance, and low enough that the head-room probe keeps a crouched player down inside.</summary>
    public const float CrawlHeight = 2.1f;
    public static readonly Color WarmLamp = new(1f, 0.72f, 0.45f);
    /// <summary>How far and how bright every lamp burns against the numbers the rooms ask for.</summary>
    public const float LampReach = 1.35f, LampGain = 1.7f;

    readonly Dictionary<(Vector3, float), Mesh> _boxes = new();

    public SceneKit(ContentLibrary content)
    {
        Content = content;
        Materials = new SurfaceMaterials(content);
    }

    public ContentLibrary Content { get; }
    public SurfaceMaterials Materials { get; }

    /// <summary>Where new objects go when no parent is given: the area being built.</summary>
    public Transform? Parent { get; set; }

    /// <summary>Every room made so far, for plan checks.</summary>
    public List<Room> Rooms { get; } = new();

    /// <summary>Starts a new area: a root object that the following objects hang under.</summary>
    public GameObject Area(string name)
    {
        var go = new GameObject(name);
        Parent = go.transform;
        return go;
    }

    public GameObject Empty(string name, Vector3 position, Transform? parent = null, string? tag = null, int layer = 0)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent ?? Parent, false);
        go.transform.position = position;
        if (tag != null) go.tag = tag;
        go.layer = layer;
        return go;
    }

    /// <summary>A named place in a room, with no walls of its own: walls come from the storey plan.</summary>
    public Room Room(string name, Plan plan, float floorY)
    {
        GameObject root = Empty(name, new Vector3(plan.Centre.X, floorY, plan.Centre.Y));
        var room = new Room(name, plan, floorY, root.transform);
        Rooms.Add(room);
        return room;
    }

    Mesh BoxMesh(Vector3 size, float uv)
    {
        var key = (size, uv);
        if (!_boxes.TryGetValue(key, out Mesh? m))
        {
            m = MeshPrimitives.Box(size, uv);
            _boxes[key] = m;
        }
        return m;
    }

    /// <summary>Gives an object a box look of a surface; static things are merged by the renderer.</summary>
    public MeshRenderer Look(GameObject go, Vector3 size, Surface surface, bool isStatic)
    {
        go.AddComponent<MeshFilter>().sharedMesh = BoxMesh(size, SurfaceMaterials.UvPerUnit(surface));
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = Materials[surface];
        r.isStatic = isStatic;
        return r;
    }

    /// <summary>Gives an object a content mesh (its origin on the floor under it).</summary>
    public MeshRenderer Look(GameObject go, string meshName, Surface tint, bool isStatic)
    {
        go.AddComponent<MeshFilter>().sharedMesh = Content.Mesh(meshName);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        // Content meshes carry their colours in the vertices; the material only lights them.
        r.sharedMaterial = Materials[tint];
        r.isStatic = isStatic;
        return r;
    }

    /// <summary>A box that never moves: walls, slabs, furniture bodies.</summary>
    public GameObject Block(string name, Vector3 centre, Vector3 size, Surface surface, string? tag = null,
        bool solid = true, bool visible = true, Transform? parent = null, float yaw = 0f, bool isStatic = true)
    {
        GameObject go = Empty(name, centre, parent, tag);
        if (yaw != 0f) go.transform.rotation = Quaternion.Euler(0, yaw, 0);
        if (visible) Look(go, size, surface, isStatic);
        if (solid) go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>A floor slab whose top is at <paramref name="topY"/>, with rectangular holes cut out (stairwells, hatches).</summary>
    public GameObject Slab(string name, Plan plan, float topY, Surface surface, string tag, float thickness = SlabThickness,
        params Plan[] holes) => Pieces(name, plan, topY, surface, tag, thickness, solid: true, holes);

    /// <summary>A plastered ceiling for the eye under a slab whose underside is at <paramref name="underY"/>, with the
    /// slab's holes; the lamps light it, so a room reads as a room and not a box under a dark lid.</summary>
    public GameObject Ceiling(string name, Plan plan, float underY, Surface surface, params Plan[] holes) =>
        Pieces(name, plan, underY - 0.005f, surface, null, 0.02f, solid: false, holes);

    GameObject Pieces(string name, Plan plan, float topY, Surface surface, string? tag, float thickness, bool solid,
        Plan[] holes)
    {
        GameObject root = Empty(name, new Vector3(plan.Centre.X, topY, plan.Centre.Y));
        var xs = new List<float> { plan.x0, plan.x1 };
        foreach (Plan h in holes) { xs.Add(Math.Clamp(h.x0, plan.x0, plan.x1)); xs.Add(Math.Clamp(h.x1, plan.x0, plan.x1)); }
        xs.Sort();
        // Strips along x between hole edges; inside each strip the z runs between holes.
        int piece = 0;
        for (int i = 0; i + 1 < xs.Count; i++)
        {
            float a = xs[i], b = xs[i + 1];
            if (b - a < 0.001f) continue;
            float mid = (a + b) * 0.5f;
            var cuts = new List<(float, float)>();
            foreach (Plan h in holes)
                if (mid > h.x0 && mid < h.x1) cuts.Add((h.z0, h.z1));
            cuts.Sort();
            float z = plan.z0;
            foreach ((float c0, float c1) in cuts)
            {
                if (c0 > z) Piece(a, b, z, c0);
                z = MathF.Max(z, c1);
            }
            if (plan.z1 > z) Piece(a, b, z, plan.z1);
        }
        return root;

        void Piece(float px0, float px1, float pz0, float pz1)
        {
            var size = new Vector3(px1 - px0, thickness, pz1 - pz0);
            var centre = new Vector3((px0 + px1) * 0.5f, topY - thickness * 0.5f, (pz0 + pz1) * 0.5f);
            Block(name + "_" + piece++, centre, size, surface, tag, solid: solid, parent: root.transform);
        }
    }

    /// <summary>A straight wall from <paramref name="from"/> to <paramref name="to"/> (plan points on one axis),
    /// standing on <paramref name="baseY"/>, with openings measured from <paramref name="from"/>.</summary>
    public GameObject Wall(string name, Vector2 from, Vector2 to, float baseY, float height, Surface surface,
        params Opening[] openings) => Wall(name, from, to, baseY, height, surface, WallThickness, null, openings);

    public GameObject Wall(string name, Vector2 from, Vector2 to, float baseY, float height, Surface surface,
        float thickness, string? tag, params Opening[] openings) =>
        WallPieces(name, from, to, baseY, height, surface, thickness, tag, solid: true, openings);

    /// <summary>A thin skin on the room side of a wall, for the eye only: paper or plaster over the old brick.
    /// <paramref name="inward"/> is the plan offset from the wall's middle line to the room side.</summary>
    public GameObject Lining(string name, Vector2 from, Vector2 to, Vector2 inward, float baseY, float height, Surface surface,
        params Opening[] openings)
    {
        const float skin = 0.04f;
        Vector2 shift = inward * (WallThickness * 0.5f + 0.02f + skin * 0.5f);
        return WallPieces(name, from + shift, to + shift, baseY, height, surface, skin, null, solid: false, openings);
    }

    GameObject WallPieces(string name, Vector2 from, Vector2 to, float baseY, float height, Surface surface,
        float thickness, string? tag, bool solid, Opening[] openings)
    {
        bool alongX = MathF.Abs(to.X - from.X) >= MathF.Abs(to.Y - from.Y);
        float length = alongX ? MathF.Abs(to.X - from.X) : MathF.Abs(to.Y - from.Y);
        Vector2 dir = Vector2.Normalize(to - from);
        GameObject root = Empty(name, new Vector3((from.X + to.X) * 0.5f, baseY, (from.Y + to.Y) * 0.5f));
        var ordered = new List<Opening>(openings);
        ordered.Sort((p, q) => p.at.CompareTo(q.at));
        int piece = 0;
        float s = 0f;
        foreach (Opening o in ordered)
        {
            float a = o.at - o.width * 0.5f, b = o.at + o.width * 0.5f;
            if (a > s) Segment(s, a, 0f, height);
            if (o.bottom > 0f) Segment(a, b, 0f, o.bottom);
            if (o.top < height) Segment(a, b, o.top, height);
            s = MathF.Max(s, b);
        }
        if (length > s) Segment(s, length, 0f, height);
        return root;

        void Segment(float s0, float s1, float y0, float y1)
        {
            if (s1 - s0 < 0.01f || y1 - y0 < 0.01f) return;
            Vector2 mid = from + dir * ((s0 + s1) * 0.5f);
            Vector3 size = alongX ? new Vector3(s1 - s0, y1 - y0, thickness) : new Vector3(thickness, y1 - y0, s1 - s0);
            Block(name + "_" + piece++, new Vector3(mid.X, baseY + (y0 + y1) * 0.5f, mid.Y), size, surface, tag,
                solid: solid, parent: root.transform);
        }
    }

    /// <summary>A straight flight: treads for the eye and one ramp collider under them (the step offset is tiny).
    /// The foot's middle is at <paramref name="foot"/>; it climbs <paramref name="rise"/> over <paramref name="run"/>
    /// toward +z (<paramref name="north"/>) or -z.</summary>
    public GameObject Stairs(string name, Vector3 foot, float width, float rise, float run, bool north, Surface surface,
        string tag = "floor")
    {
        GameObject root = Empty(name, foot);
        float sign = north ? 1f : -1f;
        int steps = Math.Max(2, (int)MathF.Round(rise / 0.25f));
        float tread = run / steps, riser = rise / steps;
        for (int i = 0; i < steps; i++)
        {
            float top = riser * (i + 1);
            var size = new Vector3(width, top, tread);
            var centre = foot + new Vector3(0, top * 0.5f, sign * tread * (i + 0.5f));
            Block(name + "_tread" + i, centre, size, surface, solid: false, parent: root.transform);
        }
        float slope = MathF.Atan2(rise, run);
        const float thick = 0.3f, footReach = 0.4f;
        // The ramp's top face runs from the foot's edge to the top landing's edge; it reaches on below the lower
        // floor at the foot only, so nothing sticks up at the top for the feet to catch on.
        float length = MathF.Sqrt(rise * rise + run * run) + footReach;
        Vector3 along = new(0, MathF.Sin(slope), sign * MathF.Cos(slope));
        Vector3 mid = foot + new Vector3(0, rise * 0.5f, sign * run * 0.5f) - along * (footReach * 0.5f);
        Vector3 normal = new(0, MathF.Cos(slope), -sign * MathF.Sin(slope));
        GameObject ramp = Empty(name + "_ramp", mid - normal * (thick * 0.5f), root.transform, tag);
        ramp.transform.rotation = Quaternion.Euler(-sign * slope * 180f / MathF.PI, 0, 0);
        ramp.AddComponent<BoxCollider>().size = new Vector3(width, thick, length);
        return root;
    }

    /// <summary>An empty named point: waypoints, start points, stand points.</summary>
    public GameObject Point(string name, Vector3 position, Transform? parent = null, float yaw = 0f)
    {
        GameObject go = Empty(name, position, parent);
        go.transform.rotation = Quaternion.Euler(0, yaw, 0);
        return go;
    }

    /// <summary>A trigger box (isTrigger) centred at <paramref name="centre"/>.</summary>
    public GameObject Trigger(string name, Vector3 centre, Vector3 size, string? tag = null, int layer = 0,
        Transform? parent = null, bool active = true)
    {
        GameObject go = Empty(name, centre, parent, tag, layer);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        if (!active) go.SetActive(false);
        return go;
    }

    /// <summary>A warm point lamp hung from <paramref name="position"/>. A room lamp is a shade close under the ceiling
    /// with its bulb at the hook, so her raised arms pass under it when she strikes; its light shines from a metre lower,
    /// so it still reaches the ceiling and the far floor. A lantern sits on a wall bracket reaching back (+z before the
    /// lamp's turn); a bare bulb is just the glow.</summary>
    public Light Lamp(string name, Vector3 position, float range = 14f, float intensity = 1f, Color? colour = null,
        Transform? parent = null, LampFitting fitting = LampFitting.Hanging)
    {
        float drop = fitting == LampFitting.Hanging ? LampDrop : 0f;
        GameObject go = Empty(name, position - new Vector3(0, drop, 0), parent);
        Light l = go.AddComponent<Light>();
        l.type = LightType.Point;
        l.color = colour ?? WarmLamp;
        // The lit program's falloff is steep: a lamp reaches well past its room's middle so the corners still read.
        l.range = range * LampReach;
        l.intensity = intensity * LampGain;
        // Only a lamp on something that moves (the train) moves with it; the rest are merged with the room.
        bool still = parent == null;
        GameObject bulb = Empty(name + "Bulb", position - new Vector3(0, 0.05f, 0), go.transform);
        Look(bulb, "bulb", Surface.Lamp, isStatic: still);
        if (fitting == LampFitting.Bare) return l;
        GameObject shade = Empty(name + "Shade", position, go.transform);
        // The shade's rim sits just under the bulb's neck; its rose meets the ceiling half a metre over the hook.
        if (fitting == LampFitting.Hanging) shade.transform.position += new Vector3(0, 0.2f, 0);
        Look(shade, fitting == LampFitting.Hanging ? "ceiling_lamp" : "wall_lantern", Surface.Plain, isStatic: still);
        return l;
    }

    /// <summary>How far under its hook a room lamp's light shines from.</summary>
    public const float LampDrop = 1.0f;

    /// <summary>Lays a different floor over a room's slab, for the eye only (tiles in the wet rooms); the slab
    /// under it keeps its collider and its tag.</summary>
    public GameObject FloorSkin(Room room, Surface surface, float inset = WallThickness * 0.5f)
    {
        Plan p = room.plan;
        var size = new Vector3(p.Width - 2f * inset, 0.02f, p.Depth - 2f * inset);
        return Block(room.name + "FloorSkin", room.Middle(0.01f), size, surface, solid: false, parent: room.root);
    }

    /// <summary>A camera stand for screenshots (--view NAME finds "View_NAME").</summary>
    public GameObject Viewpoint(string name, Vector3 position, Vector3 lookAt)
    {
        GameObject go = Empty("View_" + name, position);
        go.transform.rotation = MathX.LookRotation(lookAt - position);
        return go;
    }
}

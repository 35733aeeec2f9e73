using System;
using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Scenes;

/// <summary>How a hinged thing opens: which clips it carries and how far it swings.</summary>
public enum DoorKind { House, Wardrobe, HatchLeft, HatchRight, Plain }

public enum DrawerKind { Big, Small, Hall, Old }

public sealed partial class SceneKit
{
    /// <summary>A hinged door in a doorway. The hinge object carries the name, tag and clips; the leaf under it
    /// is what rays hit (named <paramref name="leafName"/>, or the door's own name).</summary>
    /// <param name="hinge">The hinge edge on the floor.</param>
    /// <param name="yaw">0: the leaf runs east of the hinge; 90: south; 180: west; 270: north.</param>
    public GameObject Door(string name, Vector3 hinge, float yaw, string tag, DoorKind kind = DoorKind.House,
        string? leafName = null, float width = DoorWidth, float height = DoorHeight, Surface surface = Surface.DarkWood,
        Transform? parent = null)
    {
        // The frame holds the wall's turn so the clips can swing the hinge from 0.
        GameObject frame = Empty(name + "Frame", hinge, parent);
        frame.transform.rotation = Quaternion.Euler(0, yaw, 0);
        GameObject pivot = Empty(name, hinge, frame.transform, tag);
        GameObject leaf = Empty(leafName ?? name + "Leaf", hinge, pivot.transform, tag);
        leaf.transform.localPosition = new Vector3(width * 0.5f, height * 0.5f, 0f);
        var size = new Vector3(width, height, 0.12f);
        string? panels = LeafMesh(kind, surface);
        // A panelled leaf swings with the hinge, so its look is not merged with the room.
        // Handles stand proud of the leaf: the mesh keeps its own thickness.
        if (panels != null) Dress(leaf, panels, Vector3.Zero, size with { Z = Content.Mesh(panels).bounds.size.Z }, isStatic: false);
        else Look(leaf, size, surface, isStatic: false);
        leaf.AddComponent<BoxCollider>().size = size;
        // Not carved: the enemies walk up to a shut door and open it with their rays.
        NavMeshObstacle obstacle = pivot.AddComponent<NavMeshObstacle>();
        obstacle.shape = NavMeshObstacleShape.Box;
        obstacle.center = new Vector3(width * 0.5f, height * 0.5f, 0f);
        obstacle.size = size;
        obstacle.carving = false;
        Animation anim = pivot.AddComponent<Animation>();
        anim.playAutomatically = false;
        DoorClips.Add(anim, kind);
        return pivot;
    }

    /// <summary>The content mesh a wooden leaf wears, or null for iron gates, safes and hatches of other stuff.</summary>
    static string? LeafMesh(DoorKind kind, Surface surface) => (kind, surface) switch
    {
        (DoorKind.House, Surface.DarkWood) => "house_door",
        (DoorKind.Wardrobe, Surface.DarkWood) => "house_door",
        (DoorKind.HatchLeft or DoorKind.HatchRight or DoorKind.Wardrobe, Surface.WoodPlanks) => "cupboard_door",
        _ => null,
    };

    /// <summary>A chest of drawers against a wall, its front facing <paramref name="yaw"/> (0 = north).
    /// Each drawer slides out 0.8 with its clips; names and tags as given, top to bottom.</summary>
    public GameObject ChestOfDrawers(string name, Vector3 foot, float yaw, DrawerKind kind, params string[] drawers)
    {
        GameObject chest = Empty(name, foot);
        chest.transform.rotation = Quaternion.Euler(0, yaw, 0);
        const float w = 2.2f, d = 1.1f;
        float h = 0.5f + 0.7f * drawers.Length;
        GameObject body = Block(name + "Body", foot + Vector3.Transform(new Vector3(0, h * 0.5f, -0.1f), chest.transform.rotation),
            new Vector3(w, h, d - 0.2f), Surface.DarkWood, parent: chest.transform, yaw: yaw);
        // The carved carcass faces its own -z: turned to face the room.
        Furnish(body, "chest_of_drawers", 180f);
        (string closedTag, _) = DoorClips.DrawerTags(kind);
        for (int i = 0; i < drawers.Length; i++)
        {
            GameObject drawer = Empty(drawers[i], foot, chest.transform, closedTag);
            drawer.transform.localPosition = new Vector3(0, h - 0.45f - 0.7f * i, d * 0.5f - 0.25f);
            drawer.transform.localRotation = Quaternion.Identity;
            var size = new Vector3(w - 0.2f, 0.6f, 0.5f);
            Dress(drawer, "drawer", Vector3.Zero, size, 180f, isStatic: false);
            drawer.AddComponent<BoxCollider>().size = size;
            Animation anim = drawer.AddComponent<Animation>();
            anim.playAutomatically = false;
            DoorClips.AddDrawer(anim, kind, drawer.transform.localPosition);
        }
        return chest;
    }

    /// <summary>A wardrobe the player can hide in: a hollow body, a hinged door named <paramref name="doorName"/>
    /// and a hiding trigger inside. Its front faces <paramref name="yaw"/> (0 = north).</summary>
    public GameObject Wardrobe(string name, Vector3 foot, float yaw, string doorName, string triggerName = "gardeTrigger")
    {
        GameObject root = Empty(name, foot);
        root.transform.rotation = Quaternion.Euler(0, yaw, 0);
        const float w = 2.4f, d = 1.6f, h = 4.2f;
        Quaternion r = root.transform.rotation;
        Vector3 P(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x, y, z), r);
        Block(name + "Back", P(0, h * 0.5f, -d * 0.5f), new Vector3(w, h, 0.1f), Surface.DarkWood, visible: false, parent: root.transform, yaw: yaw);
        Block(name + "SideL", P(-w * 0.5f, h * 0.5f, 0), new Vector3(0.1f, h, d), Surface.DarkWood, visible: false, parent: root.transform, yaw: yaw);
        Block(name + "SideR", P(w * 0.5f, h * 0.5f, 0), new Vector3(0.1f, h, d), Surface.DarkWood, visible: false, parent: root.transform, yaw: yaw);
        Block(name + "Top", P(0, h, 0), new Vector3(w, 0.1f, d), Surface.DarkWood, visible: false, parent: root.transform, yaw: yaw);
        // The boxes keep the shell for bodies and rays; the eye sees the carved wardrobe, open at the front.
        Dress(root, "wardrobe", new Vector3(0, h * 0.5f + 0.05f, 0), new Vector3(w, h + 0.1f, d), 180f);
        Door(doorName, P(-w * 0.5f + 0.05f, 0.05f, d * 0.5f), yaw, "gardeclosed", DoorKind.Wardrobe,
            width: w - 0.1f, height: h - 0.1f, parent: root.transform);
        Trigger(triggerName, P(0, 2f, 0), new Vector3(w - 0.4f, 3.6f, d - 0.4f), parent: root.transform);
        return root;
    }

    /// <summary>A cupboard hatch (a small hinged door) at a height, tag and clips by its kind.</summary>
    public GameObject Hatch(string name, Vector3 hinge, float yaw, DoorKind kind, float width = 1.2f, float height = 1.6f,
        string? leafName = null)
    {
        string tag = kind switch
        {
            DoorKind.HatchRight => "luckarclosed",
            DoorKind.HatchLeft => "luckalclosed",
            DoorKind.Wardrobe => "gardeclosed",
            _ => "Untagged",
        };
        return Door(name, hinge, yaw, tag, kind, leafName, width, height, Surface.WoodPlanks);
    }

    /// <summary>A bed with room under it: a mattress on legs, a headboard at the head end (toward -z before the turn).
    /// The boxes keep the bed's shape for bodies and rays; the eye sees the iron bedstead.</summary>
    public GameObject Bed(string name, Vector3 foot, float yaw)
    {
        GameObject root = Empty(name, foot);
        root.transform.rotation = Quaternion.Euler(0, yaw, 0);
        Quaternion r = root.transform.rotation;
        Vector3 P(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x, y, z), r);
        const float w = 2.6f, l = 4.6f, top = 1.4f;
        Block(name + "Mattress", P(0, top - 0.25f, 0), new Vector3(w, 0.5f, l), Surface.Linen, visible: false, parent: root.transform, yaw: yaw);
        Block(name + "Head", P(0, 1.2f, -l * 0.5f), new Vector3(w, 2.4f, 0.15f), Surface.DarkWood, visible: false, parent: root.transform, yaw: yaw);
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? -w * 0.5f + 0.1f : w * 0.5f - 0.1f, z = (i & 2) == 0 ? -l * 0.5f + 0.2f : l * 0.5f - 0.1f;
            Block(name + "Leg" + i, P(x, (top - 0.5f) * 0.5f, z), new Vector3(0.15f, top - 0.5f, 0.15f), Surface.DarkWood,
                visible: false, parent: root.transform, yaw: yaw);
        }
        // The bedstead's head end is its +z: turned round to sit at the boxes' head.
        Dress(root, "bed", new Vector3(0, 1.2f, 0), new Vector3(w, 2.4f, l), 180f);
        return root;
    }

    /// <summary>Swaps a block's plain box look for a content mesh fitted into the same box (its collider stays).</summary>
    /// <param name="yaw">Turn of the mesh inside the box, in quarter turns' degrees (0, 90, 180, 270).</param>
    public GameObject Furnish(GameObject block, string meshName, float yaw = 0f)
    {
        Vector3 size = block.GetComponent<BoxCollider>()?.size ?? Vector3.One;
        MeshRenderer? plain = block.GetComponent<MeshRenderer>();
        if (plain != null) plain.enabled = false;
        return Dress(block, meshName, Vector3.Zero, size, yaw);
    }

    /// <summary>A static child showing a content mesh, stretched to fill a box centred at <paramref name="centre"/>
    /// (local to <paramref name="owner"/>), standing on the box's bottom.</summary>
    public GameObject Dress(GameObject owner, string meshName, Vector3 centre, Vector3 size, float yaw = 0f, bool isStatic = true)
    {
        Mesh mesh = Content.Mesh(meshName);
        Bounds b = mesh.bounds;
        bool across = ((int)MathF.Round(yaw / 90f) & 1) == 1;
        // The mesh's own x and z lie along the box's z and x after a quarter turn.
        var scale = new Vector3((across ? size.Z : size.X) / MathF.Max(b.size.X, 1e-3f), size.Y / MathF.Max(b.size.Y, 1e-3f),
            (across ? size.X : size.Z) / MathF.Max(b.size.Z, 1e-3f));
        Quaternion turn = Quaternion.Euler(0, yaw, 0);
        Vector3 anchor = Vector3.Transform(new Vector3(b.center.X, b.min.Y, b.center.Z) * scale, turn);
        GameObject look = Empty(owner.name + "Look", Vector3.Zero, owner.transform);
        look.transform.localPosition = centre + new Vector3(0, -size.Y * 0.5f, 0) - anchor;
        look.transform.localRotation = turn;
        look.transform.localScale = scale;
        Look(look, meshName, Surface.Plain, isStatic);
        return look;
    }

    /// <summary>A thing the player can pick up: a small box collider with a content mesh (or a box), tagged for its use.</summary>
    public GameObject Item(string name, string tag, Vector3 position, string? meshName = null, Transform? parent = null,
        bool active = true, Vector3? size = null)
    {
        GameObject go = Empty(name, position, parent, tag);
        Vector3 s = size ?? new Vector3(0.6f, 0.3f, 0.6f);
        if (meshName != null) Look(go, meshName, Surface.Plain, isStatic: false);
        else Look(go, s, Surface.RustyMetal, isStatic: false);
        go.AddComponent<BoxCollider>().center = new Vector3(0, s.Y * 0.5f, 0);
        go.GetComponent<BoxCollider>()!.size = s;
        if (!active) go.SetActive(false);
        return go;
    }

    /// <summary>A named socket or button the rays hit: a small box, visible or not.</summary>
    public GameObject Spot(string name, Vector3 centre, Vector3 size, string? tag = null, Surface surface = Surface.Iron,
        bool visible = true, int layer = 0, Transform? parent = null, bool active = true)
    {
        GameObject go = Empty(name, centre, parent, tag, layer);
        if (visible) Look(go, size, surface, isStatic: false);
        go.AddComponent<BoxCollider>().size = size;
        if (!active) go.SetActive(false);
        return go;
    }

    /// <summary>A prop from the content library standing on the floor, with a box collider around it.</summary>
    public GameObject Prop(string name, string meshName, Vector3 foot, Vector3 size, float yaw = 0f, string? tag = null,
        Transform? parent = null)
    {
        GameObject go = Empty(name, foot, parent, tag);
        go.transform.rotation = Quaternion.Euler(0, yaw, 0);
        Look(go, meshName, Surface.Plain, isStatic: true);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0, size.Y * 0.5f, 0);
        box.size = size;
        return go;
    }
}

/*
 * Builds the parlour behind the menu and keeps hold of the objects that other code switches or
 * repaints. Build hangs everything under one parent; Surface and Prop add their piece to Looks,
 * while Piece makes one without listing it. All three end in Repaintable, which stores both
 * textures on the object and picks the one to start with from the saved nightmare setting. Mesh
 * and Shape make the objects underneath. The order of Surface and Prop calls in Build is the order
 * of Looks, so moving one shifts the indexes of others.
 */
using System;
using MoatHouse.Game.Content;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Scenes;

/// <summary>The parlour behind the menu: walls, furniture that rots in nightmare mode, a shotgun on the wall, rats, a bear trap.</summary>
internal sealed class MenuRoom
{
    /// <summary>The twenty pieces the nightmare toggle repaints, in order.</summary>
    public readonly List<GameObject> Looks = new();
    /// <summary>
    /// Null until Build fills them, like the other object fields here. The shotgun's parts are not
    /// in Looks, so a repaint that walks that list misses them and has to go through these fields.
    /// </summary>
    public GameObject ShotgunPart1 = null!, ShotgunPart2 = null!;
    public GameObject Rats = null!;
    /// <summary>
    /// Both stand on the same spot at the same turn, so showing the two together would draw one
    /// through the other. Build leaves the open one active.
    /// </summary>
    public GameObject BeartrapOpen = null!, BeartrapClose = null!;
    public GameObject Painting = null!;

    public static MenuRoom Build(ContentLibrary lib)
    {
        var room = new MenuRoom();
        var parent = new GameObject("Parlour");
        // The parent stays at the origin, unturned, so the local positions below can be compared
        // directly with the camera and stand points in MenuScene.
        Transform p = parent.transform;
        // Surfaces: normal look, nightmare look.
        room.Surface(lib, p, "Floor", new Vector3(0f, -0.05f, 1f), new Vector3(14f, 0.1f, 16f), "floorboards", "dirt", 4f);
        // Each slab is 0.1 thick and centred 0.05 outside the room, which puts the inner faces on
        // round numbers: the ceiling at 6.05 - 0.05 = 6, the floor at 0, the side walls at x = -7
        // and 7, the back wall at z = 8.
        room.Surface(lib, p, "Ceiling", new Vector3(0f, 6.05f, 1f), new Vector3(14f, 0.1f, 16f), "plaster", "stone", 4f);
        room.Surface(lib, p, "BackWall", new Vector3(0f, 3f, 8.05f), new Vector3(14f, 6f, 0.1f), "wallpaper", "brick", 3f);
        room.Surface(lib, p, "LeftWall", new Vector3(-7.05f, 3f, 1f), new Vector3(0.1f, 6f, 16f), "wallpaper", "brick", 3f);
        room.Surface(lib, p, "RightWall", new Vector3(7.05f, 3f, 1f), new Vector3(0.1f, 6f, 16f), "wallpaper", "brick", 3f);
        // Centre 7.95 and depth 0.1 span z 7.9 to 8, so the panelling rests against the back
        // wall's face instead of sharing its plane.
        room.Surface(lib, p, "Wainscot", new Vector3(0f, 0.6f, 7.95f), new Vector3(14f, 1.2f, 0.1f), "wood_planks", "rusty_metal", 2f);

        room.Prop(lib, p, "Fireplace", "fireplace", new Vector3(-2.8f, 0f, 7.6f), 180f, "stone", "brick");
        room.Prop(lib, p, "Bookshelf", "bookshelf", new Vector3(-6.3f, 0f, 4.8f), 90f, "wood_planks", "rusty_metal");
        room.Prop(lib, p, "Wardrobe", "wardrobe", new Vector3(6.2f, 0f, 5.6f), 270f, "wood_planks", "rusty_metal");
        room.Prop(lib, p, "Piano", "piano", new Vector3(5.6f, 0f, 1.4f), 270f, "wood_planks", "iron");
        room.Prop(lib, p, "Table", "table", new Vector3(1.2f, 0f, 1.8f), 10f, "wood_planks", "dirt");
        // The chairs stand clear of the two figures as the menu's camera sees them: one pushed back from the table's
        // west end, one at its far side between them.
        room.Prop(lib, p, "ChairLeft", "chair", new Vector3(-2.0f, 0f, 1.4f), 280f, "wood_planks", "dirt");
        room.Prop(lib, p, "ChairRight", "chair", new Vector3(1.4f, 0f, 3.3f), 10f, "wood_planks", "dirt");
        room.Prop(lib, p, "Sofa", "sofa", new Vector3(-5.4f, 0f, 0.8f), 90f, "linen", "carpet");
        room.Prop(lib, p, "Coffin", "coffin", new Vector3(-4.4f, 0f, 6.8f), 100f, "wood_planks", "rusty_metal");
        room.Prop(lib, p, "Cage", "cage", new Vector3(4.4f, 0f, 7.2f), 200f, "iron", "rusty_metal");
        room.Prop(lib, p, "Barrel", "barrel", new Vector3(6.3f, 0f, -1.6f), 0f, "wood_planks", "rusty_metal");
        room.Prop(lib, p, "Crate", "crate", new Vector3(-6.2f, 0f, -1.8f), 20f, "wood_planks", "dirt");
        // Raised 0.8 to stand on the table. It is no child of the table, so moving the table means
        // moving this and CandleLight by hand.
        room.Prop(lib, p, "Candlestick", "candlestick", new Vector3(1.4f, 0.8f, 2.0f), 0f, "iron", "rusty_metal");
        room.Prop(lib, p, "Lamp", "lamp", new Vector3(-1.8f, 0f, 6.6f), 0f, "linen", "dirt");
        // Six surfaces and fourteen props make twenty. Another Surface or Prop call throws here
        // while the menu is being built; furniture made with Piece is not counted.
        if (room.Looks.Count != 20) throw new InvalidOperationException("the nightmare toggle repaints exactly twenty pieces");

        room.ShotgunPart1 = room.Piece(lib, p, "ShotgunPart1", "shotgun", new Vector3(1.6f, 3.2f, 7.9f), Quaternion.Euler(0f, 90f, 90f), "iron", "rusty_metal");
        room.ShotgunPart2 = room.Piece(lib, p, "ShotgunPart2", "crate", new Vector3(1.6f, 2.7f, 7.7f), Quaternion.Euler(0f, 0f, 0f), "wood_planks", "rusty_metal", 0.35f);

        room.Painting = room.Piece(lib, p, "Painting", "painting", new Vector3(3.6f, 3.4f, 7.95f), Quaternion.Euler(0f, 180f, 0f), "wallpaper", "brick");
        // A second pair of textures beside the wallpaper and brick that Piece stored. Build only
        // stores this pair; the texture put on the painting here comes from Piece.
        changeTextureNightmareMenu paint = room.Painting.AddComponent<changeTextureNightmareMenu>();
        paint.normalTexture = lib.Texture("linen");
        paint.nightmareTexture = lib.Texture("rusty_metal");

        // Made with Mesh and not Piece, so the traps get iron alone and no nightmare texture.
        room.BeartrapOpen = Mesh(lib, p, "beartrapOpen", "bear_trap_open", new Vector3(-0.2f, 0f, -2.6f), Quaternion.Euler(0f, 15f, 0f), lib.Texture("iron"));
        room.BeartrapClose = Mesh(lib, p, "beartrapClose", "bear_trap_shut", new Vector3(-0.2f, 0f, -2.6f), Quaternion.Euler(0f, 15f, 0f), lib.Texture("iron"));
        room.BeartrapClose.SetActive(false);

        room.Rats = new GameObject("Rats");
        room.Rats.transform.SetParent(p, false);
        for (int i = 0; i < 5; i++)
        {
            // The capsule is tipped 90 degrees to lie down, and its centre is one radius, 0.09,
            // above the floor at 0. The remainder staggers the rats in two rows: i = 0 gives x
            // -3.2, z -1.2; i = 1 gives x -1.7, z 0.5.
            GameObject rat = Shape(room.Rats.transform, "Rat" + (i + 1), MeshPrimitives.Capsule(0.09f, 0.42f),
                new Vector3(-3.2f + i * 1.5f, 0.09f, -1.2f + (i % 2) * 1.7f), Quaternion.Euler(90f, 35f * i, 0f), new Color(0.22f, 0.19f, 0.17f, 1f));
            rat.name = "Rat" + (i + 1);
        }
        // Switching the holder off hides all five at once; MenuScene hands it to musicControll.
        room.Rats.SetActive(false);

        Lamp(p, "CandleLight", new Vector3(1.4f, 1.6f, 2.0f), new Color(1f, 0.62f, 0.32f, 1f), 2.6f, 12f);
        Lamp(p, "FireGlow", new Vector3(-2.8f, 0.8f, 6.8f), new Color(1f, 0.35f, 0.15f, 1f), 1.2f, 7f);
        Lamp(p, "MoonThroughTheWall", new Vector3(4.5f, 5.2f, -3f), new Color(0.45f, 0.5f, 0.7f, 1f), 0.7f, 16f);
        return room;
    }

    void Surface(ContentLibrary lib, Transform parent, string name, Vector3 centre, Vector3 size, string normal, string nightmare, float uvPerUnit)
    {
        // The reciprocal goes to the box, so despite the parameter's name a larger value means a
        // smaller texture scale: 4 passes 0.25. Zero would pass infinity.
        GameObject go = Shape(parent, name, MeshPrimitives.Box(size, 1f / uvPerUnit), centre, Quaternion.Identity, Color.white);
        Looks.Add(Repaintable(lib, go, normal, nightmare));
    }

    void Prop(ContentLibrary lib, Transform parent, string name, string mesh, Vector3 at, float yaw, string normal, string nightmare) =>
        Looks.Add(Piece(lib, parent, name, mesh, at, Quaternion.Euler(0f, yaw, 0f), normal, nightmare));

    /// <summary>
    /// Leaves Looks alone, so the caller decides whether the piece joins the list. The scale is
    /// applied to all three axes.
    /// </summary>
    GameObject Piece(ContentLibrary lib, Transform parent, string name, string mesh, Vector3 at, Quaternion rotation, string normal, string nightmare, float scale = 1f)
    {
        GameObject go = Mesh(lib, parent, name, mesh, at, rotation, lib.Texture(normal));
        go.transform.localScale = new Vector3(scale, scale, scale);
        return Repaintable(lib, go, normal, nightmare);
    }

    /// <summary>
    /// Needs an object that already has a MeshRenderer, as those from Shape do.
    /// </summary>
    static GameObject Repaintable(ContentLibrary lib, GameObject go, string normal, string nightmare)
    {
        ChangeToNightmareColorMenu look = go.AddComponent<ChangeToNightmareColorMenu>();
        look.normalTexture = lib.Texture(normal);
        look.nightmareTexture = lib.Texture(nightmare);
        // The setting is read once, when the piece is built; a later toggle has to repaint it. Any
        // value but 1 gives the normal look.
        go.GetComponent<MeshRenderer>()!.material.mainTexture = PlayerPrefs.GetInt(PrefKeys.Nightmare) == 1 ? look.nightmareTexture : look.normalTexture;
        return go;
    }

    static GameObject Mesh(ContentLibrary lib, Transform parent, string name, string mesh, Vector3 at, Quaternion rotation, Texture2D texture)
    {
        GameObject go = Shape(parent, name, lib.Mesh(mesh), at, rotation, Color.white);
        go.GetComponent<MeshRenderer>()!.material.mainTexture = texture;
        return go;
    }

    /// <summary>
    /// Makes a new material on each call, so repainting one piece leaves the others as they are.
    /// Textured pieces pass white to keep the texture's own colours.
    /// </summary>
    static GameObject Shape(Transform parent, string name, Mesh mesh, Vector3 at, Quaternion rotation, Color color)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localRotation = rotation;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(name) { color = color };
        return go;
    }

    /// <summary>
    /// Adds a light with no mesh; the visible candlestick, fireplace and lamp are separate props.
    /// </summary>
    static void Lamp(Transform parent, string name, Vector3 at, Color color, float intensity, float range)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        Light light = go.AddComponent<Light>();
        light.color = color;
        light.intensity = intensity;
        light.range = range;
    }
}

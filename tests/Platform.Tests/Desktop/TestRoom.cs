/*
 * Sets up a fixed scene that exercises fog, a tiled texture, transparency, emission, both kinds of
 * light and static and moving meshes. Build writes the static render settings, makes the
 * materials, then places geometry through Box, and last the lights, the camera and a spare
 * viewpoint. The room is open to the south and above, and the camera stands at z -4 looking north
 * into it.
 */
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Platform.Tests.Desktop;

/// <summary>A small lit room with boxes, a lamp and a camera, for looking at what the renderer draws.</summary>
internal static class TestRoom
{
    public static void Build()
    {
        RenderSettings.ambientLight = new Color(0.15f, 0.15f, 0.18f);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Exponential;
        RenderSettings.fogDensity = 0.04f;

        var floorTex = new Texture2D(64, 64, "Checker");
        // Squares are 8 texels wide: (0, 0) is light, (8, 0) dark and (8, 8) light again.
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                floorTex.SetPixel(x, y, ((x / 8) + (y / 8)) % 2 == 0 ? new Color32(200, 190, 170) : new Color32(90, 80, 70));
        // The pixels are written first, since Apply is what hands them over for drawing.
        floorTex.Apply();
        var floor = new Material("Floor") { mainTexture = floorTex, mainTextureScale = new Vector2(4, 4) };
        var wall = new Material("Wall") { color = new Color(0.7f, 0.6f, 0.5f) };
        var red = new Material("Red") { color = new Color(0.8f, 0.15f, 0.1f) };
        var glass = new Material("Glass") { color = new Color(0.3f, 0.6f, 1f, 0.4f), transparent = true };
        var glow = new Material("Glow") { color = Color.black, emission = new Color(1f, 0.9f, 0.5f) };

        // Half the 0.1 thickness below zero puts the top of the floor at y 0, where the walls and
        // crates stand.
        Box("Floor", new Vector3(0, -0.05f, 0), new Vector3(12, 0.1f, 12), floor, isStatic: true);
        Box("WallNorth", new Vector3(0, 1.5f, 6), new Vector3(12, 3, 0.2f), wall, isStatic: true);
        Box("WallWest", new Vector3(-6, 1.5f, 0), new Vector3(0.2f, 3, 12), wall, isStatic: true);
        Box("WallEast", new Vector3(6, 1.5f, 0), new Vector3(0.2f, 3, 12), wall, isStatic: true);
        // Crates stand at x -4, -2, 0, 2 and 4, turned 0 to 80 degrees. Numbers 0, 2 and 4 are
        // static, so both kinds appear side by side.
        for (int i = 0; i < 5; i++)
            Box("Crate" + i, new Vector3(-4 + i * 2, 0.5f, 3), Vector3.One, red, isStatic: i % 2 == 0).transform.rotation = Quaternion.Euler(0, i * 20, 0);
        // Stands between the camera and the crates, so opaque red must show through the blue.
        Box("Pane", new Vector3(0, 1, 1), new Vector3(2, 2, 0.05f), glass, isStatic: false);
        Box("Bulb", new Vector3(2, 2.6f, 2), new Vector3(0.2f, 0.2f, 0.2f), glow, isStatic: false);

        var lamp = new GameObject("Lamp");
        // Level with the underside of the bulb, which only glows; the light comes from this
        // object.
        lamp.transform.position = new Vector3(2, 2.5f, 2);
        Light l = lamp.AddComponent<Light>();
        l.color = new Color(1f, 0.85f, 0.6f);
        l.range = 9f;
        l.intensity = 2f;

        var sun = new GameObject("Sun");
        sun.transform.rotation = Quaternion.Euler(50, 30, 0);
        Light s = sun.AddComponent<Light>();
        s.type = LightType.Directional;
        s.intensity = 0.4f;

        var eye = new GameObject("Eye") { tag = "MainCamera" };
        eye.transform.position = new Vector3(0, 1.7f, -4);
        eye.transform.rotation = Quaternion.Euler(10, 0, 0);
        eye.AddComponent<Camera>();

        // Only a position and direction, with no camera on it.
        var view = new GameObject("View_corner");
        view.transform.position = new Vector3(-5, 2.5f, -5);
        view.transform.LookAt(new Vector3(1, 0.5f, 3));
    }

    public static GameObject Box(string name, Vector3 position, Vector3 size, Material material, bool isStatic)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        // The size goes into the mesh, so the transform's scale stays untouched.
        go.AddComponent<MeshFilter>().sharedMesh = MeshPrimitives.Box(size);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        r.isStatic = isStatic;
        return go;
    }
}

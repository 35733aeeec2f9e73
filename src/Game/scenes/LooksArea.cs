using MoatHouse.Platform.Rendering;
using static MoatHouse.Game.Scenes.HouseLayout;
using static MoatHouse.Game.Scenes.SceneKit;

namespace MoatHouse.Game.Scenes;

// What makes the house feel lived in and, in nightmare mode, alive: the island's trees and their leaves, the things
// that only the nightmare shows, the triggers at the ways in and out that swap the ambience, the clock in the hall,
// the radio in the start room, and the girl at the attic window as the night begins.
sealed class LooksArea : IAreaBuilder
{
    /// <summary>Where the island's trees stand (feet), clear of the paths, the well, the outbuildings and the stone boxes.</summary>
    public static readonly Vector3[] Trees =
    [
        new(-33f, GroundY, -26f), new(-11f, GroundY, -25.5f), new(11f, GroundY, -25.5f), new(33f, GroundY, -25f),
        new(-34f, GroundY, -13f), new(-33f, GroundY, 14f), new(34f, GroundY, 15f), new(-17f, GroundY, 25f), new(27f, GroundY, 27f),
    ];

    /// <summary>The ways in and out of the house: (inside, outside) trigger centres. The front door, the backyard door,
    /// the balcony door, and the roof hatch over the attic ladder.</summary>
    public static readonly (Vector3 inside, Vector3 outside, Vector3 size)[] Entrances =
    [
        (new(0f, GroundY + 2f, -14.5f), new(0f, GroundY + 2f, -17.5f), new(3f, 4f, 2f)),
        (new(-18f, GroundY + 2f, 14.5f), new(-18f, GroundY + 2f, 17.5f), new(3f, 4f, 2f)),
        (new(0f, SecondY + 2f, -14.5f), new(0f, SecondY + 2f, -18f), new(3f, 4f, 2f)),
        (new(9.25f, AtticY + 1.5f, -0.75f), new(9.25f, RoofY + 1.5f, 2f), new(4f, 3f, 4f)),
    ];

    public const string InsideTrigger = "ChangeBackgroundSoundInside", OutsideTrigger = "ChangeBackgroundSoundOutside";

    /// <summary>Where the girl stands at the attic's window over the front door, looking out down the road, where the
    /// intro's first steps see her over the gate.</summary>
    public static readonly Vector3 ApparitionAt = new(0f, AtticY, -15.2f);

    public void Build(SceneKit kit)
    {
        kit.Area("LooksArea");
        var flesh = new Material("Flesh") { mainTexture = kit.Content.Texture("flesh") };
        IslandTrees(kit);
        Nightmare(kit, flesh);
        for (int i = 0; i < Entrances.Length; i++)
        {
            (Vector3 inside, Vector3 outside, Vector3 size) = Entrances[i];
            // On the see-through layer, so no look or ray stops at them.
            kit.Trigger(InsideTrigger, inside, size, layer: 13);
            kit.Trigger(OutsideTrigger, outside, size, layer: 13);
        }
        HallClock(kit);
        Radio(kit);
        Painting(kit);
        Apparition(kit);
    }

    // Bare trunks and boughs always; the crowns hang under "Leaf", which the day start takes away in nightmare mode.
    static void IslandTrees(SceneKit kit)
    {
        GameObject leaf = kit.Empty("Leaf", Vector3.Zero);
        var leaves = new Material("Leaves") { mainTexture = kit.Content.Texture("leaves") };
        Mesh[] crowns = [MeshPrimitives.Sphere(2.6f, 12, 8, "Crown"), MeshPrimitives.Sphere(2f, 12, 8, "CrownSmall")];
        for (int i = 0; i < Trees.Length; i++)
        {
            Vector3 foot = Trees[i];
            float h = 6.5f + (i % 3) * 0.8f;
            kit.Block("TreeTrunk" + (i + 1), foot + new Vector3(0f, h * 0.5f, 0f), new Vector3(0.7f, h, 0.7f), Surface.DarkWood);
            for (int b = 0; b < 3; b++)
            {
                float yaw = i * 47f + b * 120f;
                GameObject bough = kit.Block("TreeBough" + (i + 1) + "_" + b, foot + new Vector3(0f, h * (0.6f + b * 0.12f), 0f),
                    new Vector3(0.22f, 0.22f, 3f), Surface.DarkWood, solid: false);
                bough.transform.rotation = Quaternion.Euler(-35f, yaw, 0f);
                bough.transform.position += Vector3.Transform(new Vector3(0f, 0.8f, 1.3f), Quaternion.Euler(0f, yaw, 0f));
            }
            for (int c = 0; c < 3; c++)
            {
                float yaw = i * 47f + c * 120f;
                Vector3 at = foot + new Vector3(0f, h + (c == 0 ? 0.6f : -0.6f), 0f)
                    + (c == 0 ? Vector3.Zero : Vector3.Transform(new Vector3(0f, 0f, 1.7f), Quaternion.Euler(0f, yaw, 0f)));
                Shape(kit, "TreeCrown" + (i + 1) + "_" + c, c == 0 ? crowns[0] : crowns[1], at, leaves, leaf.transform);
            }
        }
    }

    // Shown only in nightmare mode: stakes with raw meat along the path to the front door, red fires either side of
    // it, and in bedroom 1 growths of flesh on the walls under a red glow.
    static void Nightmare(SceneKit kit, Material flesh)
    {
        GameObject root = kit.Empty("nightmareObjects", Vector3.Zero);
        Transform t = root.transform;
        Mesh lump = MeshPrimitives.Sphere(0.55f, 10, 7, "FleshLump"), growth = MeshPrimitives.Sphere(0.9f, 12, 8, "FleshGrowth");
        float[] stakes = [-22f, -26f];
        int n = 0;
        foreach (float z in stakes)
            foreach (float x in (float[])[-4.5f, 4.5f])
            {
                n++;
                kit.Block("NightmareStake" + n, new Vector3(x, 1.5f, z), new Vector3(0.18f, 3f, 0.18f), Surface.DarkWood, solid: false, parent: t);
                GameObject meat = Shape(kit, "NightmareMeat" + n, lump, new Vector3(x, 3.1f, z), flesh, t);
                meat.transform.localScale = new Vector3(1f, 1.4f, 0.9f);
            }
        var ember = new Material("Embers") { color = new Color(1f, 0.25f, 0.08f), unlit = true };
        Mesh coals = MeshPrimitives.Sphere(0.5f, 10, 6, "Embers");
        foreach (float x in (float[])[-9f, 9f])
        {
            string side = x < 0 ? "West" : "East";
            Shape(kit, "NightmareFire" + side, coals, new Vector3(x, 0.2f, -21f), ember, t).transform.localScale = new Vector3(1.4f, 0.5f, 1.4f);
            kit.Lamp("NightmareFireGlow" + side, new Vector3(x, 1.4f, -21f), range: 11f, intensity: 1.3f, colour: new Color(1f, 0.18f, 0.1f),
                parent: t, fitting: LampFitting.Bare);
        }

        Plan bed1 = FirstFloorArea.Bedroom1;
        (Vector3 at, Vector3 scale)[] growths =
        [
            (new(bed1.x0 + 0.3f, FirstY + 2.6f, 5f), new(0.5f, 1.6f, 1.2f)),
            (new(bed1.x0 + 0.3f, FirstY + 1.2f, 8.5f), new(0.6f, 1f, 1.8f)),
            (new(bed1.x0 + 0.3f, FirstY + 3.4f, 12.5f), new(0.4f, 1.2f, 1f)),
            (new(-20f, FirstY + 3.8f, bed1.z1 - 0.3f), new(1.8f, 0.9f, 0.5f)),
            (new(-11f, FirstY + 0.5f, bed1.z1 - 0.6f), new(1.2f, 0.7f, 0.9f)),
        ];
        for (int i = 0; i < growths.Length; i++)
            Shape(kit, "NightmareGrowth" + (i + 1), growth, growths[i].at, flesh, t).transform.localScale = growths[i].scale;
        kit.Lamp("NightmareBedroomGlow", new Vector3(-17f, FirstY + 1.2f, 8f), range: 9f, intensity: 0.9f, colour: new Color(1f, 0.12f, 0.08f),
            parent: t, fitting: LampFitting.Bare);
        root.SetActive(false);
    }

    // A tall clock against the hall's west wall; its pendulum swings and ticks.
    static void HallClock(SceneKit kit)
    {
        var foot = new Vector3(-7.5f, GroundY, -14.2f);
        GameObject body = kit.Block("HallClock", foot + new Vector3(0f, 1.6f, 0f), new Vector3(0.6f, 3.2f, 0.9f), Surface.DarkWood);
        kit.Block("HallClockFace", foot + new Vector3(0.31f, 2.7f, 0f), new Vector3(0.02f, 0.6f, 0.6f), Surface.Linen, solid: false,
            parent: body.transform);
        GameObject pivot = kit.Empty("HallClockPendulum", foot + new Vector3(0.33f, 2.2f, 0f), body.transform);
        GameObject rod = kit.Empty("HallClockRod", pivot.transform.position + new Vector3(0f, -0.6f, 0f), pivot.transform);
        kit.Look(rod, new Vector3(0.03f, 1.2f, 0.06f), Surface.Iron, isStatic: false);
        GameObject bob = kit.Empty("HallClockBob", pivot.transform.position + new Vector3(0f, -1.2f, 0f), pivot.transform);
        kit.Look(bob, new Vector3(0.04f, 0.22f, 0.22f), Surface.Iron, isStatic: false);
    }

    // An old wireless on the start room's floor by the west wall.
    static void Radio(SceneKit kit)
    {
        GameObject radio = kit.Block("Radio", new Vector3(-23.3f, CellarY + 0.3f, -14.5f), new Vector3(0.5f, 0.6f, 0.9f), Surface.DarkWood);
        kit.Block("RadioDial", radio.transform.position + new Vector3(0.26f, 0.1f, 0f), new Vector3(0.02f, 0.2f, 0.5f), Surface.Lamp,
            solid: false, parent: radio.transform);
        kit.Empty("PlayingRadio", radio.transform.position, radio.transform);
    }

    // A portrait on bedroom 1's south wall: a frame and its canvas, two parts; the canvas rots in nightmare mode.
    static void Painting(SceneKit kit)
    {
        Plan bed1 = FirstFloorArea.Bedroom1;
        var at = new Vector3(-16f, FirstY + 2.4f, bed1.z0 + 0.25f);
        GameObject frame = kit.Empty("Bedroom1Painting", at);
        kit.Look(frame, new Vector3(1.6f, 2f, 0.08f), Surface.DarkWood, isStatic: true);
        GameObject canvas = kit.Empty("Bedroom1PaintingCanvas", at + new Vector3(0f, 0f, 0.05f), frame.transform);
        kit.Look(canvas, new Vector3(1.3f, 1.7f, 0.02f), Surface.Linen, isStatic: true);
    }

    // The girl behind the attic window over the front door, seen from the road as the intro begins, with a glint for her
    // eyes; a step into the room sends her away.
    static void Apparition(SceneKit kit)
    {
        GameObject girl = kit.Empty("VesperineApparition", ApparitionAt);
        girl.transform.rotation = Quaternion.Euler(0f, 180f, 0f);
        GameObject look = kit.Empty("VesperineApparitionFigure", ApparitionAt, girl.transform);
        look.transform.localRotation = Quaternion.Identity;
        PeopleArea.Figure(kit, kit.Content.Figure("ghost_girl"), look.transform);
        GameObject eyes = kit.Empty("VesperineApparitionEyes", ApparitionAt + new Vector3(0f, 2.25f, -0.25f), girl.transform);
        Light glint = eyes.AddComponent<Light>();
        (glint.color, glint.range, glint.intensity) = (new Color(0.7f, 0.85f, 1f), 3.5f, 2.5f);
        kit.Trigger("deactivateVesperine", new Vector3(0f, AtticY + 1.5f, -12.5f), new Vector3(10f, 3f, 7f), layer: 13);
    }

    static GameObject Shape(SceneKit kit, string name, Mesh mesh, Vector3 at, Material material, Transform parent)
    {
        GameObject go = kit.Empty(name, at, parent);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        r.isStatic = true;
        return go;
    }
}

/*
 * Checks how the built game scene looks: touch controls, wall skins, furniture, lamps, sky, doors,
 * figures and windows. The tests share the single scene held by GameSceneFixture and only read
 * from it, so their order does not matter. Objects are looked up by name, and many tests rely on a
 * naming pattern such as a piece and its "Look". Where a visible mesh must agree with a collider,
 * WorldBounds brings both into world space and Axis compares them side by side.
 */
using MoatHouse.Game.Scenes;
using MoatHouse.Platform.Physics;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Tests;

/// <summary>
/// The name must match the collection definition, or xUnit cannot supply the shared fixture.
/// </summary>
[Collection("game scene")]
public class GameSceneLookTests
{
    readonly GameSceneFixture _scene;

    /// <summary>
    /// xUnit creates a new instance for each test, so the shared world is made current again each
    /// time, after any other test has switched to its own.
    /// </summary>
    public GameSceneLookTests(GameSceneFixture scene)
    {
        _scene = scene;
        scene.Host.World.MakeCurrent();
    }

    // The controls under the player's thumbs, by the names the scripts find them by. Each job has its own sign.
    // (The shotgun's button comes with the weapons.)
    static readonly string[] Controls =
    [
        "JoystickParent", "JoystickHandle", "PlayerHukarSigButton", "pickUpButton", "openDoorButton", "dropButton",
        "optionButton", "lockpickButton",
    ];

    [Fact]
    public void The_controls_are_round_see_through_told_apart_by_their_signs_and_keep_their_buttons()
    {
        // The pixels are kept so that the pictures can be compared with each other after the loop.
        var seen = new List<(string control, Color32[] pixels)>();
        foreach (string control in Controls)
        {
            List<GameObject> found = _scene.Named(control);
            // Named also finds inactive objects, so a hidden duplicate fails here too.
            Assert.True(found.Count == 1, $"{found.Count} controls named {control}");
            GameObject go = found[0];
            Image image = go.GetComponent<Image>()!;
            Texture2D picture = Assert.IsType<Texture2D>(image.sprite);
            // Round: the corners of the square show the house untouched, the middle does not.
            Color32[] px = picture.GetPixels32();
            foreach ((int x, int y) in new[] { (0, 0), (picture.width - 1, 0), (0, picture.height - 1), (picture.width - 1, picture.height - 1) })
                Assert.True(((Color32)picture.GetPixel(x, y)).a == 0, $"{control}: a corner is painted");
            // The strongest alpha in the picture, multiplied by the image's tint, gives the
            // visible strength. A peak of 204 under a tint alpha of 0.5 shows at 0.8 × 0.5 = 0.4,
            // which passes.
            byte most = 0;
            foreach (Color32 p in px) most = Math.Max(most, p.a);
            // See-through: at its most solid the house still shows behind the thumb.
            float shown = most / 255f * image.color.a;
            Assert.True(shown is > 0.15f and < 0.95f, $"{control}: shows at {shown:0.00}");
            // The sign says it: no word is left standing under the picture.
            foreach (Text label in go.GetComponentsInChildren<Text>())
                Assert.False(label.gameObject.activeInHierarchy && label.GetComponent<Image>() == null, $"{control}: still reads \"{label.text}\"");
            // Still under the thumb: each takes its touch, but the knob lets it through to the stick.
            Assert.True(image.raycastTarget == (control != "JoystickHandle"), $"{control}: touch taken {image.raycastTarget}");
            seen.Add((control, px));
        }
        // Starting j after i compares each pair once, 28 pairs for the eight controls, and never a
        // picture with itself.
        for (int i = 0; i < seen.Count; i++)
            for (int j = i + 1; j < seen.Count; j++)
                Assert.False(seen[i].pixels.AsSpan().SequenceEqual(seen[j].pixels), $"{seen[i].control} and {seen[j].control} look alike");
        // The pictures dress the controls; pressing them still works.
        foreach (string button in new[] { "pickUpButton", "openDoorButton", "dropButton", "lockpickButton" })
            Assert.NotNull(_scene.Named(button)[0].GetComponent<Button>());
    }

    [Theory]
    [InlineData("GroundFloor")]
    [InlineData("FirstFloor")]
    [InlineData("SecondFloor")]
    [InlineData("Attic")]
    public void Outer_walls_wear_a_skin_inside_that_nothing_bumps_into(string storey)
    {
        // The names are put together from storey, part and side, such as "GroundFloorSkinSouth",
        // so renaming the objects in the scene breaks this test.
        foreach (string side in new[] { "South", "North", "West", "East" })
        {
            GameObject skin = Assert.Single(_scene.Named(storey + "Skin" + side));
            GameObject wall = Assert.Single(_scene.Named(storey + "Wall" + side));
            Assert.NotEmpty(skin.GetComponentsInChildren<MeshRenderer>());
            // A collider on the skin would narrow the room for anyone walking along the wall.
            Assert.Empty(skin.GetComponentsInChildren<Collider>());
            // The skin hangs on the room side: nearer the house's middle than the brick is.
            float skinOff = Off(skin.transform.position), wallOff = Off(wall.transform.position);
            // Off gives the distance from the house's middle as a share of its half-width or
            // half-depth, whichever share is larger, with the middle taken as the origin. The
            // margin is such a share too: with a half-width of 10, 0.002 means 0.02 units.
            Assert.True(skinOff < wallOff - 0.002f, $"{storey} {side}: skin {skinOff} vs wall {wallOff}");
        }

        static float Off(Vector3 p) => MathF.Max(MathF.Abs(p.X) / HouseLayout.Footprint.x1, MathF.Abs(p.Z) / HouseLayout.Footprint.z1);
    }

    [Theory]
    [InlineData("Generator")]
    [InlineData("StartRoomTable")]
    [InlineData("ShedBench")]
    [InlineData("Bed4")]
    [InlineData("Wardrobe1")]
    [InlineData("HallDrawersBody")]
    public void A_furnished_piece_shows_its_mesh_inside_the_box_it_blocks_with(string name)
    {
        GameObject piece = Assert.Single(_scene.Named(name));
        GameObject look = Assert.Single(_scene.Named(name + "Look"));
        Mesh mesh = look.GetComponent<MeshFilter>()!.sharedMesh!;
        Bounds shown = WorldBounds(look.transform, mesh.bounds);
        // The blocking box is the union of all solid box colliders on the piece and its children,
        // since one piece may be made of several.
        var blocked = new Bounds();
        bool first = true;
        foreach (BoxCollider box in piece.GetComponentsInChildren<BoxCollider>())
        {
            // Triggers stop nobody, so they do not count towards the blocked space.
            if (box.isTrigger) continue;
            Bounds b = WorldBounds(box.transform, new Bounds(box.center, box.size));
            // The first box replaces the default one. Growing the default instead would drag the
            // origin into the result.
            if (first) blocked = b; else blocked.Encapsulate(b);
            first = false;
        }
        Assert.False(first, "no collider");
        foreach (int axis in new[] { 0, 1, 2 })
        {
            // The tolerance works both ways: the mesh may neither stick out of the box nor fall
            // short of it by more than 0.15.
            Assert.Equal(Axis(blocked.min, axis), Axis(shown.min, axis), 0.15f);
            Assert.Equal(Axis(blocked.max, axis), Axis(shown.max, axis), 0.15f);
        }
        // The old box look is off: only the mesh is seen.
        MeshRenderer? plain = piece.GetComponent<MeshRenderer>();
        // The piece may have no renderer at all or a disabled one; an enabled one would draw the
        // plain box over the mesh.
        Assert.True(plain == null || !plain.enabled);
    }

    /// <summary>
    /// Gathers the point lights once, then tests each room of the house against them and collects
    /// the names of those left dark, so one failure lists them together.
    /// </summary>
    [Fact]
    public void Every_room_of_the_house_has_a_lamp_that_reaches_its_floor()
    {
        var lamps = new List<Light>();
        foreach (GameObject go in _scene.Host.World.AllObjects)
            if (go.GetComponent<Light>() is Light l && l.type == LightType.Point) lamps.Add(l);
        var dark = new List<string>();
        foreach (Room room in _scene.Kit.Rooms)
        {
            // Skips rooms outside the footprint or below the cellar. The plan is two-dimensional,
            // so its Centre.Y is the world's Z.
            if (!HouseLayout.Footprint.Contains(room.plan.Centre.X, room.plan.Centre.Y) || room.floorY < HouseLayout.CellarY) continue;
            Vector3 middle = room.Middle(0.1f);
            bool lit = false;
            // A lamp hangs in the room, or one next door reaches well into its middle.
            foreach (Light l in lamps)
            {
                Vector3 p = l.transform.position;
                // The room's own storey sets the height limits, so a lamp directly above or below
                // on another floor does not count as inside.
                bool inside = room.plan.Contains(p.X, p.Z) && p.Y > room.floorY && p.Y < room.floorY + SceneKit.Storey;
                // A lamp elsewhere counts only within half its range: one with range 8 must be
                // less than 4 units from the middle.
                if (inside || Vector3.Distance(p, middle) < l.range * 0.5f) lit = true;
            }
            if (!lit) dark.Add(room.name);
        }
        Assert.Empty(dark);
    }

    [Fact]
    public void The_night_sky_and_the_fog_are_one_colour_and_the_moon_is_a_cool_sun()
    {
        Camera cam = _scene.Named("Main Camera")[0].GetComponent<Camera>()!;
        // Distant things fade into the fog colour, so a different background would make them stand
        // out against the sky.
        Assert.Equal(RenderSettings.fogColor, cam.backgroundColor);
        Assert.True(cam.backgroundColor.b > cam.backgroundColor.r, "the sky is not blue");
        Light moon = _scene.Named("Moonlight")[0].GetComponent<Light>()!;
        Assert.Equal(LightType.Directional, moon.type);
        // A directional light shines along its forward, so a Y below -0.3 means it falls at least
        // about 17 degrees below the horizontal.
        Assert.True(moon.color.b > moon.color.r && moon.transform.forward.Y < -0.3f);
    }

    [Theory]
    [InlineData("HallLamp")]
    [InlineData("Bedroom3Lamp")]
    [InlineData("StartRoomLamp")]
    public void A_room_lamp_hangs_its_bulb_under_a_shade_well_below_the_ceiling(string name)
    {
        Light lamp = Assert.Single(_scene.Named(name)).GetComponent<Light>()!;
        Vector3 at = lamp.transform.position;
        MeshRenderer shade = Assert.Single(_scene.Named(name + "Shade")).GetComponent<MeshRenderer>()!;
        // The bulb never moves, so it may be merged with the still room.
        Assert.True(Assert.Single(_scene.Named(name + "Bulb")).GetComponent<MeshRenderer>()!.isStatic);
        // Far enough down that its light reaches the ceiling, not grazing along it.
        Room room = RoomAt(at);
        // Measures the drop from the ceiling to the light: 1.5 units passes, 1 is too high and 2
        // too low.
        Assert.InRange(room.floorY + SceneKit.CeilingHeight - at.Y, 1.3f, 1.7f);
        // The shade's cord reaches up to the ceiling and no further.
        Bounds shown = WorldBounds(shade.transform, shade.GetComponent<MeshFilter>()!.sharedMesh!.bounds);
        // A slightly negative value lets the cord run up to 0.05 into the ceiling; a gap of more
        // than 0.15 would leave it hanging from nothing.
        Assert.InRange(room.floorY + SceneKit.CeilingHeight - shown.max.Y, -0.05f, 0.15f);
        Assert.True(shown.min.Y > at.Y, "the shade hangs below the bulb");
    }

    [Theory]
    [InlineData("door1Leaf", "house_door")]
    [InlineData("door8Leaf", "house_door")]
    [InlineData("closetDoor5Leaf", "cupboard_door")]
    public void A_wooden_leaf_wears_its_panels_and_keeps_the_box_it_is_hit_by(string leafName, string mesh)
    {
        GameObject leaf = Assert.Single(_scene.Named(leafName));
        // The leaf keeps only its collider and the separate "Look" object draws the door, so a
        // renderer here would cover the panels with a plain box.
        Assert.Null(leaf.GetComponent<MeshRenderer>());
        GameObject look = Assert.Single(_scene.Named(leafName + "Look"));
        Assert.Equal(mesh, look.GetComponent<MeshFilter>()!.sharedMesh!.name);
        // It swings with the hinge, so it is never merged into the still room.
        Assert.False(look.GetComponent<MeshRenderer>()!.isStatic);
        BoxCollider box = leaf.GetComponent<BoxCollider>()!;
        Bounds shown = WorldBounds(look.transform, look.GetComponent<MeshFilter>()!.sharedMesh!.bounds);
        Bounds hit = WorldBounds(leaf.transform, new Bounds(box.center, box.size));
        // Across the doorway and up the leaf the panels fill the box; only the handles stand proud of its faces.
        int run = hit.size.X > hit.size.Z ? 0 : 2;
        // The wider horizontal side is taken as the run of the leaf: a box 0.9 along X and 0.05
        // along Z gives axis 0. The thickness is left unchecked because the handles stick out
        // there.
        foreach (int axis in new[] { run, 1 })
        {
            Assert.Equal(Axis(hit.min, axis), Axis(shown.min, axis), 0.05f);
            Assert.Equal(Axis(hit.max, axis), Axis(shown.max, axis), 0.05f);
        }
    }

    [Fact]
    public void The_girl_is_a_figure_filling_the_box_anyone_walks_into_with_her_hair_on_a_material_of_its_own()
    {
        GameObject body = Assert.Single(_scene.Named("VesperineBody"));
        Assert.Null(body.GetComponent<MeshRenderer>());
        BoxCollider box = body.GetComponent<BoxCollider>()!;
        // As a trigger the box reports contact without pushing anyone back.
        Assert.True(box.isTrigger);
        Bounds hit = WorldBounds(body.transform, new Bounds(box.center, box.size));
        GameObject figure = Assert.Single(_scene.Named("VesperineFigure"));
        // Passing true includes inactive parts, so they are measured and checked too.
        MeshRenderer[] parts = figure.GetComponentsInChildren<MeshRenderer>(true);
        Assert.True(parts.Length >= 14, $"{parts.Length} parts");
        Bounds shown = default;
        Material? bodyLook = null, hairLook = null;
        for (int i = 0; i < parts.Length; i++)
        {
            Bounds b = WorldBounds(parts[i].transform, parts[i].GetComponent<MeshFilter>()!.sharedMesh!.bounds);
            if (i == 0) shown = b; else shown.Encapsulate(b);
            Assert.False(parts[i].isStatic, "she moves, so she is never merged into the house");
            // Parts are told apart by object name: "Hair" gives the hair material, the first other
            // part sets the body material, and the remaining parts must share that same instance.
            if (parts[i].gameObject.name == "Hair") hairLook = parts[i].sharedMaterial;
            else if (bodyLook == null) bodyLook = parts[i].sharedMaterial;
            else Assert.Same(bodyLook, parts[i].sharedMaterial);
        }
        Assert.NotNull(hairLook);
        Assert.NotSame(bodyLook, hairLook);
        // Height must match closely at feet and head, within 0.1, while the loop below treats
        // width and depth more loosely.
        Assert.Equal(hit.min.Y, shown.min.Y, 0.1f);
        Assert.Equal(hit.max.Y, shown.max.Y, 0.1f);
        foreach (int axis in new[] { 0, 2 })
        {
            // Sideways the figure may be slimmer than its box but may stick out by no more than
            // 0.1 on either side.
            Assert.InRange(Axis(shown.min, axis), Axis(hit.min, axis) - 0.1f, Axis(hit.max, axis));
            Assert.InRange(Axis(shown.max, axis), Axis(hit.min, axis), Axis(hit.max, axis) + 0.1f);
        }
    }

    [Theory]
    [InlineData("Crow", "crow")]
    [InlineData("RobotBody", "ticket_robot")]
    [InlineData("RobotHead", "ticket_robot_head")]
    [InlineData("MonsterBody", "moat_monster")]
    [InlineData("SleepingGranpa", "sleeper")]
    [InlineData("granpaHeadSleep", "sleeper_head")]
    public void A_dweller_wears_its_shape_over_the_box_the_scripts_hit(string bodyName, string mesh)
    {
        GameObject body = Assert.Single(_scene.Named(bodyName));
        Assert.Null(body.GetComponent<MeshRenderer>());
        GameObject look = Assert.Single(_scene.Named(bodyName + "Look"));
        // As a direct child the shape follows the body wherever the scripts move it.
        Assert.Same(body.transform, look.transform.parent);
        Assert.Equal(mesh, look.GetComponent<MeshFilter>()!.sharedMesh!.name);
        // They walk, fly and spin, so they are never merged into the still house.
        Assert.False(look.GetComponent<MeshRenderer>()!.isStatic);
        BoxCollider box = body.GetComponent<BoxCollider>()!;
        Bounds shown = WorldBounds(look.transform, look.GetComponent<MeshFilter>()!.sharedMesh!.bounds);
        Bounds hit = WorldBounds(body.transform, new Bounds(box.center, box.size));
        // All three axes are held to 0.02, much tighter than for furniture, so what is seen and
        // what is hit hardly differ.
        foreach (int axis in new[] { 0, 1, 2 })
        {
            Assert.Equal(Axis(hit.min, axis), Axis(shown.min, axis), 0.02f);
            Assert.Equal(Axis(hit.max, axis), Axis(shown.max, axis), 0.02f);
        }
    }

    /// <summary>
    /// outX and outZ give the direction out of the house on that side, so a south window has (0,
    /// -1). The last value tells whether the window should glow.
    /// </summary>
    [Theory]
    [InlineData("GroundFloorWindowSouth1", 0f, -1f, true)]
    [InlineData("FirstFloorWindowEast2", 1f, 0f, true)]
    [InlineData("SecondFloorWindowNorth3", 0f, 1f, true)]
    [InlineData("SecondFloorWindowWest1", -1f, 0f, true)]
    [InlineData("AtticWindowSouth1", 0f, -1f, false)]
    public void A_window_is_glazed_for_the_eye_and_a_lit_one_glows_only_outward(string name, float outX, float outZ, bool lit)
    {
        GameObject window = Assert.Single(_scene.Named(name));
        // Glass and frame never block a body or a look through the hole.
        Assert.Empty(window.GetComponentsInChildren<Collider>());
        Material glass = Assert.Single(_scene.Named(name + "Glass")).GetComponent<MeshRenderer>()!.sharedMaterial!;
        Assert.True(glass.transparent);
        Assert.True(glass.color.b > glass.color.r, "the night through the glass is not cool");
        List<GameObject> glow = _scene.Named(name + "Glow");
        // An unlit window must have no glow object at all, and its test ends here.
        Assert.Equal(lit ? 1 : 0, glow.Count);
        if (!lit) return;
        MeshRenderer r = glow[0].GetComponent<MeshRenderer>()!;
        // More red than blue makes the glow warm, in contrast to the cool glass checked above.
        Assert.True(r.sharedMaterial!.color.r > r.sharedMaterial.color.b && r.sharedMaterial.transparent && r.isStatic);
        // A one-sided face: it looks out of the house, so from inside it is not drawn at all.
        Vector3 face = -glow[0].transform.forward;
        // The dot product with the outward direction is 1 when the two agree; above 0.99 allows
        // about 8 degrees of error.
        Assert.True(face.X * outX + face.Z * outZ > 0.99f, $"{name} glows toward {face}");
        // It hangs just outside the glass, inside the frame.
        Vector3 off = glow[0].transform.position - _scene.Named(name + "Glass")[0].transform.position;
        // The same product applied to the offset keeps only the outward part: the glow must hang
        // 0.01 to 0.1 in front of the glass.
        Assert.InRange(off.X * outX + off.Z * outZ, 0.01f, 0.1f);
    }

    /// <summary>
    /// A static part could be merged into the still house and would then stay behind when the train
    /// moves.
    /// </summary>
    [Fact]
    public void The_train_lamp_rides_with_the_train()
    {
        foreach (string part in (string[])["TrainLampBulb", "TrainLampShade"])
            Assert.False(Assert.Single(_scene.Named(part)).GetComponent<MeshRenderer>()!.isStatic, part);
    }

    /// <summary>
    /// Finds the room whose plan and storey contain the point. The height limits are strict, so a
    /// point exactly on a floor belongs to no room, and the first match wins. It throws when
    /// nothing fits, so callers never handle null.
    /// </summary>
    Room RoomAt(Vector3 p)
    {
        foreach (Room room in _scene.Kit.Rooms)
            if (room.plan.Contains(p.X, p.Z) && p.Y > room.floorY && p.Y < room.floorY + SceneKit.Storey) return room;
        throw new InvalidOperationException($"no room round {p}");
    }

    /// <summary>
    /// Maps 0 to X and 1 to Y; any other number gives Z.
    /// </summary>
    static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>
    /// Turns a local box into the upright world box around it by transforming its eight corners.
    /// For an object turned at an angle the result is larger than the object itself, since the box
    /// stays aligned to the world axes.
    /// </summary>
    static Bounds WorldBounds(Transform t, Bounds local)
    {
        Bounds world = default;
        for (int i = 0; i < 8; i++)
        {
            // Each bit of i picks the low or high end of one axis: i = 5 is binary 101, so it
            // takes the largest X, the smallest Y and the largest Z.
            Vector3 corner = new((i & 1) == 0 ? local.min.X : local.max.X, (i & 2) == 0 ? local.min.Y : local.max.Y,
                (i & 4) == 0 ? local.min.Z : local.max.Z);
            Vector3 w = t.TransformPoint(corner);
            // The first corner starts the box as a single point, so the world origin is not pulled
            // in.
            if (i == 0) world = new Bounds(w, Vector3.Zero); else world.Encapsulate(w);
        }
        return world;
    }
}

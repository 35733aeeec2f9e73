/*
 * Lays out the ground floor: six rooms, their inner walls and doors, then furniture, triggers,
 * lamps and viewpoints. GameScene calls Build once with a shared SceneKit, and Build hands each
 * furnished room to a helper that places things relative to that Room. Props that move get named
 * animation clips here but are not played here, and things that appear later are created inactive.
 * The wiring steps run after the areas and scripts look things up by name, so object, clip and tag
 * names are a contract: renaming one here means changing its users too.
 */
using MoatHouse.Platform.Physics;
using static MoatHouse.Game.Scenes.HouseLayout;
using static MoatHouse.Game.Scenes.SceneKit;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Scenes;

// Ground floor: the hall behind the front door, the kitchen with the dumbwaiter, the sitting room with the
// sofa and fireplace, the piano room with the key safe, the toilet, and the back room with the guillotine
// and the trap hatch down into the cellar.
sealed class GroundFloorArea : IAreaBuilder
{
    /// <summary>
    /// Plans are world x and z, low corner then high corner, so Hall is 22 by 18. Neighbours share
    /// edges exactly (Hall and Kitchen meet at x = -8), and the wall coordinates in Build repeat
    /// those edges as literals, so moving a plan means moving its walls and doors by hand. The
    /// corner from x 14 to 24 and z 2 to 16 belongs to none of the six.
    /// </summary>
    public static readonly Plan Hall = new(-8f, -16f, 14f, 2f);
    public static readonly Plan Kitchen = new(-24f, -16f, -8f, 2f);
    public static readonly Plan Sitting = new(-24f, 2f, 0f, 16f);
    public static readonly Plan PianoRoom = new(0f, 2f, 14f, 16f);
    public static readonly Plan BackRoom = new(14f, -6f, 24f, 2f);
    public static readonly Plan Toilet = new(14f, -16f, 24f, -6f);

    /// <summary>Where the old man sleeps: his last waypoint is here.</summary>
    public static readonly Vector3 SofaFront = new(-12f, GroundY, 12.6f);

    /// <summary>
    /// Rooms come first because the helpers take them as arguments. Whatever later wiring needs
    /// must exist by the time this returns, even if switched off.
    /// </summary>
    public void Build(SceneKit kit)
    {
        const float y = GroundY;
        kit.Area("GroundFloorArea");
        Room hall = kit.Room("Hall", Hall, y);
        Room kitchen = kit.Room("Kitchen", Kitchen, y);
        Room sitting = kit.Room("SittingRoom", Sitting, y);
        Room piano = kit.Room("PianoRoom", PianoRoom, y);
        Room back = kit.Room("BackRoom", BackRoom, y);
        Room toilet = kit.Room("ToiletRoom", Toilet, y);

        // Only the inner walls are laid here, each shared edge once. An opening's first number is
        // its distance along the wall from the start point: 9 along from z = -16 puts this
        // doorway's middle at z = -7.
        kit.Wall("KitchenWallEast", new(-8f, -16f), new(-8f, 2f), y, CeilingHeight, Surface.Plaster, Opening.Door(9f));
        kit.Wall("GroundMidWall", new(-24f, 2f), new(14f, 2f), y, CeilingHeight, Surface.Wallpaper,
            Opening.Arch(8f, 3f), Opening.Door(20f), Opening.Door(31f));
        kit.Wall("SittingWallEast", new(0f, 2f), new(0f, 16f), y, CeilingHeight, Surface.Wallpaper, Opening.Door(7f));
        // From z = -16 the three openings fall at z = -11 for door7, z = -7.5 behind the painting,
        // and z = -2 for door6. Moving the middle one means moving the painting in HallThings as
        // well.
        kit.Wall("HallWallEast", new(14f, -16f), new(14f, 2f), y, CeilingHeight, Surface.Plaster,
            Opening.Door(5f), Opening.Door(8.5f), Opening.Door(14f));
        kit.Wall("ToiletWallNorth", new(14f, -6f), new(24f, -6f), y, CeilingHeight, Surface.Tiles);

        // A door's position is its hinge, not its middle: it sits 0.9 short of the opening's
        // centre and the leaf runs along the wall from there. With door2, the opening at z = -7
        // gives a hinge at z = -7.9, and yaw 270 points the leaf towards +z. Keep that offset when
        // an opening moves. This door and BackyardDoor stand on the house's outer edges, whose
        // walls this method does not lay.
        kit.Door("door1", new Vector3(-0.9f, y, -16f), 0f, "innerdoorclosed");
        kit.Door("door2", new Vector3(-8f, y, -7.9f), 270f, "innerdoorclosed");
        kit.Door("door3", new Vector3(-4.9f, y, 2f), 0f, "innerdoorclosed");
        kit.Door("door4", new Vector3(6.1f, y, 2f), 0f, "innerdoorclosed");
        kit.Door("door5", new Vector3(0f, y, 8.1f), 270f, "innerdoorclosed");
        kit.Door("door6", new Vector3(14f, y, -2.9f), 270f, "innerdoorclosed");
        kit.Door("door7", new Vector3(14f, y, -11.9f), 270f, "innerdoorclosed");
        kit.Door("BackyardDoor", new Vector3(-18.9f, y, 16f), 0f, "innerdoorclosed");

        // Despite its name this covers the ground floor. It spans 0.1 to 4.5 above the floor and
        // stops half a unit inside the outer edges (x ±23.5, z ±15.5), so standing outside against
        // the house does not count as being in it.
        kit.Trigger("PlayerIsOnFirstFloor", new Vector3(0f, y + 2.3f, 0f), new Vector3(47f, 4.4f, 31f));

        HallThings(kit, hall);
        KitchenThings(kit, kitchen);
        SittingThings(kit, sitting);
        PianoThings(kit, piano);
        kit.Prop("Toilet", "toilet", toilet.At(8f, 2f), new Vector3(1.2f, 1.6f, 1.6f), yaw: 270f);
        kit.Spot("Spola", toilet.At(8.8f, 2f, 1.9f), new Vector3(0.3f, 0.2f, 0.3f), surface: Surface.Iron);
        BackRoomThings(kit, back);

        kit.Lamp("HallLamp", hall.Middle(4.1f));
        kit.Lamp("KitchenLamp", kitchen.Middle(4.1f));
        kit.Lamp("SittingLamp", sitting.Middle(4.1f), intensity: 0.8f);
        kit.Lamp("PianoLamp", piano.Middle(4.1f), intensity: 0.8f);
        kit.Lamp("BackRoomLamp", back.Middle(4.1f), range: 9f, intensity: 0.6f);
        kit.FloorSkin(toilet, Surface.Tiles);
        kit.FloorSkin(kitchen, Surface.Tiles);
        kit.Lamp("ToiletLamp", toilet.Middle(4.1f), range: 9f, intensity: 0.6f);

        kit.Viewpoint("hall", hall.At(3f, 2f, 2.1f), hall.At(18f, 16f, 1.5f));
        kit.Viewpoint("kitchen", kitchen.At(14f, 15f, 2.1f), kitchen.At(3f, 2f, 1f));
        kit.Viewpoint("sitting", sitting.At(20f, 2.5f, 2.3f), sitting.At(4f, 10f, 1f));
    }

    static void HallThings(SceneKit kit, Room hall)
    {
        kit.ChestOfDrawers("HallDrawers", hall.At(4f, 0.6f), 0f, DrawerKind.Hall, "loda4", "loda5");
        // Glass and base both start at the floor and overlap. The base is 0.1 larger each way, so
        // its faces stand 0.05 proud of the glass instead of sharing a plane with it.
        kit.Block("DisplayCabinet", hall.At(12f, 0.8f, 2.2f), new Vector3(3f, 4.4f, 1.2f), Surface.Glass);
        kit.Block("DisplayCabinetBase", hall.At(12f, 0.8f, 0.3f), new Vector3(3.1f, 0.6f, 1.3f), Surface.DarkWood);
        // The painting hides the doorway into the toilet; the dot-code buttons beside it move it.
        GameObject tavla = kit.Spot("tavla", new Vector3(13.8f, GroundY + 1.8f, -7.5f), new Vector3(0.15f, 3.6f, 2.1f),
            surface: Surface.DarkWood);
        // The clip waits to be played by name, so the painting starts out covering the doorway.
        Animation anim = tavla.AddComponent<Animation>();
        anim.playAutomatically = false;
        Vector3 rest = tavla.transform.localPosition;
        // The painting is 2.1 wide and slides 2.3, so it clears the space it covered by 0.2. It
        // covers z -8.55 to -6.45 at rest and -6.25 to -4.15 once moved, going away from the
        // buttons, whose nearest edge is at -8.65.
        DoorClips.AddSlide(anim, "TavlaMove", rest, rest + new Vector3(0, 0, 2.3f), 1.5f);
        // Button 1 of each row on the left as one faces them, like the dots.
        string[] rows = ["UppButt", "MittButt", "NerButt"];
        // Rows run downwards and columns towards -z, 0.4 apart, and the names count from 1. For
        // example r = 1, c = 2 gives MittButt3, 2.2 above the floor at z = -9.6.
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
                kit.Spot(rows[r] + (c + 1), new Vector3(13.8f, GroundY + 2.6f - r * 0.4f, -8.8f - c * 0.4f),
                    new Vector3(0.1f, 0.3f, 0.3f), surface: Surface.Iron);
        kit.Trigger("KnarrGolv", hall.At(14f, 12f, 0.5f), new Vector3(3f, 1f, 3f));
        // Not solid, so the rug does not get in the way of feet or of the KnarrGolv trigger, which
        // it partly overlaps.
        kit.Block("HallRug", hall.At(11f, 9f, 0.02f), new Vector3(6f, 0.04f, 9f), Surface.Carpet, tag: "matta", solid: false);
    }

    static void KitchenThings(SceneKit kit, Room kitchen)
    {
        // Lower cupboards on the south wall (left hatches 1-4, the right one last), upper ones on the east end.
        kit.Block("KitchenCupboardsLow", kitchen.At(10f, 0.8f, 0.9f), new Vector3(9.6f, 1.8f, 1.4f), Surface.WoodPlanks);
        // Hatches 1.15 wide at a 1.2 pitch leave a 0.05 gap between leaves. They stand at 1.55,
        // just clear of the cupboard front at 1.5 (0.8 plus half of 1.4), so the two surfaces do
        // not coincide.
        for (int i = 0; i < 4; i++)
            kit.Hatch("closetDoor" + (i + 1), kitchen.At(5.6f + i * 1.2f, 1.55f, 0.1f), 0f, DoorKind.HatchLeft, 1.15f, 1.5f);
        // Turned 180, this hatch hinges on its right edge: its leaf runs from 14.0 back to 12.85,
        // inside the cupboard's end at 14.8.
        kit.Hatch("closetDoor11", kitchen.At(10.4f + 3.6f, 1.55f, 0.1f), 180f, DoorKind.HatchRight, 1.15f, 1.5f);
        kit.Block("KitchenCupboardsHigh", kitchen.At(10f, 0.5f, 3.6f), new Vector3(4.8f, 1.6f, 0.9f), Surface.WoodPlanks);
        kit.Hatch("closetDoor5", kitchen.At(7.6f, 0.95f, 2.8f), 0f, DoorKind.HatchLeft, 1.15f, 1.5f);
        kit.Hatch("closetDoor6", kitchen.At(9.6f, 0.95f, 2.8f), 0f, DoorKind.HatchLeft, 1.15f, 1.5f);
        kit.ChestOfDrawers("KitchenDrawers", kitchen.At(14f, 17.3f), 180f, DrawerKind.Small, "loda1", "loda2", "loda3");
        // The fridge opens like a wardrobe.
        kit.Furnish(kit.Block("Fridge", kitchen.At(15f, 3f, 2f), new Vector3(1.4f, 4f, 1.6f), Surface.Plaster), "fridge", 90f);
        // The fridge body's front is at x 14.3 in the room and its near edge at z 2.2, so the door
        // hangs 0.05 in front and its 1.5 width runs to z 3.7, just inside the body's 3.8. Moving
        // the fridge means moving this too.
        kit.Door("closetDoor9", kitchen.At(14.25f, 2.2f, 0.05f), 270f, "gardeclosed", DoorKind.Wardrobe, width: 1.5f, height: 3.9f,
            surface: Surface.Plaster);
        kit.Prop("KitchenTable", "table", kitchen.At(9f, 10f), new Vector3(4f, 1.6f, 2.4f));
        // Loose things that bang when they fall and bring her to look.
        kit.LooseProp("KitchenBox", "crate", kitchen.At(12.5f, 1.75f, 1.8f), new Vector3(1.1f, 1.1f, 1.1f), scale: 0.5f);
        kit.LooseProp("KitchenCandlestick", "candlestick", kitchen.At(9.5f, 11.25f, 1.6f), new Vector3(0.3f, 0.95f, 0.3f), mass: 1f);
        kit.Prop("KitchenChair1", "chair", kitchen.At(6.5f, 10f), new Vector3(1f, 2f, 1f), yaw: 90f);

        // Dumbwaiter: a platform in the south-west corner, riding up through the first floor.
        Plan shaft = HouseShell.DumbwaiterShaft;
        // This parent stays on the ground floor while only the platform moves, so the call buttons
        // hung on it keep their places and the platform's clips are relative to it.
        GameObject mathiss = kit.Empty("Mathiss", new Vector3(shaft.Centre.X, GroundY, shaft.Centre.Y));
        GameObject platform = kit.Spot("MathissPlatform", new Vector3(shaft.Centre.X, GroundY + 0.1f, shaft.Centre.Y),
            new Vector3(shaft.Width - 0.1f, 0.2f, shaft.Depth - 0.1f), "mathiss", Surface.Iron, parent: mathiss.transform);
        Animation anim = platform.AddComponent<Animation>();
        anim.playAutomatically = false;
        // Read after parenting, because the clips work in local positions. The ride is one Storey,
        // and the two clips swap the same end points, so each starts where the other leaves the
        // platform.
        Vector3 down = platform.transform.localPosition, up = down + new Vector3(0, Storey, 0);
        DoorClips.AddSlide(anim, "MathissUpp", down, up, 4f);
        DoorClips.AddSlide(anim, "MathissNer", up, down, 4f);
        // Child of the platform, so it rides along. It reaches from 0.2 to 3.8 above the
        // platform's middle, the space a passenger takes up.
        kit.Trigger("CheckMathiss", platform.transform.position + new Vector3(0, 2f, 0), new Vector3(2f, 3.6f, 2f),
            parent: platform.transform);
        // A thin slab just under the platform that travels with it. With the platform down it lies
        // 0.05 to 0.35 below floor level, out of reach of anyone standing in the room; it matters
        // once the platform is raised or coming down.
        kit.Trigger("killByHiss", platform.transform.position + new Vector3(0, -0.3f, 0), new Vector3(2f, 0.3f, 2f),
            parent: platform.transform);
        // The call buttons sit on the west wall beside the shaft, one a floor.
        MathissButton(kit, new Vector3(shaft.x0 + 0.05f, GroundY + 1.6f, shaft.z1 + 0.35f), mathiss.transform);
        MathissButton(kit, new Vector3(shaft.x0 + 0.05f, FirstY + 1.6f, shaft.z1 + 0.35f), mathiss.transform);
    }

    /// <summary>
    /// Both buttons get the same object name and clip name, so a lookup by name alone cannot tell
    /// the floors apart.
    /// </summary>
    static void MathissButton(SceneKit kit, Vector3 at, Transform parent)
    {
        GameObject b = kit.Spot("MathissButton", at, new Vector3(0.1f, 0.22f, 0.22f), surface: Surface.Button, parent: parent);
        Animation anim = b.AddComponent<Animation>();
        anim.playAutomatically = false;
        Vector3 rest = b.transform.localPosition;
        // The button is 0.1 thick with its back on the shaft's west line, so pressing it 0.05
        // towards -x sinks it halfway in.
        DoorClips.AddSlide(anim, "KlickMathissButton", rest, rest + new Vector3(-0.05f, 0, 0), 0.15f);
    }

    static void SittingThings(SceneKit kit, Room sitting)
    {
        // Placed from SofaFront, so moving the old man's last waypoint moves the sofa with it.
        kit.Prop("Sofa", "sofa", SofaFront + new Vector3(0, 0, 1.6f), new Vector3(5f, 2f, 2f), yaw: 180f);
        kit.Prop("SittingTable", "table", sitting.At(12f, 6f), new Vector3(4f, 1.6f, 2.4f));
        GameObject place = kit.Prop("PL2_Fireplace.002", "fireplace", sitting.At(0.6f, 7f), new Vector3(1.4f, 3.4f, 4f), yaw: 90f);
        // Turned to face the room, it is four wide along the wall and a step deep; its solid part stands over the
        // hearth, so the rays reach the wood laid in it.
        BoxCollider chimney = place.GetComponent<BoxCollider>()!;
        (chimney.center, chimney.size) = (new Vector3(0f, 2.3f, 0f), new Vector3(4f, 2.2f, 1.4f));
        // The holder stays active while the laid wood, the fire and the glow start switched off
        // beneath it, so each stage can be turned on by itself.
        GameObject holder = kit.Empty("FireplaceHolder", place.transform.position, place.transform);
        kit.Spot("FirewoodPlaceColl", sitting.At(0.9f, 7f, 0.4f), new Vector3(0.8f, 0.5f, 1.6f), visible: false, parent: holder.transform);
        kit.Spot("FirewoodInPlace", sitting.At(0.9f, 7f, 0.3f), new Vector3(0.6f, 0.4f, 1.4f), surface: Surface.WoodPlanks,
            parent: holder.transform, active: false);
        GameObject fire = kit.Empty("Fire", sitting.At(0.9f, 7f, 0.8f), holder.transform);
        Light fl = fire.AddComponent<Light>();
        fl.color = new Color(1f, 0.5f, 0.2f);
        fl.range = 10f;
        fire.SetActive(false);
        kit.Empty("firewoodInPlaceGlow", sitting.At(0.9f, 7f, 0.5f), holder.transform).SetActive(false);
    }

    static void PianoThings(SceneKit kit, Room piano)
    {
        GameObject instrument = kit.Prop("Piano", "piano", piano.At(7f, 12.6f), new Vector3(3f, 2.6f, 1.4f), yaw: 180f);
        GameObject lid = kit.Spot("PianoLucka", piano.At(7f, 12.1f, 2.6f), new Vector3(2.8f, 0.06f, 0.5f),
            surface: Surface.Black, parent: instrument.transform);
        // The x angle of -90 is also where the PianoOpen clip begins. Change both together, or the
        // lid will jump when the clip starts; it then swings a further 60 degrees.
        lid.transform.localRotation = Quaternion.Euler(-90f, 0f, 90f);
        Animation anim = lid.AddComponent<Animation>();
        anim.playAutomatically = false;
        DoorClips.AddSwing(anim, "PianoOpen", -90f, -150f, 1f, 'x');
        kit.Spot("PlayPianoColl", piano.At(7f, 11.6f, 2f), new Vector3(2.6f, 0.4f, 0.5f), visible: false, parent: instrument.transform);

        // The key safe: a heavy box on the east wall, its door opens to the key.
        kit.Block("Safe", piano.At(13f, 4f, 1f), new Vector3(1.6f, 2f, 1.6f), Surface.Iron);
        // Hinged on the safe's west face, 0.05 in front of it, at its low z edge. The leaf is 1.5
        // by 1.8 against a face of 1.6 by 2, leaving a rim of the box showing.
        GameObject door = kit.Door("SafedoorHinge", piano.At(12.15f, 3.2f, 0.1f), 270f, "Untagged", DoorKind.Plain, leafName: "Safedoor",
            width: 1.5f, height: 1.8f, surface: Surface.Iron);
        DoorClips.AddSwing(door.GetComponent<Animation>()!, "safeDoorOpen", 0f, -100f, 1.2f);
        kit.Spot("safekeyInPlace", piano.At(12.6f, 5.5f, 1.2f), new Vector3(0.2f, 0.2f, 0.2f), surface: Surface.Iron, active: false);
    }

    static void BackRoomThings(SceneKit kit, Room back)
    {
        Plan hole = HouseShell.TrapHatch;
        // Hinged on its west edge; it drops open under whoever steps on it, then swings shut again.
        GameObject hatch = kit.Empty("Fallucka", new Vector3(hole.x0, GroundY, hole.Centre.Y));
        // The leaf is 0.12 thick and set 0.06 down, so its top is flush with the floor.
        kit.Spot("FalluckaLeaf", new Vector3(hole.Centre.X, GroundY - 0.06f, hole.Centre.Y), new Vector3(hole.Width, 0.12f, hole.Depth),
            "floor", Surface.Floorboards, parent: hatch.transform);
        Animation ha = hatch.AddComponent<Animation>();
        ha.playAutomatically = false;
        // Minus 90 about z takes the leaf from pointing east to pointing straight down. Dropping
        // takes 0.3 and closing 1.5, and closing starts from the angle the drop ends on.
        DoorClips.AddSwing(ha, "FalluckaNer", 0f, -90f, 0.3f, 'z');
        DoorClips.AddSwing(ha, "FalluckaUpp", -90f, 0f, 1.5f, 'z');
        // Not parented to the hatch, so it stays over the hole while the leaf swings. Its name has
        // three l's in a row, unlike the hatch's own; look it up exactly as spelt.
        kit.Trigger("FallluckaTrigger", new Vector3(hole.Centre.X, GroundY + 1f, hole.Centre.Y), new Vector3(hole.Width, 2f, hole.Depth));

        // Guillotine: the block to lay a coconut on, the lever, the blade; the cut frees the key shown by layout.
        GameObject g = kit.Block("Giljotin", back.At(6f, 6.5f, 1.5f), new Vector3(1.6f, 3f, 0.3f), Surface.DarkWood);
        Animation ga = g.AddComponent<Animation>();
        ga.playAutomatically = false;
        kit.Spot("giljocutarea", back.At(6f, 6.5f, 0.9f), new Vector3(1.2f, 0.3f, 1f), "giljocutarea", Surface.DarkWood);
        GameObject blade = kit.Spot("GiljotinBlade", back.At(6f, 6.5f, 2.8f), new Vector3(1.2f, 0.5f, 0.1f), "giljotinklinga", Surface.Iron);
        // Hung in the frame first: the clip moves it in the frame's own space, down through the cutting zone and up.
        blade.transform.SetParent(g.transform, true);
        Vector3 bladeRest = blade.transform.localPosition;
        // One clip holds both strokes: down 1.8, from 2.8 to 1.0 above the floor, in 0.25, then
        // back up over 1.5. It ends at the rest position, so it can be played again. The clip
        // finds the blade by its name under the frame, so the blade must keep both its name and
        // its parent.
        ga.AddClip(new ClipBuilder("giljotinOn").Slide("GiljotinBlade", bladeRest, bladeRest - new Vector3(0, 1.8f, 0), 0.25f)
            .Slide("GiljotinBlade", bladeRest - new Vector3(0, 1.8f, 0), bladeRest, 1.5f, 1f).Build(), "giljotinOn");
        kit.Spot("giljotinspak", back.At(7.4f, 6.5f, 1.6f), new Vector3(0.15f, 1f, 0.15f), "giljotinspak", Surface.Iron);
        // On the layer the pick-up ray passes, so the coconut can still be laid on the block inside it.
        kit.Trigger("giljotinTrigger", back.At(6f, 6.5f, 1.2f), new Vector3(1.2f, 0.8f, 1f), layer: 8);
        kit.Point("spawnPlace", back.At(6f, 6.5f, 1.1f));
        kit.Spot("coconutInPlace", back.At(6f, 6.5f, 1.2f), new Vector3(0.4f, 0.4f, 0.4f), surface: Surface.Dirt, active: false);
        // The coconut once cut: its two halves fallen apart on the block.
        GameObject cut = kit.Empty("deladCoconut", back.At(6f, 6.5f, 1.05f));
        for (int i = 0; i < 2; i++)
        {
            // The halves sit at 5.75 and 6.25, either side of the block's middle at 6. They stay
            // active themselves, so switching the parent on shows both at once.
            GameObject half = kit.Empty("deladCoconutHalf" + (i + 1), back.At(5.75f + i * 0.5f, 6.5f, 1.1f), cut.transform);
            kit.Look(half, new Vector3(0.36f, 0.18f, 0.36f), Surface.Dirt, isStatic: false);
        }
        cut.SetActive(false);
        GameObject keyShow = kit.Empty("keyShow", back.At(8.8f, 6.5f, 1.2f));
        kit.Block("KeyShowShelf", back.At(8.8f, 6.5f, 1f), new Vector3(1f, 0.2f, 0.8f), Surface.DarkWood);
        // The three rewards share one spot on the shelf and all start inactive, so at most one
        // should be switched on, or they will overlap.
        kit.Item("Coin_Coconut", "coin", keyShow.transform.position, "coin", keyShow.transform, active: false, new Vector3(0.3f, 0.1f, 0.3f));
        kit.Item("safeKey_Coconut", "safekey", keyShow.transform.position, "key", keyShow.transform, active: false, new Vector3(0.5f, 0.1f, 0.3f));
        kit.Item("padlockKey_Coconut", "padlockkey", keyShow.transform.position, "key", keyShow.transform, active: false, new Vector3(0.5f, 0.1f, 0.3f));

        // Near the east edge of the ten-wide room; yaw 270 runs the leaf from z 2 to 3.4, between
        // 0.8 and 2.2 above the floor.
        GameObject baklucka = kit.Hatch("Baklucka", back.At(9.9f, 2f, 0.8f), 270f, DoorKind.Plain, 1.4f, 1.4f, leafName: "BakluckaClose");
        Animation ba = baklucka.GetComponent<Animation>()!;
        // The open and close clips mirror each other between 0 and -100. Change the angle in both,
        // or the hatch will jump between them.
        DoorClips.AddSwing(ba, "openBaklucka", 0f, -100f, 0.8f);
        DoorClips.AddSwing(ba, "closeBaklucka", -100f, 0f, 0.8f);
    }
}

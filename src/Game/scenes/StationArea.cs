/*
 * Builds the station level out of plain boxes, walls, spots and triggers, all through the one
 * SceneKit passed to Build. Build lays the tunnel first, then the shared shell of floor, track
 * bed, walls and ceiling, and then calls one helper each for the ticket room, the machines, the
 * train and the tunnel gate. Heights are measured from StationY, the platform floor, with the
 * rails 1.2 below it. Moving things are only prepared here: their clips do not play by themselves,
 * and objects for later moments start inactive. Object, clip and tag names are plain strings, so a
 * renamed child must be renamed in its clip too.
 */
using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Rendering;
using static MoatHouse.Game.Scenes.HouseLayout;
using static MoatHouse.Game.Scenes.SceneKit;

namespace MoatHouse.Game.Scenes;

// Underground station: the tunnel down from the cellar under the moat, the platform with the ticket machine,
// the ticket room and its window, the electricity box, the robot's beat, and the train that leaves east
// through the tunnel gate.
sealed class StationArea : IAreaBuilder
{
    /// <summary>
    /// Plans read x0, z0, x1, z1. This one takes in the ticket room as well, so a single floor
    /// slab, 48 by 11, runs under both.
    /// </summary>
    public static readonly Plan Platform = new(-24f, 44f, 24f, 55f);
    public static readonly Plan TicketRoom = new(-24f, 44f, -14f, 52f);
    /// <summary>
    /// Shares the line z 55 with the platform and runs on 36 past its east end, which gives the
    /// train a tunnel to leave through.
    /// </summary>
    public static readonly Plan TrackBed = new(-24f, 55f, 60f, 62f);
    /// <summary>
    /// Ends at z 44 on the station's south wall, where the arch is as wide as this plan.
    /// </summary>
    public static readonly Plan Tunnel = new(-2f, 16f, 2f, 44f);
    /// <summary>
    /// The car stands 0.6 clear of the platform at z 55, and PlatformEdge fills just that strip.
    /// Move TrainZ0 and the strip has to change with it.
    /// </summary>
    internal const float TrainX0 = -16f, TrainX1 = 16f, TrainZ0 = 55.6f, TrainZ1 = 61.4f;

    public void Build(SceneKit kit)
    {
        const float y = StationY;
        kit.Area("StationArea");
        TunnelFromCellar(kit);

        // The platform is L-shaped around the ticket room, so it takes two rooms: this one east of
        // x -14, and StationPlatformWest for the strip 3 deep in front of the ticket room. The
        // three rooms meet without overlapping.
        kit.Room("StationPlatform", new Plan(-14f, 44f, 24f, 55f), y);
        Room ticket = kit.Room("TicketRoom", TicketRoom, y);
        kit.Room("StationPlatformWest", new Plan(-24f, 52f, -14f, 55f), y);
        // Blocks are placed by their centre: 0.4 thick and centred 0.2 down puts the walking
        // surface exactly at y.
        kit.Block("Subway_Station", new Vector3(Platform.Centre.X, y - 0.2f, Platform.Centre.Y), new Vector3(Platform.Width, 0.4f, Platform.Depth),
            Surface.Concrete, "concrete");
        // The same reckoning puts the top of the rails at y - 1.2, which is why the walls along
        // the track start there.
        kit.Block("Subway_Passage", new Vector3(TrackBed.Centre.X, y - 1.4f, TrackBed.Centre.Y), new Vector3(TrackBed.Width, 0.4f, TrackBed.Depth),
            Surface.Rails, "concrete");
        // Height from platform floor to ceiling. Walls by the track are hall + 1.2 tall from y -
        // 1.2, so they end at the same y + 8 as the others.
        float hall = 8f;
        // Spans x -24 to 60 and z 43.5 to 62.5, so it roofs the platform, the track and the train
        // tunnel in one piece.
        kit.Block("StationCeiling", new Vector3(18f, y + hall + 0.2f, 53f), new Vector3(84f, 0.4f, 19f), Surface.Concrete);
        // Openings are placed by the distance of their middle from the wall's first point: 24
        // along from x -24 is x 0, the tunnel's centre line.
        kit.Wall("StationWallSouth", new(-24f, 44f), new(24f, 44f), y, hall, Surface.Concrete, Opening.Arch(24f, 4f));
        kit.Wall("StationWallWest", new(-24f, 44f), new(-24f, 62f), y - 1.2f, hall + 1.2f, Surface.Concrete);
        kit.Wall("StationWallNorth", new(-24f, 62f), new(60f, 62f), y - 1.2f, hall + 1.2f, Surface.Concrete);
        kit.Wall("StationWallEast", new(24f, 44f), new(24f, 55f), y, hall, Surface.Concrete);
        kit.Wall("TrackTunnelSouth", new(24f, 55f), new(60f, 55f), y - 1.2f, hall + 1.2f, Surface.Concrete);
        // Black, and far beyond the gate at x 30, so the tunnel seems to go on into the dark.
        kit.Wall("TrackTunnelEnd", new(60f, 55f), new(60f, 62f), y - 1.2f, hall + 1.2f, Surface.Black);
        // The platform's edge, so nobody slips between it and the train.
        kit.Block("PlatformEdge", new Vector3(Platform.Centre.X, y - 0.2f, Platform.z1 + 0.3f), new Vector3(Platform.Width, 0.4f, 0.6f),
            Surface.Concrete, "concrete");
        // Under the lip down to the rails: a steep face he can climb while he faces it, so a fall onto the track is
        // not the end of him.
        kit.Block("PlatformEdgeFace", new Vector3(Platform.Centre.X, y - 0.8f, Platform.z1 + 0.5f), new Vector3(Platform.Width, 0.8f, 0.2f),
            Surface.Concrete, "tiltwall");

        TicketRoomThings(kit, ticket);
        Machines(kit);
        Train(kit);
        TunnelGate(kit);

        kit.Lamp("StationLamp1", new Vector3(-8f, y + 7.5f, 49f), range: 16f, intensity: 0.8f, colour: new Color(0.9f, 0.85f, 0.7f));
        kit.Lamp("StationLamp2", new Vector3(12f, y + 7.5f, 49f), range: 16f, intensity: 0.8f, colour: new Color(0.9f, 0.85f, 0.7f));
        kit.Lamp("TicketRoomLamp", ticket.Middle(4.1f), range: 9f, intensity: 0.5f);
        kit.Lamp("TunnelLamp", new Vector3(0f, y + 4.1f, 36f), range: 12f, intensity: 0.5f);
        // Somewhere to wait for a train that never comes: benches against the back wall, facing the track.
        kit.Prop("StationBench1", "bench", new Vector3(-2f, y, 45f), new Vector3(3.1f, 1.9f, 0.9f), 180f);
        kit.Prop("StationBench2", "bench", new Vector3(4.5f, y, 45f), new Vector3(3.1f, 1.9f, 0.9f), 180f);
        kit.Viewpoint("station", new Vector3(20f, y + 3f, 46f), new Vector3(-6f, y + 1f, 58f));
    }

    /// <summary>
    /// The ramp falls from cellar level at z 16 to station level at z 30, and a flat floor carries
    /// on to the platform at z 44. Floor, walls and ceiling all split at rampEnd, so they must be
    /// moved together.
    /// </summary>
    static void TunnelFromCellar(SceneKit kit)
    {
        // Down from the cellar's north arch to the station's level before the moat is overhead.
        const float top = CellarY, bottom = StationY, rampEnd = 30f;
        // Placed by its foot at rampEnd; it climbs back south to the cellar over a run of 14.
        kit.Stairs("TunnelRamp", new Vector3(0f, bottom, rampEnd), Tunnel.Width, top - bottom, rampEnd - Tunnel.z0, north: false,
            Surface.Stone);
        kit.Block("TunnelFloor", new Vector3(0f, bottom - 0.2f, (rampEnd + Tunnel.z1) * 0.5f), new Vector3(Tunnel.Width + 0.6f, 0.4f, Tunnel.z1 - rampEnd),
            Surface.Stone, "floor");
        // The walls reach up to the island's underside along the ramp, and only to the tunnel's roof under the moat.
        float high = top - bottom + CeilingHeight - 0.4f, low = CeilingHeight + 0.3f;
        // The wall's line lies 0.15 outside the plan, and it begins 0.2 past z 16 to keep off the
        // cellar's own wall line.
        kit.Wall("TunnelWallWest", new(Tunnel.x0 - 0.15f, Tunnel.z0 + 0.2f), new(Tunnel.x0 - 0.15f, rampEnd), bottom, high, Surface.Stone);
        kit.Wall("TunnelWallEast", new(Tunnel.x1 + 0.15f, Tunnel.z0 + 0.2f), new(Tunnel.x1 + 0.15f, rampEnd), bottom, high, Surface.Stone);
        // The low walls end level with the top of the flat ceiling: CeilingHeight for the headroom
        // and 0.3 for the slab.
        kit.Wall("TunnelWallWestLow", new(Tunnel.x0 - 0.15f, rampEnd), new(Tunnel.x0 - 0.15f, Tunnel.z1), bottom, low, Surface.Stone);
        kit.Wall("TunnelWallEastLow", new(Tunnel.x1 + 0.15f, rampEnd), new(Tunnel.x1 + 0.15f, Tunnel.z1), bottom, low, Surface.Stone);
        // A stepped ceiling follows the ramp down, then runs flat under the moat.
        int steps = 7;
        // 14 of ramp in 7 steps makes each ceiling slab 2 long.
        float run = (rampEnd - Tunnel.z0) / steps;
        for (int i = 0; i < steps; i++)
        {
            // Each slab takes the ramp's height at its upper end, so headroom starts at
            // CeilingHeight and only grows along the slab. Slab 3 starts at z 22 with three
            // sevenths of the drop behind it. The drop must be multiplied by i before dividing,
            // since i / steps alone is integer division and gives 0.
            float z0 = Tunnel.z0 + i * run, floorY = top - (top - bottom) * i / steps;
            kit.Block("TunnelCeiling" + i, new Vector3(0f, floorY + CeilingHeight + 0.15f, z0 + run * 0.5f), new Vector3(Tunnel.Width + 0.6f, 0.3f, run),
                Surface.Stone);
        }
        kit.Block("TunnelCeilingFlat", new Vector3(0f, bottom + CeilingHeight + 0.15f, (rampEnd + Tunnel.z1) * 0.5f),
            new Vector3(Tunnel.Width + 0.6f, 0.3f, Tunnel.z1 - rampEnd), Surface.Stone);
        // The old lock bar hangs raised under the tunnel roof: the way to the station stays open.
        GameObject tlock = kit.Spot("TunnelLockBar", new Vector3(0f, bottom + CeilingHeight - 0.3f, Tunnel.z1 - 1f), new Vector3(Tunnel.Width, 0.3f, 0.3f),
            surface: Surface.RustyMetal);
        Animation ta = tlock.AddComponent<Animation>();
        ta.playAutomatically = false;
        // Clip positions are local to the parent, so both ends are taken from localPosition after
        // the bar is placed. The bar lifts 0.15 in one second.
        DoorClips.AddSlide(ta, "TunnelLock", tlock.transform.localPosition, tlock.transform.localPosition + new Vector3(0, 0.15f, 0), 1f);
        // Felt from the floor under it: as he walks under, it slides aside.
        BoxCollider under = tlock.AddComponent<BoxCollider>();
        (under.center, under.size, under.isTrigger) = (new Vector3(0f, -CeilingHeight * 0.5f, 0f), new Vector3(Tunnel.Width, CeilingHeight, 2f), true);
        kit.Room("Tunnel", Tunnel, bottom);
    }

    /// <summary>
    /// There are two ways in: the door in the north wall, which starts blocked, and the window in
    /// the east wall. Positions are taken from the room's plan, but the offsets of door and window
    /// are repeated by hand and must agree with the openings in the walls.
    /// </summary>
    static void TicketRoomThings(SceneKit kit, Room room)
    {
        const float y = StationY;
        // The doorway's middle is 5 along, at x -19. The hinge sits 0.9 west of that, while the
        // crowbar and the nav obstacle sit on the middle itself.
        kit.Wall("TicketRoomWallNorth", new(room.plan.x0, room.plan.z1), new(room.plan.x1, room.plan.z1), y, CeilingHeight, Surface.Brick,
            Opening.Door(5f));
        kit.Wall("TicketRoomWallEast", new(room.plan.x1, room.plan.z0), new(room.plan.x1, room.plan.z1), y, CeilingHeight, Surface.Brick,
            Opening.Window(4f, 1.8f));
        kit.Block("TicketRoomCeiling", new Vector3(room.plan.Centre.X, y + CeilingHeight + 0.2f, room.plan.Centre.Y),
            new Vector3(room.plan.Width, 0.4f, room.plan.Depth), Surface.Concrete);

        // z 48, the middle of the window opening above. The pane, its broken twin, the jump zone
        // and the camera point all line up on it.
        float wz = room.plan.z0 + 4f;
        kit.Spot("Subway_TicketRoomWindow", new Vector3(room.plan.x1, y + 2.25f, wz), new Vector3(0.08f, 1.9f, 1.8f), surface: Surface.Glass);
        // Occupies the same place as the glass but starts inactive, so only the whole pane is
        // there at first. Being a trigger, it does not block the way once it is switched on.
        GameObject broken = kit.Trigger("Subway_BrokenWindow", new Vector3(room.plan.x1, y + 2.25f, wz), new Vector3(0.3f, 1.9f, 1.8f),
            "brokenwindow", active: false);
        // The visible sheet is only 0.05 thick inside a touch zone of 0.3, and it is not static
        // because it appears during play.
        kit.Look(broken, new Vector3(0.05f, 1.9f, 1.8f), Surface.Black, isStatic: false);
        // Lies on the platform side, from x -13.6 to -12, so it is felt by someone standing before
        // the window.
        kit.Trigger("CanJumpIn", new Vector3(room.plan.x1 + 1.2f, y + 1.5f, wz), new Vector3(1.6f, 3f, 2f));
        // Outside the window at head height and turned west, looking into the room. PlayerInPos
        // below is the matching spot on the floor inside, 2.5 past the wall.
        kit.Point("camOutdoor", new Vector3(room.plan.x1 + 1.2f, y + 2.1f, wz), yaw: 270f).AddComponent<Animation>().playAutomatically = false;
        kit.Point("PlayerInPos", new Vector3(room.plan.x1 - 2.5f, y, wz), yaw: 0f);
        kit.Empty("PlayerWindowController", new Vector3(room.plan.x1, y + 1f, wz)).AddComponent<PlayerWindowController>();

        // The door is jammed from inside by a crowbar through its handle.
        GameObject door = kit.Door("ticketRoomDoor", new Vector3(room.plan.x0 + 4.1f, y, room.plan.z1), 0f, "innerdoorblocked");
        // A child of the door, so it follows when the door turns. At z1 - 0.3 it is on the ticket
        // room's side.
        kit.Item("crowBarDoor", "Untagged", new Vector3(room.plan.x0 + 5f, y + 1.6f, room.plan.z1 - 0.3f), "crowbar", door.transform,
            size: new Vector3(0.2f, 0.2f, 1.8f));
        // Hung on the door's parent and not on the door, so the obstacle stays square in the
        // doorway if the door swings. Carving cuts the hole out of the nav mesh, so paths are
        // planned around the doorway while this is active.
        NavMeshObstacle carve = kit.Empty("navCarve", new Vector3(room.plan.x0 + 5f, y, room.plan.z1), door.transform.parent).AddComponent<NavMeshObstacle>();
        carve.shape = NavMeshObstacleShape.Box;
        carve.size = new Vector3(2f, 3.4f, 1f);
        // The object stands on the floor, so the box, 3.4 tall, is raised by half its height.
        carve.center = new Vector3(0, 1.7f, 0);
        carve.carving = true;
        kit.Furnish(kit.Block("TicketCounter", room.At(3f, 4f, 0.9f), new Vector3(1.2f, 1.8f, 5f), Surface.DarkWood), "ticket_counter", 270f);
    }

    static void Machines(SceneKit kit)
    {
        const float y = StationY;
        kit.Furnish(kit.Block("Subway_TicketAutomat", new Vector3(-9f, y + 1.6f, 44.7f), new Vector3(1.8f, 3.2f, 1f), Surface.RustyMetal),
            "ticket_automat", 180f);
        // The machine's front face is at z 45.2. The slot and button are 0.1 deep and centred at
        // 45.25, so they sit on the face and a ray can reach them.
        kit.Spot("CoinInput", new Vector3(-9.4f, y + 2f, 45.25f), new Vector3(0.3f, 0.3f, 0.1f), surface: Surface.Black);
        kit.Spot("Subway_TicketAutomatButton", new Vector3(-8.6f, y + 2f, 45.25f), new Vector3(0.3f, 0.3f, 0.1f), surface: Surface.Lamp);
        // In front of the machine and inactive until something gives the ticket out.
        kit.Item("Subway_TrainTicket", "Untagged", new Vector3(-9f, y + 1.1f, 45.4f), size: new Vector3(0.3f, 0.05f, 0.2f), active: false);

        kit.Furnish(kit.Block("Subway_ElectricityBox", new Vector3(12f, y + 2.2f, 44.6f), new Vector3(2.4f, 2.4f, 0.8f), Surface.Iron),
            "electricity_box", 180f);
        // A shade inside the cabinet's rim, so the rim and its warning plate frame it.
        GameObject boxDoor = kit.Spot("Subway_ElectricityBoxDoor", new Vector3(12f, y + 2.2f, 45.05f), new Vector3(2.2f, 2.2f, 0.08f),
            surface: Surface.Iron);
        // Kinematic, so the door hangs still without gravity until that is turned off. As a type
        // name, Platform here means the namespace; in expressions in this class it means the plan
        // above.
        boxDoor.AddComponent<Platform.Physics.Rigidbody>().isKinematic = true;
        // This place, the switch and the levers reach no further than z 45.06, and the closed
        // door's face is at 45.09, so they stay covered until it is gone.
        kit.Spot("ElectricSwitchPlace", new Vector3(11.2f, y + 2.8f, 45f), new Vector3(0.3f, 0.3f, 0.1f), surface: Surface.Black);
        kit.Spot("electricSwitchInPlace", new Vector3(11.2f, y + 2.8f, 45f), new Vector3(0.25f, 0.25f, 0.1f), active: false);
        // Three levers at x 12, 12.5 and 13 with the same object name and the same clip name, so a
        // search by name cannot tell them apart.
        for (int i = 0; i < 3; i++)
        {
            GameObject lever = kit.Spot("ElectricalLeverOff", new Vector3(12f + i * 0.5f, y + 1.9f, 45f), new Vector3(0.12f, 0.5f, 0.12f),
                surface: Surface.Iron);
            Animation la = lever.AddComponent<Animation>();
            la.playAutomatically = false;
            DoorClips.AddSwing(la, "ElectricSwitch", 30f, -30f, 0.3f, 'x');
        }
        kit.Empty("electricSparkle", new Vector3(12f, y + 3.5f, 45.2f)).SetActive(false);

        // The shop door swings against the clock when pushed.
        kit.Furnish(kit.Block("Subway_ShopFront", new Vector3(20f, y + 2.5f, 44.4f), new Vector3(6f, 5f, 0.4f), Surface.Brick), "shop_front", 180f);
        // The hinge is 0.9 west of x 20, the middle of the shop front, and just proud of its face
        // at z 44.6.
        GameObject shop = kit.Door("Subway_ShopDoorHinge", new Vector3(19.1f, y, 44.7f), 0f, "Untagged", DoorKind.Plain, leafName: "Subway_ShopDoor");
        shop.tag = "Untagged";
        kit.Trigger("KlockTrigger", new Vector3(21f, y + 2f, 45.5f), new Vector3(1f, 3f, 1f));
        kit.Block("klocka", new Vector3(22.5f, y + 4f, 44.7f), new Vector3(1f, 1f, 0.2f), Surface.Linen).AddComponent<Animation>().playAutomatically = false;
    }

    /// <summary>
    /// Everything belonging to the car hangs under Subway_Train, because TrainAway moves only that
    /// one transform. A piece added without the parent t would stay behind at the platform.
    /// </summary>
    static void Train(SceneKit kit)
    {
        const float y = StationY;
        float cx = (TrainX0 + TrainX1) * 0.5f, cz = (TrainZ0 + TrainZ1) * 0.5f, len = TrainX1 - TrainX0, wid = TrainZ1 - TrainZ0;
        GameObject train = kit.Empty("Subway_Train", new Vector3(cx, y, cz));
        Transform t = train.transform;
        Animation away = train.AddComponent<Animation>();
        away.playAutomatically = false;
        // 70 east in 20 seconds: the rear end goes from x -16 to 54, well past the gate at x 30.
        DoorClips.AddSlide(away, "TrainAway", t.localPosition, t.localPosition + new Vector3(70f, 0, 0), 20f);
        var body = new Plan(TrainX0, TrainZ0, TrainX1, TrainZ1);
        // Solid parts move with the train, so they are not static.
        Part("TrainFloor", new Vector3(cx, y - 0.3f, cz), new Vector3(len, 0.6f, wid), Surface.Iron, "floor");
        Part("TrainRoof", new Vector3(cx, y + 4.6f, cz), new Vector3(len, 0.3f, wid), Surface.Iron);
        // The far side: a row of windows over a panel, between posts.
        Part("TrainSideNorth", new Vector3(cx, y + 0.9f, body.z1), new Vector3(len, 1.8f, 0.2f), Surface.Iron);
        // Side walls stack by height above the floor: panel 0 to 1.8, windows 1.8 to 3.4, band 3.4
        // to 4.4. The south side uses the same heights.
        Part("TrainSideNorthTop", new Vector3(cx, y + 3.9f, body.z1), new Vector3(len, 1f, 0.2f), Surface.Iron);
        // Nine posts, from x -16 to 16. The 0.01 keeps the last one from being lost to rounding if
        // the bounds change.
        for (float px = TrainX0; px <= TrainX1 + 0.01f; px += 4f)
            Part("TrainWindowPost", new Vector3(px, y + 2.6f, body.z1), new Vector3(0.5f, 1.6f, 0.2f), Surface.Iron);
        // Eight panes midway between the posts. Posts are 4 apart and 0.5 wide, which leaves the
        // 3.5 of each pane.
        for (float px = TrainX0 + 2f; px < TrainX1; px += 4f)
        {
            GameObject pane = kit.Empty("TrainWindow", new Vector3(px, y + 2.6f, body.z1), t);
            kit.Look(pane, new Vector3(3.5f, 1.6f, 0.04f), Surface.Glass, isStatic: false);
        }
        Part("TrainEndWest", new Vector3(TrainX0, y + 2.2f, cz), new Vector3(0.2f, 4.4f, wid), Surface.Iron);
        // The cab's front: a windscreen between the panel under it and the roof, posts on either side.
        Part("TrainEndEast", new Vector3(TrainX1, y + 0.8f, cz), new Vector3(0.2f, 1.6f, wid), Surface.Iron);
        // Together with the panel and the posts this leaves a windscreen opening 3.4 wide, from
        // 1.6 to 3.7 above the floor.
        Part("TrainEndEastTop", new Vector3(TrainX1, y + 4.05f, cz), new Vector3(0.2f, 0.7f, wid), Surface.Iron);
        Part("TrainEndEastPostN", new Vector3(TrainX1, y + 2.55f, body.z1 - 0.6f), new Vector3(0.2f, 2.3f, 1.2f), Surface.Iron);
        Part("TrainEndEastPostS", new Vector3(TrainX1, y + 2.55f, body.z0 + 0.6f), new Vector3(0.2f, 2.3f, 1.2f), Surface.Iron);
        // South side: walls around the two door pairs at x = -8 and x = 6.
        float[] edges = [TrainX0, -10f, -6f, 4f, 8f, TrainX1];
        // Edges are read in pairs, so i goes 0, 2, 4 and the walls are -16 to -10, -6 to 4 and 8
        // to 16. The gaps between pairs are the doorways, each 4 wide.
        for (int i = 0; i < edges.Length; i += 2)
        {
            // Each stretch of wall between the doors: a panel, a window with its glass, the band under the roof.
            float mid = (edges[i] + edges[i + 1]) * 0.5f, w = edges[i + 1] - edges[i];
            Part("TrainSideSouth" + i, new Vector3(mid, y + 0.9f, body.z0), new Vector3(w, 1.8f, 0.2f), Surface.Iron);
            Part("TrainSideSouthTop" + i, new Vector3(mid, y + 3.9f, body.z0), new Vector3(w, 1f, 0.2f), Surface.Iron);
            Part("TrainSideSouthPostA" + i, new Vector3(edges[i] + 0.25f, y + 2.6f, body.z0), new Vector3(0.5f, 1.6f, 0.2f), Surface.Iron);
            Part("TrainSideSouthPostB" + i, new Vector3(edges[i + 1] - 0.25f, y + 2.6f, body.z0), new Vector3(0.5f, 1.6f, 0.2f), Surface.Iron);
            GameObject pane = kit.Empty("TrainWindow", new Vector3(mid, y + 2.6f, body.z0), t);
            // The wall's length less its two posts of 0.5: panes of 5, 9 and 7.
            kit.Look(pane, new Vector3(w - 1f, 1.6f, 0.04f), Surface.Glass, isStatic: false);
        }
        Part("TrainLintel1", new Vector3(-8f, y + 4f, body.z0), new Vector3(4f, 0.8f, 0.2f), Surface.Iron);
        Part("TrainLintel2", new Vector3(6f, y + 4f, body.z0), new Vector3(4f, 0.8f, 0.2f), Surface.Iron);
        // The number goes into the names of the leaves, and each pair has its own tag and clip
        // names, so the two can be worked separately.
        DoorPair("1", -8f, "trainpairclosed", "TrainPairOpen", "TrainPairClose");
        DoorPair("2", 6f, "trainpairclosed2", "TrainPairOpen2", "TrainPairClose2");

        // The cab at the east end, behind its own door.
        Part("CabWallA", new Vector3(11f, y + 2.2f, body.z0 + 1.2f), new Vector3(0.2f, 4.4f, 2.2f), Surface.Iron);
        Part("CabWallB", new Vector3(11f, y + 2.2f, body.z1 - 1.2f), new Vector3(0.2f, 4.4f, 2.2f), Surface.Iron);
        // The cab walls leave a gap from z 57.9 to 59.1. A leaf 1.4 wide, hinged at 57.8, overlaps
        // them by 0.1 on each side.
        GameObject cabDoor = kit.Door("TrainDoor3", new Vector3(11f, y, cz - 0.7f), 270f, "traindoorclosed", DoorKind.Plain,
            width: 1.4f, height: 3.6f, surface: Surface.Iron, parent: t);
        DoorClips.AddSwing(cabDoor.GetComponent<Animation>()!, "TrainDoorOpen", 0f, -95f, 0.8f);
        // Starts at the angle where the opening clip ends, so the door does not jump when it turns
        // back.
        DoorClips.AddSwing(cabDoor.GetComponent<Animation>()!, "TrainDoorClose", -95f, 0f, 0.8f);
        // Made without Part, so its static flag has to be cleared here for it to move with the
        // train.
        kit.Block("TrainDesk", new Vector3(15f, y + 0.8f, cz), new Vector3(1.2f, 1.6f, 3f), Surface.Black, parent: t).GetComponent<MeshRenderer>()!.isStatic = false;
        kit.Spot("TrainKeyPlace", new Vector3(14.4f, y + 1.7f, cz - 0.8f), new Vector3(0.3f, 0.2f, 0.3f), surface: Surface.Black, parent: t);
        // The fitted key, inactive above its socket until it is put in. The accelerator below
        // follows the same pattern.
        kit.Spot("trainKeyInPlace", new Vector3(14.4f, y + 1.8f, cz - 0.8f), new Vector3(0.1f, 0.1f, 0.3f), parent: t, active: false);
        kit.Spot("AcceleratorPlace", new Vector3(14.4f, y + 1.7f, cz + 0.5f), new Vector3(0.4f, 0.2f, 0.4f), surface: Surface.Black, parent: t);
        GameObject acc = kit.Spot("Accelerator_InPlace", new Vector3(14.4f, y + 1.9f, cz + 0.5f), new Vector3(0.15f, 0.6f, 0.15f),
            surface: Surface.Iron, parent: t, active: false);
        Animation aa = acc.AddComponent<Animation>();
        aa.playAutomatically = false;
        DoorClips.AddSwing(aa, "AcceleratorForward", 0f, 40f, 0.5f, 'x');
        DoorClips.AddSwing(aa, "AcceleratorBack", 40f, 0f, 0.5f, 'x');
        kit.Spot("trainControlLamp", new Vector3(14.4f, y + 2.2f, cz), new Vector3(0.2f, 0.2f, 0.2f), surface: Surface.Lamp, parent: t);
        // Faces east at a height within the windscreen opening, and as a child of the train it
        // rides along.
        kit.Point("playerHead", new Vector3(13.4f, y + 2.6f, cz - 0.3f), t, 90f);
        kit.Spot("ActivateDoors", new Vector3(-11f, y + 2.4f, body.z0 - 0.15f), new Vector3(0.4f, 0.4f, 0.1f), surface: Surface.Lamp, parent: t);
        // Cuts the whole car out of the nav mesh while it is active, so no path leads aboard. It
        // travels with the train.
        NavMeshObstacle carve = kit.Empty("tempCarveInTrain", new Vector3(cx, y, cz), t).AddComponent<NavMeshObstacle>();
        carve.shape = NavMeshObstacleShape.Box;
        carve.size = new Vector3(len, 4f, wid);
        carve.center = new Vector3(0, 2f, 0);
        carve.carving = true;
        kit.Lamp("TrainLamp", new Vector3(cx, y + 4.1f, cz), range: 14f, intensity: 0.6f, parent: t);

        // Makes a solid piece of the car: a block under the train's transform with its static flag
        // cleared, so that it can be moved.
        void Part(string name, Vector3 centre, Vector3 size, Surface s, string? tag = null)
        {
            GameObject go = kit.Block(name, centre, size, s, tag, parent: t);
            go.GetComponent<MeshRenderer>()!.isStatic = false;
        }

        // Builds one sliding double door centred at x, with its button, its two leaves and its
        // clips. The clips find the leaves by name under the pair, so the names made here and in
        // the clips must match.
        void DoorPair(string n, float x, string tag, string open, string close)
        {
            GameObject pair = kit.Empty("TrainDoorPair" + n, new Vector3(x, y, body.z0), t);
            // The button plate beside the doorway, clear of the leaves where they slide open, works the pair from the
            // platform and from inside the car; it carries the pair's state.
            kit.Spot("TrainDoorButton" + n, new Vector3(x - 4.3f, y + 2f, body.z0), new Vector3(0.35f, 0.45f, 0.5f), tag, Surface.RustyMetal,
                parent: pair.transform);
            var size = new Vector3(2f, 3.4f, 0.12f);
            foreach ((string side, float dx) in new[] { ("L", -1f), ("R", 1f) })
            {
                GameObject leaf = kit.Spot("Subway" + n + "_Door" + side, new Vector3(x + dx, y + 1.7f, body.z0), size, surface: Surface.Iron,
                    parent: pair.transform);
                // Each leaf carries its own carving obstacle, so the closed pair bars the doorway
                // and the bar slides away with the leaves.
                NavMeshObstacle o = leaf.AddComponent<NavMeshObstacle>();
                o.shape = NavMeshObstacleShape.Box;
                o.size = size;
                o.carving = true;
            }
            Animation a = pair.AddComponent<Animation>();
            a.playAutomatically = false;
            // Leaf positions relative to the pair, which stands on the floor in mid doorway.
            // Sliding 1.9 leaves 0.1 of each leaf showing, a clear way of 3.8, and takes the left
            // leaf's outer edge to -3.9, short of the button.
            Vector3 l = new(-1f, 1.7f, 0f), r = new(1f, 1.7f, 0f), slide = new(1.9f, 0f, 0f);
            a.AddClip(new ClipBuilder(open).Slide("Subway" + n + "_DoorL", l, l - slide, 1f).Slide("Subway" + n + "_DoorR", r, r + slide, 1f, 0f).Build(), open);
            // The opening clip reversed: each leaf starts where that one left it.
            a.AddClip(new ClipBuilder(close).Slide("Subway" + n + "_DoorL", l - slide, l, 1f).Slide("Subway" + n + "_DoorR", r + slide, r, 1f, 0f).Build(), close);
        }
    }

    static void TunnelGate(SceneKit kit)
    {
        const float y = StationY;
        GameObject gate = kit.Empty("TrainHitGateTrigger", new Vector3(30f, y - 1.2f, 58.5f));
        BoxCollider trigger = gate.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        // Centred 2 west of the bars, so the zone fills x 27.5 to 28.5 from the rails up. The
        // train's front, at x 16 when it stands still, gets there after 11.5, before it reaches
        // the bars.
        trigger.size = new Vector3(1f, 5f, 7f);
        trigger.center = new Vector3(-2f, 2.5f, 0f);
        GameObject bars = kit.Spot("SubwayGate", new Vector3(30f, y + 1.8f, 58.5f), new Vector3(0.3f, 6f, 7f), surface: Surface.RustyMetal,
            parent: gate.transform);
        Animation a = gate.AddComponent<Animation>();
        a.playAutomatically = false;
        Vector3 rest = bars.transform.localPosition;
        // The bars span the track and reach from the rails to y + 4.8. Raised by 6, their lower
        // edge is at y + 4.8, just over the train's roof at y + 4.75, so a shorter lift would
        // leave them in its way.
        a.AddClip(new ClipBuilder("SubwayGatesOpen").Slide("SubwayGate", rest, rest + new Vector3(0, 6f, 0), 1.2f).Build(), "SubwayGatesOpen");
        kit.Empty("Crash_Gnistor", new Vector3(29.5f, y + 1f, 58.5f)).SetActive(false);
        // Across the track from x 17 to 23, just ahead of the standing train, and inactive at
        // first.
        kit.Trigger("TrainHitMordraAndGranpa", new Vector3(20f, y + 1.5f, 58.5f), new Vector3(6f, 3f, 6f), active: false);
        // Parent of the closing scene's places and camera, so one switch turns them all on.
        GameObject escape = kit.Empty("TrainEscapeScene", new Vector3(0f, y, 50f));
        // West of the robot's post, so it stands clear of the view: they look back at the empty track.
        kit.Point("SubwaymordraStandPoint", new Vector3(-8.2f, y, 51f), escape.transform, 180f);
        kit.Point("SubwaygranpaStandPoint", new Vector3(-3.8f, y, 51f), escape.transform, 180f);
        kit.Point("SubwayvesperineStandPoint", new Vector3(-6f, y, 49.5f), escape.transform, 180f);
        // By the south wall, looking north over the platform. The three places are grouped about
        // its x of -6 and turned the opposite way.
        GameObject endCam = kit.Point("EndCam", new Vector3(-6f, y + 3f, 44.8f), escape.transform, 0f);
        // Replaces the rotation given above, keeping yaw 0 and adding a tilt of 8 degrees.
        endCam.transform.rotation = Quaternion.Euler(8f, 0f, 0f);
        // Switched off on its own as well, so activating the scene does not by itself change the
        // view; the camera must be enabled too.
        endCam.AddComponent<Camera>().enabled = false;
        escape.SetActive(false);
    }
}

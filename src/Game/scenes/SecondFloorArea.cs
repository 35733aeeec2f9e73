using static MoatHouse.Game.Scenes.HouseLayout;
using static MoatHouse.Game.Scenes.SceneKit;

namespace MoatHouse.Game.Scenes;

// Second floor: bedrooms three and four on the north side, the gate-camera monitor room, the long gallery with
// the weapon locker and the door onto the south balcony, and the study with the combination safe.
sealed class SecondFloorArea : IAreaBuilder
{
    public static readonly Plan Bedroom3 = new(-24f, 2f, -6f, 16f);
    public static readonly Plan Bedroom4 = new(-6f, 2f, 14f, 16f);
    public static readonly Plan MonitorRoom = new(-24f, -16f, -8f, 2f);
    public static readonly Plan Gallery = new(-8f, -16f, 14f, 2f);
    public static readonly Plan Study = new(14f, -16f, 24f, 2f);
    public static readonly Plan Balcony = new(-6f, -20f, 6f, -16f);

    public void Build(SceneKit kit)
    {
        const float y = SecondY;
        kit.Area("SecondFloorArea");
        Room bed3 = kit.Room("Bedroom3", Bedroom3, y);
        Room bed4 = kit.Room("Bedroom4", Bedroom4, y);
        Room monitor = kit.Room("MonitorRoom", MonitorRoom, y);
        Room gallery = kit.Room("Gallery", Gallery, y);
        Room study = kit.Room("Study", Study, y);
        Room balcony = kit.Room("Balcony", Balcony, y);

        // The crawl hole at x -20 lets a crouching player (not a standing one, nor the enemies) between the monitor room and bedroom 3.
        kit.Wall("SecondMidWall", new(-24f, 2f), new(14f, 2f), y, CeilingHeight, Surface.Wallpaper, Opening.Door(9f), Opening.Arch(28f, 2.4f),
            new Opening(4f, 1.6f, 0f, CrawlHeight));
        kit.Trigger("crawlHoleTrigger", new Vector3(-20f, y + 1.5f, 2f), new Vector3(1.6f, 3f, 2f));
        kit.Wall("Bedroom3WallEast", new(-6f, 2f), new(-6f, 16f), y, CeilingHeight, Surface.Wallpaper);
        kit.Wall("MonitorWallEast", new(-8f, -16f), new(-8f, 2f), y, CeilingHeight, Surface.Plaster, Opening.Arch(9f, 2.4f));
        kit.Wall("StudyWallWest", new(14f, -16f), new(14f, 2f), y, CeilingHeight, Surface.Plaster, Opening.Arch(9f, 2.4f));
        kit.Door("door12", new Vector3(-15.9f, y, 2f), 0f, "innerdoorclosed");
        kit.Door("BalconyDoor", new Vector3(-0.9f, y, -16f), 0f, "innerdoorclosed");

        kit.Trigger("PlayerIsOnThirdFloor", new Vector3(0f, y + 2.3f, 0f), new Vector3(47f, 4.4f, 31f));

        kit.HideBed("Bed3", bed3.At(9f, 11.5f), 180f, 3, "BedCam3");
        kit.Wardrobe("Wardrobe2", bed3.At(1f, 5f), 90f, "garderob2");
        kit.ChestOfDrawers("Bedroom3Drawers", bed3.At(14f, 0.6f), 0f, DrawerKind.Big, "loda9", "loda10", "loda11");

        // The fourth bed hides the player from nobody; it is only a place to lie low.
        kit.HideBed("Bed4", bed4.At(10f, 9.4f), 180f, 4, "BedCam3_2");
        kit.ChestOfDrawers("Bedroom4Drawers", bed4.At(2f, 13.5f), 90f, DrawerKind.Old, "loda14", "loda15");

        // Gate camera: the monitor, its button, the fuse socket beside it.
        kit.Block("CamMonitorDesk", monitor.At(3f, 9f, 0.8f), new Vector3(1.6f, 1.6f, 4f), Surface.DarkWood);
        kit.Block("CamMonitor", monitor.At(2.6f, 9f, 2.3f), new Vector3(0.8f, 1.4f, 2f), Surface.Black);
        kit.Spot("MonitorScreen", monitor.At(3.05f, 9f, 2.3f), new Vector3(0.05f, 1.1f, 1.7f), surface: Surface.Glass);
        GameObject button = kit.Spot("CamMonitorButton", monitor.At(3.5f, 7.5f, 1.65f), new Vector3(0.3f, 0.1f, 0.3f), surface: Surface.Iron);
        Animation ba = button.AddComponent<Animation>();
        ba.playAutomatically = false;
        Vector3 rest = button.transform.localPosition;
        DoorClips.AddSlide(ba, "PressCamButton", rest, rest - new Vector3(0, 0.05f, 0), 0.15f);
        kit.Lamp("Lamp", monitor.At(3.5f, 10.6f, 1.8f), range: 2f, intensity: 0.4f, colour: new Platform.Rendering.Color(1f, 0.1f, 0.1f),
            fitting: LampFitting.Bare);
        kit.Point("MonitorPanelLamp", monitor.At(3.5f, 10.6f, 1.7f));
        kit.Block("FuseBox", monitor.At(0.4f, 13f, 2.2f), new Vector3(0.5f, 1f, 0.8f), Surface.Iron);
        kit.Spot("FusePlaceColl", monitor.At(0.75f, 13f, 2.2f), new Vector3(0.2f, 0.5f, 0.4f), surface: Surface.Black);
        kit.Spot("gatefuseInPlace", monitor.At(0.75f, 13f, 2.2f), new Vector3(0.15f, 0.4f, 0.3f), surface: Surface.Iron, active: false);

        // Weapon locker on the gallery's north wall: the slingshot inside is no pick-up until it is unlocked.
        // Hollow: its back, sides and top round the shelf, so the slingshot on it can be reached once the door is open.
        kit.Block("WeaponLocker", gallery.At(16f, 17.65f, 2f), new Vector3(3f, 4f, 0.3f), Surface.Iron);
        kit.Block("WeaponLockerSide", gallery.At(14.55f, 17.2f, 2f), new Vector3(0.1f, 4f, 1.2f), Surface.Iron);
        kit.Block("WeaponLockerSide", gallery.At(17.45f, 17.2f, 2f), new Vector3(0.1f, 4f, 1.2f), Surface.Iron);
        kit.Block("WeaponLockerTop", gallery.At(16f, 17.2f, 3.95f), new Vector3(3f, 0.1f, 1.2f), Surface.Iron);
        kit.Block("WeaponLockerShelf", gallery.At(16f, 17.2f, 1.55f), new Vector3(2.8f, 0.1f, 1.0f), Surface.DarkWood);
        GameObject wd = kit.Door("WeaponDoorHinge", gallery.At(14.5f, 16.55f, 0.1f), 0f, "Untagged", DoorKind.Plain, leafName: "WeaponDoor",
            width: 2.9f, height: 3.8f, surface: Surface.RustyMetal);
        DoorClips.AddSwing(wd.GetComponent<Animation>()!, "weaponDoorOpen", 0f, -110f, 1f);
        kit.Item("Slingshot", "Untagged", gallery.At(16f, 17.2f, 1.6f), "slingshot");
        kit.Spot("weaponKeyInPlace", gallery.At(17.5f, 16.5f, 2f), new Vector3(0.15f, 0.15f, 0.15f), active: false);

        // Combination safe in the study; the note with its digits lies elsewhere.
        kit.Block("CombinationSafe", study.At(8.8f, 9f, 1f), new Vector3(1.6f, 2f, 1.6f), Surface.Iron);
        GameObject sd = kit.Door("safeDoor", study.At(8f, 8.2f, 0.1f), 270f, "Untagged", DoorKind.Plain, leafName: "SafeLockDoor",
            width: 1.5f, height: 1.8f, surface: Surface.Iron);
        DoorClips.AddSwing(sd.GetComponent<Animation>()!, "safedoorOpen", 0f, -100f, 1.2f);
        // Its keypad stands on a panel beside it, to the right as one faces the safe.
        kit.SafeKeypad(study.At(8.35f, 7.6f, 1.5f));
        kit.Block("Hylla", study.At(1.2f, 3f, 2.2f), new Vector3(0.8f, 4.4f, 3f), Surface.WoodPlanks);
        // Boards nailed across the study's doorway: a crowbar or a shot breaks them.
        GameObject board = kit.Spot("BlockSkiva", new Vector3(14.3f, y + 1.8f, -7f), new Vector3(0.15f, 2.4f, 2.6f), surface: Surface.WoodPlanks);
        // Nailed up leaning into the study, so once it is knocked loose it falls flat in there instead of
        // standing on its edge in the doorway.
        board.transform.rotation = Quaternion.Euler(0f, 0f, -6f);
        board.AddComponent<Platform.Physics.Rigidbody>().isKinematic = true;
        board.AddComponent<Platform.Audio.AudioSource>();
        board.AddComponent<MordraOrGranpaBreakWood>();
        // The enemies break it by walking into it: a touch zone a little wider than the board, on the layer the
        // pick-up ray passes, so the crowbar still finds the board itself.
        kit.Trigger("BlockSkivaTouch", board.transform.position, new Vector3(1.2f, 2.4f, 2.4f), layer: 8, parent: board.transform);
        // Its obstacle is the board itself: nailed up it bars the enemies, knocked down they step over it.
        Platform.Navigation.NavMeshObstacle boardBar = board.AddComponent<Platform.Navigation.NavMeshObstacle>();
        boardBar.size = new Vector3(0.15f, 2.4f, 2.6f);
        boardBar.carving = false;

        // Balcony over the front door.
        kit.Slab("BalconyFloor", Balcony, y, Surface.Stone, "balkong");
        kit.Wall("BalconyRailSouth", new(Balcony.x0, Balcony.z0), new(Balcony.x1, Balcony.z0), y, 1.3f, Surface.Stone, 0.3f, "balkong");
        kit.Wall("BalconyRailWest", new(Balcony.x0, Balcony.z0), new(Balcony.x0, Balcony.z1), y, 1.3f, Surface.Stone, 0.3f, "balkong");
        kit.Wall("BalconyRailEast", new(Balcony.x1, Balcony.z0), new(Balcony.x1, Balcony.z1), y, 1.3f, Surface.Stone, 0.3f, "balkong");
        // The balcony's own zone (he is out on it), and one just inside its door (he has come back in).
        kit.Trigger("triggerBalkongIn", new Vector3(0f, y + 2f, -18f), new Vector3(10f, 4f, 3f));
        kit.Trigger("triggerBalkongOut", new Vector3(0f, y + 2f, -14.5f), new Vector3(3f, 4f, 2f));

        kit.Lamp("Bedroom3Lamp", bed3.Middle(4.1f), intensity: 0.7f);
        kit.Lamp("Bedroom4Lamp", bed4.Middle(4.1f), intensity: 0.7f);
        kit.Lamp("MonitorLamp", monitor.Middle(4.1f), intensity: 0.6f);
        kit.Lamp("GalleryLamp1", gallery.At(5f, 9f, 4.1f), intensity: 0.7f);
        kit.Lamp("GalleryLamp2", gallery.At(17f, 9f, 4.1f), intensity: 0.7f);
        kit.Lamp("StudyLamp", study.Middle(4.1f), intensity: 0.6f);
        kit.Viewpoint("gallery", gallery.At(2f, 2f, 2.2f), gallery.At(16f, 17f, 1.5f));
        kit.Viewpoint("balcony", balcony.At(10f, 1f, 2.2f), balcony.At(2f, -20f, -3f));
    }
}

using MoatHouse.Platform.Physics;
using MoatHouse.Platform.Rendering;
using static MoatHouse.Game.Scenes.HouseLayout;
using static MoatHouse.Game.Scenes.SceneKit;

namespace MoatHouse.Game.Scenes;

// First floor: the crib room with the dumbwaiter hatch, two bedrooms (the shotgun on the second bed), the
// bathroom with the water barrel, and the pedestal room with the disc and the padlocked hatch.
sealed class FirstFloorArea : IAreaBuilder
{
    public static readonly Plan CribRoom = new(-24f, -16f, -8f, -4f);
    public static readonly Plan Bedroom1 = new(-24f, -4f, -8f, 16f);
    public static readonly Plan Bedroom2 = new(-8f, 4f, 14f, 16f);
    public static readonly Plan Bathroom = new(-8f, -16f, 14f, -4f);
    public static readonly Plan Corridor = new(-8f, -4f, 14f, 4f);
    public static readonly Plan PedestalRoom = new(14f, -16f, 24f, 2f);

    public void Build(SceneKit kit)
    {
        const float y = FirstY;
        kit.Area("FirstFloorArea");
        Room crib = kit.Room("CribRoom", CribRoom, y);
        Room bed1 = kit.Room("Bedroom1", Bedroom1, y);
        Room bed2 = kit.Room("Bedroom2", Bedroom2, y);
        Room bath = kit.Room("Bathroom", Bathroom, y);
        Room corridor = kit.Room("FirstCorridor", Corridor, y);
        Room ped = kit.Room("PedestalRoom", PedestalRoom, y);

        kit.Wall("FirstWallX-8", new(-8f, -16f), new(-8f, 16f), y, CeilingHeight, Surface.Wallpaper, Opening.Door(6f), Opening.Door(16f),
            new Opening(2f, 1.4f, 0f, CrawlHeight));
        // The old ventilation duct from the crib room into the bathroom, crouching only.
        kit.Trigger("crawlVentilTrumma", new Vector3(-8f, y + 1.5f, -14f), new Vector3(2f, 3f, 1.4f));
        kit.Wall("CribWallNorth", new(-24f, -4f), new(-8f, -4f), y, CeilingHeight, Surface.Wallpaper);
        kit.Wall("BathWallNorth", new(-8f, -4f), new(14f, -4f), y, CeilingHeight, Surface.Tiles, Opening.Door(11f));
        kit.Wall("Bedroom2WallSouth", new(-8f, 4f), new(14f, 4f), y, CeilingHeight, Surface.Wallpaper, Opening.Door(11f));
        kit.Wall("PedestalWallWest", new(14f, -16f), new(14f, 2f), y, CeilingHeight, Surface.Plaster, Opening.Arch(14f, 2.4f));

        kit.Door("door8", new Vector3(-8f, y, -10.9f), 270f, "innerdoorclosed");
        kit.Door("door9", new Vector3(-8f, y, -0.9f), 270f, "innerdoorclosed");
        kit.Door("door10", new Vector3(2.1f, y, -4f), 0f, "innerdoorclosed");
        kit.Door("door11", new Vector3(2.1f, y, 4f), 0f, "innerdoorclosed");

        kit.Trigger("PlayerIsOnSecondFloor", new Vector3(0f, y + 2.3f, 0f), new Vector3(47f, 4.4f, 31f));

        // Crib: drop the teddy in and the girl is freed; her key appears by the crib.
        GameObject vagga = kit.Prop("Vagga", "crib", crib.At(9f, 6f), new Vector3(2.4f, 2f, 1.4f));
        Animation va = vagga.AddComponent<Animation>();
        va.playAutomatically = false;
        va.AddClip(new ClipBuilder("Vaggan").Hinge("", 0f, 8f, 0.5f, 'z').Hinge("", 8f, -8f, 1f, 'z').Hinge("", -8f, 0f, 0.5f, 'z').Build(), "Vaggan");
        kit.Trigger("teddyInVagga", crib.At(9f, 6f, 1.6f), new Vector3(2f, 1.2f, 1.2f));
        kit.Point("vesperineVaggaPos", crib.At(9f, 8.5f));
        kit.Point("vesperineSmoke", crib.At(9f, 7.5f, 1f)).SetActive(false);
        GameObject keyDrop = kit.Point("keyDropPosition", crib.At(12f, 6f, 0.05f));
        kit.Item("safeKey_Vesperine", "safekey", keyDrop.transform.position, "key", keyDrop.transform, active: false, new Vector3(0.5f, 0.1f, 0.3f));
        kit.Item("padlockKey_Vesperine", "padlockkey", keyDrop.transform.position, "key", keyDrop.transform, active: false, new Vector3(0.5f, 0.1f, 0.3f));

        kit.HideBed("Bed1", bed1.At(8f, 16.5f), 180f, 1, "BedCam1");
        kit.Wardrobe("Wardrobe1", bed1.At(1f, 4f), 90f, "garderob1");
        kit.ChestOfDrawers("Bedroom1Drawers", bed1.At(14.5f, 10f), 270f, DrawerKind.Big, "loda6", "loda7", "loda8");

        kit.HideBed("Bed2", bed2.At(15f, 8.5f), 180f, 2, "BedCam2");
        kit.Item("ShotgunBed", "Untagged", bed2.At(15f, 7.5f, 1.45f), "shotgun", size: new Vector3(0.4f, 0.2f, 2f));

        kit.Prop("Bathtub", "bathtub", bath.At(4f, 3f), new Vector3(4f, 1.4f, 2f));
        kit.Prop("Sink", "sink", bath.At(12f, 0.6f), new Vector3(1.4f, 2f, 1f));
        kit.Block("BathCabinet", bath.At(16f, 0.5f, 3f), new Vector3(2.4f, 1.6f, 0.8f), Surface.Plaster);
        kit.Hatch("closetDoor7", bath.At(14.8f, 0.95f, 2.2f), 0f, DoorKind.HatchLeft, 1.15f, 1.5f);
        kit.Hatch("closetDoor8", bath.At(16f, 0.95f, 2.2f), 0f, DoorKind.HatchLeft, 1.15f, 1.5f);
        GameObject tunna = kit.Prop("Tunna", "barrel", bath.At(20f, 2f), new Vector3(1.6f, 2.2f, 1.6f));
        kit.Trigger("TunnaWater", bath.At(20f, 2f, 2.1f), new Vector3(1.2f, 0.3f, 1.2f), "water", parent: tunna.transform);

        PedestalPuzzle(kit, ped);
        // On the harder days a plank bars the pedestal room until a crowbar takes it down.
        GameObject plank = kit.Spot("extraCrowbarPlank", new Vector3(14.3f, y + 1.6f, -2f), new Vector3(0.15f, 0.4f, 2.6f), surface: Surface.WoodPlanks);
        // Its obstacle is the plank itself: across the doorway it bars the enemies too, fallen flat they step over it.
        Platform.Navigation.NavMeshObstacle plankBar = plank.AddComponent<Platform.Navigation.NavMeshObstacle>();
        plankBar.size = new Vector3(0.15f, 0.4f, 2.6f);
        plankBar.carving = false;

        kit.Lamp("CribLamp", crib.Middle(4.1f), range: 10f, intensity: 0.5f);
        kit.Lamp("Bedroom1Lamp", bed1.Middle(4.1f), intensity: 0.7f);
        kit.Lamp("Bedroom2Lamp", bed2.Middle(4.1f), intensity: 0.7f);
        kit.FloorSkin(bath, Surface.Tiles);
        kit.Lamp("BathLamp", bath.Middle(4.1f), intensity: 0.7f);
        kit.Lamp("FirstCorridorLamp", corridor.Middle(4.1f), intensity: 0.6f);
        kit.Lamp("PedestalLamp", ped.Middle(4.1f), intensity: 0.6f);

        kit.Viewpoint("wardrobe", bed1.At(8f, 12f, 2.4f), bed1.At(1f, 4f, 1.8f));
        kit.Viewpoint("bedroom", bed1.At(14f, 1.5f, 2.1f), bed1.At(6f, 15f, 1f));
    }

    static void PedestalPuzzle(SceneKit kit, Room ped)
    {
        GameObject holder = kit.Empty("PedistalObjectHolder", ped.At(1f, 2f, 2.6f));
        kit.Block("Pedistal1", ped.At(4.8f, 8.3f, 0.1f), new Vector3(2.6f, 0.2f, 1.4f), Surface.Stone);
        Pedestal(kit, "pedistal1", "PedColl1", "Vas1_InPlace", holder.transform, new Vector3(4.212574f, -1.4f, 6.308773f));
        Pedestal(kit, "pedistal2", "PedColl2", "Vas2_InPlace", holder.transform, new Vector3(3.416454f, -1.4f, 6.308773f));

        // The disc turns about world up, and its local z is what is read: so its z axis points up. It sits on an
        // axle tipped over once, so its own angle is a plain turn about z that reads back without ambiguity; it
        // rests a degree past zero, since at exactly zero it would never start turning.
        GameObject axle = kit.Empty("snurrSkivaAxle", ped.At(5f, 13f, 1.1f));
        axle.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
        GameObject disc = kit.Spot("snurrSkiva", ped.At(5f, 13f, 1.1f), new Vector3(1.6f, 1.6f, 0.1f), surface: Surface.Iron,
            parent: axle.transform);
        disc.transform.localRotation = Quaternion.Euler(0f, 0f, 1f);
        kit.Block("PedistalLockSnurrskiva", ped.At(5f, 13f, 0.5f), new Vector3(1f, 1f, 1f), Surface.Stone);

        // Padlocked floor hatch by the east wall.
        GameObject lucka = kit.Door("PedistalLucka", ped.At(8f, 4f, 0.5f), 270f, "Untagged", DoorKind.Plain, leafName: "PedistalLucka",
            width: 1.4f, height: 1.2f, surface: Surface.WoodPlanks);
        lucka.name = "PedistalLuckaHinge";
        DoorClips.AddSwing(lucka.GetComponent<Animation>()!, "PedistalLuckaOpen", 0f, -100f, 1f);
        kit.Block("PedistalChest", ped.At(8.8f, 4.7f, 0.9f), new Vector3(1.4f, 1.8f, 1.4f), Surface.DarkWood);
        GameObject padlock = kit.Spot("PedistalLock", ped.At(7.9f, 4.7f, 1.1f), new Vector3(0.3f, 0.35f, 0.15f), surface: Surface.Iron);
        padlock.AddComponent<Rigidbody>().isKinematic = true;
    }

    static void Pedestal(SceneKit kit, string name, string coll, string vase, Transform holder, Vector3 local)
    {
        GameObject p = kit.Empty(name, holder.position, holder);
        p.transform.localPosition = local;
        GameObject body = kit.Block(name + "Stone", p.transform.position - new Vector3(0, 0.6f, 0), new Vector3(0.7f, 1.2f, 0.7f),
            Surface.Stone, solid: false, parent: p.transform);
        body.GetComponent<MeshRenderer>()!.isStatic = false;
        kit.Spot(coll, p.transform.position + new Vector3(0, 0.3f, 0), new Vector3(0.6f, 0.6f, 0.6f), visible: false, parent: p.transform);
        GameObject v = kit.Empty(vase, p.transform.position, p.transform);
        kit.Look(v, "vase", Surface.Plain, isStatic: false);
        v.SetActive(false);
        p.AddComponent<BoxCollider>().center = new Vector3(0, -0.6f, 0);
        p.GetComponent<BoxCollider>()!.size = new Vector3(0.7f, 1.2f, 0.7f);
    }
}

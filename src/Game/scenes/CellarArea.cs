using static MoatHouse.Game.Scenes.HouseLayout;
using static MoatHouse.Game.Scenes.SceneKit;

namespace MoatHouse.Game.Scenes;

// Cellar: the locked start room in the south-west, the long stone cellar with the generator and the pump box,
// the wine room with a coffin, cellardoor2 onto the stairs, and the tunnel arch north toward the station.
sealed class CellarArea : IAreaBuilder
{
    public void Build(SceneKit kit)
    {
        const float y = CellarY;
        kit.Area("CellarArea");
        Room start = kit.Room("StartRoom", new Plan(-24f, -16f, -10f, -4f), y);
        Room cellar = kit.Room("CellarMain", new Plan(-10f, -16f, 14f, 16f), y);
        Room wine = kit.Room("WineCellar", new Plan(-24f, -4f, -10f, 16f), y);

        kit.Wall("StartRoomWallEast", new(-10f, -16f), new(-10f, 16f), y, CeilingHeight, Surface.Stone,
            Opening.Door(6f), Opening.Arch(22f, 3f));
        kit.Wall("StartRoomWallNorth", new(-24f, -4f), new(-10f, -4f), y, CeilingHeight, Surface.Stone);

        // The player wakes facing +x: the locked door straight ahead, the lockpick on the table at his right.
        kit.Point("PlayerSpawnPosition_1", start.At(4f, 6f), yaw: 90f);
        kit.Point("PlayerStartPos", start.At(4f, 6f), yaw: 90f);
        kit.Trigger("playerStartPosNotTouch", start.At(7f, 6f, 2.3f), new Vector3(13f, 4.4f, 11f));
        kit.Furnish(kit.Block("StartRoomTable", start.At(9f, 2f, 0.9f), new Vector3(2.4f, 1.8f, 1.4f), Surface.DarkWood), "table");
        kit.Item("Lockpick", "Untagged", start.At(9f, 2f, 1.8f), "lockpick");
        kit.Lamp("StartRoomLamp", start.At(7f, 6f, 4.1f), range: 11f, intensity: 0.7f);

        // A rotten plank nailed across the wine cellar's arch in two halves: the old ones break it walking through,
        // he slips past it.
        for (int i = 1; i <= 2; i++) RottenPlank(kit, "RottenPlanka" + i, new Vector3(-10f, y + 1.2f, 4.5f + i * 1f), i == 1);
        GameObject door1 = kit.Door("cellardoor1", new Vector3(-10f, y, -10.9f), 270f, "innerdoorlocked", leafName: "CellarDoor");
        Lock(kit, "lockpickCollider1", door1);
        kit.Trigger("firstDayTrigger", cellar.At(2.5f, 6f, 2f), new Vector3(3f, 4f, 5f));

        GameObject door2 = kit.Door("cellardoor2", new Vector3(Stairwell.x0, y, LandingZ(0) - 0.9f), 270f, "innerdoorlocked",
            leafName: "CellarDoor");
        Lock(kit, "lockpickCollider3", door2);

        kit.Trigger("PlayerIsOnCellarFloor", new Vector3(0f, y + 2.3f, 0f), new Vector3(47f, 4.4f, 31f));

        // Power for the gate: the cable goes into the generator, then its button starts it.
        kit.Furnish(kit.Block("Generator", cellar.At(20f, 6f, 1.2f), new Vector3(3f, 2.4f, 2f), Surface.RustyMetal), "generator");
        kit.Spot("GeneratorCable_InPlaceCollider", cellar.At(18.3f, 6f, 1.4f), new Vector3(0.5f, 0.5f, 0.5f));
        kit.Spot("gencableInPlace", cellar.At(18.3f, 6f, 1.4f), new Vector3(0.4f, 0.4f, 0.4f), surface: Surface.Black, active: false);
        // The start button stands out of the generator's control box, just proud of the machine's own box so the ray meets it first.
        GameObject genButton = kit.Spot("GeneratorButton", cellar.At(19.3f, 5.07f, 0.93f), new Vector3(0.22f, 0.22f, 0.3f), surface: Surface.Button);
        // It faces out of the machine (south), toward whoever stands before it, and the whole black control panel
        // round the red knob takes the press: the knob alone is a thumb's width at knee height.
        genButton.transform.rotation = Quaternion.Euler(0f, 180f, 0f);
        genButton.GetComponent<BoxCollider>()!.size = new Vector3(0.64f, 0.52f, 0.3f);
        // Pressed in and let go, so it can be pressed again once the cable is in.
        Animation press = genButton.AddComponent<Animation>();
        press.playAutomatically = false;
        Vector3 rest = genButton.transform.localPosition, pushed = rest + new Vector3(0f, 0f, 0.06f);
        press.AddClip(new ClipBuilder("generatorButton").Slide("", rest, pushed, 0.12f).Slide("", pushed, rest, 0.18f).Build(), "generatorButton");

        // The hand pump east of the box, its hose into it: worked, it pries the box's hatch lock round.
        kit.Furnish(kit.Block("PumpBox", cellar.At(4f, 1.2f, 1f), new Vector3(2.4f, 2f, 1.6f), Surface.WoodPlanks), "crate");
        HandPump(kit, cellar.At(6f, 1.2f), cellar.At(4f, 2f, 1.75f) + new Vector3(0f, 0f, 0.03f));

        GameObject box = kit.Spot("BreakBoxLock", cellar.At(12f, 1f, 0.6f), new Vector3(0.5f, 0.5f, 0.3f), surface: Surface.WoodPlanks);
        Clips(box, "BreakWoodLock", new Vector3(0, -0.5f, 0.3f));
        kit.Furnish(kit.Block("WoodBox", cellar.At(12f, 1f, 0.5f), new Vector3(2f, 1f, 1.2f), Surface.WoodPlanks), "crate");

        GameObject hatch = kit.Block("electricityLucka", cellar.At(23.7f, 26f, 2.4f), new Vector3(0.1f, 1.2f, 1f), Surface.Iron);
        hatch.transform.rotation = Quaternion.Euler(-84.288f, -45.05f, 41.934f);

        for (int i = 0; i < 4; i++)
            kit.Prop("Barrel" + (i + 1), "barrel", wine.At(1.5f + i * 2.2f, 18.5f), new Vector3(1.6f, 2.2f, 1.6f));
        kit.Prop("CrateCellar1", "crate", cellar.At(2f, 28f), new Vector3(1.6f, 1.6f, 1.6f));
        kit.Prop("CrateCellar2", "crate", cellar.At(9f, 29f), new Vector3(1.6f, 1.6f, 1.6f));
        Coffin(kit, "Coffin", wine.At(7f, 8f));

        kit.Lamp("CellarLamp1", cellar.At(6f, 8f, 4.1f), range: 12f, intensity: 0.4f);
        kit.Lamp("CellarLamp2", cellar.At(12f, 24f, 4.1f), range: 12f, intensity: 0.4f);
        kit.Lamp("WineCellarLamp", wine.At(7f, 10f, 4.1f), range: 11f, intensity: 0.5f);

        kit.Viewpoint("spawn", start.At(4f, 6f, 2.1f), start.At(14f, 6f, 1.9f));
        kit.Viewpoint("cellar", cellar.At(2f, 2f, 3f), cellar.At(18f, 22f, 1f));
    }

    /// <summary>The pump's body is what the look finds; its handle and the box's latch each turn about their own y
    /// axis, laid level and running north, so the handle see-saws up and down before the player and the latch turns
    /// on the box's face.</summary>
    static void HandPump(SceneKit kit, Vector3 foot, Vector3 latchAt)
    {
        Quaternion northAxis = MathX.LookRotation(Vector3.UnitX, Vector3.UnitZ);
        GameObject pump = kit.Spot("ReadyPumpCollider", foot + new Vector3(0f, 0.7f, 0f), new Vector3(0.5f, 1.4f, 0.5f), visible: false);
        kit.Look(kit.Empty("HandPumpBody", foot, pump.transform), "hand_pump", Surface.Plain, isStatic: true);
        GameObject pivot = kit.Empty("PumpPivot", foot + new Vector3(0f, 1.36f, 0f), pump.transform);
        pivot.transform.rotation = northAxis;
        GameObject handle = kit.Empty("pumpHandle", pivot.transform.position, pivot.transform);
        kit.Look(handle, "pump_lever", Surface.Plain, isStatic: false);
        GameObject mount = kit.Empty("BoxLockMount", latchAt);
        mount.transform.rotation = northAxis;
        GameObject latch = kit.Empty("BoxLock", latchAt, mount.transform);
        kit.Look(latch, "box_latch", Surface.Plain, isStatic: false);
    }

    static void Lock(SceneKit kit, string name, GameObject door)
    {
        Transform leaf = door.transform.GetChild(0);
        // On the leaf's inner face, by the latch, so it swings away with the door.
        GameObject lk = kit.Spot(name, leaf.position, new Vector3(0.3f, 0.4f, 0.12f), "lockpickcollider", Surface.Iron,
            parent: leaf);
        lk.transform.localPosition = new Vector3(0.6f, -0.1f, 0.14f);
        lk.transform.localRotation = Quaternion.Identity;
    }

    static void Clips(GameObject go, string clip, Vector3 push)
    {
        Animation anim = go.AddComponent<Animation>();
        anim.playAutomatically = false;
        Vector3 rest = go.transform.localPosition;
        DoorClips.AddSlide(anim, clip, rest, rest + push, 0.3f);
    }

    /// <summary>A coffin to lie in: the body, a hinged lid, the trigger beside it that shows its hide button, the
    /// in-coffin view (hidden until he lies down) with its camera, and the exit point.</summary>
    public static void Coffin(SceneKit kit, string name, Vector3 foot)
    {
        GameObject coffin = kit.Prop(name, "coffin", foot, new Vector3(1.4f, 1.2f, 4.2f));
        GameObject lid = kit.Empty("coffinLock", foot + new Vector3(-0.6f, 1.2f, -2f), coffin.transform);
        kit.Look(lid, "coffin_lid", Surface.Plain, isStatic: false);
        kit.Trigger("coffinTrigger", foot + new Vector3(1.6f, 2f, 0f), new Vector3(1.8f, 4f, 4.2f), parent: coffin.transform);
        GameObject inside = kit.Point("inCoffin", foot + new Vector3(0f, 0.5f, 0f), coffin.transform);
        // Tipped so that the camera's half turn leaves him on his back, looking up at the lid.
        inside.transform.localEulerAngles = new Vector3(80f, 0f, 0f);
        GameObject eye = kit.Point("CoffinCam", foot + new Vector3(0f, 0.5f, 0f), inside.transform, yaw: -180f);
        Platform.Rendering.Camera cam = eye.AddComponent<Platform.Rendering.Camera>();
        cam.depth = 1f;
        cam.nearClipPlane = 0.05f;
        cam.backgroundColor = GameScene.NightSky;
        inside.SetActive(false);
        kit.Point("playerPosition", foot + new Vector3(1.8f, 0f, 0f), coffin.transform);
    }

    // The first half feels for the enemies across the whole arch and brings the other down with it.
    static void RottenPlank(SceneKit kit, string name, Vector3 centre, bool feels)
    {
        Vector3 size = new(0.12f, 0.3f, 1.6f);
        GameObject half = kit.Spot(name, centre, size, surface: Surface.WoodPlanks);
        half.transform.rotation = Quaternion.Euler(0f, 0f, 4f);
        half.AddComponent<Platform.Physics.Rigidbody>().isKinematic = true;
        // The touch zone the enemies break it with, and he passes through it; on the layer the rays pass.
        BoxCollider touch = half.AddComponent<BoxCollider>();
        (touch.size, touch.isTrigger) = (new Vector3(1.4f, 2.4f, feels ? 3f : 1.6f), true);
        if (feels) touch.center = new Vector3(0f, 0f, 0.5f);
        // Nailed up it is no floor for the enemies' map; they walk through the arch under it.
        Platform.Navigation.NavMeshObstacle bar = half.AddComponent<Platform.Navigation.NavMeshObstacle>();
        (bar.size, bar.carving) = (size, false);
    }
}

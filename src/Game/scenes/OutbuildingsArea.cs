using MoatHouse.Platform.Physics;
using MoatHouse.Platform.Rendering;
using static MoatHouse.Game.Scenes.HouseLayout;
using static MoatHouse.Game.Scenes.SceneKit;

namespace MoatHouse.Game.Scenes;

// The shed west of the house (padlocked, the bridge crank inside) and the garage east of it with the car,
// whose way out is through the garage door and the brick wall that bricks up the old drive.
sealed class OutbuildingsArea : IAreaBuilder
{
    public static readonly Plan Shed = new(-38f, -6f, -28f, 6f);
    public static readonly Plan Garage = new(28f, -8f, 38f, 8f);

    public void Build(SceneKit kit)
    {
        kit.Area("Outbuildings");
        ShedBuilding(kit);
        GarageBuilding(kit);
    }

    static void ShedBuilding(SceneKit kit)
    {
        const float y = GroundY;
        Plan p = Shed;
        Room shed = kit.Room("Shed", p, y);
        kit.Wall("ShedWallEast", new(p.x1, p.z0), new(p.x1, p.z1), y, CeilingHeight, Surface.WoodPlanks, Opening.Door(6f));
        kit.Wall("ShedWallWest", new(p.x0, p.z0), new(p.x0, p.z1), y, CeilingHeight, Surface.WoodPlanks);
        kit.Wall("ShedWallSouth", new(p.x0, p.z0), new(p.x1, p.z0), y, CeilingHeight, Surface.WoodPlanks, Opening.Window(5f));
        kit.Wall("ShedWallNorth", new(p.x0, p.z1), new(p.x1, p.z1), y, CeilingHeight, Surface.WoodPlanks);
        kit.Block("ShedRoof", new Vector3(p.Centre.X, y + CeilingHeight + 0.2f, p.Centre.Y), new Vector3(p.Width + 1f, 0.4f, p.Depth + 1f),
            Surface.RoofTiles, "tak");
        kit.Block("ShedFloor", new Vector3(p.Centre.X, y + 0.02f, p.Centre.Y), new Vector3(p.Width, 0.04f, p.Depth), Surface.WoodPlanks, "floor");

        // The door ray meets "ShedDoorHolder"; the key retags the door and the lock drops off.
        GameObject door = kit.Door("shedDoor", new Vector3(p.x1, y, -0.9f), 270f, "innerdoorlocked", leafName: "ShedDoorHolder");
        Transform leaf = door.transform.GetChild(0);
        GameObject padlock = kit.Spot("ShedLock", leaf.position + new Vector3(0.2f, -0.1f, 0.6f), new Vector3(0.15f, 0.35f, 0.3f),
            surface: Surface.Iron, parent: leaf);
        padlock.AddComponent<Rigidbody>().isKinematic = true;

        kit.Furnish(kit.Block("ShedBench", shed.At(2f, 6f, 1f), new Vector3(1.4f, 2f, 5f), Surface.WoodPlanks), "table", 90f);
        kit.Prop("ShedBarrel", "barrel", shed.At(8f, 10.5f), new Vector3(1.6f, 2.2f, 1.6f));
        kit.Lamp("ShedLamp", shed.Middle(4.1f), range: 9f, intensity: 0.4f);
    }

    static void GarageBuilding(SceneKit kit)
    {
        const float y = GroundY;
        Plan p = Garage;
        Room garage = kit.Room("Garage", p, y);
        kit.Wall("GarageWallWest", new(p.x0, p.z0), new(p.x0, p.z1), y, CeilingHeight, Surface.Brick);
        kit.Wall("GarageWallEast", new(p.x1, p.z0), new(p.x1, p.z1), y, CeilingHeight, Surface.Brick, Opening.Arch(8f, 6.2f));
        kit.Wall("GarageWallSouth", new(p.x0, p.z0), new(p.x1, p.z0), y, CeilingHeight, Surface.Brick);
        kit.Wall("GarageWallNorth", new(p.x0, p.z1), new(p.x1, p.z1), y, CeilingHeight, Surface.Brick, Opening.Door(2.5f));
        kit.Block("GarageRoof", new Vector3(p.Centre.X, y + CeilingHeight + 0.2f, p.Centre.Y), new Vector3(p.Width + 1f, 0.4f, p.Depth + 1f),
            Surface.RoofTiles, "tak");
        kit.Block("GarageFloor", new Vector3(p.Centre.X, y + 0.02f, p.Centre.Y), new Vector3(p.Width, 0.04f, p.Depth), Surface.Concrete, "floor");
        kit.Door("GarageSideDoor", new Vector3(p.x0 + 1.6f, y, p.z1), 0f, "innerdoorclosed");

        // The big door across the arch: shut, and nothing opens it yet.
        GameObject gd = kit.Spot("GarageDoor", new Vector3(p.x1, y + 2.05f, 0f), new Vector3(0.2f, 4.1f, 6.2f), surface: Surface.RustyMetal);
        Animation ga = gd.AddComponent<Animation>();
        ga.playAutomatically = false;
        DoorClips.AddSlide(ga, "GarageDoorOpen", gd.transform.localPosition, gd.transform.localPosition + new Vector3(0, 4f, 0), 2f);

        // Beyond the door the drive is bricked up at the island's edge.
        GameObject wall = kit.Spot("brickWallStart", new Vector3(p.x1 + 0.55f, y + 2.2f, 0f), new Vector3(0.6f, 4.4f, 7f),
            surface: Surface.Brick);
        wall.GetComponent<MeshRenderer>()!.isStatic = false;
        kit.Empty("brokenTextureMin", wall.transform.position, wall.transform);
        kit.Empty("brokenTextureMax", wall.transform.position, wall.transform);
        GameObject broken = kit.Empty("brickWallBroken", wall.transform.position);
        for (int i = 0; i < 4; i++)
        {
            GameObject chunk = kit.Spot("BrickWall", wall.transform.position + new Vector3(0.4f, -1.6f + i * 1.1f, -2f + i * 1.3f),
                new Vector3(0.5f, 0.8f, 1.2f), surface: Surface.Brick, parent: broken.transform);
            chunk.AddComponent<Rigidbody>().isKinematic = true;
        }
        broken.SetActive(false);
        kit.Trigger("TriggerDust", new Vector3(Island.x1 + 1f, y + 0.5f, 0f), new Vector3(2f, 1f, 8f));
        kit.Empty("dust1", wall.transform.position).SetActive(false);
        kit.Empty("dust2", wall.transform.position).SetActive(false);
        kit.Block("DriveWay", new Vector3((p.x1 + Island.x1) * 0.5f, y + 0.02f, 0f), new Vector3(Island.x1 - p.x1, 0.04f, 7f), Surface.Concrete, "floor");

        Car(kit, garage);
        // In the south-east corner: the car's screws lie along the south wall from its west end.
        GasCan(kit, garage.At(9f, 1.2f));
        kit.Lamp("GarageLamp", garage.Middle(4.1f), range: 12f, intensity: 0.6f);
        kit.Viewpoint("garage", garage.At(1.5f, 14.5f, 2.6f), garage.At(7f, 6f, 1f));
    }

    /// <summary>A can of petrol in the garage's corner, its blast hidden in it until a shot sets it off.</summary>
    static void GasCan(SceneKit kit, Vector3 foot)
    {
        GameObject can = kit.Empty("GasCan", foot, tag: "gascan");
        can.transform.rotation = Quaternion.Euler(0f, 35f, 0f);
        kit.Look(can, "gas_can", Surface.Plain, isStatic: false);
        BoxCollider body = can.AddComponent<BoxCollider>();
        (body.center, body.size) = (new Vector3(0f, 0.4f, 0f), new Vector3(0.5f, 0.8f, 0.2f));
        kit.Blast("GasCanExplosion", foot + new Vector3(0f, 0.5f, 0f), can.transform, size: 0.6f, lingers: false).SetActive(false);
    }

    static void Car(SceneKit kit, Room garage)
    {
        const float y = GroundY;
        // Facing +x, its tail just off the rear wall; forward its nose meets the garage door, and the brick wall close
        // behind it once the door is up. The clips end where the walls are.
        GameObject car = kit.Empty("Car", garage.At(4f, 8f));
        car.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        Vector3 c = car.transform.position;
        GameObject body = kit.Empty("CarBody", c, car.transform);
        // Its shell, with dark glass: put away while he sits inside, where the cabin shows instead.
        kit.Look(kit.Point("objectsHolder", c, car.transform, 90f), "car_body", Surface.Plain, isStatic: false);
        BoxCollider bc = body.AddComponent<BoxCollider>();
        bc.center = new Vector3(0f, 1f, 0f);
        bc.size = new Vector3(2.6f, 2f, 6f);
        foreach (float x in (float[])[-1.05f, 1.05f])
            foreach (float z in (float[])[-1.75f, 1.75f])
            {
                GameObject wheel = kit.Empty("CarWheel", c + new Vector3(z, 0f, x), car.transform);
                wheel.transform.localPosition = new Vector3(x, 0f, z);
                kit.Look(wheel, "car_wheel", Surface.Plain, isStatic: false);
            }
        foreach (float z in (float[])[-0.75f, 0.75f])
        {
            GameObject lamp = kit.Empty("CarHeadlamp", c + new Vector3(3.02f, 0.95f, z), car.transform);
            kit.Look(lamp, Local(new Vector3(0.06f, 0.28f, 0.4f)), Surface.Lamp, isStatic: false);
        }
        Animation anim = car.AddComponent<Animation>();
        anim.playAutomatically = false;
        Vector3 back = car.transform.localPosition, front = back + new Vector3(2.3f, 0, 0);
        DoorClips.AddSlide(anim, "CarForward", back, front, 0.8f);
        DoorClips.AddSlide(anim, "CarReverse", front, back, 1f);
        DoorClips.AddSlide(anim, "CarReverse2", front, back, 0.8f);
        DoorClips.AddSlide(anim, "CarEscape", back, back + new Vector3(16f, 0, 0), 2.4f);
        GameObject head = kit.Empty("headAnim", c + new Vector3(0, 2f, 0), car.transform);
        Animation ha = head.AddComponent<Animation>();
        ha.playAutomatically = false;
        DoorClips.AddSwing(ha, "HeadForward", 0f, 12f, 0.3f, 'x');
        DoorClips.AddSwing(ha, "HeadBackward", 0f, -12f, 0.3f, 'x');
        // On the layer the hands reach through: the parts fitted at the nose lie inside its sensor.
        kit.Trigger("carFrontSensor", c + new Vector3(3.2f, 1f, 0f), Local(new Vector3(0.6f, 1.6f, 2.4f)), layer: 8, parent: car.transform);
        kit.Trigger("carBackSensor", c + new Vector3(-3.2f, 1f, 0f), Local(new Vector3(0.6f, 1.6f, 2.4f)), layer: 8, parent: car.transform);
        GameObject lid = kit.Spot("baklucka", c + new Vector3(-3.05f, 1.3f, 0f), Local(new Vector3(0.12f, 0.7f, 2f)), surface: Surface.RustyMetal,
            parent: car.transform);
        lid.GetComponent<Renderer>()!.isStatic = false;
        lid.AddComponent<Rigidbody>().isKinematic = true;
        // Beside the driver's door: the button to get in, and where he stands once out.
        kit.Trigger("insideCarTrigger", c + new Vector3(0.3f, 1.2f, 2.4f), Local(new Vector3(2.4f, 2.4f, 1.6f)), parent: car.transform);
        kit.Point("carPlayerPosition", c + new Vector3(0.3f, 0f, 2.6f), car.transform);
        GameObject seat = kit.Point("inCar", c + new Vector3(0.3f, 0f, 0.5f), car.transform, 90f);
        GameObject cam = kit.Point("camInCar", c + new Vector3(0.3f, 1.9f, 0.5f), seat.transform, 90f);
        cam.AddComponent<Camera>();
        // From the seat the car is its cabin: dash, wheel and the windows open to the garage.
        GameObject cabin = kit.Empty("CarInterior", c, seat.transform);
        cabin.transform.rotation = car.transform.rotation;
        kit.Look(cabin, "car_interior", Surface.Plain, isStatic: false);
        seat.SetActive(false);
        Parts(kit, car.transform, c);

        GameObject hits = kit.Empty("CarHitTriggers", new Vector3(garage.plan.x1, y, 0f));
        kit.Trigger("CarHitFront", new Vector3(garage.plan.x1 - 0.4f, y + 1f, 0f), new Vector3(0.4f, 2f, 6f), "car", parent: hits.transform);
        kit.Trigger("CarHitRear", new Vector3(garage.plan.x0 + 0.4f, y + 1f, 0f), new Vector3(0.4f, 2f, 6f), "car", parent: hits.transform);
        hits.SetActive(false);
        GameObject view = kit.Empty("escapeCam", new Vector3(garage.plan.x1 + 9f, 3.2f, 7f));
        view.transform.LookAt(new Vector3(garage.plan.x1, 1.6f, 0f));
        view.SetActive(false);
        GameObject practice = kit.Empty("escapeCamNoMordra", new Vector3(garage.plan.x1 + 9f, 3.2f, -7f));
        practice.transform.LookAt(new Vector3(garage.plan.x1, 1.6f, 0f));
        practice.SetActive(false);
    }

    /// <summary>Where the car's parts go, as the player sees them from outside: the battery, the spark plug and
    /// the top lock's plate under the grille, the fuel cap on the right flank, the ignition through the driver's
    /// window. Each has its fitted twin, hidden until the part is in.</summary>
    static void Parts(SceneKit kit, Transform car, Vector3 c)
    {
        GameObject parts = kit.Empty("carParts", c, car);
        (string name, Vector3 at, Vector3 size)[] places =
        [
            ("CarBattery", new(3.1f, 0.85f, -0.7f), new(0.14f, 0.35f, 0.5f)),
            ("CarSparkPlug", new(3.1f, 0.85f, 0.7f), new(0.14f, 0.3f, 0.3f)),
            ("CarTopLock", new(3.1f, 1.3f, 0f), new(0.14f, 0.3f, 0.6f)),
            ("CarFuel", new(-2.2f, 1.1f, -1.4f), new(0.35f, 0.35f, 0.14f)),
            ("CarKey", new(0.9f, 1.45f, 1.4f), new(0.3f, 0.3f, 0.14f)),
        ];
        foreach ((string name, Vector3 at, Vector3 size) in places)
        {
            GameObject socket = kit.Spot(name + "Place", c + at, Local(size), surface: Surface.Black, parent: parts.transform);
            socket.GetComponent<Renderer>()!.isStatic = false;
            GameObject fitted = kit.Empty(name + "InPlace", c + at, parts.transform);
            kit.Look(fitted, Local(size * 0.9f), name == "CarKey" ? Surface.Iron : Surface.RustyMetal, isStatic: false);
            fitted.SetActive(false);
        }
        for (int i = 0; i < 6; i++)
        {
            float z = -0.24f + (i % 3) * 0.24f, yy = i < 3 ? 1.42f : 1.18f;
            GameObject screw = kit.Empty("CarScrew" + (i + 1), c + new Vector3(3.19f, yy, z), parts.transform);
            kit.Look(screw, Local(new Vector3(0.05f, 0.06f, 0.06f)), Surface.Iron, isStatic: false);
            screw.SetActive(false);
        }
    }

    // The car faces +x: a box measured along the world's axes, in the car's own (its length runs along its z).
    static Vector3 Local(Vector3 world) => new(world.Z, world.Y, world.X);
}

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
        GameObject wall = kit.Spot("brickWallStart", new Vector3(Island.x1 - 0.6f, y + 2.2f, 0f), new Vector3(0.6f, 4.4f, 7f),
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
        GasCan(kit, garage.At(1.2f, 1.2f));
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
        // Facing +x at the garage door; the forward and reverse clips end where the walls are.
        GameObject car = kit.Empty("Car", garage.At(4.5f, 8f));
        car.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        GameObject body = kit.Empty("CarBody", car.transform.position, car.transform);
        kit.Look(body, "car_body", Surface.Plain, isStatic: false);
        BoxCollider bc = body.AddComponent<BoxCollider>();
        bc.center = new Vector3(0f, 1f, 0f);
        bc.size = new Vector3(2.6f, 2f, 6f);
        Animation anim = car.AddComponent<Animation>();
        anim.playAutomatically = false;
        Vector3 rest = car.transform.localPosition, front = rest + new Vector3(1.6f, 0, 0), back = rest - new Vector3(0.9f, 0, 0);
        DoorClips.AddSlide(anim, "CarForward", rest, front, 0.8f);
        DoorClips.AddSlide(anim, "CarReverse", front, back, 1f);
        DoorClips.AddSlide(anim, "CarReverse2", back, rest, 0.6f);
        DoorClips.AddSlide(anim, "CarEscape", rest, rest + new Vector3(30f, 0, 0), 3f);
        GameObject head = kit.Empty("headAnim", car.transform.position + new Vector3(0, 2f, 0), car.transform);
        Animation ha = head.AddComponent<Animation>();
        ha.playAutomatically = false;
        DoorClips.AddSwing(ha, "HeadForward", 0f, 12f, 0.3f, 'x');
        DoorClips.AddSwing(ha, "HeadBackward", 0f, -12f, 0.3f, 'x');
        kit.Trigger("carFrontSensor", car.transform.position + new Vector3(3.2f, 1f, 0f), new Vector3(0.6f, 1.6f, 2.4f), parent: car.transform);
        kit.Trigger("carBackSensor", car.transform.position + new Vector3(-3.2f, 1f, 0f), new Vector3(0.6f, 1.6f, 2.4f), parent: car.transform);
        kit.Spot("baklucka", car.transform.position + new Vector3(-2.9f, 1.5f, 0f), new Vector3(0.2f, 0.8f, 2.2f), surface: Surface.RustyMetal,
            parent: car.transform);
        kit.Point("insideCarButton", car.transform.position + new Vector3(0f, 1f, 1.6f), car.transform);
        kit.Point("camInCar", car.transform.position + new Vector3(0.2f, 1.9f, 0.5f), car.transform, 90f).AddComponent<Camera>().enabled = false;
        kit.Point("objectsHolder", car.transform.position, car.transform);

        GameObject hits = kit.Empty("CarHitTriggers", new Vector3(garage.plan.x1, y, 0f));
        kit.Trigger("CarHitFront", new Vector3(garage.plan.x1 - 0.4f, y + 1f, 0f), new Vector3(0.4f, 2f, 6f), "car", parent: hits.transform);
        kit.Trigger("CarHitRear", new Vector3(garage.plan.x0 + 0.4f, y + 1f, 0f), new Vector3(0.4f, 2f, 6f), "car", parent: hits.transform);
        hits.SetActive(false);
        GameObject cam = kit.Point("escapeCam", new Vector3(garage.plan.x1 + 6f, 2.5f, 6f), yaw: 225f);
        cam.AddComponent<Camera>().enabled = false;
        cam.SetActive(false);
        GameObject cam2 = kit.Point("escapeCamNoMordra", new Vector3(garage.plan.x1 + 6f, 2.5f, -6f), yaw: 315f);
        cam2.AddComponent<Camera>().enabled = false;
        cam2.SetActive(false);
    }
}

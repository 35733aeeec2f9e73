using MoatHouse.Platform.Physics;
using MoatHouse.Platform.Rendering;
using static MoatHouse.Game.Scenes.HouseLayout;

namespace MoatHouse.Game.Scenes;

// Grounds: the gravel island round the house, the moat with its water and the monster's places, the drawbridge
// on the gate axis, the outer land with its fence, the front gate and the road south, the well and the backyard.
sealed class GroundsArea : IAreaBuilder
{
    public static readonly Plan Road = new(-5f, -84f, 5f, GateZ);
    public static readonly Plan Backyard = new(-24f, 16f, 24f, 30f);

    public void Build(SceneKit kit)
    {
        kit.Area("Grounds");
        kit.Slab("Island", Island, GroundY, Surface.Gravel, "grus", holes: Footprint);
        kit.Slab("OuterLand", OuterLand, GroundY, Surface.Grass, "grus", holes: MoatRim);
        kit.Slab("Road", Road, GroundY, Surface.Gravel, "grus");
        kit.Room("Backyard", Backyard, GroundY);
        kit.Room("FrontYard", new Plan(-40f, -30f, 40f, -16f), GroundY);

        Moat(kit);
        Bridge(kit);
        Gate(kit);
        Fence(kit);
        Yard(kit);
        FreezeTrap(kit, new Vector3(-14f, GroundY, 21f));

        kit.Lamp("FrontDoorLamp", new Vector3(0f, 4.2f, -16.8f), range: 12f, intensity: 0.8f, fitting: LampFitting.Lantern);
        kit.Lamp("GateLamp", new Vector3(4f, 4.5f, GateZ + 1f), range: 14f, intensity: 0.7f, fitting: LampFitting.Lantern);
        kit.Lamp("BackyardLamp", new Vector3(-18f, 4.2f, 16.8f), range: 12f, intensity: 0.6f, fitting: LampFitting.Lantern)
            .transform.rotation = Quaternion.Euler(0, 180f, 0);
        // The moon hangs low in the north-east, so the way up to the house looks toward it.
        GameObject moon = kit.Empty("Moonlight", new Vector3(0f, 60f, 0f));
        moon.transform.rotation = Quaternion.Euler(32f, 215f, 0f);
        Light ml = moon.AddComponent<Light>();
        ml.type = LightType.Directional;
        ml.color = new Color(0.5f, 0.58f, 0.8f);
        ml.intensity = 0.45f;
        // Its disc sits far out along the light's way back, unlit so the fog leaves it bright.
        GameObject disc = kit.Empty("MoonDisc", -moon.transform.forward * 420f, moon.transform);
        disc.AddComponent<MeshFilter>().sharedMesh = MeshPrimitives.Sphere(9f, 20, 12, "MoonDisc");
        var pale = new Material("Moon") { color = new Color(0.85f, 0.88f, 0.95f), unlit = true };
        MeshRenderer mr = disc.AddComponent<MeshRenderer>();
        mr.sharedMaterial = pale;
        mr.isStatic = true;

        kit.Viewpoint("grounds", new Vector3(-22f, 6f, -36f), new Vector3(0f, 6f, -10f));
        kit.Viewpoint("gate", new Vector3(0f, 2.2f, -58f), new Vector3(0f, 2f, -30f));
        kit.Viewpoint("moat", new Vector3(44f, 3f, -34f), new Vector3(20f, -2f, -36f));
    }

    static void Moat(SceneKit kit)
    {
        kit.Slab("MoatBottom", MoatRim, MoatBottomY, Surface.Dirt, "vallgrav", holes: Island);
        // Banks: the island's edge and the outer rim, stone down to the bottom.
        Plan i = Island, r = MoatRim;
        float h = GroundY - MoatBottomY;
        kit.Wall("IslandBankSouthWest", new(i.x0, i.z0), new(-3f, i.z0), MoatBottomY, h, Surface.Stone, 0.4f, "grus");
        kit.Wall("IslandBankSouthEast", new(3f, i.z0), new(i.x1, i.z0), MoatBottomY, h, Surface.Stone, 0.4f, "grus");
        kit.Wall("IslandBankBridge", new(-3f, i.z0), new(3f, i.z0), MoatBottomY, h - 0.4f, Surface.Stone, 0.4f, "grus");
        kit.Wall("IslandBankNorth", new(i.x0, i.z1), new(i.x1, i.z1), MoatBottomY, h, Surface.Stone, 0.4f, "grus");
        kit.Wall("IslandBankWest", new(i.x0, i.z0), new(i.x0, i.z1), MoatBottomY, h, Surface.Stone, 0.4f, "grus");
        kit.Wall("IslandBankEast", new(i.x1, i.z0), new(i.x1, i.z1), MoatBottomY, h, Surface.Stone, 0.4f, "grus");
        kit.Wall("MoatRimSouth", new(r.x0, r.z0), new(r.x1, r.z0), MoatBottomY, h, Surface.Stone, 0.4f, "grus");
        kit.Wall("MoatRimNorth", new(r.x0, r.z1), new(r.x1, r.z1), MoatBottomY, h, Surface.Stone, 0.4f, "grus");
        kit.Wall("MoatRimWest", new(r.x0, r.z0), new(r.x0, r.z1), MoatBottomY, h, Surface.Stone, 0.4f, "grus");
        kit.Wall("MoatRimEast", new(r.x1, r.z0), new(r.x1, r.z1), MoatBottomY, h, Surface.Stone, 0.4f, "grus");

        // Four strips each of: the surface rays hit (layer 4, the body falls through), the water volume, the
        // band at the surface, and the reset volume just over the bottom.
        Plan[] strips =
        [
            new(r.x0, r.z0, r.x1, i.z0), new(r.x0, i.z1, r.x1, r.z1),
            new(r.x0, i.z0, i.x0, i.z1), new(i.x1, i.z0, r.x1, i.z1),
        ];
        foreach (Plan s in strips)
        {
            var c = new Vector3(s.Centre.X, 0f, s.Centre.Y);
            GameObject surface = kit.Block("VallgravWater", c + new Vector3(0, MoatWaterY - 0.05f, 0), new Vector3(s.Width, 0.1f, s.Depth),
                Surface.Water);
            surface.layer = 4;
            kit.Trigger("Water", c + new Vector3(0, (MoatBottomY + MoatWaterY) * 0.5f, 0),
                new Vector3(s.Width, MoatWaterY - MoatBottomY, s.Depth), layer: 4);
            kit.Trigger("WaterTrigger", c + new Vector3(0, MoatWaterY, 0), new Vector3(s.Width, 0.6f, s.Depth), layer: 4);
            kit.Trigger("MoatResetFloor", c + new Vector3(0, MoatBottomY + 0.5f, 0), new Vector3(s.Width, 1f, s.Depth), "vallgrav");
        }
        kit.Trigger("playerWalkingWater", new Vector3(-45f, MoatBottomY + 1.2f, 0f), new Vector3(9f, 2.4f, 20f));
        // Under everything, well below the station: whatever falls through the level is handed back.
        kit.Trigger("ResetFloor", new Vector3(0f, StationY - 25f, 0f), new Vector3(400f, 2f, 400f), "resetfloor");

        kit.Point("monsterStartPos1", new Vector3(45f, MoatBottomY, 20f));
        kit.Point("nav1", new Vector3(45f, MoatBottomY, 30f));
        // Wading in by the bridge wakes it.
        kit.Trigger("MonsterTrigger", new Vector3(0f, MoatBottomY + 1.5f, (MoatRim.z0 + Island.z0) * 0.5f), new Vector3(100f, 3f, 9f));
        kit.Trigger("TriggerMonsterSplash", new Vector3(-45f, MoatWaterY, -35f), new Vector3(8f, 1f, 8f));
        kit.Point("MonsterPosition", new Vector3(-45f, MoatBottomY, -35f));
        kit.Trigger("CallMonsterTrigger", new Vector3(45f, MoatWaterY, -35f), new Vector3(8f, 1f, 8f), "weapon");
        kit.Trigger("startBoat", new Vector3(-38f, 1.5f, 26f), new Vector3(3f, 3f, 3f));
        kit.Furnish(kit.Block("Boat", new Vector3(-42f, MoatWaterY + 0.3f, 26f), new Vector3(2.4f, 0.8f, 5f), Surface.DarkWood), "boat");
        kit.Point("startButton", new Vector3(-42f, MoatWaterY + 1f, 26f));
    }

    static void Bridge(SceneKit kit)
    {
        // Hinged on the island's edge. Its rest angle is the one the intro sets, so the deck is level there.
        GameObject brygga = kit.Empty("Brygga", new Vector3(0f, GroundY, Island.z0));
        brygga.transform.localRotation = Quaternion.Euler(-0.983f, 0f, 0f);
        GameObject level = kit.Empty("BryggaLevel", brygga.transform.position, brygga.transform);
        level.transform.localRotation = Quaternion.Euler(0.983f, 0f, 0f);
        float length = Island.z0 - MoatRim.z0;
        kit.Spot("BryggaDeck", new Vector3(0f, GroundY - 0.2f, Island.z0 - length * 0.5f),
            new Vector3(6f, 0.4f, length + 0.2f), "grus", Surface.WoodPlanks, parent: level.transform);
        Animation anim = brygga.AddComponent<Animation>();
        anim.playAutomatically = false;
        DoorClips.AddSwing(anim, "BryggaUpp", -0.983f, 80f, 6f, 'x');
        DoorClips.AddSwing(anim, "BryggaNer", 80f, -0.983f, 6f, 'x');

        kit.Block("Stolpe", new Vector3(4.2f, 1.2f, Island.z0 + 1.2f), new Vector3(0.6f, 2.4f, 0.6f), Surface.DarkWood);
        kit.Spot("BridgeCrankColl", new Vector3(4.2f, 1.8f, Island.z0 + 0.75f), new Vector3(0.5f, 0.5f, 0.3f), surface: Surface.Iron);
        GameObject crank = kit.Spot("BridgeCrankInPlace", new Vector3(4.2f, 1.8f, Island.z0 + 0.5f), new Vector3(0.2f, 0.8f, 0.2f),
            surface: Surface.RustyMetal, active: false);
        Animation ca = crank.AddComponent<Animation>();
        ca.playAutomatically = false;
        DoorClips.AddSwing(ca, "BridgeCrankAnim", 0f, 360f, 2f, 'z');
    }

    static void Gate(SceneKit kit)
    {
        float z = GateZ;
        kit.Block("GatePostWest", new Vector3(-3.4f, 2.5f, z), new Vector3(0.8f, 5f, 0.8f), Surface.Stone);
        kit.Block("GatePostEast", new Vector3(3.4f, 2.5f, z), new Vector3(0.8f, 5f, 0.8f), Surface.Stone);
        GameObject grind = kit.Door("Grind", new Vector3(-3f, GroundY, z), 0f, "gatelocked", DoorKind.Plain, leafName: "GrindLeaf",
            width: 6f, height: 4f, surface: Surface.Iron);
        Animation ga = grind.GetComponent<Animation>()!;
        DoorClips.AddSwing(ga, "IntroGrindOpen", 0f, 95f, 3f);
        DoorClips.AddSwing(ga, "IntroGrindClose", 95f, 0f, 3f);
        DoorClips.AddSwing(ga, "GrindOpenLittle", 0f, 8f, 1f);
        DoorClips.AddSwing(ga, "GrindOpenEscape", 8f, 95f, 2.5f);
        ga.AddClip(new ClipBuilder("GateLocked").Hinge("", 0f, 2f, 0.1f).Hinge("", 2f, 0f, 0.1f).Build(), "GateLocked");
        Transform leaf = grind.transform.GetChild(0);
        GameObject gateLock = kit.Spot("GrindLock", leaf.position + new Vector3(2.7f, -0.4f, -0.2f), new Vector3(0.3f, 0.4f, 0.15f),
            surface: Surface.RustyMetal, parent: leaf);
        Animation la = gateLock.AddComponent<Animation>();
        la.playAutomatically = false;
        Vector3 rest = gateLock.transform.localPosition;
        DoorClips.AddSlide(la, "GrindLocked", rest + new Vector3(0, 0.2f, 0), rest, 0.3f);
        DoorClips.AddSlide(la, "GrindUnLocked", rest, rest + new Vector3(0, 0.2f, 0), 0.3f);

        kit.Block("escapeStop", new Vector3(0f, 2.5f, z - 3f), new Vector3(10f, 5f, 0.4f), Surface.Black, visible: false);
        kit.Trigger("escapeGateTrigger", new Vector3(0f, 2f, z - 10f), new Vector3(10f, 4f, 4f), active: false);
        GameObject escape = kit.Empty("GateEscapeScene", new Vector3(0f, GroundY, z - 16f));
        kit.Point("mordraStandPoint", new Vector3(-2f, GroundY, z + 6f), escape.transform, 180f);
        kit.Point("granpaStandPoint", new Vector3(2f, GroundY, z + 6f), escape.transform, 180f);
        kit.Point("vesperineStandPoint", new Vector3(0f, GroundY, z + 8f), escape.transform, 180f);
        escape.SetActive(false);

        // The intro set (its cameras, clip and script) is made with the player, who owns the walk in.
    }

    static void Fence(SceneKit kit)
    {
        Plan o = OuterLand;
        const float h = 5f;
        kit.Wall("FenceSouthWest", new(o.x0, o.z0), new(-3.8f, o.z0), GroundY, h, Surface.Brick, 0.5f, null);
        kit.Wall("FenceSouthEast", new(3.8f, o.z0), new(o.x1, o.z0), GroundY, h, Surface.Brick, 0.5f, null);
        kit.Wall("FenceNorth", new(o.x0, o.z1), new(o.x1, o.z1), GroundY, h, Surface.Brick, 0.5f, null);
        kit.Wall("FenceWest", new(o.x0, o.z0), new(o.x0, o.z1), GroundY, h, Surface.Brick, 0.5f, null);
        kit.Wall("FenceEast", new(o.x1, o.z0), new(o.x1, o.z1), GroundY, h, Surface.Brick, 0.5f, null);
        kit.Wall("RoadWallWest", new(Road.x0, Road.z0), new(Road.x0, Road.z1), GroundY, h, Surface.Brick, 0.5f, null);
        kit.Wall("RoadWallEast", new(Road.x1, Road.z0), new(Road.x1, Road.z1), GroundY, h, Surface.Brick, 0.5f, null);
        kit.Wall("RoadEnd", new(Road.x0, Road.z0), new(Road.x1, Road.z0), GroundY, h, Surface.Black, 0.5f, null);
    }

    static void Yard(SceneKit kit)
    {
        // The well in the front yard, west of the path.
        // The well wears its roof and winch above the stone ring the bodies bump into.
        kit.Dress(kit.Block("Well", new Vector3(-20f, 0.6f, -24f), new Vector3(2.6f, 1.2f, 2.6f), Surface.Stone, visible: false),
            "well", new Vector3(0f, 1.6f, 0f), new Vector3(2.6f, 4.4f, 2.6f));
        kit.Block("WellFrame", new Vector3(-20f, 2.4f, -24f), new Vector3(2.8f, 0.2f, 0.3f), Surface.DarkWood, visible: false);
        kit.Spot("brunnsvev", new Vector3(-18.5f, 2.2f, -24f), new Vector3(0.3f, 0.6f, 0.3f), "brunnsvev", Surface.RustyMetal);
        // The rope hangs down the shaft with its own -z pointing up, the way the crank winds it.
        GameObject rope = kit.Block("WellRope", new Vector3(-20f, 1.2f, -24f), new Vector3(0.06f, 0.06f, 2f), Surface.DarkWood, solid: false,
            isStatic: false);
        rope.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
        kit.Empty("winch", new Vector3(-20f, 2.4f, -24f));
        kit.Empty("rope", new Vector3(-20f, 1.8f, -24f));

        // Stones for the slingshot turn up in these boxes each day.
        GameObject spawns = kit.Empty("AllStoneSpawnAreas", Vector3.Zero);
        Vector3[] at = [new(-30f, 0.5f, -20f), new(30f, 0.5f, -22f), new(-28f, 0.5f, 22f), new(20f, 0.5f, 24f)];
        for (int i = 0; i < at.Length; i++)
            kit.Trigger("StoneSpawner", at[i], new Vector3(4f, 1f, 4f), parent: spawns.transform);

        GameObject detector = kit.Spot("MotionDetector", new Vector3(24.5f, 3f, -17f), new Vector3(0.4f, 0.4f, 0.4f), surface: Surface.Black);
        kit.Point("NoiceSP", new Vector3(24.5f, 0f, -18f), detector.transform);

        // Backyard: a coffin on the grass, the clock, and the door back into the sitting room.
        CellarArea.Coffin(kit, "CoffinBackyard", new Vector3(10f, GroundY, 24f));
        kit.Block("BackyardClock", new Vector3(-6f, 2f, 28f), new Vector3(1.2f, 4f, 0.8f), Surface.DarkWood, "backyardclock");
        kit.Trigger("klockaTrigger", new Vector3(-6f, 2f, 26f), new Vector3(4f, 4f, 3f));
        kit.Point("vesperineHidePos", new Vector3(30f, GroundY, 26f));
    }

    /// <summary>An ice trap lying armed on the backyard's gravel, a few steps out of the back door: a kinematic body
    /// resting on the ground, its feel a little wider than it, and the steam it lets off when it fires.</summary>
    static void FreezeTrap(SceneKit kit, Vector3 foot)
    {
        const int TriggerLayer = 2;
        GameObject trap = kit.Empty("FreezeTrap", foot, tag: "freezetrap");
        kit.Look(trap, "freeze_trap", Surface.Plain, isStatic: false);
        BoxCollider body = trap.AddComponent<BoxCollider>();
        (body.center, body.size) = (new Vector3(0f, 0.11f, 0f), new Vector3(0.6f, 0.22f, 0.6f));
        trap.AddComponent<Rigidbody>().isKinematic = true;
        GameObject feel = kit.Empty("FreezeTrapFeel", foot, trap.transform, layer: TriggerLayer);
        BoxCollider t = feel.AddComponent<BoxCollider>();
        // Down into the gravel, so it knows the ground it lies on.
        (t.isTrigger, t.center, t.size) = (true, new Vector3(0f, 0.2f, 0f), new Vector3(1.1f, 0.6f, 1.1f));
        ParticleSystem steam = kit.Sparks("FreezeTrapSteam", trap.transform, new Vector3(0f, 0.25f, 0f), new Color(0.85f, 0.93f, 1f, 0.55f),
            40f, 1.4f, 0.45f, 1.2f);
        steam.spreadAngle = 40f;
        steam.gameObject.SetActive(false);
    }
}

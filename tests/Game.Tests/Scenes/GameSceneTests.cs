/*
 * Checks the built scene against what the game's scripts rely on: names, counts, tags, clips,
 * keys, and the shape of floors, crawl holes and stairs. Objects come from the fixture's lookups,
 * by exact name or by tag, while the geometry tests cast rays and overlap spheres in the current
 * world. The tests only read the scene; no frame is run and nothing is moved. Keep it that way,
 * because the scene is built once and shared through the collection.
 */
using MoatHouse.Game.Scenes;
using MoatHouse.Platform.Physics;
using Xunit.Abstractions;

namespace MoatHouse.Game.Tests;

/// <summary>
/// Classes in one collection share the fixture and do not run at the same time as each other, so
/// one class cannot switch the current world in the middle of another's test.
/// </summary>
[Collection("game scene")]
public class GameSceneTests
{
    readonly GameSceneFixture _scene;
    readonly ITestOutputHelper _output;

    public GameSceneTests(GameSceneFixture scene, ITestOutputHelper output)
    {
        _scene = scene;
        _output = output;
        // xUnit makes a new instance for each case, so this runs before each one. The static
        // Physics calls below take no world and depend on it.
        scene.Host.World.MakeCurrent();
    }

    /// <summary>
    /// The build time is only written out, with no limit set on it. The one thing that can fail
    /// here is a kit that recorded no rooms.
    /// </summary>
    [Fact]
    public void Build_time_is_reported()
    {
        _output.WriteLine($"\"Scene\" built in {_scene.BuildMilliseconds:F0} ms, {_scene.Host.World.AllObjects.Count} objects");
        Assert.NotEmpty(_scene.Kit.Rooms);
    }

    // Objects the scripts find by exact name, or test on a ray or trigger hit, with how many there must be.
    [Theory]
    [InlineData("PlayerSpawnPosition_1", 1)]
    [InlineData("CellarDoor", 2)]
    [InlineData("Lockpick", 1)]
    [InlineData("MordraParent", 1)]
    [InlineData("MordraEyes", 1)]
    [InlineData("Bip01 Head", 1)]
    [InlineData("mordra", 1)]
    [InlineData("GranpaParent", 1)]
    [InlineData("granpa", 1)]
    [InlineData("granpaHead", 1)]
    [InlineData("granpaHeadSleep", 1)]
    [InlineData("CrowParent", 1)]
    [InlineData("SubwayRobotParent", 1)]
    [InlineData("BedCam1", 1)]
    [InlineData("BedCam2", 1)]
    [InlineData("BedCam3", 1)]
    [InlineData("BedCam3_2", 1)]
    [InlineData("ShotgunBed", 1)]
    [InlineData("BridgeCrankColl", 1)]
    [InlineData("Stolpe", 1)]
    [InlineData("BridgeCrankInPlace", 1)]
    [InlineData("Brygga", 1)]
    [InlineData("Grind", 1)]
    [InlineData("GrindLock", 1)]
    [InlineData("ShedDoorHolder", 1)]
    [InlineData("ShedLock", 1)]
    [InlineData("BrickWall", 4)]
    [InlineData("PL2_Fireplace.002", 1)]
    [InlineData("FirewoodPlaceColl", 1)]
    [InlineData("FirewoodInPlace", 1)]
    [InlineData("PianoLucka", 1)]
    [InlineData("PlayPianoColl", 1)]
    [InlineData("Spola", 1)]
    [InlineData("Safe", 1)]
    [InlineData("Safedoor", 1)]
    [InlineData("Pedistal1", 1)]
    [InlineData("PedColl1", 1)]
    [InlineData("PedColl2", 1)]
    [InlineData("PedistalLock", 1)]
    [InlineData("PedistalLucka", 1)]
    [InlineData("Vas1_InPlace", 1)]
    [InlineData("Vas2_InPlace", 1)]
    [InlineData("Tunna", 1)]
    [InlineData("Giljotin", 1)]
    [InlineData("Vagga", 1)]
    [InlineData("WeaponLocker", 1)]
    [InlineData("WeaponDoor", 1)]
    [InlineData("CamMonitor", 1)]
    [InlineData("CamMonitorButton", 1)]
    [InlineData("FusePlaceColl", 1)]
    [InlineData("Generator", 1)]
    [InlineData("GeneratorCable_InPlaceCollider", 1)]
    [InlineData("GeneratorButton", 1)]
    [InlineData("MathissButton", 2)]
    [InlineData("BakluckaClose", 1)]
    [InlineData("ReadyPumpCollider", 1)]
    [InlineData("BreakBoxLock", 1)]
    [InlineData("Hylla", 1)]
    [InlineData("PlankaVind", 1)]
    [InlineData("PlankaVind2", 1)]
    [InlineData("PlankaVind3", 1)]
    [InlineData("VallgravWater", 4)]
    [InlineData("Subway_Station", 1)]
    [InlineData("Subway_Passage", 1)]
    [InlineData("Subway_TicketAutomat", 1)]
    [InlineData("CoinInput", 1)]
    [InlineData("Subway_TicketAutomatButton", 1)]
    [InlineData("Subway_TrainTicket", 1)]
    [InlineData("Subway_TicketRoomWindow", 1)]
    [InlineData("Subway_ElectricityBox", 1)]
    [InlineData("Subway_ElectricityBoxDoor", 1)]
    [InlineData("ElectricSwitchPlace", 1)]
    [InlineData("ElectricalLeverOff", 3)]
    [InlineData("Subway_Train", 1)]
    [InlineData("Subway1_DoorL", 1)]
    [InlineData("Subway1_DoorR", 1)]
    [InlineData("Subway2_DoorL", 1)]
    [InlineData("Subway2_DoorR", 1)]
    [InlineData("ActivateDoors", 1)]
    [InlineData("TrainKeyPlace", 1)]
    [InlineData("AcceleratorPlace", 1)]
    [InlineData("Accelerator_InPlace", 1)]
    [InlineData("Subway_ShopDoor", 1)]
    [InlineData("MordraRagdollShoot", 1)]
    [InlineData("GranpaRagdollShoot", 1)]
    [InlineData("Shotgun", 1)]
    [InlineData("BearTrap", 1)]
    [InlineData("MordraRagdoll", 1)]
    [InlineData("StoneShoot", 1)]
    [InlineData("TempNavObjects", 1)]
    [InlineData("TempNavObjectsGranpa", 1)]
    [InlineData("MordraGranpaHearObj", 1)]
    [InlineData("TempNav", 1)]
    [InlineData("PlayerIsOnCellarFloor", 1)]
    [InlineData("PlayerIsOnFirstFloor", 1)]
    [InlineData("PlayerIsOnSecondFloor", 1)]
    [InlineData("PlayerIsOnThirdFloor", 1)]
    [InlineData("PlayerIsOnFourthFloor", 1)]
    [InlineData("crawlHoleTrigger", 1)]
    [InlineData("crawlVentilTrumma", 1)]
    [InlineData("BlockSkiva", 1)]
    [InlineData("View_spawn", 1)]
    [InlineData("View_cellar", 1)]
    [InlineData("View_bedroom", 1)]
    [InlineData("View_kitchen", 1)]
    [InlineData("View_attic", 1)]
    [InlineData("View_grounds", 1)]
    [InlineData("View_garage", 1)]
    [InlineData("View_station", 1)]
    public void Looked_up_names_exist_as_often_as_the_scripts_expect(string name, int count)
    {
        // The count is exact, so a stray duplicate fails just as a missing object does. Adding a
        // second object under a listed name means changing its row.
        Assert.Equal(count, _scene.Named(name).Count);
    }

    // Numbered families the day end and the enemies walk through: every member once, none beyond.
    [Theory]
    [InlineData("door", 1, 12)]
    [InlineData("cellardoor", 1, 2)]
    [InlineData("loda", 1, 15)]
    [InlineData("garderob", 1, 2)]
    [InlineData("closetDoor", 1, 11)]
    [InlineData("mordraNav", 1, 16)]
    [InlineData("granpaNav", 1, 9)]
    [InlineData("mordraStartPos", 1, 3)]
    [InlineData("MordraStartPos", 1, 4)]
    [InlineData("granpaStartPos", 1, 4)]
    [InlineData("VizivudStartPos", 1, 4)]
    [InlineData("objectsPlace", 1, 6)]
    [InlineData("Pricktavla", 1, 3)]
    [InlineData("ammo_", 1, 4)]
    [InlineData("dot", 1, 9)]
    public void Numbered_families_are_complete(string prefix, int first, int last)
    {
        // Each number is looked up by itself, so a gap and a duplicate both fail, and the message
        // names the member.
        for (int i = first; i <= last; i++)
            Assert.True(_scene.Named(prefix + i).Count == 1, $"one \"{prefix}{i}\"");
        // The number after the last must be free: door13 for the doors. Case matters in the
        // lookup, because mordraStartPos4 must not exist while MordraStartPos4 must.
        Assert.Empty(_scene.Named(prefix + (last + 1)));
    }

    // Starting state tags, on the hinge and on the leaf the rays hit.
    [Theory]
    [InlineData("door1", "innerdoorclosed")]
    [InlineData("door12", "innerdoorclosed")]
    [InlineData("cellardoor1", "innerdoorlocked")]
    [InlineData("cellardoor2", "innerdoorlocked")]
    [InlineData("ticketRoomDoor", "innerdoorblocked")]
    [InlineData("OpenCloseDoorVind", "innerdoorclosed")]
    [InlineData("shedDoor", "innerdoorlocked")]
    [InlineData("Grind", "gatelocked")]
    [InlineData("garderob1", "gardeclosed")]
    [InlineData("closetDoor9", "gardeclosed")]
    [InlineData("closetDoor1", "luckalclosed")]
    [InlineData("closetDoor10", "luckalclosed")]
    [InlineData("closetDoor11", "luckarclosed")]
    [InlineData("TrainDoor3", "traindoorclosed")]
    public void Doors_start_in_their_state(string name, string tag)
    {
        GameObject door = _scene.One(name);
        Assert.Equal(tag, door.tag);
        // The leaf has to be the hinge's first child. Anything placed ahead of it would be read
        // here in its stead.
        Assert.Equal(tag, door.transform.GetChild(0).gameObject.tag);
    }

    /// <summary>
    /// The drawer rows sample the numbering where the tag changes: loda6 and loda11 share one tag,
    /// loda12 and loda15 the next. Renumbering the drawers shows up here as a wrong tag.
    /// </summary>
    [Theory]
    [InlineData("loda1", "drawerLitenInne")]
    [InlineData("loda4", "drawerHallInne")]
    [InlineData("loda6", "drawerInne")]
    [InlineData("loda11", "drawerInne")]
    [InlineData("loda12", "lodaoldinne")]
    [InlineData("loda15", "lodaoldinne")]
    [InlineData("lockpickCollider1", "lockpickcollider")]
    [InlineData("lockpickCollider3", "lockpickcollider")]
    [InlineData("SleepingGranpa", "granpasoffa")]
    [InlineData("granpaHead", "granpaHead")]
    [InlineData("granpa", "granpa")]
    [InlineData("mordra", "mordra")]
    [InlineData("Bip01 Head", "mordra")]
    [InlineData("CrowNest", "crownest")]
    [InlineData("brunnsvev", "brunnsvev")]
    [InlineData("giljocutarea", "giljocutarea")]
    [InlineData("giljotinspak", "giljotinspak")]
    [InlineData("Subway_BrokenWindow", "brokenwindow")]
    [InlineData("StoneShoot", "arrow")]
    [InlineData("CallMonsterTrigger", "weapon")]
    [InlineData("BalconyFloor_0", "balkong")]
    [InlineData("MathissPlatform", "mathiss")]
    [InlineData("AtticLadder", "ladder")]
    public void Named_things_carry_their_tags(string name, string tag)
    {
        Assert.Equal(tag, _scene.One(name).tag);
    }

    // Every item the routes need lies somewhere with its pick-up tag.
    [Theory]
    [InlineData("gatefuse")] [InlineData("generatorcable")] [InlineData("bridgecrank")] [InlineData("shedkey")]
    [InlineData("planka")] [InlineData("firewood")] [InlineData("matches")] [InlineData("weaponkey")]
    [InlineData("vas")] [InlineData("vas2")] [InlineData("coconut")] [InlineData("teddy")] [InlineData("trainkey")]
    [InlineData("accelerator")] [InlineData("electricswitch")] [InlineData("crowbar")]
    public void Route_items_lie_in_the_house_from_the_start(string tag)
    {
        // An item must be active together with all its parents, so one lying in a layout group
        // that starts switched off does not count.
        List<GameObject> found = _scene.Tagged(tag).FindAll(g => g.activeInHierarchy);
        // One is enough and more are allowed, unlike the exact counts asked of names.
        Assert.True(found.Count >= 1, $"an active \"{tag}\"");
    }

    /// <summary>
    /// Each of the six layouts has to yield all three tags from three sources: the girl's key, the
    /// coconut's, and the objects in the layout's own group. The two arrays are indexed by layout,
    /// so their order must follow objectsPlace1 to objectsPlace6.
    /// </summary>
    [Fact]
    public void Each_layout_with_its_keys_gives_safe_key_padlock_key_and_coin()
    {
        // Girl's key and coconut key per layout, as the day start switches them.
        string[] girl = ["safekey", "padlockkey", "padlockkey", "padlockkey", "safekey", "padlockkey"];
        string[] coconut = ["coin", "coin", "safekey", "coin", "padlockkey", "safekey"];
        for (int l = 0; l < 6; l++)
        {
            // The set starts with the two keys from outside the group, so the group must supply
            // whatever is lacking. Layout 1 starts with safekey and coin and needs a padlockkey;
            // layout 3 starts with padlockkey and safekey and needs a coin.
            var have = new HashSet<string> { girl[l], coconut[l] };
            GameObject group = _scene.One("objectsPlace" + (l + 1));
            // activeSelf reads the group's own switch, so a parent that is off cannot make this
            // pass.
            Assert.False(group.activeSelf, "layouts start switched off");
            // Only direct children are read, and their tags can be read although the group is off.
            for (int i = 0; i < group.transform.childCount; i++) have.Add(group.transform.GetChild(i).gameObject.tag);
            Assert.True(have.IsSupersetOf(["safekey", "padlockkey", "coin"]), $"layout {l + 1} has {string.Join(", ", have)}");
        }
        int members = 0;
        for (int l = 1; l <= 6; l++) members += _scene.One("objectsPlace" + l).transform.childCount;
        // The superset check lets extra objects through, so the total over the six groups is
        // pinned as well. Adding an object to a layout means raising this number.
        Assert.Equal(15, members);
    }

    /// <summary>
    /// Each row pairs an object with a clip name, and the spelling is not uniform: SafedoorHinge
    /// has safeDoorOpen while safeDoor has safedoorOpen. Copy the names exactly when adding rows.
    /// </summary>
    [Theory]
    [InlineData("door1", "HouseDoorOpen")] [InlineData("door1", "HouseDoorClose")] [InlineData("door1", "HouseDoorLocked")]
    [InlineData("cellardoor1", "HouseDoorOpen")] [InlineData("OpenCloseDoorVind", "HouseDoorOpen")] [InlineData("shedDoor", "HouseDoorOpen")]
    [InlineData("garderob2", "openGardedoor")] [InlineData("garderob2", "closeGardedoor")]
    [InlineData("closetDoor3", "luckaLopen")] [InlineData("closetDoor11", "luckaRclose")]
    [InlineData("loda2", "litenLodaUt")] [InlineData("loda5", "lodaHallIn")] [InlineData("loda8", "lodaUt")] [InlineData("loda13", "lodaOldOut")]
    [InlineData("Brygga", "BryggaUpp")] [InlineData("Brygga", "BryggaNer")]
    [InlineData("Grind", "GrindOpenLittle")] [InlineData("Grind", "GrindOpenEscape")] [InlineData("Grind", "GateLocked")]
    [InlineData("Grind", "IntroGrindOpen")] [InlineData("Grind", "IntroGrindClose")]
    [InlineData("GrindLock", "GrindUnLocked")] [InlineData("BridgeCrankInPlace", "BridgeCrankAnim")]
    [InlineData("tavla", "TavlaMove")] [InlineData("PianoLucka", "PianoOpen")] [InlineData("Vagga", "Vaggan")]
    [InlineData("Giljotin", "giljotinOn")] [InlineData("CamMonitorButton", "PressCamButton")] [InlineData("GeneratorButton", "generatorButton")]
    [InlineData("MathissPlatform", "MathissNer")] [InlineData("MathissPlatform", "MathissUpp")] [InlineData("MathissButton", "KlickMathissButton")]
    [InlineData("BreakBoxLock", "BreakWoodLock")] [InlineData("Fallucka", "FalluckaNer")] [InlineData("Fallucka", "FalluckaUpp")]
    [InlineData("TrainDoorPair1", "TrainPairOpen")] [InlineData("TrainDoorPair2", "TrainPairClose2")] [InlineData("TrainDoor3", "TrainDoorOpen")]
    [InlineData("Subway_Train", "TrainAway")] [InlineData("Accelerator_InPlace", "AcceleratorForward")]
    [InlineData("RobotHead", "RobotHeadSpin")] [InlineData("RobotHead", "RobotHeadBlow")] [InlineData("TrainHitGateTrigger", "SubwayGatesOpen")]
    [InlineData("Car", "CarForward")] [InlineData("Car", "CarReverse")] [InlineData("Car", "CarEscape")] [InlineData("headAnim", "HeadForward")]
    [InlineData("Pricktavla2", "Skjutplatta2")] [InlineData("Pricktavla3", "Skjutplatta3Dead")] [InlineData("doorLock", "tavelLockOpen")]
    [InlineData("GallerVindOpen", "GallerDoorOpen")] [InlineData("ElectricalLeverOff", "ElectricSwitch")]
    [InlineData("SafedoorHinge", "safeDoorOpen")] [InlineData("safeDoor", "safedoorOpen")] [InlineData("WeaponDoorHinge", "weaponDoorOpen")]
    [InlineData("PedistalLuckaHinge", "PedistalLuckaOpen")] [InlineData("Baklucka", "openBaklucka")]
    public void Clips_the_scripts_play_are_on_their_objects(string name, string clip)
    {
        // Names may be shared, and then each bearer needs the clip: both MathissButton objects and
        // all three ElectricalLeverOff objects are checked.
        foreach (GameObject go in _scene.Named(name))
        {
            // The component must sit on the named object itself; one on a parent or child is not
            // found.
            Animation? anim = go.GetComponent<Animation>();
            Assert.True(anim != null && anim.GetClip(clip) != null, $"\"{name}\" plays \"{clip}\"");
        }
        // The loop passes without checking anything when no object has the name, so this line
        // catches a missing one.
        Assert.NotEmpty(_scene.Named(name));
    }

    [Fact]
    public void Spawn_stands_on_a_floor_facing_the_locked_door_with_nothing_solid_around_it()
    {
        Transform spawn = _scene.One("PlayerSpawnPosition_1").transform;
        Vector3 at = spawn.position;
        // The ray starts 1 above the spawn and is 2 long, so the floor may lie up to 1 above or
        // below the spawn point.
        Assert.True(Physics.Raycast(at + new Vector3(0, 1f, 0), new Vector3(0, -1, 0), out RaycastHit hit, 2f), "a floor under the spawn");
        Assert.Equal("floor", hit.collider.gameObject.tag);
        // The sphere spans heights 1.1 to 2.9 above the spawn, which keeps the floor out of it.
        // Triggers do not block a body, and a CharacterController is allowed because the player
        // may be standing there.
        foreach (Collider c in Physics.OverlapSphere(at + new Vector3(0, 2f, 0), 0.9f))
            Assert.True(c.isTrigger || c is CharacterController, $"nothing solid at the spawn, found {c.gameObject.name}");
        // Looking straight ahead along +x from the eyes, the first solid thing is the locked door.
        Assert.True(Physics.Raycast(at + new Vector3(0, 2.1f, 0), new Vector3(1, 0, 0), out RaycastHit door, 20f,
            Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("CellarDoor", door.collider.gameObject.name);
    }

    /// <summary>
    /// Gathers 45 points: 25 waypoints, 15 numbered start points and 5 single spots. Each needs a
    /// floor close by and free room at body height, and the failures are listed together at the
    /// end.
    /// </summary>
    [Fact]
    public void Waypoints_and_start_points_stand_on_floors()
    {
        var points = new List<string>();
        for (int i = 1; i <= 16; i++) points.Add("mordraNav" + i);
        for (int i = 1; i <= 9; i++) points.Add("granpaNav" + i);
        for (int i = 1; i <= 3; i++) points.Add("mordraStartPos" + i);
        for (int i = 1; i <= 4; i++) { points.Add("MordraStartPos" + i); points.Add("granpaStartPos" + i); points.Add("VizivudStartPos" + i); }
        points.AddRange(["playerResetPos", "robotStartPos", "PlayerInPos", "vesperineStartPos", "monsterStartPos1"]);
        var misses = new List<string>();
        foreach (string name in points)
        {
            Vector3 p = _scene.One(name).transform.position;
            // The ray starts 0.5 above the point, and a hit no more than 1 away puts the floor
            // within 0.5 of it, above or below. A capsule is refused so that a body is not taken
            // for the floor. Layers 4 and 13 are left out here and in the sphere check.
            bool floor = Physics.Raycast(p + new Vector3(0, 0.5f, 0), new Vector3(0, -1, 0), out RaycastHit hit, 1.5f, ~(1 << 4 | 1 << 13), QueryTriggerInteraction.Ignore)
                && hit.distance <= 1f && hit.collider is not CapsuleCollider;
            // Nothing solid where a body would stand, other than whoever starts there.
            bool clear = true;
            // The sphere covers heights 1.3 to 2.3 above the point, so low things beside it are
            // not reported.
            foreach (Collider c in Physics.OverlapSphere(p + new Vector3(0, 1.8f, 0), 0.5f, ~(1 << 4 | 1 << 13), QueryTriggerInteraction.Ignore))
                if (c.GetComponentInParent<Platform.Navigation.NavMeshAgent>() == null) clear = false;
            if (!floor || !clear) misses.Add($"{name} at {p}: floor {floor}, clear {clear}");
        }
        Assert.True(misses.Count == 0, string.Join("\n", misses));
    }

    // A crouched body (1.8 high) goes through the crawl holes, a standing one (2.55) does not.
    [Theory]
    [InlineData(-20f, 10f, 1f, 0f, 1f)]   // monitor room to bedroom 3, through the wall at z = 2
    [InlineData(-9f, 5f, -14f, 1f, 0f)]   // crib room to bathroom, through the wall at x = -8
    public void Crawl_holes_pass_a_crouched_body_only(float x, float floorY, float z, float dx, float dz)
    {
        var dir = new Vector3(dx, 0, dz);
        // The ray starts half a unit behind the given point and is 3 long, so it passes right
        // through the wall: in the first case it runs from z 0.5 to 3.5 and the wall is at 2.
        Vector3 start = new Vector3(x, floorY, z) - dir * 0.5f;
        // One level ray at height h above the floor. The three heights below place the top of the
        // hole between 1.75 and 2.3.
        bool Blocked(float h) => Physics.Raycast(start + new Vector3(0, h, 0), dir, 3f, ~0, QueryTriggerInteraction.Ignore);
        Assert.False(Blocked(0.3f), "open at the feet");
        Assert.False(Blocked(1.75f), "open at a crouched head");
        Assert.True(Blocked(2.3f), "shut at a standing head");
    }

    [Fact]
    public void Rooms_on_the_same_level_do_not_overlap()
    {
        List<Room> rooms = _scene.Kit.Rooms;
        // Starting j after i compares each pair once and never a room with itself. Floors 1 or
        // more apart count as different levels, so rooms stacked above each other are skipped.
        for (int i = 0; i < rooms.Count; i++)
            for (int j = i + 1; j < rooms.Count; j++)
                if (MathF.Abs(rooms[i].floorY - rooms[j].floorY) < 1f)
                    Assert.False(rooms[i].plan.Overlaps(rooms[j].plan), $"{rooms[i].name} overlaps {rooms[j].name}");
    }

    [Fact]
    public void Every_flight_has_a_ramp_no_steeper_than_forty_degrees_and_its_treads_do_not_collide()
    {
        int ramps = 0;
        foreach (GameObject go in _scene.Host.World.AllObjects)
        {
            // The first tread of a flight is the one looked at. It must have no collider, which
            // leaves the sloped ramp as the surface to walk on.
            if (go.name.EndsWith("_tread0", StringComparison.Ordinal)) Assert.Null(go.GetComponent<Collider>());
            if (!go.name.EndsWith("_ramp", StringComparison.Ordinal)) continue;
            ramps++;
            // Turning the upright axis with the ramp makes its Y the cosine of the tilt. A rise of
            // 5 over a run of 10 gives about 0.894, or 26.6 degrees.
            Vector3 up = Vector3.Transform(Vector3.UnitY, go.transform.rotation);
            // Rounding can push Y just past 1, where Acos returns NaN, so it is clamped first.
            float slope = MathF.Acos(Math.Clamp(up.Y, -1f, 1f)) * 180f / MathF.PI;
            // The lower bound catches a ramp left lying flat.
            Assert.InRange(slope, 1f, 40f);
        }
        // Four stairs and the tunnel ramp. Without the count, a scene with no object ending in
        // _ramp would pass the loop untested.
        Assert.Equal(5, ramps);
    }

    [Theory]
    [InlineData("Stairs0", -5f, 0f)]
    [InlineData("Stairs1", 0f, 5f)]
    [InlineData("Stairs2", 5f, 10f)]
    [InlineData("Stairs3", 10f, 15f)]
    [InlineData("TunnelRamp", -12f, -5f)]
    public void Ramps_meet_the_floors_at_both_ends(string stairs, float lowY, float highY)
    {
        Transform ramp = _scene.One(stairs + "_ramp").transform;
        Transform root = _scene.One(stairs).transform;
        Vector3 foot = root.position;
        // The root stands at the foot and the ramp's own position lies further along, so the
        // difference points up the flight whichever way it is turned. With the height dropped it
        // becomes a level direction of length 1; a ramp placed straight above its root would leave
        // nothing to normalize.
        Vector3 along = ramp.position - foot;
        along.Y = 0;
        along = Vector3.Normalize(along);
        // Level length of the flight. It has to match the built stairs, since the expected heights
        // are worked out from it.
        float run = stairs == "TunnelRamp" ? 14f : 10f;
        // A little way up from the foot and just short of the top, the ray down meets the ramp at the slope's height.
        foreach (float t in new[] { 0.05f, 0.95f })
        {
            Vector3 p = foot + along * (run * t);
            // Height grows evenly along the run. For Stairs1, 0.05 is 0.5 along at height 0.25,
            // and 0.95 is 9.5 along at 4.75.
            float expected = lowY + (highY - lowY) * t;
            // The ray runs from 2 above the expected height to 2 below it and reports the first
            // thing met, so an object lying over the ramp, or a floor edge jutting across it,
            // fails the height check.
            Assert.True(Physics.Raycast(new Vector3(p.X, expected + 2f, p.Z), new Vector3(0, -1, 0), out RaycastHit hit, 4f,
                ~0, QueryTriggerInteraction.Ignore), $"{stairs} at {t}");
            Assert.InRange(hit.point.Y, expected - 0.15f, expected + 0.15f);
        }
    }
}

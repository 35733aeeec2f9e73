/*
 * Checks how the built game scene is wired, not how it plays: which controller sits on which door,
 * which lock belongs to it, and what the door ray's fields point at. The scene comes from
 * GameSceneFixture, which the tests of this class share, so they only read it and must not change
 * it. Objects are looked up by name, then their components, tags and clips are compared with the
 * tables below. A door or ray link added to the house usually needs a matching row here.
 */
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests;

public class DoorWiringTests : IClassFixture<GameSceneFixture>
{
    readonly GameSceneFixture _scene;

    /// <summary>
    /// xUnit creates the class anew for each test while the fixture lives on. The shared world is
    /// therefore made current every time, in case another test's world has taken its place.
    /// </summary>
    public DoorWiringTests(GameSceneFixture scene)
    {
        _scene = scene;
        scene.Host.World.MakeCurrent();
    }

    [Theory]
    [InlineData("cellardoor1", "lockpickCollider1")]
    [InlineData("cellardoor2", "lockpickCollider3")]
    public void The_start_rooms_doors_are_locked_house_doors_with_their_pickable_lock(string door, string lockName)
    {
        GameObject d = _scene.One(door);
        OpenCloseDoors? controller = d.GetComponent<OpenCloseDoors>();
        Assert.NotNull(controller);
        Assert.Equal("innerdoorlocked", d.tag);
        // The first child carries the same tag as the hinge, since it is the solid leaf that the
        // rays hit.
        Assert.Equal("innerdoorlocked", d.transform.GetChild(0).gameObject.tag);
        lockHealth? lk = _scene.One(lockName).GetComponent<lockHealth>();
        Assert.NotNull(lk);
        // The link must lead back to this very door. A lock tied to the other cellar door would
        // still pass the null check above.
        Assert.Same(d, lk.door);
        Assert.NotNull(controller.Innerdoor);
        Assert.False(controller.Innerdoor.carving, "a shut door does not carve");
    }

    // The clip a door opens with names its kind, and the kind its controller; a few doors with house-door clips have
    // their own. Doors that are only opened once by the door ray (safes, lockers, hatches of the puzzles) have none.
    static readonly (string clip, Type controller)[] Kinds =
    [
        ("HouseDoorOpen", typeof(OpenCloseDoors)), ("openGardedoor", typeof(openCloseCabinetdoor)),
        ("luckaLopen", typeof(openCloseLuckaL)), ("luckaRopen", typeof(openCloseLuckaR)),
        ("lodaUt", typeof(OpenCloseLoda1)), ("litenLodaUt", typeof(OpenCloseLoda2)),
        ("lodaHallOut", typeof(OpenCloseLoda3)), ("lodaOldOut", typeof(OpenCloseLoda4)),
        ("GallerDoorOpen", typeof(OpenGallerDoors)), ("openBaklucka", typeof(openCloseBaklucka)),
        ("TrainPairOpen", typeof(OpenCloseTrainDoors)), ("TrainPairOpen2", typeof(OpenCloseTrainDoors2)),
        ("TrainDoorOpen", typeof(OpenCloseTrainDoor3)),
    ];

    /// <summary>
    /// Looked up by object name, and only after a clip has matched. An entry replaces the
    /// controller that the clip would call for, so both of these doors may carry house-door clips.
    /// </summary>
    static readonly Dictionary<string, Type> OwnControllers = new()
    {
        ["OpenCloseDoorVind"] = typeof(OpenCloseDoorVind),
        ["BackyardDoor"] = typeof(openCloseBackyardDoor),
    };

    [Fact]
    public void Every_door_drawer_and_hatch_carries_the_one_controller_of_its_kind()
    {
        // Mismatches are gathered and reported together, so one run names all the wrongly wired
        // doors.
        var wrong = new List<string>();
        int doors = 0;
        foreach (GameObject go in _scene.Host.World.AllObjects)
        {
            Animation? anim = go.GetComponent<Animation>();
            // Objects without an Animation, or with none of the listed clips, are passed over and
            // do not count as doors.
            if (anim == null) continue;
            Type? want = null;
            // The first clip found decides, so the order of Kinds matters for an object that holds
            // clips of two kinds.
            foreach ((string clip, Type controller) in Kinds)
                if (anim.GetClip(clip) != null) { want = controller; break; }
            if (want == null) continue;
            if (OwnControllers.TryGetValue(go.name, out Type? own)) want = own;
            doors++;
            DoorController[] have = go.GetComponents<DoorController>();
            // Asks for exactly one controller of exactly the wanted type. A missing one, a second
            // one or a subclass is reported.
            if (have.Length != 1 || have[0].GetType() != want)
                wrong.Add($"{go.name}: wants {want.Name}, has [{string.Join(", ", Array.ConvertAll(have, h => h.GetType().Name))}]");
        }
        // Keeps the test from passing on an empty result: if clips were renamed and no door
        // matched, the list of wrong ones would be empty too.
        Assert.True(doors > 50, $"the house's doors, drawers and hatches were found ({doors})");
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Theory]
    [InlineData("OpenCloseDoorVind", typeof(OpenCloseDoorVind))]
    [InlineData("BackyardDoor", typeof(openCloseBackyardDoor))]
    [InlineData("GallerVindOpen", typeof(OpenGallerDoors))]
    [InlineData("Baklucka", typeof(openCloseBaklucka))]
    [InlineData("TrainDoorPair1", typeof(OpenCloseTrainDoors))]
    [InlineData("TrainDoorPair2", typeof(OpenCloseTrainDoors2))]
    [InlineData("TrainDoor3", typeof(OpenCloseTrainDoor3))]
    public void Doors_with_a_controller_of_their_own_have_it(string door, Type controller)
    {
        // Asking for the base type returns controllers of any kind, so Assert.Single also catches
        // a second, different one on the same door.
        DoorController[] have = _scene.One(door).GetComponents<DoorController>();
        Assert.Single(have);
        Assert.IsType(controller, have[0]);
    }

    [Theory]
    [InlineData("TrainDoorPair1", "TrainDoorButton1", "trainpairclosed")]
    [InlineData("TrainDoorPair2", "TrainDoorButton2", "trainpairclosed2")]
    public void A_train_pair_keeps_its_state_on_its_button(string pair, string button, string closed)
    {
        // Fetches the base class, so one test serves both pair controllers. Their closed tags
        // differ, trainpairclosed and trainpairclosed2, which keeps the two buttons apart.
        TrainDoorPair p = _scene.One(pair).GetComponent<TrainDoorPair>()!;
        Assert.Same(_scene.One(button), p.doorButton);
        Assert.Equal(closed, p.doorButton!.tag);
        Assert.True(p.GetComponent<Collider>() is { isTrigger: true }, "a trigger over the doorway hears the enemies walk in");
    }

    /// <summary>Each link of the door ray and what the object it points at must carry for the rule to work.</summary>
    public static TheoryData<string, string> RayLinks => new()
    {
        // The dumbwaiter's and the escape's scripts on the game controller land with them.
        { "gameController", "disableText" }, { "gameController", "generatorController" },
        { "player", "FPSControllerNEW" }, { "mordra", "EnemyAIMordra" }, { "pickUpHolder", "PickUpSystem" },
        { "lockpickHolder", "LockpickDoor" }, { "checkPcrouch", "playerCrawl" }, { "winController", "PlayerWindowController" },
        { "Crow", "CrowControl" }, { "ticketRobot", "TicketRobotScript" },
        { "trainDoorPair1", "OpenCloseTrainDoors" }, { "trainDoorPair2", "OpenCloseTrainDoors2" },
        { "Giljotin", "clip giljotinOn" }, { "openDoorButton", "pressOpenDoor" },
        { "MordraHearSound", "hidden near Spola" }, { "MordraHearPianoSound", "hidden near PlayPianoColl" },
        { "CrowAttackSound", "hidden sound" }, { "CrowAttackBlood", "hidden Image" }, { "gateOpenSound", "hidden sound" },
        { "NoElectricityText", "hidden Text" }, { "MaybeBrakeGlassText", "hidden Text" }, { "somethingBlockinDoorText", "hidden Text" },
        { "ItNotWorkText", "hidden Text" }, { "someKindOfSensorText", "hidden Text" },
    };

    /// <summary>
    /// The second column is a small language. A lone word is a component type on the target, "clip
    /// X" asks for an animation clip, and "hidden X" asks for an inactive object: with "near Y" it
    /// must lie close to Y, with "sound" it must have a ready AudioSource, and otherwise it must
    /// carry component X.
    /// </summary>
    [Theory]
    [MemberData(nameof(RayLinks))]
    public void Each_door_ray_link_points_at_what_its_rule_works(string field, string carries)
    {
        OpenDoorsSystem ray = _scene.One("Main Camera").GetComponent<OpenDoorsSystem>()!;
        // The field is found by its name as text, so renaming one in OpenDoorsSystem breaks its
        // row here at run time and not at compile time. GetField without flags sees public fields
        // only.
        var target = (GameObject?)typeof(OpenDoorsSystem).GetField(field)!.GetValue(ray);
        Assert.True(target != null, $"{field} is wired");
        string[] w = carries.Split(' ');
        switch (w[0])
        {
            case "clip":
                Assert.True(target.GetComponent<Animation>()?.GetClip(w[1]) != null, $"{field} holds the clip \"{w[1]}\"");
                break;
            case "hidden":
                Assert.False(target.activeSelf, $"{field} waits hidden until the rule shows it");
                if (w[1] == "near")
                    Assert.True(Vector3.Distance(target.transform.position, _scene.One(w[2]).transform.position) < 1f, $"{field} sounds at {w[2]}");
                else if (w[1] == "sound") Assert.True(target.GetComponent<MoatHouse.Platform.Audio.AudioSource>() is { clip: not null, playOnAwake: true });
                else Assert.True(target.GetComponents<Component>().Any(c => c.GetType().Name == w[1]), $"{field} is a {w[1]}");
                break;
            default:
                // Compares the exact class name, so a component derived from the named type does
                // not satisfy the row.
                Assert.True(target.GetComponents<Component>().Any(c => c.GetType().Name == w[0]), $"{field} ({target.name}) carries {w[0]}");
                break;
        }
    }

    [Fact]
    public void The_door_ray_skips_the_door_triggers_that_the_pick_up_ray_skips()
    {
        OpenDoorsSystem ray = _scene.One("Main Camera").GetComponent<OpenDoorsSystem>()!;
        Collider trigger = _scene.One("door1").GetComponent<Collider>()!;
        Assert.True(trigger.isTrigger);
        // Turns the layer number into its bit in a mask; layer 3, for example, becomes 8. A result
        // of zero from the & below means the mask leaves that layer out.
        int layer = 1 << trigger.gameObject.layer;
        Assert.True((PickUpSystem.RayMask & layer) == 0, "the pick-up ray passes the door's trigger");
        // Both rays have to leave the layer out. Otherwise the large trigger around a door could
        // stop the door ray before it reached the leaf.
        Assert.True((ray.layerMask & layer) == 0, "and so does the door ray");
    }
}

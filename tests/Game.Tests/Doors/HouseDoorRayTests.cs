/*
 * Drives the door ray through the real house and checks what each door, lever or noisy thing
 * answers. HouseDoorRayFixture builds the house once, waits for the player to stand and swaps the
 * ray's eye for a free probe. A test finds its object with Any and hands it to Press, which aims
 * through LookAt, raises the button flag and runs the clock before the test reads tags, names or
 * active objects. The house is shared by all the tests here, so whatever one leaves open, awake or
 * heard is still so for the next.
 */
using MoatHouse.Game.Scenes;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests;

/// <summary>The real house with the intro off, once the player stands on the first day; the door ray's eye is a free
/// probe that looks at each thing from wherever it can be seen, as the player would walk up to it.</summary>
public sealed class HouseDoorRayFixture : IDisposable
{
    public HouseDoorRayFixture()
    {
        Host = new HeadlessHost(0.02f);
        // The preference is written before GameScene.Build, so the scene is already built with the
        // intro off.
        Host.Build(() =>
        {
            PlayerPrefs.SetInt(PrefKeys.IntroOff, 1);
            GameScene.Build(new Content.ContentLibrary(1));
        });
        StartNewDay day = GameObject.Find("GameController")!.GetComponent<StartNewDay>()!;
        FPSControllerNEW body = GameObject.Find("Player")!.GetComponent<FPSControllerNEW>()!;
        // The player is held while he rises from the floor; the door ray works once he stands.
        Assert.True(Host.RunUntil(() => day.chosenLayout != 0 && !body.playerCaught, 30f), "the player stands up on the first day");
        Ray = GameObject.Find("Main Camera")!.GetComponent<OpenDoorsSystem>()!;
        // From here the ray starts at the probe instead of the player's eye, so moving the probe
        // is all it takes to look elsewhere.
        Probe = new GameObject("DoorProbe").transform;
        Ray.doorRay = Probe;
    }

    public HeadlessHost Host { get; }
    public OpenDoorsSystem Ray { get; }
    public Transform Probe { get; }

    /// <summary>
    /// Compares names exactly over the objects of the fixture's own world and returns the first
    /// match. A missing name throws here, so a renamed object fails with its name instead of a null
    /// further on.
    /// </summary>
    public GameObject Any(string name)
    {
        Host.World.MakeCurrent();
        foreach (GameObject go in Host.World.AllObjects)
            if (go.name == name) return go;
        throw new Xunit.Sdk.XunitException($"no object named \"{name}\"");
    }

    /// <summary>Puts the probe where the door ray, within its reach, meets this thing first.</summary>
    public void LookAt(GameObject target)
    {
        // A press left waiting on the last thing (the flush keeps it) would act on this one.
        Ray.openTheDoor = false;
        Collider col = target.GetComponent<Collider>() ?? throw new Xunit.Sdk.XunitException(target.name + " has no collider");
        // The centre of the collider's bounds is the aim point, because an object's own position
        // may lie at a hinge or outside its shape.
        Vector3 c = col.bounds.center;
        // Four level views, one from straight above and four slanted from above; there is none
        // from below. They are tried in this order, nearest distance first, up to 27 casts in all.
        Vector3[] sides =
        [
            new(0, 0, -1), new(0, 0, 1), new(1, 0, 0), new(-1, 0, 0), new(0, 1, 0),
            new(0, 0.6f, -0.8f), new(0, 0.6f, 0.8f), new(0.8f, 0.6f, 0), new(-0.8f, 0.6f, 0),
        ];
        foreach (float d in new[] { 1.5f, 2.5f, 3.5f })
            foreach (Vector3 side in sides)
            {
                Vector3 from = c + Vector3.Normalize(side) * d;
                // The first thing hit must be the target itself, so a view blocked by a wall or
                // another door is passed over. The cast uses the ray's own layer mask, and 4.5
                // reaches one unit past the centre even from the farthest stand at 3.5.
                if (Physics.Raycast(from, -Vector3.Normalize(side), out RaycastHit hit, 4.5f, Ray.layerMask) && hit.collider.gameObject == target)
                {
                    Probe.position = from;
                    // Looking straight down is parallel to the usual up vector, which leaves the
                    // roll undefined, so that one view takes Z as up. The slanted views have a Y
                    // of 0.6 and keep Y.
                    Probe.rotation = Quaternion.LookRotation(-Vector3.Normalize(side), MathF.Abs(side.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
                    // The door ray needs frames to run from the new pose before the caller reads
                    // openDoorButton.
                    Host.Frames(2);
                    return;
                }
            }
        throw new Xunit.Sdk.XunitException($"\"{target.name}\" cannot be seen by the door ray from any side");
    }

    /// <summary>Looks at the thing, taps the door button and lets the house answer for a while.</summary>
    public void Press(GameObject target, float seconds = 1f)
    {
        LookAt(target);
        Assert.True(Ray.openDoorButton!.activeSelf, $"the door button is offered over \"{target.name}\"");
        Ray.openTheDoor = true;
        Ray.playSound = false;
        Host.Seconds(seconds);
    }

    public void Dispose() => Host.Dispose();
}

public class HouseDoorRayTests : IClassFixture<HouseDoorRayFixture>
{
    readonly HouseDoorRayFixture f;

    public HouseDoorRayTests(HouseDoorRayFixture fixture)
    {
        f = fixture;
        // xUnit makes a new instance for each test and theory case, so this brings the shared
        // world back even if another test class made its own world current in between.
        f.Host.World.MakeCurrent();
    }

    [Fact]
    public void The_back_hatch_opens_and_closes_again()
    {
        // Looked up once and kept: the name is the state, so searching for \"BakluckaClose\" again
        // would fail once the hatch is open.
        GameObject leaf = f.Any("BakluckaClose");
        f.Press(leaf);
        Assert.Equal("BakluckaOpen", leaf.name);
        f.Press(leaf);
        Assert.Equal("BakluckaClose", leaf.name);
        // The third press shows that the cycle can start over, and it leaves the hatch open in the
        // shared house.
        f.Press(leaf);
        Assert.Equal("BakluckaOpen", leaf.name);
    }

    [Theory]
    [InlineData("TrainDoorButton1", "TrainDoorPair1", "trainpairclosed", "trainpairopen")]
    [InlineData("TrainDoorButton2", "TrainDoorPair2", "trainpairclosed2", "trainpairopen2")]
    public void A_train_pair_refuses_until_woken_then_its_button_opens_and_closes_it(string buttonName, string pairName,
        string closed, string open)
    {
        GameObject button = f.Any(buttonName);
        TrainDoorPair pair = f.Any(pairName).GetComponent<TrainDoorPair>()!;
        TicketRobotScript robot = f.Any("SubwayRobotParent").GetComponent<TicketRobotScript>()!;
        // Put to sleep by hand, since the cab door test or the other case may already have woken
        // the robot in the same house.
        robot.AfterDoorsActivated = false;
        Assert.Equal(closed, button.tag);

        f.Press(button);
        Assert.False(pair.DoorOpen, "asleep, the pair stays shut");
        Assert.True(f.Ray.ItNotWorkText!.activeSelf, "and the player is told it does not work");

        robot.AfterDoorsActivated = true;
        f.Press(button);
        Assert.True(pair.DoorOpen, "woken, the button opens the pair");
        Assert.Equal(open, button.tag);
        f.Press(button);
        Assert.False(pair.DoorOpen, "and shuts it again");
        Assert.Equal(closed, button.tag);
    }

    [Fact]
    public void The_cab_door_opens_once_the_doors_are_woken_and_shuts_again()
    {
        GameObject cab = f.Any("TrainDoor3");
        // The ray hits the child leaf while the state is the tag of the parent, so one is pressed
        // and the other is read.
        GameObject leaf = cab.transform.GetChild(0).gameObject;
        f.Any("SubwayRobotParent").GetComponent<TicketRobotScript>()!.AfterDoorsActivated = true;
        f.Press(leaf);
        Assert.Equal("traindooropen", cab.tag);
        f.Press(leaf);
        Assert.Equal("traindoorclosed", cab.tag);
    }

    [Fact]
    public void Reaching_into_the_crows_nest_makes_it_peck_cry_and_bleed_for_a_moment()
    {
        CrowControl crow = f.Any("CrowParent").GetComponent<CrowControl>()!;
        f.Press(f.Any("CrowNest"), seconds: 0.5f);
        Assert.True(crow.playerSteal, "the crow is told");
        Assert.True(f.Ray.CrowAttackSound!.activeSelf, "it cries");
        Assert.True(f.Ray.CrowAttackBlood!.activeSelf, "and the view runs red");
        // The blood and the cry are still on half a second after the press and must both be off by
        // two and a half.
        f.Host.Seconds(2f);
        Assert.False(f.Ray.CrowAttackBlood.activeSelf, "the blood is gone again");
        Assert.False(f.Ray.CrowAttackSound.activeSelf, "ready to cry at the next peck");
    }

    [Theory]
    [InlineData("Spola", "MordraHearSound")]
    [InlineData("PlayPianoColl", "MordraHearPianoSound")]
    public void The_flush_and_the_piano_call_her_to_where_they_sound(string thing, string noiseField)
    {
        EnemyAIMordra her = f.Any("MordraParent").GetComponent<EnemyAIMordra>()!;
        GameObject source = f.Any(thing);
        // Cleared first, or a noise heard in the other case would pass for this one.
        her.mordraHearObject = false;
        f.Press(source, seconds: 0.1f);
        // The field is found by its name in the inline data, so renaming it in OpenDoorsSystem
        // breaks this at run time and not at compile time.
        GameObject noise = (GameObject)typeof(OpenDoorsSystem).GetField(noiseField)!.GetValue(f.Ray)!;
        Assert.True(noise.activeSelf, $"{noiseField} sounds");
        Assert.True(her.mordraHearObject, "she heard it");
        GameObject? mark = GameObject.Find("TempNavObjects(Clone)");
        Assert.True(mark != null, "a hear object marks where it sounded");
        // The distance also rules out a mark left by the other case's noise.
        Assert.True(Vector3.Distance(mark.transform.position, source.transform.position) < 1f, "at the very place");
    }

    [Fact]
    public void Pulling_the_guillotine_lever_drops_the_blade()
    {
        // Only a tenth of a second, because IsPlaying turns false once the clip has ended.
        f.Press(f.Any("giljotinspak"), seconds: 0.1f);
        Assert.True(f.Any("Giljotin").GetComponent<Animation>()!.IsPlaying("giljotinOn"), "the blade falls");
    }

    [Fact]
    public void A_blocked_door_says_so()
    {
        f.Press(f.Any("ticketRoomDoor").transform.GetChild(0).gameObject, seconds: 0.1f);
        Assert.True(f.Ray.somethingBlockinDoorText!.activeSelf, "the player is told something blocks the door");
    }

    [Fact]
    public void The_door_ray_looks_past_a_doors_trigger_to_its_lock()
    {
        GameObject lk = f.Any("lockpickCollider1");
        // LookAt only proves that a plain cast can reach the lock; the button below shows that the
        // door ray itself accepted it.
        f.LookAt(lk);
        Assert.True(f.Ray.openDoorButton!.activeSelf, "the lock of the start room's door is offered to the door ray");
    }
}

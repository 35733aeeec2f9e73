/*
 * Puts her before one door, wardrobe, hatch or plain wall and checks by the clock what she does
 * there. Hall builds the scene and runs two frames; each test then sets her flags by hand, lets
 * game time pass and looks just before and just after a time limit. Ever watches for something
 * that may last a few frames, such as a rattle, while still using up its whole time. The later
 * tests use a leaf with no door tag, so that the bed capture and the gunshot can be tried without
 * a door in play.
 */
using MoatHouse.Game;
using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Enemies;

public class MordraDoorsTests
{
    // A floor, her at the origin looking north toward a door 2 units ahead, her waypoints far beyond it.
    sealed class Hall : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public EnemyAIMordra Brain = null!;
        public GameObject Hinge = null!;
        public GameObject Leaf = null!;
        public Animation Clips = null!;

        /// <summary>
        /// The tag goes on both hinge and leaf and tells her what kind of door it is. With no
        /// playerAt the player stands 30 units behind her.
        /// </summary>
        public Hall(string leafName, string tag, string[] clips, bool withController = true, Vector3? playerAt = null,
            int difficulty = 0)
        {
            Host.Build(() =>
            {
                // A fixed seed makes her random choices the same on each run.
                MoatHouse.Platform.Random.InitState(3);
                PlayerPrefs.SetInt(PrefKeys.Difficulty, difficulty);
                EnemyEyeTests.Box("Floor", new Vector3(0f, -0.2f, 0f), new Vector3(80f, 0.4f, 80f));
                // The names run from mordraNav1 to mordraNav16, in a row at z = 30 with x from -30
                // to 30 (-30 + 15 * 4).
                for (int i = 0; i < 16; i++)
                    new GameObject("mordraNav" + (i + 1)).transform.position = new Vector3(-30f + i * 4f, 0f, 30f);
                var player = new GameObject("Player") { tag = "Player" };
                player.transform.position = playerAt ?? new Vector3(0f, 1f, -30f);
                var eyes = new GameObject("Main Camera");
                eyes.transform.SetParent(player.transform, false);

                Hinge = new GameObject(leafName + "Hinge") { tag = tag };
                // The hinge is at the leaf's left edge: the leaf's centre lies 1 to its right, so
                // the shut door covers x from -1 to 1 and turns about x = -1.
                Hinge.transform.position = new Vector3(-1f, 0f, 2f);
                Leaf = new GameObject(leafName) { tag = tag };
                Leaf.transform.SetParent(Hinge.transform, false);
                Leaf.transform.localPosition = new Vector3(1f, 1.5f, 0f);
                Leaf.AddComponent<BoxCollider>().size = new Vector3(2f, 3f, 0.12f);
                Clips = Hinge.AddComponent<Animation>();
                Clips.playAutomatically = false;
                foreach (string clip in clips)
                {
                    // A rattle only shakes the leaf in its frame.
                    (float from, float to) = clip.Contains("Locked") ? (0f, 2f) : clip.Contains("Close") ? (90f, 0f) : (0f, 90f);
                    Clips.AddClip(new ClipBuilder(clip).Hinge("", from, to, 0.25f).Build());
                }
                // Without the controller Door has nothing to return, so those tests watch the
                // clips or her flags instead.
                if (withController) Hinge.AddComponent<OpenCloseDoors>();

                var her = new GameObject("MordraParent");
                her.AddComponent<NavMeshAgent>();
                Brain = her.AddComponent<EnemyAIMordra>();
                Brain.number = 20;
                Brain.walkSpeed = 2f;
                var eye = new GameObject("MordraEyes");
                eye.transform.SetParent(her.transform, false);
                eye.transform.localPosition = new Vector3(0f, 1.7f, 0f);
                Brain.mordraEye = eye.transform;
                var ray = new GameObject("MordraDoorRay");
                ray.transform.SetParent(her.transform, false);
                ray.transform.localPosition = new Vector3(0f, 1.6f, 0.3f);
                Brain.doorRay = ray.transform;
            });
            // These frames already count toward her wait at the door: 0.04 s have gone when a test
            // begins, so 1.9 s more makes about 1.94 and a further 0.15 about 2.09.
            Host.Frames(2);
        }

        public OpenCloseDoors Door => Hinge.GetComponent<OpenCloseDoors>()!;

        public float AgentSpeed => Brain.GetComponent<NavMeshAgent>()!.speed;

        /// <summary>Runs exactly <paramref name="seconds"/>; true when the condition held on any step.</summary>
        public bool Ever(float seconds, Func<bool> condition)
        {
            bool seen = false;
            // Rounded before the cast, since a quotient just under a whole number would otherwise
            // lose a step; 0.3 s gives 15 frames.
            for (int i = 0; i < (int)MathF.Round(seconds / Host.FrameStep); i++)
            {
                Host.Frame();
                // No early return: the tests add up their times and rely on the full span having
                // passed.
                seen |= condition();
            }
            return seen;
        }

        public void Dispose() => Host.Dispose();
    }

    static readonly string[] HouseClips = ["HouseDoorOpen", "HouseDoorClose", "HouseDoorLocked"];

    [Fact]
    public void Before_a_shut_door_she_stands_two_seconds_then_opens_it_and_walks_on()
    {
        using var h = new Hall("Door", "innerdoorclosed", HouseClips);
        Assert.True(h.Brain.mordraSeeDoor, "her ray finds the door");
        Assert.Equal(0f, h.AgentSpeed);
        h.Host.Seconds(1.9f);
        Assert.False(h.Door.DoorOpen, "not yet two seconds");
        h.Host.Seconds(0.15f);
        Assert.True(h.Door.DoorOpen);
        Assert.Equal(h.Brain.walkSpeed, h.AgentSpeed);
        // Longer than the 0.25 s opening clip, so the door has finished swinging when its tag is
        // read.
        h.Host.Seconds(0.5f);
        Assert.Equal("innerdooropen", h.Leaf.tag);
        Assert.False(h.Brain.mordraSeeDoor, "an open door is no longer in her way");
    }

    [Fact]
    public void A_locked_door_is_rattled_for_two_seconds_and_forced_from_four()
    {
        // Counted with the two opening frames, the rattle is looked for from 1.04 to 1.34 s, its
        // absence from 2.34 to 3.94 s, and the door is found open at about 4.09 s.
        using var h = new Hall("Door", "innerdoorlocked", HouseClips);
        h.Host.Seconds(1f);
        Assert.True(h.Brain.mordraSeeLockedDoor);
        Assert.True(h.Ever(0.3f, () => h.Clips.IsPlaying("HouseDoorLocked")), "she rattles it");
        Assert.Equal(0f, h.AgentSpeed);
        h.Host.Seconds(1f);
        Assert.False(h.Ever(1.6f, () => h.Clips.IsPlaying("HouseDoorLocked")), "after two seconds the rattling stops");
        Assert.False(h.Door.DoorOpen, "still shut just before four seconds");
        h.Host.Seconds(0.15f);
        Assert.True(h.Door.DoorOpen, "forced open");
        Assert.Equal(h.Brain.walkSpeed, h.AgentSpeed);
    }

    [Fact]
    public void A_lock_that_will_not_give_is_left_at_ten_seconds()
    {
        // No opening clip: the door cannot be forced; standing still she keeps it in her ray until she gives up.
        using var h = new Hall("Door", "innerdoorlocked", ["HouseDoorLocked"], withController: false);
        // With no speed she cannot walk off, so the door stays before her and the wait runs on
        // unbroken.
        h.Brain.walkSpeed = 0f;
        Transform? before = h.Brain.target;
        h.Host.Seconds(9.9f);
        Assert.True(h.Brain.mordraSeeLockedDoor);
        Assert.Equal(before, h.Brain.target);
        h.Host.Seconds(0.15f);
        Assert.False(h.Brain.mordraSeeLockedDoor);
        Assert.True(h.Brain.stopSeeLockedDoor, "she leaves this lock be");
        // The count starts over when she gives up; at about 10.09 s it can hold no more than the
        // time since then.
        Assert.InRange(h.Brain.seeClosedDoorTimer, 0f, 0.1f);
        h.Host.Seconds(0.6f);
        Assert.False(h.Brain.stopSeeLockedDoor, "half a second after her new waypoint she may take it up again");
    }

    [Theory]
    [InlineData("CellarDoor", false)]
    [InlineData("ShedDoorHolder", false)]
    [InlineData("BedroomDoor", true)]
    public void The_cellar_and_shed_doors_are_never_forced(string leafName, bool forced)
    {
        // Tag and clips are the same in all three cases, so the leaf's name alone decides. The
        // last check falls at about 5.3 s, well past the four at which a lock is forced.
        using var h = new Hall(leafName, "innerdoorlocked", HouseClips);
        h.Host.Seconds(1f);
        Assert.Equal(forced, h.Ever(0.3f, () => h.Clips.IsPlaying("HouseDoorLocked")));
        Assert.Equal(forced, h.Brain.mordraSeeLockedDoor);
        h.Host.Seconds(4f);
        Assert.Equal(forced, h.Door.DoorOpen);
    }

    [Theory]
    [InlineData("gardeclosed", "openGardedoor", true, true)]
    [InlineData("gardeclosed", "openGardedoor", false, false)]
    [InlineData("luckalclosed", "luckaLopen", true, true)]
    public void Chasing_a_hidden_player_she_opens_the_wardrobe_or_hatch_after_two_seconds(string tag, string clip, bool hiding, bool opens)
    {
        // The player is at z = 3, just behind the leaf at z = 2.
        using var h = new Hall("Wardrobe", tag, [clip], withController: false, playerAt: new Vector3(0f, 1f, 3f));
        h.Brain.mordraIsFollow = true;
        h.Brain.huntPlayer = true;
        h.Brain.playerHiding = hiding;
        h.Host.Seconds(1.9f);
        Assert.False(h.Clips.IsPlaying(clip));
        Assert.True(h.Brain.seePlayerTimer, "the give-up count runs while she stands there");
        // In the case where he is not hiding, the whole 0.3 s must pass without the clip, to about
        // 2.24 s.
        Assert.Equal(opens, h.Host.RunUntil(() => h.Clips.IsPlaying(clip), 0.3f));
    }

    [Fact]
    public void Not_chasing_she_leaves_a_wardrobe_shut()
    {
        using var h = new Hall("Wardrobe", "gardeclosed", ["openGardedoor"], withController: false);
        // Hiding alone must not be enough: the chase flags stay down, and 3 s is longer than the
        // two after which a chase would open it.
        h.Brain.playerHiding = true;
        Assert.True(h.Brain.mordraSeeDoor, "her ray finds the wardrobe");
        h.Host.Seconds(3f);
        Assert.False(h.Clips.IsPlaying("openGardedoor"));
    }

    sealed class CountingBedSound : soundEffectsBeds
    {
        public int Played;
        public override void playerCaught() => Played++;
    }

    sealed class CountingUnderBed : playerCaughtUnderBed
    {
        public int Started;

        public override System.Collections.IEnumerator EndDayUnderBed()
        {
            // An iterator's body does not run until it is first advanced, so this counts day ends
            // really started, not mere calls to the method.
            Started++;
            yield break;
        }
    }

    [Fact]
    public void Chasing_a_player_under_a_bed_she_takes_him_after_three_seconds_near_its_point()
    {
        using var h = new Hall("Wall", "Untagged", []);
        var bed1 = new GameObject("BedCam1").AddComponent<bedEyes>();
        var bed2 = new GameObject("BedCam2").AddComponent<bedEyes2>();
        CountingBedSound sound2 = new GameObject("soundHolder2").AddComponent<CountingBedSound>();
        CountingUnderBed dayEnd = new GameObject("GameController").AddComponent<CountingUnderBed>();
        EnemyAIVizivud oldMan = new GameObject("GranpaParent").AddComponent<EnemyAIVizivud>();
        var buttons = new GameObject("allBedButtons");
        var bedPoint = new GameObject("bedtargetTemp2").transform;
        // About 1.8 units from her at the origin, so she is near the point from the start and the
        // three seconds need no walk first.
        bedPoint.position = new Vector3(1.5f, 0f, 1f);
        EnemyAIMordra b = h.Brain;
        (b.bedCam1, b.bedCam2, b.soundHolder2) = (bed1.gameObject, bed2.gameObject, sound2.gameObject);
        (b.gameController, b.granpa, b.allBedButtons, b.bedtargetTemp2) = (dayEnd.gameObject, oldMan.gameObject, buttons, bedPoint);
        b.mordraIsFollow = true;
        b.huntPlayer = true;
        b.playerHidingUnderBed = true;
        // Picks the second bed; the first is there to show that its camera is left alone.
        b.hidingUnderBed2 = true;
        b.target = bedPoint;

        h.Host.Seconds(2.9f);
        Assert.False(b.playerGetCaught, "not yet three seconds");
        Assert.Equal(0, dayEnd.Started);
        h.Host.Seconds(0.2f);
        Assert.True(b.playerGetCaught && b.mordraLookUnderBed);
        Assert.True(oldMan.mordraGetPlayer && oldMan.playerGetCaught, "the old man stands down");
        Assert.True(bed2.lookAtMordra, "the player's bed camera turns to her");
        Assert.False(bed1.lookAtMordra, "the other bed is left alone");
        Assert.False(buttons.activeSelf);
        Assert.Equal(1, sound2.Played);
        Assert.Equal(1, dayEnd.Started);
        Assert.Equal(0f, b.timerBed);
        // She is still at the bed, and another second must not start the day's end again.
        h.Host.Seconds(1f);
        Assert.Equal(1, dayEnd.Started);
    }

    [Theory]
    [InlineData(0, "Easy")]
    [InlineData(1, "Normal")]
    [InlineData(2, "Hard")]
    [InlineData(3, "Extreme")]
    [InlineData(4, null)]
    public void Shot_she_falls_as_a_body_and_the_difficultys_message_shows(int difficulty, string? shown)
    {
        // Difficulty 4 has no message: shown is null, which equals none of the four names, so all
        // the texts must stay hidden. For 0 to 3 exactly one may show.
        using var h = new Hall("Wall", "Untagged", [], difficulty: difficulty);
        EnemyAIMordra b = h.Brain;
        var texts = new Dictionary<string, GameObject>();
        foreach (string d in new[] { "Easy", "Normal", "Hard", "Extreme" })
        {
            texts[d] = new GameObject("mordraGone" + d + "ShotText");
            texts[d].SetActive(false);
        }
        (b.mordraGoneEasyShotText, b.mordraGoneNormalShotText) = (texts["Easy"], texts["Normal"]);
        (b.mordraGoneHardShotText, b.mordraGoneExtremeShotText) = (texts["Hard"], texts["Extreme"]);
        var template = new GameObject("MordraForceRagdoll");
        template.SetActive(false);
        b.mordraForceRagdoll = template;
        var body = new GameObject("MordraBody");
        b.mordraDisaper = body;

        b.hitByGun = true;
        h.Host.Frames(3);

        Assert.False(b.enabled, "her brain rests until she is brought back");
        Assert.False(body.activeSelf);
        GameObject fallen = GameObject.Find("MordraForceRagdoll(Clone)")!;
        Assert.NotNull(fallen);
        Assert.Equal(b.transform.position, fallen.transform.position);
        foreach ((string d, GameObject text) in texts) Assert.Equal(d == shown, text.activeSelf);
    }

    [Fact]
    public void Shot_during_the_game_over_scene_she_leaves_no_body()
    {
        using var h = new Hall("Wall", "Untagged", []);
        playerDead ending = new GameObject("GameController").AddComponent<playerDead>();
        ending.endSceneRunning = true;
        h.Brain.gameController = ending.gameObject;
        // The template is supplied so that a missing body can be put down to the running end scene
        // and not to having nothing to copy.
        var template = new GameObject("MordraForceRagdoll");
        template.SetActive(false);
        h.Brain.mordraForceRagdoll = template;
        // Set last, when the end scene is already marked as running, so she meets both in the same
        // frame.
        h.Brain.hitByGun = true;
        h.Host.Frames(3);
        Assert.Null(GameObject.Find("MordraForceRagdoll(Clone)"));
    }
}

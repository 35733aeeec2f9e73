/*
 * Drops a box carrying a noise-making script onto a tagged floor and checks which enemy's
 * mordraHearObject flag goes up. Room builds that small world, Fall clears both flags and runs
 * until one rises, and Lift puts the box back in the air for a second landing. Because Fall clears
 * the flags, a check of who heard has to come before the next Fall. Two further tests need no
 * falling box: one walks a player on and off a trigger, the other builds the full game scene and
 * starts a new round in it.
 */
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Enemies;

public class HearingTests
{
    // A floor of the given kind, both of them (her brain off, so only the flags move), the hear-object templates,
    // and a box on a body whose child trigger carries the source.
    sealed class Room : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public EnemyAIMordra Her = null!;
        public EnemyAIVizivud Him = null!;
        public GameObject Mine = null!, Shared = null!, Box = null!;
        public Rigidbody Body = null!;

        /// <summary>
        /// The source callback runs last in the build, when Mine, Shared and Box are set, so it can
        /// wire its script to them. Its second argument is the trigger child, not the box itself.
        /// </summary>
        public Room(string floorTag, Action<Room, GameObject> source, int enemies = 0)
        {
            Host.Build(() =>
            {
                // Written before either enemy is added, so a script that reads the choice as it
                // starts already finds it.
                PlayerPrefs.SetInt(PrefKeys.EnemyChoice, enemies);
                var floor = new GameObject("Floor") { tag = floorTag };
                floor.transform.position = new Vector3(0f, -0.5f, 0f);
                floor.AddComponent<BoxCollider>().size = new Vector3(20f, 1f, 20f);
                var her = new GameObject("MordraParent");
                Her = her.AddComponent<EnemyAIMordra>();
                Her.enabled = false;
                Him = new GameObject("GranpaParent").AddComponent<EnemyAIVizivud>();
                var templates = new GameObject("Templates");
                Mine = new GameObject("TempNavObjects");
                Shared = new GameObject("MordraGranpaHearObj") { tag = "noiseobject" };
                Mine.transform.SetParent(templates.transform, false);
                Shared.transform.SetParent(templates.transform, false);
                // The parent is switched off, not the templates, so each template keeps its own
                // active flag and a copy made outside this parent is live at once.
                templates.SetActive(false);

                Box = new GameObject("Box");
                Box.transform.position = new Vector3(2f, 3f, 1f);
                Box.AddComponent<BoxCollider>().size = new Vector3(0.6f, 0.6f, 0.6f);
                Body = Box.AddComponent<Rigidbody>();
                var feel = new GameObject("BoxTrigger");
                feel.transform.SetParent(Box.transform, false);
                // The trigger is 0.8 wide around a 0.6 box, so it sticks out 0.1 on each side and
                // touches the floor just before the solid collider lands.
                BoxCollider t = feel.AddComponent<BoxCollider>();
                (t.size, t.isTrigger) = (new Vector3(0.8f, 0.8f, 0.8f), true);
                feel.AddComponent<MoatHouse.Platform.Audio.AudioSource>();
                source(this, feel);
            });
            Host.Frames(2);
        }

        /// <summary>Lets the box fall from where it is and settle; true when she was alerted on the way.</summary>
        public bool Fall()
        {
            // Cleared first, so a true result comes from this run alone. Either enemy's flag ends
            // it; with neither up after 3 s it returns false.
            Her.mordraHearObject = Him.mordraHearObject = false;
            return Host.RunUntil(() => Her.mordraHearObject || Him.mordraHearObject, 3f);
        }

        public void Lift()
        {
            // The speed is zeroed as well, so the next fall starts from rest. The frames that
            // follow let the trigger leave the floor, which makes the next touch a new one.
            Body.position = new Vector3(2f, 3f, 1f);
            Body.velocity = Vector3.Zero;
            Host.Frames(3);
        }

        /// <summary>
        /// Counts active objects with exactly this name: the switched-off templates do not count,
        /// and a name ending in "(Clone)Old" is not taken for "(Clone)".
        /// </summary>
        public int Named(string name)
        {
            int n = 0;
            foreach (GameObject go in Host.World.AllObjects) if (go.name == name && go.activeInHierarchy) n++;
            return n;
        }

        public void Dispose() => Host.Dispose();
    }

    // which source, the floor it lands on; whether the first landing is heard, and a second one (a bounce)
    [Theory]
    [InlineData(typeof(objectFallFloor), "floor", true, true)]
    [InlineData(typeof(objectFallFloor), "golv", false, false)]
    [InlineData(typeof(kartongTrigger), "golv", true, false)]
    [InlineData(typeof(kartongTrigger), "golvVind", false, false)]
    [InlineData(typeof(ObjectFallFloorMultiple), "golv", true, false)]
    [InlineData(typeof(babyCallMordra), "balkong", true, true)]
    [InlineData(typeof(PlanksMakesSound), "golv", true, true)]
    [InlineData(typeof(objectSoundAndDestroys), "golv", true, true)]
    [InlineData(typeof(KartongMakeSound), "golv", true, true)]
    [InlineData(typeof(ObjectFallFloorDestroys), "golv", true, false)]
    [InlineData(typeof(ljusstakeFallFloar), "golv", true, false)]
    [InlineData(typeof(objectsFallFloorTavla), "golv", true, false)]
    [InlineData(typeof(noiceObjectFalls), "grus", true, false)]
    [InlineData(typeof(NoiceObjectGranpa), "golv", true, true)]
    [InlineData(typeof(MakeNoiceAndDestroys), "concrete", true, false)]
    [InlineData(typeof(noiceObjectMordraGranpa), "grus", true, false)]
    [InlineData(typeof(HandObjectFallsOnes), "floor", true, false)]
    [InlineData(typeof(shotgunNoiceObj), "floor", true, false)]
    [InlineData(typeof(HandObjectFalls), "floor", true, false)]
    public void A_landing_is_heard_on_its_floors_and_a_bounce_again_unless_the_source_makes_one_noise(Type kind, string floor, bool heard, bool again)
    {
        using var r = new Room(floor, (room, feel) =>
        {
            var source = (Script)feel.AddComponent(kind);
            // These four kinds are given the shared hear object; the rest get Mine.
            bool shared = kind == typeof(noiceObjectMordraGranpa) || kind == typeof(HandObjectFallsOnes)
                || kind == typeof(shotgunNoiceObj) || kind == typeof(HandObjectFalls);
            // A kind without a public spawnObject field makes the test fail here, while
            // ParentObject is set just on the kinds that have it.
            kind.GetField("spawnObject")!.SetValue(source, shared ? room.Shared : room.Mine);
            kind.GetField("ParentObject")?.SetValue(source, room.Box);
        });
        Assert.Equal(heard, r.Fall());
        if (!heard) return;
        // HandObjectFalls is missing on purpose of the check: it is given the shared object, yet
        // her flag alone is expected. Where both are expected, both must be up at the same check,
        // since Fall stops at the first.
        bool both = kind == typeof(noiceObjectMordraGranpa) || kind == typeof(HandObjectFallsOnes) || kind == typeof(shotgunNoiceObj);
        Assert.Equal(kind != typeof(NoiceObjectGranpa), r.Her.mordraHearObject);
        Assert.Equal(both || kind == typeof(NoiceObjectGranpa), r.Him.mordraHearObject);
        Assert.False(r.Her.MordraSearching || r.Her.startTimerSearch || r.Him.startTimerSearch);
        // Small bounces in this second are not judged, because the next Fall clears the flags
        // again.
        r.Host.Seconds(1f);
        r.Lift();
        Assert.Equal(again, r.Fall());
    }

    [Fact]
    public void With_only_the_old_man_about_the_crash_still_sounds_but_does_not_call_her()
    {
        using var r = new Room("golv", (room, feel) =>
        {
            MakeNoiceAndDestroys m = feel.AddComponent<MakeNoiceAndDestroys>();
            (m.spawnObject, m.ParentObject) = (room.Mine, room.Box);
        }, enemies: 2);
        // False here means the full 3 s went by, and the two checks below show that the box did
        // land in that time.
        Assert.False(r.Fall());
        Assert.True(r.Box.GetComponentInChildren<MakeNoiceAndDestroys>()!.noicePlayed, "it landed and made its sound");
        Assert.True(r.Box.GetComponent<Rigidbody>()!.isKinematic, "it lies still");
    }

    [Fact]
    public void A_new_noise_hands_over_without_a_frame_with_no_place_to_go_and_the_newest_is_kept()
    {
        using var r = new Room("floor", (room, feel) => feel.AddComponent<objectFallFloor>().spawnObject = room.Mine);
        Assert.True(r.Fall());
        GameObject first = GameObject.Find("TempNavObjects(Clone)")!;
        r.Host.Seconds(1f);
        r.Lift();
        // Transform and body are moved together so that neither pulls the box back. The first
        // noise was made near x = 2, this one near x = -3, which is how the last check tells them
        // apart.
        r.Box.transform.position = new Vector3(-3f, 3f, -2f);
        r.Body.position = new Vector3(-3f, 3f, -2f);
        Assert.True(r.Host.RunUntil(() =>
        {
            // Checked on every pass, so a single frame without a current hear object fails the
            // test, even if a new one appears a frame later.
            Assert.NotNull(GameObject.Find("TempNavObjects(Clone)"));
            return r.Named("TempNavObjects(Clone)Old") == 1;
        }, 3f), "the earlier one becomes the old one");
        Assert.True(r.Host.RunUntil(() =>
        {
            Assert.NotNull(GameObject.Find("TempNavObjects(Clone)"));
            return r.Named("TempNavObjects(Clone)Old") == 0;
        }, 1f), "and goes half a second later");
        // The variable still holds its reference; comparing with == is what reports a destroyed
        // object as null.
        Assert.True(first == null, "the first hear object is gone");
        Assert.True(GameObject.Find("TempNavObjects(Clone)")!.transform.position.X < 0f, "the newest is where the box fell last");
    }

    [Fact]
    public void The_creaking_board_calls_her_then_keeps_quiet_for_ten_seconds()
    {
        GameObject walker = null!;
        using var r = new Room("floor", (room, _) =>
        {
            var board = new GameObject("KnarrGolv");
            // The trigger spans x from -7 to -5. A step of 4 takes the walker from -10 to -6,
            // inside it, and the step back takes him out again.
            board.transform.position = new Vector3(-6f, 0.5f, 0f);
            BoxCollider b = board.AddComponent<BoxCollider>();
            (b.size, b.isTrigger) = (new Vector3(2f, 1f, 2f), true);
            board.AddComponent<MoatHouse.Platform.Audio.AudioSource>();
            board.AddComponent<MordraHear>().spawnObject = room.Shared;
            walker = new GameObject("Player") { tag = "Player" };
            walker.transform.position = new Vector3(-10f, 1f, 0f);
            walker.AddComponent<CharacterController>().height = 1.8f;
        });
        bool StepOn()
        {
            r.Her.mordraHearObject = false;
            walker.GetComponent<CharacterController>()!.Move(new Vector3(4f, 0f, 0f));
            r.Host.Frames(3);
            bool heard = r.Her.mordraHearObject;
            walker.GetComponent<CharacterController>()!.Move(new Vector3(-4f, 0f, 0f));
            r.Host.Frames(3);
            return heard;
        }
        Assert.True(StepOn(), "the first step creaks");
        Assert.Equal(1, r.Named("MordraGranpaHearObj(Clone)"));
        // Each StepOn takes six frames, 0.12 s, so the second step comes about 9.62 s after the
        // first and the third about 10.24 s after it. The quiet step between must not start the
        // wait afresh.
        r.Host.Seconds(9.5f);
        Assert.False(StepOn(), "quiet nine and a half seconds on");
        r.Host.Seconds(0.5f);
        Assert.True(StepOn(), "creaks again after ten");
        // Still one after a second creak, so the copy from the first is gone.
        Assert.Equal(1, r.Named("MordraGranpaHearObj(Clone)"));
    }

    [Fact]
    public void In_the_house_her_new_round_clears_the_shared_hear_objects_but_not_her_own_newer_one()
    {
        using var host = new HeadlessHost(0.02f);
        host.Build(() => MoatHouse.Game.Scenes.GameScene.Build(new MoatHouse.Game.Content.ContentLibrary(1)));
        host.Frame();
        GameObject Copy(string template)
        {
            // Returns straight after making the copy, so the walk over the world's objects does
            // not go on once one has been added.
            foreach (GameObject go in host.World.AllObjects)
                if (go.name == template) return MoatHouse.Platform.Object.Instantiate(go, Vector3.Zero, Quaternion.Identity);
            throw new InvalidOperationException("no template " + template);
        }
        GameObject mine = Copy("TempNavObjects"), shared = Copy("MordraGranpaHearObj");
        GameObject.Find("MordraParent")!.GetComponent<EnemyAIMordra>()!.newNav();
        // The removal is looked for a frame after the call, not within it.
        host.Frame();
        Assert.True(mine != null, "a wait that ends on the way to a noise keeps the noise");
        Assert.True(shared == null, "the shared hear object goes with her new round");
    }
}

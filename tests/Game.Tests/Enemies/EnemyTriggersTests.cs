/*
 * Walks tagged or named bodies into trigger volumes in small scenes and checks what the volume
 * does to doors, planks, enemies, a sensor and a prison cell, with one plain timing test for the
 * blinking lamp. TriggerFixture supplies the volume, the door, the enemy brain and the walker, and
 * tests wire their references together inside the host's Build callback. In then moves the walker
 * to the volume's centre and steps the host, Out takes it away again, and the asserts read tags,
 * flags or running clips. Time passes only when a test steps the host, so a check made before
 * stepping would still see the old state.
 */
using MoatHouse.Platform.Physics;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Tests.Enemies;

// Small scenes: a volume, the door or props it works, and a body tagged as one of the old ones walking in and out.
static class TriggerFixture
{
    /// <summary>A moving body with the tag, well outside the volumes at the origin.</summary>
    public static GameObject Walker(string tag, string? name = null)
    {
        // Without a name the tag supplies one, so "mordra" gives "mordraBody"; tests of volumes
        // that go by name pass "Untagged" and a name of their own.
        var go = new GameObject(name ?? tag + "Body") { tag = tag };
        // The volume ends 1.5 from the origin and this box is 0.3 to a side, so they first touch
        // at x = 1.8; at 20 the walker is well clear.
        go.transform.position = new Vector3(20f, 1f, 0f);
        go.AddComponent<BoxCollider>().size = new Vector3(0.6f, 2f, 0.6f);
        // A kinematic body is not pulled down by gravity, so it stays at the height In and Out
        // give it.
        go.AddComponent<Rigidbody>().isKinematic = true;
        return go;
    }

    /// <summary>
    /// The box spans -1.5 to 1.5 in x and z and -0.5 to 2.5 in height, which covers the spot where
    /// In puts a walker.
    /// </summary>
    public static GameObject Volume<T>(out T script) where T : Script, new()
    {
        var go = new GameObject("Volume");
        go.transform.position = new Vector3(0f, 1f, 0f);
        BoxCollider box = go.AddComponent<BoxCollider>();
        (box.size, box.isTrigger) = (new Vector3(3f, 3f, 3f), true);
        // The script comes back through the out parameter with its references still unset; callers
        // fill them in before their Build callback ends.
        script = go.AddComponent<T>();
        return go;
    }

    /// <summary>
    /// The tag is the door's starting state. At z = 6 it stands clear of the volume, which ends at
    /// z = 1.5, so a reaction comes from the volume and not from touching the door.
    /// </summary>
    public static OpenCloseDoors HouseDoor(string tag) =>
        DoorFixture.Door<OpenCloseDoors>("HouseDoor", tag, new Vector3(0f, 1f, 6f), "HouseDoorOpen", "HouseDoorClose", "HouseDoorLocked");

    /// <summary>Her brain, switched off: the volumes only read her flags.</summary>
    public static EnemyAIMordra Her()
    {
        var go = new GameObject("MordraParent");
        // Fifty below the floor she cannot touch the volume herself; a separate walker plays her
        // body.
        go.transform.position = new Vector3(0f, -50f, 0f);
        EnemyAIMordra brain = go.AddComponent<EnemyAIMordra>();
        // A disabled script gets no frame updates, so her own thinking cannot change a flag
        // between the test setting it and the assert reading it.
        brain.enabled = false;
        return brain;
    }

    /// <summary>
    /// Jumps to the centre in one move, then runs a tenth of a second so that physics can notice
    /// the overlap and the volume's script can react before the caller asserts.
    /// </summary>
    public static void In(HeadlessHost host, GameObject walker)
    {
        walker.transform.position = new Vector3(0f, 1f, 0f);
        host.Seconds(0.1f);
    }

    /// <summary>
    /// Back to the starting spot, with the same tenth of a second so that the exit is noticed; a
    /// later In then counts as a new entry.
    /// </summary>
    public static void Out(HeadlessHost host, GameObject walker)
    {
        walker.transform.position = new Vector3(20f, 1f, 0f);
        host.Seconds(0.1f);
    }
}

/// <summary>
/// Rows pair a visitor with a door state. For "granpa" at a locked door the teddy flag alone turns
/// the result from shut to open, while "Player" is refused even with the flag set.
/// </summary>
public class playerTeddyDoorOpenTests
{
    [Theory]
    [InlineData("mordra", "innerdoorlocked", false, true)]
    [InlineData("mordra", "innerdoorclosed", false, true)]
    [InlineData("granpa", "innerdoorlocked", false, false)]
    [InlineData("granpa", "innerdoorclosed", false, false)]
    [InlineData("granpa", "innerdoorlocked", true, true)]
    [InlineData("Player", "innerdoorlocked", true, false)]
    public void A_shut_door_is_forced_for_her_always_and_for_him_only_with_the_teddy(string who, string doorTag, bool teddy, bool opens)
    {
        using HeadlessHost host = DoorFixture.Host();
        OpenCloseDoors door = null!;
        GameObject walker = null!;
        host.Build(() =>
        {
            door = TriggerFixture.HouseDoor(doorTag);
            EnemyAIMordra her = TriggerFixture.Her();
            // The flag lives on her brain even in the rows where he is the one at the door, so the
            // volume needs its reference to her in those too.
            her.playerHaveTeddy = teddy;
            TriggerFixture.Volume(out playerTeddyDoorOpen forced);
            (forced.door, forced.mordra) = (door.gameObject, her.gameObject);
            walker = TriggerFixture.Walker(who);
        });
        // A short run with the walker still outside, so that the move which follows is a real
        // entry.
        host.Seconds(0.1f);
        TriggerFixture.In(host, walker);
        // Either sign counts as opening: the tag has already turned, or the clip is still swinging
        // a tenth of a second after entry. A refused door must also keep its exact tag, so a
        // locked one may not quietly become merely closed.
        Assert.Equal(opens, door.CompareTag("innerdooropen") || door.GetComponent<Animation>()!.IsPlaying("HouseDoorOpen"));
        if (!opens) Assert.Equal(doorTag, door.tag);
    }
}

/// <summary>
/// The rows show two conditions that must both hold: the one leaving is "mordra" or "granpa", and
/// the door is tagged open. "Player" leaving an open door fails the first, "mordra" leaving a
/// closed one fails the second.
/// </summary>
public class openDoorTriggerTests
{
    [Theory]
    [InlineData("mordra", "innerdooropen", true)]
    [InlineData("granpa", "innerdooropen", true)]
    [InlineData("Player", "innerdooropen", false)]
    [InlineData("mordra", "innerdoorclosed", false)]
    [InlineData("granpa", "innerdoorlocked", false)]
    public void Leaving_the_volume_shuts_an_open_door_and_never_touches_a_shut_one(string who, string doorTag, bool closes)
    {
        using HeadlessHost host = DoorFixture.Host();
        OpenCloseDoors door = null!;
        GameObject walker = null!;
        host.Build(() =>
        {
            door = TriggerFixture.HouseDoor(doorTag);
            TriggerFixture.Volume(out openDoorTrigger shut);
            shut.door = door.gameObject;
            walker = TriggerFixture.Walker(who);
        });
        host.Seconds(0.1f);
        TriggerFixture.In(host, walker);
        // Checked between entry and exit, because a volume that closed the door on entry could
        // otherwise pass the final assert.
        Assert.False(door.GetComponent<Animation>()!.IsPlaying("HouseDoorClose"), "walking in closes nothing");
        TriggerFixture.Out(host, walker);
        Assert.Equal(closes, door.GetComponent<Animation>()!.IsPlaying("HouseDoorClose"));
    }
}

/// <summary>
/// This volume both opens and shuts its door, so the first test follows a whole visit in order, and
/// the second shows that a "granpa" tag does not start one.
/// </summary>
public class MordraGranpaOpenDoorTriggerTests
{
    [Fact]
    public void The_door_opens_while_she_stands_before_it_and_shuts_once_she_has_gone()
    {
        using HeadlessHost host = DoorFixture.Host();
        OpenCloseDoors door = null!;
        GameObject her = null!;
        host.Build(() =>
        {
            door = TriggerFixture.HouseDoor("innerdoorclosed");
            TriggerFixture.Volume(out MordraGranpaOpenDoorTrigger volume);
            volume.door = door.gameObject;
            her = TriggerFixture.Walker("mordra");
        });
        host.Seconds(0.1f);
        TriggerFixture.In(host, her);
        // The tag is awaited rather than the clip, since the next step needs the swing to be
        // finished; three seconds is only the upper limit.
        Assert.True(host.RunUntil(() => door.CompareTag("innerdooropen"), 3f), "it swings open for her");
        // Open and at rest, it is not swung again while she stands there.
        host.Seconds(1f);
        Assert.False(door.GetComponent<Animation>()!.IsPlaying("HouseDoorOpen"));
        Assert.True(door.CompareTag("innerdooropen"));
        TriggerFixture.Out(host, her);
        // The door returns to the tag it began with, which leaves it ready for another visit.
        Assert.True(host.RunUntil(() => door.CompareTag("innerdoorclosed"), 3f), "it swings shut after her");
    }

    [Fact]
    public void The_old_man_is_not_let_through()
    {
        using HeadlessHost host = DoorFixture.Host();
        OpenCloseDoors door = null!;
        GameObject him = null!;
        host.Build(() =>
        {
            door = TriggerFixture.HouseDoor("innerdoorclosed");
            TriggerFixture.Volume(out MordraGranpaOpenDoorTrigger volume);
            volume.door = door.gameObject;
            him = TriggerFixture.Walker("granpa");
        });
        TriggerFixture.In(host, him);
        // With the time inside In he stands there for 1.1 seconds, so a delayed reaction would get
        // its chance as well.
        host.Seconds(1f);
        Assert.True(door.CompareTag("innerdoorclosed"));
    }
}

/// <summary>
/// Four tags open this door and "Player" does not. A new member of the household needs its own row
/// here.
/// </summary>
public class openSopdoorTriggerTests
{
    [Theory]
    [InlineData("bob", true)]
    [InlineData("buck", true)]
    [InlineData("mordra", true)]
    [InlineData("granpa", true)]
    [InlineData("Player", false)]
    public void The_rubbish_room_opens_for_the_house_s_own(string who, bool opens)
    {
        using HeadlessHost host = DoorFixture.Host();
        openCloseSoprumDoor door = null!;
        GameObject walker = null!;
        host.Build(() =>
        {
            // This door type has its own tag and clip names, and no locked clip is passed.
            door = DoorFixture.Door<openCloseSoprumDoor>("soprumsDoor", "soprumclosed", new Vector3(0f, 1f, 6f), "soprumsDoorOpen", "soprumsDoorClose");
            TriggerFixture.Volume(out openSopdoorTrigger volume);
            volume.door = door.gameObject;
            walker = TriggerFixture.Walker(who);
        });
        TriggerFixture.In(host, walker);
        // The clip is looked for right after entry, while the swing is still running.
        Assert.Equal(opens, door.GetComponent<Animation>()!.IsPlaying("soprumsDoorOpen"));
    }
}

/// <summary>
/// One entry has three effects, checked together: the planks are let go, they are retagged, and the
/// volume is destroyed. In the "granpa" row none of them may happen.
/// </summary>
public class stopMordraTests
{
    [Theory]
    [InlineData("mordra", true)]
    [InlineData("granpa", false)]
    public void Her_first_step_there_tips_the_planks_loose_and_the_volume_goes(string who, bool falls)
    {
        using HeadlessHost host = DoorFixture.Host();
        var planks = new GameObject[2];
        GameObject volume = null!, walker = null!;
        host.Build(() =>
        {
            var floor = new GameObject("Floor");
            // The floor's top is at -5, far enough down for the planks to pass the -1 mark and
            // near enough to catch them.
            floor.transform.position = new Vector3(0f, -5.5f, 0f);
            floor.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
            // Only two of the three planks are left in this attic.
            for (int i = 0; i < 2; i++)
            {
                planks[i] = new GameObject(i == 0 ? "PlankaVind" : "PlankaVind3") { tag = "golvVind" };
                planks[i].transform.position = new Vector3(i * 1.2f, 0.05f, 0f);
                planks[i].AddComponent<BoxCollider>().size = new Vector3(3f, 0.1f, 1f);
                // Kinematic planks hang in place without support, so they fall only if the volume
                // clears this flag.
                planks[i].AddComponent<Rigidbody>().isKinematic = true;
            }
            // Only planka1 and planka3 are assigned, so the volume has to cope with a plank that
            // is missing.
            volume = TriggerFixture.Volume(out stopMordra loose);
            (loose.planka1, loose.planka3) = (planks[0], planks[1]);
            walker = TriggerFixture.Walker(who);
        });
        TriggerFixture.In(host, walker);
        // Under ordinary gravity the drop from 0.05 to -1 takes about half a second, so one second
        // is enough.
        host.Seconds(1f);
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(falls, !planks[i].GetComponent<Rigidbody>()!.isKinematic);
            Assert.Equal(falls ? "plankawalk" : "golvVind", planks[i].tag);
            // The flag and tag could change without any movement; the height proves that the
            // planks really dropped.
            Assert.Equal(falls, planks[i].transform.position.Y < -1f);
        }
        // A destroyed object compares equal to null although the variable still refers to it.
        Assert.Equal(falls, volume == null);
    }
}

/// <summary>
/// With choice 1 on difficulty 0, she is switched off and a copy of her ragdoll lies at (3, 0, 0),
/// while he stays active and has no copy. Difficulty 4 leaves both standing whatever the choice.
/// </summary>
public class HeliHitMordraVizivudTests
{
    // "mordragrampsboth": 0 both at home, 1 only she, 2 only he; practice mode leaves them be.
    [Theory]
    [InlineData(0, 0, true, true)]
    [InlineData(1, 0, true, false)]
    [InlineData(2, 0, false, true)]
    [InlineData(0, 4, false, false)]
    public void The_helicopter_throws_down_whoever_is_at_home_and_leaves_an_absent_one_be(int choice, int difficulty, bool her, bool him)
    {
        using HeadlessHost host = DoorFixture.Host();
        GameObject mordra = null!, granpa = null!, nose = null!;
        host.Build(() =>
        {
            // Both settings are written before the volume exists, so its script finds them whether
            // it reads them at its start or on contact.
            PlayerPrefs.SetInt(PrefKeys.EnemyChoice, choice);
            PlayerPrefs.SetInt(PrefKeys.Difficulty, difficulty);
            mordra = new GameObject("MordraParent");
            // Both enemies are active in every row, absent or not, so an unchanged activeSelf
            // shows that the volume left that one alone.
            granpa = new GameObject("GranpaParent");
            var herFall = new GameObject("MordraRagdoll");
            var hisFall = new GameObject("GranpaRagdoll");
            // The ragdolls are templates and start switched off, which keeps them out of the way
            // of the search for the copies below.
            herFall.SetActive(false);
            hisFall.SetActive(false);
            var herAt = new GameObject("MordraPos");
            herAt.transform.position = new Vector3(3f, 0f, 0f);
            var hisAt = new GameObject("VizivudPos");
            hisAt.transform.position = new Vector3(-3f, 0f, 0f);
            TriggerFixture.Volume(out HeliHitMordraVizivud hit);
            (hit.Mordra, hit.Vizivud, hit.mordraRagdoll, hit.vizivudRagdoll) = (mordra, granpa, herFall, hisFall);
            (hit.MordraPos, hit.VizivudPos) = (herAt, hisAt);
            nose = TriggerFixture.Walker("Untagged", "HeliFront");
        });
        TriggerFixture.In(host, nose);
        Assert.Equal(her, !mordra.activeSelf);
        Assert.Equal(him, !granpa.activeSelf);
        // Copies carry the "(Clone)" suffix, and Find sees only active objects, so finding one
        // also shows that the copy was switched on.
        GameObject? herBody = GameObject.Find("MordraRagdoll(Clone)"), hisBody = GameObject.Find("GranpaRagdoll(Clone)");
        Assert.Equal(her, herBody != null);
        Assert.Equal(him, hisBody != null);
        if (herBody != null) Assert.Equal(new Vector3(3f, 0f, 0f), herBody.transform.position);
        if (hisBody != null) Assert.Equal(new Vector3(-3f, 0f, 0f), hisBody.transform.position);
    }

    /// <summary>
    /// The tag is the same as in the test above and only the name differs, so this pins the check
    /// to the name "HeliFront".
    /// </summary>
    [Fact]
    public void Only_the_helicopter_s_nose_counts()
    {
        using HeadlessHost host = DoorFixture.Host();
        GameObject mordra = null!, other = null!;
        host.Build(() =>
        {
            mordra = new GameObject("MordraParent");
            TriggerFixture.Volume(out HeliHitMordraVizivud hit);
            hit.Mordra = mordra;
            other = TriggerFixture.Walker("Untagged", "HeliTail");
        });
        TriggerFixture.In(host, other);
        Assert.True(mordra.activeSelf);
    }
}

/// <summary>
/// Body and eyes begin disabled so that waking them is visible. The sensor ends by switching itself
/// off, which is why the waking happens once.
/// </summary>
public class MordraCloseSensorTests
{
    [Theory]
    [InlineData("Player", true)]
    [InlineData("mordra", false)]
    public void The_player_coming_near_wakes_her_body_and_eyes_once(string who, bool wakes)
    {
        using HeadlessHost host = DoorFixture.Host();
        Collider body = null!;
        EnemyEye eye = null!;
        GameObject sensor = null!, walker = null!;
        host.Build(() =>
        {
            var her = new GameObject("MordraParent");
            her.transform.position = new Vector3(0f, -50f, 0f);
            body = her.AddComponent<CapsuleCollider>();
            body.enabled = false;
            var eyes = new GameObject("MordraEyes");
            eye = eyes.AddComponent<EnemyEye>();
            eye.enabled = false;
            sensor = TriggerFixture.Volume(out MordraCloseSensor wake);
            (wake.mordra, wake.mordraEye) = (her, eyes);
            walker = TriggerFixture.Walker(who);
        });
        TriggerFixture.In(host, walker);
        Assert.Equal(wakes, body.enabled);
        Assert.Equal(wakes, eye.enabled);
        // An inactive object gets no more trigger events, so the sensor's own state stands for
        // "once" here.
        Assert.Equal(wakes, !sensor.activeSelf);
    }
}

public class mordraClosePrisondoorTests
{
    /// <summary>
    /// Shared scene for the tests below, built afresh for each of them. Her brain and her body are
    /// separate objects: flags are read and set on Her, while HerBody is what walks into the
    /// volume. Disposing it disposes the host.
    /// </summary>
    sealed class Cell : IDisposable
    {
        public readonly HeadlessHost Host = DoorFixture.Host();
        public EnemyAIMordra Her = null!;
        public mordraClosePrisondoor Watch = null!;
        public camLampBlink Lamp = null!;
        public GameObject Noises = null!, HerBody = null!, Player = null!;

        public Cell()
        {
            Host.Build(() =>
            {
                Her = TriggerFixture.Her();
                Noises = new GameObject("noiceObjects");
                var cam = new GameObject("Kameralampa");
                // The lamp sits on the object handed to the watch as camSound, so soundOff shows
                // whether the watch reached it.
                Lamp = cam.AddComponent<camLampBlink>();
                TriggerFixture.Volume(out Watch);
                (Watch.mordra, Watch.noiceObjects, Watch.camSound) = (Her.gameObject, Noises, cam);
                HerBody = TriggerFixture.Walker("mordra");
                Player = TriggerFixture.Walker("Player");
            });
            Host.Seconds(0.1f);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_first_time_she_comes_in_unseeing_she_searches_the_cell_and_the_camera_hushes()
    {
        using var c = new Cell();
        // Set beforehand so that the volume's clearing of it can be seen.
        c.Her.mordraHearObject = true;
        TriggerFixture.In(c.Host, c.HerBody);
        Assert.True(c.Her.startTimerSearch);
        // Her brain is off and does not count the timer down, so the exact value the volume wrote
        // can be compared.
        Assert.Equal(4f, c.Her.timerSearch);
        Assert.False(c.Her.mordraHearObject);
        Assert.False(c.Noises.activeSelf);
        Assert.True(c.Lamp.soundOff);
        Assert.True(c.Watch.firstTime);

        // The next time she is not sent again.
        (c.Her.startTimerSearch, c.Her.timerSearch) = (false, 0f);
        // She has to leave before she can enter again. Her search flags were put back by hand, so
        // only a second order from the volume could raise them.
        TriggerFixture.Out(c.Host, c.HerBody);
        TriggerFixture.In(c.Host, c.HerBody);
        Assert.False(c.Her.startTimerSearch);
    }

    [Fact]
    public void Seeing_the_player_she_is_not_sent_searching()
    {
        using var c = new Cell();
        c.Her.seePlayer = true;
        TriggerFixture.In(c.Host, c.HerBody);
        Assert.False(c.Her.startTimerSearch);
        // A visit while she sees the player does not use up the first time, and the noises stay
        // on.
        Assert.False(c.Watch.firstTime);
        Assert.True(c.Noises.activeSelf);
    }

    [Fact]
    public void Once_the_player_has_left_the_cell_she_is_never_sent()
    {
        using var c = new Cell();
        c.Her.playerHiding = true;
        // The player's own entry marks the escape and ends his hiding, and it must come before
        // hers for the mark to hold her back.
        TriggerFixture.In(c.Host, c.Player);
        Assert.True(c.Watch.playerEscaped);
        Assert.False(c.Her.playerHiding);
        TriggerFixture.Out(c.Host, c.Player);
        TriggerFixture.In(c.Host, c.HerBody);
        Assert.False(c.Her.startTimerSearch);
        Assert.False(c.Lamp.soundOff);
    }

    /// <summary>
    /// The flag is raised while she already stands inside, so the volume has to keep checking
    /// during her stay and not only on entry.
    /// </summary>
    [Fact]
    public void Seeing_him_in_the_cell_undoes_the_closed_door()
    {
        using var c = new Cell();
        c.Watch.doorClosed = true;
        TriggerFixture.In(c.Host, c.HerBody);
        Assert.True(c.Watch.doorClosed, "not while she does not see him");
        c.Her.seePlayer = true;
        c.Host.Seconds(0.1f);
        Assert.False(c.Watch.doorClosed);
    }
}

/// <summary>
/// The lamp is sampled at about 0.1, 0.6, 1.1 and 1.6 seconds, which gives grey, red, grey, red:
/// half a second for each colour.
/// </summary>
public class camLampBlinkTests
{
    [Fact]
    public void The_lamp_turns_grey_and_red_once_a_second_until_hushed_then_stays_grey()
    {
        using HeadlessHost host = DoorFixture.Host();
        camLampBlink lamp = null!;
        Renderer shade = null!;
        Texture2D red = new(2, 2), grey = new(2, 2);
        host.Build(() =>
        {
            var go = new GameObject("Kameralampa");
            go.AddComponent<MeshFilter>();
            shade = go.AddComponent<MeshRenderer>();
            shade.sharedMaterial = new Material("lamp");
            lamp = go.AddComponent<camLampBlink>();
            (lamp.red, lamp.grey, lamp.startBlink) = (red, grey, true);
        });
        host.Seconds(0.1f);
        // Both textures are blank and equal in size, so identity is what tells them apart.
        Assert.Same(grey, shade.material.mainTexture);
        host.Seconds(0.5f);
        Assert.Same(red, shade.material.mainTexture);
        host.Seconds(0.5f);
        Assert.Same(grey, shade.material.mainTexture);
        host.Seconds(0.5f);
        Assert.Same(red, shade.material.mainTexture);

        lamp.soundOff = true;
        // Three seconds would cover three full blinks, so a lamp that had not stopped would have
        // had time to go on.
        host.Seconds(3f);
        Assert.Same(grey, shade.material.mainTexture);
        Assert.False(lamp.startBlink);
    }
}

/// <summary>
/// The walker is untagged and its name decides: "mordra" marks her and "granpa" marks him.
/// "MordraParent", the name of her root object, marks nobody even with the train running.
/// </summary>
public class TrainHitMordraAndGranpaTests
{
    // Only while the train carries him out, and only the old ones' own bodies.
    [Theory]
    [InlineData("mordra", true, true, false)]
    [InlineData("granpa", true, false, true)]
    [InlineData("mordra", false, false, false)]
    [InlineData("MordraParent", true, false, false)]
    public void The_running_train_knocks_down_the_one_it_meets(string body, bool running, bool her, bool him)
    {
        using HeadlessHost host = DoorFixture.Host();
        EnemyAIMordra mordra = null!;
        EnemyAIVizivud granpa = null!;
        GameObject walker = null!;
        host.Build(() =>
        {
            var controller = new GameObject("GameController");
            // Disabled so that its own updates cannot alter trainEscapeIsOn, which the test sets
            // by hand.
            controller.AddComponent<CheckExitDoors>().enabled = false;
            controller.GetComponent<CheckExitDoors>()!.trainEscapeIsOn = running;
            mordra = TriggerFixture.Her();
            var hisRoot = new GameObject("GranpaParent");
            hisRoot.transform.position = new Vector3(0f, -60f, 0f);
            granpa = hisRoot.AddComponent<EnemyAIVizivud>();
            granpa.enabled = false;
            TriggerFixture.Volume(out TrainHitMordraAndGranpa front);
            (front.gameController, front.mordra, front.granpa) = (controller, mordra.gameObject, hisRoot);
            walker = TriggerFixture.Walker("Untagged", body);
        });
        TriggerFixture.In(host, walker);
        // Both flags are checked in each row, so hitting one enemy must not also mark the other.
        Assert.Equal(her, mordra.hitByGun);
        Assert.Equal(him, granpa.hitByGun);
    }
}

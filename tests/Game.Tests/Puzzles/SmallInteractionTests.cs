/*
 * Tests single interaction scripts in small worlds built from bare objects instead of the real
 * scene. Each test creates its objects inside HeadlessHost.Build, fills the script's public fields
 * by hand, and then causes one event: a box moved into a trigger zone, a button's click event
 * invoked, or a flag set. Frames must run between the event and the asserts, because the scripts
 * react only as the host steps. Zone, Mover and Hidden supply the trigger volumes, the moving
 * bodies and the objects that start switched off.
 */
using MoatHouse.Platform.Audio;
using MoatHouse.Platform.Physics;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.UI;

namespace MoatHouse.Game.Tests.Puzzles;

public class SmallInteractionTests
{
    /// <summary>
    /// The position is never set, so the zone is centred on the origin. Moving something to
    /// Vector3.Zero therefore puts it inside, and a size of 2 reaches 1 unit each way.
    /// </summary>
    static GameObject Zone(string name, Vector3 size)
    {
        var go = new GameObject(name);
        BoxCollider box = go.AddComponent<BoxCollider>();
        (box.size, box.isTrigger) = (size, true);
        return go;
    }

    // Something that moves, so the zones feel it: a kinematic body with a small box.
    static GameObject Mover(string name, string tag, Vector3 at)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = at;
        // A kinematic body is not pulled by gravity, so it stays exactly where the test puts it.
        go.AddComponent<Rigidbody>().isKinematic = true;
        go.AddComponent<BoxCollider>().size = new Vector3(0.3f, 0.3f, 0.3f);
        return go;
    }

    /// <summary>
    /// Starts switched off, so finding it active later proves that the script under test showed it.
    /// </summary>
    static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The flag coconutInPlace decides whether the coconut is swapped for its cut halves and the
    /// key. The noise, the spawned object and the resting lever are expected in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_blade_cuts_a_coconut_on_the_block_and_with_or_without_one_calls_her_and_rests_the_lever(bool coconut)
    {
        using var host = new HeadlessHost(0.02f);
        // These locals are filled inside the Build callback, so null! only quiets the compiler
        // until then.
        giljotinTrigger cut = null!;
        EnemyAIMordra her = null!;
        GameObject blade = null!;
        host.Build(() =>
        {
            cut = Zone("giljotinTrigger", new Vector3(1.2f, 0.8f, 1f)).AddComponent<giljotinTrigger>();
            cut.gameObject.AddComponent<AudioSource>();
            her = new GameObject("MordraParent").AddComponent<EnemyAIMordra>();
            // Her script stays disabled so that its own updates cannot change the search fields
            // the test sets and reads.
            her.enabled = false;
            var template = Hidden("TempNavObjects");
            (cut.Mordra, cut.spawnObject, cut.spawnPlace) = (her.gameObject, template, new GameObject("spawnPlace").transform);
            (cut.coconut, cut.deladCoconut, cut.keyShow) = (new GameObject("coconutInPlace"), Hidden("deladCoconut"), Hidden("keyShow"));
            cut.spak = new GameObject("giljotinspak") { tag = "giljotinspak" };
            cut.coconutInPlace = coconut;
            // The blade waits 4 units up. The zone reaches 0.4 above the origin and the blade's
            // box 0.15 below its centre, so they do not touch yet.
            blade = Mover("GiljotinBlade", "giljotinklinga", new Vector3(0f, 4f, 0f));
        });
        host.Frames(2);
        (her.MordraSearching, her.startTimerSearch, her.timerSearch) = (true, true, 7f);
        // Her search fields were just given non-default values, so the reset checked below can
        // only come from the blade's arrival.
        blade.transform.position = Vector3.Zero;
        host.Frames(2);
        Assert.Equal(!coconut, cut.coconut!.activeSelf);
        Assert.Equal(coconut, cut.deladCoconut!.activeSelf && cut.keyShow!.activeSelf);
        // False in both cases: the cut uses up the coconut, and without one the flag was never
        // set.
        Assert.False(cut.coconutInPlace);
        Assert.True(her.mordraHearObject && !her.MordraSearching && !her.startTimerSearch && her.timerSearch == 0f, "she hears it");
        // Instantiate adds "(Clone)" to the name, so this finds the spawned copy and not the
        // hidden template.
        Assert.NotNull(GameObject.Find("TempNavObjects(Clone)"));
        Assert.Equal("Untagged", cut.spak!.tag);
        // The lever must still rest 1.4 seconds on and be usable again 0.3 seconds later, which
        // places the end of its rest between about 1.4 and 1.75 seconds after the cut.
        host.Seconds(1.4f);
        Assert.Equal("Untagged", cut.spak.tag);
        host.Seconds(0.3f);
        Assert.Equal("giljotinspak", cut.spak.tag);
    }

    /// <summary>
    /// Follows one whole cycle by the clock: he steps on, the hatch drops, he leaves, it closes by
    /// itself, and it drops again when he returns. The disarmed state is tried last, with him still
    /// standing in the zone.
    /// </summary>
    [Fact]
    public void The_trap_hatch_drops_under_him_closes_eight_seconds_later_and_drops_again_while_he_stands_there()
    {
        using var host = new HeadlessHost(0.02f);
        FallluckaTrigger trap = null!;
        Animation anim = null!;
        GameObject player = null!;
        host.Build(() =>
        {
            trap = Zone("FallluckaTrigger", new Vector3(2f, 2f, 2f)).AddComponent<FallluckaTrigger>();
            trap.fallLucka = new GameObject("Fallucka");
            anim = trap.fallLucka.AddComponent<Animation>();
            // Nothing plays by itself, so any running clip was started by the trap.
            anim.playAutomatically = false;
            // The clip names must match the ones the trap plays. Dropping takes 0.3 seconds and
            // rising 1.5, long enough for the rise to be still playing when it is checked.
            anim.AddClip(new ClipBuilder("FalluckaNer").Hinge("", 0f, -90f, 0.3f, 'z').Build(), "FalluckaNer");
            anim.AddClip(new ClipBuilder("FalluckaUpp").Hinge("", -90f, 0f, 1.5f, 'z').Build(), "FalluckaUpp");
            // He starts 8 units away, well outside a zone that reaches 1 unit from the origin.
            player = Mover("Player", "Player", new Vector3(0f, 0f, 8f));
        });
        host.Frames(2);
        Assert.False(trap.falluckaInActive);
        player.transform.position = Vector3.Zero;
        host.Frames(2);
        Assert.True(trap.falluckaInActive && anim.IsPlaying("FalluckaNer"));
        host.Seconds(1f);
        player.transform.position = new Vector3(0f, 0f, 8f);
        // Two frames, 1 second and 6.8 seconds make about 7.84 seconds since he stepped in, just
        // short of eight. The next 0.4 seconds carry the clock past it.
        host.Seconds(6.8f);
        Assert.True(trap.falluckaInActive, "still down before eight seconds");
        host.Seconds(0.4f);
        Assert.False(trap.falluckaInActive);
        Assert.True(anim.IsPlaying("FalluckaUpp"), "closes whether or not he is on it");
        player.transform.position = Vector3.Zero;
        host.Frames(2);
        Assert.True(trap.falluckaInActive && anim.IsPlaying("FalluckaNer"), "and drops again under him");
        // The flag is cleared and the clip stopped by hand, so a trap that ignored
        // falluckaDisarmed would show itself by setting either again.
        trap.falluckaInActive = false;
        trap.falluckaDisarmed = true;
        anim.Stop();
        host.Seconds(0.5f);
        Assert.False(trap.falluckaInActive || anim.isPlaying, "disarmed, it holds");
    }

    [Fact]
    public void The_teddy_in_the_crib_fades_away_and_frees_the_girl()
    {
        using var host = new HeadlessHost(0.02f);
        teddyInVagga crib = null!;
        GameObject teddy = null!, girl = null!;
        playerCaught caught = null!;
        host.Build(() =>
        {
            crib = Zone("teddyInVagga", new Vector3(2f, 1.2f, 1.2f)).AddComponent<teddyInVagga>();
            girl = Hidden("VesperineParent");
            girl.AddComponent<EnemyAIVesperine>();
            girl.AddComponent<Rigidbody>();
            var player = new GameObject("Player");
            caught = player.AddComponent<playerCaught>();
            // Disabled, the component serves here only to hold the teddyInVagga flag that the crib
            // sets.
            caught.enabled = false;
            (crib.vesperine, crib.vesperineSmoke, crib.player) = (girl, Hidden("vesperineSmoke"), player);
            teddy = Mover("World_teddy(Clone)", "teddy", new Vector3(0f, 5f, 0f));
            teddy.AddComponent<MeshFilter>();
            MeshRenderer look = teddy.AddComponent<MeshRenderer>();
            teddyFades fades = teddy.AddComponent<teddyFades>();
            // Both renderer fields point at the teddy's one renderer, so its material is the one
            // that fades.
            fades.rend = fades.teddyTexture = look;
        });
        host.Frames(2);
        // Dropping the teddy is imitated by moving it from 5 units up straight into the crib's
        // zone.
        teddy.transform.position = Vector3.Zero;
        host.Frames(2);
        Assert.Equal("Untagged", teddy.tag);
        Assert.True(teddy.GetComponent<teddyFades>()!.startFade);
        // She started hidden, so the crib must have switched her on, passed her the flag and made
        // her body kinematic.
        Assert.True(girl.activeSelf && girl.GetComponent<EnemyAIVesperine>()!.teddyInVagga && girl.GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(crib.vesperineSmoke!.activeSelf && caught.teddyInVagga);
        Assert.True(teddy.GetComponent<MeshRenderer>()!.material.shader.transparent, "it fades through a see-through look");
        host.Seconds(1f);
        // Together with the last check this bounds the fade: the teddy is there after about 1
        // second and gone by about 1.64.
        Assert.True(teddy != null, "still fading after a second");
        host.Seconds(0.6f);
        // The local was never reassigned, so it equals null only because the platform's comparison
        // treats a destroyed object as null.
        Assert.True(teddy == null, "gone once its colour is clear");
    }

    /// <summary>
    /// Runs the three random placers under 40 fixed seeds. Each run must show one place per placer,
    /// and over all the runs each place must have come up at least once.
    /// </summary>
    [Fact]
    public void Each_random_place_shows_one_of_its_places_and_every_place_comes_up()
    {
        // Pairs the placer (0 keys, 1 crowbars, 2 cans) with the number it drew; the set drops
        // repeats.
        var seen = new HashSet<(int kind, int n)>();
        for (int seed = 1; seed <= 40; seed++)
        {
            using var host = new HeadlessHost(0.02f);
            RandomKeyPlace key = null!;
            RandomKofotPlace bar = null!;
            RandomDunkPlace can = null!;
            GameObject[] places = new GameObject[10];
            host.Build(() =>
            {
                // Seeding comes before the placers are created, so their draws depend on this seed
                // alone.
                MoatHouse.Platform.Random.InitState(seed);
                for (int i = 0; i < places.Length; i++) places[i] = Hidden("place" + i);
                key = new GameObject("keys").AddComponent<RandomKeyPlace>();
                (key.keyPlace1, key.keyPlace2, key.keyPlace3) = (places[0], places[1], places[2]);
                bar = new GameObject("crowbars").AddComponent<RandomKofotPlace>();
                (bar.kofotPlace1, bar.kofotPlace2, bar.kofotPlace3) = (places[3], places[4], places[5]);
                can = new GameObject("cans").AddComponent<RandomDunkPlace>();
                (can.dunkPlace1, can.dunkPlace2, can.dunkPlace3, can.dunkPlace4) = (places[6], places[7], places[8], places[9]);
            });
            host.Frames(1);
            // All ten places start hidden, so three active ones mean one from each placer.
            Assert.Equal(3, Array.FindAll(places, p => p.activeSelf).Length);
            // The drawn numbers count from 1, while the places share one array: keys at 0 to 2,
            // crowbars at 3 to 5, cans at 6 to 9. A crowbar number of 1 gives index 2 + 1 = 3, and
            // a can number of 4 gives 5 + 4 = 9.
            Assert.True(places[key.number - 1].activeSelf && places[2 + bar.number].activeSelf && places[5 + can.number].activeSelf);
            seen.Add((0, key.number));
            seen.Add((1, bar.number));
            seen.Add((2, can.number));
        }
        Assert.Equal(3 + 3 + 4, seen.Count);
    }

    /// <summary>
    /// The same press is made inside and outside the lock's zone. Near, the door unlocks; far, only
    /// the hint to come closer appears.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_remote_unlocks_the_small_door_only_from_near_its_lock(bool near)
    {
        using var host = new HeadlessHost(0.02f);
        UseRemote remote = null!;
        remoteTextScript clock = null!;
        GameObject player = null!;
        host.Build(() =>
        {
            GameObject doorLock = Zone("doorLock", new Vector3(3f, 3f, 3f));
            doorLock.AddComponent<remoteLocktrigger>();
            var button = new GameObject("remoteButton");
            button.AddComponent<Image>();
            remote = button.AddComponent<UseRemote>();
            remote.btn1 = button.AddComponent<Button>();
            remote.doorLock = doorLock;
            // The door starts untagged, so the tag "smalldoorClosed" can only come from a
            // successful unlock.
            remote.door = new GameObject("SmallDoor") { tag = "Untagged" };
            (remote.doorLockOpen, remote.doorLockClosed, remote.doorLockCollider) = (Hidden("doorLockOpen"), new GameObject("doorLockClosed"), new GameObject("doorLockCollider"));
            remote.lockSound = Hidden("lockSound");
            remote.lamp = new GameObject("lamp");
            remote.lamp.AddComponent<MeshFilter>();
            remote.lamp.AddComponent<MeshRenderer>();
            remote.needToGetCloserText = Hidden("needToGetCloserText");
            remote.remoteTextHolder = new GameObject("remoteTextHolder");
            clock = remote.remoteTextHolder.AddComponent<remoteTextScript>();
            // Both scripts share one hint object: the press brings it up and it must be gone three
            // seconds later.
            clock.needToGetCloserText = remote.needToGetCloserText;
            // The zone reaches 1.5 units from the origin, so 0 is inside it and 9 is far outside.
            player = Mover("Player", "Player", new Vector3(0f, 0f, near ? 0f : 9f));
        });
        // The zone needs a few frames to notice him before the button is pressed.
        host.Frames(3);
        remote.btn1!.onClick.Invoke();
        Assert.Equal(near, remote.doorUnlocked);
        Assert.Equal(near ? "smalldoorClosed" : "Untagged", remote.door!.tag);
        Assert.Equal(near, remote.doorLockOpen!.activeSelf && !remote.doorLockClosed!.activeSelf && !remote.doorLockCollider!.activeSelf);
        // The red part of the lamp's colour falls to 0 on success; otherwise it keeps its starting
        // value of 1.
        Assert.Equal(near ? 0f : 1f, remote.lamp!.GetComponent<MeshRenderer>()!.material.GetColor("_Color").r, 3);
        Assert.Equal(!near, remote.needToGetCloserText!.activeSelf);
        host.Seconds(3.2f);
        Assert.False(remote.needToGetCloserText.activeSelf, "the hint goes after three seconds");
    }

    [Fact]
    public void The_board_of_parts_sets_the_pictures_side_by_side_and_opens_the_old_door_with_both_planks_broken()
    {
        using var host = new HeadlessHost(0.02f);
        haveObjects board = null!;
        host.Build(() =>
        {
            board = new GameObject("haveObjects").AddComponent<haveObjects>();
            board.handleBild = new GameObject("handleBild").AddComponent<RectTransform>();
            board.ironKlumpBild = new GameObject("ironKlumpBild").AddComponent<RectTransform>();
            board.plankaDoorHolder = new GameObject("OldDoor") { tag = "doorLockedNoKey" };
            board.crowbarBild = new GameObject("crowbarBild");
        });
        // The flags are set directly, as if the parts had been picked up, and one frame lets the
        // board react.
        board.handleOK = true;
        host.Frames(1);
        // A lone picture starts at the middle, 0.5. With two, the handle starts at 0.56 and the
        // iron ends at 0.44, which leaves a gap of 0.12 centred on 0.5.
        Assert.Equal(0.5f, board.handleBild!.anchorMin.X, 3);
        board.ironKlumpOK = true;
        host.Frames(1);
        Assert.Equal(0.56f, board.handleBild.anchorMin.X, 3);
        Assert.Equal(0.44f, board.ironKlumpBild!.anchorMax.X, 3);
        board.brakedPlanka1 = true;
        host.Frames(1);
        // One broken plank must leave the door locked; the tag changes only after the second.
        Assert.Equal("doorLockedNoKey", board.plankaDoorHolder!.tag);
        board.brakedPlanka2 = true;
        host.Frames(1);
        Assert.Equal("doorClosed", board.plankaDoorHolder.tag);
        Assert.False(board.crowbarBild!.activeSelf);
    }

    [Fact]
    public void A_cog_that_falls_into_the_net_is_back_at_its_spawn_point_and_other_things_are_not()
    {
        using var host = new HeadlessHost(0.02f);
        GameObject cog = null!, stone = null!;
        host.Build(() =>
        {
            SafeSpawnKugg net = Zone("SafeSpawnKugg", new Vector3(4f, 1f, 4f)).AddComponent<SafeSpawnKugg>();
            net.SpawnPoint = new GameObject("SpawnPoint").transform;
            // The spawn point lies outside the net, so the returned cog does not set it off again.
            net.SpawnPoint.position = new Vector3(5f, 3f, 5f);
            cog = Mover("kugg1", "kugg", new Vector3(0f, 6f, 0f));
            stone = Mover("stone", "stone", new Vector3(1f, 6f, 0f));
        });
        host.Frames(2);
        cog.transform.position = Vector3.Zero;
        // The stone enters the same net, which reaches 2 units to each side, so staying put shows
        // that the net picks out the cog.
        stone.transform.position = new Vector3(1f, 0f, 0f);
        host.Frames(2);
        // Exact equality holds because the cog is set onto the point and, being kinematic, does
        // not fall afterwards.
        Assert.Equal(new Vector3(5f, 3f, 5f), cog.transform.position);
        Assert.Equal(new Vector3(1f, 0f, 0f), stone.transform.position);
    }
}

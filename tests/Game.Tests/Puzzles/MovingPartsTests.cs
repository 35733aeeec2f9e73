/*
 * Covers moving puzzle parts one by one: a waypoint platform, a revolving door, three targets that
 * unlock a door, a cogwheel and a beam worked by a weight. The tests build their objects in a
 * HeadlessHost stepping at 0.02 seconds, set a flag or call the method that starts the part, and
 * let simulated time run. Where timing matters they look shortly before and shortly after the
 * moment a change is due. The platform tests share one builder and the target tests one set-up
 * class, but each test has a host of its own.
 */
using MoatHouse.Platform.Physics;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Tests.Puzzles;

public class MovingPartsTests
{
    /// <summary>
    /// The platform starts at the origin. At speed 2 the first leg, 4 units along x, takes 2
    /// seconds and the second, 6 units along z, takes 3, with a wait of 1 second at each waypoint
    /// when it is automatic.
    /// </summary>
    static MovingPlatform Platform(HeadlessHost host, bool automatic)
    {
        MovingPlatform p = null!;
        host.Build(() =>
        {
            var go = new GameObject("MovingPlatform");
            go.transform.position = new Vector3(0f, 0f, 0f);
            BoxCollider ride = go.AddComponent<BoxCollider>();
            (ride.size, ride.isTrigger) = (new Vector3(3f, 2f, 3f), true);
            go.AddComponent<Rigidbody>().isKinematic = true;
            p = go.AddComponent<MovingPlatform>();
            p.points = [new Vector3(4f, 0f, 0f), new Vector3(4f, 0f, 6f)];
            (p.speed, p.delay_time, p.automatic) = (2f, 1f, automatic);
        });
        return p;
    }

    /// <summary>
    /// A distance under 1e-4 counts as arrived, so float rounding from the steps does not fail the
    /// check.
    /// </summary>
    static void At(Vector3 where, MovingPlatform p) =>
        Assert.True(Vector3.Distance(where, p.transform.position) < 1e-4f, $"at {where}, was {p.transform.position}");

    [Fact]
    public void A_platform_that_is_not_automatic_stops_at_its_first_waypoint_and_stays()
    {
        using var host = new HeadlessHost(0.02f);
        MovingPlatform p = Platform(host, automatic: false);
        host.Seconds(2.2f);
        At(new Vector3(4f, 0f, 0f), p);
        host.Seconds(6f);
        At(new Vector3(4f, 0f, 0f), p);
        Assert.Equal(0, p.point_number);
    }

    [Fact]
    public void An_automatic_platform_waits_at_each_waypoint_then_goes_on_round_its_points()
    {
        using var host = new HeadlessHost(0.02f);
        MovingPlatform p = Platform(host, automatic: true);
        Assert.True(host.RunUntil(() => Vector3.Distance(p.transform.position, new Vector3(4f, 0f, 0f)) < 1e-4f, 3f), "at the first");
        // Counted from arrival, 0.9 seconds lie inside the wait of 1 second, and the 0.3 that
        // follow go past it.
        host.Seconds(0.9f);
        At(new Vector3(4f, 0f, 0f), p);
        host.Seconds(0.3f);
        Assert.True(p.transform.position.Z > 0f, "off to the next after its wait");
        // Index 0 with z strictly between 0 and 6 can only be the way back, since the first leg
        // runs along z 0.
        Assert.True(host.RunUntil(() => p.point_number == 0 && p.transform.position.Z < 6f && p.transform.position.Z > 0f, 10f),
            "and back round to the first");
    }

    [Fact]
    public void The_player_rides_the_platform_and_steps_off_with_his_own_scale()
    {
        using var host = new HeadlessHost(0.02f);
        MovingPlatform p = Platform(host, automatic: false);
        GameObject player = null!;
        host.Build(() =>
        {
            player = new GameObject("Player") { tag = "Player" };
            player.transform.position = new Vector3(0f, 0.5f, 0f);
            player.transform.localScale = new Vector3(1.547847f, 1.547846f, 1.547847f);
            player.AddComponent<Rigidbody>().isKinematic = true;
            player.AddComponent<SphereCollider>().radius = 0.2f;
        });
        host.Frames(3);
        Assert.Equal(p.transform, player.transform.parent);
        host.Seconds(2.2f);
        // He is taken on during the first frames, while the platform already moves 0.04 a frame,
        // so he may trail its x of 4 by a little.
        Assert.InRange(player.transform.position.X, 3.9f, 4.01f);
        // He is moved out of the ride box and hung on the platform again by hand, so that the
        // empty parent below has to come from the platform letting him go.
        player.transform.SetParent(null, true);
        player.transform.position = new Vector3(-6f, 0.5f, 0f);
        player.transform.SetParent(p.transform, true);
        host.Frames(3);
        Assert.Null(player.transform.parent);
        Assert.Equal(new Vector3(1.547847f, 1.547846f, 1.547847f), player.transform.localScale);
    }

    [Fact]
    public void The_revolving_door_turns_once_in_twelve_seconds_and_cannot_be_started_again_meanwhile()
    {
        using var host = new HeadlessHost(0.02f);
        snurrDoorControll door = null!;
        Animation anim = null!;
        host.Build(() =>
        {
            door = new GameObject("snurrDoorControll").AddComponent<snurrDoorControll>();
            door.snurrDoor = new GameObject("snurrDoor");
            anim = door.snurrDoor.AddComponent<Animation>();
            anim.playAutomatically = false;
            anim.AddClip(new ClipBuilder("snurrDoorAnim").Hinge("", 0f, 360f, 12f, 'y').Build(), "snurrDoorAnim");
            door.snurrDoorLjud = new GameObject("snurrDoorLjud");
            door.snurrDoorLjud.SetActive(false);
        });
        host.Frames(1);
        door.playerClickButton();
        Assert.True(door.doorSnurrar && anim.IsPlaying("snurrDoorAnim"));
        host.Seconds(1.1f);
        Assert.True(door.snurrDoorLjud!.activeSelf);
        // Stopped by hand so that a press wrongly taken would show by starting the clip again. The
        // door times its round without the clip, since doorSnurrar stays set after this.
        anim.Stop();
        door.playerClickButton();
        Assert.False(anim.isPlaying, "a press while it turns does nothing");
        // 1.1 and 10.7 make 11.8 seconds, just short of the twelve; the next 0.3 bring it to 12.1.
        host.Seconds(10.7f);
        Assert.True(door.doorSnurrar);
        host.Seconds(0.3f);
        Assert.False(door.doorSnurrar || door.snurrDoorLjud.activeSelf);
        door.playerClickButton();
        Assert.True(anim.IsPlaying("snurrDoorAnim"), "after its round it turns again");
    }

    /// <summary>
    /// Builds three targets, each with two clips, a lamp and a sound, all tied to one controller
    /// along with a locked door and an ammo button. What the tests expect to change starts in the
    /// opposite state: sounds off, lamps at red 0.5, the door tagged as locked. The single frame at
    /// the end lets the components start before a test touches them.
    /// </summary>
    sealed class Targets : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public PricktavlorVind V = null!;
        public PricktavlaHit[] Hits = new PricktavlaHit[3];

        public Targets()
        {
            Host.Build(() =>
            {
                var controller = new GameObject("GameController");
                V = controller.AddComponent<PricktavlorVind>();
                GameObject[] t = new GameObject[3], lamps = new GameObject[3], sounds = new GameObject[3];
                for (int i = 0; i < 3; i++)
                {
                    t[i] = new GameObject("Pricktavla" + (i + 1)) { tag = PricktavlorVind.Standing };
                    Animation a = t[i].AddComponent<Animation>();
                    a.playAutomatically = false;
                    a.AddClip(new ClipBuilder("Skjutplatta" + (i + 1)).Hinge("", -90f, 0f, 0.4f, 'x').Build(), "Skjutplatta" + (i + 1));
                    a.AddClip(new ClipBuilder("Skjutplatta" + (i + 1) + "Dead").Hinge("", 0f, -90f, 0.4f, 'x').Build(), "Skjutplatta" + (i + 1) + "Dead");
                    Hits[i] = t[i].AddComponent<PricktavlaHit>();
                    (Hits[i].number, Hits[i].gameController) = (i + 1, controller);
                    lamps[i] = new GameObject("lamp" + (i + 1));
                    lamps[i].AddComponent<MeshFilter>();
                    lamps[i].AddComponent<MeshRenderer>().material.color = new Color(0.5f, 0f, 0f, 1f);
                    sounds[i] = new GameObject("hitSound" + (i + 1));
                    sounds[i].SetActive(false);
                }
                (V.Pricktavla1, V.Pricktavla2, V.Pricktavla3) = (t[0], t[1], t[2]);
                (V.lamp1, V.lamp2, V.lamp3) = (lamps[0], lamps[1], lamps[2]);
                (V.hitSound1, V.hitSound2, V.hitSound3) = (sounds[0], sounds[1], sounds[2]);
                V.door = new GameObject("TargetDoor") { tag = "innerdoorlocked" };
                V.doorLock = new GameObject("doorLock");
                Animation l = V.doorLock.AddComponent<Animation>();
                l.AddClip(new ClipBuilder("tavelLockOpen").Hinge("", 0f, 90f, 0.3f, 'z').Build(), "tavelLockOpen");
                V.doorUnlockSound = new GameObject("doorUnlockSound");
                V.doorUnlockSound.SetActive(false);
                V.spawnAmmoButton = new GameObject("spawnAmmoButton") { tag = "dooropener" };
            });
            Host.Frames(1);
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(1, 2, 3)]
    [InlineData(3, 1, 2)]
    [InlineData(2, 3, 1)]
    public void The_targets_hit_in_any_order_unlock_the_door_on_the_third_and_a_fallen_one_does_not_count_again(int a, int b, int c)
    {
        using var t = new Targets();
        // One target is hit twice, then target 1 is struck twice through the controller. With a =
        // 1 all four calls concern the same target and count once; with a = 3 or a = 2 two targets
        // are down and the count is 2.
        t.Hits[a - 1].Hit();
        t.Hits[a - 1].Hit();
        t.V.tavla1();
        t.V.tavla1();
        int expected = a == 1 ? 1 : 2;
        Assert.Equal(expected, t.V.skjutCounter);
        Assert.Equal("innerdoorlocked", t.V.door!.tag);
        Assert.Equal("Untagged", t.Hits[a - 1].gameObject.tag);
        // Target 1 is down in each row by now, through its own hit or through tavla1, so its lamp,
        // sound and clip can be checked whatever a is.
        Assert.Equal(0f, t.V.lamp1!.GetComponent<MeshRenderer>()!.material.color.r, 3);
        Assert.True(t.V.hitSound1!.activeSelf);
        Assert.True(t.Hits[0].GetComponent<Animation>()!.IsPlaying("Skjutplatta1Dead"));
        // In the row 3, 1, 2 this hit finds target 1 already down and adds nothing, and c brings
        // the count to 3. In the row 2, 3, 1 it is c that adds nothing.
        t.Hits[b - 1].Hit();
        t.Hits[c - 1].Hit();
        Assert.Equal(3f, t.V.skjutCounter);
        Assert.True(t.V.skjutplatta1Dead && t.V.skjutplatta2Dead && t.V.skjutplatta3Dead);
        Assert.Equal("innerdoorclosed", t.V.door.tag);
        Assert.True(t.V.doorLock!.GetComponent<Animation>()!.IsPlaying("tavelLockOpen") && t.V.doorUnlockSound!.activeSelf);
        Assert.Equal("Untagged", t.V.spawnAmmoButton!.tag);
    }

    [Fact]
    public void The_targets_swing_while_he_stands_before_them_except_a_fallen_one()
    {
        using var t = new Targets();
        // Felled first, so that starting the swing has to pass over target 2 while target 1 plays.
        t.V.tavla2();
        t.V.plattorAnimStart();
        Assert.True(t.Hits[0].GetComponent<Animation>()!.IsPlaying("Skjutplatta1"));
        Assert.False(t.Hits[1].GetComponent<Animation>()!.IsPlaying("Skjutplatta2"));
        t.V.plattorAnimStop();
        Assert.False(t.Hits[0].GetComponent<Animation>()!.IsPlaying("Skjutplatta1"));
    }

    [Fact]
    public void The_cogwheel_turns_for_a_moment_and_holds_its_angle()
    {
        using var host = new HeadlessHost(0.02f);
        kuggSpin cog = null!;
        host.Build(() => { cog = new GameObject("kugg").AddComponent<kuggSpin>(); cog.speed = 100f; });
        host.Frames(1);
        // One call is enough: the spin ends by itself between 1 and 1.3 seconds, and z then keeps
        // its value.
        cog.spinnTimer();
        host.Seconds(1f);
        Assert.True(cog.startSpinn);
        host.Seconds(0.3f);
        Assert.False(cog.startSpinn);
        Assert.InRange(cog.z, 114f, 118f);
        float held = cog.z;
        host.Seconds(1f);
        Assert.Equal(held, cog.z);
        Assert.Equal(Quaternion.Euler(0f, -90f, held), cog.transform.rotation);
    }

    [Fact]
    public void The_beam_swings_up_with_the_weight_on_and_bars_the_way_without_it()
    {
        using var host = new HeadlessHost(0.02f);
        balkLockWeight beam = null!;
        host.Build(() =>
        {
            beam = new GameObject("balk").AddComponent<balkLockWeight>();
            (beam.speedUp, beam.speedDown, beam.wipZ, beam.wnipZ) = (3f, 2f, 80f, 0f);
            beam.balkCollider = new GameObject("balkCollider");
        });
        // With the weight on, the beam's z angle heads for wipZ, here 80, and without it back to
        // wnipZ, here 0.
        beam.WeightInPlace = true;
        host.Seconds(3f);
        Assert.False(beam.balkCollider!.activeSelf);
        Assert.InRange(beam.transform.eulerAngles.Z, 79f, 80.5f);
        beam.WeightInPlace = false;
        host.Seconds(4f);
        Assert.True(beam.balkCollider.activeSelf);
        // Euler angles read from 0 to 360, so a beam slightly under 0 shows as just under 360, and
        // both ends of the range have to count as level.
        Assert.True(beam.transform.eulerAngles.Z < 1f || beam.transform.eulerAngles.Z > 359f);
    }
}

/*
 * Runs the first-person controller through real frames and checks walking, falling, landing,
 * capture, ground surfaces and low ceilings. Each test builds a PlayerFixture, sets fields or
 * holds the stick, lets the host run, and then reads flags, positions and active objects. Timing
 * rests on the fixture's step of 0.02 seconds, so 50 frames make one second. Strip adds three
 * ground surfaces and two enemies for the wading tests.
 */
using MoatHouse.Game;

namespace MoatHouse.Game.Tests.Player;

public class ControllerTests
{
    // x, y, crouched, speed (units a second), head-bob speed
    public static TheoryData<float, float, bool, float, float> Bands => new()
    {
        { 0f, 0.5f, false, 3f, 0.6f },
        { 0f, -0.5f, false, 2f, 0.6f },
        { 0f, 0.3f, false, 1.8f, 0.4f },
        { 0f, -0.2f, false, 1.2f, 0.4f },   // a slight pull back still runs at the forward speed
        { 0f, 1f, false, 6f, 0.9f },        // a full push moves: the top band is closed at 1
        { 1f, 0f, false, 6f, 0.7f },
        { -0.3f, 0f, false, 1.8f, 0.5f },
        { 0.6f, 0.2f, false, 3.6f, 0.6f },
        { 0f, 0.3f, true, 0.75f, 0.4f },
        { 0f, 0.6f, true, 1.5f, 0.6f },
        { 0f, 0.9f, true, 2.25f, 0.6f },    // crouched, the top band bobs no faster than the middle one
        { 0f, -0.5f, true, 1.25f, 0.5f },   // going back crouched bobs slower than standing
        { 0f, -0.2f, true, 0.5f, 0.4f },
        { 0.3f, 0f, true, 0.75f, 0.3f },
        { -0.6f, 0f, true, 1.5f, 0.4f },
        { 0.9f, 0f, true, 2.25f, 0.5f },
        { 0.05f, 0.02f, false, 0f, -1f },   // rest band: no step, bob untouched
        { 0f, 0f, false, 0f, -1f },
    };

    /// <summary>
    /// The expected speed is the stronger stick axis times the speed for that direction. Standing,
    /// these are 6 forward, 4 back and 6 sideways: a push of 0.5 gives 3 and a pull of 0.5 gives 2.
    /// The row 0.6, 0.2 gives 0.6 × 6 = 3.6, not the 3.79 that the length of the stick vector would
    /// give.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bands))]
    public void Stick_bands_give_speed_and_head_bob(float x, float y, bool crouched, float speed, float bob)
    {
        using var f = new PlayerFixture(Vector3.Zero);
        if (crouched)
        {
            f.Fps.playerCrouch = true;
            // The crouched rows reckon with 2.5 in all directions, so a push of 0.6 gives 1.5
            // units a second.
            f.Fps.forwardSpeed = f.Fps.backwardSpeed = f.Fps.sidestepSpeed = 2.5f;
        }
        // No band uses -1, so a state still at -1 afterwards proves that the rest band did not
        // write to it.
        foreach (AnimationState s in f.HeadBob.states) s.speed = -1f;
        f.Hold(x, y);
        // The first five frames are left out of the measurement, so it covers steady walking only.
        f.Host.Frames(5);
        Vector3 a = f.Position;
        // Fifty frames of 0.02 seconds are one second, so the distance covered equals the speed.
        f.Host.Frames(50);
        Vector3 moved = f.Position - a;
        // Height is dropped so that settling on the floor does not count as walking.
        moved.Y = 0f;
        Assert.InRange(moved.Length(), speed - 0.05f, speed + 0.05f);
        // A step of no length has no direction, so the rest rows skip this check.
        if (speed > 0f)
        {
            Vector3 dir = Vector3.Normalize(new Vector3(x, 0f, y));
            Assert.True(Vector3.Dot(Vector3.Normalize(moved), dir) > 0.99f, $"moved along {moved}");
        }
        foreach (string state in new[] { "HeadbobNY", "Headbob2NY", "Headbob3NY" })
            Assert.Equal(bob, f.HeadBob[state]!.speed, 3);
        Assert.Equal(speed > 0f, f.Fps.playerMoving);
    }

    [Fact]
    public void Centring_the_stick_stops_the_feet_and_the_bob()
    {
        using var f = new PlayerFixture(Vector3.Zero);
        f.Hold(0f, 1f);
        f.Host.Frames(10);
        // Walking and bobbing are confirmed first; without that, the false values after the stick
        // is centred would prove nothing.
        Assert.True(f.Steps.isWalking);
        Assert.True(f.HeadBob.IsPlaying("HeadbobNY"));
        f.Hold(0f, 0f);
        f.Host.Frames(3);
        Assert.False(f.Fps.playerMoving);
        Assert.False(f.Steps.isWalking);
        Assert.False(f.HeadBob.IsPlaying("HeadbobNY"));
    }

    [Fact]
    public void While_caught_the_stick_does_nothing_and_the_controls_hide_once()
    {
        using var f = new PlayerFixture(Vector3.Zero);
        f.Fps.playerCaught = true;
        f.Hold(0f, 1f);
        f.Host.Frames(3);
        Assert.False(f.StickParent.activeSelf);
        Assert.False(f.Crouch.activeSelf);
        // The stick is switched on again by hand while he is still caught. If the controller hid
        // the controls in each frame, the check 25 frames later would find it off.
        f.StickParent.SetActive(true);
        Vector3 a = f.Position;
        f.Host.Frames(25);
        Assert.True(f.StickParent.activeSelf, "hidden a second time");
        Assert.Equal(a.Z, f.Position.Z, 3);
        f.Fps.playerCaught = false;
        f.Host.Frames(1);
        // Clearing the flag by hand must not leave a restart pending after the next frame.
        Assert.False(f.Fps.playerRestart);
    }

    // feet height, expected landing: 0 none, 1 soft, 2 hard, 3 fatal
    public static TheoryData<float, int> Falls => new()
    {
        { 0.3f, 0 },
        { 2f, 1 },
        { 9f, 2 },
        { 20f, 3 },
    };

    [Theory]
    [MemberData(nameof(Falls))]
    public void Landings_are_sorted_by_time_in_the_air(float height, int kind)
    {
        using var f = new PlayerFixture(Vector3.Zero);
        // The value 1 is a marker that shows which branch ran: a soft landing writes 6, a hard one
        // writes 0, and no landing or a fatal one leaves it at 1.
        f.Fps.forwardSpeed = 1f;
        f.DropFrom(height);
        f.Host.Frames(2);
        // Air time and velocity are back at zero after each kind of landing, so one fall cannot
        // add to the next.
        Assert.Equal(0f, f.Fps.timeInAir);
        Assert.Equal(Vector3.Zero, f.Fps.velocity);
        Assert.Equal(kind == 1 ? 6f : kind == 2 ? 0f : 1f, f.Fps.forwardSpeed);
        Assert.Equal(kind == 2, f.Fps.playerLandHard);
        Assert.Equal(kind == 2, !f.StickParent.activeSelf && !f.Crouch.activeSelf && !f.Look.activeSelf);
        Assert.Equal(kind == 2, f.LandHard.activeSelf);
        // The character controller is switched off only while he lies hurt, which keeps him from
        // being moved.
        Assert.Equal(kind == 2, !f.Cc.enabled);
        Assert.Equal(kind == 3, f.Fps.playerCaught);
        Assert.Equal(kind == 3, f.Capture.playerFallDead);
        Assert.Equal(kind == 3, !f.Camera.activeSelf);
        // Instantiated copies carry the (Clone) suffix, so the inactive template is not counted.
        Assert.Equal(kind == 3 ? 1 : 0, f.Clones("PlayerRagdoll(Clone)"));
    }

    [Fact]
    public void A_hard_landing_keeps_the_player_down_for_its_time_then_gives_the_controls_back()
    {
        using var f = new PlayerFixture(Vector3.Zero);
        // Set before the fall, because the landing reads this flag to choose the gravel sound over
        // the ordinary one.
        f.Steps.walkGrus = true;
        f.DropFrom(9f);
        Assert.True(f.LandHardGravel.activeSelf);
        Assert.False(f.LandHard.activeSelf);
        f.Hold(0f, 1f);
        Vector3 a = f.Position;
        // He is still down after 3.3 seconds and up again by 3.7, so these two waits bracket the
        // length of the hard landing.
        f.Host.Seconds(3.3f);
        Assert.True(f.Fps.playerLandHard);
        Assert.Equal(a, f.Position);
        f.Host.Seconds(0.4f);
        Assert.False(f.Fps.playerLandHard);
        Assert.True(f.Cc.enabled);
        Assert.True(f.StickParent.activeSelf && f.Crouch.activeSelf && f.Look.activeSelf);
        // The landing had set the speed to 0, so all three speeds must be restored or he could not
        // walk once the controls return.
        Assert.Equal((6f, 4f, 6f), (f.Fps.forwardSpeed, f.Fps.backwardSpeed, f.Fps.sidestepSpeed));
        Assert.False(f.LandHardGravel.activeSelf);
    }

    [Fact]
    public void A_capture_during_a_hard_landing_keeps_the_controls_hidden()
    {
        using var f = new PlayerFixture(Vector3.Zero);
        f.DropFrom(9f);
        f.Host.Seconds(1f);
        // Caught one second into the landing. The next three seconds run past the moment when the
        // controls would normally come back, so they must still be hidden at 4 seconds.
        f.Fps.PlayerGetsCaught();
        f.Host.Seconds(3f);
        Assert.False(f.StickParent.activeSelf);
        Assert.False(f.Look.activeSelf);
        Assert.Equal(0f, f.Fps.forwardSpeed);
    }

    [Fact]
    public void One_ragdoll_a_day_however_often_he_falls_to_death()
    {
        using var f = new PlayerFixture(Vector3.Zero);
        f.DropFrom(20f);
        // Only the capture is cleared and ragdollIsHere stays set, so the second fatal fall must
        // not add a body.
        f.Fps.playerCaught = false;
        f.DropFrom(20f);
        f.Host.Frames(2);
        Assert.Equal(1, f.Clones("PlayerRagdoll(Clone)"));
        // Clearing this flag is what allows another ragdoll. The first one stays in the scene, so
        // the count becomes 2.
        f.Fps.ragdollIsHere = false;   // a new day
        f.Fps.playerCaught = false;
        f.DropFrom(20f);
        f.Host.Frames(2);
        Assert.Equal(2, f.Clones("PlayerRagdoll(Clone)"));
    }

    [Fact]
    public void Riding_the_dumbwaiter_keeps_the_time_in_the_air_at_zero()
    {
        using var f = new PlayerFixture(Vector3.Zero);
        f.Fps.onElevator = true;
        // Nine units is the height that gives a hard landing in the Falls rows, so only onElevator
        // can account for the soft outcome here.
        f.Cc.transform.position += new Vector3(0f, 9f, 0f);
        float most = 0f;
        for (int i = 0; i < 100; i++)
        {
            f.Host.Frame();
            // The highest value over all frames is kept because a landing resets timeInAir; a
            // single look at the end would read 0 after an ordinary fall as well.
            most = System.MathF.Max(most, f.Fps.timeInAir);
        }
        Assert.True(f.Cc.isGrounded);
        Assert.Equal(0f, most);
        Assert.False(f.Fps.playerLandHard);
        Assert.False(f.Fps.playerCaught);
    }

    [Fact]
    public void The_fall_wind_blows_on_every_fall_not_only_the_first()
    {
        using var f = new PlayerFixture(Vector3.Zero);
        GameObject wind = f.Fps.FallsoundHolder!;
        var sound = wind.GetComponent<playerFallingSound>()!;
        // The second round repeats the same fall on the same objects, which shows that landing
        // leaves the wind ready to start again.
        for (int fall = 0; fall < 2; fall++)
        {
            f.Cc.transform.position += new Vector3(0f, 5f, 0f);
            // After 14 frames, 0.28 seconds, he is still falling; the 60 frames that follow give
            // him time to land and the wind to stop.
            f.Host.Frames(14);
            Assert.True(wind.activeSelf, $"fall {fall}");
            Assert.True(sound.soundPlaying, $"fall {fall}");
            f.Host.Frames(60);
            Assert.False(wind.activeSelf);
            Assert.False(sound.soundPlaying);
        }
    }

    /// <summary>
    /// Lays three surfaces along his way: moat from z 3 to 6, floor from 6 to 9 and gravel from 9
    /// to 12. Their tops are 0.05 above the main floor, which is within his step offset of 0.09, so
    /// he walks onto them.
    /// </summary>
    static PlayerFixture Strip(out MoatMonsterControls monster, out EnemyAIMordra woman)
    {
        // A lambda cannot capture an out parameter, so the enemies are held in locals and handed
        // out at the end.
        MoatMonsterControls m = null!;
        EnemyAIMordra w = null!;
        var f = new PlayerFixture(Vector3.Zero, extra: () =>
        {
            PlayerFixture.Floor("Moat", new Vector3(0f, 0f, 4.5f), new Vector3(4f, 0.1f, 3f), "vallgrav");
            PlayerFixture.Floor("Hall", new Vector3(0f, 0f, 7.5f), new Vector3(4f, 0.1f, 3f), "floor");
            PlayerFixture.Floor("Path", new Vector3(0f, 0f, 10.5f), new Vector3(4f, 0.1f, 3f), "grus");
            m = new GameObject("Monster").AddComponent<MoatMonsterControls>();
            w = new GameObject("MordraParent").AddComponent<EnemyAIMordra>();
        }, after: p =>
        {
            // The links are made in the after step because Fps does not exist yet when extra runs.
            p.Fps.monster = m.gameObject;
            p.Fps.mordra = w.gameObject;
        });
        monster = m;
        woman = w;
        return f;
    }

    [Fact]
    public void Wading_the_moat_raises_the_alarm_until_gravel_and_splashes_once()
    {
        using PlayerFixture f = Strip(out MoatMonsterControls monster, out EnemyAIMordra woman);
        f.Hold(0f, 1f);
        // Each wait ends past the middle of a surface, so the flags read next belong to that
        // surface and not to an edge.
        Assert.True(f.Host.RunUntil(() => f.Position.Z > 4.5f, 5f));
        Assert.True(monster.huntPlayer && woman.monsterGetPlayer);
        Assert.True(f.Steps.walkWater && !f.Steps.walkConcrete && !f.Steps.walkGrus);
        Assert.True(f.Fps.haveSplashed);
        Assert.True(f.Host.RunUntil(() => f.Position.Z > 7.5f, 5f));
        Assert.True(monster.huntPlayer, "a floor does not call the monster off");
        Assert.True(f.Steps.walkConcrete && !f.Steps.walkWater);
        // The splash flag is cleared on dry floor, which makes him ready to splash at the next
        // wading.
        Assert.False(f.Fps.haveSplashed);
        Assert.True(f.Host.RunUntil(() => f.Position.Z > 10.5f, 5f));
        Assert.False(monster.huntPlayer || woman.monsterGetPlayer);
        Assert.True(f.Steps.walkGrus && !f.Steps.walkConcrete);
    }

    [Fact]
    public void In_shallow_water_the_floor_and_gravel_do_not_count()
    {
        using PlayerFixture f = Strip(out MoatMonsterControls monster, out _);
        f.Hold(0f, 1f);
        Assert.True(f.Host.RunUntil(() => f.Position.Z > 4.5f, 5f));
        // Set while he stands in the moat. From here the floor and gravel tags must be ignored, so
        // the water steps and the alarm both last to the end of the path.
        f.Fps.walkingWater = true;
        Assert.True(f.Host.RunUntil(() => f.Position.Z > 10.5f, 5f));
        Assert.True(f.Steps.walkWater && !f.Steps.walkGrus && !f.Steps.walkConcrete);
        Assert.True(monster.huntPlayer);
    }

    [Fact]
    public void Crouched_under_a_low_ceiling_there_is_no_crouch_button_until_he_crawls_out()
    {
        using var f = new PlayerFixture(Vector3.Zero, extra: () =>
        {
            // The underside of the beam is at 2.6, just above his 2.55 height, and it covers z -1
            // to 1. The wide ceiling has its underside at 6, so after he crawls out there is still
            // a roof above him, but one too far away to count.
            PlayerFixture.Floor("LowBeam", new Vector3(0f, 2.7f, 0f), new Vector3(4f, 0.2f, 2f), "Untagged");
            PlayerFixture.Floor("Ceiling", new Vector3(0f, 6.1f, 0f), new Vector3(60f, 0.2f, 60f), "Untagged");
        });
        f.Fps.hitRoofDistance = 2f;
        f.Fps.playerCrouch = true;
        f.Hold(0f, 0.3f);
        f.Host.Frames(3);
        Assert.True(f.Fps.NotStand);
        Assert.False(f.Crouch.activeSelf);
        // At z 2 he is well clear of the beam's edge at z 1, even with his radius of 0.2.
        Assert.True(f.Host.RunUntil(() => f.Position.Z > 2f, 5f));
        f.Host.Frames(2);
        Assert.False(f.Fps.NotStand);
        Assert.True(f.Crouch.activeSelf);
    }
}

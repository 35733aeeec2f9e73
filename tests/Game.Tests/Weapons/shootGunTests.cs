/*
 * Drives the shotgun through a ShotgunFixture: a test sets up shells and a target before the eye,
 * pulls, runs the host for a while and reads the flags, counters and sounds that result. A shot
 * has two stages: the pull spends a shell and leaves bulletHit set, and the effect follows once
 * the aim meets something within reach. Tests of a target therefore run some time before looking
 * at it, and leave more than the 1.5 s cooldown between two shots that must both fire. The
 * counting subclasses at the end replace scene scripts that the gun calls.
 */
using MoatHouse.Game;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Weapons;

// The shotgun: one shot per press and per pause, the shells and their rack and click, and where the shot lands.
public class shootGunTests
{
    [Fact]
    public void Two_quick_taps_fire_once_and_a_tap_while_it_cools_does_nothing()
    {
        using var f = new ShotgunFixture(shells: 2f);
        f.Pull();
        f.Host.Frames(2);
        f.Pull();
        f.Host.Frames(2);
        Assert.Equal(1f, f.Shells.HowMuchAmmo);
        Assert.Equal(1, f.Count("bang"));
        // Still well inside the 1.5 s cooldown, so the third tap must neither spend the last shell
        // nor click as if the gun were empty.
        f.Host.Seconds(0.6f);
        f.Pull();
        f.Host.Frames(2);
        Assert.Equal(1f, f.Shells.HowMuchAmmo);
        Assert.Equal(0, f.Count("click"));
    }

    [Fact]
    public void Two_shells_rack_once_between_and_click_empty_after_the_second()
    {
        using var f = new ShotgunFixture(shells: 2f);
        f.Pull();
        // RunUntil gives false when the time runs out first, so each pair of calls brackets a
        // moment: nothing by 0.66 s, then the rack within the next 0.1 s.
        Assert.False(f.Host.RunUntil(() => f.Count("rack") == 1, 0.66f), "no rack before 0.7 s");
        Assert.True(f.Host.RunUntil(() => f.Count("rack") == 1, 0.1f), "the next shell is racked at 0.7 s");
        // readyToShoot reads backwards: it is true while the gun cools, and the gun can fire again
        // once it turns false.
        Assert.False(f.Host.RunUntil(() => !f.Gun.readyToShoot, 0.7f), "still cooling before 1.5 s");
        Assert.True(f.Host.RunUntil(() => !f.Gun.readyToShoot, 0.1f), "ready again at 1.5 s");

        f.Pull();
        f.Host.Seconds(2f);
        Assert.Equal(0f, f.Shells.HowMuchAmmo);
        Assert.Equal(2, f.Count("bang"));
        // The rack count stays at one because no shell is left to bring up after the second shot.
        Assert.Equal(1, f.Count("rack"));
        Assert.Equal(0, f.Count("click"));
        f.Pull();
        f.Host.Frames(2);
        Assert.Equal(1, f.Count("click"));
        Assert.Equal(2, f.Count("bang"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void The_shell_icons_show_what_is_loaded(float shells)
    {
        using var f = new ShotgunFixture(shells: shells);
        // The icons follow the shell count only when a frame runs; with one shell the first shows
        // and the second is hidden.
        f.Host.Frames(1);
        Assert.Equal(shells >= 1f, f.Shells.ammo1Pic!.activeSelf);
        Assert.Equal(shells >= 2f, f.Shells.ammo2Pic!.activeSelf);
    }

    [Fact]
    public void A_shot_lands_only_after_its_moment_and_a_miss_waits_for_the_aim_to_find_something()
    {
        using var f = new ShotgunFixture();
        GameObject her = f.Target("mordra", "mordra", z: 10f);
        // Aims along X while she stands on Z, so the ray finds nothing.
        f.Eye.transform.rotation = Quaternion.LookRotation(Vector3.UnitX);
        f.Pull();
        f.Host.Seconds(0.1f);
        // bulletHit means a shot is waiting to land, not that it has struck something.
        Assert.True(f.Gun.bulletHit);
        f.Host.Seconds(2f);
        Assert.True(f.Gun.bulletHit, "a shot into nothing stays pending");
        Assert.False(f.Mordra.hitByGun);
        // Facing Z again lets the pending shot land without another pull.
        f.Eye.transform.rotation = Quaternion.Identity;
        f.Host.Frames(2);
        Assert.True(f.Mordra.hitByGun, "it lands once the aim meets her");
        Assert.False(f.Gun.bulletHit);
        Assert.True(her != null);
    }

    [Fact]
    public void Beyond_reach_the_shot_waits()
    {
        using var f = new ShotgunFixture();
        f.Target("mordra", "mordra", z: 55f);
        f.Pull();
        f.Host.Seconds(1f);
        Assert.False(f.Mordra.hitByGun, "fifty units is the gun's reach");
        Assert.True(f.Gun.bulletHit);
    }

    /// <summary>
    /// The sleeper on the sofa is a separate object with its own tag, yet it must set the same flag
    /// as the standing granpa; an untagged thing sets neither.
    /// </summary>
    [Theory]
    [InlineData("mordra", "mordra", true, false)]
    [InlineData("granpa", "granpa", false, true)]
    [InlineData("SleepingGranpa", "granpasoffa", false, true)]
    [InlineData("Wardrobe", "Untagged", false, false)]
    public void The_shot_knocks_out_whoever_it_meets(string name, string tag, bool her, bool him)
    {
        using var f = new ShotgunFixture();
        f.Target(name, tag);
        f.Pull();
        f.Host.Seconds(0.3f);
        Assert.Equal(her, f.Mordra.hitByGun);
        Assert.Equal(him, f.Granpa.hitByGun);
        Assert.False(f.Mordra.getStunned || f.Granpa.getStunned, "a shot is never only a daze");
    }

    [Fact]
    public void The_sofa_hears_of_a_shot_at_the_sleeper()
    {
        using var f = new ShotgunFixture();
        // The sofa script sits on the controller, not on the sleeper that is hit, so a count of
        // one shows that the gun reaches it there.
        var sofa = f.Controller.AddComponent<CountingSofa>();
        f.Target("SleepingGranpa", "granpasoffa");
        f.Pull();
        f.Host.Seconds(0.3f);
        Assert.Equal(1, sofa.Hits);
    }

    [Fact]
    public void The_gas_can_goes_up_once_however_often_it_is_shot()
    {
        using var f = new ShotgunFixture();
        GameObject can = f.Target("GasCan", "gascan");
        var blast = can.AddComponent<CountingBlast>();
        f.Pull();
        // Outlasts the 1.5 s cooldown so that the second pull really fires; the empty shell count
        // below proves that it did.
        f.Host.Seconds(1.6f);
        f.Pull();
        f.Host.Seconds(0.5f);
        Assert.Equal(0f, f.Shells.HowMuchAmmo);
        Assert.Equal(1, blast.Blasts);
        Assert.True(f.Gun.shootingOnGascan);
    }

    [Fact]
    public void A_loose_thing_is_pushed_along_the_shot()
    {
        using var f = new ShotgunFixture();
        GameObject box = f.Target("Crate");
        Rigidbody rb = box.AddComponent<Rigidbody>();
        // Without gravity the crate stays in the line of fire until the shot lands, and any speed
        // along Z comes from the push.
        rb.useGravity = false;
        f.Pull();
        f.Host.Seconds(0.3f);
        Assert.True(rb.velocity.Z > 1f, $"pushed away from the player, {rb.velocity}");
    }

    [Fact]
    public void The_ticket_window_breaks_and_the_nailed_boards_fall()
    {
        using var f = new ShotgunFixture();
        GameObject window = f.Target("Subway_TicketRoomWindow");
        var broken = new GameObject("Subway_BrokenWindow");
        broken.SetActive(false);
        (f.Gun.Subway_window, f.Gun.Subway_BrokenWindow) = (window, broken);
        f.Pull();
        f.Host.Seconds(0.3f);
        Assert.False(window.activeSelf);
        Assert.True(broken.activeSelf);

        // The window is inactive by now, so it no longer stands in the way of the boards.
        GameObject boards = f.Target("BlockSkiva", z: 5f);
        Rigidbody rb = boards.AddComponent<Rigidbody>();
        // Kinematic boards hang in place; the shot has to clear this flag before physics can drop
        // them.
        rb.isKinematic = true;
        MordraOrGranpaBreakWood breaks = boards.AddComponent<MordraOrGranpaBreakWood>();
        f.Host.Seconds(1.5f);
        f.Shells.HowMuchAmmo = 1f;
        f.Pull();
        f.Host.Seconds(0.3f);
        Assert.False(rb.isKinematic, "the boards fall");
        Assert.False(breaks.enabled);
    }

    [Fact]
    public void The_robot_is_told_of_each_shot()
    {
        using var f = new ShotgunFixture();
        var robot = new GameObject("SubwayRobotParent").AddComponent<CountingRobot>();
        // The script is reached through the gun's Robot reference, while the object that is hit
        // only carries the tag.
        f.Gun.Robot = robot.gameObject;
        f.Target("RobotBody", "robot");
        f.Pull();
        f.Host.Seconds(1.6f);
        f.Pull();
        f.Host.Seconds(0.3f);
        Assert.Equal(2, robot.Shots);
    }

    [Fact]
    public void The_crow_shot_in_its_nest_leaves_feathers_and_sends_both_after_the_player()
    {
        using var f = new ShotgunFixture();
        var fire = f.Controller.AddComponent<FireplaceTimer>();
        (f.Gun.crow, f.Gun.crowFeathers) = (new GameObject("CrowParent"), new GameObject("crowFeathers"));
        // Hidden first, so that finding them active afterwards can only be the shot's doing.
        f.Gun.crowFeathers.SetActive(false);
        f.Target("CrowNest", "crownest");
        f.Pull();
        f.Host.Seconds(0.3f);
        Assert.False(f.Gun.crow.activeSelf);
        Assert.True(f.Gun.crowFeathers.activeSelf);
        Assert.True(fire.crowDead);
        // Both hunters get the flag for a player who holds the teddy, though no teddy is involved
        // here.
        Assert.True(f.Mordra.playerHaveTeddy && f.Granpa.playerHaveTeddy);
    }

    sealed class CountingSofa : granpaKilledSleep
    {
        public int Hits;
        public override void granpaHitByGun() => Hits++;
    }

    /// <summary>
    /// The override drops the base body, and with it any once-only guard there, so a count of one
    /// must come from the caller.
    /// </summary>
    sealed class CountingBlast : explode
    {
        public int Blasts;
        public override void explodeNow() => Blasts++;
    }

    sealed class CountingRobot : TicketRobotScript
    {
        public int Shots;
        public override void RobotGetShot() => Shots++;
    }
}

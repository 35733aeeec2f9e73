/*
 * Puts a crow on a bare nest and times its landing, watching, pecking and fluttering. Nest builds
 * a parent carrying the crow script and the flight animation, with a child whose animation holds
 * the idle, fly and attack clips. The tests stand in for the world by setting playerNear or
 * playerSteal, or calling CrowShot, and then step the host. Many checks sit a few frames either
 * side of a moment when something ends, so the waits before them must be added up together.
 */
using MoatHouse.Game;

namespace MoatHouse.Game.Tests.Creatures;

/// <summary>The crow on a bare nest: its landing, its watch, its peck and its flutter.</summary>
public class CrowTests
{
    sealed class Nest : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        public CrowControl Crow = null!;
        public Animation Body = null!, Flight = null!;
        public Transform Player = null!;

        public Nest()
        {
            Host.Build(() =>
            {
                var parent = new GameObject("CrowParent");
                var holder = new GameObject("CrowAnimHolder");
                holder.transform.SetParent(parent.transform, false);
                Body = holder.AddComponent<Animation>();
                Body.playAutomatically = false;
                foreach (string c in new[] { "idle", "fly", "attack" })
                    Body.AddClip(new ClipBuilder(c, WrapMode.Loop).Hinge("", 0f, 10f, 1f, 'x').Build());
                Flight = parent.AddComponent<Animation>();
                Flight.playAutomatically = false;
                // The flight clip moves the child by name, so the holder must keep the name
                // CrowAnimHolder and stay under the parent.
                Flight.AddClip(new ClipBuilder("FlyShoot", WrapMode.Once).Slide("CrowAnimHolder", Vector3.Zero, Vector3.UnitY, 1f).Build());
                Player = new GameObject("Player").transform;
                Crow = parent.AddComponent<CrowControl>();
                (Crow.CrowAnimHolder, Crow.target, Crow.speed) = (holder, Player, 100f);
            });
            Host.Frame();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Shown_it_lands_after_its_flight_in()
    {
        using var nest = new Nest();
        // With the frame run in Nest this is 3.62 s, still in flight. The next wait makes it 4.02
        // s, so the landing must fall between the two.
        nest.Host.Seconds(3.6f);
        Assert.False(nest.Body.IsPlaying("idle"));
        nest.Host.Seconds(0.4f);
        Assert.True(nest.Body.IsPlaying("idle"));
    }

    [Theory]
    [InlineData(5.5f, true)]
    [InlineData(6.5f, false)]
    public void It_turns_to_a_player_in_its_volume_only_within_six(float away, bool watched)
    {
        using var nest = new Nest();
        nest.Player.position = new Vector3(away, 0f, 0f);
        // Set by hand in place of the volume, so the distance is what separates the two rows: 5.5
        // is inside six and 6.5 is outside.
        nest.Crow.playerNear = true;
        nest.Host.Frames(5);
        bool facing = Vector3.Dot(nest.Crow.transform.forward, Vector3.UnitX) > 0.99f;
        Assert.Equal(watched, facing);
    }

    [Fact]
    public void Out_of_its_volume_it_does_not_watch_even_close_by()
    {
        using var nest = new Nest();
        nest.Player.position = new Vector3(2f, 0f, 0f);
        nest.Host.Frames(5);
        // The player is 2 away along X, yet the crow must still face along Z as it did at the
        // start, because playerNear was left false.
        Assert.True(Vector3.Dot(nest.Crow.transform.forward, Vector3.UnitZ) > 0.99f);
    }

    [Fact]
    public void A_second_stone_while_it_flutters_does_nothing_and_one_after_it_lands_starts_a_new_flutter()
    {
        using var nest = new Nest();
        nest.Crow.CrowShot();
        nest.Host.Frame();
        Assert.True(nest.Crow.crowGetShot);
        Assert.True(nest.Body.IsPlaying("fly"));
        nest.Host.Seconds(0.2f);
        nest.Crow.CrowShot();
        // This is 0.42 s after the first stone, past its 0.33 s flutter but before 0.55 s, when a
        // flutter begun by the second stone at 0.22 s would end.
        nest.Host.Seconds(0.2f);
        Assert.False(nest.Crow.crowGetShot, "landed 0.33 s after the first stone");
        Assert.True(nest.Body["idle"]!.enabled);
        nest.Crow.CrowShot();
        // Now 0.62 s: a leftover ending at 0.55 s would have cleared the flag already, while the
        // third stone's own flutter runs until about 0.75 s.
        nest.Host.Seconds(0.2f);
        // Had the second stone started a flutter of its own, its end would have landed this one early.
        Assert.True(nest.Crow.crowGetShot, "the third stone's flutter runs its full time");
        Assert.True(nest.Body["fly"]!.enabled);
        nest.Host.Seconds(0.2f);
        Assert.False(nest.Crow.crowGetShot);
    }

    [Fact]
    public void Reaching_in_again_during_a_peck_does_not_restart_it_and_the_reach_is_cleared_as_it_ends()
    {
        using var nest = new Nest();
        nest.Crow.playerSteal = true;
        nest.Host.Frame();
        Assert.True(nest.Crow.isAttacking);
        Assert.Equal(3f, nest.Body["attack"]!.speed);
        nest.Host.Seconds(1f);
        nest.Crow.playerSteal = true;
        // The clock stands at 0.02 + 1 + 0.48 = 1.5 s, the very end of the peck. The next 0.06 s
        // carries it over, whereas a peck restarted by the second reach would last until about 2.5
        // s.
        nest.Host.Seconds(0.48f);
        Assert.True(nest.Crow.isAttacking);
        nest.Host.Seconds(0.06f);
        Assert.False(nest.Crow.isAttacking, "one peck of 1.5 s from the first reach");
        Assert.False(nest.Crow.playerSteal);
    }

    [Fact]
    public void Hidden_in_the_middle_of_a_peck_it_comes_back_ready_to_peck_again()
    {
        using var nest = new Nest();
        nest.Crow.playerSteal = true;
        nest.Host.Frame();
        Assert.True(nest.Crow.isAttacking);
        nest.Crow.gameObject.SetActive(false);
        // Longer than a whole peck, so its 1.5 s would run out while the crow is hidden.
        nest.Host.Seconds(2f);
        nest.Crow.gameObject.SetActive(true);
        // Long enough for the flight in to play again, since being shown starts the landing
        // afresh.
        nest.Host.Seconds(4f);
        Assert.True(nest.Body.IsPlaying("idle"), "shown again, it lands");
        Assert.False(nest.Crow.isAttacking, "no peck is left hanging");
        nest.Crow.playerSteal = true;
        nest.Host.Frame();
        Assert.True(nest.Crow.isAttacking, "a reach into the nest is pecked again");
        Assert.True(nest.Body["attack"]!.enabled);
    }
}

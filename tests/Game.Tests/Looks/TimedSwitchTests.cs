/*
 * Tests scripts that hide, retag or destroy an object after a set time. Shown builds one object
 * with the script on it and runs no frames, so the count starts with the test's first Seconds
 * call. The tests then stop just before and just after the limit, which catches a timer that is
 * early as well as one that is late. Each test disposes the host it gets back.
 */
namespace MoatHouse.Game.Tests.Looks;

public class TimedSwitchTests
{
    /// <summary>
    /// Ownership of the host passes to the caller. The dress callback runs inside Build, so fields
    /// it sets are in place before the first frame.
    /// </summary>
    static (HeadlessHost host, GameObject thing) Shown(Action<GameObject> dress)
    {
        var host = new HeadlessHost(0.02f);
        host.World.MakeCurrent();
        GameObject go = null!;
        host.Build(() =>
        {
            go = new GameObject("shown");
            dress(go);
        });
        return (host, go);
    }

    [Theory]
    [InlineData(nameof(disableScript))]
    [InlineData(nameof(disablescript3))]
    [InlineData(nameof(PlayingRadioDisable))]
    public void Shown_for_its_time_and_no_longer_each_time_it_is_shown(string script)
    {
        // The cast in the next statement requires each named script to derive from SwitchOffAfter,
        // where the time field is set.
        Type type = typeof(SwitchOffAfter).Assembly.GetType("MoatHouse.Game." + script)!;
        (HeadlessHost host, GameObject thing) = Shown(go => ((SwitchOffAfter)go.AddComponent(type)).time = 3f);
        using (host)
        {
            host.Seconds(2.9f);
            Assert.True(thing.activeSelf, "still shown just before its time");
            host.Seconds(0.2f);
            Assert.False(thing.activeSelf, "off once its time is up");

            // Showing it again must restart the count. A timer that kept its old total would hide
            // it long before another 2.9 seconds.
            thing.SetActive(true);
            host.Seconds(2.9f);
            Assert.True(thing.activeSelf, "shown again, it counts from the start");
            host.Seconds(0.2f);
            Assert.False(thing.activeSelf);
        }
    }

    [Fact]
    public void Ten_seconds_of_game_time_and_a_pause_holds_the_count()
    {
        disableScript2 clock = null!;
        (HeadlessHost host, GameObject thing) = Shown(go => clock = go.AddComponent<disableScript2>());
        using (host)
        {
            host.Seconds(6f);
            // The 30 seconds run here would pass the limit three times over if paused time
            // counted.
            Time.timeScale = 0f;
            host.Seconds(30f);
            Assert.True(thing.activeSelf, "the paused game does not count");
            Assert.InRange(clock.time, 5.9f, 6.1f);
            Time.timeScale = 1f;
            // Brings game time to 6 + 3.9 = 9.9 seconds; the 0.2 that follow cross ten.
            host.Seconds(3.9f);
            Assert.True(thing.activeSelf);
            host.Seconds(0.2f);
            Assert.False(thing.activeSelf, "off at ten seconds of play");

            thing.SetActive(true);
            // Read without running a frame, so the reset has to happen as the object is shown.
            Assert.Equal(0f, clock.time);
            Assert.True(clock.timer);
        }
    }

    [Fact]
    public void The_backyard_clock_rings_two_seconds_and_can_be_set_off_again()
    {
        GameObject clock = null!;
        (HeadlessHost host, GameObject ringer) = Shown(go =>
        {
            // Starts with another tag, so the change to "backyardclock" can only come from the
            // script when its two seconds are up.
            clock = new GameObject("BackyardClock") { tag = "Untagged" };
            go.AddComponent<disableClockSound>().clock = clock;
        });
        using (host)
        {
            host.Seconds(1.9f);
            Assert.True(ringer.activeSelf);
            Assert.Equal("Untagged", clock.tag);
            host.Seconds(0.2f);
            Assert.False(ringer.activeSelf);
            Assert.Equal("backyardclock", clock.tag);
        }
    }

    [Fact]
    public void A_thing_made_for_a_moment_is_gone_after_its_time()
    {
        (HeadlessHost host, GameObject puff) = Shown(go => go.AddComponent<destroyObjects>().timer = 1.5f);
        using (host)
        {
            // The checks fall at 1.4 and 1.6 seconds, either side of the 1.5 set. The object is
            // looked up afresh by the name Shown gave it.
            host.Seconds(1.4f);
            Assert.NotNull(GameObject.Find("shown"));
            host.Seconds(0.2f);
            Assert.Null(GameObject.Find("shown"));
        }
    }
}

/*
 * Checks coroutines, fixed steps and repeating invokes against the time scale. Hosts advance 0.1
 * seconds of unscaled time per frame, so frame counts in the tests translate directly into
 * seconds. Waiter's routines add to a counter as they pass each stage, and the tests read that
 * counter between batches of frames to see how far a routine has got. The namespace ends in Time,
 * which is why the alias below is needed to reach the class.
 */
namespace MoatHouse.Platform.Tests.Time;

using Time = MoatHouse.Platform.Time;

public class RoutineTests
{
    sealed class Waiter : Script
    {
        public int steps;
        public float doneAt = -1;
        public IEnumerator<object?> Wait(float seconds)
        {
            steps++;
            yield return new WaitForSeconds(seconds);
            steps++;
            doneAt = Time.time;
        }

        public System.Collections.IEnumerator Outer()
        {
            yield return Inner();
            steps += 10;
        }

        System.Collections.IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.5f);
            steps++;
        }

        public System.Collections.IEnumerator RealTime(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            steps++;
        }
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it. One frame has already run when the
    /// test receives the script.
    /// </summary>
    static (HeadlessHost host, Waiter w) Make()
    {
        var host = new HeadlessHost(frameStep: 0.1f);
        Waiter w = null!;
        host.Build(() => w = new GameObject("w").AddComponent<Waiter>());
        host.Frame();
        return (host, w);
    }

    [Theory]
    [InlineData(1f, 10)]
    [InlineData(0.5f, 20)]
    public void Wait_for_seconds_stretches_with_time_scale(float scale, int framesOf01)
    {
        var (host, w) = Make();
        using (host)
        {
            Time.timeScale = scale;
            w.StartCoroutine(w.Wait(1f));
            // At scale 0.5 a one-second wait takes 20 frames. The checks fall one frame before and
            // one after the due frame, so rounding in the sum of 0.1 steps cannot decide the
            // result.
            host.Frames(framesOf01 - 1);
            Assert.Equal(1, w.steps);
            host.Frames(2);
            Assert.Equal(2, w.steps);
        }
    }

    [Fact]
    public void Time_scale_zero_freezes_game_waits_but_not_real_time_waits()
    {
        var (host, w) = Make();
        using (host)
        {
            Time.timeScale = 0f;
            w.StartCoroutine(w.Wait(0.3f));
            w.StartCoroutine(w.RealTime(0.3f));
            float before = Time.time;
            host.Frames(10);
            Assert.Equal(before, Time.time);
            // One step is from the start of Wait and one from the finished RealTime. Wait adds its
            // second only after the scale returns to 1.
            Assert.Equal(2, w.steps);
            Time.timeScale = 1f;
            host.Frames(4);
            Assert.Equal(3, w.steps);
        }
    }

    [Fact]
    public void Nested_routine_is_waited_for()
    {
        var (host, w) = Make();
        using (host)
        {
            w.StartCoroutine(w.Outer());
            host.Frames(4);
            // Had Outer not waited for Inner, its 10 would already show after 0.4 seconds. The
            // later 11 is 1 from Inner plus 10 from Outer.
            Assert.Equal(0, w.steps);
            host.Frames(3);
            Assert.Equal(11, w.steps);
        }
    }

    [Fact]
    public void Routine_survives_disable_but_ends_on_deactivate()
    {
        var (host, w) = Make();
        using (host)
        {
            w.StartCoroutine(w.Wait(0.5f));
            w.enabled = false;
            host.Frames(7);
            Assert.Equal(2, w.steps);

            w.enabled = true;
            w.StartCoroutine(w.Wait(0.5f));
            w.gameObject.SetActive(false);
            w.gameObject.SetActive(true);
            host.Frames(10);
            // StartCoroutine runs the routine up to its first yield at once, which makes 3 before
            // the deactivation. Reactivating does not resume it, or the count would reach 4.
            Assert.Equal(3, w.steps);
        }
    }

    [Fact]
    public void Fixed_steps_follow_time_scale()
    {
        using var host = new HeadlessHost(frameStep: 0.1f);
        host.Build(() => new GameObject("x"));
        host.Frames(10);
        Assert.Equal(1f, Time.fixedTime, 3);
        Time.timeScale = 0.5f;
        host.Frames(10);
        Assert.Equal(1.5f, Time.fixedTime, 3);
        Time.timeScale = 0f;
        host.Frames(10);
        Assert.Equal(1.5f, Time.fixedTime, 3);
    }

    sealed class Invoker : Script
    {
        public int ticks;
        public void Tick() => ticks++;
    }

    [Fact]
    public void Invoke_repeating_fires_on_schedule_and_cancels()
    {
        using var host = new HeadlessHost(frameStep: 0.1f);
        Invoker inv = null!;
        host.Build(() => inv = new GameObject("i").AddComponent<Invoker>());
        // The method is found by its name, so renaming Tick breaks this. With no delay it fires at
        // 0, 1 and 2 seconds within the 2.5 seconds run.
        inv.InvokeRepeating("Tick", 0f, 1f);
        host.Frames(25);
        Assert.Equal(3, inv.ticks);
        inv.CancelInvoke("Tick");
        host.Frames(20);
        // Without the cancel, the calls due at 3 and 4 seconds would have raised the count to 5.
        Assert.Equal(3, inv.ticks);
    }
}

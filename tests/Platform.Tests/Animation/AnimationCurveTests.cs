/*
 * Pins down how AnimationCurve evaluates between, at and beyond its keys for each factory used
 * here, how the wrap mode maps late times back into the keyed span, and how added keys are
 * ordered.
 */
namespace MoatHouse.Platform.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1.5f, 15f)]
    [InlineData(2f, 20f)]
    [InlineData(-1f, 0f)]   // held before the first key
    [InlineData(9f, 20f)]   // held after the last key
    public void Linear_is_a_straight_line_held_at_the_ends(float time, float expected)
    {
        AnimationCurve c = AnimationCurve.Linear(0f, 0f, 2f, 20f);
        Assert.Equal(expected, c.Evaluate(time), 4);
    }

    [Fact]
    public void Ease_in_out_starts_slow_meets_the_middle_and_lands_at_rest()
    {
        AnimationCurve ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 4);
        Assert.True(ease.Evaluate(0.1f) < 0.1f, "slower than a line near the start");
        Assert.True(ease.Evaluate(0.9f) > 0.9f, "slower than a line near the end");
        // A straight line would still be 0.001 short here, ten times the allowed gap, so only a
        // curve that flattens out passes.
        float nearEnd = ease.Evaluate(0.999f);
        Assert.True(1f - nearEnd < 1e-4f, "arrives flat");
    }

    [Fact]
    public void Steps_hold_each_value_until_the_next_key()
    {
        AnimationCurve c = AnimationCurve.Steps(new Keyframe(0f, 1f), new Keyframe(1f, 3f), new Keyframe(2f, 7f));
        // No blending towards 3 even just before its key; the new value starts exactly on the
        // key's time.
        Assert.Equal(1f, c.Evaluate(0.99f));
        Assert.Equal(3f, c.Evaluate(1f));
        Assert.Equal(3f, c.Evaluate(1.5f));
        Assert.Equal(7f, c.Evaluate(2f));
    }

    [Fact]
    public void Smooth_keys_pass_through_their_points_without_overshooting_a_rise()
    {
        AnimationCurve c = AnimationCurve.Smooth((0f, 0f), (1f, 1f), (2f, 2f));
        Assert.Equal(1f, c.Evaluate(1f), 5);
        // The small slack absorbs float rounding, and the last comparison may reach just past the
        // final key, where the value is held.
        for (float t = 0f; t < 2f; t += 0.1f)
        {
            Assert.True(c.Evaluate(t + 0.1f) >= c.Evaluate(t) - 1e-5f, $"rises monotonically at {t}");
            Assert.InRange(c.Evaluate(t), 0f, 2f);
        }
    }

    /// <summary>
    /// On a span of one second, 2.5 loops to 0.5, 1.25 has turned back to 0.75, and 3 stays at the
    /// last key.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(WrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(WrapMode.ClampForever, 3f, 1f)]
    public void Post_wrap_repeats_or_holds_the_keyed_span(WrapMode mode, float time, float expected)
    {
        AnimationCurve c = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        c.postWrapMode = mode;
        Assert.Equal(expected, c.Evaluate(time), 4);
    }

    [Fact]
    public void Adding_a_key_keeps_the_keys_in_time_order()
    {
        var c = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(2f, 2f));
        // AddKey returns the new key's index, or -1 when that time is taken; the earlier value 5
        // then stays.
        Assert.Equal(1, c.AddKey(1f, 5f));
        Assert.Equal(-1, c.AddKey(1f, 6f));
        Assert.Equal(new[] { 0f, 1f, 2f }, Array.ConvertAll(c.keys, k => k.time));
        Assert.Equal(5f, c.Evaluate(1f), 5);
    }
}

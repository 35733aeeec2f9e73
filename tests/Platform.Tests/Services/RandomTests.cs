/*
 * Checks the static Random class that scripts draw from: repeatable streams, the bounds of its
 * ranges and the shape of its random points. Its state belongs to the current world, so each test
 * creates a HeadlessHost and makes its world current before drawing. A new world starts from a
 * fixed seed, which keeps the statistical checks repeatable even where no seed is set.
 */
namespace MoatHouse.Platform.Tests.Services;

public class RandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_stream_and_another_seed_another()
    {
        using var host = new HeadlessHost();
        host.World.MakeCurrent();
        Random.InitState(42);
        int[] first = Draw();
        Random.InitState(42);
        Assert.Equal(first, Draw());
        Random.InitState(43);
        Assert.NotEqual(first, Draw());

        static int[] Draw()
        {
            var a = new int[16];
            for (int i = 0; i < a.Length; i++) a[i] = Random.Range(0, 1000);
            return a;
        }
    }

    [Fact]
    public void A_new_world_starts_from_the_same_seed()
    {
        float a, b;
        // The first host is disposed before the second exists, so equal first draws come from the
        // starting seed and not from shared state.
        using (var one = new HeadlessHost()) { one.World.MakeCurrent(); a = Random.value; }
        using (var two = new HeadlessHost()) { two.World.MakeCurrent(); b = Random.value; }
        Assert.Equal(a, b);
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(1, 2)]
    [InlineData(5, 89)]
    [InlineData(-3, 3)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Integer_range_never_reaches_its_upper_bound_and_reaches_every_other_value(int min, int max)
    {
        using var host = new HeadlessHost();
        host.World.MakeCurrent();
        Random.InitState(7);
        // The subtraction is done in long because the last row spans 4294967295, which overflows
        // int.
        long span = (long)max - min;
        var seen = new HashSet<int>();
        for (int i = 0; i < 4000; i++)
        {
            int v = Random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // Small spans must be covered completely: 5 to 89 has 84 values, so 4000 draws give about
        // 48 for each. The full int range could not be covered.
        if (span <= 100) Assert.Equal(span, seen.Count);
    }

    /// <summary>
    /// For (5, 2) the excluded end is still the second argument, so the results lie in 3 to 5, and
    /// 5 itself is allowed.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 5, 5)]
    [InlineData(5, 2, 3, 5)]
    public void Equal_bounds_give_the_bound_and_reversed_bounds_draw_above_the_lower(int min, int max, int low, int high)
    {
        using var host = new HeadlessHost();
        host.World.MakeCurrent();
        for (int i = 0; i < 200; i++) Assert.InRange(Random.Range(min, max), low, high);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-0.2f, 0.2f)]
    [InlineData(3f, 3f)]
    public void Float_range_stays_inside_both_ends(float min, float max)
    {
        using var host = new HeadlessHost();
        host.World.MakeCurrent();
        for (int i = 0; i < 2000; i++) Assert.InRange(Random.Range(min, max), min, max);
    }

    [Fact]
    public void Points_land_in_the_circle_the_ball_and_on_the_sphere_and_spread_out()
    {
        using var host = new HeadlessHost();
        host.World.MakeCurrent();
        Vector3 sum = Vector3.Zero;
        for (int i = 0; i < 3000; i++)
        {
            Assert.True(Random.insideUnitCircle.Length() <= 1.0001f);
            Vector3 inside = Random.insideUnitSphere;
            Assert.True(inside.Length() <= 1.0001f);
            Vector3 on = Random.onUnitSphere;
            Assert.InRange(on.Length(), 0.999f, 1.001f);
            Assert.InRange(Random.rotation.Length(), 0.999f, 1.001f);
            sum += on;
        }
        // Evenly spread points average out near the centre.
        Assert.True((sum / 3000f).Length() < 0.06f);
    }
}

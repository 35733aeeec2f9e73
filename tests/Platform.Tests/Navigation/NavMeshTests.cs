/*
 * Checks the mesh's path, sample and raycast queries on small scenes whose right answers can be
 * worked out by hand, then bakes a large house to check scale. Each test builds its geometry in a
 * fresh headless host and afterwards asks the static NavMesh, so the host must stay alive while
 * the queries run. The bounds leave room for the clearance kept from walls and floor edges, and so
 * are ranges rather than exact points.
 */
using Xunit.Abstractions;
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Platform.Tests.Navigation;

public class NavMeshTests(ITestOutputHelper output)
{
    // A 12 x 12 room with an L-shaped wall between the start (south-west) and the goal (north-east of the L).
    static void LRoom()
    {
        // The long arm runs along z = 6 from x = 2 to x = 10 and the short arm goes north from its
        // east end to z = 10. That leaves 2 m open at the west end, east of the short arm and
        // north of it.
        NavFixture.Floor("Floor", 0, 0, 12, 12);
        NavFixture.Wall("LongArm", 2, 6, 10, 6);
        NavFixture.Wall("ShortArm", 10, 6, 10, 10);
    }

    [Fact]
    public void Path_round_an_L_shaped_wall_takes_the_short_side()
    {
        using var host = new HeadlessHost(0.02f);
        host.Build(LRoom);
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(6, 0, 3), new Vector3(6, 0, 9), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Vector3[] c = path.corners;
        // Start and goal are corners too, so three corners mean at least one bend; the loop below
        // skips those two ends.
        Assert.True(c.Length >= 3, "the path must bend round the wall");
        // West round the open end (x < 2) is far shorter than east round the short arm.
        for (int i = 1; i < c.Length - 1; i++) Assert.True(c[i].X < 3f, $"corner {c[i]} should lie by the wall's west end");
        // Touching the wall's very end at (2, 6) would give two legs of 5 m, 10 m in all; keeping
        // clear of the wall makes it a little longer.
        float len = NavFixture.PathLength(path);
        Assert.InRange(len, 10f, 13f);
        // No leg crosses the wall line between its ends.
        for (int i = 1; i < c.Length; i++)
        {
            Vector3 a = c[i - 1], b = c[i];
            // A product of zero or more means that both ends are on one side of z = 6, or that one
            // lies on it. Skipping those legs also keeps the division below from dividing by zero.
            if ((a.Z - 6f) * (b.Z - 6f) >= 0f) continue;
            // Finds x where the leg meets z = 6. A leg from (4, 4) to (1, 7) gives 4 - 3 * 2 / 3 =
            // 2, which fails the bound of 1.7.
            float x = a.X + (b.X - a.X) * (6f - a.Z) / (b.Z - a.Z);
            Assert.True(x < 2f - 0.3f, $"leg {a} -> {b} crosses the wall at x = {x}");
        }
    }

    [Fact]
    public void Stairs_ramp_leads_to_the_upper_floor()
    {
        using var host = new HeadlessHost(0.02f);
        host.Build(() =>
        {
            NavFixture.Floor("Ground", 0, 0, 20, 8);
            // Upper floor over the east half at height 5, reached by a 27 degree ramp rising east.
            NavFixture.Floor("Upper", 14, 0, 20, 8, y: 5f);
            float run = 10f, rise = 5f;
            // A run of 10 and a rise of 5 give about 26.6 degrees and a box about 11.2 long.
            // Centred on x = 9 it spans x = 4 to 14, where the upper floor begins, and lowering it
            // by half its thickness brings its top face close to both floors.
            float angle = MathF.Atan2(rise, run) * 180f / MathF.PI;
            NavFixture.Box("Ramp", new Vector3(9f, 2.5f - 0.15f, 2f), new Vector3(MathF.Sqrt(run * run + rise * rise), 0.3f, 2.5f),
                MathX.Euler(0f, 0f, angle));
        });
        var path = new NavMeshPath();
        // Both ends are at z = 6, while the ramp covers only z = 0.75 to 3.25, so the path has to
        // turn aside to reach it.
        Assert.True(NavMesh.CalculatePath(new Vector3(1, 0, 6), new Vector3(18, 5, 6), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Vector3[] c = path.corners;
        Assert.InRange(c[^1].Y, 4.8f, 5.2f);
        bool onRamp = false;
        for (int i = 0; i < c.Length; i++) if (c[i].Y > 0.5f && c[i].Y < 4.5f) onRamp = true;
        // A path may bend only near the ramp's foot and head, with no corner between the two
        // heights, so three corners are accepted as well.
        Assert.True(onRamp || c.Length >= 3, "the path climbs by the ramp");
        // Halfway up, both floors are 2.5 m away, so with a radius of 1 only the ramp itself can
        // answer.
        Assert.True(NavMesh.SamplePosition(new Vector3(9f, 2.5f, 2f), out NavMeshHit hit, 1f, NavMesh.AllAreas), "the ramp is walkable");
    }

    [Fact]
    public void Walled_off_spot_gives_a_partial_path_to_the_nearest_point()
    {
        using var host = new HeadlessHost(0.02f);
        host.Build(() =>
        {
            NavFixture.Floor("Floor", 0, 0, 12, 6);
            NavFixture.Wall("Divider", 8, 0, 8, 6); // floor to floor, no way through
        });
        var path = new NavMeshPath();
        // The call returns true for a path that stops short as well; only the status tells it from
        // a complete one.
        Assert.True(NavMesh.CalculatePath(new Vector3(2, 0, 3), new Vector3(10, 0, 3), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        Vector3 end = path.corners[^1];
        // The wall stands at x = 8, so the path must end just west of it, less the clearance.
        Assert.InRange(end.X, 7f, 7.9f);
    }

    /// <summary>
    /// The last column is read only when a point should be found. From x = -1 the nearest allowed x
    /// of 0.4 is 1.4 m away, inside the radius of 2; a NaN coordinate must give a plain false.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.3f, 3f, 1f, true, 0f)]     // just above the floor
    [InlineData(3f, 1.5f, 3f, 1f, false, 0f)]    // too high for the search radius
    [InlineData(3f, 1.5f, 3f, 2f, true, 0f)]
    [InlineData(-1f, 0f, 3f, 2f, true, 0f)]      // beside the floor: pulled in past the eroded edge
    [InlineData(float.NaN, 0f, 3f, 5f, false, 0f)]
    public void SamplePosition_finds_the_nearest_walkable_point(float x, float y, float z, float max, bool found, float expectY)
    {
        using var host = new HeadlessHost(0.02f);
        host.Build(() => NavFixture.Floor("Floor", 0, 0, 6, 6));
        bool ok = NavMesh.SamplePosition(new Vector3(x, y, z), out NavMeshHit hit, max, NavMesh.AllAreas);
        Assert.Equal(found, ok);
        if (!found) return;
        Assert.Equal(expectY, hit.position.Y, 3);
        // The floor runs from 0 to 6, so the hit must keep 0.4 m from either edge.
        Assert.InRange(hit.position.X, 0.4f, 5.6f);
        Assert.True(hit.distance <= max + 1e-4f);
    }

    [Fact]
    public void Raycast_stops_at_a_wall_and_passes_open_floor()
    {
        using var host = new HeadlessHost(0.02f);
        host.Build(LRoom);
        // True means the ray was blocked. It runs north into the long arm at z = 6 and must stop
        // short of it; the second ray, at x = 1, passes west of the arm and returns false.
        Assert.True(NavMesh.Raycast(new Vector3(6, 0, 3), new Vector3(6, 0, 9), out NavMeshHit hit, NavMesh.AllAreas));
        Assert.InRange(hit.position.Z, 4.8f, 5.6f);
        Assert.False(NavMesh.Raycast(new Vector3(1, 0, 3), new Vector3(1, 0, 9), out _, NavMesh.AllAreas));
    }

    [Fact]
    public void Large_house_fixture_bakes_and_reports_its_time()
    {
        using var host = new HeadlessHost(0.02f);
        host.Build(() =>
        {
            NavFixture.Floor("Grounds", -48, -40, 48, 40);
            for (int storey = 0; storey < 5; storey++)
            {
                float y = storey * 5f;
                if (storey > 0) NavFixture.Floor("Storey" + storey, -24, -16, 24, 16, y);
                // Six walls stand on each storey, at x = -20 to 20 in steps of 8. They end at z =
                // 10 while the storey floors reach z = 16, so a way round stays open.
                for (int i = -20; i <= 20; i += 8) NavFixture.Wall("W" + storey + "_" + i, i, -16, i, 10, y);
            }
        });
        NavigationSystem nav = host.World.System<NavigationSystem>();
        nav.Bake();
        Assert.True(nav.NodeCount > 100_000, $"whole grounds and storeys are walkable, got {nav.NodeCount} cells");
        // The time is only printed, not asserted, so a slow machine cannot fail the test.
        output.WriteLine($"house fixture bake: {nav.LastBakeMilliseconds:F1} ms, {nav.NodeCount} cells");
        var path = new NavMeshPath();
        // Both ends are on the ground, at opposite corners of the grounds. Nothing joins the
        // storeys, so the upper ones take no part in this path.
        Assert.True(NavMesh.CalculatePath(new Vector3(-46, 0, -38), new Vector3(46, 0, 38), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
    }
}

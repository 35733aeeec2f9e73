/*
 * Times the engine's physics and path finding apart from the game's play. Physics builds a field
 * of still boxes in a headless host and reuses it for rays, a character's moves and plain steps,
 * in that order, with one seeded random source behind the layout, the rays and the headings.
 * Navigation loads the real game scene, times single paths between far-apart points, then runs a
 * crowd of agents with a FrameProbe that splits out the navigation share of the fixed steps.
 */
using System.Diagnostics;
using MoatHouse.Game.Scenes;
using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Bench;

/// <summary>Small figures for the engine parts on their own: physics queries and moves, path finding and agents.</summary>
internal static class MicroBench
{
    const int Boxes = 2000;

    public static void Physics(Report report, bool quick)
    {
        using var host = new HeadlessHost();
        var rng = new System.Random(7);
        long t0 = Stopwatch.GetTimestamp();
        host.Build(() =>
        {
            // A floor of tiles with crates and posts scattered over it, all still.
            for (int i = 0; i < Boxes; i++)
            {
                var go = new GameObject("Box" + i);
                var box = go.AddComponent<BoxCollider>();
                // The first 1600 boxes form a 40 by 40 floor of tiles 2 wide with their tops at y
                // 0: box 41 lands at x 2, z 2. The other 400 stand on it at random spots.
                if (i < 1600)
                {
                    go.transform.position = new Vector3(i % 40 * 2f, -0.5f, i / 40 * 2f);
                    box.size = new Vector3(2f, 1f, 2f);
                }
                else
                {
                    go.transform.position = new Vector3((float)rng.NextDouble() * 78f, 0.5f, (float)rng.NextDouble() * 78f);
                    box.size = new Vector3(0.5f + (float)rng.NextDouble(), 1f, 0.5f + (float)rng.NextDouble());
                }
            }
            var walker = new GameObject("Walker");
            walker.transform.position = new Vector3(4f, 0.2f, 4f);
            var body = walker.AddComponent<CharacterController>();
            body.height = 1.8f;
            body.radius = 0.4f;
            body.center = new Vector3(0f, 0.9f, 0f);
        });
        // The first frame falls inside the timed span, so set-up that a system puts off until then
        // counts as building.
        host.Frame();
        report.Add("physics.build_2000_boxes", Stopwatch.GetElapsedTime(t0).TotalMilliseconds, "ms");

        int rays = quick ? 20_000 : 100_000;
        int hits = 0;
        // These rays are not timed; they keep first-call costs out of the figures below.
        for (int i = 0; i < 1000; i++) MoatHouse.Platform.Physics.Physics.Raycast(Origin(rng), Down(rng), out _, 50f);
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < rays; i++)
            if (MoatHouse.Platform.Physics.Physics.Raycast(Origin(rng), Down(rng), out _, 50f)) hits++;
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        // 20 ms for 20,000 rays gives 1 us per ray; drawing the random origin and direction is
        // part of that time.
        report.Add("physics.ray", ms * 1000.0 / rays, "us per ray");
        report.Add("physics.ray_alloc", (double)bytes / rays, "bytes per ray");
        report.Add("physics.ray_hit_share", 100.0 * hits / rays, "% hit");

        CharacterController cc = GameObject.Find("Walker")!.GetComponent<CharacterController>()!;
        int moves = quick ? 5_000 : 20_000;
        var heading = new Vector3(0.05f, -0.02f, 0.03f);
        t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < moves; i++)
        {
            // The heading changes every 500 moves, with up to 0.05 sideways on each axis and 0.04
            // down, so the walker keeps pressing on the floor as it goes.
            if (i % 500 == 0) heading = new Vector3((float)rng.NextDouble() - 0.5f, -0.4f, (float)rng.NextDouble() - 0.5f) * 0.1f;
            cc.Move(heading);
            Vector3 p = cc.transform.position;
            // The tiles end at -1 and 79; a walker near the rim is put back in the middle, so it
            // does not step off and spend the remaining moves falling.
            if (p.X < 1 || p.X > 77 || p.Z < 1 || p.Z > 77) cc.transform.position = new Vector3(40f, 0.2f, 40f);
        }
        ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        report.Add("physics.controller_move", ms * 1000.0 / moves, "us per move");

        int steps = quick ? 200 : 1000;
        t0 = Stopwatch.GetTimestamp();
        // A frame as long as a fixed step should carry one step, so time over frames reads as time
        // per step.
        host.FrameStep = World.FixedStep;
        host.Frames(steps);
        report.Add("physics.step_2000_static", Stopwatch.GetElapsedTime(t0).TotalMilliseconds / steps, "ms per step");
    }

    static Vector3 Origin(System.Random r) => new((float)r.NextDouble() * 80f, 3f, (float)r.NextDouble() * 80f);

    /// <summary>
    /// With y at -1 and x and z within 0.5 of zero, a ray tilts at most about 35 degrees, so from
    /// height 3 it drops to floor level well within its range of 50.
    /// </summary>
    static Vector3 Down(System.Random r) => Vector3.Normalize(new Vector3((float)r.NextDouble() - 0.5f, -1f, (float)r.NextDouble() - 0.5f));

    public static void Navigation(Report report, bool quick)
    {
        using World world = GameWorld.Create();
        if (!GameWorld.HasGameScene(world))
        {
            report.Note("nav", "scene not registered");
            return;
        }
        GameWorld.Load(world);

        // From the cellar to the attic and out to the far end of the grounds: the longest ways the enemies plan.
        (Vector3 from, Vector3 to)[] ways =
        [
            (new(0f, HouseLayout.CellarY, 0f), new(0f, HouseLayout.AtticY, 0f)),
            (new(-12f, HouseLayout.GroundY, -8f), new(8f, HouseLayout.SecondY, 8f)),
            (new(16.5f, HouseLayout.CellarY, 9f), new(-12f, HouseLayout.FirstY, 8f)),
        ];
        var path = new NavMeshPath();
        int found = 0, complete = 0, tried = 0;
        var times = new Samples(4096);
        int rounds = quick ? 20 : 100;
        for (int r = 0; r < rounds; r++)
        {
            foreach ((Vector3 from, Vector3 to) in ways)
            {
                // Both ends are first moved onto the mesh within 4 units; a pair with no ground
                // there is left out of the tries, and this search is not timed.
                if (!NavMesh.SamplePosition(from, out NavMeshHit a, 4f, NavMesh.AllAreas) ||
                    !NavMesh.SamplePosition(to, out NavMeshHit b, 4f, NavMesh.AllAreas)) continue;
                tried++;
                long t0 = Stopwatch.GetTimestamp();
                bool ok = NavMesh.CalculatePath(a.position, b.position, NavMesh.AllAreas, path);
                times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                if (ok) found++;
                // A path may be found yet stop short, so completeness is read from the status and
                // not from the return value.
                if (path.status == NavMeshPathStatus.PathComplete) complete++;
            }
        }
        if (tried == 0)
        {
            report.Note("nav.path", "no walkable ground at the test points");
        }
        else
        {
            report.Add("nav.cross_house_path_mean", times.Mean(), "ms");
            report.Add("nav.cross_house_path_p99", times.Percentile(0.99), "ms");
            report.Add("nav.cross_house_complete", 100.0 * complete / tried, "% complete");
        }

        // A crowd of agents sent to and fro across the ground floor.
        const int AgentCount = 20;
        var agents = new List<NavMeshAgent>();
        world.Build(() =>
        {
            for (int i = 0; i < AgentCount; i++)
            {
                var go = new GameObject("BenchAgent" + i);
                go.transform.position = new Vector3(-16f + i * 1.5f, HouseLayout.GroundY, -10f);
                agents.Add(go.AddComponent<NavMeshAgent>());
            }
        });
        world.Frame(World.FixedStep);
        for (int i = 0; i < agents.Count; i++)
            agents[i].SetDestination(new Vector3(10f - i, HouseLayout.GroundY, 10f));
        int frames = quick ? 250 : 1000;
        var probe = world.System<FrameProbe>();
        probe.Attach(world);
        var steps = new Samples(frames * 2);
        probe.Steps = steps;
        Array.Clear(probe.Phase);
        int onMesh = 0;
        for (int i = 0; i < agents.Count; i++) if (agents[i].isOnNavMesh) onMesh++;
        int plans = world.System<NavigationSystem>().PlanCount;
        for (int f = 0; f < frames; f++)
        {
            // The crowd turns on every 250th frame: at frame 249 it is sent back towards x -16, z
            // -10, at frame 499 to x 10, z 10 again, with half a unit between neighbours.
            if (f % 250 == 249)
                for (int i = 0; i < agents.Count; i++)
                    agents[i].SetDestination(new Vector3((f / 250 % 2 == 0 ? -16f : 10f) + i * 0.5f, HouseLayout.GroundY, f / 250 % 2 == 0 ? -10f : 10f));
            probe.Mark = Stopwatch.GetTimestamp();
            world.Frame(World.FixedStep);
        }
        probe.Steps = null;
        report.Add("nav.agents_on_mesh", onMesh, $"of {AgentCount}");
        report.Add("nav.agents_paths", world.System<NavigationSystem>().PlanCount - plans, "paths");
        // Phase 2 is a sum of milliseconds over the run; the divisor is held to at least 1 in case
        // no fixed step was sampled.
        report.Add("nav.step_20_agents", probe.Phase[2] / Math.Max(1, steps.Count), "ms per fixed step");
    }
}

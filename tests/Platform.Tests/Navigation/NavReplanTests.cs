/*
 * Checks that an agent given a new destination again and again holds paths as good as ones planned
 * from nothing, though it may reuse its old corridor. After each SetDestination the tests call
 * CalculatePath from the first corner of the agent's own path to the same target and compare the
 * two. One test moves the target about and also counts full searches; the other opens and shuts a
 * door, so that a kept corridor can become the wrong choice.
 */
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Platform.Tests.Navigation;

public class NavReplanTests
{
    // A 16 x 12 room with an L-shaped wall and a pillar, so some ways are straight and some bend.
    static void Room()
    {
        NavFixture.Floor("Floor", 0, 0, 16, 12);
        NavFixture.Wall("LongArm", 2, 6, 10, 6);
        NavFixture.Wall("ShortArm", 10, 6, 10, 10);
        // The pillar stands on the floor and covers x = 12.5 to 13.5 and z = 2.5 to 3.5.
        NavFixture.Box("Pillar", new Vector3(13, 1.5f, 3), new Vector3(1, 3, 1));
    }

    static NavMeshAgent Agent(Vector3 at)
    {
        var go = new GameObject("Chaser");
        go.transform.position = at;
        return go.AddComponent<NavMeshAgent>();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void Chasing_a_wandering_target_keeps_paths_as_short_as_a_fresh_plan(int seed)
    {
        using var host = new HeadlessHost(0.02f);
        NavMeshAgent agent = null!;
        host.Build(() => { Room(); agent = Agent(new Vector3(1, 0, 1)); });
        host.Frame();
        NavigationSystem nav = host.World.System<NavigationSystem>();
        // The fixed seed repeats the same walk on each run, so a failing step can be reproduced.
        var rng = new System.Random(seed);
        var target = new Vector3(14, 0, 10);
        var fresh = new NavMeshPath();
        int replans = 0, plansBefore = nav.PlanCount;
        // Steps 79, 159, 239, 319 and 399 jump to a random spot; the others move the target by at
        // most 0.3 m on each axis.
        for (int step = 0; step < 400; step++)
        {
            // The target wanders in small steps and now and then jumps, as a running player seen again would.
            if (step % 80 == 79) target = new Vector3(1f + 14f * (float)rng.NextDouble(), 0, 1f + 10f * (float)rng.NextDouble());
            else target += new Vector3((float)rng.NextDouble() - 0.5f, 0, (float)rng.NextDouble() - 0.5f) * 0.6f;
            target = Vector3.Clamp(target, new Vector3(1, 0, 1), new Vector3(15, 0, 11));
            Assert.True(agent.SetDestination(target));
            replans++;
            // The check plan starts where the agent's path starts, so that the two lengths measure
            // the same trip.
            Vector3 from = agent.path.corners[0];
            Assert.True(NavMesh.CalculatePath(from, target, NavMesh.AllAreas, fresh));
            // The random target can land against a wall or the pillar, so the status is compared
            // with the fresh plan's and not required to be complete.
            Assert.Equal(fresh.status, agent.pathStatus);
            float kept = NavFixture.PathLength(agent.path), planned = NavFixture.PathLength(fresh);
            // The slack grows with length: a 10 m path may differ by 0.05 + 0.2 = 0.25 m.
            Assert.True(MathF.Abs(kept - planned) <= 0.05f + 0.02f * planned, $"step {step}: kept {kept:F3} m, fresh {planned:F3} m");
            Assert.True(Vector3.Distance(agent.path.corners[^1], fresh.corners[^1]) < 0.03f, "both end at the target");
            host.Frame();
        }
        // Straight stretches keep their corridor; bends round the wall search again.
        // Counted after the check plans, which go through the same counter one each.
        int searches = nav.PlanCount - plansBefore - replans;
        // Whole-number form of "fewer than 90 percent": for 400 re-plans at most 359 may be full
        // searches. Without this bound, an agent that never reused its corridor would pass.
        Assert.True(searches * 10 < replans * 9, $"{searches} full searches for {replans} re-plans");
    }

    [Fact]
    public void Opening_a_door_beside_a_kept_corridor_takes_the_shorter_way()
    {
        using var host = new HeadlessHost(0.02f);
        NavMeshAgent agent = null!;
        NavMeshObstacle door = null!;
        host.Build(() =>
        {
            // A wall at z = 6 with a door in the middle and an open end far east.
            NavFixture.Floor("Floor", 0, 0, 20, 12);
            NavFixture.Wall("WallWest", 0, 6, 9, 6);
            NavFixture.Wall("WallEast", 11, 6, 17, 6);
            var go = new GameObject("Innerdoor");
            go.transform.position = new Vector3(10, 1.5f, 6);
            door = go.AddComponent<NavMeshObstacle>();
            // The walls leave x = 9 to 11 open, and the door, 2 m wide and centred on x = 10,
            // fills just that gap while it carves.
            door.size = new Vector3(2f, 3f, 0.2f);
            door.carving = true;
            agent = Agent(new Vector3(10, 0, 2));
        });
        host.Frame();
        var target = new Vector3(10, 0, 10);
        agent.SetDestination(target);
        float around = NavFixture.PathLength(agent.path);
        // Round the wall's end at (17, 6) the way is about 16 m, against 8 m straight through the
        // door, so 12 tells the two apart.
        Assert.True(around > 12f, $"the way round the east end, got {around}");
        var fresh = new NavMeshPath();
        for (int i = 0; i < 3; i++)
        {
            // Carving goes off, on, off: open, shut, open. An odd number of toggles leaves the
            // door open, which the last assertion needs.
            door.carving = i % 2 == 1;
            // The frame gives the change of carving time to reach the mesh before the new plan.
            host.Frame();
            // So small a move of the target is one the old corridor could still serve, which makes
            // the door the only reason to choose another way.
            target += new Vector3(0.1f, 0, 0);
            agent.SetDestination(target);
            Assert.True(NavMesh.CalculatePath(agent.path.corners[0], target, NavMesh.AllAreas, fresh));
            float kept = NavFixture.PathLength(agent.path), planned = NavFixture.PathLength(fresh);
            Assert.True(MathF.Abs(kept - planned) <= 0.05f + 0.02f * planned, $"toggle {i}: kept {kept:F3} m, fresh {planned:F3} m");
        }
        Assert.True(NavFixture.PathLength(agent.path) < 10f, "the open door is the short way");
    }
}

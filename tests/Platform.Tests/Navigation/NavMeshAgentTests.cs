/*
 * Checks how NavMeshAgent plans, walks, stops and makes way, by running small box-built places in
 * a headless world at 0.02 seconds a frame. Each test builds its floor, walls, obstacles and
 * agents inside Build, runs one frame, and then sets a destination. From there it steps the world
 * until a condition holds or a time limit passes, and checks positions, velocity and path status.
 * ShutDoor supplies the doorway shared by the tests of an obstacle that blocks without carving.
 */
using MoatHouse.Platform.Navigation;

namespace MoatHouse.Platform.Tests.Navigation;

public class NavMeshAgentTests
{
    /// <summary>
    /// The position is set before the component is added, so the agent never exists at the origin
    /// first.
    /// </summary>
    static NavMeshAgent Agent(Vector3 at)
    {
        var go = new GameObject("Walker");
        go.transform.position = at;
        return go.AddComponent<NavMeshAgent>();
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1.5f, true)]
    [InlineData(1f, false)]
    public void Agent_arrives_stops_and_stands_with_zero_velocity(float stopping, bool braking)
    {
        using var host = new HeadlessHost(0.02f);
        NavMeshAgent agent = null!;
        host.Build(() =>
        {
            NavFixture.Floor("Floor", 0, 0, 12, 12);
            // The wall spans x 2 to 10 between the start at z 3 and the goal at z 9, so the agent
            // has to go round an end and turn corners before it stops.
            NavFixture.Wall("LongArm", 2, 6, 10, 6);
            agent = Agent(new Vector3(6, 0, 3));
            agent.stoppingDistance = stopping;
            agent.autoBraking = braking;
        });
        host.Frame();
        Assert.True(agent.SetDestination(new Vector3(6, 0, 9)));
        // The path is ready as soon as SetDestination returns, with no frame in between.
        Assert.False(agent.pathPending);
        Assert.True(agent.hasPath);
        // Velocity is also zero before the agent sets off, so rest counts as arrival only once it
        // has been seen moving.
        bool moved = false;
        bool arrived = host.RunUntil(() =>
        {
            moved |= agent.velocity.LengthSquared() > 0.5f;
            return moved && agent.velocity == Vector3.Zero;
        }, 20f);
        Assert.True(arrived, "the agent comes to rest");
        Assert.True(agent.remainingDistance <= stopping + 0.05f, $"remaining {agent.remainingDistance}");
        Vector3 rest = agent.transform.position;
        // Position must be exactly equal after ten more frames, so even a tiny drift at rest
        // fails.
        host.Frames(10);
        Assert.Equal(rest, agent.transform.position);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.True(Vector3.Distance(rest, new Vector3(6, 0, 9)) <= stopping + 0.1f, $"stood at {rest}");
    }

    [Fact]
    public void Same_destination_every_step_does_not_plan_again_and_keeps_moving()
    {
        using var host = new HeadlessHost(0.02f);
        NavMeshAgent agent = null!;
        host.Build(() =>
        {
            NavFixture.Floor("Floor", 0, 0, 30, 6);
            agent = Agent(new Vector3(1, 0, 3));
        });
        host.Frame();
        NavigationSystem nav = host.World.System<NavigationSystem>();
        agent.SetDestination(new Vector3(28, 0, 3));
        // Read after the first SetDestination, so the baseline already holds that one plan and any
        // later rise means planning again.
        int plans = nav.PlanCount;
        float lastX = agent.transform.position.X;
        int stalls = 0;
        for (int i = 0; i < 100; i++)
        {
            // The goal shifts by up to 0.002 between calls, which must still count as the same
            // destination.
            agent.SetDestination(new Vector3(28f, 0f, 3f + 0.001f * (i % 3)));
            host.Frame();
            float x = agent.transform.position.X;
            // The first 31 frames are left out while the agent gathers speed. After that, less
            // than 0.05 in a frame, or 2.5 units a second, counts as a stall.
            if (i > 30 && x - lastX < 0.05f) stalls++;
            lastX = x;
        }
        Assert.Equal(plans, nav.PlanCount);
        Assert.Equal(0, stalls);
        Assert.InRange(agent.velocity.X, agent.speed - 0.01f, agent.speed + 0.01f);
    }

    [Fact]
    public void Open_carving_obstacle_closes_the_corridor_and_the_way_reopens_when_switched_off()
    {
        using var host = new HeadlessHost(0.02f);
        NavMeshAgent agent = null!;
        NavMeshObstacle door = null!;
        host.Build(() =>
        {
            // Two rooms joined by a 2-wide doorway at x = 10.
            NavFixture.Floor("Floor", 0, 0, 20, 8);
            NavFixture.Wall("WallSouth", 10, 0, 10, 3);
            NavFixture.Wall("WallNorth", 10, 5, 10, 8);
            var go = new GameObject("Innerdoor");
            go.transform.position = new Vector3(10, 1.5f, 4);
            door = go.AddComponent<NavMeshObstacle>();
            // Centred at z 4 and 2 long, the obstacle fills the gap from z 3 to 5 exactly. It
            // starts without carving, so the first path still runs through it.
            door.size = new Vector3(0.2f, 3f, 2f);
            door.carving = false;
            agent = Agent(new Vector3(2, 0, 4));
        });
        host.Frame();
        agent.SetDestination(new Vector3(18, 0, 4));
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);

        door.carving = true;
        host.Frame();
        // SetDestination is not called again: the agent must notice the changed mesh by itself
        // within one frame.
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
        // The partial path must end on the near side, close to the closed doorway at x 10.
        Assert.InRange(agent.path.corners[^1].X, 8f, 10f);

        door.enabled = false;
        host.Frame();
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        Assert.True(host.RunUntil(() => agent.transform.position.X > 17f, 15f), "walks through the reopened door");
    }

    [Fact]
    public void Agent_takes_the_stairs_ramp_and_stays_on_the_mesh()
    {
        using var host = new HeadlessHost(0.02f);
        NavMeshAgent agent = null!;
        host.Build(() =>
        {
            NavFixture.Floor("Ground", 0, 0, 20, 8);
            NavFixture.Floor("Upper", 14, 0, 20, 8, y: 5f);
            // A rise of 5 over a run of 10 is about 26.6 degrees, and the slope's length is the
            // square root of 125. Centred at x 9, the ramp runs from x 4 to 14, where the upper
            // floor begins.
            float angle = MathF.Atan2(5f, 10f) * 180f / MathF.PI;
            // The centre is lowered by half the thickness, so that the top face, not the middle,
            // meets the two floors.
            NavFixture.Box("Ramp", new Vector3(9f, 2.5f - 0.15f, 2f), new Vector3(MathF.Sqrt(125f), 0.3f, 2.5f), MathX.Euler(0f, 0f, angle));
            agent = Agent(new Vector3(1, 0, 6));
            agent.speed = 6f;
        });
        host.Frame();
        agent.SetDestination(new Vector3(18, 5, 6));
        float highest = 0f;
        bool up = host.RunUntil(() =>
        {
            Vector3 p = agent.transform.position;
            highest = MathF.Max(highest, p.Y);
            // This runs at each check on the way up, so a single step off the mesh fails the test
            // even if the agent arrives.
            Assert.True(NavMesh.SamplePosition(p, out _, 0.3f, NavMesh.AllAreas), $"off the mesh at {p}");
            return p.Y > 4.8f && Vector3.Distance(p, new Vector3(18, 5, 6)) < 0.2f;
        }, 20f);
        Assert.True(up, $"reached the upper floor, highest {highest}");
    }

    [Fact]
    public void Off_mesh_destination_or_nan_leaves_the_agent_standing()
    {
        using var host = new HeadlessHost(0.02f);
        NavMeshAgent agent = null!;
        host.Build(() =>
        {
            NavFixture.Floor("Floor", 0, 0, 6, 6);
            agent = Agent(new Vector3(3, 0, 3));
        });
        host.Frame();
        // NaN is refused outright, while the point far beyond the floor's edge below is accepted
        // and gets a partial path.
        Assert.False(agent.SetDestination(new Vector3(float.NaN, 0, 0)));
        host.Frames(5);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.True(agent.SetDestination(new Vector3(40, 0, 3)));
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
    }

    // Round the end of a thin wall: the pulled line runs along the edge of the cells the wall keeps her out of.
    [Theory]
    [InlineData(4f, 10f, 8f, 10f, 0.5f)]
    [InlineData(8f, 10f, 4f, 10f, 0.5f)]
    [InlineData(4f, 10f, 8f, 10f, 0.6f)]
    [InlineData(8f, 7f, 4f, 11f, 0.6f)]
    [InlineData(4.3f, 5f, 7.2f, 9f, 0.6f)]
    public void Agent_on_a_complete_path_rounds_the_end_of_a_wall(float fromX, float fromZ, float toX, float toZ, float radius)
    {
        using var host = new HeadlessHost(0.02f);
        NavMeshAgent agent = null!;
        host.Build(() =>
        {
            // The mesh is baked with the same radius as the agent's own, so the edge it walks
            // along lies one radius from the wall.
            NavMesh.settings.agentRadius = radius;
            NavFixture.Floor("Floor", 0, 0, 12, 12);
            // The wall runs from z 4 to the floor's far edge, leaving z 0 to 4 as the way round.
            NavFixture.Wall("Divider", 6, 4, 6, 12);
            agent = Agent(new Vector3(fromX, 0, fromZ));
            agent.radius = radius;
            agent.speed = 1.6f;
        });
        host.Frame();
        var goal = new Vector3(toX, 0, toZ);
        agent.SetDestination(goal);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        // The goal must be reached to within 0.05, so an agent caught on the corner runs into the
        // time limit and fails.
        bool there = host.RunUntil(() => Vector3.Distance(agent.transform.position, goal) < 0.05f, 30f);
        Assert.True(there, $"stands at {agent.transform.position} heading for {agent.steeringTarget}, {agent.remainingDistance:F2} to go");
    }

    // Two rooms joined by a 2-wide doorway at x = 10, a shut door in it: a hinge at its south jamb, the leaf north of it.
    static (NavMeshAgent agent, GameObject hinge, NavMeshObstacle door) ShutDoor(HeadlessHost host, Vector3 agentAt,
        ObstacleAvoidanceType avoidance = ObstacleAvoidanceType.HighQualityObstacleAvoidance)
    {
        NavMeshAgent agent = null!;
        GameObject hinge = null!;
        NavMeshObstacle door = null!;
        host.Build(() =>
        {
            NavFixture.Floor("Floor", 0, 0, 20, 8);
            NavFixture.Wall("WallSouth", 10, 0, 10, 3);
            NavFixture.Wall("WallNorth", 10, 5, 10, 8);
            hinge = new GameObject("Hinge");
            hinge.transform.position = new Vector3(10, 0, 3);
            door = hinge.AddComponent<NavMeshObstacle>();
            // The centre is relative to the hinge at z 3, which puts the leaf's middle at z 4, its
            // length over z 3 to 5 and its faces at x 9.94 and 10.06. Turning the hinge therefore
            // swings the leaf.
            door.center = new Vector3(0, 1.5f, 1);
            door.size = new Vector3(0.12f, 3f, 2f);
            door.carving = false;
            agent = Agent(agentAt);
            agent.obstacleAvoidanceType = avoidance;
        });
        // One frame runs before returning, so callers can set a destination straight away.
        host.Frame();
        return (agent, hinge, door);
    }

    /// <summary>
    /// Each value needs its own case in the switch below; one without would leave the door shut,
    /// and the final walk would time out.
    /// </summary>
    public enum WayOut { SwungOpenCarving, SwitchedOff, CarriedAway }

    [Theory]
    [InlineData(ObstacleAvoidanceType.HighQualityObstacleAvoidance, WayOut.SwungOpenCarving)]
    [InlineData(ObstacleAvoidanceType.NoObstacleAvoidance, WayOut.SwungOpenCarving)]
    [InlineData(ObstacleAvoidanceType.HighQualityObstacleAvoidance, WayOut.SwitchedOff)]
    [InlineData(ObstacleAvoidanceType.NoObstacleAvoidance, WayOut.CarriedAway)]
    public void Shut_door_that_does_not_carve_keeps_the_path_but_stops_the_agent_until_it_is_out_of_the_way(
        ObstacleAvoidanceType avoidance, WayOut way)
    {
        using var host = new HeadlessHost(0.02f);
        (NavMeshAgent agent, GameObject hinge, NavMeshObstacle door) = ShutDoor(host, new Vector3(2, 0, 4), avoidance);
        var goal = new Vector3(18, 0, 4);
        agent.SetDestination(goal);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);

        float furthest = 0f;
        // The condition is never true, so the full 12 seconds pass while the furthest x is
        // recorded. The upper limit then works out at 10 - 0.06 - 0.5 + 0.13 = 9.57.
        host.RunUntil(() => { furthest = MathF.Max(furthest, agent.transform.position.X); return false; }, 12f);
        // Short of the leaf by her radius, give or take half a cell.
        Assert.InRange(furthest, 9.3f, 10f - 0.06f - 0.5f + 0.13f);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        // She stands near x 9.5 with the goal at 18, so about 8.5 must remain: being blocked must
        // not be reported as having arrived.
        Assert.True(agent.remainingDistance > 8f, $"still {agent.remainingDistance} to go");
        // A fresh query is also complete, since an obstacle that does not carve leaves the mesh
        // whole and acts on the walking alone.
        Assert.True(NavMesh.CalculatePath(new Vector3(2, 0, 4), goal, NavMesh.AllAreas, new NavMeshPath()), "plans straight through");

        switch (way)
        {
            case WayOut.SwungOpenCarving:
                // As a house door does: it carves from the start of its swing, open against the east side of the wall.
                door.carving = true;
                // A quarter turn takes the leaf's middle from one unit north of the hinge to one
                // unit east, so it lies along z 3 and clears the gap.
                hinge.transform.rotation = MathX.Euler(0f, 90f, 0f);
                break;
            case WayOut.SwitchedOff: door.enabled = false; break;
            // The leaf now covers z 0.5 to 2.5 at x 2, far from both the doorway and the agent.
            case WayOut.CarriedAway: hinge.transform.position = new Vector3(2, 0, 0.5f); break;
        }
        Assert.True(host.RunUntil(() => Vector3.Distance(agent.transform.position, goal) < 0.05f, 15f),
            $"through the doorway: stands at {agent.transform.position}");
    }

    [Fact]
    public void Agent_a_door_shuts_on_walks_out_of_it_on_either_side()
    {
        using var host = new HeadlessHost(0.02f);
        (NavMeshAgent agent, _, NavMeshObstacle door) = ShutDoor(host, new Vector3(10.3f, 0, 4));
        // She starts at x 10.3, only 0.24 from the leaf's face at 10.06 and so within her radius
        // of it. Overlapping the door must not pin her there.
        var goal = new Vector3(18, 0, 4);
        Assert.True(agent.SetDestination(goal));
        Assert.True(host.RunUntil(() => Vector3.Distance(agent.transform.position, goal) < 0.05f, 10f),
            $"walks on out of the doorway: stands at {agent.transform.position}");
        // Coming back from the east, she must be stopped on that side: the range below starts at
        // 10.06 + 0.5 - 0.13 = 10.43.
        Assert.True(agent.SetDestination(new Vector3(2, 0, 4)));
        host.Seconds(10f);
        Assert.InRange(agent.transform.position.X, 10.06f + 0.5f - 0.13f, 10.8f);
        // Confirms that the obstacle was still switched on, so it was the door that held her.
        Assert.True(door.enabled);
    }

    // Her way bends round the doorway's jamb right by the shut leaf: pressed on it she stands, not creeps on for ever.
    [Fact]
    public void Agent_pressed_on_a_shut_door_comes_to_rest_with_zero_velocity()
    {
        using var host = new HeadlessHost(0.02f);
        (NavMeshAgent agent, _, _) = ShutDoor(host, new Vector3(6, 0, 6));
        agent.speed = 1.6f;
        agent.SetDestination(new Vector3(18, 0, 1));
        // The check on x rules out the standstill before she sets off, so zero velocity here means
        // rest beside the door.
        Assert.True(host.RunUntil(() => agent.velocity == Vector3.Zero && agent.transform.position.X > 8.5f, 6f),
            $"still creeping at {agent.velocity} by {agent.transform.position}");
        Vector3 rest = agent.transform.position;
        host.Seconds(2f);
        Assert.Equal(rest, agent.transform.position);
        Assert.Equal(Vector3.Zero, agent.velocity);
    }

    // A board across the doorway: standing it bars the way, fallen flat it is stepped over.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    [InlineData(true, 1f)]
    public void Board_that_does_not_carve_bars_the_doorway_until_it_lies_flat(bool flat, float cube = 0f)
    {
        using var host = new HeadlessHost(0.02f);
        NavMeshAgent agent = null!;
        host.Build(() =>
        {
            NavFixture.Floor("Floor", 0, 0, 20, 8);
            NavFixture.Wall("WallSouth", 10, 0, 10, 3);
            NavFixture.Wall("WallNorth", 10, 5, 10, 8);
            var board = new GameObject("Board");
            // Standing, the board covers heights 0.4 to 2.8 and z 2.7 to 5.3, wider than the gap.
            // Flat, the quarter turn about z leaves it 0.15 high, with its top at 0.155.
            board.transform.position = flat ? new Vector3(10, 0.08f, 4) : new Vector3(10, 1.6f, 4);
            if (flat) board.transform.rotation = MathX.Euler(0f, 0f, 90f);
            NavMeshObstacle o = board.AddComponent<NavMeshObstacle>();
            // The cube is turned like the flat board, but that does not make it lower: its top
            // stays at 0.08 + 0.5 = 0.58, so it must still bar the way.
            o.size = cube > 0f ? new Vector3(cube) : new Vector3(0.15f, 2.4f, 2.6f);
            o.carving = false;
            agent = Agent(new Vector3(2, 0, 4));
        });
        host.Frame();
        var goal = new Vector3(18, 0, 4);
        agent.SetDestination(goal);
        bool through = host.RunUntil(() => Vector3.Distance(agent.transform.position, goal) < 0.05f, 12f);
        // Getting through is expected for the flat board alone; the standing board and the turned
        // cube must both hold her back.
        Assert.True(through == (flat && cube == 0f), $"{(flat ? "lying" : "standing")} board: she stands at {agent.transform.position}");
    }

    // She stands pressed on a shut door; the door shakes a little toward her, so its footprint now covers where she
    // stands: she is put clear of it on her own side, and the door still stops her.
    [Fact]
    public void A_door_that_shakes_toward_an_agent_pressed_on_it_never_lets_her_through()
    {
        using var host = new HeadlessHost(0.02f);
        (NavMeshAgent agent, GameObject hinge, _) = ShutDoor(host, new Vector3(2, 0, 4));
        agent.SetDestination(new Vector3(18, 0, 4));
        Assert.True(host.RunUntil(() => agent.velocity == Vector3.Zero && agent.transform.position.X > 8f, 10f), "she comes up to the door");
        // The leaf's near face moves from x 9.94 to 9.64, which brings it well within her radius.
        hinge.transform.position += new Vector3(-0.3f, 0f, 0f);
        host.Seconds(1f);
        hinge.transform.position += new Vector3(0.3f, 0f, 0f);
        host.Seconds(8f);
        // The limit lies west of the door's place at x 10, so being pushed out on the far side
        // would fail.
        Assert.True(agent.transform.position.X < 9.6f, $"she got through to {agent.transform.position}");
    }

    // Two walkers meeting head-on in a passage wide enough for both each step to their own right and pass,
    // where pushing straight apart held them nose to nose for good.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    public void Two_agents_meeting_head_on_in_a_passage_pass_each_other(float offset)
    {
        using var host = new HeadlessHost(0.02f);
        NavMeshAgent east = null!, west = null!;
        host.Build(() =>
        {
            // The passage is 3.4 wide and the two agents need 2.4 side by side, so there is room
            // to pass if both step aside.
            NavFixture.Floor("Passage", 0, 0, 24, 3.4f);
            east = Agent(new Vector3(2, 0, 1.7f));
            // With no offset the two meet exactly head-on, with nothing to favour either side;
            // 0.05 is the nearly straight case.
            west = Agent(new Vector3(22, 0, 1.7f + offset));
            east.radius = west.radius = 0.6f;
        });
        host.Frame();
        Assert.True(east.SetDestination(new Vector3(22, 0, 1.7f)));
        Assert.True(west.SetDestination(new Vector3(2, 0, 1.7f)));
        bool passed = host.RunUntil(() => east.transform.position.X > 20f && west.transform.position.X < 4f, 30f);
        Assert.True(passed, $"east at {east.transform.position}, west at {west.transform.position}");
    }

    // A doorway takes one at a time: the second gives way instead of both standing in it for good.
    [Fact]
    public void Two_agents_meeting_in_a_doorway_both_get_through()
    {
        using var host = new HeadlessHost(0.02f);
        NavMeshAgent east = null!, west = null!;
        host.Build(() =>
        {
            NavFixture.Floor("Rooms", 0, 0, 20, 10);
            // The gap runs from z 4 to 6. At 2 wide it is less than the 2.4 that two agents of
            // radius 0.6 need side by side, so one has to wait.
            NavFixture.Wall("WallSouth", 10, 0, 10, 4f);
            NavFixture.Wall("WallNorth", 10, 6f, 10, 10);
            east = Agent(new Vector3(4, 0, 5));
            west = Agent(new Vector3(16, 0, 5));
            east.radius = west.radius = 0.6f;
        });
        host.Frame();
        Assert.True(east.SetDestination(new Vector3(16, 0, 5)));
        Assert.True(west.SetDestination(new Vector3(4, 0, 5)));
        // Both must be well past the doorway at the same moment, so one getting through while the
        // other stays stuck is not enough.
        bool passed = host.RunUntil(() => east.transform.position.X > 14f && west.transform.position.X < 6f, 40f);
        Assert.True(passed, $"east at {east.transform.position}, west at {west.transform.position}");
    }

    // Held where no stepping aside helps (the other stands at the end of a blind passage), a walker stops pushing
    // after a short while and passes through rather than standing there for good.
    [Fact]
    public void An_agent_held_by_another_in_a_blind_passage_gets_through_after_a_while()
    {
        using var host = new HeadlessHost(0.02f);
        NavMeshAgent walker = null!, stander = null!;
        host.Build(() =>
        {
            // At 1.6 wide, the passage cannot take two agents of radius 0.6 abreast, so there is
            // no way round the stander.
            NavFixture.Floor("Passage", 0, 0, 10, 1.6f);
            stander = Agent(new Vector3(9.2f, 0, 0.8f));
            walker = Agent(new Vector3(1, 0, 0.8f));
            stander.radius = walker.radius = 0.6f;
        });
        host.Frame();
        // The goal is the very spot where the stander is, so the walker can arrive only by
        // overlapping it.
        Assert.True(walker.SetDestination(new Vector3(9.2f, 0, 0.8f)));
        // Runs five full seconds to let the hold happen. The position read afterwards goes into
        // the failure message and is not checked itself.
        host.RunUntil(() => false, 5f);
        float heldAt = walker.transform.position.X;
        bool through = host.RunUntil(() => Vector3.Distance(walker.transform.position, new Vector3(9.2f, 0, 0.8f)) < 0.1f, 20f);
        Assert.True(through, $"walker at {walker.transform.position}, held at x {heldAt}");
    }
}

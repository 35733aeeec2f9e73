/*
 * Tests two movers on a headless host: one that closes on the player within a band of distances,
 * and one that walks between points with a navigation agent. Neither test hands its mover a
 * target; both read back the one it found or picked after frames have run.
 */
using MoatHouse.Game;
using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Creatures;

/// <summary>The two small movers: the body that closes on the player and the walker that wanders its points.</summary>
public class CreatureMoverTests
{
    /// <summary>
    /// The band runs from 2 to 10: 6 lies inside it, 1.5 is already closer than the stop, and 14 is
    /// beyond the aggro range.
    /// </summary>
    [Theory]
    [InlineData(6f, true)]
    [InlineData(1.5f, false)]
    [InlineData(14f, false)]
    public void It_closes_on_him_only_between_its_stop_and_its_aggro_range(float away, bool closes)
    {
        using var host = new HeadlessHost(0.02f);
        CreatureMovement c = null!;
        Transform player = null!;
        host.Build(() =>
        {
            player = new GameObject("Player") { tag = "Player" }.transform;
            player.position = new Vector3(0f, 0f, away);
            var bat = new GameObject("Bat");
            // Held by nothing but its own steps: the push is not what is measured here.
            bat.AddComponent<Rigidbody>().isKinematic = true;
            c = bat.AddComponent<CreatureMovement>();
        });
        host.Frames(30);
        Assert.Same(player, c.target);
        Assert.Equal(2, c.maxDistance);
        Assert.Equal(10, c.aggroDistance);
        float moved = c.transform.position.Length();
        Assert.Equal(closes, moved > 0.3f);
        // A dot product above 0.8 allows about 37 degrees off the line to him, and it must hold in
        // the rows where it stays put as well.
        Assert.True(Vector3.Dot(c.transform.forward, Vector3.UnitZ) > 0.8f, "it turns to face him either way");
    }

    [Fact]
    public void Near_one_point_the_walker_picks_another_and_walks_to_it()
    {
        using var host = new HeadlessHost(0.02f);
        CreatureMovementNM w = null!;
        host.Build(() =>
        {
            var floor = new GameObject("Floor");
            floor.transform.position = new Vector3(0f, -0.2f, 0f);
            // Half the thickness, 0.2, above a centre at -0.2 puts the floor's top at y 0, level
            // with the points.
            floor.AddComponent<BoxCollider>().size = new Vector3(40f, 0.4f, 40f);
            var walker = new GameObject("Walker");
            NavMeshAgent agent = walker.AddComponent<NavMeshAgent>();
            (agent.radius, agent.speed) = (0.3f, 4f);
            w = walker.AddComponent<CreatureMovementNM>();
            // The points lie about 34 units apart, so at speed 4 a crossing takes some 8.5 s, and
            // the first leg from the middle about half that. The limits of 20 s and 40 s leave
            // room for this.
            foreach (Vector3 p in new[] { new Vector3(-12f, 0f, -12f), new Vector3(12f, 0f, 12f) })
            {
                var point = new GameObject("point");
                point.transform.position = p;
                w.targets.Add(point.transform);
            }
        });
        host.Frame();
        Transform first = w.target!;
        Assert.True(host.RunUntil(() => Vector3.Distance(w.transform.position, first.position) < CreatureMovementNM.Near + 0.5f, 20f), "it walks to its point");
        host.Seconds(0.2f);
        Assert.True(Vector3.Distance(w.agent!.destination, w.target!.position) < 0.5f, "it is sent on to the point it picked");
        // The pick may fall on the same point again, which is allowed here. If it changed, the new
        // point must still be far off, since the walker has only just left the first.
        Assert.True(w.target == first || Vector3.Distance(w.transform.position, w.target.position) > 10f);
        Assert.True(host.RunUntil(() => w.target != first, 40f), "in time it picks the other point");
    }
}

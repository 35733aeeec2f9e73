/*
 * Compares the trigger pairs reported to scripts with pairs worked out directly from the shapes,
 * and checks that layer and ignore rules end pairs whose colliders stand still. Log scripts
 * collect pair names during a frame, and the tests clear them before the frames they want to
 * judge. The random test moves some colliders, runs one frame and then tests the shapes where that
 * frame left them. The other two tests park a mover in a pair, change a rule, and look for
 * silence.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using MoatHouse.Platform.Physics;
using Phys = MoatHouse.Platform.Physics.Physics;

namespace MoatHouse.Platform.Tests.Physics;

/// <summary>Trigger pairs in which neither side moved are kept from the step before; whatever moves, parks or
/// changes layer, the pairs each step are the ones the shapes really make.</summary>
public class TriggerKeepTests
{
    sealed class Log : Script
    {
        public readonly HashSet<string> seen = new();
        /// <summary>
        /// Enter and stay are both noted, so a pair counts in a step whether it is new or held
        /// over.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => Note(other);
        protected internal override void OnTriggerStay(Collider other) => Note(other);
        /// <summary>
        /// Puts the two names in ordinal order, so a pair gives one key whichever side reports it.
        /// Room0 and Walker5 give "Room0|Walker5" from both. This needs names that are unique in
        /// the scene.
        /// </summary>
        void Note(Collider other)
        {
            string a = gameObject.name, b = other.name;
            seen.Add(string.CompareOrdinal(a, b) < 0 ? a + "|" + b : b + "|" + a);
        }
    }

    static Collider Add(GameObject go, System.Random rng, int kind)
    {
        switch (kind)
        {
            case 0:
                var b = go.AddComponent<BoxCollider>();
                b.size = new Vector3(0.5f + (float)rng.NextDouble() * 2f, 0.5f + (float)rng.NextDouble(), 0.5f + (float)rng.NextDouble() * 2f);
                b.center = new Vector3(0.2f, 0f, -0.1f);
                return b;
            case 1:
                var s = go.AddComponent<SphereCollider>();
                s.radius = 0.2f + (float)rng.NextDouble() * 0.6f;
                return s;
            default:
                // The height is at least 1 and the radius below 0.5, so the height always exceeds
                // the two caps together.
                var c = go.AddComponent<CapsuleCollider>();
                c.radius = 0.2f + (float)rng.NextDouble() * 0.3f;
                c.height = 1f + (float)rng.NextDouble();
                c.direction = rng.Next(3);
                return c;
        }
    }

    static Quaternion Turn(System.Random rng) => Quaternion.CreateFromYawPitchRoll((float)rng.NextDouble() * 6.28f,
        (float)rng.NextDouble() * 1f - 0.5f, (float)rng.NextDouble() * 1f - 0.5f);

    static Vector3 Spot(System.Random rng) => new((float)rng.NextDouble() * 8f - 4f, (float)rng.NextDouble() * 2f, (float)rng.NextDouble() * 8f - 4f);

    /// <summary>
    /// Two colliders overlap when any shape of one meets any shape of the other. The poses are read
    /// from the bodies, so this must run after the frame that carried the transforms over to them.
    /// </summary>
    static bool Overlap(Collider a, Collider b)
    {
        foreach (RigidBodyShape sa in a._shapes)
        foreach (RigidBodyShape sb in b._shapes)
        {
            RigidBodyData da = sa.RigidBody.Data, db = sb.RigidBody.Data;
            if (NarrowPhase.Overlap(sa, sb, da.Orientation, db.Orientation, da.Position, db.Position)) return true;
        }
        return false;
    }

    [Theory]
    [InlineData(31)]
    [InlineData(32)]
    public void Pairs_each_step_are_the_overlaps_of_the_shapes_while_movers_park_and_go(int seed)
    {
        var rng = new System.Random(seed);
        var logs = new List<Log>();
        var still = new List<Collider>();
        var movers = new List<Collider>();
        using var host = new HeadlessHost(0.02f);
        host.Build(() =>
        {
            for (int i = 0; i < 8; i++)
            {
                var go = new GameObject("Room" + i);
                go.transform.SetPositionAndRotation(Spot(rng), Turn(rng));
                Collider c = Add(go, rng, 0);
                c.isTrigger = true;
                still.Add(c);
                logs.Add(go.AddComponent<Log>());
            }
            // Still solids, which only the moving sensors can meet.
            for (int i = 0; i < 8; i++)
            {
                // Walls get no Log, as a wall's only expected pairs are with sensors, which note
                // the pair themselves.
                var go = new GameObject("Wall" + i);
                go.transform.SetPositionAndRotation(Spot(rng), Turn(rng));
                still.Add(Add(go, rng, i % 3));
            }
            for (int i = 0; i < 10; i++)
            {
                var go = new GameObject((i < 4 ? "Sensor" : "Walker") + i);
                go.transform.SetPositionAndRotation(Spot(rng), Turn(rng));
                Collider c = Add(go, rng, i % 3);
                // The first four movers are triggers and the other six are solid, so there are
                // moving sensors against still walls as well as solid movers against still rooms.
                c.isTrigger = i < 4;
                movers.Add(c);
                logs.Add(go.AddComponent<Log>());
            }
        });
        host.Frame();
        int met = 0;
        for (int step = 0; step < 150; step++)
        {
            // Most movers park for a while; a few go somewhere near each step.
            foreach (Collider m in movers)
            {
                // All movers go in step 0, and after that each has about a one in four chance per
                // step. The rest stay parked, which is what lets their pairs be kept.
                if (step > 0 && rng.NextDouble() > 0.25) continue;
                Transform t = m.transform;
                // Shifts by up to 0.75 along x and z, small enough that a mover often stays in the
                // pair it had. About half the moves keep the rotation.
                t.SetPositionAndRotation(t.position + new Vector3((float)rng.NextDouble() - 0.5f, 0f, (float)rng.NextDouble() - 0.5f) * 1.5f,
                    rng.NextDouble() < 0.5 ? t.rotation : Turn(rng));
            }
            // Cleared before the frame, so the logs hold only what this one step reports.
            foreach (Log l in logs) l.seen.Clear();
            host.Frame();

            var now = new HashSet<string>();
            foreach (Log l in logs) now.UnionWith(l.seen);
            var expected = new HashSet<string>();
            var all = new List<Collider>(still);
            all.AddRange(movers);
            for (int i = 0; i < all.Count; i++)
            for (int j = i + 1; j < all.Count; j++)
            {
                Collider a = all[i], b = all[j];
                // Two solids make no trigger pair, however deeply they overlap.
                if (!a.isTrigger && !b.isTrigger) continue;
                // Two colliders that never move are not expected as a pair, even where two rooms
                // overlap.
                if (!movers.Contains(a) && !movers.Contains(b)) continue;
                if (!Overlap(a, b)) continue;
                string x = a.name, y = b.name;
                expected.Add(string.CompareOrdinal(x, y) < 0 ? x + "|" + y : y + "|" + x);
            }
            // The sets must match both ways: a missing pair fails, and so does one kept too long.
            Assert.True(expected.SetEquals(now), $"step {step}: expected [{string.Join(", ", expected)}], got [{string.Join(", ", now)}]");
            met += now.Count;
        }
        // Two empty sets are equal too, so the run must also show that pairs did occur.
        Assert.True(met > 100, $"only {met} pairs met over the run");
    }

    [Fact]
    public void A_still_trigger_put_on_an_ignored_layer_lets_go_of_a_parked_mover_and_takes_it_back()
    {
        Log log = null!;
        GameObject room = null!;
        using var host = new HeadlessHost(0.02f);
        host.Build(() =>
        {
            // The rule is set while the room is still on layer 0, so it takes effect only when the
            // room changes layer below.
            Phys.IgnoreLayerCollision(0, 4);
            BoxCollider r = Fx.Box("Room", Vector3.Zero, new Vector3(4f, 3f, 4f));
            r.isTrigger = true;
            room = r.gameObject;
            log = room.AddComponent<Log>();
            Fx.Box("Cart", new Vector3(9f, 0f, 0f), Vector3.One);
        });
        host.Frame();
        // The cart starts at x 9, far outside the room, which reaches to x 2. Moving it makes it a
        // mover that is then left parked.
        GameObject.Find("Cart")!.transform.position = new Vector3(0.5f, 0f, 0f);
        host.Frames(3);
        Assert.Contains("Cart|Room", log.seen);

        room.layer = 4;
        // Cleared after the layer change with no frame between, so even the first step on the new
        // layer must report nothing.
        log.seen.Clear();
        host.Frames(2);
        Assert.Empty(log.seen);

        room.layer = 0;
        // Nothing has moved since the pair ended, so the layer change alone must bring it back.
        host.Frames(2);
        Assert.Contains("Cart|Room", log.seen);
    }

    sealed class Leave : Script
    {
        public int exits;
        protected internal override void OnTriggerExit(Collider other) => exits++;
    }

    // A sensor that moved once and then parks keeps its pair with a still wall without a test; a rule or layer
    // change on the wall's side must still end it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_parked_sensor_lets_go_of_a_still_wall_that_the_rules_now_keep_apart(bool byLayer)
    {
        Log log = null!;
        Leave leave = null!;
        BoxCollider sensor = null!, wall = null!;
        using var host = new HeadlessHost(0.02f);
        host.Build(() =>
        {
            Phys.IgnoreLayerCollision(0, 5);
            wall = Fx.Box("Wall", Vector3.Zero, new Vector3(4f, 3f, 0.3f));
            sensor = Fx.Box("Sensor", new Vector3(9f, 0f, 0f), Vector3.One);
            sensor.isTrigger = true;
            log = sensor.gameObject.AddComponent<Log>();
            leave = sensor.gameObject.AddComponent<Leave>();
        });
        host.Frame();
        sensor.transform.position = new Vector3(0.5f, 0f, 0f);
        host.Frames(5);
        Assert.Contains("Sensor|Wall", log.seen);

        // Both ways change only a rule or the wall's layer; neither collider moves.
        if (byLayer) wall.gameObject.layer = 5;
        else Phys.IgnoreCollision(sensor, wall);
        // These frames give the pair time to end. Only what is reported after the clear counts as
        // the pair still being held.
        host.Frames(3);
        log.seen.Clear();
        host.Frames(3);
        Assert.Empty(log.seen);
        // Six frames have run since the change, so one exit shows that the pair ended once and was
        // not ended again on later steps.
        Assert.Equal(1, leave.exits);
    }
}

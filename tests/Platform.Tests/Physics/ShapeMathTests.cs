/*
 * Checks ShapeMath's exact shape tests by putting the same question to Jitter2 and comparing the
 * answers. The helpers build random shapes on posed static bodies, ShapeMath answers for them, and
 * Jitter2's NarrowPhase or JBoundingBox serves as the reference. The random tests pass one seeded
 * generator through the helpers, so a case depends on the draws made before it, and adding or
 * moving a draw changes the cases after it. Counters checked at the end keep such a run from
 * passing with hardly any cases of one outcome.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using MoatHouse.Platform.Physics;
using JWorld = Jitter2.World;

namespace MoatHouse.Platform.Tests.Physics;

/// <summary>The exact pair tests against the library's generic narrow phase, on seeded random poses.</summary>
public class ShapeMathTests
{
    public enum Kind { Box, Sphere, Capsule }

    /// <summary>
    /// Four parts drawn from -1 to 1 and scaled to unit length give a rotation. A draw very close
    /// to zero has no usable direction to scale, so it becomes the identity.
    /// </summary>
    static Quaternion RandomTurn(System.Random rng)
    {
        var q = new Quaternion((float)rng.NextDouble() * 2f - 1f, (float)rng.NextDouble() * 2f - 1f,
            (float)rng.NextDouble() * 2f - 1f, (float)rng.NextDouble() * 2f - 1f);
        return q.LengthSquared() < 1e-4f ? Quaternion.Identity : Quaternion.Normalize(q);
    }

    /// <summary>
    /// Draws each part on its own from -r up to r, so the points fill a cube and can lie farther
    /// than r from the origin.
    /// </summary>
    static Vector3 RandomIn(System.Random rng, float r)
        => new(((float)rng.NextDouble() * 2f - 1f) * r, ((float)rng.NextDouble() * 2f - 1f) * r, ((float)rng.NextDouble() * 2f - 1f) * r);

    static float Between(System.Random rng, float a, float b) => a + (float)rng.NextDouble() * (b - a);

    /// <summary>A shape of <paramref name="kind"/> on a body with a random pose; every other one is placed
    /// (moved and turned) inside its body, as a collider's centre or a child collider is.</summary>
    static RigidBodyShape Make(JWorld world, System.Random rng, Kind kind, bool placed)
    {
        // The arms take three, one and two draws. The capsule's second number is the length
        // between its cap centres, not its full height.
        RigidBodyShape s = kind switch
        {
            Kind.Box => new BoxShape(Between(rng, 0.1f, 2f), Between(rng, 0.1f, 2f), Between(rng, 0.1f, 2f)),
            Kind.Sphere => new SphereShape(Between(rng, 0.1f, 1f)),
            _ => new CapsuleShape(Between(rng, 0.1f, 0.6f), Between(rng, 0.1f, 1.5f)),
        };
        // The offset and turn become part of the shape itself, so the body's pose set below is
        // applied on top of them.
        if (placed) s = new PlacedShape(s, RandomIn(rng, 0.5f), RandomTurn(rng));
        RigidBody b = world.CreateRigidBody();
        b.AddShape(s, MassInertiaUpdateMode.Preserve);
        b.MotionType = MotionType.Static;
        b.Position = RandomIn(rng, 1f).J();
        b.Orientation = RandomTurn(rng).J();
        return s;
    }

    /// <summary>
    /// Passes only the body poses, because a placed shape carries its own offset. Both shapes must
    /// already be on a body.
    /// </summary>
    static bool Generic(RigidBodyShape a, RigidBodyShape b)
    {
        RigidBodyData da = a.RigidBody.Data, db = b.RigidBody.Data;
        return NarrowPhase.Overlap(a, b, da.Orientation, db.Orientation, da.Position, db.Position);
    }

    [Theory]
    [InlineData(Kind.Box, Kind.Box, 1)]
    [InlineData(Kind.Sphere, Kind.Box, 2)]
    [InlineData(Kind.Box, Kind.Capsule, 3)]
    [InlineData(Kind.Sphere, Kind.Sphere, 4)]
    [InlineData(Kind.Sphere, Kind.Capsule, 5)]
    [InlineData(Kind.Capsule, Kind.Capsule, 6)]
    public void Exact_overlap_agrees_with_the_generic_narrow_phase(Kind ka, Kind kb, int seed)
    {
        var rng = new System.Random(seed);
        var world = new JWorld();
        int met = 0, apart = 0;
        for (int i = 0; i < 600; i++)
        {
            // The two lowest bits of i run through the four placements: 0 places neither shape, 1
            // only a, 2 only b, and 3 both.
            RigidBodyShape a = Make(world, rng, ka, (i & 1) == 1);
            RigidBodyShape b = Make(world, rng, kb, (i & 2) == 2);
            // The returned bool says whether the exact test takes this pair of forms at all; the
            // answer itself comes out in meet.
            Assert.True(ShapeMath.Overlap(a, b, out bool meet));
            Assert.True(Generic(a, b) == meet, $"case {i}: exact says {meet}");
            if (meet) met++; else apart++;
        }
        // Both answers come up often, so the table really tests the boundary.
        Assert.InRange(met, 100, 500);
        Assert.InRange(apart, 100, 500);
    }

    [Fact]
    public void Meshes_and_hulls_are_left_to_the_generic_narrow_phase()
    {
        var world = new JWorld();
        var rng = new System.Random(7);
        RigidBodyShape box = Make(world, rng, Kind.Box, false);
        // A tetrahedron with corners at the origin and one unit along each axis, a form the exact
        // test has no answer for.
        var hull = new ConvexHullShape([new JTriangle(new JVector(0, 0, 0), new JVector(1, 0, 0), new JVector(0, 1, 0)),
            new JTriangle(new JVector(0, 0, 0), new JVector(0, 1, 0), new JVector(0, 0, 1)),
            new JTriangle(new JVector(0, 0, 0), new JVector(0, 0, 1), new JVector(1, 0, 0)),
            new JTriangle(new JVector(1, 0, 0), new JVector(0, 0, 1), new JVector(0, 1, 0))]);
        world.CreateRigidBody().AddShape(hull, MassInertiaUpdateMode.Preserve);
        // Asked in both orders, since the refusal must not depend on which argument the hull is.
        Assert.False(ShapeMath.Overlap(box, hull, out _));
        Assert.False(ShapeMath.Overlap(hull, box, out _));
    }

    // A capsule pressed a little into a turned box: the exact push matches the library's EPA, refined to the end.
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void Capsule_push_out_of_a_box_matches_the_generic_depth_and_normal(int seed)
    {
        var rng = new System.Random(seed);
        var world = new JWorld();
        int exact = 0;
        for (int i = 0; i < 400; i++)
        {
            RigidBodyShape box = Make(world, rng, Kind.Box, (i & 1) == 1);
            // Reads the box in world space, with its centre, axes and half sizes, so the capsule
            // can be aimed at it without regard to its body or placement.
            Assert.True(ShapeMath.Read(box, out ShapeMath.Solid solid));
            // With r 0.3 and half 0.5 the capsule is 1.6 tall: the core segment reaches 0.5 each
            // way from the centre and the caps add 0.3.
            float r = Between(rng, 0.2f, 0.5f), half = Between(rng, 0.2f, 0.7f);
            // Aim the capsule at a random spot on the box's surface, from a random side, a little too close.
            Vector3 target = solid.Center + solid.X * solid.Half.X * Between(rng, -1.2f, 1.2f)
                + solid.Y * solid.Half.Y * Between(rng, -1.2f, 1.2f) + solid.Z * solid.Half.Z * Between(rng, -1.2f, 1.2f);
            // The centre lies 0.7 to 1.3 times the capsule's reach from the target, which gives
            // both overlaps and gaps. The small upward term keeps a zero draw from being
            // normalized.
            Vector3 center = target + Vector3.Normalize(RandomIn(rng, 1f) + new Vector3(0f, 1e-3f, 0f)) * (r + half) * Between(rng, 0.7f, 1.3f);
            // The result is 0 when they are apart, 1 when push and depth hold the way out, and 2
            // when the case is left to the generic test.
            int k = ShapeMath.CapsuleOutOfBox(center, r, half, solid, out Vector3 push, out float depth);

            var capsule = new CapsuleShape(r, 2f * half);
            RigidBodyData d = box.RigidBody.Data;
            // The capsule goes first and stands upright, which is the pose CapsuleOutOfBox
            // assumes. The normal then points from the capsule towards the box, so the push is
            // compared with its negative.
            bool hit = NarrowPhase.MprEpa(capsule, box, JQuaternion.Identity, d.Orientation, center.J(), d.Position,
                out _, out _, out JVector n, out float gDepth, 0f);
            if (k == 0)
            {
                // Apart for the exact test: the generic one finds at most a graze.
                Assert.True(!hit || gDepth < 1e-3f, $"case {i}: generic depth {gDepth}");
                continue;
            }
            // Push and depth carry no answer here, so there is nothing to compare.
            if (k == 2) continue;
            exact++;
            Assert.True(hit, $"case {i}");
            // Bounded on both sides, because a push that is too long is as wrong as one that is
            // too short.
            Assert.InRange(depth - gDepth, -2e-3f, 2e-3f);
            // Where the depth is tiny the generic normal wanders; compare directions only on a real overlap.
            if (depth > 5e-3f) Assert.True(Vector3.Dot(push, -n.V()) > 0.995f, $"case {i}: push {push}, generic {-n.V()}");
        }
        // At least 80 of the 400 cases must reach the comparison; otherwise results of 0 and 2
        // could fill the run.
        Assert.InRange(exact, 80, 400);
    }

    [Fact]
    public void A_capsule_core_inside_the_box_is_left_to_the_generic_narrow_phase()
    {
        var box = new ShapeMath.Solid
        {
            Form = ShapeMath.Form.Box, Center = Vector3.Zero, X = Vector3.UnitX, Y = Vector3.UnitY, Z = Vector3.UnitZ,
            Half = new Vector3(1f, 0.5f, 1f),
        };
        // The core runs from y -0.1 to 0.9 and so passes through the top face at 0.5. With no gap
        // between core and box there is no nearest-point direction to push along.
        Assert.Equal(2, ShapeMath.CapsuleOutOfBox(new Vector3(0.2f, 0.4f, 0f), 0.4f, 0.5f, box, out _, out _));
        // The core ends at y 1.0, which is 0.5 above the top face and more than the radius of 0.4.
        Assert.Equal(0, ShapeMath.CapsuleOutOfBox(new Vector3(0f, 1.5f, 0f), 0.4f, 0.5f, box, out _, out _));
        // The core ends at y 0.8, which is 0.3 above the face, so the radius of 0.4 reaches 0.1
        // into the box and the way out is straight up.
        Assert.Equal(1, ShapeMath.CapsuleOutOfBox(new Vector3(0f, 1.3f, 0f), 0.4f, 0.5f, box, out Vector3 push, out float depth));
        Assert.Equal(0.1f, depth, 1e-5f);
        Assert.True(Vector3.Distance(push, Vector3.UnitY) < 1e-5f);
    }
}

/// <summary>The trigger update's own box test says what the library's disjoint test says.</summary>
public class BoxApartTests
{
    [Theory]
    [InlineData(0f, 1f, 2f, 3f)]     // a gap between
    [InlineData(0f, 1f, 1f, 2f)]     // faces touch
    [InlineData(0f, 2f, 1f, 3f)]     // overlap
    [InlineData(0f, 3f, 1f, 2f)]     // one inside the other
    [InlineData(2f, 3f, 0f, 1f)]     // a gap, the other way round
    [InlineData(0f, 1f, 1.0000001f, 2f)] // the smallest gap
    [InlineData(0f, float.NaN, 0.5f, 2f)] // not a number: no gap can be seen
    public void Along_each_axis_a_gap_parts_two_boxes_as_the_library_says(float aMin, float aMax, float bMin, float bMax)
    {
        for (int axis = 0; axis < 3; axis++)
        {
            // Puts v on the tested axis and rest on the other two. There a spans 0 to 1 and b
            // spans 0.5 to 2, so they overlap and only the tested axis can part the boxes.
            JVector Along(float v, float rest) => axis == 0 ? new JVector(v, rest, rest) : axis == 1 ? new JVector(rest, v, rest) : new JVector(rest, rest, v);
            var a = new JBoundingBox(Along(aMin, 0f), Along(aMax, 1f));
            var b = new JBoundingBox(Along(bMin, 0.5f), Along(bMax, 2f));
            Assert.Equal(JBoundingBox.Disjoint(a, b), ShapeMath.Apart(a, b));
            Assert.Equal(JBoundingBox.Disjoint(b, a), ShapeMath.Apart(b, a));
        }
    }

    [Fact]
    public void On_random_boxes_on_a_coarse_grid_the_answers_agree()
    {
        var rng = new System.Random(7);
        // Gives -2 to 2 in steps of 0.5, as the upper bound of Next is exclusive. Halves are exact
        // in a float, so touching faces come out exactly equal, and often.
        float Coarse() => rng.Next(-4, 5) * 0.5f;
        int apart = 0, together = 0;
        for (int i = 0; i < 20000; i++)
        {
            JVector m0 = new(Coarse(), Coarse(), Coarse()), m1 = new(Coarse(), Coarse(), Coarse());
            // Sizes run from 0 to 1.5, so boxes flat along one or more axes are tried too.
            JVector s0 = new(rng.Next(0, 4) * 0.5f, rng.Next(0, 4) * 0.5f, rng.Next(0, 4) * 0.5f);
            JVector s1 = new(rng.Next(0, 4) * 0.5f, rng.Next(0, 4) * 0.5f, rng.Next(0, 4) * 0.5f);
            var a = new JBoundingBox(m0, m0 + s0);
            var b = new JBoundingBox(m1, m1 + s1);
            bool library = JBoundingBox.Disjoint(a, b);
            Assert.Equal(library, ShapeMath.Apart(a, b));
            if (library) apart++; else together++;
        }
        Assert.True(apart > 1000 && together > 1000);
    }
}

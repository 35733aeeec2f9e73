/*
 * Tests the one-time push of the explosion on loose bodies around the origin. The blast is built
 * inactive among crates near, far and kinematic and a wall without a rigidbody, then switched on,
 * and the resulting velocities are compared.
 */
using MoatHouse.Game;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.DayEnd;

public class explosionForceTests
{
    static Rigidbody Crate(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
        Rigidbody rb = go.AddComponent<Rigidbody>();
        // Gravity is off, so upward speed can come only from the blast and the crates hang still
        // before it.
        rb.useGravity = false;
        return rb;
    }

    [Fact]
    public void The_blast_throws_what_lies_within_its_reach_away_and_up_once_and_leaves_the_rest()
    {
        using var host = new HeadlessHost(0.02f);
        Rigidbody near = null!, far = null!, still = null!;
        GameObject blast = null!;
        host.Build(() =>
        {
            // The blast reaches 10 from the origin: this crate at 3 lies inside, the next at 12
            // outside.
            near = Crate("Near", new Vector3(-3f, 0f, 0f));
            far = Crate("Far", new Vector3(12f, 0f, 0f));
            // A wall that never moves has no body to throw.
            var wall = new GameObject("Wall");
            wall.transform.position = new Vector3(0f, 0f, 3f);
            wall.AddComponent<BoxCollider>().size = new Vector3(4f, 4f, 0.4f);
            still = Crate("Kinematic", new Vector3(2f, 0f, 0f));
            still.isKinematic = true;
            blast = new GameObject("Explosion");
            // Switched off before the script is added, so it cannot push until the test activates
            // it.
            blast.SetActive(false);
            explosionForce push = blast.AddComponent<explosionForce>();
            push.radius = 10f;
            push.power = 500f;
        });
        host.Frames(3);
        // Rules out an early push, which would otherwise be taken for the later one.
        Assert.Equal(Vector3.Zero, near.velocity);

        blast.SetActive(true);
        host.Frames(3);
        Vector3 v = near.velocity;
        Assert.True(v.X < -1f, $"thrown away from the blast ({v})");
        Assert.True(v.Y > 0.1f, $"and lifted ({v})");
        Assert.Equal(Vector3.Zero, far.velocity);
        Assert.Equal(new Vector3(2f, 0f, 0f), still.position);

        host.Frames(10);
        Assert.Equal(v.X, near.velocity.X, 3);   // one push, not one a frame
    }
}

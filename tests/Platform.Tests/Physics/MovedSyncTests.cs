/*
 * Checks that a physics step updates just those colliders whose world pose changed, and that the
 * updated shapes really stand where their transforms went. The tests move transforms directly or
 * through a parent, run a frame so that the step takes the moves in, then cast rays down at the
 * old and new places. SyncVisits gives the number of colliders the last step updated, so it has to
 * be read before another frame runs.
 */
using MoatHouse.Platform.Physics;
using Phys = MoatHouse.Platform.Physics.Physics;

namespace MoatHouse.Platform.Tests.Physics;

/// <summary>Physics brings shapes up to date only for transforms that moved since the last step.</summary>
public class MovedSyncTests
{
    /// <summary>
    /// Longer than the unit boxes are wide, so a box's old and new places never overlap and a ray
    /// can tell them apart.
    /// </summary>
    static readonly Vector3 Shift = new(3f, 0f, 0f);

    /// <summary>
    /// Casts from 5 above the point to 5 below it and gives the name of the collider hit, or null
    /// on a miss. The starting boxes stand 10 apart in z, so a ray meets one at most.
    /// </summary>
    static string? HitBelow(Vector3 at) =>
        Phys.Raycast(at + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out RaycastHit hit, 10f) ? hit.collider.name : null;

    /// <summary>
    /// Holder has no collider, so moving it counts as a visit to its child. When both Holder and
    /// Child move, the child is still visited once, which with Mover makes 2.
    /// </summary>
    [Theory]
    [InlineData("Mover", 1)]
    [InlineData("Holder", 1)]
    [InlineData("Mover,Holder", 2)]
    [InlineData("Mover,Holder,Child", 2)]
    [InlineData("", 0)]
    public void Only_colliders_whose_world_pose_changed_are_visited_and_they_follow(string moved, int visits)
    {
        using var host = new HeadlessHost(0.02f);
        var start = new Dictionary<string, Vector3>
        {
            ["Mover"] = new(0f, 0f, 0f),
            ["Child"] = new(0f, 0f, 10f),
            ["Still"] = new(0f, 0f, -10f),
        };
        GameObject holder = null!;
        host.Build(() =>
        {
            Fx.Box("Mover", start["Mover"], Vector3.One);
            Fx.Box("Still", start["Still"], Vector3.One);
            holder = new GameObject("Holder");
            holder.transform.position = start["Child"];
            BoxCollider child = Fx.Box("Child", Vector3.Zero, Vector3.One);
            // Passing false keeps the local pose, so the box made at the origin ends up at the
            // holder's place, z = 10.
            child.transform.SetParent(holder.transform, false);
        });
        // Takes in the poses set while building, so that the next step's count covers only the
        // moves under test.
        host.Frame();
        PhysicsSystem sys = World.Current.System<PhysicsSystem>();

        string[] names = moved.Split(',', StringSplitOptions.RemoveEmptyEntries);
        foreach (string n in names)
        {
            Transform t = n == "Holder" ? holder.transform : GameObject.Find(n == "Child" ? "Holder/Child" : n)!.transform;
            // Several moves in one step still list the transform once.
            for (int k = 0; k < 3; k++) t.position += Shift / 3f;
        }
        host.Frame();
        Assert.Equal(visits, sys.SyncVisits);

        foreach ((string name, Vector3 at) in start)
        {
            // A child gets its own move and its parent's. With both moved it is shifted twice,
            // from x = 0 to x = 6.
            int shifts = names.Count(n => n == name || (name == "Child" && n == "Holder"));
            Vector3 now = at + Shift * shifts;
            Assert.Equal(name, HitBelow(now));
            if (shifts > 0) Assert.Null(HitBelow(at));
        }

        // With nothing moved since, the count must drop to 0: the list of moves is used up by the
        // step that reads it.
        host.Frame();
        Assert.Equal(0, sys.SyncVisits);
    }

    [Fact]
    public void A_collider_switched_off_while_listed_and_back_on_lands_where_its_transform_went()
    {
        using var host = new HeadlessHost(0.02f);
        BoxCollider box = null!;
        host.Build(() => box = Fx.Box("Door", Vector3.Zero, Vector3.One));
        host.Frame();
        box.transform.position = Shift;
        // Switched off after the move but before the step, so the step meets a listed collider
        // that has no active shape.
        box.enabled = false;
        host.Frame();
        Assert.Null(HitBelow(Shift));
        box.transform.position = Shift * 2f;
        box.enabled = true;
        host.Frame();
        Assert.Equal("Door", HitBelow(Shift * 2f));
        // The second move was made while the box was off. Once it is back on it must stand at x =
        // 6, with nothing left at its first place.
        Assert.Null(HitBelow(Vector3.Zero));
    }
}

/// <summary>A collider whose parent moves again after a step took its move is moved again (its transform,
/// marked and unread, is not marked twice, but it is listed again).</summary>
public class MovedAgainTests
{
    [Fact]
    public void A_collider_moved_again_by_its_parent_after_a_step_took_its_move_follows_again()
    {
        using var host = new HeadlessHost(0.02f);
        GameObject holder = null!;
        host.Build(() =>
        {
            holder = new GameObject("Holder");
            BoxCollider box = Fx.Box("Box", Vector3.Zero, Vector3.One);
            box.transform.SetParent(holder.transform, false);
        });
        host.Frame();
        static string? Below(float x) =>
            Phys.Raycast(new Vector3(x, 5f, 0f), -Vector3.UnitY, out RaycastHit hit, 10f) ? hit.collider.name : null;
        holder.transform.position = new Vector3(3f, 0f, 0f);
        host.Frame();
        Assert.Equal("Box", Below(3f));
        // Moved twice more before the next step, nobody reading the box in between.
        holder.transform.position = new Vector3(6f, 0f, 0f);
        holder.transform.position = new Vector3(9f, 0f, 0f);
        host.Frame();
        Assert.Null(Below(3f));
        // x = 6 was overwritten before any step ran, so no shape may ever appear there; only the
        // last place counts.
        Assert.Null(Below(6f));
        Assert.Equal("Box", Below(9f));
    }
}

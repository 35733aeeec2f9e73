/*
 * Checks the transform arithmetic: Euler angles and their reading back, poses through a parent,
 * bad input such as zero scale and NaN, and the turning and moving helpers in MathX. A second
 * class checks that a saving in marking moved transforms cannot be noticed from outside, neither
 * in a pose nor in MoveStamp. Expected values are worked out by hand and compared within a small
 * distance, since the results are floating point. In the second class the order of reads and moves
 * is itself what is tested, so an added read changes the case.
 */
namespace MoatHouse.Platform.Tests.Scene;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
    }

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_turns_forward_in_a_left_handed_y_up_space(float x, float y, float z, float fx, float fy, float fz)
    {
        // Forward is +Z. A turn of 90 about Y takes it to +X, and 90 about X tips it down to -Y,
        // which fixes the sign of each turn.
        Near(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, MathX.Euler(x, y, z)));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 0)]
    [InlineData(0, 270, 320)]
    [InlineData(80, 10, 5)]
    public void Local_euler_angles_read_back_in_0_to_360(float x, float y, float z)
    {
        using var host = new HeadlessHost();
        GameObject go = null!;
        host.Build(() => go = new GameObject("g"));
        go.transform.localEulerAngles = new Vector3(x, y, z);
        Vector3 e = go.transform.localEulerAngles;
        // The angles are stored as a rotation and worked out again, so the tolerance is wider. X
        // stays clear of 90 in the cases, because there Y and Z turn about the same axis and
        // cannot be told apart.
        Near(new Vector3(x, y, z), e, 1e-2f);
    }

    [Fact]
    public void Negative_angles_come_back_wrapped()
    {
        using var host = new HeadlessHost();
        GameObject go = null!;
        host.Build(() => go = new GameObject("g"));
        go.transform.localEulerAngles = new Vector3(0, -30, 0);
        // -30 + 360 = 330, compared to two decimals.
        Assert.Equal(330f, go.transform.localEulerAngles.Y, 2);
    }

    [Fact]
    public void Child_follows_parent_and_reparenting_keeps_world_pose()
    {
        using var host = new HeadlessHost();
        Transform parent = null!, child = null!;
        host.Build(() =>
        {
            parent = new GameObject("p").transform;
            child = new GameObject("c").transform;
        });
        parent.position = new Vector3(10, 0, 0);
        parent.rotation = MathX.Euler(0, 90, 0);
        child.position = new Vector3(10, 0, 5);
        child.SetParent(parent);
        Near(new Vector3(10, 0, 5), child.position);
        // With the parent turned 90 about Y, its right points to -Z. The world offset (0, 0, 5) is
        // therefore -5 along right, which gives (-5, 0, 0).
        Near(new Vector3(-5, 0, 0), child.localPosition);
        parent.position = new Vector3(0, 1, 0);
        // The local position is unchanged: -5 along right is again (0, 0, 5), and the parent's new
        // place adds (0, 1, 0).
        Near(new Vector3(0, 1, 5), child.position);
        Near(new Vector3(0, 1, 5), parent.TransformPoint(child.localPosition));
        Near(child.localPosition, parent.InverseTransformPoint(child.position));
        Near(new Vector3(1, 0, 0), parent.forward);
        Near(new Vector3(0, 0, -1), parent.right);
    }

    [Fact]
    public void Zero_scale_and_nan_do_not_poison_the_world()
    {
        using var host = new HeadlessHost();
        Transform parent = null!, child = null!;
        host.Build(() =>
        {
            parent = new GameObject("p").transform;
            child = new GameObject("c").transform;
            child.SetParent(parent);
        });
        // A zero on one axis flattens the parent's space, so a world position cannot be turned
        // back into a local one by a plain inverse. The next line asks for just that.
        parent.localScale = new Vector3(1.547847f, 1.547846f, 0f);
        child.position = new Vector3(1, 2, 3);
        child.position = new Vector3(float.NaN, 0, 0);
        Vector3 p = child.position;
        // Only finiteness is required; which position the child ends up with is left open.
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z));
    }

    [Fact]
    public void LookAt_and_rotate_towards_turn_as_expected()
    {
        using var host = new HeadlessHost();
        Transform t = null!;
        host.Build(() => t = new GameObject("t").transform);
        t.LookAt(new Vector3(5, 0, 0));
        Near(Vector3.UnitX, t.forward);
        Quaternion q = MathX.RotateTowards(Quaternion.Identity, MathX.Euler(0, 90, 0), 30f);
        Assert.Equal(30f, MathX.Angle(Quaternion.Identity, q), 2);
        // The zero vector has no direction, and the usual formula would divide zero by zero. The
        // rule is an angle of 0, not NaN.
        Assert.Equal(0f, MathX.Angle(Vector3.Zero, Vector3.UnitX));
        Assert.Equal(90f, MathX.Angle(Vector3.UnitZ, Vector3.UnitX), 3);
        // The target is 5 away and the step is limited to 1, so it stops at z = 1.
        Near(new Vector3(0, 0, 1), MathX.MoveTowards(Vector3.Zero, new Vector3(0, 0, 5), 1f));
    }
}

/// <summary>A transform already marked moved, whose stamp and pose nobody has read since, is not marked again
/// (nor anything under it): what can be read afterwards is as if it had been.</summary>
public class QuietMarkTests
{
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Moves_under_a_parent_already_moved_show_in_the_pose_and_the_stamp(bool readBetween)
    {
        using var host = new HeadlessHost();
        Transform root = null!, mid = null!, leaf = null!;
        host.Build(() =>
        {
            root = new GameObject("root").transform;
            mid = new GameObject("mid").transform;
            leaf = new GameObject("leaf").transform;
            mid.SetParent(root, false);
            leaf.SetParent(mid, false);
        });
        root.position = new Vector3(1f, 0f, 0f);
        // With the read, the moves below start from a chain that has been read since it was
        // marked; without it, from one still marked. Both must end in the same pose.
        if (readBetween) Near(new Vector3(1f, 0f, 0f), leaf.position);
        mid.localPosition = new Vector3(0f, 2f, 0f);
        leaf.localPosition = new Vector3(0f, 0f, 3f);
        Near(new Vector3(1f, 2f, 3f), leaf.position);

        // Reading the stamp counts as a read, so the next move of the root has to mark the leaf
        // again.
        int seen = leaf.MoveStamp;
        root.position = new Vector3(2f, 0f, 0f);
        Assert.NotEqual(seen, leaf.MoveStamp);
        Near(new Vector3(2f, 2f, 3f), leaf.position);

        seen = leaf.MoveStamp;
        root.position = new Vector3(4f, 0f, 0f);
        // Second move with no read since the first, so it meets transforms already marked. The
        // pose must still show both moves, and the stamp must differ from the one read before
        // them.
        mid.localPosition = new Vector3(0f, 5f, 0f);
        Assert.NotEqual(seen, leaf.MoveStamp);
        Near(new Vector3(4f, 5f, 3f), leaf.position);

        // A child put under a moved parent nobody has read follows the parent's next move.
        root.position = new Vector3(6f, 0f, 0f);
        Transform late = null!;
        host.Build(() => late = new GameObject("late").transform);
        late.SetParent(leaf, false);
        late.localPosition = new Vector3(1f, 0f, 0f);
        int lateSeen = late.MoveStamp;
        root.position = new Vector3(9f, 0f, 0f);
        Assert.NotEqual(lateSeen, late.MoveStamp);
        // 9 from the root plus its own 1 gives x = 10; 5 comes from mid and 3 from leaf.
        Near(new Vector3(10f, 5f, 3f), late.position);
    }
}

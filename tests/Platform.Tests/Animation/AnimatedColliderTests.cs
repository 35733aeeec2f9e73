/*
 * Checks that a collider on an animated child moves with its clip, by casting the same ray from
 * the origin along Z with the door shut, opened and shut again.
 */
using MoatHouse.Platform.Physics;
using Phys = MoatHouse.Platform.Physics.Physics;

namespace MoatHouse.Platform.Tests.Animation;

public class AnimatedColliderTests
{
    [Fact]
    public void A_door_clip_swings_its_collider_out_of_the_ray_and_back()
    {
        using var host = new HeadlessHost(frameStep: 0.125f);
        MoatHouse.Platform.Animation anim = null!;
        host.Build(() =>
        {
            var frame = new GameObject("DoorFrame");
            var hinge = new GameObject("Hinge");
            hinge.transform.SetParent(frame.transform);
            // The hinge at x -0.5 and the leaf 0.5 beside it centre the closed door on the ray at
            // z 3. A yaw of 90 turns the leaf edge-on at x -0.5, about 0.05 to each side, which
            // clears the ray at x 0.
            hinge.transform.localPosition = new Vector3(-0.5f, 0f, 3f);
            var leaf = new GameObject("Leaf");
            leaf.transform.SetParent(hinge.transform);
            leaf.transform.localPosition = new Vector3(0.5f, 0f, 0f);
            leaf.AddComponent<BoxCollider>().size = new Vector3(1f, 2f, 0.1f);
            anim = frame.AddComponent<MoatHouse.Platform.Animation>();
            anim.AddClip(new ClipBuilder("InnerdoorOpen").Hinge("Hinge", 0f, 90f, 0.5f).Build());
            anim.AddClip(new ClipBuilder("InnerdoorClose").Hinge("Hinge", 90f, 0f, 0.5f).Build());
        });
        host.Frames(2);
        Assert.True(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit shut, 10f), "a closed door blocks the ray");
        Assert.Equal("Leaf", shut.collider.name);

        anim.Play("InnerdoorOpen");
        // Twice the clip's half second, so the swing has ended before the ray is cast.
        host.Seconds(1f);
        Assert.False(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, 10f), "the open door swung out of the way");

        anim.Play("InnerdoorClose");
        host.Seconds(1f);
        Assert.True(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, 10f), "closed again");
    }
}

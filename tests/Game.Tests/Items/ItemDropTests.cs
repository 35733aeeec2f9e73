/*
 * Checks where DropObject puts an item when a wall stands between the eye and the usual drop
 * point, and when nothing does. Room builds a small walled space on top of ItemsFixture, Drop
 * turns the eye, lets a fuse go and waits for it to settle, and the tests then measure the copy
 * left in dropObject.
 */
using MoatHouse.Platform.Physics;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Tests.Items;

public class ItemDropTests
{
    const float WallNear = 0.5f;   // the near face of the wall, ahead of the eye along +z

    // The eye at the origin with the drop point hanging from it as in the house, a floor under it and a wall close
    // ahead; a side wall on the right when asked.
    static ItemsFixture Room(bool sideWall) => new(f =>
    {
        // This callback runs after the fixture has set its own drop point and zero force, so the
        // values here replace those.
        f.Inv.dropPoint!.SetParent(f.Eye, false);
        f.Inv.dropPoint.localPosition = new Vector3(0f, -0.4f, 1.2f);
        f.Inv.dropPoint.localRotation = Quaternion.Identity;
        f.Inv.dropForce = 60f;
        Block("Floor", new Vector3(0f, -2.1f, 0f), new Vector3(10f, 0.2f, 10f));
        // The wall fills z 0.5 to 0.8, so for an eye facing it squarely the drop point at 1.2 lies
        // beyond its far face.
        Block("Wall", new Vector3(0f, 0f, WallNear + 0.15f), new Vector3(10f, 6f, 0.3f));
        if (sideWall) Block("SideWall", new Vector3(WallNear + 0.15f, 0f, 0f), new Vector3(0.3f, 6f, 10f));
    });

    static void Block(string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = centre;
        go.AddComponent<BoxCollider>().size = size;
    }

    static void Drop(ItemsFixture f, float yaw, float pitch)
    {
        f.Eye.rotation = Quaternion.Euler(pitch, yaw, 0f);
        f.SetFlag("handgatefuse", true);
        f.Inv.DropObject();
        f.Host.Seconds(2f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(35f, 0f)]
    [InlineData(-35f, 0f)]
    [InlineData(0f, 40f)]
    public void An_item_dropped_facing_a_wall_comes_down_on_the_players_side(float yaw, float pitch)
    {
        using ItemsFixture f = Room(sideWall: false);
        Drop(f, yaw, pitch);

        GameObject item = f.Inv.dropObject!;
        Assert.Equal("gatefuse", item.tag);
        Bounds b = item.GetComponent<Collider>()!.bounds;
        Assert.True(b.max.Z <= WallNear + 0.01f, $"the fuse lies on the player's side of the wall, its far edge at z {b.max.Z:0.00}");
        // The floor's top is at -2.1 + 0.1 = -2.0; the other 0.05 allows for a little sinking at
        // rest.
        Assert.True(b.min.Y > -2.05f, $"and on the floor, not under it (bottom at y {b.min.Y:0.00})");
    }

    [Fact]
    public void An_item_dropped_into_a_corner_stays_inside_both_walls()
    {
        using ItemsFixture f = Room(sideWall: true);
        // At yaw 45 the drop point is at x and z 1.2 * 0.707 = 0.85, past both near faces at 0.5.
        Drop(f, 45f, 0f);

        Bounds b = f.Inv.dropObject!.GetComponent<Collider>()!.bounds;
        Assert.True(b.max.Z <= WallNear + 0.01f && b.max.X <= WallNear + 0.01f,
            $"the fuse lies inside the corner, its far edges at x {b.max.X:0.00}, z {b.max.Z:0.00}");
    }

    [Fact]
    public void With_room_ahead_the_item_drops_at_the_drop_point()
    {
        using ItemsFixture f = Room(sideWall: false);
        // Facing away, the drop point is at z -1.2 with nothing before it, so a copy pulled in
        // towards the eye would miss the -1 limit.
        Drop(f, 180f, 0f);
        Vector3 at = f.Inv.dropObject!.transform.position;
        Assert.True(at.Z < -1f, $"dropped ahead of the eye facing away from the wall, at z {at.Z:0.00}");
    }
}

/*
 * Lets go of a fuse in the real house and checks that it does not pass through a door the player
 * stands against, and that its fall makes a noise Mordra hears. Both tests share one house, so
 * flags and dropped copies left by one may still be there in the other. Each sets the hand flag
 * directly, calls DropObject and then reads the dropped copy from dropObject.
 */
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Items;

public class HouseDropTests : IClassFixture<HouseItemsFixture>
{
    readonly HouseItemsFixture f;

    public HouseDropTests(HouseItemsFixture fixture)
    {
        f = fixture;
        // Static calls such as Physics.Raycast name no world, so this house has to be the current
        // one before a test runs.
        f.Host.World.MakeCurrent();
    }

    [Fact]
    public void An_item_dropped_against_the_start_rooms_door_stays_in_the_start_room()
    {
        // The player wakes facing the locked door along +x; he walks up to it and lets go of a fuse.
        GameObject player = f.Any("Player");
        Transform eye = f.Any("Main Camera").transform;
        Assert.True(Physics.Raycast(eye.position, eye.forward, out RaycastHit door, 20f, Physics.DefaultRaycastLayers,
            QueryTriggerInteraction.Ignore), "the door is ahead");
        float face = door.point.X;
        // Moves the player by the gap less 0.55: with the eye at x 0 and the face at 4, the eye
        // ends at 3.45.
        player.transform.position += new Vector3(face - 0.55f - eye.position.X, 0f, 0f);
        f.Host.Seconds(0.3f);
        Assert.True(face - eye.position.X < 0.8f, $"the player stands at the door ({face - eye.position.X:0.00} from it)");

        typeof(InventorySystem).GetField("handgatefuse")!.SetValue(f.Inv, true);
        f.Inv.DropObject();
        f.Host.Seconds(2f);

        GameObject fuse = f.Inv.dropObject!;
        float far = fuse.GetComponent<Collider>()!.bounds.max.X;
        Assert.True(far <= face + 0.01f, $"the fuse lies in the start room, its far edge {far - face:0.00} past the door's face");
    }

    [Fact]
    public void An_item_let_fall_to_the_floor_calls_her_to_where_it_landed()
    {
        EnemyAIMordra her = f.Any("MordraParent").GetComponent<EnemyAIMordra>()!;
        // Cleared first, because an earlier drop in the shared house may have set it.
        her.mordraHearObject = false;
        typeof(InventorySystem).GetField("handgatefuse")!.SetValue(f.Inv, true);
        f.Inv.DropObject();
        GameObject fuse = f.Inv.dropObject!;
        Assert.True(f.Host.RunUntil(() => her.mordraHearObject, 3f), $"she heard nothing; the fuse lies at {fuse.transform.position}");
        Assert.True(fuse.GetComponentInChildren<HandObjectFalls>()!.haveMakedSound);
        GameObject? heard = GameObject.Find("MordraGranpaHearObj(Clone)");
        Assert.NotNull(heard);
        Assert.True(Vector3.Distance(heard!.transform.position, fuse.transform.position) < 1.5f,
            $"the noise is at {heard.transform.position}, the fuse at {fuse.transform.position}");
    }
}

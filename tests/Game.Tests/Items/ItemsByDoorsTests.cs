using MoatHouse.Game.Content;
using MoatHouse.Game.Scenes;

namespace MoatHouse.Game.Tests.Items;

public class ItemsByDoorsTests
{
    // A house door as the builders make it and the door wiring dresses it, its leaf 2.5 ahead of the eye; the
    // hinge's trigger, which hears the enemies walk up, reaches out 1.2 on both sides of the leaf.
    static ItemsFixture ByTheDoor(string doorTag) => new(f =>
    {
        var kit = new SceneKit(ContentLibrary.Shared);
        kit.Door("door1", new Vector3(-0.9f, -1.2f, 2.5f), 0f, doorTag);
        DoorWiring.Wire(ContentLibrary.Shared);
    });

    [Theory]
    [InlineData("innerdoorclosed")]
    [InlineData("innerdoorlocked")]
    public void An_item_just_in_front_of_a_door_is_offered_and_taken(string doorTag)
    {
        using ItemsFixture f = ByTheDoor(doorTag);
        GameObject fuse = f.Thing("Fuse", "gatefuse", Vector3.UnitZ);
        Assert.True(fuse.transform.position.Z > 1.3f, "the fuse lies within the door's trigger");
        f.Aim(Vector3.UnitZ);
        f.Host.Frame();
        Assert.True(f.Pick.pickUpButton!.activeSelf, "the pick-up button is offered over the fuse by the door");

        f.Press();
        f.Host.Frame();
        Assert.True(f.Inv.handgatefuse, "the fuse went into the hand");
    }
}

namespace MoatHouse.Game.Tests;

public class DoorWiringTests : IClassFixture<GameSceneFixture>
{
    readonly GameSceneFixture _scene;

    public DoorWiringTests(GameSceneFixture scene)
    {
        _scene = scene;
        scene.Host.World.MakeCurrent();
    }

    [Theory]
    [InlineData("cellardoor1", "lockpickCollider1")]
    [InlineData("cellardoor2", "lockpickCollider3")]
    public void The_start_rooms_doors_are_locked_house_doors_with_their_pickable_lock(string door, string lockName)
    {
        GameObject d = _scene.One(door);
        OpenCloseDoors? controller = d.GetComponent<OpenCloseDoors>();
        Assert.NotNull(controller);
        Assert.Equal("innerdoorlocked", d.tag);
        Assert.Equal("innerdoorlocked", d.transform.GetChild(0).gameObject.tag);
        lockHealth? lk = _scene.One(lockName).GetComponent<lockHealth>();
        Assert.NotNull(lk);
        Assert.Same(d, lk.door);
        Assert.NotNull(controller.Innerdoor);
        Assert.False(controller.Innerdoor.carving, "a shut door does not carve");
    }
}

/*
 * Checks that a kinematic box with rivNerObject hangs in the air until the player's character
 * controller enters the trigger on its child, then turns dynamic and drops to the floor.
 */
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Props;

public class rivNerObjectTests
{
    [Fact]
    public void A_loose_thing_holds_until_he_brushes_past_then_falls()
    {
        using var host = new HeadlessHost(0.02f);
        Rigidbody body = null!;
        CharacterController walker = null!;
        host.Build(() =>
        {
            var floor = new GameObject("Floor");
            floor.transform.position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().size = new Vector3(20f, 1f, 20f);
            var box = new GameObject("Box");
            box.transform.position = new Vector3(0f, 2f, 0f);
            box.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
            body = box.AddComponent<Rigidbody>();
            body.isKinematic = true;
            box.AddComponent<rivNerObject>();
            var brush = new GameObject("BoxBrush");
            // Centred on the box, the trigger reaches 1 to either side, well beyond the box's own
            // 0.25.
            brush.transform.SetParent(box.transform, false);
            BoxCollider b = brush.AddComponent<BoxCollider>();
            (b.size, b.isTrigger) = (new Vector3(2f, 4f, 2f), true);
            var player = new GameObject("Player") { tag = "Player" };
            player.transform.position = new Vector3(-4f, 1f, 0f);
            walker = player.AddComponent<CharacterController>();
            walker.height = 1.8f;
        });
        host.Seconds(1f);
        Assert.Equal(2f, body.position.Y, 3);
        // From x -4 this ends at -0.8, inside the trigger but short of the box's centre.
        walker.Move(new Vector3(3.2f, 0f, 0f));
        host.Seconds(1.5f);
        Assert.False(body.isKinematic);
        // The floor's top is at 0, so a box lying flat on it has its centre at 0.25.
        Assert.True(body.position.Y < 0.5f, "down on the floor");
    }
}

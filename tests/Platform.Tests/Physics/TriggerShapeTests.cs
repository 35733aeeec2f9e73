using MoatHouse.Platform.Physics;

namespace MoatHouse.Platform.Tests.Physics;

/// <summary>A trigger meets a moving shape exactly when the shapes overlap, whatever shortcut decides it:
/// a level box settles it from the boxes, a turned box or a near miss at a corner must not.</summary>
public class TriggerShapeTests
{
    sealed class Log : Script
    {
        public readonly List<string> events = new();
        protected internal override void OnTriggerEnter(Collider other) => events.Add("enter " + other.name);
        protected internal override void OnTriggerStay(Collider other) => events.Add("stay " + other.name);
    }

    [Theory]
    // trigger turn (deg about up), trigger centre x, mover is a box, mover position, mover half size, meets
    [InlineData(0f, 0f, false, 0.5f, 0.2f, 0.3f, 0.2f, true)]      // ball well inside a level room
    [InlineData(0f, 3f, false, 3.5f, 0.2f, 0.3f, 0.2f, true)]      // inside a room whose box sits off its object
    [InlineData(0f, 0f, false, 1.25f, 1.25f, 1.25f, 0.3f, false)]  // at the corner: the boxes cross, the ball misses
    [InlineData(45f, 0f, false, 0.9f, 0f, 0.9f, 0.1f, false)]      // inside the turned room's box, outside the room
    [InlineData(45f, 0f, false, 0.3f, 0f, 0.3f, 0.1f, true)]
    [InlineData(0f, 0f, true, 1.1f, 0f, 0f, 0.2f, true)]           // two level boxes crossing
    [InlineData(0f, 0f, true, 1.3f, 0f, 0f, 0.2f, false)]          // two level boxes apart
    public void A_still_trigger_meets_a_mover_only_where_the_shapes_overlap(float turn, float centre, bool boxMover,
        float x, float y, float z, float half, bool meets)
    {
        using var host = new HeadlessHost(0.02f);
        Log log = null!;
        Transform mover = null!;
        host.Build(() =>
        {
            var room = new GameObject("Room");
            room.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f);
            var box = room.AddComponent<BoxCollider>();
            box.size = new Vector3(2f, 2f, 2f);
            box.center = new Vector3(centre, 0f, 0f);
            box.isTrigger = true;
            log = room.AddComponent<Log>();

            var ball = new GameObject("Ball");
            ball.transform.position = new Vector3(20f, 0f, 0f);
            if (boxMover) ball.AddComponent<BoxCollider>().size = new Vector3(half * 2f, half * 2f, half * 2f);
            else ball.AddComponent<SphereCollider>().radius = half;
            mover = ball.transform;
        });
        host.Frame();
        mover.position = new Vector3(x, y, z);
        host.Frames(3);
        Assert.Equal(meets, log.events.Contains("enter Ball"));
        Assert.Equal(meets, log.events.Contains("stay Ball"));
    }
}

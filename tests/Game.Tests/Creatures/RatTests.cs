/*
 * Tests the rat on a small hand-built floor, stepped frame by frame by a headless host. The nested
 * fixture builds the floor, the rat's navigation agent, its clips and its bite trigger, then wires
 * the controller's fields by hand. One test compares the bite collider with the agent's velocity
 * on every frame. The other waits for a pause, places a tagged body in the bite volume and checks
 * whether the pause ends.
 */
using MoatHouse.Game;
using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Creatures;

/// <summary>A rat on a bare floor: it bites only while it stands, and a stone or an enemy cuts its pause short.</summary>
public class RatTests
{
    sealed class Floor : IDisposable
    {
        public readonly HeadlessHost Host = new(0.02f);
        /// <summary>
        /// These fields are filled inside the build callback, hence the null-forgiving start
        /// values; tests read them only after the constructor has returned.
        /// </summary>
        public ratController Rat = null!;
        public BoxCollider Mouth = null!;
        public NavMeshAgent Agent = null!;

        public Floor()
        {
            Host.Build(() =>
            {
                var floor = new GameObject("Floor");
                // A 0.4 high box centred at -0.2 puts the walking surface exactly at height 0.
                floor.transform.position = new Vector3(0f, -0.2f, 0f);
                floor.AddComponent<BoxCollider>().size = new Vector3(30f, 0.4f, 30f);
                var rat = new GameObject("Rat1");
                Agent = rat.AddComponent<NavMeshAgent>();
                (Agent.radius, Agent.height) = (0.25f, 0.4f);
                var body = new GameObject("RatBody");
                body.transform.SetParent(rat.transform, false);
                Animation clips = body.AddComponent<Animation>();
                foreach (string c in new[] { "Idle", "Run" }) clips.AddClip(new ClipBuilder(c, WrapMode.Loop).Hinge("", 0f, 5f, 0.5f, 'x').Build());
                var mouth = new GameObject("RatBite");
                mouth.transform.SetParent(rat.transform, false);
                mouth.transform.localPosition = new Vector3(0f, 0.3f, 0f);
                Mouth = mouth.AddComponent<BoxCollider>();
                (Mouth.size, Mouth.isTrigger) = (new Vector3(0.7f, 0.6f, 1.2f), true);
                mouth.AddComponent<Rigidbody>().isKinematic = true;
                mouth.AddComponent<ratBite>().ratController = rat;
                Rat = rat.AddComponent<ratController>();
                (Rat.ratAnim, Rat.agent, Rat.boxCol, Rat.waitingTimer) = (clips, Agent, Mouth, 3f);
            });
            Host.Frame();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Its_bite_volume_is_on_only_while_it_stands()
    {
        using var floor = new Floor();
        int ran = 0, stood = 0;
        for (int i = 0; i < 3000; i++)
        {
            floor.Host.Frame();
            bool running = floor.Agent.velocity.sqrMagnitude > 1e-10f;
            if (running) ran++; else stood++;
            Assert.Equal(!running, floor.Mouth.enabled);
        }
        // Without both counts, a rat that never moved, or never stopped, would pass the loop above
        // without testing one side of the rule.
        Assert.True(ran > 50 && stood > 50, $"it both ran ({ran} frames) and stood ({stood} frames)");
    }

    [Theory]
    [InlineData("arrow", true)]
    [InlineData("mordra", true)]
    [InlineData("granpa", true)]
    [InlineData("Untagged", false)]
    public void A_stone_or_an_enemy_at_it_ends_its_pause_at_once(string tag, bool ends)
    {
        using var floor = new Floor();
        // The stone must arrive during a pause that is already running, otherwise the later check
        // of the wait flag would prove nothing.
        Assert.True(floor.Host.RunUntil(() => floor.Rat.wait && floor.Rat.Waittimer > 0.2f, 40f), "it pauses after choosing a spot");
        GameObject? thing = null;
        floor.Host.Build(() =>
        {
            thing = new GameObject("Thing") { tag = tag };
            // The offset matches the mouth's local height of 0.3, so the 0.2 cube sits wholly
            // inside the 0.6 high trigger.
            thing.transform.position = floor.Rat.transform.position + new Vector3(0f, 0.3f, 0f);
            thing.AddComponent<BoxCollider>().size = new Vector3(0.2f, 0.2f, 0.2f);
            thing.AddComponent<Rigidbody>().isKinematic = true;
        });
        floor.Host.Frames(3);
        // The "Untagged" row is the control: the same body in the same place must leave the pause
        // standing, which shows that the tag decides.
        Assert.Equal(ends, !floor.Rat.wait);
        if (ends) Assert.Equal(ratController.RunSpeed, floor.Agent.speed);
    }
}

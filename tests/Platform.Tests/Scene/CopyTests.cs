/*
 * Builds a template with a trigger sphere, a capsule and two scripts, copies it with
 * Object.Instantiate and compares the copies with the template. One test steps the headless host
 * so that trigger events reach each copy's Watcher, whose lists are then counted. The other
 * compares a copy with its template straight after it is made, with no frame run between. Both
 * build the template through the same helper, called inside host.Build.
 */
using MoatHouse.Platform.Physics;

namespace MoatHouse.Platform.Tests.Scene;

/// <summary>A copy made by Instantiate is an object of its own: its own identity, its own collections, its own
/// shapes in the physics, whatever the template held.</summary>
public class CopyTests
{
    sealed class Watcher : Script
    {
        /// <summary>
        /// A list rather than a set, so that a second enter by the same object shows as a count of
        /// 2.
        /// </summary>
        public readonly List<string> entered = new();
        public readonly Dictionary<string, int> stays = new();
        public int[] marks = { 1, 2, 3 };
        protected internal override void OnTriggerEnter(Collider other) => entered.Add(other.name);
        protected internal override void OnTriggerStay(Collider other) => stays[other.name] = stays.GetValueOrDefault(other.name) + 1;
    }

    // She walks about, so her trigger is one that moves.
    sealed class Pace : Script
    {
        int steps;
        /// <summary>
        /// Bit 16 of the step count picks the direction: steps 0 to 15 add 0.01 each, up to 0.16,
        /// and steps 16 to 31 take it back. She keeps moving yet stays within 0.16 of where she
        /// began.
        /// </summary>
        protected override void FixedUpdate() => transform.position += new Vector3((steps++ & 16) == 0 ? 0.01f : -0.01f, 0f, 0f);
    }

    static GameObject Template()
    {
        var woman = new GameObject("Woman");
        var sense = woman.AddComponent<SphereCollider>();
        sense.radius = 2f;
        sense.center = new Vector3(0f, 1f, 0f);
        sense.isTrigger = true;
        woman.AddComponent<CapsuleCollider>().height = 1.8f;
        woman.AddComponent<Watcher>();
        woman.AddComponent<Pace>();
        return woman;
    }

    [Fact]
    public void Three_copies_of_a_template_with_a_trigger_each_sense_the_player()
    {
        using var host = new HeadlessHost();
        GameObject woman = null!;
        host.Build(() =>
        {
            woman = Template();
            // At x = 20 with a radius of 2, the template's own trigger reaches no nearer than
            // about x = 18, so the player and the wall never enter it and its list must stay
            // empty.
            woman.transform.position = new Vector3(20f, 0f, 0f);
            var player = new GameObject("Player");
            player.AddComponent<CharacterController>();
            var wall = new GameObject("Wall");
            // The wall's near face is at z = 1.4, inside the sphere's radius of 2, so a still box
            // is sensed as well as the player.
            wall.transform.position = new Vector3(0f, 1f, 1.5f);
            wall.AddComponent<BoxCollider>().size = new Vector3(4f, 2f, 0.2f);
        });
        host.Frame();
        var copies = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            // Copies stand at x = 0, 0.5 and 1, all within reach of the player. Frames run between
            // them, so each later copy joins a physics world already in motion.
            copies.Add(Object.Instantiate(woman, new Vector3(0.5f * i, 0f, 0f), Quaternion.Identity));
            host.Frames(5);
        }

        foreach (GameObject copy in copies)
        {
            Watcher w = copy.GetComponent<Watcher>()!;
            // Counting by name leaves out whatever else the sphere may meet, such as the
            // neighbouring copies.
            Assert.Equal(1, w.entered.Count(n => n == "Player"));
            Assert.Equal(1, w.entered.Count(n => n == "Wall"));
            Assert.True(w.stays.GetValueOrDefault("Player") >= 3, "each copy's trigger keeps sensing the player every step");
        }
        Assert.Empty(woman.GetComponent<Watcher>()!.entered);
    }

    [Fact]
    public void A_copy_has_its_own_identity_and_collections()
    {
        using var host = new HeadlessHost();
        GameObject woman = null!;
        host.Build(() => woman = Template());
        GameObject copy = Object.Instantiate(woman);
        Watcher a = woman.GetComponent<Watcher>()!, b = copy.GetComponent<Watcher>()!;

        Assert.NotEqual(a.GetInstanceID(), b.GetInstanceID());
        Assert.NotEqual(woman.GetComponent<SphereCollider>()!.GetInstanceID(), copy.GetComponent<SphereCollider>()!.GetInstanceID());
        Assert.NotSame(a.entered, b.entered);
        Assert.NotSame(a.stays, b.stays);
        Assert.NotSame(a.marks, b.marks);
        // The arrays must differ as objects but agree in content, so an empty or missing array in
        // the copy would fail too.
        Assert.Equal(a.marks, b.marks);
        Assert.NotSame(woman.GetComponent<SphereCollider>()!._shapes, copy.GetComponent<SphereCollider>()!._shapes);
    }
}

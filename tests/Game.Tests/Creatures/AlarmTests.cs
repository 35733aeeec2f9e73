/*
 * Builds tiny scenes on a headless host that steps 0.02 s a frame, and checks a motion detector
 * and a laser beam in them. Scenes are assembled inside host.Build, and frames must run before
 * anything is asserted, because the devices act as the host steps. Body supplies the solid things
 * that walk in or stand in the way, and Beam sets up the laser for both of its tests. The detector
 * test is one running timeline: its waits add up from the first entry, so a changed wait shifts
 * the checks after it.
 */
using MoatHouse.Game;
using MoatHouse.Platform.Physics;
using MoatHouse.Platform.Rendering;

namespace MoatHouse.Game.Tests.Creatures;

/// <summary>The motion detector and a laser beam in small worlds.</summary>
public class AlarmTests
{
    /// <summary>Counts the copies made of the template it sits on.</summary>
    public sealed class Counted : Script
    {
        /// <summary>
        /// Static, so the test can read the count without holding the copies. It therefore outlives
        /// a host and has to be zeroed before counting.
        /// </summary>
        public static int Made;
        protected override void Awake() => Made++;
    }

    /// <summary>
    /// The box is centred on the given point and 1 deep, so a body at z 8.5 has its near face at 8.
    /// Being kinematic, it stays where it is put and is moved by writing its position.
    /// </summary>
    static Collider Body(string name, string tag, Vector3 at, bool trigger = false)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = at;
        BoxCollider b = go.AddComponent<BoxCollider>();
        (b.size, b.isTrigger) = (new Vector3(1f, 2f, 1f), trigger);
        go.AddComponent<Rigidbody>().isKinematic = true;
        return b;
    }

    [Fact]
    public void One_alarm_cycle_places_one_hear_object_however_often_he_walks_in_and_the_lamp_blinks_red_then_rests_white()
    {
        using var host = new HeadlessHost(0.02f);
        MotionDetector d = null!;
        Collider player = null!;
        Material lamp = null!;
        host.Build(() =>
        {
            var shelf = new GameObject("Templates");
            var template = new GameObject("TempNavObjects");
            template.transform.SetParent(shelf.transform, false);
            // Switched off before Counted is added, so the template itself does not wake on the
            // shelf. A copy placed outside the shelf does wake, and is counted.
            shelf.SetActive(false);
            template.AddComponent<Counted>();
            var device = new GameObject("MotionDetector");
            BoxCollider v = device.AddComponent<BoxCollider>();
            (v.size, v.isTrigger) = (new Vector3(4f, 3f, 4f), true);
            var bulb = new GameObject("Lamp");
            bulb.AddComponent<MeshFilter>().sharedMesh = MeshPrimitives.Sphere(0.1f, 6, 4);
            lamp = new Material("lamp");
            bulb.AddComponent<MeshRenderer>().sharedMaterial = lamp;
            var spot = new GameObject("NoiceSP");
            spot.transform.position = new Vector3(0f, 0f, 3f);
            d = device.AddComponent<MotionDetector>();
            (d.NoiceObject, d.NoiceSP, d.Lamp) = (template.transform, spot, bulb);
            player = Body("Player", "Player", new Vector3(10f, 0f, 0f));
        });
        host.Frame();
        Counted.Made = 0;
        Material shown = d.Lamp!.GetComponent<Renderer>()!.material;
        // Six visits of 0.3 s in and 0.3 s out take 3.6 s, which is less than one 7.5 s cycle, so
        // the five later entries must place nothing.
        for (int i = 0; i < 6; i++)
        {
            player.transform.position = Vector3.Zero;
            host.Seconds(0.3f);
            player.transform.position = new Vector3(10f, 0f, 0f);
            host.Seconds(0.3f);
        }
        Assert.Equal(1, Counted.Made);
        // Red in the first half of each second, white in the second: 3.6 s in it is white, at 4.2 red.
        Assert.Equal(1f, shown.color.g);
        host.Seconds(0.6f);
        Assert.Equal(1f, shown.color.r);
        // Red and white both have a red channel of 1, so it is green that tells them apart.
        Assert.Equal(0f, shown.color.g);
        // The last, silent red runs 7.0..7.5.
        host.Seconds(3f);
        Assert.True(d.detectingPlayer, "the cycle lasts 7.5 s");
        Assert.Equal(0f, shown.color.g);
        // This brings the clock to 3.6 + 0.6 + 3 + 0.5 = 7.7 s, just past the end of the cycle.
        host.Seconds(0.5f);
        Assert.False(d.detectingPlayer);
        Assert.Equal(1f, shown.color.g);
        player.transform.position = Vector3.Zero;
        host.Seconds(0.2f);
        Assert.Equal(2, Counted.Made);
    }

    /// <summary>
    /// Runs the caller's scene in the same build as the beam, so the obstacle already stands there
    /// when the beam first looks. The explosion starts hidden, so finding it active later means the
    /// beam set it off.
    /// </summary>
    static (laser beam, GameObject explosion) Beam(HeadlessHost host, Action scene)
    {
        laser l = null!;
        GameObject blast = null!;
        host.Build(() =>
        {
            scene();
            var go = new GameObject("LaserBeam1");
            go.AddComponent<LineRenderer>();
            blast = new GameObject("LaserExplosion1");
            blast.SetActive(false);
            l = go.AddComponent<laser>();
            (l.Laser, l.Explosion) = (go, blast);
        });
        host.Frames(2);
        return (l, blast);
    }

    [Fact]
    public void A_beam_that_meets_a_wall_ends_there_and_stays_armed_and_one_that_meets_nothing_runs_fifty()
    {
        using var host = new HeadlessHost(0.02f);
        Collider? wall = null;
        (laser l, GameObject blast) = Beam(host, () => wall = Body("Wall", "Untagged", new Vector3(0f, 0f, 8.5f)));
        Assert.Equal(8f, l.lr!.GetPosition(1).Z, 3);
        Assert.True(l.gameObject.activeSelf);
        Assert.False(blast.activeSelf);
        wall!.gameObject.SetActive(false);
        host.Frames(2);
        // With the wall gone the same beam must lengthen again, which shows that its end is worked
        // out anew while it runs.
        Assert.Equal(laser.OpenLength, l.lr.GetPosition(1).Z, 3);
        Assert.True(l.gameObject.activeSelf);
    }

    /// <summary>
    /// The first three rows have names unlike their tags, so the tag must give them away. The last
    /// two are untagged, so there the name must do it.
    /// </summary>
    [Theory]
    [InlineData("Intruder", "Player")]
    [InlineData("Her", "mordra")]
    [InlineData("Him", "granpa")]
    [InlineData("hip.L", "Untagged")]
    [InlineData("MordraRagdollShoot(Clone)", "Untagged")]
    public void A_living_thing_or_a_ragdoll_in_the_way_blows_it_up(string name, string tag)
    {
        using var host = new HeadlessHost(0.02f);
        (laser l, GameObject blast) = Beam(host, () => Body(name, tag, new Vector3(0f, 0f, 5f)));
        Assert.False(l.gameObject.activeSelf, "the beam is out");
        Assert.True(blast.activeSelf, "the explosion shows");
    }
}

/*
 * Tests how the small spider moves inside a closed room of four walls and a floor. Room builds the
 * set and a kinematic spider with four probe objects, and the tests then step the host and read
 * the spider's position, heading and state. One test starts it on a ledge and expects it on the
 * floor; the other follows its heading over a long run and counts how often it leaves a wall.
 */
using MoatHouse.Game;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Creatures;

/// <summary>A small spider in a walled box room: the headings it takes.</summary>
public class SmallSpiderTests
{
    /// <summary>
    /// Builds the set in one callback and hands back the crawler, so a test can still move the
    /// spider or add solids before it steps the host. The wall centres lie 4 from the middle and
    /// the walls are 0.2 thick, so their inner faces are at 3.9.
    /// </summary>
    static spiderControl Room(HeadlessHost host)
    {
        spiderControl crawl = null!;
        host.Build(() =>
        {
            Solid("Floor", new Vector3(0f, -0.2f, 0f), new Vector3(8f, 0.4f, 8f));
            Solid("WallN", new Vector3(0f, 2f, 4f), new Vector3(8f, 4f, 0.2f));
            Solid("WallS", new Vector3(0f, 2f, -4f), new Vector3(8f, 4f, 0.2f));
            Solid("WallE", new Vector3(4f, 2f, 0f), new Vector3(0.2f, 4f, 8f));
            Solid("WallW", new Vector3(-4f, 2f, 0f), new Vector3(0.2f, 4f, 8f));
            var spider = new GameObject("SmallSpider1");
            Rigidbody rb = spider.AddComponent<Rigidbody>();
            (rb.mass, rb.freezeRotation, rb.isKinematic) = (0.2f, true, true);
            BoxCollider shell = spider.AddComponent<BoxCollider>();
            (shell.center, shell.size, shell.isTrigger) = (new Vector3(0f, 0.12f, 0f), new Vector3(0.3f, 0.2f, 0.3f), true);
            crawl = spider.AddComponent<spiderControl>();
            crawl.rb = rb;
            crawl.checkWallsForward = Probe(spider, new Vector3(0f, 0.1f, 0.16f), 0f);
            crawl.checkWallsRight = Probe(spider, new Vector3(0.1f, 0.1f, 0.12f), 45f);
            crawl.checkWallsLeft = Probe(spider, new Vector3(-0.1f, 0.1f, 0.12f), -45f);
            // Pitched by 90 degrees, this probe's forward axis points straight down, while the
            // other three stay level and differ only in yaw.
            crawl.checkWallsDown = Probe(spider, new Vector3(0f, 0.3f, 0f), 0f, pitch: 90f);
        });
        return crawl;
    }

    static void Solid(string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>
    /// The parent is set before the local pose, so position and angles are relative to the spider
    /// and turn with it.
    /// </summary>
    static GameObject Probe(GameObject on, Vector3 local, float yaw, float pitch = 0f)
    {
        var p = new GameObject("probe");
        p.transform.SetParent(on.transform, false);
        p.transform.localPosition = local;
        p.transform.localRotation = Quaternion.Euler(pitch, yaw, 0f);
        return p;
    }

    /// <summary>
    /// Brings the angle into 0 up to 360, since a remainder keeps its sign in C#: -45 gives 315,
    /// and 360 gives 0.
    /// </summary>
    static float Yaw(spiderControl s) => ((s.transform.eulerAngles.Y % 360f) + 360f) % 360f;

    static bool Whole(float v) => MathF.Abs(v - MathF.Round(v)) < 0.01f;

    /// <summary>
    /// Compares with the nearest multiple of 90, so a heading just short of a full turn passes too:
    /// 359.995 rounds to 360 and is off by 0.005.
    /// </summary>
    static bool Square(float yaw) => MathF.Abs(yaw - 90f * MathF.Round(yaw / 90f)) < 0.01f;

    [Fact]
    public void Off_an_edge_it_drops_to_the_floor_below_and_walks_on()
    {
        using var host = new HeadlessHost(0.02f);
        spiderControl s = Room(host);
        host.Build(() => Solid("Ledge", new Vector3(0f, 0.8f, 0f), new Vector3(1.6f, 0.2f, 1.6f)));
        // The ledge is centred at 0.8 and is 0.2 thick, so 0.9 sets the spider on its top face.
        s.transform.position = new Vector3(0f, 0.9f, 0f);
        host.Seconds(3f);
        Assert.True(s.transform.position.Y < 0.1f, $"it fell to the floor, at {s.transform.position}");
        Assert.True(s.rb!.isKinematic, "landed, it walks as a feeler again");
    }

    [Fact]
    public void It_sets_off_slanted_and_after_each_wait_at_a_wall_it_runs_square_to_the_room()
    {
        using var host = new HeadlessHost(0.02f);
        spiderControl s = Room(host);
        host.Frame();
        float first = Yaw(s);
        Assert.True(Whole(first) && first >= 5f && first <= 89f, $"first heading {first}");

        int releases = 0;
        // Holds the wall state of the previous frame; a release is the step from true to false, so
        // it may be updated only after the check in the loop.
        bool atWall = s.seWall;
        for (int i = 0; i < 60 * 50; i++)
        {
            host.Frame();
            float yaw = Yaw(s);
            Assert.True(Square(yaw) || (Whole(yaw) && yaw >= 5f && yaw <= 89f), $"heading {yaw} is neither square nor a slant of 5..89");
            // Leaving the wall state is not enough to count: the spider must also be at run speed
            // with its timer back at zero.
            if (atWall && !s.seWall && s.speed == spiderControl.RunSpeed && s.timer == 0f)
            {
                releases++;
                Assert.True(Square(yaw), $"after a wait it runs square, ran {yaw}");
            }
            atWall = s.seWall;
        }
        // Keeps the heading check inside the loop from passing merely because no release took
        // place.
        Assert.True(releases >= 3, $"it waited at walls and ran on {releases} times");
        Vector3 at = s.transform.position;
        Assert.True(MathF.Abs(at.X) < 4f && MathF.Abs(at.Z) < 4f && MathF.Abs(at.Y) < 0.1f, $"it stays on the floor inside the room, at {at}");
    }
}

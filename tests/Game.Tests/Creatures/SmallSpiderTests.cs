using MoatHouse.Game;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.Creatures;

/// <summary>A small spider in a walled box room: the headings it takes.</summary>
public class SmallSpiderTests
{
    static spiderControl Room(HeadlessHost host)
    {
        spiderControl crawl = null!;
        host.Build(() =>
        {
            Solid("Floor", new Vector3(0f, -0.2f, 0f), new Vector3(8f, 0.4f, 8f));
            Solid("WallN", new Vector3(0f, 0.5f, 4f), new Vector3(8f, 1f, 0.2f));
            Solid("WallS", new Vector3(0f, 0.5f, -4f), new Vector3(8f, 1f, 0.2f));
            Solid("WallE", new Vector3(4f, 0.5f, 0f), new Vector3(0.2f, 1f, 8f));
            Solid("WallW", new Vector3(-4f, 0.5f, 0f), new Vector3(0.2f, 1f, 8f));
            var spider = new GameObject("SmallSpider1");
            Rigidbody rb = spider.AddComponent<Rigidbody>();
            (rb.mass, rb.freezeRotation) = (0.2f, true);
            BoxCollider shell = spider.AddComponent<BoxCollider>();
            (shell.center, shell.size) = (new Vector3(0f, 0.1f, 0f), new Vector3(0.4f, 0.16f, 0.4f));
            crawl = spider.AddComponent<spiderControl>();
            crawl.rb = rb;
            crawl.checkWallsForward = Probe(spider, new Vector3(0f, 0.1f, 0.32f), 0f);
            crawl.checkWallsRight = Probe(spider, new Vector3(0.24f, 0.1f, 0.26f), 45f);
            crawl.checkWallsLeft = Probe(spider, new Vector3(-0.24f, 0.1f, 0.26f), -45f);
        });
        return crawl;
    }

    static void Solid(string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = size;
    }

    static GameObject Probe(GameObject on, Vector3 local, float yaw)
    {
        var p = new GameObject("probe");
        p.transform.SetParent(on.transform, false);
        p.transform.localPosition = local;
        p.transform.localRotation = Quaternion.Euler(0f, yaw, 0f);
        return p;
    }

    static float Yaw(spiderControl s) => ((s.transform.eulerAngles.Y % 360f) + 360f) % 360f;

    static bool Whole(float v) => MathF.Abs(v - MathF.Round(v)) < 0.01f;

    static bool Square(float yaw) => MathF.Abs(yaw - 90f * MathF.Round(yaw / 90f)) < 0.01f;

    [Fact]
    public void It_sets_off_slanted_and_after_each_wait_at_a_wall_it_runs_square_to_the_room()
    {
        using var host = new HeadlessHost(0.02f);
        spiderControl s = Room(host);
        host.Frame();
        float first = Yaw(s);
        Assert.True(Whole(first) && first >= 5f && first <= 89f, $"first heading {first}");

        int releases = 0;
        bool atWall = s.seWall;
        for (int i = 0; i < 60 * 50; i++)
        {
            host.Frame();
            float yaw = Yaw(s);
            Assert.True(Square(yaw) || (Whole(yaw) && yaw >= 5f && yaw <= 89f), $"heading {yaw} is neither square nor a slant of 5..89");
            if (atWall && !s.seWall && s.speed == spiderControl.RunSpeed && s.timer == 0f)
            {
                releases++;
                Assert.True(Square(yaw), $"after a wait it runs square, ran {yaw}");
            }
            atWall = s.seWall;
        }
        Assert.True(releases >= 3, $"it waited at walls and ran on {releases} times");
    }
}

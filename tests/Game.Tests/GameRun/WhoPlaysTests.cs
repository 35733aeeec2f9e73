using MoatHouse.Game;
using MoatHouse.Platform.Physics;

namespace MoatHouse.Game.Tests.GameRun;

/// <summary>In the real house, the one who does not play (or both, in practice) stays unseen and cannot be touched.</summary>
public class WhoPlaysTests
{
    [Theory]
    [InlineData(0, 0, true, true)]
    [InlineData(0, 1, true, false)]
    [InlineData(0, 2, false, true)]
    [InlineData(PrefKeys.PracticeMode, 0, false, false)]
    public void From_day_one_only_those_who_play_are_seen(int difficulty, int enemies, bool herSeen, bool himSeen)
    {
        using var house = new HouseRun(difficulty, enemies);
        Assert.Equal(herSeen, Seen("MordraParent"));
        Assert.Equal(himSeen, Seen("GranpaParent"));
    }

    // A figure drawn somewhere under the root, and the root's body there to be touched.
    static bool Seen(string root)
    {
        GameObject go = GameObject.Find(root)!;
        bool drawn = false;
        foreach (MoatHouse.Platform.Rendering.MeshRenderer r in go.GetComponentsInChildren<MoatHouse.Platform.Rendering.MeshRenderer>())
            drawn |= r.enabled && r.gameObject.activeInHierarchy;
        bool body = go.GetComponent<Collider>() is Collider c && c.enabled;
        Assert.Equal(drawn, body);
        return drawn;
    }
}

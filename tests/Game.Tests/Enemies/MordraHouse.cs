using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Services;

namespace MoatHouse.Game.Tests.Enemies;

/// <summary>The real game on its first morning with her brain on and the old man out of the way: a test puts her
/// somewhere and holds her heading for a point of its own.</summary>
internal sealed class MordraHouse : IDisposable
{
    // The girl stays out: a player standing this long before her would be taken by her gaze.
    readonly GameRun.HouseRun _house = new(prefs: s => s.Prefs.SetInt(PrefKeys.GhostGirlOff, 1), seed: 5);
    public HeadlessHost Host => _house.Host;
    public readonly GameObject Mordra;
    public readonly EnemyAIMordra Brain;
    /// <summary>Where the test sends her: the point she is held heading for.</summary>
    public readonly Transform Beyond;

    public MordraHouse()
    {
        Mordra = GameObject.Find("MordraParent")!;
        Brain = Mordra.GetComponent<EnemyAIMordra>()!;
        // The morning has begun once the day start has set her off on her round; the old man keeps out of it.
        Assert.True(Host.RunUntil(() => Brain.enabled && Mordra.GetComponent<NavMeshAgent>()!.hasPath, 30f), "the day starts");
        GameObject.Find("GranpaParent")?.SetActive(false);
        Beyond = new GameObject("HeldTarget").transform;
    }

    /// <summary>Puts her at a spot facing a way, and keeps her heading for a point of the test's.</summary>
    public void SendHer(Vector3 from, float yaw, Vector3 to)
    {
        Assert.True(Mordra.GetComponent<NavMeshAgent>()!.Warp(from), $"{from} is on the mesh");
        Mordra.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        Beyond.position = to;
        Brain.target = Beyond;
    }

    /// <summary>Runs up to the limit, her target held; true once the condition held.</summary>
    public bool Run(float seconds, Func<bool> done)
        => Host.RunUntil(() =>
        {
            Brain.target = Beyond;
            return done();
        }, seconds);

    public GameObject Door(string name) => GameObject.Find(name)!;

    public void Dispose() => _house.Dispose();
}

using MoatHouse.Game.Scenes;

namespace MoatHouse.Game.Tests;

/// <summary>The whole game scene built once for the scene checks; each check makes its world current first.</summary>
public sealed class GameSceneFixture : IDisposable
{
    public GameSceneFixture()
    {
        Host = new HeadlessHost(0.02f);
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        Host.Build(() => Kit = GameScene.Build(new Content.ContentLibrary(1)));
        BuildMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        Host.Frame();
    }

    public HeadlessHost Host { get; }
    public SceneKit Kit { get; private set; } = null!;
    public double BuildMilliseconds { get; }

    /// <summary>Every object with this exact name, active or not.</summary>
    public List<GameObject> Named(string name)
    {
        Host.World.MakeCurrent();
        var found = new List<GameObject>();
        foreach (GameObject go in Host.World.AllObjects)
            if (go.name == name) found.Add(go);
        return found;
    }

    public List<GameObject> Tagged(string tag)
    {
        Host.World.MakeCurrent();
        var found = new List<GameObject>();
        foreach (GameObject go in Host.World.AllObjects)
            if (go.tag == tag) found.Add(go);
        return found;
    }

    public GameObject One(string name)
    {
        List<GameObject> all = Named(name);
        Assert.True(all.Count == 1, $"exactly one \"{name}\", found {all.Count}");
        return all[0];
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>One build of the game scene shared by every scene check.</summary>
[CollectionDefinition("game scene")]
public sealed class GameSceneCollection : ICollectionFixture<GameSceneFixture>
{
}

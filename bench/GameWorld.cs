using System.Diagnostics;
using MoatHouse.Game;
using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Services;

namespace MoatHouse.Bench;

/// <summary>A world set up as the app sets one up: every scene registered, seeded chance, preferences kept in memory.</summary>
internal static class GameWorld
{
    public const string SceneName = SceneCatalog.Game;

    public static World Create(int seed = 1)
    {
        var world = new World();
        world.MakeCurrent();
        SceneCatalog.RegisterAll(world.Scenes);
        GameServices services = world.System<GameServices>();
        services.Prefs = PrefsStore.InMemory();
        services.Advertising = new OfflineAdvertising(services.Settings.AdLoadSeconds, neverReady: true);
        services.Random.Init(seed);
        return world;
    }

    public static bool HasGameScene(World world) => world.Scenes.Contains(SceneName);

    /// <summary>Builds the game scene and does at once what the first frames would do lazily:
    /// merging the still geometry and baking the walkable mesh. Returns real milliseconds.</summary>
    public static double Load(World world)
    {
        long t0 = Stopwatch.GetTimestamp();
        world.Scenes.LoadImmediately(SceneName);
        world.System<RenderSystem>().Statics.Rebuild();
        world.System<NavigationSystem>().Mesh();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }
}

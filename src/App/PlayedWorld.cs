using MoatHouse.Game;
using MoatHouse.Platform.Services;

namespace MoatHouse.App;

/// <summary>A world for a game the app plays by itself (the soak, the escape runner): every scene registered,
/// preferences in memory, no page ever opened, seeded chance, on easy with both old people at home.</summary>
internal static class PlayedWorld
{
    public static World Create(int seed, bool adsNeverReady)
    {
        var world = new World();
        world.MakeCurrent();
        SceneCatalog.RegisterAll(world.Scenes);
        GameServices services = world.System<GameServices>();
        services.Prefs = PrefsStore.InMemory();
        services.Advertising = new OfflineAdvertising(services.Settings.AdLoadSeconds, adsNeverReady);
        services.UrlOpener = new NoUrlOpener();
        services.Random.Init(seed);
        services.Prefs.SetInt(PrefKeys.Difficulty, 0);
        return world;
    }
}

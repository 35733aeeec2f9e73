using MoatHouse.Game;
using MoatHouse.Platform.Rendering;
using MoatHouse.Platform.Services;

namespace MoatHouse.Game.Tests.GameRun;

/// <summary>The game scene as the app loads it, intro off, run to the player getting up on day one.</summary>
internal sealed class HouseRun : IDisposable
{
    public readonly HeadlessHost Host = new(0.02f);
    public readonly StartNewDay Day;
    public readonly GameObject Player, Eyes;
    public readonly FPSControllerNEW Fps;
    public readonly playerCaught Caught;
    public readonly CameraFollowExample Look;

    /// <param name="prefs">further preferences, written before the scene loads</param>
    /// <param name="seed">the seed chance starts from, when a test depends on the draws</param>
    public HouseRun(int difficulty = 0, int enemies = 0, Action<GameServices>? prefs = null, int? seed = null)
    {
        World world = Host.World;
        world.MakeCurrent();
        SceneCatalog.RegisterAll(world.Scenes);
        GameServices services = world.System<GameServices>();
        services.Advertising = new OfflineAdvertising();
        services.Prefs.SetInt(PrefKeys.IntroOff, 1);
        services.Prefs.SetInt(PrefKeys.Difficulty, difficulty);
        services.Prefs.SetInt(PrefKeys.EnemyChoice, enemies);
        prefs?.Invoke(services);
        if (seed is int s) MoatHouse.Platform.Random.InitState(s);
        world.Scenes.LoadImmediately(SceneCatalog.Game);
        Day = GameObject.Find("GameController")!.GetComponent<StartNewDay>()!;
        Player = GameObject.Find("Player")!;
        Eyes = GameObject.Find("Main Camera")!;
        Fps = Player.GetComponent<FPSControllerNEW>()!;
        Caught = Player.GetComponent<playerCaught>()!;
        Look = Eyes.GetComponent<CameraFollowExample>()!;
        Assert.True(UpOn(1), "day one starts and lets the player go");
    }

    public bool UpOn(int day) => Host.RunUntil(() => Day.DayCounter == day && !Fps.playerCaught, 40f);

    public void Dispose() => Host.Dispose();
}
